using Engine;
using Engine.Audio;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using ScreamBridge;

namespace Game.Tests.Shell.Flow;

public class PopupChainTests : IDisposable
{
    readonly FlowFixture f = new();
    public void Dispose() => f.Dispose();

    static bool Active(string name) => World.Find(name) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(false, "HintTap", "HintHold")]
    [InlineData(true, "HintHold", "HintTap")]
    public void From_the_start_delay_to_the_hud_every_step_runs_on_real_time(bool voice, string shownHint, string hiddenHint)
    {
        f.Prefs.screamBridgeLevel = 3;
        Time.TimeScale = 0f;
        f.Flow.Begin();
        f.Seconds(2.6f);
        Assert.Null(PopupChooseControlScreamBridge.Instance);
        f.Seconds(0.1f);
        Assert.NotNull(PopupChooseControlScreamBridge.Instance);

        f.Click(voice ? "ButtonVoice" : "ButtonTap");
        Assert.Null(PopupChooseControlScreamBridge.Instance);
        Assert.Equal(voice, f.Game.UseVoice);
        // Voice starts the capture of the scene's detector on the first microphone.
        Assert.Equal(voice, f.Detector._microphoneClip != null);
        Assert.Equal(voice, MicrophoneSystem.Current.IsRecording("Test Microphone"));

        f.Seconds(0.5f);
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        f.Seconds(0.15f);
        var offer = PopupChooseSkinScreamBridge.Instance;
        Assert.NotNull(offer);

        f.Click("OfferNoThanks");
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        f.Seconds(0.65f);
        Assert.False(f.Game.canHold);
        Assert.Null(PopupGameplayScreamBridge.Instance);
        f.Seconds(0.1f);
        Assert.True(f.Game.canHold);
        var hud = PopupGameplayScreamBridge.Instance;
        Assert.NotNull(hud);
        Assert.Equal("LEVEL 3", hud.levelText!.Text);
        Assert.True(Active(shownHint));
        Assert.False(Active(hiddenHint));
        Assert.Empty(f.Game.Taken);
        Assert.Equal(1, f.Game.currentTheme);
    }

    [Fact]
    public void The_hud_hold_follows_the_pointer_and_ends_on_a_release_anywhere_or_a_lost_focus()
    {
        f.PlayToHud();
        var hud = PopupGameplayScreamBridge.Instance!;
        var touch = UiTestKit.ReachableCenter(World.Find("TouchArea")!);
        f.Host.Host.Press(touch);
        Assert.True(hud.isHolding);
        Assert.False(Active("HintTap"));
        f.Host.Host.MoveTo(new System.Numerics.Vector2(-200, -300));
        f.Host.Host.Release(at: new System.Numerics.Vector2(-200, -300));
        Assert.False(hud.isHolding);

        f.Host.Host.Press(touch);
        Assert.True(hud.isHolding);
        f.Host.Runtime.System<InputSystem>().ReleaseAll();
        f.Frames(1);
        Assert.False(hud.isHolding);
    }

    [Fact]
    public void An_offer_is_taken_only_for_a_watched_reward_and_then_the_hud_follows()
    {
        f.Flow.Begin();
        f.Seconds(2.7f);
        f.Click("ButtonTap");
        f.Seconds(0.7f);
        var offer = PopupChooseSkinScreamBridge.Instance!;
        int id = offer.chooseId_1;
        Assert.InRange(id, 1, 4); // theme 1 is in use: themes 2..5 only
        f.Click("Offer1");
        offer.ChooseSkin_1(); // a stray second tap while the ad is on screen takes nothing twice
        Assert.Empty(f.Game.Taken);
        Assert.Same(offer, PopupChooseSkinScreamBridge.Instance);
        f.WatchRewardedAd();
        Assert.Equal([id], f.Game.Taken);
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        f.Seconds(0.75f);
        Assert.True(f.Game.canHold);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);
    }

    [Fact]
    public void A_won_level_is_captured_before_the_win_popup_and_next_level_offers_a_theme_again()
    {
        f.Prefs.screamBridgeLevel = 2;
        f.PlayToHud();
        var hud = PopupGameplayScreamBridge.Instance!;
        f.Flow.RaiseLevel();
        hud.ShowWin(true);
        Assert.True(Active("WinVfx"));
        Assert.Contains("Win", f.Sounds);
        Assert.Equal(3, f.Prefs.screamBridgeLevel);

        var capture = ScreenCaptureManager.Instance!;
        f.Flow.FinishMoveEnded();
        f.Seconds(1.35f);
        Assert.Null(capture.screenshot);
        f.Seconds(0.1f);
        Assert.NotNull(capture.screenshot);
        Assert.Null(PopupWinScreamBridge.Instance);
        Assert.Same(hud, PopupGameplayScreamBridge.Instance);
        f.Seconds(0.1f);
        var win = PopupWinScreamBridge.Instance;
        Assert.NotNull(win);
        Assert.Null(PopupGameplayScreamBridge.Instance);
        Assert.False(hud.winVfx!.ActiveSelf);
        Assert.Same(capture.screenshot, win.winScreen!.Texture);
        var size = win.winScreen.Entity.RectTransform!.Size;
        Assert.Equal(size.X * Screen.Height / Screen.Width, size.Y, 2);

        f.Seconds(1f);
        f.Click("ButtonNextLevel");
        Assert.Equal(1, f.Game.LevelLoads);
        Assert.Null(PopupWinScreamBridge.Instance);
        Assert.NotNull(PopupChooseSkinScreamBridge.Instance);
        f.Seconds(1f);
        f.Click("OfferNoThanks");
        f.Seconds(0.8f);
        Assert.Equal("LEVEL 3", PopupGameplayScreamBridge.Instance!.levelText!.Text);
    }

    [Fact]
    public void In_challenge_mode_next_level_presses_the_next_game_button_and_nothing_else()
    {
        Profile.Instance.ModeChallange = true;
        f.PlayToHud();
        f.Flow.RaiseLevel();
        f.Flow.FinishMoveEnded();
        f.Seconds(2.5f);
        f.Click("ButtonNextLevel");
        Assert.Equal(1, f.ShellAdsRecord.Inters);
        Assert.Equal(0, f.Game.LevelLoads);
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        Assert.Equal(2, f.Prefs.screamBridgeLevel);
    }

    [Fact]
    public void Win_photo_and_home_leave_for_the_hub()
    {
        f.PlayToHud();
        f.Flow.FinishMoveEnded();
        f.Seconds(2.5f);
        f.Click("ButtonSavePhoto");
        f.Frames(2);
        Assert.Equal(HubScene.Name, Scenes.ActiveName);
        var shots = Path.Combine(Application.DataFolder, Harrow.UiUtils.ScreenshotFolder);
        Assert.Single(Directory.GetFiles(shots, "*.png"));
    }

    void Die()
    {
        f.Game.dieNumber++;
        f.Game.canHold = false;
        f.Flow.Died();
    }

    [Fact]
    public void The_first_revive_of_a_level_is_free_the_next_needs_a_watched_reward()
    {
        f.PlayToHud();
        Die();
        f.Seconds(2.9f);
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);
        f.Seconds(0.15f);
        var revive = PopupReviveScreamBridge.Instance;
        Assert.NotNull(revive);
        Assert.Null(PopupGameplayScreamBridge.Instance);
        Assert.Contains("Lose", f.Sounds);
        Assert.False(revive.adsIcon!.Enabled);

        f.Seconds(0.5f);
        f.Click("ButtonRevive");
        Assert.Equal(1, f.Game.Revives);
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);

        Die();
        f.Seconds(3.6f);
        var paid = PopupReviveScreamBridge.Instance!;
        Assert.True(paid.adsIcon!.Enabled);
        int shows = f.Sdk.Mediation.ShowCount;
        f.Click("ButtonRevive");
        paid.Revive(); // a stray second tap shows no second advertisement and revives once
        Assert.Equal(shows + 1, f.Sdk.Mediation.ShowCount);
        Assert.Equal(1, f.Game.Revives);
        f.WatchRewardedAd();
        Assert.Equal(2, f.Game.Revives);
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);
        Assert.Null(PopupLoseScreamBridge.Instance);
    }

    [Fact]
    public void A_declined_revive_opens_the_lose_popup_whose_replay_keeps_the_death_count_and_whose_home_leaves()
    {
        f.PlayToHud();
        Die();
        f.Seconds(3.6f);
        f.Click("ReviveNoThanks");
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.NotNull(PopupLoseScreamBridge.Instance);
        Assert.Equal(0, f.Game.Revives);

        f.Seconds(0.5f);
        f.Click("ButtonReplay");
        Assert.Equal(1, f.Game.Restarts);
        Assert.True(f.Game.canHold);
        Assert.Null(PopupLoseScreamBridge.Instance);
        Assert.NotNull(PopupGameplayScreamBridge.Instance);
        Assert.Null(PopupChooseSkinScreamBridge.Instance);

        // The count survives the replay: the first revive after it already costs an advertisement.
        Die();
        f.Seconds(3.6f);
        Assert.True(PopupReviveScreamBridge.Instance!.adsIcon!.Enabled);
        f.Click("ReviveNoThanks");
        f.Seconds(0.5f);
        f.Click("LoseHome");
        f.Frames(2);
        Assert.Equal(HubScene.Name, Scenes.ActiveName);
    }

    /// <summary>Opens the revive offer with its countdown set to <paramref name="seconds"/>.</summary>
    PopupReviveScreamBridge OpenRevive(float seconds)
    {
        f.PlayToHud();
        Die();
        f.Seconds(3.05f);
        var revive = PopupReviveScreamBridge.Instance!;
        revive.timeToEndRevive = seconds;
        f.Host.Host.Step = 0.125f; // exact in binary: no drift over the frames
        f.Frames(1);
        PopupReviveScreamBridge.Show(); // a fresh opening reads the new length
        return revive;
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_every_frame_and_ends_in_one_lose_popup()
    {
        var revive = OpenRevive(5f);
        var label = revive.coundownToEndReviveText!;
        var fill = revive.fillImg!;
        Assert.Equal("5", label.Text);
        Assert.Equal(1f, fill.FillAmount);

        int loseOpened = 0;
        float remaining = 5f - 0.125f;
        for (int frame = 1; frame <= 39; frame++)
        {
            f.Frames(1);
            remaining -= 0.125f;
            float shown = remaining + 0.125f; // written before this frame's time is taken off
            Assert.Equal(shown.ToString("F0", Fmt.Culture), label.Text);
            Assert.Equal(shown / 5f, fill.FillAmount, 4);
            Assert.NotNull(PopupReviveScreamBridge.Instance);
        }
        for (int frame = 0; frame < 4; frame++)
        {
            f.Frames(1);
            if (PopupLoseScreamBridge.Instance != null) loseOpened++;
        }
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.True(loseOpened > 0);
        Assert.Equal(1, f.Sounds.Count(s => s == "Lose"));
    }

    [Fact]
    public void A_reward_that_arrives_after_the_countdown_ran_out_revives_nothing()
    {
        f.Game.dieNumber = 1; // this death is the second of the level
        OpenRevive(3f);
        Assert.True(PopupReviveScreamBridge.Instance!.adsIcon!.Enabled);
        f.Seconds(0.5f); // the card has popped in
        f.Click("ButtonRevive");
        Assert.NotNull(global::Sdk.Overlay.AdScreen.Current);
        f.Seconds(2.7f);
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.NotNull(PopupLoseScreamBridge.Instance);
        f.WatchRewardedAd();
        f.Seconds(1f);
        Assert.Equal(0, f.Game.Revives);
        Assert.NotNull(PopupLoseScreamBridge.Instance);
        Assert.Null(PopupGameplayScreamBridge.Instance);
    }

    [Fact]
    public void Leaving_from_the_control_choice_loads_the_hub_even_without_an_interstitial()
    {
        f.Flow.Begin();
        f.Seconds(2.7f);
        f.Click("ControlHome");
        f.Frames(2);
        Assert.Equal(HubScene.Name, Scenes.ActiveName);
    }
}
