/*
 * Checks the vertices, indices and texture coordinates that world sprites produce in each draw
 * mode, with flips, radial fill, UV changes and tweens. The tests place a sprite in front of a 2D
 * camera, change its properties, call Build and inspect the first pass. Covered area is compared
 * with the expected share or size, which catches gaps and overlaps without fixing the triangle
 * layout. Build is called again after a change, because a pass shows the state at the time it was
 * built.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using static Engine.Tests.Rendering.RenderTestKit;

namespace Engine.Tests.Rendering;

public class SpriteGeometryTests
{
    /// <summary>One sprite at the origin seen by a 2D camera; returns the sprite and builds on demand.</summary>
    static WorldSprite OneSprite(TestHost t, int px = 100, Vector4 border = default, Vector2? pivot = null)
    {
        // With the defaults the region is 100 x 100 pixels at 100 pixels per unit, so the sprite
        // is one world unit square. A null pivot means the centre, which puts the edges at -0.5
        // and 0.5.
        WorldSprite s = null!;
        t.Scene(_ =>
        {
            Camera2D();
            var tex = new Texture("tex", 200, 100);
            // The right half of the texture, so UVs are not the trivial 0..1.
            s = new Entity("s").AddComponent<WorldSprite>(x => x.Sprite = new Sprite("s", tex, new Rect(100, 0, px, px), pivot, 100f, border));
        });
        return s;
    }

    [Fact]
    public void Simple_sprite_is_one_quad_of_its_world_size_around_the_pivot_with_the_tint()
    {
        using var t = new TestHost();
        // A pivot of (0, 0) is the bottom-left corner, so position (2, 3) with scale (2, 1) must
        // cover (2, 3) to (4, 4).
        var s = OneSprite(t, pivot: new Vector2(0, 0));
        s.Transform.Position = new Vector3(2, 3, 0);
        s.Transform.LocalScale = new Vector3(2, 1, 1);
        s.Color = new Color(1, 0, 0, 0.5f);
        var pass = Build()[0];
        Assert.Equal(4, pass.VertexCount);
        Assert.Equal(6, pass.IndexCount);
        var v = Vertices(pass);
        Near(new Vector3(2, 3, 0), v.MinPos());
        Near(new Vector3(4, 4, 0), v.MaxPos());
        // Alpha 0.5 becomes 127.5 and rounds to 128, while red stays 255: the tint is not
        // multiplied by alpha.
        Assert.All(v, x => Assert.Equal(new Color32(255, 0, 0, 128), x.Color));
        Near(new Vector3(3, 3.5f, 0), s.Bounds.Center);
        Near(new Vector3(2, 1, 0), s.Bounds.Size);

        // A fully transparent sprite emits no geometry at all, not merely invisible quads.
        s.Alpha = 0;
        Assert.Equal(0, Build()[0].VertexCount);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Flip_swaps_the_texture_coordinates(bool flipX, bool flipY)
    {
        using var t = new TestHost();
        var s = OneSprite(t);
        s.FlipX = flipX; s.FlipY = flipY;
        var v = Vertices(Build()[0]);
        // The pivot is in the centre, so the sign of a coordinate tells which edge a vertex
        // belongs to.
        var left = v.Where(x => x.Position.X < 0).ToArray();
        var bottom = v.Where(x => x.Position.Y < 0).ToArray();
        // Region is u 0.5..1; GPU v runs down, so the bottom edge has v = 1 unless flipped.
        Assert.All(left, x => Near(flipX ? 1f : 0.5f, x.Uv.X));
        Assert.All(bottom, x => Near(flipY ? 0f : 1f, x.Uv.Y));
        // Flipping must change only the UVs; the outline stays in place.
        Near(-0.5f, v.Min(x => x.Position.X));
        Near(0.5f, v.Max(x => x.Position.X));
    }

    [Fact]
    public void Sliced_sprite_emits_nine_quads_with_fixed_corners()
    {
        using var t = new TestHost();
        // The border order is left, bottom, right, top: 10, 20, 30 and 40 pixels become 0.1, 0.2,
        // 0.3 and 0.4 units in the corner checks below.
        var s = OneSprite(t, border: new Vector4(10, 20, 30, 40));
        s.DrawMode = SpriteDrawMode.Sliced;
        s.Size = new Vector2(3, 2);
        var pass = Build()[0];
        Assert.Equal(9 * 4, pass.VertexCount);
        Assert.Equal(9 * 6, pass.IndexCount);
        // Quads come as runs of four vertices, row by row from the bottom left, so 0 to 2 are the
        // bottom row, 4 is the centre and 6 to 8 the top row.
        var quads = Enumerable.Range(0, 9).Select(q => Vertices(pass).Skip(q * 4).Take(4).ToArray()).ToArray();
        Vector2 Size(DrawVertex[] q) => (q.MaxPos() - q.MinPos()).Xy();
        // Bottom-left, bottom-right, top-left, top-right corners keep their pixel borders at 100 px per unit.
        Near(new Vector2(0.1f, 0.2f), Size(quads[0]));
        Near(new Vector2(0.3f, 0.2f), Size(quads[2]));
        Near(new Vector2(0.1f, 0.4f), Size(quads[6]));
        Near(new Vector2(0.3f, 0.4f), Size(quads[8]));
        // The centre takes what the borders leave: 3 - 0.1 - 0.3 = 2.6 wide and 2 - 0.2 - 0.4 =
        // 1.4 high.
        Near(new Vector2(3 - 0.4f, 2 - 0.6f), Size(quads[4]));
        // The whole covers the draw size around the centre pivot.
        Near(new Vector3(-1.5f, -1, 0), Vertices(pass).MinPos());
        Near(new Vector3(1.5f, 1, 0), Vertices(pass).MaxPos());
        // The bottom-left corner samples only the border pixels of the region (u 0.5..0.55 of the texture).
        Near(0.55f, quads[0].Max(x => x.Uv.X));
        Near(0.5f, quads[0].Min(x => x.Uv.X));
    }

    [Fact]
    public void Sliced_smaller_than_its_borders_shrinks_the_corners()
    {
        using var t = new TestHost();
        var s = OneSprite(t, border: new Vector4(30, 30, 30, 30));
        s.DrawMode = SpriteDrawMode.Sliced;
        // The left and right borders want 0.3 units each, 0.6 together, but only 0.3 is available,
        // so they must shrink to fit. Two columns of three rows remain, which makes six quads.
        s.Size = new Vector2(0.3f, 1);
        var pass = Build()[0];
        Assert.Equal(6 * 4, pass.VertexCount);   // the middle column has no width
        // The area equals width times height only if the shrunken corners neither overlap nor
        // stick out.
        Near(0.3f * 1f, TriangleArea(pass));
    }

    [Fact]
    public void Tiled_sprite_covers_the_draw_size_and_cuts_the_last_tiles()
    {
        using var t = new TestHost();
        var s = OneSprite(t, pivot: Vector2.Zero);
        s.DrawMode = SpriteDrawMode.Tiled;
        // With tiles of one unit this gives columns of 1, 1 and 0.5 and rows of 1 and 0.25, hence
        // 3 x 2 quads.
        s.Size = new Vector2(2.5f, 1.25f);
        var pass = Build()[0];
        Assert.Equal(3 * 2 * 4, pass.VertexCount);
        Near(2.5f * 1.25f, TriangleArea(pass));
        Near(new Vector3(2.5f, 1.25f, 0), Vertices(pass).MaxPos());
        // The cut column shows the left half of the region only.
        var last = Vertices(pass).Where(x => x.Position.X > 2.01f).ToArray();
        Assert.All(last, x => Assert.InRange(x.Uv.X, 0.5f, 0.75f + 1e-4f));
        // In this mode the bounds follow Size, not the one-unit size of the sprite itself.
        Near(new Vector3(2.5f, 1.25f, 0), s.Bounds.Size);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0.625f, true)]
    [InlineData(0.375f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Radial_fill_covers_its_share_starting_at_the_top(float amount, bool clockwise)
    {
        using var t = new TestHost();
        var s = OneSprite(t);
        s.Material = new Material().SetFloat(Material.FillAmount, amount).SetFloat(Material.FillClockwise, clockwise ? 1 : 0);
        var pass = Build()[0];
        // The sprite covers one square unit, so the filled area is the amount itself: nothing at
        // 0, the full square at 1.
        Near(amount, TriangleArea(pass));
        // Beyond one half the sweep crosses into the other side, so the side check below would no
        // longer hold.
        if (amount is > 0 and <= 0.5f)
        {
            // From 12 o'clock, clockwise fills the right half first, counter-clockwise the left.
            var v = Vertices(pass);
            Assert.All(v, x => Assert.True(clockwise ? x.Position.X >= -1e-4f : x.Position.X <= 1e-4f));
            // A vertex at the middle of the top edge proves that the sweep starts there.
            Assert.Contains(v, x => MathF.Abs(x.Position.Y - 0.5f) < 1e-4f && MathF.Abs(x.Position.X) < 1e-4f);
        }
    }

    [Fact]
    public void Uv_offset_scale_and_scroll_move_the_texture()
    {
        using var t = new TestHost();
        WorldSprite s = null!;
        t.Scene(_ =>
        {
            Camera2D();
            // Repeat wrapping gives coordinates beyond 1 a meaning, and the scaled range below
            // reaches 2.25.
            var tex = new Texture("strip", 64, 64) { Wrap = WrapMode.Repeat };
            s = new Entity("bg").AddComponent<WorldSprite>(x => x.Sprite = Sprite.FromTexture(tex));
        });
        s.Material = new Material().SetVector(Material.UvOffset, new Vector2(0.25f, 0)).SetVector(Material.UvScale, new Vector2(2, 1));
        var v = Vertices(Build()[0]);
        Near(0.25f, v.Min(x => x.Uv.X));
        // The scale applies before the offset: 1 * 2 + 0.25 = 2.25.
        Near(2.25f, v.Max(x => x.Uv.X));

        s.Material = new Material().SetVector(Material.UvScroll, new Vector2(0.5f, 0));
        // Scroll is a speed per second, so 0.5 over half a second shifts u by 0.25. The wider
        // tolerance allows for time advancing in whole frames.
        t.Seconds(0.5f);
        v = Vertices(Build()[0]);
        Near(0.25f, v.Min(x => x.Uv.X), 0.01f);
    }

    [Fact]
    public void Tweens_fade_and_fill_a_sprite()
    {
        using var t = new TestHost();
        var s = OneSprite(t);
        s.TweenFade(0f, 1f);
        s.TweenFill(0.5f, 1f);
        // Running slightly past the one-second duration makes sure both tweens have reached their
        // end values.
        t.Seconds(1.1f);
        Near(0f, s.Alpha);
        Assert.Equal(0, Build()[0].VertexCount);
        // The faded sprite emits nothing, so alpha has to come back before the fill can be
        // measured.
        s.Alpha = 1f;
        Near(0.5f, s.FillAmount);
        Near(0.5f, TriangleArea(Build()[0]));
    }
}
