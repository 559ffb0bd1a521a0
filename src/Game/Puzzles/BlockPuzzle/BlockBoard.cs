using Game.Puzzles.Common;
using Brindle.Framework;

namespace BlockPuzzle;

/// <summary>
/// The rules of Block Puzzle without the engine: the 8 x 8 occupancy (x the column, y the row, row 0 at the bottom),
/// the three slot pieces, the fit and landing tests, full lines in batches, the line preview of a drag, the lose test,
/// score and win, revive and restart. The scene mirrors it with tiles and pieces.
/// </summary>
public sealed class BlockBoard : IPuzzleBoard
{
    public const int BOARD_SIZE = 8, BLOCKS_AMOUNT = 3;

    readonly bool[,] filled = new bool[BOARD_SIZE, BOARD_SIZE];
    readonly Random random;

    /// <summary>The slot pieces' shapes; none for an empty slot.</summary>
    public readonly PieceShape?[] slots = new PieceShape?[BLOCKS_AMOUNT];
    /// <summary>Whether each slot's piece may be picked up (false once the lose test found no place for it).</summary>
    public readonly bool[] movable = { true, true, true };

    /// <summary>The drag preview: the columns and rows the dragged piece would complete at its current cell.</summary>
    public readonly bool[] previewColumns = new bool[BOARD_SIZE], previewRows = new bool[BOARD_SIZE];

    public int scoreToWin = BlockPuzzleTuning.scoreToWin;
    public int currentScore;
    public int currentWin = 1;
    public int loseCount;
    public bool canPlay;
    /// <summary>The lose test found no room: input and further lose tests wait for a revive or a restart.</summary>
    public bool lost;
    /// <summary>A rotation of the slot pieces is running.</summary>
    public bool rotateBlock;

    public event Action<int>? ScoreChanged;
    public event Action? Won;
    public event Action? Lost;

    public BlockBoard(MiniGamePrefs prefs, Random? random = null)
    {
        Prefs = prefs;
        this.random = random ?? new Random();
    }

    public MiniGamePrefs Prefs { get; }

    /// <summary>An index between min and max - 1 as the game draws it: the whole part of a uniform float there (so max - 1 only on an exact draw).</summary>
    public int Rand(int min, int max) => (int)(min + random.NextDouble() * (max - 1 - min));

    // ---- cells ----

    public bool IsFilled(int x, int y) => filled[x, y];
    public bool IsFilled(Cell c) => filled[c.x, c.y];

    public void Fill(int x, int y) => filled[x, y] = true;

    public int GetEmptyFieldsAmount()
    {
        int n = 0;
        for (int x = 0; x < BOARD_SIZE; x++)
            for (int y = 0; y < BOARD_SIZE; y++)
                if (!filled[x, y]) n++;
        return n;
    }

    public void ClearCells() => Array.Clear(filled);

    // ---- fit ----

    /// <summary>Every real tile of the piece with its origin at (ox, oy) lands inside the board on a free cell (ox, oy at 0 or above).</summary>
    public bool IsEmpty(PieceShape shape, int ox, int oy)
    {
        var s = shape.Structure;
        for (int k = 0; k < s.Length; k++)
        {
            if (!shape.IsTile(k)) continue;
            int x = ox + s[k].x, y = oy + s[k].y;
            if (x > BOARD_SIZE - 1 || y > BOARD_SIZE - 1 || filled[x, y]) return false;
        }
        return true;
    }

    /// <summary>The piece fits somewhere on the board.</summary>
    public bool CheckBlock(PieceShape shape)
    {
        for (int oy = 0; oy < BOARD_SIZE; oy++)
            for (int ox = 0; ox < BOARD_SIZE; ox++)
                if (shape.Width - 1 + ox <= 7.5f && shape.Height - 1 + oy <= 7.5f && IsEmpty(shape, ox, oy)) return true;
        return false;
    }

    /// <summary>
    /// The landing test of a piece whose origin cell is drawn at world (x, y): on the board within half a cell of its
    /// edges, every tile on a free cell; <paramref name="origin"/> is the cell under the origin.
    /// </summary>
    public bool CanLand(PieceShape shape, float x, float y, out Cell origin)
    {
        origin = Cell.None;
        if (!(x >= -0.5f && y >= -0.5f && x + shape.Width - 1 <= 7.5f && y + shape.Height - 1 <= 7.5f)) return false;
        var c = new Cell((int)(x + 0.5f), (int)(y + 0.5f));
        if (!IsEmpty(shape, c.x, c.y)) return false;
        origin = c;
        return true;
    }

    /// <summary>The piece's tiles enter the board with its origin at <paramref name="origin"/>.</summary>
    public void Place(PieceShape shape, Cell origin)
    {
        var s = shape.Structure;
        for (int k = 0; k < s.Length; k++)
            if (shape.IsTile(k)) filled[origin.x + s[k].x, origin.y + s[k].y] = true;
    }

    // ---- lines ----

    bool ColumnFull(int x)
    {
        for (int y = 0; y < BOARD_SIZE; y++) if (!filled[x, y]) return false;
        return true;
    }

    bool RowFull(int y)
    {
        for (int x = 0; x < BOARD_SIZE; x++) if (!filled[x, y]) return false;
        return true;
    }

