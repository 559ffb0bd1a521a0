/*
 * Drives one long session through the real popups: win, next level, miss, loss and replay, with
 * scripted adverts on. Each step waits for the state the previous one leads to, so the order
 * matters.
 */
using BasketBall;
using Engine;

namespace Game.Tests.Arcade.BasketballGame;

/// <summary>A game played as a player would, through the popups, with the advertising stand-ins scripted.</summary>
public class BasketballPlayedTests
{
    [Fact]
    public void A_player_shoots_to_the_win_goes_on_then_misses_loses_and_replays()
    {
        using var g = new BasketballGame(seed: 5, ads: true);
        g.ToPlay();
        g.ShootToTarget();
        Assert.Equal(BasketballTuning.LevelToWin, g.Manager.currentScore);
        Assert.True(g.Until(() => g.Won, 3f));
        g.Press("ButtonNextLevel");
        Assert.True(g.Until(() => g.Manager.canPlayGame && PopupGameplayBasketball.Instance != null, 8f));
        // Next adds another full step to the target, while replay below puts it back to one step
        // and the score to 0.
        Assert.Equal("GOAL " + 2 * BasketballTuning.LevelToWin, g.Manager.targetScore!.Text);

        // The swipe has to wait until the arrival has cleared.
        g.UntilArrived();
        g.Miss();
        Assert.True(g.Until(() => g.Lost, 8f));
        g.Press("ButtonReplay");
        Assert.True(g.Until(() => !g.Lost && g.Manager.canPlayGame, 8f));
        Assert.Equal(0, g.Manager.currentScore);
        Assert.Equal("GOAL " + BasketballTuning.LevelToWin, g.Manager.targetScore.Text);
        // The consent stand-in writes its answer at error level.
        Assert.DoesNotContain(g.Test.Log.Entries, e => e.Level >= LogLevel.Error && !e.Message.StartsWith("isCMPConsent"));
    }
}
