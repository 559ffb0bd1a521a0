/*
 * Checks ray and overlap queries against known box positions. Most screen tests go round in a
 * circle: a world point is projected to the screen, a ray is cast back through that pixel, and the
 * hit must return the same point and the expected block. The other tests cover ray length, tag and
 * layer filters, colliders changed at run time, and sphere overlaps. A few frames run after a
 * scene is built or its colliders are moved, since these queries answer from the last physics
 * step.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using P3D = Engine.Physics3D.Physics3D;
using static Engine.Tests.Physics3D.Scene3D;

namespace Engine.Tests.Physics3D;

public class RaycastTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>A perspective main camera at (0, 8, -6) looking down at the origin, over a row of blocks.</summary>
    Camera PuzzleScene(Action? more = null)
    {
        Camera cam = null!;
        host.Scene(_ =>
        {
            var e = new Entity("Main Camera") { Tag = Camera.MainTag };
            e.Transform.Position = new Vector3(0, 8, -6);
            e.Transform.LookAt(Vector3.Zero);
            cam = e.AddComponent<Camera>(c => { c.Orthographic = false; c.FieldOfView = 60; });
            // Unit cubes spaced 1.1 apart leave gaps of 0.1, so each point on a top face belongs
            // to one block. A null kind gives them colliders without bodies.
            for (int i = -2; i <= 2; i++) Box($"Block{i}", new Vector3(i * 1.1f, 0, 0), Vector3.One, null, tag: "Block");
            // Extra objects join the same scene before it runs, so the two frames below cover them
            // too.
            more?.Invoke();
        });
        host.Frames(2); // queries see the world as of the last step
        return cam;
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_ray_through_a_screen_point_picks_the_block_under_it(int index)
    {
        var cam = PuzzleScene();
        var target = new Vector3(index * 1.1f, 0.5f, 0); // top face centre
        var screen = cam.WorldToScreenPoint(target);
        Assert.True(P3D.RaycastFromScreen(cam, new Vector2(screen.X, screen.Y), 15f, "Block", out var hit));
        Assert.Equal($"Block{index}", hit.Entity.Name);
        Near(target, hit.Point, 0.02f);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f, $"top face normal: {hit.Normal}");
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The hit distance counts from the ray's own origin, so the expected value is taken from
        // the same ray and not from the camera's position.
        Near(Vector3.Distance(ray.Origin, target), hit.Distance, 0.02f);
        Assert.Same(hit.Shape, hit.Entity.GetComponent<BoxShape3D>());
    }

    [Theory]
    // block distance along the ray, max distance, expect a hit
    [InlineData(10f, 15f, true)]
    [InlineData(14.4f, 15f, true)]
    [InlineData(15.6f, 15f, false)]
    [InlineData(30f, 15f, false)]
    [InlineData(30f, 40f, true)]
    public void The_ray_stops_at_its_length(float distance, float maxDistance, bool expected)
    {
        // Camera at the origin looking along +z; the block's near face is at 'distance'.
        Camera cam = null!;
        host.Scene(_ =>
        {
            var e = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam = e.AddComponent<Camera>(c => { c.Orthographic = false; c.NearPlane = 0.3f; });
            // Half the block's depth is added so that its near face, not its centre, lies at the
            // given distance.
            Box("Block", new Vector3(0, 0, distance + 0.5f), Vector3.One, null, tag: "Block");
        });
        host.Frames(2);
        var centre = new Vector2(cam.PixelRect.Width / 2, cam.PixelRect.Height / 2);
        bool got = P3D.RaycastFromScreen(cam, centre, maxDistance, "Block", out var hit);
        Assert.Equal(expected, got);
        // The ray starts 0.3 in front of the camera, so a face at 14.4 is hit at 14.1, while one
        // at 15.6 would need 15.3 and is out of reach at 15.
        if (got) Near(distance - 0.3f, hit.Distance, 0.01f); // measured from the near plane
    }

    [Fact]
    public void A_tag_filter_looks_through_untagged_colliders_and_without_one_the_nearest_wins()
    {
        // The ray falls from (0, 8, -6) to (0, 0.5, 0) and crosses y = 2 at about z = -1.2, well
        // inside the glass, which spans -2 to 2.
        var cam = PuzzleScene(() => Box("Glass", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), null)); // between camera and blocks
        var screen = cam.WorldToScreenPoint(new Vector3(0, 0.5f, 0));
        var p = new Vector2(screen.X, screen.Y);

        Assert.True(P3D.RaycastFromScreen(cam, p, 15f, null, out var any));
        Assert.Equal("Glass", any.Entity.Name);
        Assert.True(P3D.RaycastFromScreen(cam, p, 15f, "Block", out var block));
        Assert.Equal("Block0", block.Entity.Name);
        Assert.False(P3D.RaycastFromScreen(cam, p, 15f, "Enemy", out _));
        // Layer masks skip whole layers.
        Runtime.Current.Scenes.ActiveScene.Find("Glass")!.Layer = 4;
        // The mask has every bit set except bit 4, the glass's layer, so the ray goes on to the
        // block without a tag filter. No frame runs after the layer change, so the query has to
        // use the new layer at once.
        Assert.True(P3D.Raycast(cam.ScreenPointToRay(p), 15f, out var masked, layerMask: ~(1 << 4)));
        Assert.Equal("Block0", masked.Entity.Name);
    }

    [Fact]
    public void Rays_see_moved_rotated_and_offset_colliders_after_the_next_step()
    {
        Entity box = null!;
        host.Scene(_ => box = Box("Box", new Vector3(0, 0, 5), Vector3.One, null));
        host.Frames(2);
        box.Transform.Position = new Vector3(3, 0, 5);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        box.GetComponent<BoxShape3D>()!.Center = new Vector3(0, 1, 0);
        host.Frames(3);
        // Cast straight down over the box's new x and z, so the height of the hit gives the top
        // face: 0 + 1 for the offset + 0.5 for half the size.
        var down = new Ray(new Vector3(3, 10, 5), -Vector3.UnitY);
        Assert.True(P3D.Raycast(down, 20f, out var hit));
        Near(1.5f, hit.Point.Y, 0.01f);       // the centre offset lifted the box
        // Turned 45 degrees: its corner now reaches sqrt(0.5) along x.
        Assert.True(P3D.Raycast(new Ray(new Vector3(3 + 0.69f, 10, 5), -Vector3.UnitY), 20f, out _));
        // Seen from above, the turned box is a diamond that holds points whose x and z offsets add
        // up to at most about 0.707. An offset of 0.69 along x alone is inside, while 0.69 along
        // both adds up to 1.38 and misses.
        Assert.False(P3D.Raycast(new Ray(new Vector3(3 + 0.69f, 10, 5 + 0.69f), -Vector3.UnitY), 20f, out _));
    }

    [Fact]
    public void Overlap_sphere_finds_colliders_it_touches()
    {
        PuzzleScene();
        var found = new List<Shape3D>();
        // x = 0.55 is the middle of the gap between Block0, which ends at 0.5, and Block1, which
        // starts at 0.6. A radius of 0.2 reaches both and no other block.
        Assert.Equal(2, P3D.OverlapSphere(new Vector3(0.55f, 0, 0), 0.2f, found, tag: "Block"));
        // Sorted by name, so the test does not depend on the order in which the query lists its
        // finds.
        Assert.Equal(["Block0", "Block1"], found.Select(s => s.Entity.Name).Order().ToArray());
        // The sphere's lowest point is y = 2.5, far above the block tops at 0.5; this call has no
        // tag filter, so nothing at all may be near.
        Assert.Equal(0, P3D.OverlapSphere(new Vector3(0, 3, 0), 0.5f, found));
    }
}
