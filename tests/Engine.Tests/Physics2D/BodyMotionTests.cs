/*
 * Checks how 2D bodies move under gravity, impulses, frozen axes and time scale, and how they
 * follow positions written to their transforms by code. Each test builds a small scene through
 * TestHost, advances it by frames or seconds, and compares the body or its entity with a value
 * worked out by hand. Where elapsed time matters, it is taken from the number of physics steps
 * that really ran, not from the seconds asked for.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using P2D = Engine.Physics2D.Physics2D;
using static Engine.Tests.Physics2D.PhysicsScene;

namespace Engine.Tests.Physics2D;

public class BodyMotionTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a scene with one ball and hands back its body, which is assigned inside the scene
    /// callback. Drag is zeroed so that simple formulas hold; setup runs last and can override
    /// anything set before it.
    /// </summary>
    Body2D FreeBall(Vector2 at, Action<Body2D>? setup = null)
    {
        Body2D body = null!;
        host.Scene(_ =>
        {
            var e = Ball("Ball", at);
            body = e.GetComponent<Body2D>()!;
            body.LinearDrag = 0;
            body.AngularDrag = 0;
            setup?.Invoke(body);
        });
        return body;
    }

    [Theory]
    // gravity scale, expected drop after one second of free fall (g = 9.81)
    [InlineData(0f, 0f)]
    [InlineData(1f, 4.905f)]
    [InlineData(2f, 9.81f)]
    [InlineData(-1f, -4.905f)]
    public void Gravity_scale_sets_the_fall(float scale, float expectedDrop)
    {
        var body = FreeBall(new Vector2(0, 100), b => b.GravityScale = scale);
        var steps = Runtime.Current.System<Physics2DSystem>();
        host.Seconds(1);
        // After n steps of length dt the fall is g dt² n(n+1)/2, which equals g t²/2 times (1 +
        // dt/t). That is the factor used below, with expectedDrop standing for g/2 times the
        // scale.
        float t = steps.StepCount * Time.FixedDeltaTime;
        // Positive means downwards, so scale -1 gives a negative drop: the ball rises.
        float drop = 100 - Pos(body.Entity).Y;
        // Semi-implicit Euler falls a little more than g t^2 / 2; the ratio to scale 1 is what matters.
        float expected = expectedDrop * (t * t) * (1 + Time.FixedDeltaTime / t);
        // The slack is 0.05 units plus 2 percent: about 0.15 for a drop of 4.9, and 0.05 alone
        // when no fall is expected.
        Assert.InRange(drop, expected - 0.05f - MathF.Abs(expected) * 0.02f, expected + 0.05f + MathF.Abs(expected) * 0.02f);
        if (scale == 0) Assert.Equal(0f, body.Velocity.Y);
    }

    [Fact]
    public void Scene_gravity_applies_and_resets_when_the_scene_unloads()
    {
        host.Scene(_ => P2D.Gravity = new Vector2(0, -20));
        Assert.Equal(new Vector2(0, -20), P2D.Gravity);
        // Loading an empty scene unloads the first one. Gravity is global, so without the reset it
        // would carry over into this scene.
        host.Scene(_ => { });
        Assert.Equal(Physics2DSystem.DefaultGravity, P2D.Gravity);
    }

    [Fact]
    public void A_kinematic_moved_by_its_transform_then_made_dynamic_keeps_the_impulse_it_is_given()
    {
        var body = FreeBall(new Vector2(0, 0), b => { b.Kind = BodyKind2D.Kinematic; b.GravityScale = 0f; b.Mass = 1f; });
        host.Frames(2);
        // Code slides it for a few steps, then lets it go with a push.
        for (int i = 1; i <= 3; i++) { body.Transform.Position = new Vector3(0, i * 0.05f, 0); host.Frames(1); }
        // The slide gave the body a motion of its own. Any of it left after the switch would take
        // the speed outside the 9.9 to 10.1 that an impulse of 10 on mass 1 should give.
        body.Kind = BodyKind2D.Dynamic;
        body.AddImpulse(new Vector2(0f, 10f));
        float y0 = Pos(body.Entity).Y;
        host.Seconds(0.5f);
        Assert.InRange(body.Velocity.Y, 9.9f, 10.1f);
        // Ten units per second for half a second is 5 units; the margin allows for the number of
        // steps that fit.
        Assert.InRange(Pos(body.Entity).Y - y0, 4.5f, 5.5f);
    }

    [Theory]
    [InlineData(1f, 2f, 3f)]
    [InlineData(4f, -8f, 0.5f)]
    public void Impulse_changes_velocity_by_impulse_over_mass(float mass, float impulseX, float impulseY)
    {
        var body = FreeBall(new Vector2(0, 0), b => { b.GravityScale = 0; b.Mass = mass; });
        host.Frames(1);
        Assert.Equal(mass, body.Mass, 4);
        var before = body.Velocity;
        body.AddImpulse(new Vector2(impulseX, impulseY));
        // Read with no frame in between, so the impulse must act at once. Mass 4 with impulse (-8,
        // 0.5) gives a change of (-2, 0.125).
        var dv = body.Velocity - before;
        Assert.Equal(impulseX / mass, dv.X, 4);
        Assert.Equal(impulseY / mass, dv.Y, 4);
    }

    [Fact]
    public void Mass_follows_density_until_overridden()
    {
        var body = FreeBall(Vector2.Zero, b => b.GravityScale = 0);
        Assert.Equal(MathF.PI * 0.25f, body.Mass, 3); // circle r 0.5, density 1
        body.Mass = 3;
        body.Entity.GetComponent<CircleShape2D>()!.Radius = 1; // rebuilding keeps the override
        Assert.Equal(3f, body.Mass, 4);
        // Zero removes the override, so density rules again. The result is pi, the area at radius
        // 1, which shows that the radius set during the override was taken in.
        body.Mass = 0;
        Assert.Equal(MathF.PI, body.Mass, 3);
    }

    [Fact]
    public void Angular_velocity_is_degrees_per_second_and_turns_the_transform_about_z()
    {
        var body = FreeBall(Vector2.Zero, b => { b.GravityScale = 0; b.AngularVelocity = 90; });
        Assert.Equal(90f, body.AngularVelocity, 3);
        host.Seconds(1);
        float t = Runtime.Current.System<Physics2DSystem>().StepCount * Time.FixedDeltaTime;
        Assert.Equal(90f * t, body.Rotation, 2);
        Assert.Equal(90f * t, body.Transform.EulerAngles.Z, 1);
        Assert.Equal(90f, body.AngularVelocity, 3);
    }

    [Fact]
    public void Time_scale_zero_pauses_the_simulation_and_one_resumes_it()
    {
        var body = FreeBall(new Vector2(0, 10));
        host.Frames(10);
        var stopped = Pos(body.Entity);
        long steps = Runtime.Current.System<Physics2DSystem>().StepCount;
        Time.TimeScale = 0;
        host.Seconds(1);
        Assert.Equal(stopped, Pos(body.Entity));
        // An unchanged step count shows that the simulation did not run at all, not merely that
        // the ball stayed put.
        Assert.Equal(steps, Runtime.Current.System<Physics2DSystem>().StepCount);
        Time.TimeScale = 1;
        host.Frames(5);
        Assert.True(Pos(body.Entity).Y < stopped.Y);
    }

    [Fact]
    public void Frozen_axes_and_rotation_hold_under_gravity_and_impulses()
    {
        var body = FreeBall(new Vector2(0, 5), b => b.Freeze = Freeze2D.PositionY | Freeze2D.Rotation);
        // The ball weighs about 0.785 (radius 0.5, density 1), so the free x axis gets about 1.27
        // units per second and easily passes 0.5 in a second. The y part and the spin must have no
        // effect.
        body.AddImpulse(new Vector2(1, 3));
        body.AddAngularImpulse(5);
        host.Seconds(1);
        Assert.Equal(5f, Pos(body.Entity).Y, 4);
        Assert.True(Pos(body.Entity).X > 0.5f);
        Assert.Equal(0f, body.Rotation, 4);
    }

    [Fact]
    public void Moving_a_dynamic_transform_by_code_teleports_the_body()
    {
        var body = FreeBall(new Vector2(0, 0), b => b.GravityScale = 0);
        body.Velocity = new Vector2(1, 0);
        host.Frames(3);
        body.Transform.Position = new Vector3(10, 10, 0);
        // One frame at 1 unit per second adds only a little to x, hence the upper bound of 10.1.
        host.Frames(1);
        Assert.InRange(Pos(body.Entity).X, 10f, 10.1f);
        Assert.Equal(1f, body.Velocity.X, 4); // velocity survives the move
        // Teleport shows in Position and Rotation straight away, without a frame.
        body.Teleport(new Vector2(-3, 2), 45);
        Assert.Equal(new Vector2(-3, 2), body.Position);
        Assert.Equal(45f, body.Rotation, 3);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("rotate")]
    public void Kinematic_box_driven_through_its_transform_pushes_a_dynamic_circle(string drive)
    {
        Entity pusher = null!, circle = null!;
        host.Scene(_ =>
        {
            circle = Ball("Circle", new Vector2(2f, 0.5f));
            if (drive == "move")
            {
                // Only this variant needs a floor, because the circle keeps its gravity; the other
                // one switches it off.
                Ground(width: 40);
                pusher = Box("Pusher", new Vector2(0, 0.6f), new Vector2(1, 1), BodyKind2D.Kinematic);
                pusher.AddComponent<Mover>(m => m.Velocity = new Vector3(2, 0, 0));
            }
            else
            {
                // An arm turning about the origin (through its parent, as a tween would) sweeps up into a floating circle.
                var pivot = new Entity("Pivot");
                pivot.AddComponent<Mover>(m => m.Spin = 90);
                pusher = Box("Pusher", Vector2.Zero, new Vector2(4, 0.2f), BodyKind2D.Kinematic);
                pusher.Transform.SetParent(pivot, keepWorldPosition: false);
                // Half the arm's length of 4, so one end sits on the pivot and the other reaches 4
                // units out.
                pusher.Transform.LocalPosition = new Vector3(2, 0, 0);
                // Seen from the pivot the circle lies about 22 degrees up, and the arm turns 135
                // degrees in the 1.5 seconds, so it must meet it.
                circle.Transform.Position = new Vector3(2.5f, 1f, 0);
                circle.GetComponent<Body2D>()!.GravityScale = 0;
            }
        });
        var start = Pos(circle);
        host.Seconds(1.5f);
        Assert.True(Vector2.Distance(Pos(circle), start) > 1f, $"circle at {Pos(circle)} should have been pushed from {start}");
        // The direction is checked only for the straight push; the arm sweeps its circle along a
        // curve.
        if (drive == "move") Assert.True(Pos(circle).X > start.X + 1f);
    }

    [Fact]
    public void Kinematic_trigger_set_far_away_by_its_transform_lands_there_and_meets_what_is_there()
    {
        Entity mover = null!;
        ContactLog log = null!;
        host.Scene(_ =>
        {
            Box("Zone", new Vector2(0, 8), new Vector2(2, 1), BodyKind2D.Kinematic, trigger: true);
            mover = Ball("Mover", Vector2.Zero, 0.3f, BodyKind2D.Kinematic, trigger: true);
            log = mover.AddComponent<ContactLog>();
        });
        host.Frames(3);
        // Farther than the solver carries a body in one step: it must not stop short of the spot.
        mover.Transform.Position = new Vector3(0, 8, 0);
        host.Frames(4);
        // The comparison is exact, so stopping even slightly short fails. The single TriggerBegin
        // shows that the meeting is reported once, not on each of the four frames.
        Assert.Equal(new Vector2(0, 8), Pos(mover));
        Assert.Equal(1, log.Count("TriggerBegin", "Zone"));
    }

    /// <summary>Moves its own transform each frame, as game code or a tween does.</summary>
    sealed class Mover : Component
    {
        public Vector3 Velocity;
        public float Spin;
        protected internal override void OnUpdate()
        {
            Transform.Position += Velocity * Time.DeltaTime;
            // Spin is in degrees per second. At zero the rotation is not written at all, so a
            // mover that only slides leaves it alone.
            if (Spin != 0) Transform.LocalEulerAngles += new Vector3(0, 0, Spin * Time.DeltaTime);
        }
    }
}
