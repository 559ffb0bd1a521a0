namespace Game.Puzzles.Common;

/// <summary>
/// A manager's handlers on the board it runs: hooked once per board (a new board moves them over), unhooked when the
/// manager goes, so a replaced board never calls into a gone scene.
/// </summary>
public sealed class PuzzleBoardHooks
{
    readonly Action won, lost;
    readonly Action<int> scoreChanged;
    IPuzzleBoard? hooked;

    public PuzzleBoardHooks(Action won, Action lost, Action<int> scoreChanged)
    {
        this.won = won;
        this.lost = lost;
        this.scoreChanged = scoreChanged;
    }

    public void Hook(IPuzzleBoard? board)
    {
        if (board == null || hooked == board) return;
        Unhook();
        hooked = board;
        board.Won += won;
        board.Lost += lost;
        board.ScoreChanged += scoreChanged;
    }

    public void Unhook()
    {
        if (hooked == null) return;
        hooked.Won -= won;
        hooked.Lost -= lost;
        hooked.ScoreChanged -= scoreChanged;
        hooked = null;
    }
}
