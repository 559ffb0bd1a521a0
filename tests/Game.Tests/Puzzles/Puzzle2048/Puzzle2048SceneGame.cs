using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Ui.Testing;
using Puzzle2048;
using Sdk;

namespace Game.Tests.Puzzles.Puzzle2048;

/// <summary>
/// The real "Puzzle2048" scene, headless, on the advertising stand-ins (interstitials never fill, so they call back at
/// once) but without the advertising services, with a seeded random source.
/// </summary>
sealed class Puzzle2048SceneGame : PuzzleSceneGame
{
    public Puzzle2048SceneGame(int seed = 7) : base(Puzzle2048Scene.Name, null, null, seed, GameServices.WithoutAds)
    {
    }

    public Puzzle2048Manager Manager => Puzzle2048Manager.Instance!;
    public Puzzle2048Game Game => Manager.Game;
    public BoardView View => PopupGameplayPuzzle2048.Instance!.board!;

    /// <summary>Runs to the HUD (2.6 s) and lets the opening transition go.</summary>
    public void ToHud() => RunToHud(() => PopupGameplayPuzzle2048.Instance != null && Game.canPlay);

    /// <summary>Puts numbers on the board (row by row from the top, 0 = empty) and redraws the tiles.</summary>
    public void SetBoard(params int[] numbers)
    {
        var board = Game.board;
        board.Clear();
        for (int i = 0; i < numbers.Length; i++)
            if (numbers[i] != 0) board.Place(board.grid.Cells[i], Kind(numbers[i]));
        View.Rebuild();
    }

    /// <summary>
    /// A board one swipe from full: the swipe right frees cell 0 and the new tile there is a 2, next to an 8 and over a
    /// 4, so nothing can merge.
    /// </summary>
    public void LeaveNoMoves()
    {
        SetBoard(8, 16, 8, 0,
                 4, 2, 4, 2,
                 2, 4, 2, 4,
                 4, 2, 4, 2);
        Game.board.Range = (min, max) => max == 100 ? 0 : min;
        Swipe(Direction.Right);
        Host.Seconds(0.3f);
        Game.board.Range = Engine.Rng.Range;
    }

    public int Kind(int number)
    {
        for (int k = 0; k < Game.board.tileStates.Count; k++) if (Game.board.tileStates[k].number == number) return k;
        throw new ArgumentException($"no tile {number}");
    }

    public int[] Numbers() => Game.board.grid.Cells.Select(Game.board.Number).ToArray();

    /// <summary>A mouse drag from the screen centre by <paramref name="delta"/> screen pixels (y up).</summary>
    public void Swipe(Vector2 delta)
    {
        var centre = new Vector2(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.5f);
        Host.Drag(centre, centre + delta, steps: 6);
        Host.Frames(1);
    }

    /// <summary>A swipe well over the minimum.</summary>
    public void Swipe(Direction d)
    {
        float len = Manager.SwipeThreshold * 2.5f;
        Swipe(d switch
        {
            Direction.Left => new Vector2(-len, 0),
            Direction.Right => new Vector2(len, 0),
            Direction.Up => new Vector2(0, len),
            _ => new Vector2(0, -len),
        });
    }
}
