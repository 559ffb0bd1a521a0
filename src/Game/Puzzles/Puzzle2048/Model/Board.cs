namespace Puzzle2048;

/// <summary>
/// The plain board: tiles on the grid, a move in a direction (one merge per tile per move), the new tile after an
/// effective move, the game-over test. Every change is appended to <see cref="Steps"/> for the view to replay.
/// </summary>
public sealed class Board
{
    readonly List<BoardStep> steps = new(32);

    public Board(IReadOnlyList<TileStat> tileStates, int width = Puzzle2048Tuning.Width, int height = Puzzle2048Tuning.Height)
    {
        if (tileStates.Count < 2) throw new ArgumentException("2048 needs at least two tile kinds", nameof(tileStates));
        this.tileStates = tileStates;
        grid = new Grid(width, height);
    }

    public readonly IReadOnlyList<TileStat> tileStates;
    public readonly Grid grid;
    /// <summary>Percent chance that a new tile is kind 0.</summary>
    public int spawn_2_rate = Puzzle2048Tuning.spawn_2_rate;
    /// <summary>An integer in [min, max); the game's random source unless a test sets its own.</summary>
    public Func<int, int, int> Range = Engine.Rng.Range;

    /// <summary>Changes since the view last took them.</summary>
    public IReadOnlyList<BoardStep> Steps => steps;
    public void ClearSteps() => steps.Clear();

    public bool Full => grid.Occupied == grid.Size;
    public int TileCount => grid.Occupied;

    /// <summary>Called for every merge with the new tile's kind (score, stage).</summary>
    public event Action<int>? Merged;

    public int Number(Cell cell) => cell.Empty ? 0 : tileStates[cell.tile].number;

    /// <summary>Empties every cell; the view drops every tile it shows, whatever it had still to replay.</summary>
    public void Clear()
    {
        foreach (var c in grid.Cells) { c.tile = Cell.None; c.locked = false; }
        steps.Clear();
        steps.Add(new BoardStep(StepKind.Clear, 0, 0, 0));
    }

    /// <summary>A new tile on a random empty cell: kind 0 under <see cref="spawn_2_rate"/> percent, else kind 1. None when full.</summary>
    public Cell? CreateTile()
    {
        int kind = Range(0, 100) < spawn_2_rate ? 0 : 1;
        var cell = grid.GetRandomEmptyCell(Range);
        if (cell == null) return null;
        Place(cell, kind);
        steps.Add(new BoardStep(StepKind.Spawn, cell.Index, cell.Index, kind));
        return cell;
    }

    /// <summary>Puts a tile of <paramref name="kind"/> on a cell (setting up a board).</summary>
    public void Place(Cell cell, int kind)
    {
        cell.tile = kind;
        cell.locked = false;
    }

    /// <summary>
    /// Moves every tile as far as it goes towards <paramref name="direction"/>, visiting them from that side; true when
    /// at least one tile moved or merged.
    /// </summary>
    public bool Move(Direction direction)
    {
        bool changed = false;
        int w = grid.Width, h = grid.Height;
        switch (direction)
        {
            case Direction.Right:
                for (int x = w - 2; x >= 0; x--) for (int y = 0; y < h; y++) changed |= MoveTile(grid.GetCell(x, y)!, direction);
                break;
            case Direction.Left:
                for (int x = 1; x < w; x++) for (int y = 0; y < h; y++) changed |= MoveTile(grid.GetCell(x, y)!, direction);
                break;
            case Direction.Up:
                for (int x = 0; x < w; x++) for (int y = 1; y < h; y++) changed |= MoveTile(grid.GetCell(x, y)!, direction);
                break;
            default:
                for (int x = 0; x < w; x++) for (int y = h - 2; y >= 0; y--) changed |= MoveTile(grid.GetCell(x, y)!, direction);
                break;
        }
        return changed;
    }

    bool MoveTile(Cell cell, Direction direction)
    {
        if (cell.Empty) return false;
        Cell? target = null;
        var adjacent = grid.GetAdjacentCell(cell, direction);
        while (adjacent != null)
        {
            if (adjacent.Empty)
            {
                target = adjacent;
                adjacent = grid.GetAdjacentCell(adjacent, direction);
                continue;
            }
            if (CanMerge(cell, adjacent))
            {
                Merge(cell, adjacent);
                return true;
            }
            break;
        }
        if (target == null) return false;
        target.tile = cell.tile;
        target.locked = cell.locked;
        cell.tile = Cell.None;
        cell.locked = false;
        steps.Add(new BoardStep(StepKind.Slide, cell.Index, target.Index, target.tile));
        return true;
    }

    static bool CanMerge(Cell a, Cell b) => a.tile == b.tile && !b.locked;

    void Merge(Cell a, Cell b)
    {
        int kind = Math.Min(b.tile + 1, tileStates.Count - 1);
        a.tile = Cell.None;
        a.locked = false;
        b.tile = kind;
        b.locked = true;
        steps.Add(new BoardStep(StepKind.Merge, a.Index, b.Index, kind));
        Merged?.Invoke(kind);
    }

    /// <summary>The end of a move's settle: every tile may merge again.</summary>
    public void Unlock()
    {
        foreach (var c in grid.Cells) c.locked = false;
    }

    /// <summary>Lost: every cell holds a tile and no tile has an equal neighbour up, down, left or right.</summary>
    public bool CheckGameOver()
    {
        if (TileCount != grid.Size) return false;
        foreach (var c in grid.Cells)
        {
            var right = grid.GetCell(c.X + 1, c.Y);
            var below = grid.GetCell(c.X, c.Y + 1);
            if (right != null && right.tile == c.tile) return false;
            if (below != null && below.tile == c.tile) return false;
        }
        return true;
    }
}
