namespace Slide;

/// <summary>
/// One block of the board: its width, the centre of its span, its row (the board's, never a transform's) and colour.
/// Odd widths sit on whole x, even widths on half x.
/// </summary>
public sealed class SlideBlock
{
    public SlideBlock(int id, int width, float x, int row, int colorIndex, bool lightning)
    {
        Id = id;
        Width = width;
        X = x;
        OriginX = x;
        Row = row;
        ColorIndex = colorIndex;
        IsLighningSlidey = lightning;
        IsDestroyLighning = lightning;
        Name = "Slidey_" + width + " #" + id;
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    /// <summary>The centre of the span on the board.</summary>
    public float X { get; internal set; }
    /// <summary>Where the board last put the block (a drop back there is no move).</summary>
    public float OriginX { get; internal set; }
    public int Row { get; internal set; }
    public int ColorIndex { get; }
    public bool IsLighningSlidey { get; }
    /// <summary>Destroyed by lightning: set on lightning blocks and on every block one takes along.</summary>
    public bool IsDestroyLighning { get; internal set; }

    /// <summary>The view's object for this block, if any.</summary>
    public object? View { get; set; }

    public float GetPosX() => GetPosX(X, Width);

    /// <summary>
    /// Snaps x to a place on the board: odd widths to the nearest whole x (halves to even), even widths to the half
    /// between the two whole x around it. An even width at an exact whole x goes to its right half too, so the block
    /// always covers exactly its width of columns.
    /// </summary>
    public static float GetPosX(float x, int width) =>
        width % 2 == 1 ? MathF.Round(x, MidpointRounding.ToEven) : MathF.Floor(x) + 0.5f;

    static int Half(int width) => (width + 1) / 2;

    /// <summary>The column just left of the block.</summary>
    public int GetLeftIndex() => (int)MathF.Floor(GetPosX() - Half(Width));
    /// <summary>The column just right of the block.</summary>
    public int GetRightIndex() => (int)MathF.Ceiling(GetPosX() + Half(Width));
    public int FirstColumn => GetLeftIndex() + 1;
    public int LastColumn => GetRightIndex() - 1;

    /// <summary>Whether the two spans share a column.</summary>
    public bool CheckOtherSlideyIsInRange(SlideBlock other) => LastColumn >= other.FirstColumn && other.LastColumn >= FirstColumn;

    public bool CheckOriginPos() => (X - OriginX) * (X - OriginX) < 9.9999994e-11f;

    public override string ToString() => $"{Name} row {Row} x {X}";
}

/// <summary>One entry of a row: the block and its colour.</summary>
public readonly record struct SlideyData(SlideBlock slidey, int colorIndex);

/// <summary>One block of the preview row.</summary>
public readonly record struct SlideyShadow(int width, float x);

/// <summary>A bolt of the destroy batch, from one point to another.</summary>
public readonly record struct LightingBolt(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
{
    public System.Numerics.Vector2 Middle => (from + to) * 0.5f;
    public float Angle => MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
    public float Length => System.Numerics.Vector2.Distance(from, to);
}
