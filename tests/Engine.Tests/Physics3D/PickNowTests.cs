/*
 * Compares two screen queries on a collider that code has moved since the last physics step: the
 * plain raycast, which still sees the world of that step, and the pick, which must see the present
 * one. Setup builds the camera and one tagged piece and runs two frames so that physics knows the
 * piece. The tests then move or scale it and query without running a frame in between, because a
 * step would bring both queries to the same answer.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using P3D = Engine.Physics3D.Physics3D;
using static Engine.Tests.Physics3D.Scene3D;

namespace Engine.Tests.Physics3D;

/// <summary>The pick that sees colliders where their objects are now: a piece moved by code between two steps.</summary>
public class PickNowTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Filled in by Setup, which must run before Screen is used.
    /// </summary>
    Camera cam = null!;

    /// <summary>
    /// Projects a point on the plane z = 0, though the piece sits at z = -2. The view is
    /// orthographic along z, so depth does not shift the point on the screen.
    /// </summary>
    Vector2 Screen(float x, float y)
    {
        var p = cam.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    Entity Setup(BodyKind3D? kind)
    {
        Entity piece = null!;
        host.Scene(_ =>
        {
            var e = new Entity("Main Camera") { Tag = Camera.MainTag };
            e.Transform.Position = new Vector3(0, 0, -10);
            cam = e.AddComponent<Camera>(c => { c.OrthographicSize = 5f; });
            piece = Box("Piece", new Vector3(-3, 0, -2), Vector3.One, kind, tag: "Block");
            // Keeps the piece in place during the frames that follow. A null kind has no body to
            // set this on.
            if (kind == BodyKind3D.Kinematic || kind == BodyKind3D.Dynamic) piece.Body().UseGravity = false;
        });
        host.Frames(2);
        return piece;
    }

    [Theory]
    [InlineData(null)]
    [InlineData(BodyKind3D.Kinematic)]
    [InlineData(BodyKind3D.Dynamic)]
    [InlineData(BodyKind3D.Static)]
    public void A_collider_moved_since_the_last_step_is_picked_where_it_is_now_and_not_where_it_was(BodyKind3D? kind)
    {
        var piece = Setup(kind);
        Assert.True(P3D.RaycastFromScreen(cam, Screen(-3, 0), 15f, "Block", out _), "picked where it stands");

        piece.Transform.Position = new Vector3(2.5f, 1.5f, -2);
        // This must come before any further frame: it proves that the physics world is still out
        // of date, without which the pick below would prove nothing.
        Assert.False(P3D.RaycastFromScreen(cam, Screen(2.5f, 1.5f), 15f, "Block", out _), "the plain cast still sees the last step");

        Assert.True(P3D.PickFromScreen(cam, Screen(2.5f, 1.5f), 15f, "Block", out var hit), "the pick sees it now");
        Assert.Same(piece, hit.Entity);
        Assert.False(P3D.PickFromScreen(cam, Screen(-3, 0), 15f, "Block", out _), "nothing is left behind at the old place");
        Assert.False(P3D.PickFromScreen(cam, Screen(2.5f, 1.5f), 15f, "Other", out _), "the tag filter still applies");

        // The next steps keep it where code put it.
        host.Frames(3);
        Near(2.5f, piece.Transform.Position.X, 1e-4f);
        Near(1.5f, piece.Transform.Position.Y, 1e-4f);
        Assert.True(P3D.RaycastFromScreen(cam, Screen(2.5f, 1.5f), 15f, "Block", out _));
    }

    [Fact]
    public void A_collider_moved_every_frame_without_steps_in_between_is_followed_by_each_pick()
    {
        var piece = Setup(null);
        for (int i = 0; i < 6; i++)
        {
            // The piece goes from -3 to 3 in moves of 1.2, more than its width of 1, so a collider
            // left one move behind would be missed.
            float x = -3f + i * 1.2f;
            piece.Transform.Position = new Vector3(x, 0f, -2f);
            Assert.True(P3D.PickFromScreen(cam, Screen(x, 0f), 15f, "Block", out _), $"move {i}");
        }
        // Scaled down (a piece shrinking back to its slot): the collider shrinks with it.
        piece.Transform.LocalScale = new Vector3(0.5f);
        Assert.True(P3D.PickFromScreen(cam, Screen(3f, 0f), 15f, "Block", out _));
        // At half scale the piece reaches 0.25 from its centre. A point 0.4 away is now outside,
        // though it was inside the full size half width of 0.5.
        Assert.False(P3D.PickFromScreen(cam, Screen(3f + 0.4f, 0f), 15f, "Block", out _));
    }
}
