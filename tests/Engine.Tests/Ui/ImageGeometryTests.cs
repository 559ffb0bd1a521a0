/*
 * Checks the vertices and uvs an Image emits for its filled, sliced, tiled and aspect-preserving
 * modes. MakeImage builds a canvas with one image and runs a frame; the test then calls Emit and
 * measures the first pass. At the default host size one canvas unit is one pixel, so an image of
 * 200 x 100 placed at (100, 100) spans x 100 to 300 and y 100 to 200. In the quads read here,
 * vertex 0 is the bottom-left corner and vertex 2 the top-right.
 */
using System.Numerics;
using Engine.Ui;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

public class ImageGeometryTests : IDisposable
{
    readonly TestHost t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// Setup runs while the scene is being built, with the image already parented to the canvas, so
    /// it may reach the parent too. The frame afterwards lays the image out before anything is
    /// emitted.
    /// </summary>
    Image MakeImage(Vector2 size, Action<Image> setup)
    {
        Image img = null!;
        t.Scene(_ =>
        {
            var c = Canvas();
            img = Box(c, "Image", new(100, 100), size).GetComponent<Image>()!;
            setup(img);
        });
        t.Frames(1);
        return img;
    }

    static Vector2 Centroid(RenderPass p)
    {
        // Area-weighted centroid of the triangles.
        Vector2 sum = Vector2.Zero; float area = 0;
        // Walks whole index triples. Half the absolute cross product is the triangle's area, so
        // winding does not matter, and an empty pass returns zero instead of dividing by zero.
        for (int i = 0; i + 2 < p.IndexCount; i += 3)
        {
            var a = p.Vertices[p.Indices[i]].Position.Xy(); var b = p.Vertices[p.Indices[i + 1]].Position.Xy(); var c = p.Vertices[p.Indices[i + 2]].Position.Xy();
            float w = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
            sum += (a + b + c) / 3f * w; area += w;
        }
        return area > 0 ? sum / area : Vector2.Zero;
    }

    // The sweep is linear in angle (in the rect's normalised square), so the area matches the fill at every eighth.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void Radial_fill_covers_its_share_of_the_rect(float fill)
    {
        MakeImage(new(200, 100), i => { i.DrawType = ImageDrawType.Filled; i.FillMethod = FillMethod.Radial360; i.FillAmount = fill; });
        var pass = Emit()[0];
        // An empty fill must emit no vertices at all, not triangles of zero area.
        if (fill == 0f) { Assert.Equal(0, pass.VertexCount); return; }
        Assert.Equal(200f * 100f * fill, UiFixture.TriangleArea(pass), 1);
    }

    [Theory]
    [InlineData(FillOrigin.Bottom, true, -1, -1)]   // from 6 o'clock clockwise: the lower-left quarter
    [InlineData(FillOrigin.Bottom, false, 1, -1)]
    [InlineData(FillOrigin.Top, true, 1, 1)]
    [InlineData(FillOrigin.Right, true, 1, -1)]
    [InlineData(FillOrigin.Left, false, -1, -1)]
    public void Quarter_radial_fill_sits_in_the_quadrant_after_its_origin(FillOrigin origin, bool clockwise, int sx, int sy)
    {
        MakeImage(new(200, 200), i => { i.DrawType = ImageDrawType.Filled; i.FillMethod = FillMethod.Radial360; i.FillOrigin = origin; i.FillClockwise = clockwise; i.FillAmount = 0.25f; });
        // The image spans 100 to 300 both ways. A filled quarter has its centroid about 50 from
        // the centre on both axes; rounding first turns a tiny offset into sign 0, so a shape
        // balanced across an axis fails.
        var c = Centroid(Emit()[0]) - new Vector2(200, 200); // relative to the image centre
        Assert.Equal(sx, Math.Sign(MathF.Round(c.X)));
        Assert.Equal(sy, Math.Sign(MathF.Round(c.Y)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 100, 100, 150, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 250, 100, 300, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 100, 100, 300, 125)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 100, 175, 300, 200)]
    public void Linear_fill_draws_the_filled_part_with_matching_uvs(FillMethod method, FillOrigin origin, float x0, float y0, float x1, float y1)
    {
        // A quarter of the 200 width is 50 and of the 100 height 25. Filling from the top thus
        // starts at y 175, where v is 1 - 75 / 100 = 0.25.
        MakeImage(new(200, 100), i => { i.DrawType = ImageDrawType.Filled; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = 0.25f; });
        var pass = Emit()[0];
        Assert.Equal(4, pass.VertexCount);
        var v = pass.Vertices;
        Assert.Equal(new Vector2(x0, y0), v[0].Position.Xy()); // bottom-left
        Assert.Equal(new Vector2(x1, y1), v[2].Position.Xy()); // top-right
        // Uvs follow the same share (v down: bottom is 1).
        Assert.Equal((x0 - 100) / 200f, v[0].Uv.X, 4);
        Assert.Equal(1f - (y0 - 100) / 100f, v[0].Uv.Y, 4);
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var tex = new Texture("Panel", 30, 30);
        MakeImage(new(100, 60), i => { i.Sprite = new Sprite("Panel", tex, border: new Vector4(10, 10, 10, 10)); i.DrawType = ImageDrawType.Sliced; });
        var pass = Emit()[0];
        Assert.Equal(9 * 4, pass.VertexCount);
        // Nine quads share four distinct x positions: the 10-pixel borders stay fixed and the
        // middle grows to 80. The matching u cuts are 10 / 30 and 20 / 30, rounded before Distinct
        // so that float noise does not add entries.
        var xs = Enumerable.Range(0, pass.VertexCount).Select(k => pass.Vertices[k].Position.X).Distinct().Order().ToArray();
        Assert.Equal([100f, 110f, 190f, 200f], xs);
        var us = Enumerable.Range(0, pass.VertexCount).Select(k => MathF.Round(pass.Vertices[k].Uv.X, 4)).Distinct().Order().ToArray();
        Assert.Equal([0f, 0.3333f, 0.6667f, 1f], us);
    }

