/*
 * Places child rects in cells of equal size. The base class collects the children, then calls
 * Arrange to position them or CalculatePreferred to measure the group. Both get their column and
 * row counts from GridShape, so measuring and placing follow one rule. The setters call MarkDirty
 * because the base class's change check hashes sizes and children but not these settings.
 */
using System.Numerics;

namespace Engine.Ui;

public enum GridCorner { TopLeft, TopRight, BottomLeft, BottomRight }
public enum GridAxis { Horizontal, Vertical }
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size: filled row by row (or column by column) from a start corner.</summary>
public sealed class GridLayout : LayoutGroup
{
    Vector2 cellSize = new(100, 100), spacing;
    GridCorner startCorner;
    GridAxis startAxis;
    GridConstraint constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; MarkDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; MarkDirty(); } }
    public GridCorner StartCorner { get => startCorner; set { startCorner = value; MarkDirty(); } }
    public GridAxis StartAxis { get => startAxis; set { startAxis = value; MarkDirty(); } }
    public GridConstraint Constraint { get => constraint; set { constraint = value; MarkDirty(); } }
    /// <summary>
    /// Kept at 1 or more because GridShape divides by it.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); MarkDirty(); } }

    /// <summary>Columns and rows for <paramref name="n"/> children in a rect of the given width and height.</summary>
    public (int columns, int rows) GridShape(int n, Vector2 size)
    {
        if (n == 0) return (0, 0);
        var pad = Padding;
        int cols, rows;
        switch (constraint)
        {
            // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows, the
            // last one partly filled.
            case GridConstraint.FixedColumnCount: cols = constraintCount; rows = (n + cols - 1) / cols; break;
            case GridConstraint.FixedRowCount: rows = constraintCount; cols = (n + rows - 1) / rows; break;
            default:
                if (startAxis == GridAxis.Horizontal)
                {
                    // A row of cells has one gap fewer than cells, so one spacing is added before
                    // dividing: width 320 with cells of 100 and spacing 10 gives 330 / 110 = 3.
                    // The 0.001 keeps rounding error from turning an exact fit into 2. A rect
                    // narrower than a cell still gets one column.
                    cols = Math.Max(1, (int)MathF.Floor((size.X - pad.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                    rows = (n + cols - 1) / cols;
                }
                else
                {
                    rows = Math.Max(1, (int)MathF.Floor((size.Y - pad.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                    cols = (n + rows - 1) / rows;
                }
                break;
        }
        return (cols, rows);
    }

    protected override Vector2 CalculatePreferred()
    {
        // A flexible grid wraps by its current rect, so its preferred size depends on the size it
        // has now. With no children only the padding remains.
        var (cols, rows) = GridShape(children.Count, Entity.RectTransform?.Size ?? Vector2.Zero);
        var pad = Padding;
        return new Vector2(
            pad.Horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X,
            pad.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    protected override void Arrange(Vector2 size)
    {
        int n = children.Count;
        if (n == 0) return;
        var (cols, rows) = GridShape(n, size);
        var pad = Padding;
        // Cells actually used along each axis, for alignment of a partly filled grid.
        int usedCols = startAxis == GridAxis.Horizontal ? Math.Min(cols, n) : cols;
        int usedRows = startAxis == GridAxis.Vertical ? Math.Min(rows, n) : rows;
        float needW = usedCols * cellSize.X + (usedCols - 1) * spacing.X, needH = usedRows * cellSize.Y + (usedRows - 1) * spacing.Y;
        float offX = pad.Left + (size.X - pad.Horizontal - needW) * AlignX;
        float offY = pad.Top + (size.Y - pad.Vertical - needH) * AlignY;
        bool flipX = startCorner is GridCorner.TopRight or GridCorner.BottomRight;
        bool flipY = startCorner is GridCorner.BottomLeft or GridCorner.BottomRight;
        for (int i = 0; i < n; i++)
        {
            int col, row;
            if (startAxis == GridAxis.Horizontal) { col = i % cols; row = i / cols; }
            else { row = i % rows; col = i / rows; }
            // Mirrors within the used cells, not all columns: two children in a row with room for
            // four swap places and stay inside the aligned block.
            if (flipX) col = usedCols - 1 - col;
            if (flipY) row = usedRows - 1 - row;
            Place(children[i], offX + col * (cellSize.X + spacing.X), offY + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}
