/*
 * Loses on the first step, replays through a scripted interstitial, and checks that the same
 * bridge's hints wait until the ad is closed.
 */
using LeftRight;

namespace Game.Tests.Arcade.LeftRightGame;

/// <summary>The interstitial after a fall: the bridge's hints are not played under it.</summary>
public class LeftRightAdTests
{
    [Fact]
    public void Replay_shows_every_hint_after_the_interstitial_closes()
    {
        using var g = new LeftRightGame(seed: 9, ads: true);
        g.ToBridge();
        g.UntilPlayable();
        var bridge = g.Manager.levelData.ToList();
        g.Jump(!g.SafeIsLeft(0));
        Assert.True(g.Host.Until(() => PopupLoseLeftRight.Instance != null, 4f));
        g.Host.Seconds(0.5f);
        // Counted after the fall, so the hints of the first round are left out of the comparison.
        int hints = g.Played(LeftRightManager.HintSound);
        g.Click("ButtonReplay");

        var ad = g.AdOnScreen();
        g.Host.Seconds(5f);
        Assert.Equal(hints, g.Played(LeftRightManager.HintSound));
        Assert.False(g.Hud is { ButtonsOn: true });

        Assert.True(ad.Close());
        g.UntilPlayable();
        // One hint sounds per step, so a full set means none was lost under the ad.
        Assert.Equal(hints + g.Manager.totalStep, g.Played(LeftRightManager.HintSound));
        Assert.Equal(bridge, g.Manager.levelData);
        Assert.Equal(0, g.Manager.currentStep);
    }
}
