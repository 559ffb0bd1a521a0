using System.Numerics;
using Car;
using BasketBall;
using Game.Tests.Arcade.BasketballGame;
using Game.Tests.Arcade.LeftRightGame;
using Game.Tests.Arcade.PassBoomGame;
using Game.Tests.Puzzles.BlockPuzzle;
using Game.Tests.Puzzles.JigsawPizza;
using Game.Tests.Puzzles.DrawLine;
using DrawLine;
using JigsawPizza;
using Game.Tests.Puzzles.Puzzle2048;
using Game.Tests.Puzzles.Slide;
using Game.Tests.Voice.CarGame;
using Game.Tests.Voice.ChickenScreamGame;
using Game.Tests.Voice.MusicNoteGame;
using Game.Tests.Voice.NumberBrickGame;
using Game.Tests.Voice.ScreamBridgeGame;
using LeftRight;
using MusicNote;
using NumberBrick;
using PassBoom;
using Puzzle2048;
using ScreamBridge;
using ScreamChicken;
using Slide;
using BlockPuzzle;
using static Game.Tests.Shell.Flow.Games.WayOn;
using ChickenAutopilot = Game.Tests.Voice.ChickenScreamGame.Autopilot;
using MusicAutopilot = Game.Tests.Voice.MusicNoteGame.Autopilot;

namespace Game.Tests.Shell.Flow.Games;

/// <summary>What a player presses on a popup between the scene start (or a win, or a loss) and play.</summary>
public enum WayOn
{
    /// <summary>The control choice: tap.</summary>
    Tap,
    /// <summary>The theme or skin offer: declined.</summary>
    NoThanks,
    /// <summary>The clock HUD's start button.</summary>
    Start,
}

public static class WaysOn
{
    /// <summary>Waits for the popup of <paramref name="way"/> to open and presses its way on.</summary>
    public static void Take(this FlowGameFixture g, WayOn way)
    {
        switch (way)
        {
            case Tap: g.ChooseControl(voice: false); break;
            case NoThanks: g.DeclineOffer(within: 8f); break;
            default: g.Press("ButtonTapToStart", 8f); break;
        }
    }
}

/// <summary>
/// One flow game as a player gets through it: how its scene starts, the popups between the start and play, how to win
/// and how to lose from play, what it has (a revive offer, a level counter) and what stands between a next level or a
/// replay and play again.
/// </summary>
public sealed class FlowGameRow
{
    public required string Scene { get; init; }
    /// <summary>The game's fixture with its chain running.</summary>
    public required Func<FlowGameFixture> Start { get; init; }
    /// <summary>The popups from the scene start to play, each with its way on.</summary>
    public required WayOn[] Opening { get; init; }
    /// <summary>Play is released: the player's input moves the game.</summary>
    public required Func<FlowGameFixture, bool> Playing { get; init; }
    /// <summary>From play to the finish; the win popup follows by itself.</summary>
    public required Action<FlowGameFixture> Win { get; init; }
    /// <summary>From play to a loss; the revive offer or the lose popup follows by itself.</summary>
    public required Action<FlowGameFixture> Lose { get; init; }
    /// <summary>A loss offers the revive before the lose popup.</summary>
    public required bool Revive { get; init; }
    /// <summary>The game counts levels: a win raises the counter and the HUD shows it.</summary>
    public required bool Levels { get; init; }
    /// <summary>The popups between the win popup's next and play.</summary>
    public required WayOn[] AfterNext { get; init; }
    /// <summary>The popups between the lose popup's replay and play.</summary>
    public required WayOn[] AfterReplay { get; init; }

    public override string ToString() => Scene;

    /// <summary>A row whose steps use the game's own fixture.</summary>
    public static FlowGameRow Of<T>(string scene, Func<T> start, WayOn[] opening, Func<T, bool> playing, Action<T> win, Action<T> lose,
        bool revive, bool levels, WayOn[] afterNext, WayOn[] afterReplay) where T : FlowGameFixture => new()
    {
        Scene = scene,
        Start = () => start(),
        Opening = opening,
        Playing = g => playing((T)g),
        Win = g => win((T)g),
        Lose = g => lose((T)g),
        Revive = revive,
        Levels = levels,
        AfterNext = afterNext,
        AfterReplay = afterReplay,
    };
}

