/*
 * Checks when AdCover.WhenClear runs the play handed to it. Most tests ask for an ad through
 * AdsManager and call WhenClear inside that request's callback, counting the runs; then they let
 * time pass, close the ad and count again. Play runs at once if no ad covers the game, otherwise
 * after the ad closes, fails or stays unanswered too long, and it is dropped when its owner goes
 * with the scene.
 */
using Engine;
using Sdk;

namespace Game.Tests.Services;

/// <summary>Play asked for while a full-screen ad may cover the game: at once when none does, else once it has gone.</summary>
public class AdCoverTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case inherits ads, cool-downs
    /// or waiting play from another.
    /// </summary>
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    public enum Show { NotLoaded, CoolingDown, Closed, FailsToDisplay, NeverAnswers }

    [Theory]
    [InlineData(Show.NotLoaded)]
    [InlineData(Show.CoolingDown)]
    [InlineData(Show.Closed)]
    [InlineData(Show.FailsToDisplay)]
    [InlineData(Show.NeverAnswers)]
    public void Play_asked_in_an_interstitials_callback_runs_once_when_no_ad_covers_the_game(Show show)
    {
        // The answers are scripted before mediation starts, so that they are in place for its
        // first interstitial load.
        if (show == Show.NotLoaded) f.Sdk.Script.Then(ServicesFixture.Inter, AdOutcome.Never());
        if (show == Show.FailsToDisplay) f.Sdk.Script.Then(ServicesFixture.Inter, AdOutcome.FailsToDisplay());
        if (show == Show.NeverAnswers) f.Sdk.Script.Then(ServicesFixture.Inter, AdOutcome.ShowsNothing());
        // Where the load is never answered there is no interstitial to wait for.
        f.StartMediation(waitForInterstitial: show != Show.NotLoaded);
        if (show == Show.CoolingDown)
        {
            // Spends one interstitial to start the cool-down; the second request comes one second
            // after the close and is still inside it.
            AdsManager.Instance.ShowInter(null);
            f.Seconds(2.05f);
            Assert.True(f.Showing.Close());
            f.Seconds(1f);
        }
        var owner = new Entity("Owner");
        int runs = 0;

        // With no ad to show, the callback and the play both run inside this call, which is why
        // the first case expects one run without stepping a frame.
        AdsManager.Instance.ShowInter(() => AdCover.WhenClear(() => runs++, owner));

        switch (show)
        {
            case Show.NotLoaded or Show.CoolingDown:
                Assert.Equal(1, runs);
                break;
            case Show.Closed:
                // Read for 5 s in a paused game: the wait is on real time, and the close ends it.
                Time.TimeScale = 0f;
                f.Seconds(5f);
                Assert.Equal(0, runs);
                Assert.True(AdCover.Covering);
                Assert.True(f.Showing.Close());
                Assert.True(f.Host.Host.Until(() => runs == 1, 1f), "play runs after the close");
                Time.TimeScale = 1f;
                break;
            case Show.FailsToDisplay:
                // The failure is not reported within the call, so play is still held here.
                Assert.Equal(0, runs);
                Assert.True(f.Host.Host.Until(() => runs == 1, 1f), "play runs after the failure");
                break;
            case Show.NeverAnswers:
                // A show the SDK never answers holds play only so long.
                f.Seconds(AdCover.UnansweredShowSeconds - 1f);
                Assert.Equal(0, runs);
                f.Seconds(1.5f);
                Assert.Equal(1, runs);
                break;
        }
        // Time for a late answer or a second release: play must not run twice, nor the cover stay
        // on.
        f.Seconds(20f);
        Assert.Equal(1, runs);
        Assert.False(AdCover.Covering);
    }

    [Fact]
    public void A_request_from_inside_another_requests_callback_holds_play_of_both_until_its_one_ad_closes()
    {
        f.StartMediation();
        var owner = new Entity("Owner");
        int runs = 0;
        AdsManager.Instance.ShowInter(() =>
        {
            AdsManager.Instance.ShowInter(() => AdCover.WhenClear(() => runs++, owner));
            AdCover.WhenClear(() => runs++, owner);
        });
        // The inner request opens no second ad, yet its callback still runs and its play waits on
        // the ad already asked for.
        Assert.Equal(1, f.Sdk.Mediation.ShowCount);
        f.Seconds(2.05f);
        Assert.Equal(0, runs);
        Assert.True(f.Showing.Close());
        Assert.True(f.Host.Host.Until(() => runs == 2, 1f));
        f.Seconds(1f);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void Play_waiting_on_an_ad_is_dropped_with_its_scene()
    {
        f.StartMediation();
        int runs = 0;
        // The owner belongs to the scene that is about to be left, and the waiting play is tied to
        // it.
        AdsManager.Instance.ShowInter(() => AdCover.WhenClear(() => runs++, new Entity("Owner")));
        f.Host.Scene(_ => { }, "Elsewhere");
        f.Seconds(2.05f);
        // The ad outlives the scene change, so this close would release the play if it were still
        // waiting.
        Assert.True(f.Showing.Close());
        f.Seconds(1f);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_reward_finds_the_screen_clear_so_its_play_runs_inside_it()
    {
        f.StartMediation();
        var owner = new Entity("Owner");
        var seen = new List<string>();
        AdsManager.Instance.ShowReward(() =>
        {
            AdCover.WhenClear(() => seen.Add("play"), owner);
            seen.Add("reward");
        });
        Assert.True(AdCover.Covering);
        f.Seconds(5.1f);
        Assert.Empty(seen);
        Assert.True(f.Showing.Close());
        Assert.True(f.Host.Host.Until(() => seen.Count == 2, 1f));
        // The order is the proof: had the ad still counted as covering, play would have waited and
        // come after "reward".
        Assert.Equal(["play", "reward"], seen);
    }

    [Fact]
    public void The_boot_ad_covers_the_game_from_its_shown_notice_to_its_close()
    {
        // Chooses the app-open format for the boot ad, and so has to be set before the managers
        // start.
        RemoteConfig.inter_no_video = false;
        f.Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            new Entity("Admob").AddComponent<AdmobAdsManager>();
        });
        Assert.True(f.Host.Host.Until(() => AdmobAdsManager.Instance.HasAppOpenAd(), 10));
        AdsManager.Instance.ShowAppOpen(_ => { });
        // The cover begins with the shown notice and not with the request, so it is waited for.
        Assert.True(f.Host.Host.Until(() => AdCover.Covering, 1f));
        int runs = 0;
        AdCover.WhenClear(() => runs++, new Entity("Owner"));
        f.Seconds(3f);
        Assert.Equal(0, runs);
        Assert.True(f.Showing.Close());
        Assert.True(f.Host.Host.Until(() => runs == 1, 1f));
    }
}
