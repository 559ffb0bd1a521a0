/*
 * Plays Red Line to each of its endings for the shared result table. Win, Lose and TimeOut each
 * start play from the menu, steer the level to one ending, and block until the result state
 * appears, so a caller takes a fresh session for each.
 */
using System.Numerics;
using Game.Arcade.Common;
using Game.Tests.Arcade.Common;

namespace Game.Tests.Arcade.RedLine;

/// <summary>Red Line in the older games' shared result table: the finish, a run on red, and the clock running out.</summary>
public sealed class RedLineSession : IOlderGameSession
{
    readonly RedLineGame game;

    public RedLineSession(int level, bool challenge)
    {
        game = new RedLineGame(level, challenge: challenge);
        if (Game.Shell.TransitionManager.instance?.ButtonNextGame is { } next) next.gameName = OlderGameSessions.NextGame;
    }

    public OlderGameHost G => game.Kit;
    public OlderGameSettings Settings => RedLineGamePlay.GameSettings;

    public void Win()
    {
        game.StartPlay();
        game.PutCat(new Vector2(0f, RedLineTuning.FinishY));
        Assert.True(game.Host.Until(() => game.State == RedLineGameState.Win, 3f), "the level is won");
    }

    public void Lose()
    {
        game.StartPlay();
        // A full push to the right keeps the cat moving until a red light catches it; the stick is
        // let go only after its death.
        game.Hold(new Vector2(1f, 0f));
        Assert.True(game.Host.Until(() => game.Cat.CurrentState == CatRedLineState.Death, 8f), "the cat is caught on red");
        game.Release();
        Assert.True(game.Host.Until(() => game.State == RedLineGameState.Lose, 3f), "the level is lost");
    }

    public void TimeOut()
    {
        game.StartPlay();
        // With 1 left on the clock, the loss falls inside the 3-second wait.
        game.Canvas.uiMissionTime!.time = 1;
        Assert.True(game.Host.Until(() => game.State == RedLineGameState.Lose, 3f), "the countdown runs out");
    }

    public void Dispose() => game.Dispose();
}