    /// <summary>The board check after a drop: full columns 0 to 7, then full rows 0 to 7, in a batch of their own; none without a full line.</summary>
    public LineBatch? FindLines()
    {
        LineBatch? batch = null;
        for (int x = 0; x < BOARD_SIZE; x++)
            if (ColumnFull(x)) (batch ??= new LineBatch()).PrepareToDestroy(this, x, true);
        for (int y = 0; y < BOARD_SIZE; y++)
            if (RowFull(y)) (batch ??= new LineBatch()).PrepareToDestroy(this, y, false);
        return batch;
    }

    /// <summary>Frees the registered cells of the batch's recorded lines at once (their tiles animate away afterwards).</summary>
    public void FreeCells(LineBatch batch)
    {
        for (int i = 0; i < batch.RecordedCount; i++)
            for (int k = 0; k < BOARD_SIZE; k++)
            {
                var c = batch.CellOf(i, k);
                if (batch.IsRegistered(c.x, c.y)) filled[c.x, c.y] = false;
            }
    }

    /// <summary>
    /// The lines the dragged piece would complete with its origin at <paramref name="origin"/>: its columns, then its
    /// rows, into <see cref="previewColumns"/> and <see cref="previewRows"/>; true when there is any.
    /// </summary>
    public bool PreviewLines(PieceShape shape, Cell origin)
    {
        Array.Clear(previewColumns);
        Array.Clear(previewRows);
        bool any = false;
        for (int x = origin.x; x < origin.x + shape.Width && x < BOARD_SIZE; x++)
        {
            bool full = true;
            for (int y = 0; y < BOARD_SIZE && full; y++) full = filled[x, y] || Covers(shape, origin, x, y);
            previewColumns[x] = full;
            any |= full;
        }
        for (int y = origin.y; y < origin.y + shape.Height && y < BOARD_SIZE; y++)
        {
            bool full = true;
            for (int x = 0; x < BOARD_SIZE && full; x++) full = filled[x, y] || Covers(shape, origin, x, y);
            previewRows[y] = full;
            any |= full;
        }
        return any;
    }

    static bool Covers(PieceShape shape, Cell origin, int x, int y)
    {
        int dx = x - origin.x, dy = y - origin.y;
        if (dx < 0 || dy < 0 || dx >= shape.Width || dy >= shape.Height) return false;
        var s = shape.Structure;
        for (int k = 0; k < s.Length; k++)
            if (s[k].x == dx && s[k].y == dy) return shape.IsTile(k);
        return false;
    }

    // ---- lose test ----

    /// <summary>
    /// The lose test: each slot piece becomes movable when it fits somewhere and dimmed when not; an empty slot counts as
    /// no room. With no room in all three the game is lost once (counted, <see cref="Lost"/> raised). Skipped while play
    /// is stopped (a win shows, the start waits) and once lost, until a revive or a restart. Answers whether it lost now.
    /// </summary>
    public bool CheckSpace()
    {
        if (lost || !canPlay) return false;
        int count = 0;
        for (int i = 0; i < BLOCKS_AMOUNT; i++)
        {
            var s = slots[i];
            if (s == null) { count++; continue; }
            movable[i] = CheckBlock(s);
            if (!movable[i]) count++;
        }
        if (count < BLOCKS_AMOUNT) return false;
        lost = true;
        loseCount++;
        Lost?.Invoke();
        return true;
    }

    public bool AllSlotsEmpty()
    {
        for (int i = 0; i < BLOCKS_AMOUNT; i++) if (slots[i] != null) return false;
        return true;
    }

    /// <summary>A new piece in a slot, movable until a lose test says otherwise.</summary>
    public void SetSlot(int slot, PieceShape? shape)
    {
        slots[slot] = shape;
        movable[slot] = true;
    }

    // ---- score, win ----

    /// <summary>Score for lines cleared: lines x (free cells div 5 + 8), free cells counted after the clear; a reached target wins.</summary>
    public int UpdateScore(int lines)
    {
        int gained = lines * (GetEmptyFieldsAmount() / 5 + 8);
        currentScore += gained;
        ScoreChanged?.Invoke(currentScore);
        if (scoreToWin > 0 && currentScore >= currentWin * scoreToWin)
        {
            currentWin++;
            canPlay = false;
            Won?.Invoke();
        }
        return gained;
    }

    // ---- revive, restart ----

    /// <summary>The revive's lines: rows 3 and 4 and columns 3 to 5, in a batch of their own that scores nothing; the loss is over.</summary>
    public LineBatch Revive()
    {
        lost = false;
        var batch = new LineBatch { AddScore = false };
        foreach (int y in BlockPuzzleTuning.ReviveRows) batch.PrepareToDestroy(this, y, false);
        foreach (int x in BlockPuzzleTuning.ReviveColumns) batch.PrepareToDestroy(this, x, true);
        return batch;
    }

    /// <summary>A fresh game: empty board, score 0, the first target, no losses; the slots are refilled by the caller.</summary>
    public void Restart()
    {
        ClearCells();
        loseCount = 0;
        currentWin = 1;
        currentScore = 0;
        lost = false;
        rotateBlock = false;
        canPlay = true;
        for (int i = 0; i < BLOCKS_AMOUNT; i++) SetSlot(i, null);
        ScoreChanged?.Invoke(0);
    }
}