    [Fact]
    public void Tiled_image_repeats_its_sprite_and_cuts_the_last_tile()
    {
        var tex = new Texture("Tile", 50, 50);
        MakeImage(new(120, 50), i => { i.Sprite = Sprite.FromTexture(tex); i.DrawType = ImageDrawType.Tiled; });
        var pass = Emit()[0];
        // 120 / 50 is 2.4, so two full tiles and one 20 wide. Vertex 10 is the third tile's
        // top-right corner, with u 20 / 50 = 0.4.
        Assert.Equal(3 * 4, pass.VertexCount);
        Assert.Equal(220f, pass.Vertices[10].Position.X, 3); // the last tile's right edge is the rect's
        Assert.Equal(0.4f, pass.Vertices[10].Uv.X, 4);
    }

    [Fact]
    public void Preserve_aspect_and_native_size()
    {
        var tex = new Texture("Icon", 50, 100);
        var img = MakeImage(new(200, 100), i => { i.Sprite = Sprite.FromTexture(tex); i.PreserveAspect = true; });
        // A 1:2 sprite in a 200 x 100 rect is limited by height to 50 x 100, centred with 75 free
        // on either side.
        var v = Emit()[0].Vertices;
        Assert.Equal(new Vector2(175, 100), v[0].Position.Xy());
        Assert.Equal(new Vector2(225, 200), v[2].Position.Xy());
        img.SetNativeSize();
        Assert.Equal(new Vector2(50, 100), img.RectTransform!.Size);
    }

    [Fact]
    public void Material_uv_offset_scrolls_the_texture()
    {
        var img = MakeImage(new(100, 100), i => i.Sprite = Sprite.FromTexture(new Texture("Bg", 8, 8)));
        img.EnsureMaterial().SetVector(MaterialParams.UvOffset, new Vector2(0.25f, 0.5f));
        // Unshifted corners are (0, 1) and (1, 0). The offset's y counts upwards, so it is
        // subtracted from v, and the results are not wrapped into 0 to 1.
        var v = Emit()[0].Vertices;
        Assert.Equal(new Vector2(0.25f, 0.5f), v[0].Uv); // bottom-left: u 0 + 0.25, v-up 0 + 0.5 -> v-down 0.5
        Assert.Equal(new Vector2(1.25f, -0.5f), v[2].Uv);
    }

    [Fact]
    public void Plain_image_uses_the_shared_white_texture_and_its_colour_times_group_alpha()
    {
        MakeImage(new(100, 100), i =>
        {
            i.Color = new Color(1, 0, 0, 1);
            // The parent is the canvas entity, so the group's alpha reaches the image from above:
            // 1 * 0.5.
            i.Entity.Parent!.AddComponent<AlphaGroup>(g => g.Alpha = 0.5f);
        });
        var pass = Emit()[0];
        Assert.Same(UiTextures.White, pass.Commands[0].Texture);
        Assert.Equal(new Color(1, 0, 0, 0.5f).ToColor32(), pass.Vertices[0].Color);
    }
}
