/*
 * Checks in which order drawables and cameras end up in the draw list. Tests set up a scene, call
 * Build to get a list on demand, and compare the names drawn in a pass with the expected order.
 * Sprites sort by layer, then order in layer, then distance, then registration. Cameras give
 * passes by depth, and further passes can follow through AfterCameras and overlays. Throwing and
 * FakeMesh are small drawables for the cases a sprite can't show.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Rendering.RenderTestKit;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void Sprites_sort_by_layer_then_order_and_runtime_changes_apply_next_frame()
    {
        // Places the two layers on either side of the default one, so that a and d fall between
        // them.
        SortingLayers.Register("Back", -10);
        SortingLayers.Register("Front", 10);
        using var t = new TestHost();
        WorldSprite a = null!, b = null!, c = null!, d = null!;
        t.Scene(_ =>
        {
            Camera2D();
            a = Sprite("a", order: 5);
            b = Sprite("b", order: -1, layer: "Front");
            c = Sprite("c", order: 100, layer: "Back");
            d = Sprite("d", order: 0);
        });
        t.Frames(1);
        // The layer outweighs the order: c comes first in spite of its 100, and b last in spite of
        // its -1.
        Assert.Equal(["c", "d", "a", "b"], DrawnNames(Build()[0]));

        d.OrderInLayer = 6;
        c.SortingLayer = "Front";
        // In the default layer d now has 6 against a's 5; in "Front" c has 100 against b's -1.
        Assert.Equal(["a", "d", "b", "c"], DrawnNames(Build()[0]));
    }

    /// <summary>
    /// The sprites are created out of depth order. Those at z = 0 tie, so "first" and "second" keep
    /// the order in which they were made.
    /// </summary>
    [Fact]
    public void Equal_order_draws_farther_first_then_in_registration_order()
    {
        using var t = new TestHost();
        t.Scene(_ =>
        {
            Camera2D();
            Sprite("near", new Vector3(0, 0, -1));
            Sprite("first");
            Sprite("far", new Vector3(0, 0, 3));
            Sprite("second");
        });
        Assert.Equal(["far", "first", "second", "near"], DrawnNames(Build()[0]));
    }

    [Fact]
    public void Disabled_renderers_and_inactive_objects_are_not_drawn()
    {
        using var t = new TestHost();
        WorldSprite off = null!, child = null!;
        Entity parent = null!;
        t.Scene(_ =>
        {
            Camera2D();
            Sprite("shown");
            off = Sprite("off");
            parent = new Entity("parent");
            child = Sprite("child", parent: parent);
        });
        off.Enabled = false;
        // Switches the child off through its parent, while the child's own Enabled stays as it
        // was.
        parent.SetActive(false);
        Assert.Equal(["shown"], DrawnNames(Build()[0]));

        off.Enabled = true;
        parent.SetActive(true);
        Assert.Equal(["shown", "off", "child"], DrawnNames(Build()[0]));

        Entity.DestroyNow(child.Entity);
        Assert.Equal(["shown", "off"], DrawnNames(Build()[0]));
    }

    [Fact]
    public void Culling_mask_keeps_other_layers_out()
    {
        using var t = new TestHost();
        Camera cam = null!;
        t.Scene(_ =>
        {
            cam = Camera2D();
            Sprite("world");
            Sprite("hud").Entity.Layer = 5;
        });
        // The mask has one bit per layer. Clearing bit 5 hides the hud sprite, and setting bit 5
        // alone hides the world.
        cam.CullingMask = ~(1 << 5);
        Assert.Equal(["world"], DrawnNames(Build()[0]));
        cam.CullingMask = 1 << 5;
        Assert.Equal(["hud"], DrawnNames(Build()[0]));
    }

    [Fact]
    public void Cameras_make_passes_by_depth_with_their_clear_target_and_matrices_then_overlays()
    {
        using var t = new TestHost(200, 400);
        var rt = new RenderTexture("preview", 64, 64);
        Camera late = null!, early = null!;
        t.Scene(_ =>
        {
            // Created first but with the higher depth, so creation order can't explain "Early"
            // coming out ahead.
            late = Camera2D("Late");
            late.Depth = 5;
            late.Clear = CameraClear.Nothing;
            early = Camera2D("Early", main: false);
            early.Depth = -1;
            early.Target = rt;
            early.ClearColor = Color.Red;
            Sprite("s");
        });
        var render = t.Runtime.System<RenderSystem>();
        var calls = new List<string>();
        // Added before the UI handler and still called after it, because overlays run once
        // AfterCameras is done.
        render.AddOverlay(l => { calls.Add("ads"); l.AddPass("Ads"); }, 100);
        render.AfterCameras += l => { calls.Add("ui"); l.AddPass("Ui"); };

        var list = Build();
        Assert.Equal((200, 400), (list.ScreenWidth, list.ScreenHeight));
        Assert.Equal(4, list.PassCount);
        Assert.Equal(["Early", "Late", "Ui", "Ads"], Enumerable.Range(0, 4).Select(i => list[i].Name).ToArray());
        Assert.Equal(["ui", "ads"], calls);

        var e = list[0];
        Assert.Same(rt, e.Target);
        Assert.Equal(Color.Red, e.ClearColor);
        Assert.True(e.ClearDepth);
        Assert.Equal(early.View, e.View);
        Assert.Equal(early.Projection, e.Projection);
        var l2 = list[1];
        Assert.Null(l2.Target);
        // CameraClear.Nothing shows as a missing colour and no depth clear, so the pass draws over
        // what is already there.
        Assert.Null(l2.ClearColor);
        Assert.False(l2.ClearDepth);
        Assert.Equal(["s"], DrawnNames(e));
        Assert.Equal(["s"], DrawnNames(l2));

        // A sprite vertex lands where the camera's conversion says.
        var v = l2.Vertices[0].Position;
        // Vertices are already in world space, so view and projection are enough. System.Numerics
        // multiplies row vectors, hence view first. Clip values from -1 to 1 become pixels through
        // half of the 200 by 400 screen.
        var clip = Vector4.Transform(new Vector4(v, 1), l2.View * l2.Projection);
        var screen = late.WorldToScreenPoint(v);
        Near(new Vector2((clip.X / clip.W + 1) * 100, (clip.Y / clip.W + 1) * 200), screen.Xy());
    }

    [Fact]
    public void Nothing_is_built_unless_asked_and_a_failing_drawable_is_logged_once()
    {
        using var t = new TestHost();
        t.Scene(_ =>
        {
            Camera2D();
            new Entity("bad").AddComponent<Throwing>();
            Sprite("good");
        });
        t.Frames(5);
        var render = t.Runtime.System<RenderSystem>();
        Assert.Equal(0, render.FramesBuilt);

        // Builds twice: the bad drawable fails both times, but one error is expected, and the
        // sprite created after it is still drawn.
        Build();
        var list = Build();
        Assert.Equal(["good"], DrawnNames(list[0]));
        Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("drawing bad"));
    }

    [Fact]
    public void Depth_drawables_come_first_with_depth_testing()
    {
        using var t = new TestHost();
        t.Scene(_ =>
        {
            Camera2D();
            // Created first and given a very low order, so the mesh can come ahead of it only
            // through its stage.
            Sprite("sprite", order: -100);
            new Entity("mesh").AddComponent<FakeMesh>();
        });
        var pass = Build()[0];
        Assert.True(pass.DepthTest);
        Assert.Equal(DrawKind.Mesh, pass.Commands[0].Kind);
        Assert.Equal(DrawKind.Triangles, pass.Commands[1].Kind);
    }

    sealed class Throwing : WorldDrawable
    {
        public override void Draw(RenderPass pass, Camera camera) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Reports the depth stage and submits a mesh, where sprites produce triangles. Despite the
    /// field's name the mesh is a single triangle, which is enough to give one command.
    /// </summary>
    sealed class FakeMesh : WorldDrawable
    {
        static readonly Mesh cube = new("cube", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [0, 1, 2]);
        public override DrawStage Stage => DrawStage.Depth;
        public override void Draw(RenderPass pass, Camera camera) =>
            pass.Mesh(new MeshItem { Mesh = cube, World = Transform.LocalToWorld, Color = Color.White });
    }
}
