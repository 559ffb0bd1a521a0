namespace Puzzle2048;

/// <summary>
/// The cells, row by row from the top: cell i sits at column i mod width, row i div width. A direction (dx, dy) has
/// y up: the cell adjacent to (x, y) is (x + dx, y - dy).
/// </summary>
public sealed class Grid
{
    readonly Cell[] cells;

    public Grid(int width, int height)
    {
        Width = width;
        Height = height;
        cells = new Cell[width * height];
        for (int i = 0; i < cells.Length; i++) cells[i] = new Cell(i, i % width, i / width);
    }

    public int Width { get; }
    public int Height { get; }
    public int Size => cells.Length;
    public IReadOnlyList<Cell> Cells => cells;

    public Cell? GetCell(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? null : cells[y * Width + x];

    public Cell? GetAdjacentCell(Cell cell, Direction direction)
    {
        var (dx, dy) = direction.Delta();
        return GetCell(cell.X + dx, cell.Y - dy);
    }

    /// <summary>
    /// From a random cell forward, wrapping round, the first empty cell; none when all are taken.
    /// <paramref name="range"/> gives an integer in [min, max).
    /// </summary>
    public Cell? GetRandomEmptyCell(Func<int, int, int> range)
    {
        int start = range(0, cells.Length);
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[(start + i) % cells.Length];
            if (c.Empty) return c;
        }
        return null;
    }

    public int Occupied
    {
        get
        {
            int n = 0;
            for (int i = 0; i < cells.Length; i++) if (cells[i].Occupied) n++;
            return n;
        }
    }
}

public enum Direction { Up, Down, Left, Right }

public static class DirectionExtensions
{
    public static (int dx, int dy) Delta(this Direction d) => d switch
    {
        Direction.Up => (0, 1),
        Direction.Down => (0, -1),
        Direction.Left => (-1, 0),
        _ => (1, 0),
    };
}
