/*
 * Checks the render passes that UI entities turn into: vertex order and colour, batching, clipping
 * and what is left out. A test builds a scene, runs one frame so that layout is done, then calls
 * Emit and reads the first pass. The 540 x 960 host gives a canvas scale of 0.5, so expected
 * pixels are half the canvas units. A plain image makes 4 vertices and 6 indices.
 */
using System.Numerics;
using Engine.Ui;
using static Engine.Tests.Ui.UiFixture;

namespace Engine.Tests.Ui;

public class EmissionTests : IDisposable
{
    readonly TestHost t = new(540, 960);
    public void Dispose() => t.Dispose();

    [Fact]
    public void Draws_depth_first_in_sibling_order_and_batches_by_texture()
    {
        var sprite = Sprite.FromTexture(new Texture("Icon", 4, 4));
        t.Scene(_ =>
        {
            var c = Canvas();
            var a = Box(c, "A", Vector2.Zero, new(100, 100)); a.GetComponent<Image>()!.Color = Color.Red;
            var child = Box(a, "AChild", Vector2.Zero, new(50, 50)); child.GetComponent<Image>()!.Color = Color.Blue;
            var b = Box(c, "B", new(200, 0), new(100, 100)); b.GetComponent<Image>()!.Color = Color.Green;
            var icon = Box(c, "Icon", new(400, 0), new(100, 100)); icon.GetComponent<Image>()!.Sprite = sprite;
        });
        t.Frames(1);
        var pass = Emit()[0];
        // Every fourth vertex is the first corner of the next quad. The child comes before its
        // parent's next sibling, and the icon, given no colour, stays white.
        Assert.Equal([Color.Red, Color.Blue, Color.Green, Color.White], Enumerable.Range(0, 4).Select(i => pass.Vertices[i * 4].Color.ToColor()));
        Assert.Equal(2, pass.Commands.Count); // three plain images share the white texture
        Assert.Same(UiTextures.White, pass.Commands[0].Texture);
        Assert.Equal(18, pass.Commands[0].IndexCount);
        Assert.Same(sprite.Texture, pass.Commands[1].Texture);
    }

    [Fact]
    public void Pass_space_is_screen_pixels_with_a_bottom_left_origin()
    {
        Entity box = null!;
        t.Scene(_ => box = Box(Canvas(), "Box", new(100, 200), new(100, 100))); // canvas units; the scale factor is 0.5
        t.Frames(1);
        var pass = Emit()[0];
        Assert.Equal(new Vector3(50, 100, 0), pass.Vertices[0].Position);
        // The screen's top-right pixel must land on (1, 1) in clip space.
        var corner = Vector4.Transform(new Vector4(540, 960, 0, 1), pass.View * pass.Projection);
        Assert.Equal(1f, corner.X / corner.W, 4);
        Assert.Equal(1f, corner.Y / corner.W, 4);
        Assert.Null(pass.ClearColor);
    }

    [Fact]
    public void Masked_children_carry_the_viewport_clip_in_screen_pixels()
    {
        t.Scene(_ =>
        {
            var view = Box(Canvas(), "View", new(100, 100), new(400, 200));
            view.AddComponent<RectClip>();
            // Twice as wide as its viewport. It shares the white texture with the viewport's image
            // but needs its own command, because the clip differs; the viewport itself is not
            // clipped.
            Box(view, "Inside", new(0, 0), new(800, 100));
        });
        t.Frames(1);
        var pass = Emit()[0];
        Assert.Equal(2, pass.Commands.Count);
        Assert.Null(pass.Commands[0].Clip);
        Assert.Equal(new Rect(50, 50, 200, 100), pass.Commands[1].Clip);
    }

    [Fact]
    public void Inactive_disabled_and_fully_faded_subtrees_draw_nothing()
    {
        Entity a = null!, b = null!, c = null!;
        t.Scene(_ =>
        {
            var canvas = Canvas();
            a = Box(canvas, "A", Vector2.Zero, new(10, 10));
            b = Box(canvas, "B", Vector2.Zero, new(10, 10));
            c = Box(canvas, "C", Vector2.Zero, new(10, 10));
        });
        t.Frames(1);
        // Three quads of 4 vertices. The second Emit follows the changes with no frame between, so
        // emission must read the current state.
        Assert.Equal(12, Emit()[0].VertexCount);
        a.SetActive(false);
        b.GetComponent<Image>()!.Enabled = false;
        c.AddComponent<AlphaGroup>(g => g.Alpha = 0);
        Assert.Equal(0, Emit()[0].VertexCount);
    }
}
