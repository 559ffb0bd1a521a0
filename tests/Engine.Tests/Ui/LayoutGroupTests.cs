/*
 * Checks where grid, horizontal and vertical layouts put their children, and how a
 * ContentSizeFitter takes its size from them. Children start at position zero, so the positions
 * asserted come from the layout. A test builds the scene, runs a frame for the layout pass and
 * reads screen rects through R; after changing a setting it runs another frame before reading
 * again. At the default host size one canvas unit is one pixel, with y counted upwards.
 */
using System.Numerics;
using Engine.Ui;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

public class LayoutGroupTests : IDisposable
{
    readonly TestHost t = new();
    public void Dispose() => t.Dispose();

    static Rect R(Entity e) => UiSpace.ScreenRect(e.RectTransform!);

    Entity[] Children(Entity parent, int n, Vector2 size)
    {
        var kids = new Entity[n];
        for (int i = 0; i < n; i++) kids[i] = Box(parent, $"C{i}", Vector2.Zero, size);
        return kids;
    }

    [Theory]
    [InlineData(GridCorner.TopLeft, GridAxis.Horizontal, 4, 110, 0)]     // second row, middle column
    [InlineData(GridCorner.TopLeft, GridAxis.Vertical, 1, 0, 0)]         // columns first: second in the first column
    [InlineData(GridCorner.TopRight, GridAxis.Horizontal, 0, 220, 110)]
    [InlineData(GridCorner.BottomLeft, GridAxis.Horizontal, 0, 0, 0)]
    public void Grid_places_cells_from_the_start_corner(GridCorner corner, GridAxis axis, int child, float x, float y)
    {
        // Five cells in three columns, or in two rows, make a block 320 wide and 210 high. Child 4
        // filled row by row is at row 1, column 1, so x is 110 and y 0. From the top right the
        // first cell is at x 220, the right end of the 320 block and not of the 330 rect.
        Entity[] kids = null!; Entity grid = null!;
        t.Scene(_ =>
        {
            grid = Group(Canvas(), "Grid", Vector2.Zero, new(330, 500));
            kids = Children(grid, 5, new(10, 10));
            grid.AddComponent<GridLayout>(g =>
            {
                g.CellSize = new(100, 100); g.Spacing = new(10, 10); g.StartCorner = corner; g.StartAxis = axis;
                g.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
                g.ConstraintCount = axis == GridAxis.Horizontal ? 3 : 2;
            });
            // Shrinks the grid from 500 to its two rows, 100 + 10 + 100, which puts the bottom row
            // at y 0.
            grid.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        });
        t.Frames(1);
        Assert.Equal(210f, grid.RectTransform!.Size.Y, 3); // two rows
        var r = R(kids[child]);
        Assert.Equal(new Rect(x, y, 100, 100), r);
    }

    [Fact]
    public void Flexible_grid_fits_columns_to_its_width_and_reflows_on_activation()
    {
        Entity[] kids = null!;
        t.Scene(_ =>
        {
            var grid = Group(Canvas(), "Grid", new(0, 1000), new(340, 500));
            kids = Children(grid, 4, new(10, 10));
            grid.AddComponent<GridLayout>(g => { g.CellSize = new(100, 100); g.Spacing = new(10, 10); });
        });
        t.Frames(1);
        // Three columns need 320 and a fourth would need 430. The grid's top is at 1500, so row
        // two starts at 1500 - 210 = 1290.
        Assert.Equal(0f, R(kids[3]).X);       // three columns fit in 340: the fourth starts row two
        Assert.Equal(1290f, R(kids[3]).Y);
        // An inactive child gives up its cell: the fourth child becomes the third and moves to the
        // end of row one.
        kids[0].SetActive(false);
        t.Frames(1);
        Assert.Equal(new Rect(220, 1400, 100, 100), R(kids[3]));
    }

    [Fact]
    public void Horizontal_layout_expands_children_into_spare_space()
    {
        Entity[] kids = null!; HorizontalLayout row = null!;
        t.Scene(_ =>
        {
            var e = Group(Canvas(), "Row", Vector2.Zero, new(400, 100));
            kids = Children(e, 3, new(10, 10));
            float[] widths = [50, 100, 50];
            // The copy in w gives each lambda its own width; the loop variable is shared by the
            // lambdas.
            for (int i = 0; i < 3; i++) { float w = widths[i]; kids[i].AddComponent<LayoutElement>(l => l.PreferredWidth = w); }
            row = e.AddComponent<HorizontalLayout>(h =>
            {
                h.Padding = Padding.All(10); h.Spacing = 10;
                h.ControlChildWidth = true; h.ControlChildHeight = true; h.ForceExpandWidth = true; h.ForceExpandHeight = true;
            });
        });
        t.Frames(1);
        // Of 400, padding takes 20, preferred widths 200 and gaps 20; the remaining 160 is split
        // evenly, 53.33 per child.
        float extra = (400 - 20 - 200 - 20) / 3f;
        Assert.Equal(10f, R(kids[0]).X, 3);
        Assert.Equal(50 + extra, R(kids[0]).Width, 3);
        Assert.Equal(10 + 50 + extra + 10, R(kids[1]).X, 3);
        Assert.Equal(new Vector2(10, 80), new Vector2(R(kids[2]).Y, R(kids[2]).Height));

        // Without expansion the children keep their preferred widths, and the 220 block is centred
        // in the inner 380, starting at 90.
        row.ForceExpandWidth = false;
        row.ChildAlignment = UiAlign.Center;
        t.Frames(1);
        Assert.Equal(10 + (380 - 220) / 2f, R(kids[0]).X, 3); // centred block of 50+100+50 and two gaps
        Assert.Equal(50f, R(kids[0]).Width, 3);
    }

    [Fact]
    public void Vertical_layout_stacks_from_the_top_and_feeds_its_fitter()
    {
        Entity[] kids = null!; Entity col = null!;
        t.Scene(_ =>
        {
            col = Group(Canvas(), "Column", new(0, 0), new(200, 10));
            kids = [Box(col, "A", Vector2.Zero, new(200, 40)), Box(col, "B", Vector2.Zero, new(150, 60))];
            col.AddComponent<VerticalLayout>(v => { v.Spacing = 5; v.Padding = new Padding(0, 0, 10, 10); });
            col.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        });
        t.Frames(1);
        Assert.Equal(10 + 40 + 5 + 60 + 10, col.RectTransform!.Size.Y, 3);
        // The fitted height is 125. The first child's top is 10 below that, so it starts at 75;
        // the next ends 5 lower and starts at 10. Both keep their own widths, as the layout is not
        // told to control them.
        Assert.Equal(new Rect(0, 125 - 10 - 40, 200, 40), R(kids[0]));
        Assert.Equal(new Rect(0, 10, 150, 60), R(kids[1]));
    }
}
