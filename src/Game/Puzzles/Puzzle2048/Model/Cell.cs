namespace Puzzle2048;

/// <summary>A cell of the grid: x the column from the left, y the row from the top; the kind of the tile on it, or none.</summary>
public sealed class Cell
{
    public const int None = -1;

    public Cell(int index, int x, int y)
    {
        Index = index;
        X = x;
        Y = y;
    }

    public int Index { get; }
    public int X { get; }
    public int Y { get; }
    /// <summary>Index into the tile kinds of the tile on this cell; <see cref="None"/> when empty.</summary>
    public int tile = None;
    /// <summary>The tile on this cell already took a merge in the current move.</summary>
    public bool locked;

    public bool Occupied => tile != None;
    public bool Empty => tile == None;

    public override string ToString() => $"({X}, {Y}) {(Empty ? "-" : tile.ToString())}";
}
