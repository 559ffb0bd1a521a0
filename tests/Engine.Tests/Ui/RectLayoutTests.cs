/*
 * Checks how a RectTransform turns anchors, pivot, position and size into a rectangle, and how
 * UiSpace converts points between screen and local space. The layout tests build bare parent and
 * child entities and read the result through WorldRect and AssertRect. The tests that need screen
 * coordinates build a canvas in a scene and run one frame before they measure. TestHost is created
 * per test instance, as xUnit makes a new instance for each case, and disposed after it.
 */
using System.Numerics;
using Engine.Ui;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

public class RectLayoutTests : IDisposable
{
    readonly TestHost t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// The parent spans -200..200 by -150..150. Where the two anchors differ on an axis, sizeDelta
    /// is added to the distance between them: the horizontal stretch is 400 - 40 = 360 wide, but 60
    /// high because its vertical anchors coincide. In the last case the pivot corner lands at -200
    /// + 5 = -195 and the width is 400 - 10 = 390.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect in the parent's space (parent 400x300, pivot centre)
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(-50, -25, 100, 50) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(-190, -130, 100, 50) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50), new(140, 90, 50, 50) },
        { "top edge, pivot centre", new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new(0, -40), new(80, 40), new(-40, 90, 80, 40) },
        { "horizontal stretch", new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(-40, 60), new(-180, -30, 360, 60) },
        { "full stretch, pivot corner", Vector2.Zero, Vector2.One, Vector2.Zero, new(5, 5), new(-10, -10), new(-195, -145, 390, 290) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_from_anchors_pivot_position_and_size(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Rect expected)
    {
        // The parent hangs under nothing and its pivot is its centre, so it sits on the world
        // origin and world corners read as parent-space numbers.
        var parent = Entity.CreateUi("Parent");
        parent.RectTransform!.SizeDelta = new(400, 300);
        var child = Entity.CreateUi(name, parent).RectTransform!;
        child.Pivot = pivot;
        child.SetAnchors(aMin, aMax);
        child.AnchoredPosition = pos;
        child.SizeDelta = sizeDelta;
        AssertRect(expected, WorldRect(child));
    }

    [Fact]
    public void Stretch_with_insets_follows_parent_resizes()
    {
        var parent = Entity.CreateUi("Parent");
        parent.RectTransform!.SizeDelta = new(400, 300);
        var child = Entity.CreateUi("Child", parent).RectTransform!;
        // The insets give x = -200 + 10 and y = -150 + 30, with a width of 400 - 10 - 20 = 370 and
        // a height of 300 - 30 - 40 = 230. The right and top insets show up negative in OffsetMax,
        // since it is measured from the upper anchor.
        child.Stretch(left: 10, right: 20, bottom: 30, top: 40);
        AssertRect(new Rect(-190, -120, 370, 230), WorldRect(child));
        Assert.Equal(new Vector2(10, 30), child.OffsetMin);
        Assert.Equal(new Vector2(-20, -40), child.OffsetMax);

        parent.RectTransform.SizeDelta = new(600, 500);
        AssertRect(new Rect(-290, -220, 570, 430), WorldRect(child));

        child.OffsetMax = new Vector2(0, 0); // drop the right and top insets only
        AssertRect(new Rect(-290, -220, 590, 470), WorldRect(child));
    }

    [Fact]
    public void Child_created_under_a_canvas_starts_at_its_anchor()
    {
        Entity child = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            child = Entity.CreateUi("Centre", c); // default centre anchors, 100x100
        });
        t.Frames(1);
        // The box's middle is (490 + 50, 910 + 50) = (540, 960), the centre of a 1080x1920 screen.
        AssertRect(new Rect(490, 910, 100, 100), UiSpace.ScreenRect(child.RectTransform!));
    }

    [Fact]
    public void Screen_point_to_local_point_and_back()
    {
        Entity box = null!;
        t.Scene(_ =>
        {
            box = Box(Canvas(), "Box", new(100, 200), new(200, 100));
            // Moving the pivot keeps the anchored position, so (100, 200) is now the centre of the
            // box instead of its corner. The camera check at the end relies on this: world (1, 2)
            // maps to pixel (100, 200), which is local (0, 0).
            box.RectTransform!.Pivot = new(0.5f, 0.5f);
        });
        t.Frames(1);
        var rt = box.RectTransform!;
        // After a quarter turn local +X points up the screen, so a point 50 pixels above the
        // centre reads as (50, 0). The 200x100 box now reaches 100 up and 50 sideways, which is
        // why 90 up is inside and 90 right is outside.
        rt.LocalEulerAngles = new Vector3(0, 0, 90); // rotated about its pivot
        Assert.True(UiSpace.ScreenToLocal(rt, UiSpace.CenterOnScreen(rt) + new Vector2(0, 50), out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        Assert.True(UiSpace.ContainsScreenPoint(rt, UiSpace.CenterOnScreen(rt) + new Vector2(0, 90)));
        Assert.False(UiSpace.ContainsScreenPoint(rt, UiSpace.CenterOnScreen(rt) + new Vector2(90, 0)));
        var back = UiSpace.LocalToScreen(rt, local) - (UiSpace.CenterOnScreen(rt) + new Vector2(0, 50));
        Assert.True(back.Length() < 1e-3f);

        Assert.Equal(new Vector2(0.5f, 0.25f), UiSpace.ScreenToViewport(new Vector2(540, 480)));
        // A world point seen through a camera: here a stand-in camera that maps world units to pixels at 100 per unit.
        Assert.True(UiSpace.WorldToLocal(new Vector3(1, 2, 0), w => new Vector2(w.X * 100, w.Y * 100), rt, out var overWorld));
        Assert.Equal(new Vector2(0, 0), new Vector2(MathF.Round(overWorld.X, 3), MathF.Round(overWorld.Y, 3)));
    }

    /// <summary>
    /// Reads corner 0 as the minimum and corner 2 as the maximum, which describes the rect only
    /// while it is not rotated.
    /// </summary>
    static Rect WorldRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.FromMinMax(new(c[0].X, c[0].Y), new(c[2].X, c[2].Y));
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
