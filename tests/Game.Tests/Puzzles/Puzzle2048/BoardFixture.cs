using Puzzle2048;

namespace Game.Tests.Puzzles.Puzzle2048;

/// <summary>A game of 2048 without the engine, set up from numbers written row by row from the top (0 = empty).</summary>
sealed class BoardFixture
{
    public readonly Puzzle2048Game Game = new();
    readonly Queue<int> draws = new();

    public BoardFixture(params int[] rows)
    {
        // Scripted draws first, then a fixed fallback: kind 0, a search from cell 0.
        Board.Range = (min, max) => draws.Count > 0 ? draws.Dequeue() : min;
        Game.canPlay = true;
        if (rows.Length > 0) Set(rows);
    }

    public global::Puzzle2048.Board Board => Game.board;

    /// <summary>The next values the random source returns, in order.</summary>
    public void Draws(params int[] values)
    {
        foreach (var v in values) draws.Enqueue(v);
    }

    public void Set(params int[] numbers)
    {
        Board.Clear();
        for (int i = 0; i < numbers.Length; i++)
            if (numbers[i] != 0) Board.Place(Board.grid.Cells[i], Kind(numbers[i]));
        Board.ClearSteps();
    }

    public int Kind(int number)
    {
        for (int k = 0; k < Board.tileStates.Count; k++) if (Board.tileStates[k].number == number) return k;
        throw new ArgumentException($"no tile {number}");
    }

    /// <summary>The board as numbers, row by row from the top (0 = empty).</summary>
    public int[] Numbers() => Board.grid.Cells.Select(Board.Number).ToArray();

    /// <summary>Runs the settle pause to its end.</summary>
    public void Settle() => Game.Tick(Puzzle2048Tuning.SettleTime + 0.001f);
}
