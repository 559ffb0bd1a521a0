using System.Numerics;
using Engine.MonoGame;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Engine.Tests.Desktop;

/// <summary>Conversions from the engine's y-up rectangles to the GPU's y-down pixels, and the text rasterising scale.</summary>
public class RenderGeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 540, 960)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0, 0, 270, 480)]     // top-left quarter
    [InlineData(0.5f, 0f, 0.5f, 0.5f, 270, 480, 270, 480)] // bottom-right quarter
    [InlineData(-0.5f, 0f, 2f, 1f, 0, 0, 540, 960)]        // clamped to the target
    public void ViewportsAreFlippedIntoTargetPixels(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal(new XnaRectangle(px, py, pw, ph), FrameRenderer.ViewportRect(new Rect(x, y, w, h), 540, 960));
    }

    [Theory]
    [InlineData(10f, 20f, 100f, 50f, 10, 890, 100, 50)]    // y up -> y down
    [InlineData(10.4f, 20.6f, 99.2f, 49.1f, 10, 890, 100, 50)] // fractional edges grow outwards
    [InlineData(-50f, -50f, 100f, 100f, 0, 910, 50, 50)]   // cut by the viewport
    [InlineData(600f, 0f, 10f, 10f, 0, 0, 0, 0)]           // fully outside: nothing drawn
    public void ClipsBecomeScissorsInsideTheViewport(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        var viewport = new XnaRectangle(0, 0, 540, 960);
        var r = FrameRenderer.ScissorRect(new Rect(x, y, w, h), viewport, 960);
        if (sw == 0) Assert.True(r.Width == 0 || r.Height == 0);
        else Assert.Equal(new XnaRectangle(sx, sy, sw, sh), r);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, false)]     // ahead, in the middle
    [InlineData(0f, 0f, -5f, true)]      // behind the camera
    [InlineData(-40f, 0f, 10f, true)]    // far off to the left
    [InlineData(0f, 30f, 10f, true)]     // above the view
    [InlineData(0f, 0f, 120f, true)]     // beyond the far plane
    [InlineData(0f, 0f, 0.3f, false)]    // straddles the near plane
    [InlineData(3.6f, 0f, 10f, false)]   // only its edge pokes into the view
    [InlineData(4.5f, 0f, 10f, true)]    // just past the right edge
    public void MeshesWhollyOutsideTheViewAreLeftOut(float x, float y, float z, bool culled)
    {
        // A camera at the origin looking along +z, 60 degrees high, 9:16, near 0.1, far 100; a unit cube at (x, y, z).
        float t = MathF.Tan(MathF.PI / 6f), n = 0.1f, f = 100f, aspect = 9f / 16f;
        var projection = new Matrix4x4(1f / (aspect * t), 0, 0, 0, 0, 1f / t, 0, 0, 0, 0, f / (f - n), 1, 0, 0, -n * f / (f - n), 0);
        var world = Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(culled, MeshDrawer.OutOfView(new Vector3(-0.5f), new Vector3(0.5f), world * projection));
    }

    [Fact]
    public void TextRasterisesAtTheSizeItCoversOnScreen()
    {
        // A 1080x1920 canvas shown in a 540x960 game area: one canvas unit is half a pixel.
        var canvas = Matrix4x4.CreateOrthographicOffCenter(0, 1080, 0, 1920, -1, 1);
        Assert.Equal(0.5f, TextDrawer.PixelsPerUnit(canvas, 540, 960), 3);
        // A world label scaled down by 100 under a camera 10 units high in a 960-pixel area: 0.96 pixel per label unit.
        var world = Matrix4x4.CreateScale(0.01f) * Matrix4x4.CreateOrthographic(5.625f, 10f, 0.1f, 100f);
        Assert.Equal(0.96f, TextDrawer.PixelsPerUnit(world, 540, 960), 3);
    }

    [Fact]
    public void PremultiplyingAndBackKeepsVisibleColours()
    {
        byte[] straight = [200, 100, 50, 255, 200, 100, 50, 128, 255, 255, 255, 0, 10, 20, 30, 1];
        var gpu = new byte[straight.Length];
        Pixels.Premultiply(straight, gpu);
        Assert.Equal(new byte[] { 200, 100, 50, 255, 100, 50, 25, 128, 0, 0, 0, 0 }, gpu[..12]);
        Pixels.Unpremultiply(gpu);
        for (int i = 0; i < 8; i++) Assert.InRange(gpu[i], straight[i] - 2, straight[i] + 2);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, gpu[8..12]); // fully transparent has no colour
    }
}
