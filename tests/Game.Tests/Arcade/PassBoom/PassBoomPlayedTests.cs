using Engine;
using Engine.Ui.Testing;
using PassBoom;

namespace Game.Tests.Arcade.PassBoomGame;

/// <summary>Matches played as a player would, through the popups: a quick tapper wins, a sleeping one loses.</summary>
public class PassBoomPlayedTests
{
    [Fact]
    public void A_quick_player_wins_goes_on_then_sleeps_through_a_match_loses_and_replays()
    {
        using var g = new PassBoomGame(seed: 5);
        Assert.NotNull(PopupGameplayPassBoom.Instance);
        Assert.True(g.PlayQuick());
        Assert.NotNull(PopupWinPassBoom.Instance);
        Assert.NotNull(ScreenCaptureManager.Instance!.screenshot);
        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonNextLevel");
        Assert.Null(PopupWinPassBoom.Instance);
        Assert.NotNull(PopupGameplayPassBoom.Instance);

        // The bomb reaches the player within a few throws and stays there.
        Assert.True(g.Host.Until(() => PopupLosePassBoom.Instance != null, 30f));
        Assert.Same(g.Player, g.Manager.currentAnimalHaveBoom);
        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonReplay");
        Assert.Null(PopupLosePassBoom.Instance);
        Assert.NotNull(PopupGameplayPassBoom.Instance);
        Assert.True(g.Host.Until(() => g.Hud?.coutDown is { IsRunning: true }, 2f));
        Assert.DoesNotContain(g.Test.Log.Entries, e => e.Level >= LogLevel.Error);
    }
}
