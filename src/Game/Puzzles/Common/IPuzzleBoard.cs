namespace Game.Puzzles.Common;

/// <summary>What a puzzle's manager listens to on its board: a reached target, a board with no move left, the score.</summary>
public interface IPuzzleBoard
{
    event Action? Won;
    event Action? Lost;
    event Action<int>? ScoreChanged;
}
