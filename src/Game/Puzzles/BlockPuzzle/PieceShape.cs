namespace BlockPuzzle;

/// <summary>A board cell or a cell offset: x the column, y the row (row 0 at the bottom).</summary>
public readonly record struct Cell(int x, int y)
{
    public static readonly Cell None = new(-1, -1);
    public override string ToString() => $"({x}, {y})";
}

/// <summary>
/// A piece's cells as offsets from its origin, the bottom-left cell of its bounding box: sorted by y, then x, always
/// holding (0, 0) first. When no real tile occupies the origin cell, entry 0 stands for the "Fake block tile" marker.
/// Immutable: a rotation makes a new shape.
/// </summary>
public sealed class PieceShape
{
    public const int MaxCells = 9;

    readonly Cell[] structure;

    public int Width { get; }
    public int Height { get; }
    /// <summary>A real tile occupies the origin cell (no marker).</summary>
    public bool HasOriginTile { get; }

    /// <summary>Offsets of the piece's real tiles, any order; the origin (0, 0) is added as a marker when absent.</summary>
    public PieceShape(IEnumerable<Cell> tiles)
    {
        var list = tiles.Distinct().ToList();
        if (list.Count == 0) throw new ArgumentException("a piece needs at least one tile", nameof(tiles));
        if (list.Any(c => c.x < 0 || c.y < 0)) throw new ArgumentException("offsets start at the origin (0, 0)", nameof(tiles));
        Width = list.Max(c => c.x) + 1;
        Height = list.Max(c => c.y) + 1;
        if (Width > 3 || Height > 3) throw new ArgumentException("a piece fits in 3 x 3 cells", nameof(tiles));
        HasOriginTile = list.Contains(new Cell(0, 0));
        if (!HasOriginTile) list.Add(new Cell(0, 0));
        list.Sort(Compare);
        structure = list.ToArray();
    }

    PieceShape(int width, int height, bool originTile, Cell[] sorted)
    {
        Width = width;
        Height = height;
        HasOriginTile = originTile;
        structure = sorted;
    }

    /// <summary>Shape from rows of text, top row first: '#' a tile, anything else empty.</summary>
    public static PieceShape Parse(params string[] rows)
    {
        var cells = new List<Cell>();
        for (int r = 0; r < rows.Length; r++)
            for (int x = 0; x < rows[r].Length; x++)
                if (rows[r][x] == '#') cells.Add(new Cell(x, rows.Length - 1 - r));
        return new PieceShape(cells);
    }

    /// <summary>The offsets, entry 0 the origin (a marker when <see cref="HasOriginTile"/> is false).</summary>
    public ReadOnlySpan<Cell> Structure => structure;
    public int Count => structure.Length;
    public Cell this[int k] => structure[k];
    /// <summary>Entry k is a real tile (only entry 0 can be the marker).</summary>
    public bool IsTile(int k) => k != 0 || HasOriginTile;
    public int TileCount => HasOriginTile ? structure.Length : structure.Length - 1;

    public static int Compare(Cell a, Cell b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x);

    /// <summary>Where an offset goes in a clockwise quarter turn of a piece <paramref name="width"/> wide.</summary>
    public static Cell Rotate(Cell c, int width) => new(c.y, width - 1 - c.x);

    /// <summary>
    /// A quarter turn clockwise: the size swaps, every offset (x, y) goes to (y, new height - 1 - x); the old marker's
    /// entry is left out, and a marker is added when no tile lands on the new origin.
    /// </summary>
    public PieceShape Rotate90()
    {
        var list = new List<Cell>(structure.Length);
        for (int k = 0; k < structure.Length; k++)
            if (IsTile(k)) list.Add(Rotate(structure[k], Width));
        bool origin = list.Contains(new Cell(0, 0));
        if (!origin) list.Add(new Cell(0, 0));
        list.Sort(Compare);
        return new PieceShape(Height, Width, origin, list.ToArray());
    }

    /// <summary>The local position of an offset's tile with the piece centred on its bounding box.</summary>
    public static System.Numerics.Vector2 LocalOf(Cell c, int width, int height) =>
        new(c.x - (width - 1) / 2f, c.y - (height - 1) / 2f);

    public override string ToString() => $"{Width}x{Height} {string.Join(" ", structure.Select(c => c.ToString()))}{(HasOriginTile ? "" : " marker")}";
}
