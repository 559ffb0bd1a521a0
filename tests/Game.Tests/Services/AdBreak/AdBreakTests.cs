/*
 * Runs the ad-break screen against scripted ad services and checks what the player sees and is
 * paid at each moment. BreakFixture starts the services, places one screen in a scene and records
 * each claim; a test then calls Show, steps the clock with Seconds and looks again. Show sets the
 * time scale to 0, so the steps are measured in real time. After a 2 s countdown the rewarded ad
 * opens; its reward leads to the payment, while a missing or failed ad only brings the close
 * button.
 */
using Engine;
using Engine.Ui;
using Game.Services.AdBreak;
using Sdk.Overlay;

namespace Game.Tests.Services.AdBreak;

public class AdBreakTests
{
    [Theory]
    // texts in the list, expected at 0, 0.9 and 1.8 s (null: the label keeps what it had)
    [InlineData(5, "t0", "t1", "t2")]
    [InlineData(2, "t0", "t1", "t1")]
    [InlineData(0, "", "", "")]
    public void The_announcement_shows_at_most_three_texts_at_0_0_9_and_1_8_s_in_real_time(int count, string at0, string at09, string at18)
    {
        using var b = new BreakFixture();
        var screen = b.Scene();
        var runner = BreakFixture.Runner(screen);
        runner.listTexts = Enumerable.Range(0, count).Select(i => "t" + i).ToArray();
        // Emptied first, so that the row with no texts shows that the label is left alone.
        runner.textAdBreaks!.Text = "";
        screen.Show();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(at0, runner.textAdBreaks.Text);
        // The looks fall at 0.95, 1.85 and 2.85 s, just after each change is due; the last one
        // proves that a list of five stops at its third text.
        b.Seconds(0.95f);
        Assert.Equal(at09, runner.textAdBreaks.Text);
        b.Seconds(0.9f);
        Assert.Equal(at18, runner.textAdBreaks.Text);
        b.Seconds(1f);
        Assert.Equal(at18, runner.textAdBreaks.Text);
    }

