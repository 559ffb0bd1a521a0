/*
 * Checks the camera's conversions between world, screen and viewport, and how Camera.Main is
 * picked. Screen points are in pixels with y up from the bottom left, and their z is the distance
 * in front of the camera, which the way back to world space needs. A test creates a host of known
 * size so that expected pixels can be worked out by hand. Near compares with a tolerance, since
 * the matrix maths rounds.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.Rendering.RenderTestKit;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<bool, float, float, float> RoundTripCases => new()
    {
        // orthographic?, yaw, pitch, roll of the camera
        { true, 0, 0, 0 },
        { true, 0, 0, 30 },
        { false, 0, 0, 0 },
        { false, 20, -15, 10 },
    };

    /// <summary>
    /// The case lists yaw before pitch, but EulerAngles takes pitch, yaw, roll as x, y, z. The
    /// tilted cases would expose a conversion that ignores part of the rotation.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void World_to_screen_to_world_round_trips(bool ortho, float yaw, float pitch, float roll)
    {
        using var t = new TestHost(1080, 1920);
        Camera cam = null!;
        t.Scene(_ =>
        {
            cam = ortho ? Camera2D() : Perspective(new Vector3(1, 2, -10));
            cam.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        });
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(2.5f, -1.5f, 0), new Vector3(-3, 4, 6) })
        {
            var s = cam.WorldToScreenPoint(p);
            Assert.True(s.Z > 0, "point should be in front of the camera");
            // Passes on the whole screen point, z included; without the depth a pixel stands for a
            // line of world points.
            Near(p, cam.ScreenToWorldPoint(s), 2e-3f);
            var v = cam.WorldToViewportPoint(p);
            Near(p, cam.ViewportToWorldPoint(v), 2e-3f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_centre_maps_to_the_camera_position(bool ortho)
    {
        using var t = new TestHost(1080, 1920);
        Camera cam = null!;
        t.Scene(_ => cam = ortho ? Camera2D() : Perspective(new Vector3(3, -2, -10)));
        cam.Transform.Position = new Vector3(3, -2, -10);
        // Half of 1080 by 1920, at depth 10. With the camera at z = -10 that gives z = 0.
        var centre = new Vector3(540, 960, 10);
        Near(new Vector3(3, -2, 0), cam.ScreenToWorldPoint(centre));
        Near(new Vector2(540, 960), cam.WorldToScreenPoint(new Vector3(3, -2, 0)).Xy());
    }

    [Fact]
    public void Orthographic_size_is_half_the_screen_height_with_y_up()
    {
        using var t = new TestHost(1080, 1920);
        Camera cam = null!;
        t.Scene(_ => cam = Camera2D(size: 9.6f));
        // Half the height is 9.6 units, so 1920 / 19.2 = 100 pixels per unit. The top edge is at y
        // = 1920, and x = -5.4 lands on 540 - 540 = 0.
        Near(new Vector3(540, 1920, 10), cam.WorldToScreenPoint(new Vector3(0, 9.6f, 0)));
        Near(new Vector3(0, 960, 10), cam.WorldToScreenPoint(new Vector3(-5.4f, 0, 0)));
        Near(new Vector3(5.4f, -9.6f, 0), cam.ScreenToWorldPoint(new Vector3(1080, 0, 10)));
        // More distant sprites sit at larger z.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 5)).Z > cam.WorldToScreenPoint(Vector3.Zero).Z);
    }

    [Fact]
    public void Perspective_screen_ray_passes_through_the_world_point()
    {
        using var t = new TestHost(1080, 1920);
        Camera cam = null!;
        t.Scene(_ => cam = Perspective(new Vector3(0, 4, -12)));
        cam.Transform.LookAt(new Vector3(1, 0, 0));
        var target = new Vector3(2, 1, 3);
        var s = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(s.Xy());
        Near(1f, ray.Direction.Length());
        // The direction has length 1, so this dot product is the distance along the ray to the
        // point nearest the target. GetPoint gives back the target only if the ray passes through
        // it.
        float along = Vector3.Dot(target - ray.Origin, ray.Direction);
        Assert.True(along > 0);
        Near(target, ray.GetPoint(along), 2e-3f);
        // The ray starts on the near plane, in front of the camera.
        Near(cam.NearPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward));
    }

    [Fact]
    public void Pointer_world_point_lands_on_the_plane_for_both_projections()
    {
        using var t = new TestHost(1080, 1920);
        Camera ortho = null!, persp = null!;
        t.Scene(_ => { ortho = Camera2D(); persp = Perspective(new Vector3(0, 0, -10)); });
        foreach (var cam in new[] { ortho, persp })
        {
            var w = new Vector3(1.5f, -2f, 0);
            // Drops the depth with Xy(), so the result must come from meeting the plane at z = 0,
            // where the chosen point lies.
            var hit = cam.ScreenToWorldOnPlane(cam.WorldToScreenPoint(w).Xy(), 0f);
            Near(w, hit);
        }
    }

    [Fact]
    public void Viewport_rect_and_target_texture_define_the_pixels()
    {
        using var t = new TestHost(1000, 2000);
        Camera cam = null!;
        t.Scene(_ => cam = Camera2D());
        cam.Viewport = new Rect(0.5f, 0f, 0.5f, 0.5f);
        // Right half and bottom half of 1000 by 2000. The middle of that rect is 500 + 250 = 750
        // across and 500 up.
        Assert.Equal(new Rect(500, 0, 500, 1000), cam.PixelRect);
        Near(new Vector2(750, 500), cam.ViewportToScreenPoint(new Vector2(0.5f, 0.5f)));
        Near(new Vector2(0.5f, 0.5f), cam.ScreenToViewportPoint(new Vector2(750, 500)));
        Near(new Vector2(750, 500), cam.WorldToScreenPoint(new Vector3(0, 0, 0)).Xy());

        // Back to the full viewport first, so that the pixel rect below is the whole target. The
        // camera then measures in the texture's 256 by 128 pixels and no longer in the screen's.
        cam.Viewport = new Rect(0, 0, 1, 1);
        cam.Target = new RenderTexture("rt", 256, 128);
        Assert.Equal(new Rect(0, 0, 256, 128), cam.PixelRect);
        Near(2f, cam.Aspect);
        Near(new Vector2(128, 64), cam.WorldToScreenPoint(Vector3.Zero).Xy());
    }

    [Fact]
    public void Main_camera_is_the_first_enabled_tagged_one_and_is_found_again_after_destroy()
    {
        using var t = new TestHost();
        Camera untagged = null!, first = null!, second = null!;
        t.Scene(_ =>
        {
            untagged = Camera2D("Side", main: false);
            first = Camera2D("First");
            second = Camera2D("Second");
        });
        Assert.Same(first, Camera.Main);
        // Disabling the cached camera forces a new search, which finds the second. Enabling the
        // first again does not displace it.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        Assert.Same(second, Camera.Main);   // still cached while it lives
        Entity.DestroyNow(second.Entity);
        Assert.Same(first, Camera.Main);
        // Losing the tag is enough to drop a cached camera. The enabled but untagged side camera
        // is not used instead, so the result is null.
        first.Entity.Tag = "Untagged";
        Assert.Null(Camera.Main);
        Assert.NotNull(untagged);
    }
}
