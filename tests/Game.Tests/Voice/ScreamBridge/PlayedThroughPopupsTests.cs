using Engine.Ui.Testing;
using Game.Tests.Shell.Flow;
using ScreamBridge;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>A level played as a player would: the control choice, the offer, the hold (or the shout), the win popup.</summary>
public class PlayedThroughPopupsTests
{
    /// <summary>From the start delay through the control choice and the declined offer to the open HUD.</summary>
    static void ToTheHud(ScreamBridgeGame g, bool voice)
    {
        var host = g.Host;
        g.ChooseControl(voice);
        g.DeclineOffer();
        Assert.Equal(voice, g.Manager.useVoice);
        Assert.True(host.Until(() => PopupGameplayScreamBridge.Instance != null && g.Manager.canHold, 3f), "the HUD opens and play starts");
        host.Seconds(0.8f);
    }

    /// <summary>The hint of the chosen control is on screen, and only that one.</summary>
    static void AssertHint(bool voice, string when)
    {
        var hud = PopupGameplayScreamBridge.Instance;
        Assert.True(hud is { IsOpen: true }, $"the HUD is open {when}");
        var (shown, hidden) = voice ? (hud!.holdBridge!, hud.tapBridge!) : (hud!.tapBridge!, hud.holdBridge!);
        Assert.True(shown.ActiveInHierarchy, $"the {(voice ? "voice" : "tap")} hint shows {when}");
        Assert.False(hidden.ActiveInHierarchy, $"the other hint is hidden {when}");
    }

    /// <summary>A bridge far too short: the animal falls and the revive offer opens after the death delay.</summary>
    static void Fall(ScreamBridgeGame g)
    {
        g.Hold(0.2f);
        Assert.True(g.Host.Until(() => PopupReviveScreamBridge.Instance != null, 8f), "the revive offer opens after the fall");
        g.Host.Seconds(0.6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_control_hint_shows_on_the_first_hud_after_a_revive_and_after_a_replay(bool voice)
    {
        using var g = new ScreamBridgeGame(1);
        var host = g.Host;
        ToTheHud(g, voice);
        AssertHint(voice, "on the first HUD");

        Fall(g);
        host.Click("ButtonRevive");
        Assert.True(host.Until(() => PopupGameplayScreamBridge.Instance != null && PopupReviveScreamBridge.Instance == null, 3f), "the free revive opens the HUD");
        host.Seconds(0.6f);
        AssertHint(voice, "after the revive");

        // The second death of the level needs an advertisement; declining leads to the lose popup and its replay.
        Fall(g);
        host.Click("ReviveNoThanks");
        Assert.True(host.Until(() => PopupLoseScreamBridge.Instance != null, 3f), "the lose popup follows");
        host.Seconds(0.6f);
        host.Click("ButtonReplay");
        Assert.True(host.Until(() => PopupGameplayScreamBridge.Instance != null && PopupLoseScreamBridge.Instance == null, 3f), "the replay opens the HUD");
        host.Seconds(0.6f);
        Assert.Equal(0, g.Manager.currentRetrive);
        AssertHint(voice, "after the replay");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_control_choice_to_the_win_popup(bool voice)
    {
        using var g = new ScreamBridgeGame(1);
        var host = g.Host;
        if (voice) g.Mic.Feed(_ => ScreamBridgeGame.ShoutAmplitude);
        ToTheHud(g, voice);

        g.PlayLevel(length => voice ? length / ScreamBridgeGame.ShoutRate : ScreamBridgeGame.TapTimeFor(length));

        Assert.True(host.Until(() => PopupWinScreamBridge.Instance != null, 10f), "the win popup opens");
        Assert.Equal(2, g.Prefs.screamBridgeLevel);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
        Assert.Null(PopupGameplayScreamBridge.Instance);
    }

    [Fact]
    public void A_bridge_laid_by_a_focus_loss_is_walked_and_the_button_still_down_grows_no_next_bridge()
    {
        using var g = new ScreamBridgeGame(1);
        var host = g.Host;
        ToTheHud(g, voice: false);
        var mouse = new DesktopMouse(host);
        // Held for the walk length; the focus goes before the button is let go of and lays the bridge as it is.
        int frames = (int)MathF.Ceiling(ScreamBridgeGame.TapTimeFor(g.WalkLength()) / host.Step);
        mouse.Press(g.Middle);
        mouse.Frames(frames - 1);
        mouse.LoseFocus();
        mouse.Frames(10);
        mouse.RegainFocus();
        Assert.True(g.UntilNextAttempt(0), "the animal walks the bridge to the next platform");

        // On the next platform the button is still down from before: it grows nothing.
        mouse.Frames(60);
        Assert.False(g.Manager.isHolding);
        Assert.Equal(0f, g.Bridge.Height);
        Assert.True(g.Manager.canHold, "the next attempt is still to come");

        // Let go of and pressed again on the window, it is the next attempt.
        mouse.Release(g.Middle);
        mouse.Press(g.Middle);
        mouse.Frames(30);
        Assert.True(g.Manager.isHolding);
        Assert.True(g.Bridge.Height > 0f, "the new press grows the next bridge");
    }
}
