using System.Numerics;
using Engine.Ui;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080, 1920)]       // the default window: half the design size either way
    [InlineData(540, 960, 1f, 0.5f, 1080, 1920)]
    [InlineData(1920, 1080, 0f, 1.7778f, 1080, 607.5f)]  // wide screen matching width: tall layouts run off the bottom
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.33f, 1920)] // matching height: the full design height fits
    [InlineData(1920, 1080, 0.5f, 1f, 1920, 1080)]       // halfway in log space
    [InlineData(1080, 2340, 0f, 1f, 1080, 2340)]         // a taller phone matching width gains height
    public void Scale_factor_and_canvas_size(int w, int h, float match, float scale, float canvasW, float canvasH)
    {
        using var t = new TestHost(w, h);
        Entity canvas = null!;
        t.Scene(_ => { canvas = Canvas(); canvas.GetComponent<Canvas>()!.Match = match; });
        t.Frames(1);
        var c = canvas.GetComponent<Canvas>()!;
        Assert.Equal(scale, c.ScaleFactor, 3);
        var size = canvas.RectTransform!.Size;
        Assert.Equal(canvasW, size.X, 1);
        Assert.Equal(canvasH, size.Y, 1);
        // The canvas covers the screen exactly.
        var screen = UiSpace.ScreenRect(canvas.RectTransform);
        Assert.Equal(w, screen.Width, 1);
        Assert.Equal(h, screen.Height, 1);
    }

    [Fact]
    public void Canvas_refits_when_the_screen_changes_and_anchored_children_follow()
    {
        using var t = new TestHost(540, 960);
        Entity corner = null!, canvas = null!;
        t.Scene(_ =>
        {
            canvas = Canvas();
            corner = Entity.CreateUi("Corner", canvas);
            corner.RectTransform!.Place(Vector2.One, new(-10, -10), new(100, 100)); // top-right, pivot top-right
        });
        t.Frames(1);
        Assert.Equal(new Vector2(540 - 5, 960 - 5), UiSpace.WorldToScreen(corner.RectTransform!));

        t.Runtime.Screen.SetSize(1080, 1920);
        t.Frames(1);
        Assert.Equal(1f, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080 - 10, 1920 - 10), UiSpace.WorldToScreen(corner.RectTransform!));
        var safe = canvas.GetComponent<Canvas>()!.SafeArea;
        Assert.Equal(new Rect(0, 0, 1080, 1920), safe);
    }
}
