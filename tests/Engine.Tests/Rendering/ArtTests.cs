/*
 * Checks what Art puts into a texture and how it caches the result. Tests request a sprite and
 * read single pixels back, choosing points where a shape must be solid or empty. Pixel reads count
 * y from the bottom, while drawing callbacks use canvas coordinates with y down.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Engine.Tests.Rendering;

public class ArtTests
{
    [Fact]
    public void Same_key_rasterises_once_and_returns_the_same_sprite()
    {
        int draws = 0;
        void Draw(SKCanvas c) { draws++; Shapes.Circle(c, 16, 16, 15, Color.Red); }
        var a = Art.Sprite("test/once", 32, 32, Draw, new Vector2(0.5f, 0), 50f, new Vector4(1, 2, 3, 4));
        // The key alone decides: the 64 by 64 size and the default pivot asked for here are
        // ignored. The world size is 32 pixels / 50 per unit = 0.64.
        var b = Art.Sprite("test/once", 64, 64, Draw);
        Assert.Same(a, b);
        Assert.Equal(1, draws);
        Assert.Equal((32, 32), (a.Texture.Width, a.Texture.Height));
        Assert.Equal(new Vector2(0.5f, 0), a.Pivot);
        Assert.Equal(50f, a.PixelsPerUnit);
        Assert.Equal(new Vector4(1, 2, 3, 4), a.Border);
        Assert.Equal(new Vector2(0.64f, 0.64f), a.WorldSize);
    }

    [Fact]
    public void Red_circle_is_red_in_the_middle_transparent_in_the_corner_and_straight_alpha_at_the_edge()
    {
        var s = Art.Circle(64, Color.Red);
        var tex = s.Texture;
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel(32, 32).ToColor32());
        Assert.Equal(0, tex.GetPixel(0, 0).ToColor32().A);
        Assert.Equal(0, tex.GetPixel(63, 63).ToColor32().A);
        // Antialiased edge pixels keep full red: the colour is not premultiplied by their coverage.
        var edge = Enumerable.Range(0, 64).Select(x => tex.GetPixel(x, 32).ToColor32()).First(p => p.A is > 0 and < 255);
        Assert.True(edge.R >= 250 && edge.G == 0, $"edge pixel {edge}");
        Assert.Same(s, Art.Circle(64, Color.Red));
        Assert.NotSame(s, Art.Circle(64, Color.Blue));
    }

    [Fact]
    public void Rows_are_stored_top_first_and_read_with_y_up()
    {
        var s = Art.Sprite("test/top-bar", 8, 8, c => Shapes.VerticalGradient(c, new SKRect(0, 0, 8, 2), Color.Green, Color.Green));
        // Index 1 is the green byte of the first stored pixel.
        Assert.Equal(255, s.Texture.Pixels[1]);                 // first stored row is the canvas's top row
        Assert.Equal(Color.Green, s.Texture.GetPixel(3, 7));    // y counted from the bottom
        Assert.Equal(0, s.Texture.GetPixel(3, 0).A);
    }

    [Fact]
    public void Ready_made_box_is_nine_sliceable_and_shapes_draw_inside_their_texture()
    {
        var box = Art.RoundedBox(96, 64, 16, Color.White, Color.Black, 4, shadow: true);
        Assert.True(box.Border.X >= 16 && box.Border.Y >= 16, $"border {box.Border}");
        // Left and right borders must leave some width between them, or nothing would remain to
        // stretch.
        Assert.True(box.Border.X + box.Border.Z < 96);
        Assert.Equal(255, box.Texture.GetPixel(48, 34).ToColor32().A);
        var star = Art.Star(64, 5, Color.Yellow, Color.Black, 3);
        Assert.True(star.Texture.GetPixel(32, 32).A > 0.99f);
        Assert.Equal(0, star.Texture.GetPixel(1, 1).ToColor32().A);
        var ring = Art.Ring(64, 8, Color.White);
        Assert.Equal(0, ring.Texture.GetPixel(32, 32).ToColor32().A);
        // (32, 60) lies 28 pixels above the centre, inside the ring's outer 8-pixel band.
        Assert.Equal(255, ring.Texture.GetPixel(32, 60).ToColor32().A);
    }

    /// <summary>
    /// The host is needed for its log, where the error must name the art's key.
    /// </summary>
    [Fact]
    public void A_drawing_that_throws_is_logged_and_still_gives_a_sprite()
    {
        using var t = new TestHost();
        var s = Art.Sprite("test/throws", 4, 4, _ => throw new InvalidOperationException("bad art"));
        Assert.Equal(4, s.Texture.Width);
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("test/throws"));
    }
}
