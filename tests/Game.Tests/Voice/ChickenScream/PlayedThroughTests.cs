/*
 * Walks the whole popup chain by clicking its buttons and playing the level between them. ToTheHud
 * takes a test from the control choice past the skin offer to the open HUD; from there Autopilot
 * plays to the win, or HopIntoTheWater causes the deaths. Waits are written as conditions with a
 * time limit, so a popup that fails to open fails the test instead of hanging it.
 */
using Engine.Ui.Testing;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>A level played as a player would: the control choice, the skin offer, the HUD, the win or the revive and lose popups.</summary>
public class PlayedThroughTests
{
    /// <summary>
    /// Expects a new scene with its popups on and the control choice still to be made. On return
    /// play is released and the HUD has been open for half a second, so input can follow at once.
    /// </summary>
    static void ToTheHud(ChickenScreamGame g, bool voice)
    {
        var host = g.Host;
        g.ChooseControl(voice);
        g.DeclineOffer();
        Assert.Equal(voice, g.Manager.useVoice);
        Assert.True(host.Until(() => g.Manager.canController, 1f), "play is released");
        Assert.True(host.Until(() => PopupGameplayChickenScream.Instance != null, 1f), "the HUD opens");
        host.Seconds(0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_control_choice_to_the_win_popup(bool voice)
    {
        using var g = new ChickenScreamGame();
        if (voice) g.Loud(Autopilot.Walk);
        ToTheHud(g, voice);
        var hud = PopupGameplayChickenScream.Instance!;
        Assert.Equal("LEVEL 1", hud.levelText!.Text);
        Assert.True((voice ? hud.holdBridge : hud.tapBridge)!.ActiveSelf, "the hint of the chosen control shows");

        // Both autopilots take the end condition as a delegate and report whether it was met, so
        // the same check covers voice and tap.
        bool won = voice
            ? Autopilot.PlayByVoice(g, () => PopupWinChickenScream.Instance != null)
            : Autopilot.PlayByTap(g, () => PopupWinChickenScream.Instance != null);
        Assert.True(won, $"the win popup opens (chicken at {g.Position}, deaths {g.Manager.dieNumber})");
        // The stored level has moved on by the time the win popup is open, before the next-level
        // button is pressed.
        Assert.Equal(2, g.Prefs.screamChickenLevel);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
        Assert.Null(PopupGameplayChickenScream.Instance);
        Assert.Equal(0, g.Manager.dieNumber);

        // Next level: map 2 and the skin offer again.
        g.Host.Seconds(0.6f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupChooseSkinChickenScream.Instance != null, 3f));
        Assert.Equal(2, g.Manager.LoadedMap);
    }

    [Fact]
    public void A_death_through_the_revive_and_a_second_through_the_lose_popup_and_its_replay()
    {
        using var g = new ChickenScreamGame();
        ToTheHud(g, voice: false);
        var host = g.Host;
        g.HopIntoTheWater();
        Assert.True(host.Until(() => PopupReviveChickenScream.Instance != null, 4f), "the revive offer opens at once after the fall");
        Assert.False(PopupReviveChickenScream.Instance!.adsIcon!.Enabled, "the first revive is free");
        host.Seconds(0.6f);
        host.Click("ButtonRevive");
        Assert.True(host.Until(() => PopupGameplayChickenScream.Instance != null && g.Manager.canController, 2f), "revived, the HUD is back");
        // The short hop never reached the second platform, so the revive goes back to platform 0.
        Assert.Equal(0, g.Manager.currentRetrive);

        host.Seconds(0.5f);
        g.HopIntoTheWater();
        Assert.True(host.Until(() => PopupReviveChickenScream.Instance != null, 4f));
        // This is the second death on the same map, so the offer now shows the badge that was
        // hidden the first time.
        Assert.True(PopupReviveChickenScream.Instance!.adsIcon!.Enabled, "the second revive costs an advertisement");
        host.Seconds(0.6f);
        host.Click("ReviveNoThanks");
        Assert.True(host.Until(() => PopupLoseChickenScream.Instance != null, 2f));
        host.Seconds(0.6f);
        host.Click("ButtonReplay");
        // Waits for both changes, since the HUD being there does not by itself show that the lose
        // popup has gone.
        Assert.True(host.Until(() => PopupGameplayChickenScream.Instance != null && PopupLoseChickenScream.Instance == null, 2f));
        Assert.True(g.Manager.canController);
        // A replay keeps the two deaths, unlike the load of a map, so a further revive would still
        // cost an advertisement.
        Assert.Equal(2, g.Manager.dieNumber);
        Assert.False(g.Player.IsDead);
    }
}
