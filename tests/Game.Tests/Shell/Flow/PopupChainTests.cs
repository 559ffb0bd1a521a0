/*
 * Drives the Scream Bridge popups from the start delay to the hub through a FlowFixture, with the
 * game side recorded in f.Game so that a test can count holds, revives, restarts and level loads.
 * The usual path is control choice, theme offer, HUD, and then either the win popup or the revive
 * offer with the lose popup behind it. Delays are checked by stepping to just before and just
 * after the expected moment. The popups are read through their static Instance, where null means
 * closed, so it must be read again after each step that may close or replace one.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Flow;
using ScreamBridge;

namespace Game.Tests.Shell.Flow;

public class PopupChainTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, every InlineData row included,
    /// so each case starts on its own fixture and Dispose ends it.
    /// </summary>
    readonly FlowFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>
    /// A missing entity and an inactive one both give false, because the pattern fails on null as
    /// well. Assert.False(Active(...)) therefore accepts either.
    /// </summary>
    static bool Active(string name) => World.Find(name) is { ActiveInHierarchy: true };

    [Theory]
    [InlineData(false, "HintTap", "HintHold")]
    [InlineData(true, "HintHold", "HintTap")]
    public void From_the_start_delay_to_the_hud_every_step_runs_on_real_time(bool voice, string shownHint, string hiddenHint)
    {
        f.Prefs.screamBridgeLevel = 3;
        // With the scaled clock stopped, a delay counted in game time would never run out, so each
        // popup below can only open if its step counts real time.
        Time.TimeScale = 0f;
        f.Flow.Begin();
        // The first popup is due between 2.6 and 2.7 seconds after Begin; the two checks around
        // the next step hold it to that window.
        f.Seconds(2.6f);
        Assert.Null(PopupChooseControlScreamBridge.Instance);
        f.Seconds(0.1f);
        Assert.NotNull(PopupChooseControlScreamBridge.Instance);

        f.Click(voice ? "ButtonVoice" : "ButtonTap");
        Assert.Null(PopupChooseControlScreamBridge.Instance);
        Assert.Equal(voice, f.Game.UseVoice);
        // Voice starts the capture of the scene's detector on the first microphone.
        Assert.Equal(voice, f.Detector._microphoneClip != null);
        // In the tap case both microphone checks expect false: choosing tap must leave the
        // microphone unopened, not just unused.
        Assert.Equal(voice, MicrophoneSystem.Current.IsRecording("Test Microphone"));

        f.Seconds(0.5f);
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        f.Seconds(0.15f);
        var offer = PopupChooseSkinScreamBridge.Instance;
        Assert.NotNull(offer);

        f.Click("OfferNoThanks");
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        // The HUD and the permission to hold arrive together, between 0.65 and 0.75 seconds after
        // the offer closes. Until then canHold stays false, so a press cannot start play early.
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
        Assert.False(Active("HintNoMicrophone"));
        // Declining takes no theme and leaves theme 1 in use.
        Assert.Empty(f.Game.Taken);
        Assert.Equal(1, f.Game.currentTheme);
    }

    /// <summary>
    /// The ways a hold can stop, as the player or the system causes them. The rows below map them
    /// onto the fewer reasons the game is told: three HUD endings give HudClosed, for instance, and
    /// a release that reaches nobody counts as Canceled.
    /// </summary>
    public enum HoldEnding { ReleaseOnTheArea, ReleaseOutsideTheWindow, InputCanceled, FocusLost, HudDismissed, HudFadingOut, HudDeactivated, ReleaseNeverRouted }

    [Theory]
    [InlineData(HoldEnding.ReleaseOnTheArea, HoldEnd.Released)]
    [InlineData(HoldEnding.ReleaseOutsideTheWindow, HoldEnd.Released)]
    [InlineData(HoldEnding.InputCanceled, HoldEnd.Canceled)]
    [InlineData(HoldEnding.FocusLost, HoldEnd.FocusLost)]
    [InlineData(HoldEnding.HudDismissed, HoldEnd.HudClosed)]
    [InlineData(HoldEnding.HudFadingOut, HoldEnd.HudClosed)]
    [InlineData(HoldEnding.HudDeactivated, HoldEnd.HudClosed)]
    [InlineData(HoldEnding.ReleaseNeverRouted, HoldEnd.Canceled)]
    public void A_hud_hold_is_handed_to_the_game_and_ends_exactly_once_however_it_ends(HoldEnding ending, HoldEnd expected)
    {
        f.PlayToHud();
        var hud = PopupGameplayScreamBridge.Instance!;
        var host = f.Host.Host;
        // The press goes to a point where the touch area can actually be reached, so the hold
        // starts through the normal input routing and not by a direct call.
        var touch = UiTestKit.ReachableCenter(World.Find("TouchArea")!);
        host.Press(touch);
        Assert.True(hud.isHolding);
        Assert.False(Active("HintTap"));
        Assert.Equal(1, f.Game.HoldsBegun);
        Assert.Empty(f.Game.HoldEnds);
        // A drag to the side inside the area belongs to the same hold; were it to end or restart
        // the hold, the lists and counts below would no longer match.
        host.MoveTo(touch + new Vector2(40, 0));

        var outside = new Vector2(-200, -300);
        var input = f.Host.Runtime.System<InputSystem>();
        switch (ending)
        {
            case HoldEnding.ReleaseOnTheArea: host.Release(at: touch); break;
            case HoldEnding.ReleaseOutsideTheWindow: host.MoveTo(outside); host.Release(at: outside); break;
            // ReleaseAll goes to the input system itself, without a release at any position, and
            // the frame after it lets the HUD notice.
            case HoldEnding.InputCanceled: input.ReleaseAll(); f.Frames(1); break;
            case HoldEnding.FocusLost:
            {
                // The button stays down through the focus loss and the return; only then is it let go of.
                var mouse = new DesktopMouse(host);
                // The hold already runs from host.Press above. This press must not begin another,
                // as HoldsBegun is still expected to be 1 at the end.
                mouse.Press(touch + new Vector2(40, 0));
                mouse.LoseFocus();
                mouse.RegainFocus();
                mouse.Frames(3);
                Assert.False(mouse.Fed);
                break;
            }
            case HoldEnding.HudDismissed: PopupGameplayScreamBridge.Dismiss(); break;
            case HoldEnding.HudFadingOut:
                // A HUD with an outro stays on screen a while after it is dismissed; the hold ends at the dismissal.
                hud.isOutro = true;
                PopupGameplayScreamBridge.Dismiss();
                Assert.True(hud.Entity.ActiveInHierarchy);
                break;
            case HoldEnding.HudDeactivated: hud.Entity.SetActive(false); break;
            // With the touch area disabled the release is not delivered to it, so the HUD has to
            // find out by other means that the finger is gone, and reports Canceled instead of
            // Released.
            case HoldEnding.ReleaseNeverRouted: hud.touchArea!.Enabled = false; host.Release(at: touch); break;
        }
        Assert.False(hud.isHolding);
        // Comparing the whole list checks the reason and the number of endings at once: a second
        // entry fails as surely as a wrong one.
        Assert.Equal([expected], f.Game.HoldEnds);

        // Whatever follows (the finger lifting at last, more frames) ends nothing twice.
        host.Release(at: touch);
        f.Frames(3);
        Assert.Equal([expected], f.Game.HoldEnds);
        Assert.Equal(1, f.Game.HoldsBegun);
        Assert.False(hud.isHolding);
    }

    /// <summary>
    /// What the button does while the window has no focus: stays down, goes up, or goes up and down
    /// again.
    /// </summary>
    public enum FocusReturn { ButtonStillDown, LetGoWhileAway, PressedAgainWhileAway }

    [Theory]
    [InlineData(FocusReturn.ButtonStillDown)]
    [InlineData(FocusReturn.LetGoWhileAway)]
    [InlineData(FocusReturn.PressedAgainWhileAway)]
    public void A_hold_cut_by_a_focus_loss_stays_ended_until_a_new_press_on_the_window(FocusReturn back)
    {
        f.PlayToHud();
        var hud = PopupGameplayScreamBridge.Instance!;
        var mouse = new DesktopMouse(f.Host.Host);
        var touch = UiTestKit.ReachableCenter(World.Find("TouchArea")!);
        mouse.Press(touch);
        mouse.Frames(5);
        Assert.True(hud.isHolding);
        mouse.LoseFocus();
        Assert.False(hud.isHolding);
        // The loss of focus ends the hold at once, with no frame in between.
        Assert.Equal([HoldEnd.FocusLost], f.Game.HoldEnds);

        mouse.Frames(10);
        // ButtonStillDown skips both lines, LetGoWhileAway runs only the release, and
        // PressedAgainWhileAway runs the release and then the press, so it returns with the button
        // down from a press made elsewhere.
        if (back != FocusReturn.ButtonStillDown) mouse.Release(touch);
        if (back == FocusReturn.PressedAgainWhileAway) mouse.Press(touch);
        mouse.RegainFocus();
        // A button held since before the return moves over the area and holds nothing.
        for (int i = 0; i < 30; i++) mouse.MoveTo(touch + new Vector2(i, 0));
        Assert.False(hud.isHolding, "nothing is held after the focus comes back");
        Assert.Equal(1, f.Game.HoldsBegun);
        Assert.Equal([HoldEnd.FocusLost], f.Game.HoldEnds);

        // Letting go of it ends nothing twice; pressing anew on the window is one new hold, ended by its release.
        mouse.Release(touch);
        Assert.Equal([HoldEnd.FocusLost], f.Game.HoldEnds);
        mouse.Press(touch);
        Assert.True(hud.isHolding);
        // The count goes from 1 to 2 only here, which shows that neither the return nor the moves
        // over the area had begun a hold.
        Assert.Equal(2, f.Game.HoldsBegun);
        mouse.Release(touch);
        Assert.False(hud.isHolding);
        Assert.Equal([HoldEnd.FocusLost, HoldEnd.Released], f.Game.HoldEnds);
    }

    [Fact]
    public void A_second_finger_neither_restarts_nor_ends_the_hold_of_the_first()
    {
        f.PlayToHud();
        var hud = PopupGameplayScreamBridge.Instance!;
        var host = f.Host.Host;
        var touch = UiTestKit.ReachableCenter(World.Find("TouchArea")!);
        host.Press(touch, pointerId: 1);
        // The second finger lands on the same area while the first is holding. The HUD has to
        // remember which pointer owns the hold, or this press would begin a second one and the
        // release of pointer 2 would end the first.
        host.Press(touch + new Vector2(100, 0), pointerId: 2);
        host.Release(pointerId: 2);
        Assert.True(hud.isHolding);
        Assert.Equal(1, f.Game.HoldsBegun);
        Assert.Empty(f.Game.HoldEnds);

        host.Release(pointerId: 1);
        Assert.False(hud.isHolding);
        Assert.Equal([HoldEnd.Released], f.Game.HoldEnds);

        // Pointer 2 was ignored only because another finger was holding. Once that hold is over it
        // can begin one of its own.
        host.Press(touch, pointerId: 2);
        Assert.True(hud.isHolding);
        Assert.Equal(2, f.Game.HoldsBegun);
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
        // Called directly, not clicked, so the handler itself must refuse the repeat.
        offer.ChooseSkin_1(); // a stray second tap while the ad is on screen takes nothing twice
        Assert.Empty(f.Game.Taken);
        // The offer stays open, as the same instance, until the reward is granted; only then is
        // the theme taken and the popup closed.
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
        // The level is raised before the win popup opens. It goes from 2 to 3 in the saved
        // preferences straight away, while the rest of the win still has to play out.
        f.Flow.RaiseLevel();
        hud.ShowWin(true);
        Assert.True(Active("WinVfx"));
        Assert.Contains("Win", f.Sounds);
        Assert.Equal(3, f.Prefs.screamBridgeLevel);

        var capture = ScreenCaptureManager.Instance!;
        f.Flow.FinishMoveEnded();
        // The order after the finishing move is fixed: the capture falls between 1.35 and 1.45
        // seconds, the popup between 1.45 and 1.55. The picture must be taken while the HUD is
        // still there and the win popup is not, or the popup would appear in its own photo.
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
        // The picture keeps the proportions of the screen: its height is its width times screen
        // height over screen width, so on a screen twice as high as wide a picture 300 wide is 600
        // high.
        Assert.Equal(size.X * Screen.Height / Screen.Width, size.Y, 2);

        f.Seconds(1f);
        f.Click("ButtonNextLevel");
        Assert.Equal(1, f.Game.LevelLoads);
        Assert.Null(PopupWinScreamBridge.Instance);
        Assert.NotNull(PopupChooseSkinScreamBridge.Instance);
        f.Seconds(1f);
        f.Click("OfferNoThanks");
        f.Seconds(0.8f);
        // Still 3, the value RaiseLevel stored: the next level button loads the level but does not
        // raise the number again.
        Assert.Equal("LEVEL 3", PopupGameplayScreamBridge.Instance!.levelText!.Text);
    }

    [Fact]
    public void In_challenge_mode_next_level_presses_the_next_game_button_and_nothing_else()
    {
        Profile.Instance.ModeChallange = true;
        f.PlayToHud();
        f.Seconds(8f); // the button has shown itself
        f.Flow.RaiseLevel();
        f.Flow.FinishMoveEnded();
        // Long enough for the popup, which opens about a second and a half after the finishing
        // move, to be there and ready for a click.
        f.Seconds(2.5f);
        f.Click("ButtonNextLevel");
        Assert.Equal(1, f.ShellAdsRecord.Inters);
        Assert.Equal(0, f.Game.LevelLoads);
        Assert.Null(PopupChooseSkinScreamBridge.Instance);
        // RaiseLevel took the level from 1 to 2, and the button adds nothing to it.
        Assert.Equal(2, f.Prefs.screamBridgeLevel);
        // The scene does not change in the frame of the click, so the test polls for it with a
        // limit instead of checking once.
        Assert.True(f.Host.Host.Until(() => Scenes.ActiveName == FlowFixture.NextGameScene, 5));
    }

    /// <summary>
    /// Each value breaks one link between the win popup and the next game: the button, its game
    /// name, the scene behind that name, or the transition manager holding the button.
    /// </summary>
    public enum NextGameFault { NoButton, NoGameOnTheButton, UnknownGame, NoTransition }

    [Theory]
    [InlineData(NextGameFault.NoButton)]
    [InlineData(NextGameFault.NoGameOnTheButton)]
    [InlineData(NextGameFault.UnknownGame)]
    [InlineData(NextGameFault.NoTransition)]
    public void In_challenge_mode_a_next_game_button_that_cannot_lead_on_gives_the_next_level_instead(NextGameFault fault)
    {
        Profile.Instance.ModeChallange = true;
        f.PlayToHud();
        // Fetched before anything is destroyed, because two of the cases need it to do their
        // damage.
        var transition = TransitionManager.instance!;
        switch (fault)
        {
            // The entity is destroyed and the reference cleared, so the button can be found
            // neither in the world nor through the manager.
            case NextGameFault.NoButton: Entity.DestroyNow(f.NextButton.Entity); transition.ButtonNextGame = null; break;
            case NextGameFault.NoGameOnTheButton: f.NextButton.gameName = ""; break;
            case NextGameFault.UnknownGame: f.NextButton.gameName = "NoSuchGame"; break;
            case NextGameFault.NoTransition: Entity.DestroyNow(transition.Entity); break;
        }
        f.Frames(1);
        f.Flow.RaiseLevel();
        f.Flow.FinishMoveEnded();
        f.Seconds(2.5f);
        f.Click("ButtonNextLevel");
        Assert.Null(PopupWinScreamBridge.Instance);
        Assert.Equal(1, f.Game.LevelLoads);
        Assert.NotNull(PopupChooseSkinScreamBridge.Instance);
        // The fallback must not pass through the button: no interstitial is recorded, and the
        // theme offer follows as it does outside challenge mode.
        Assert.Equal(0, f.ShellAdsRecord.Inters);
        f.Seconds(1f);
        f.Click("OfferNoThanks");
        f.Seconds(0.8f);
        Assert.Equal("LEVEL 2", PopupGameplayScreamBridge.Instance!.levelText!.Text);
        Assert.Equal("ScreamBridge", Scenes.ActiveName);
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
        // Exactly one picture may be in the folder, so a photo saved twice fails as well as one
        // not saved.
        Assert.Single(Directory.GetFiles(shots, "*.png"));
    }

    /// <summary>
    /// Does what the game does at a death before it tells the flow. The count is raised first
    /// because the revive offer depends on it: at 1 the revive is free, from 2 on it costs an
    /// advertisement.
    /// </summary>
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
        // The offer opens between 2.9 and 3.05 seconds after the death, and the HUD stays up until
        // it does.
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
        // Taken as a starting value, so only the advertisements shown from here on are counted.
        int shows = f.Sdk.Mediation.ShowCount;
        f.Click("ButtonRevive");
        paid.Revive(); // a stray second tap shows no second advertisement and revives once
        Assert.Equal(shows + 1, f.Sdk.Mediation.ShowCount);
        // The revive waits for the reward: with the advertisement on screen the count is still 1
        // from the free one.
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
        // A replay goes straight back to the HUD, without another theme offer.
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
        // The popup is already open and counting with its old length. The new value takes effect
        // only through the second Show below, which restarts the countdown in the same instance,
        // so the returned reference stays usable.
        revive.timeToEndRevive = seconds;
        f.Host.Host.Step = 0.125f; // exact in binary: no drift over the frames
        f.Frames(1);
        PopupReviveScreamBridge.Show(); // a fresh opening reads the new length
        return revive;
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_every_frame_and_ends_in_one_lose_popup()
    {
        // Five seconds at eight frames a second: the label of each frame from the opening on. The time left is rounded
        // to whole seconds with halves to even, so 4.5 s shows "4", 2.5 s "2" and 0.5 s "0".
        const string Expected = "5555" + "444444444" + "3333333" + "222222222" + "1111111" + "0000";
        // The string holds 40 labels, one for each frame of 5 seconds at 0.125. The runs differ in
        // length because of the halves: both 4.5 and 3.5 round to 4, giving nine frames, while 3
        // gets only 3.375 down to 2.625, seven frames.
        var revive = OpenRevive(5f);
        var label = revive.coundownToEndReviveText!;
        var fill = revive.fillImg!;

        int loseOpened = 0;
        for (int frame = 0; frame < Expected.Length; frame++)
        {
            // Frame 0 is checked without stepping, since the opening itself must already show the
            // full time.
            if (frame > 0) f.Frames(1);
            Assert.Equal(Expected[frame].ToString(), label.Text);
            // The fill falls by a fortieth each frame: 0.75 at frame 10 and 0.025 at frame 39, the
            // last one with the offer open.
            Assert.Equal(1f - frame / 40f, fill.FillAmount, 4);
            Assert.NotNull(PopupReviveScreamBridge.Instance);
        }
        for (int frame = 0; frame < 4; frame++)
        {
            f.Frames(1);
            // This counts frames in which the lose popup is open, not openings. That it opened
            // just once is told by the single "Lose" sound below.
            if (PopupLoseScreamBridge.Instance != null) loseOpened++;
        }
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.True(loseOpened > 0);
        Assert.Equal(1, f.Sounds.Count(s => s == "Lose"));
    }

    [Fact]
    public void A_reward_that_arrives_after_the_countdown_ran_out_revives_nothing()
    {
        // Die inside OpenRevive raises this to 2, which makes the revive a paid one.
        f.Game.dieNumber = 1; // this death is the second of the level
        OpenRevive(3f);
        Assert.True(PopupReviveScreamBridge.Instance!.adsIcon!.Enabled);
        f.Seconds(0.5f); // the card has popped in
        f.Click("ButtonRevive");
        Assert.NotNull(global::Sdk.Overlay.AdScreen.Current);
        // Together with the half second above this makes 3.2 seconds, past the 3 of the countdown,
        // which therefore keeps running behind the advertisement.
        f.Seconds(2.7f);
        Assert.Null(PopupReviveScreamBridge.Instance);
        Assert.NotNull(PopupLoseScreamBridge.Instance);
        // The reward now finds its offer closed. It must neither revive nor bring back the HUD
        // over the lose popup.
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
