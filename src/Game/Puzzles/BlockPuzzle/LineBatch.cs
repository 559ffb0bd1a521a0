namespace BlockPuzzle;

/// <summary>
/// The full lines of one board check (or of one revive), kept apart from any other check's so a routine still running
/// reads only its own: the lines in the order found (a column (x, -1), a row (-1, y)), at most 8 recorded and the rest
/// only counted, and the cells to clear, each once.
/// </summary>
public sealed class LineBatch
{
    public const int MaxLines = 8;

    readonly Cell[] lines = new Cell[MaxLines];
    readonly bool[,] registered = new bool[BlockBoard.BOARD_SIZE, BlockBoard.BOARD_SIZE];
    int recorded;

    /// <summary>Lines found, recorded or not.</summary>
    public int destroyedLines { get; private set; }
    public int RecordedCount => recorded;
    public Cell Line(int i) => lines[i];
    public bool AddScore { get; init; } = true;

    public LineBatch()
    {
        Array.Fill(lines, Cell.None);
    }

    /// <summary>Records a full column (vertical) or row: each cell of it that holds a tile is registered once.</summary>
    public void PrepareToDestroy(BlockBoard board, int index, bool vertical)
    {
        for (int k = 0; k < BlockBoard.BOARD_SIZE; k++)
        {
            int x = vertical ? index : k, y = vertical ? k : index;
            if (board.IsFilled(x, y)) registered[x, y] = true;
        }
        destroyedLines++;
        if (recorded < MaxLines) lines[recorded++] = vertical ? new Cell(index, -1) : new Cell(-1, index);
    }

    public bool IsRegistered(int x, int y) => registered[x, y];

    /// <summary>The k-th cell of recorded line i: a column from row 7 down, a row from column 0 on.</summary>
    public Cell CellOf(int i, int k)
    {
        var l = lines[i];
        return l.y < 0 ? new Cell(l.x, BlockBoard.BOARD_SIZE - 1 - k) : new Cell(k, l.y);
    }

    /// <summary>Takes a registration: true the first time for a registered cell (a cell shared by two lines animates once).</summary>
    public bool Take(Cell c)
    {
        if (!registered[c.x, c.y]) return false;
        registered[c.x, c.y] = false;
        return true;
    }
}