/// <summary>Every game on the popup chain, one row each; a new flow game joins the chain's tests with its row.</summary>
public static class FlowGames
{
    public static readonly IReadOnlyList<FlowGameRow> All =
    [
        FlowGameRow.Of(ScreamBridgeScene.Name, () => new ScreamBridgeGame(),
            opening: [Tap, NoThanks],
            playing: g => g.Manager.canHold,
            win: g => g.PlayLevel(ScreamBridgeGame.TapTimeFor),
            // A bridge far too short: the animal falls.
            lose: g => g.Hold(0.2f),
            revive: true, levels: true,
            afterNext: [NoThanks],
            afterReplay: []),

        FlowGameRow.Of(ChickenScreamScene.Name, () => new ChickenScreamGame(),
            opening: [Tap, NoThanks],
            playing: g => g.Manager.canController,
            win: g => ChickenAutopilot.PlayByTap(g, () => PopupWinChickenScream.Instance != null),
            lose: g => g.HopIntoTheWater(),
            revive: true, levels: true,
            afterNext: [NoThanks],
            afterReplay: []),

        FlowGameRow.Of(MusicNoteScene.Name, () => new MusicNoteGame(),
            opening: [Tap, NoThanks, Start],
            playing: g => g.Manager.canPlay,
            win: g => MusicAutopilot.PlayByTap(g, () => PopupWinMusicNote.Instance != null),
            // No press: the ball never climbs to a note and the clock runs out.
            lose: g => g.Until(() => !g.Manager.canPlay, g.Manager.timeCountdown + 1f),
            revive: false, levels: true,
            afterNext: [NoThanks, Start],
            afterReplay: [NoThanks, Start]),

        FlowGameRow.Of(CarScene.Name, () => new CarGame(seed: 3),
            opening: [NoThanks, Start],
            playing: g => g.Manager.canPlay,
            win: g => g.DriveByVoice(() => PopupWinCar.Instance != null, 50f),
            // In silence every row fails until the clock runs out.
            lose: g =>
            {
                g.Silence();
                g.Until(() => !g.Manager.canPlay, CarTuning.TimeCountDown + 1f);
            },
            revive: false, levels: true,
            afterNext: [NoThanks, Start],
            afterReplay: [NoThanks, Start]),

        FlowGameRow.Of(NumberBrickScene.Name, () => new NumberBrickGame(),
            opening: [NoThanks, Start],
            playing: g => g.Manager.canPlay,
            // The loudest voice always reaches the next column.
            win: g =>
            {
                g.Loud(30f);
                g.Until(() => !g.Manager.canPlay, 60f);
            },
            lose: g =>
            {
                g.Silence();
                g.Until(() => !g.Manager.canPlay, g.Manager.timeCountDown + 1f);
            },
            revive: false, levels: true,
            afterNext: [NoThanks, Start],
            afterReplay: [NoThanks, Start]),

        FlowGameRow.Of(SlideScene.Name, () => new SlideSceneGame(),
            opening: [],
            playing: g => g.Board.canPlay && !g.Board.Moving,
            // The first-game hand's move fills and clears row 0, which reaches a target of 8.
            win: g =>
            {
                g.Board.scoreToWin = 8;
                g.Drag(2f, 0, 1f);
            },
            lose: g => g.FillToTop(),
            revive: true, levels: false,
            afterNext: [],
            afterReplay: []),

        FlowGameRow.Of(BlockPuzzleScene.Name, () => new BlockPuzzleSceneGame(),
            opening: [],
            playing: g => g.Board.canPlay,
            win: g => g.ClearTheBottomRow(),
            lose: g => g.LeaveNoRoom(),
            revive: true, levels: false,
            afterNext: [],
            afterReplay: []),

        FlowGameRow.Of(Puzzle2048Scene.Name, () => new Puzzle2048SceneGame(),
            opening: [],
            playing: g => g.Game.canPlay,
            // Two 16s merge into the target.
            win: g =>
            {
                g.SetBoard(16, 16, 0, 0,
                           2, 0, 0, 0);
                g.Swipe(Direction.Left);
            },
            lose: g => g.LeaveNoMoves(),
            revive: false, levels: false,
            afterNext: [],
            afterReplay: []),

        FlowGameRow.Of(PassBoomScene.Name, () => new PassBoomGame(seed: 5),
            opening: [],
            playing: g => g.Hud?.coutDown is { IsRunning: true },
            win: g => g.PlayQuick(),
            // Never throwing: the bomb reaches the player within a few throws and goes off there.
            lose: g => g.Until(() => g.Manager.endGame, 30f),
            revive: false, levels: false,
            afterNext: [],
            afterReplay: []),

        FlowGameRow.Of(LeftRightScene.Name, () => new LeftRightGame(seed: 9),
            opening: [NoThanks],
            playing: g => g.Hud is { ButtonsOn: true, control.ActiveSelf: true },
            win: g => g.CrossSafely(),
            lose: g => g.Jump(!g.SafeIsLeft(0)),
            revive: false, levels: false,
            afterNext: [NoThanks],
            afterReplay: []),

        FlowGameRow.Of(BasketballScene.Name, () => new BasketballGame(seed: 4),
            opening: [],
            playing: g => g.Manager.canPlayGame,
            win: g => g.ShootToTarget(),
            lose: g => g.Miss(),
            revive: false, levels: false,
            afterNext: [],
            afterReplay: []),
        FlowGameRow.Of(JigsawPizzaScene.Name, () => new JigsawPizzaSceneGame(),
            opening: [],
            playing: g => g.Hud is { Counting: true },
            win: g => g.SolveByMouse(),
            // Nothing dragged: the clock runs out.
            lose: g => g.Until(() => g.Hud is not { Counting: true }, g.Manager.timeToEnd + 1f),
            revive: false, levels: true,
            afterNext: [],
            afterReplay: []),
        FlowGameRow.Of(DrawLineScene.Name, () => new DrawLineSceneGame(),
            opening: [],
            playing: g => g.Hud is { Counting: true },
            win: g => g.DrawTo(g.Manager.objectStat!.heightRequire),
            // A tap with no hold: a nearly empty line pours and loses (the silent time-out has its own test).
            lose: g => g.DrawTo(0.1f),
            revive: false, levels: true,
            afterNext: [],
            afterReplay: []),
    ];

    public static FlowGameRow Of(string scene) => All.Single(r => r.Scene == scene);
}
