/*
 * Checks when the physics system turns its continuous pass on, and that thin walls then stop fast
 * bodies. Tests set a velocity, run a few frames, read ContinuousOn, and in most cases run longer
 * to see where the body ended. Expectations compare distance per step with half the thickness of
 * the mover and of other bodies, so changing a size, a speed or the fixed step can change which
 * side of the limit a case falls on.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsScene;

namespace Engine.Tests.Physics2D;

/// <summary>Continuous collision runs on steps where some body moves fast enough to pass through something, and only then.</summary>
public class ContinuousCollisionTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    Physics2DSystem Physics => host.Runtime.System<Physics2DSystem>();

    [Theory]
    // shape of the mover, its size, its speed towards a wall 0.1 thick
    [InlineData("circle", 0.1f, 120f)]
    [InlineData("box", 0.2f, 200f)]
    [InlineData("circle", 0.5f, 40f)]
    public void A_fast_body_stops_at_a_thin_wall_instead_of_passing_it(string shape, float size, float speed)
    {
        Entity mover = null!;
        host.Scene(_ =>
        {
            Box("Wall", new Vector2(3, 0), new Vector2(0.1f, 6), kind: null);
            // Size is the full width for both shapes, so the circle's radius is half of it.
            mover = shape == "circle" ? Ball("Mover", Vector2.Zero, size * 0.5f) : Box("Mover", Vector2.Zero, new Vector2(size, size));
            mover.GetComponent<Body2D>()!.GravityScale = 0;
        });
        host.Frames(2);
        mover.GetComponent<Body2D>()!.Velocity = new Vector2(speed, 0);
        host.Frames(2);
        // Read before the long run, because the pass may go off again once the wall has stopped
        // the mover.
        Assert.True(Physics.ContinuousOn, "a body crossing several of its own widths per step needs the continuous pass");
        host.Seconds(0.5f);
        // Unhindered, even the slowest case would travel 20 units in half a second, far beyond the
        // wall at 3.
        Assert.True(Pos(mover).X < 3f, $"{shape} ended at {Pos(mover)}: through the wall");
    }

    [Fact]
    public void A_body_slow_for_its_own_size_still_counts_as_fast_near_a_thinner_body()
    {
        Entity crate = null!;
        host.Scene(_ =>
        {
            Box("Plank", new Vector2(4, 0), new Vector2(0.1f, 6), BodyKind2D.Static);
            crate = Box("Crate", Vector2.Zero, new Vector2(1, 1));
            crate.GetComponent<Body2D>()!.GravityScale = 0;
        });
        host.Frames(2);
        Assert.False(Physics.ContinuousOn);
        // Well under half its own width per step, but more than half the plank's.
        crate.GetComponent<Body2D>()!.Velocity = new Vector2(6f, 0);
        // With 1/60 s steps the crate would move 0.1 per step: under its own half width of 0.5,
        // over the plank's 0.05. It is still more than half a second from the plank, so the flag
        // must come from speed and sizes, not from a touch.
        host.Frames(2);
        Assert.True(Physics.ContinuousOn, "the plank is thinner than what the crate moves per step");
    }

    [Fact]
    public void The_pass_stops_while_bodies_rest_and_starts_again_when_one_is_thrown()
    {
        Entity box = null!;
        host.Scene(_ =>
        {
            Ground();
            box = Box("Crate", new Vector2(0, 0.5f), new Vector2(1, 1));
            var slider = Box("Slider", new Vector2(-5, 3), new Vector2(2, 0.3f), BodyKind2D.Kinematic);
            slider.GetComponent<Body2D>()!.Velocity = new Vector2(3, 0);   // under half its thickness per step
        });
        host.Seconds(1f);
        Assert.False(Physics.ContinuousOn);
        box.GetComponent<Body2D>()!.Velocity = new Vector2(0, 30f);   // more than half its size per step
        host.Frames(2);
        Assert.True(Physics.ContinuousOn);
        // Without drag, 30 units per second takes about 3.1 s up and as long down, leaving almost
        // two seconds to settle. The slider has long passed x = 0 by then, so it isn't in the way
        // of the falling crate.
        host.Seconds(8f);   // up, down, and at rest on the ground again
        Assert.False(Physics.ContinuousOn);
        Assert.InRange(Pos(box).Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_collider_shrunk_after_its_first_steps_is_measured_again()
    {
        Entity mover = null!;
        BoxShape2D shape = null!;
        host.Scene(_ =>
        {
            // The wall has no Body2D, and the first check below relies on that: as the plank test
            // shows, a thin body would turn the pass on even for a large mover.
            Box("Wall", new Vector2(20, 0), new Vector2(0.1f, 6), kind: null);
            mover = Box("Mover", Vector2.Zero, new Vector2(4, 4));
            mover.GetComponent<Body2D>()!.GravityScale = 0;
            shape = mover.GetComponent<BoxShape2D>()!;
        });
        var body = mover.GetComponent<Body2D>()!;
        body.Velocity = new Vector2(50, 0);   // slow for its first size
        host.Frames(3);
        Assert.False(Physics.ContinuousOn);
        // With 1/60 s steps, 50 units per second is 0.83 per step: less than half of 4, but far
        // more than half of 0.1. A size remembered from the first steps would leave the pass off.
        shape.Size = new Vector2(0.1f, 0.1f);
        body.Velocity = new Vector2(50, 0);
        host.Frames(2);
        Assert.True(Physics.ContinuousOn);
        host.Seconds(1f);
        Assert.True(Pos(mover).X < 20f, $"mover ended at {Pos(mover)}: through the wall");
    }
}