    [Fact]
    public void A_watched_ad_pays_2_stamps_and_the_break_runs_its_steps_on_time_while_paused()
    {
        using var b = new BreakFixture();
        var screen = b.Scene();
        var runner = BreakFixture.Runner(screen);
        b.Stamps = 5;
        float opened = Time.UnscaledElapsed;
        screen.Show();
        Assert.Equal("5", runner.textCoinsData!.Text);
        Assert.True(runner.bg!.ActiveSelf);
        Assert.True(runner.UiShow!.ActiveSelf);
        Assert.False(runner.coins!.ActiveSelf);

        // Looks at 1.95 s and 2.05 s bracket the end of the 2 s countdown, when the ad opens.
        b.Seconds(1.95f);
        Assert.Null(AdScreen.Current);
        b.Seconds(0.1f);
        Assert.Equal(FullScreenKind.Rewarded, AdScreen.Current!.Kind);
        Assert.Equal(0f, Time.TimeScale);

        // From here the times count from the reward, not from the opening of the screen.
        float rewarded = b.CloseAdAndWaitForReward();
        Assert.True(rewarded - opened > 2f);
        Assert.False(runner.UiShow.ActiveSelf);
        Assert.False(runner.coins.ActiveSelf);
        // The coins appear 0.5 s after the reward: absent at 0.45 s, present at 0.55 s.
        b.Seconds(0.45f);
        Assert.False(runner.coins.ActiveSelf);
        b.Seconds(0.1f);
        Assert.True(runner.coins.ActiveSelf);

        // Subtracting the 0.55 s already run puts this look at 2.25 s after the reward, with
        // nothing paid yet; by 2.35 s the stamps have gone from 5 to 7 with a single claim.
        b.Seconds(2.25f - 0.55f);
        Assert.Equal(5, b.Stamps);
        Assert.Empty(b.Claims);
        b.Seconds(0.1f);
        Assert.Equal(7, b.Stamps);
        Assert.Equal([0], b.Claims);
        Assert.Equal("7", runner.textCoinsData.Text);
        Assert.True(BreakFixture.Close(screen).ActiveSelf);

        // The background is still there 3.25 s after the reward and gone by 3.4 s, and its going
        // must not claim again.
        b.Seconds(0.9f);
        Assert.True(runner.bg.ActiveSelf);
        b.Seconds(0.15f);
        Assert.False(runner.bg.ActiveSelf);
        Assert.Equal([0], b.Claims);

        BreakFixture.Close(screen).GetComponent<Button>()!.Clicked.Invoke();
        Assert.False(screen.Entity.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void With_no_ad_ready_the_close_button_comes_at_once_and_closing_pays_nothing()
    {
        using var b = new BreakFixture(rewardedFills: false);
        var screen = b.Scene();
        b.Stamps = 5;
        screen.Show();
        b.Seconds(1.9f);
        Assert.False(BreakFixture.Close(screen).ActiveSelf);
        b.Seconds(0.2f);
        Assert.True(BreakFixture.Close(screen).ActiveSelf);
        Assert.Null(AdScreen.Current);
        Assert.Equal(0f, Time.TimeScale);

        BreakFixture.Close(screen).GetComponent<Button>()!.Clicked.Invoke();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(screen.Entity.ActiveSelf);
        // Waits well beyond the 2.35 s a payment takes after a reward, so a late one would be
        // caught.
        b.Seconds(5f);
        Assert.Equal(5, b.Stamps);
        Assert.Empty(b.Claims);
    }

    public static TheoryData<string> NoAdOutcomes => new() { "no fill", "fails to display" };

    [Theory]
    [MemberData(nameof(NoAdOutcomes))]
    public void Without_an_ad_the_break_keeps_its_ring_and_number_and_only_gains_the_close_button(string outcome)
    {
        // The two outcomes fail at different points: either no rewarded ad ever loads, or one
        // loads and then fails when shown. The break must look the same after both.
        using var b = outcome == "no fill" ? new BreakFixture(rewardedFills: false) : new BreakFixture(rewarded: Sdk.AdOutcome.FailsToDisplay());
        var screen = b.Scene();
        var runner = BreakFixture.Runner(screen);
        screen.Show();
        // The 2 s countdown plus half a second for the failure to be reported.
        b.Seconds(2.5f);
        Assert.True(BreakFixture.Close(screen).ActiveSelf);
        // Checked again later: nothing else comes or goes while the break waits for its close.
        for (int look = 0; look < 2; look++, b.Seconds(3f))
        {
            Assert.True(screen.uiCurrent!.ActiveInHierarchy, "the countdown ring went");
            Assert.True(screen.textTime!.Entity.ActiveInHierarchy);
            Assert.Equal("0", screen.textTime.Text);
            Assert.Equal(0f, screen.fillAmount!.FillAmount, 3);
            Assert.True(runner.UiShow!.ActiveSelf);
            // At most three texts are shown, so the last one can only be reached while the list
            // has no more than three different entries.
            Assert.Equal(AdBreakScreen.Texts[^1], runner.textAdBreaks!.Text);
            Assert.True(runner.bg!.ActiveSelf);
            Assert.False(runner.coins!.ActiveSelf);
            Assert.True(BreakFixture.Close(screen).ActiveSelf);
        }
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_display_closes_like_no_ad()
    {
        using var b = new BreakFixture(rewarded: Sdk.AdOutcome.FailsToDisplay());
        var screen = b.Scene();
        b.Stamps = 1;
        screen.Show();
        b.Seconds(2.5f);
        Assert.True(BreakFixture.Close(screen).ActiveSelf);
        // Long enough for a payment to have come if the failure had been taken for a reward.
        b.Seconds(4f);
        Assert.Equal(1, b.Stamps);
    }

    [Fact]
    public void Hiding_the_screen_resets_its_countdown_display()
    {
        using var b = new BreakFixture();
        var screen = b.Scene();
        screen.Show();
        // The rewarded ad is up and the ring has gone under it.
        b.Seconds(2.5f);
        Assert.NotNull(AdScreen.Current);
        Assert.False(screen.uiCurrent!.ActiveSelf);
        Assert.Equal(0f, screen.fillAmount!.FillAmount, 3);
        // Hidden with the countdown spent and the ring off, so each value checked below has to be
        // restored by Hide itself.
        screen.Hide();
        Assert.False(screen.isCooldown);
        Assert.Equal(AdBreakScreen.CountdownSeconds, screen.timeMax);
        Assert.Equal("2", screen.textTime!.Text);
        Assert.Equal(1f, screen.fillAmount.FillAmount);
        Assert.True(screen.uiCurrent.ActiveSelf);
    }

    [Fact]
    public void Two_visits_of_one_scene_each_get_their_own_working_break_and_pay_once()
    {
        using var b = new BreakFixture();
        for (int visit = 1; visit <= 2; visit++)
        {
            var screen = b.Scene();
            // Inactive screens count too, so a screen left over from the first visit would fail
            // the second.
            Assert.Single(World.FindAll<UiTeaBreak>(includeInactive: true));
            screen.Show();
            b.Seconds(2.1f);
            b.CloseAdAndWaitForReward();
            b.Seconds(3.5f);
            // Totals are compared, not differences: 2 stamps after the first visit and 4 after the
            // second, so a late extra payment from the first visit shows up in the second.
            Assert.Equal(visit * 2, b.Stamps);
            Assert.Equal(visit, b.Claims.Count);
            // The next visit needs a loaded rewarded ad; without one its break would take the
            // unpaid path.
            Assert.True(b.F.Host.Host.Until(() => b.F.Sdk.Mediation.IsRewardedAdReady(ServicesFixture.Rewarded), 10));
            b.Seconds(5.5f);
        }
    }

    [Fact]
    public void Leaving_the_scene_mid_break_leaves_the_next_scene_running()
    {
        using var b = new BreakFixture(rewardedFills: false);
        var screen = b.Scene();
        screen.Show();
        b.Seconds(0.5f);
        // The first screen is left 0.5 s into its countdown with the time scale at 0. The new
        // scene's own break is not shown, so nothing in it would set the scale back to 1.
        b.Scene("Next");
        Assert.Equal(1f, Time.TimeScale);
        // Runs past the moment the abandoned countdown would have ended.
        b.Seconds(3f);
        Assert.Equal(0, b.Stamps);
    }
}
