/*
 * Checks how MeshDrawable components turn into the draw list: which are emitted, with what matrix
 * and material values, in which pass and in what order. Each test fills a scene through the host,
 * calls Build from RenderTestKit and inspects the passes it returns. Build reflects the scene at
 * the time of the call, so a test that changes a component must build again to see the effect.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Rendering.RenderTestKit;

namespace Engine.Tests.Meshes;

public class MeshDrawableTests : IDisposable
{
    /// <summary>
    /// Supplies the running engine that scenes and Build rely on; xUnit makes one per test and
    /// disposes it afterwards.
    /// </summary>
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_mesh_drawable_emits_its_mesh_with_the_objects_world_matrix_before_the_sprites_of_the_pass()
    {
        // Assigned inside the scene callback, so it can be used only once host.Scene has run.
        MeshDrawable drawable = null!;
        var mesh = MeshShapes.Sphere(0.5f);
        var tex = new Texture("Stripes", 4, 4);
        host.Scene(_ =>
        {
            Perspective(new Vector3(0, 2, -10));
            Sprite("Sprite", new Vector3(0, 0, 1));
            var parent = new Entity("Parent");
            parent.Transform.Position = new Vector3(1, 0, 0);
            // The scale of 2 doubles the child's local offset (0, 1, 0) to (0, 2, 0); adding the
            // parent's position (1, 0, 0) puts the ball's origin at (1, 2, 0).
            parent.Transform.LocalScale = new Vector3(2, 2, 2);
            var child = new Entity("Ball", parent);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            drawable = child.AddComponent<MeshDrawable>(m => { m.Mesh = mesh; m.Color = Color.Red; m.Lit = false; m.Texture = tex; });
        });
        var list = Build();
        Assert.Equal(1, list.PassCount);
        var pass = list[0];
        Assert.True(pass.DepthTest);
        var item = Assert.Single(pass.Meshes);
        Assert.Same(mesh, item.Mesh);
        Assert.Equal(drawable.Transform.LocalToWorld, item.World);
        Near(new Vector3(1, 2, 0), Vector3.Transform(Vector3.Zero, item.World)); // parent's scale applies to the offset
        Assert.Equal(Color.Red, item.Color);
        Assert.False(item.Lit);
        Assert.Same(tex, item.Texture);
        // Depth-tested meshes first, then the sorted 2D items in the same pass.
        Assert.Equal(DrawKind.Mesh, pass.Commands[0].Kind);
        Assert.Equal(DrawKind.Triangles, pass.Commands[1].Kind);
        // DrawnNames lists the sprite alone; the mesh is found through pass.Meshes and the first
        // command instead.
        Assert.Equal(["Sprite"], DrawnNames(pass));
    }

    [Fact]
    public void A_hidden_or_empty_mesh_drawable_draws_nothing()
    {
        MeshDrawable a = null!, b = null!;
        host.Scene(_ =>
        {
            Perspective(new Vector3(0, 0, -10));
            a = new Entity("A").AddComponent<MeshDrawable>(m => m.Mesh = MeshShapes.Cube());
            b = new Entity("B").AddComponent<MeshDrawable>();                 // no mesh
            // A fully transparent colour counts as nothing to draw, even with a mesh set.
            new Entity("C").AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Cube(); m.Color = Color.Clear; });
        });
        // Only A is emitted: B has no mesh and C is clear.
        Assert.Single(Build()[0].Meshes);
        a.Enabled = false;
        Assert.Empty(Build()[0].Meshes);
        // Disabling the component left its entity active, so this call changes nothing and the
        // next line is what brings A back.
        a.Entity.SetActive(true);
        a.Enabled = true;
        b.Mesh = MeshShapes.Cylinder();
        // A is enabled again and B now has a mesh, while C is still clear, which makes two.
        Assert.Equal(2, Build()[0].Meshes.Count);
    }

    [Fact]
    public void A_camera_with_a_target_texture_gets_its_own_pass_drawing_into_it()
    {
        // The square size matters: 256 / 256 gives the aspect of 1 expected below, which a
        // portrait or landscape screen would not.
        var photo = new RenderTexture("LevelPicture", 256, 256);
        host.Scene(_ =>
        {
            Perspective(new Vector3(0, 0, -10), name: "Main Camera");
            var shot = new Entity("Photo Camera");
            shot.Transform.Position = new Vector3(0, 5, -5);
            shot.Transform.LookAt(Vector3.Zero);
            // Depth -1 places this camera's pass ahead of the main camera's, so the picture is
            // drawn before the screen is.
            shot.AddComponent<Camera>(c => { c.Orthographic = false; c.Target = photo; c.Depth = -1; });
            new Entity("Block").AddComponent<MeshDrawable>(m => m.Mesh = MeshShapes.Cube());
        });
        var list = Build();
        Assert.Equal(2, list.PassCount);
        var own = list[0];                       // lower depth draws first
        Assert.Equal("Photo Camera", own.Name);
        Assert.Same(photo, own.Target);
        Assert.Single(own.Meshes);
        Assert.Null(list[1].Target);
        // The one block appears in both passes, since each camera collects the scene's meshes for
        // itself.
        Assert.Single(list[1].Meshes);
        // The photo camera projects with its target's aspect, not the screen's.
        Assert.Equal(1f, Runtime.Current.System<RenderSystem>().Cameras.First(c => c.Target == photo).Aspect);

        // The request is only a flag that a frame consumes, so it has to be set before the frame
        // is run.
        photo.ReadBackRequested = true;
        host.Frames(1);
        Assert.False(photo.ReadBackRequested); // headless clears the request; the desktop fills the pixels first
    }
}
