/*
 * Checks how 3D bodies move: falling and resting, gravity, impulses, set velocities, frozen axes,
 * moves made through the transform, and changes to colliders or bodies while running. Tests build
 * a scene with the Scene3D helpers, let the host advance frames or seconds, and compare positions
 * and velocities within a tolerance. Where the result depends on elapsed time, it is worked out
 * from the number of physics steps actually taken times the fixed step length, because a stretch
 * of host time need not match a whole number of steps.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using P3D = Engine.Physics3D.Physics3D;
using static Engine.Tests.Physics3D.Scene3D;

namespace Engine.Tests.Physics3D;

public class BodyMotionTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up on each use, so it belongs to whichever runtime is current at that moment. Inside
    /// this class the simple name System means this property, not the namespace.
    /// </summary>
    Physics3DSystem System => Runtime.Current.System<Physics3DSystem>();

    [Fact]
    public void A_dynamic_sphere_falls_onto_a_static_box_and_rests_on_it()
    {
        Entity ball = null!;
        ContactLog3D log = null!;
        host.Scene(_ =>
        {
            Ground();
            ball = Ball("Ball", new Vector3(0.3f, 3, -0.2f), 0.5f);
            log = ball.AddComponent<ContactLog3D>();
        });
        host.Seconds(0.5f);
        // Checked early, so that a ball that merely appeared at its resting height could not pass.
        Assert.True(ball.Transform.Position.Y < 2.5f, "it falls");
        host.Seconds(3);
        var p = ball.Transform.Position;
        Near(0.5f, p.Y, 0.03f);                    // resting on the top face, not sunk in
        Near(0.3f, p.X, 0.02f);                    // a straight drop stays put
        Assert.True(ball.Body().Velocity.Length() < 0.05f);
        Assert.Equal(1, log.Count("ContactBegin", "Ground"));
        Assert.Equal(0, log.Count("ContactEnd"));
        // The ball's own log holds the normal as the ball receives it, so the direction is tested
        // as well as the axis.
        Assert.True(Vector3.Dot(log.LastNormal, Vector3.UnitY) > 0.95f, $"normal points from the ground to the ball: {log.LastNormal}");
    }

    [Fact]
    public void A_dynamic_box_comes_to_rest_flat_on_the_ground_and_its_rotation_is_written_back()
    {
        Entity box = null!;
        host.Scene(_ =>
        {
            Ground();
            box = Box("Crate", new Vector3(0, 2, 0), Vector3.One);
            // A tilt of 0.3 radians, about 17 degrees, makes the box land on an edge and rock
            // flat, so its rotation has to change.
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        });
        host.Seconds(4);
        Near(0.5f, box.Transform.Position.Y, 0.05f);
        // Lands on a face: its up axis is one of the world axes.
        var up = Vector3.Transform(Vector3.UnitY, box.Transform.Rotation);
        // The largest absolute component of a unit vector is 1 when it lies along a world axis,
        // whichever way it points. The 0.99 limit allows about 8 degrees of lean; the starting
        // tilt would score only 0.955.
        float best = MathF.Max(MathF.Abs(up.X), MathF.Max(MathF.Abs(up.Y), MathF.Abs(up.Z)));
        Assert.True(best > 0.99f, $"flat on a face: {up}");
        // Compared exactly: the transform must hold the very rotation the body reports, not one
        // close to it.
        Assert.Equal(box.Body().Rotation, box.Transform.Rotation);
    }

    [Theory]
    // capsule axis, expected resting height of its centre (radius 0.4, height 2)
    [InlineData(CapsuleAxis3D.Y, 1.0f)]
    [InlineData(CapsuleAxis3D.X, 0.4f)]
    [InlineData(CapsuleAxis3D.Z, 0.4f)]
    public void A_capsule_rests_on_its_length_or_its_end(CapsuleAxis3D axis, float restY)
    {
        Entity pill = null!;
        host.Scene(_ =>
        {
            Ground();
            pill = new Entity("Pill");
            pill.Transform.Position = new Vector3(0, 3, 0);
            pill.AddComponent<Body3D>(b => b.Freeze = Freeze3D.Rotation); // keep it standing for the Y case
            // Height counts the round caps, so half the length is 1. Standing, the centre rests at
            // 1; lying down, it rests at the radius, 0.4.
            pill.AddComponent<CapsuleShape3D>(c => { c.Radius = 0.4f; c.Height = 2f; c.Axis = axis; });
        });
        host.Seconds(3);
        Near(restY, pill.Transform.Position.Y, 0.03f);
        var hits = new List<Shape3D>();
        // Its tip along the axis is a collider; past it there is none.
        var along = axis switch { CapsuleAxis3D.X => Vector3.UnitX, CapsuleAxis3D.Z => Vector3.UnitZ, _ => Vector3.UnitY };
        var c0 = pill.Transform.Position;
        // The probe at 0.95 lies inside the half length of 1. The second probe, at 1.05 with
        // radius 0.02, lies beyond it, and the 0.3 lift takes it further from the rounded end.
        Assert.Equal(1, P3D.OverlapSphere(c0 + along * 0.95f, 0.02f, hits, tag: "Untagged", hitTriggers: false));
        Assert.DoesNotContain(hits, h => h.Entity.Name == "Ground");
        Assert.Equal(0, P3D.OverlapSphere(c0 + along * 1.05f + Vector3.UnitY * 0.3f, 0.02f, hits));
    }

    [Theory]
    // use gravity, gravity y, expected y velocity after one second
    [InlineData(false, -9.81f, 0f)]
    [InlineData(true, -9.81f, -9.81f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 5f, 5f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float gravityY, float expectedVy)
    {
        Entity ball = null!;
        host.Scene(_ =>
        {
            P3D.Gravity = new Vector3(0, gravityY, 0);
            ball = Ball("Ball", new Vector3(0, 100, 0));
            ball.Body().UseGravity = useGravity;
            ball.Body().AngularDrag = 0;
        });
        // Steps are counted rather than assumed: one host second may hold a step more or less than
        // the nominal number, and each step adds velocity.
        long start = System.StepCount;
        host.Seconds(1);
        float t = (System.StepCount - start) * Time.FixedDeltaTime;
        // The library turns gravity into velocity one step behind: allow one step either way.
        Near(expectedVy * t, ball.Body().Velocity.Y, MathF.Abs(gravityY) * Time.FixedDeltaTime * 1.01f + 1e-3f);
        // With gravity unused or zero the ball must hang still; for the other rows the height
        // changes and only the velocity is compared.
        if (expectedVy == 0) Near(100f, ball.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void Scene_gravity_resets_when_the_scene_unloads()
    {
        host.Scene(_ => P3D.Gravity = new Vector3(0, -20, 0));
        // Loading an empty scene replaces the first one, and that unload is what must put gravity
        // back.
        host.Scene(_ => { });
        Assert.Equal(Physics3DSystem.DefaultGravity, P3D.Gravity);
    }

    [Theory]
    [InlineData(1f, 2f, 0f, 3f)]
    [InlineData(4f, -8f, 2f, 0.5f)]
    [InlineData(0.25f, 0f, 1f, 0f)]
    public void Impulse_changes_velocity_by_impulse_over_mass(float mass, float x, float y, float z)
    {
        Entity ball = null!;
        host.Scene(_ =>
        {
            ball = Ball("Ball", new Vector3(0, 10, 0));
            ball.Body().Mass = mass;
            ball.Body().UseGravity = false;
        });
        host.Frames(2);
        // Read rather than taken as zero, so the check measures only what the impulse adds.
        var before = ball.Body().Velocity;
        var j = new Vector3(x, y, z);
        ball.Body().AddImpulse(j);
        // No frame runs after AddImpulse, so the new velocity must be readable at once. For mass 4
        // and impulse (-8, 2, 0.5) the change is (-2, 0.5, 0.125).
        Near(before + j / mass, ball.Body().Velocity, 1e-4f);
        var p0 = ball.Transform.Position;
        long s0 = System.StepCount;
        host.Seconds(1);
        float t = (System.StepCount - s0) * Time.FixedDeltaTime;
        // The allowance is 0.01 plus one percent of the distance travelled, so faster rows get
        // more room: the mass 4 row moves about 2.07 units in a second and may be off by about
        // 0.03.
        Near(p0 + j / mass * t, ball.Transform.Position, 0.01f + (j / mass).Length() * t * 0.01f);
    }

    [Fact]
    public void Velocity_and_angular_velocity_are_set_in_units_and_degrees_per_second_and_zeroed()
    {
        Entity box = null!;
        host.Scene(_ =>
        {
            box = Box("Spinner", new Vector3(0, 10, 0), Vector3.One);
            box.Body().UseGravity = false;
            box.Body().AngularDrag = 0;
        });
        box.Body().AngularVelocity = new Vector3(0, 90, 0);
        box.Body().Velocity = new Vector3(1, 0, 0);
        // Reads back before any step, which tests the conversion from degrees and back on its own.
        Near(new Vector3(0, 90, 0), box.Body().AngularVelocity, 1e-3f);
        long s0 = System.StepCount;
        host.Seconds(1);
        float t = (System.StepCount - s0) * Time.FixedDeltaTime;
        // A quarter turn a second about y.
        var fwd = Vector3.Transform(Vector3.UnitX, box.Transform.Rotation);
        // A positive turn about y carries +x towards -z, hence the minus sign: after a quarter
        // turn fwd is (0, 0, -1) and the angle comes out as +90.
        float angle = MathF.Atan2(-fwd.Z, fwd.X) * MathUtil.Rad2Deg;
        Near(90f * t, angle, 2f);
        Near(t, box.Transform.Position.X, 0.01f);

        // One call has to stop both motions: the position shows the linear part and the angular
        // velocity is read directly.
        box.Body().ZeroVelocity();
        var at = box.Transform.Position;
        host.Frames(10);
        Near(at, box.Transform.Position, 1e-4f);
        Assert.Equal(Vector3.Zero, box.Body().AngularVelocity);
    }

    [Fact]
    public void Physics_pauses_at_time_scale_zero_and_runs_slower_when_scaled()
    {
        Entity ball = null!;
        host.Scene(_ => ball = Ball("Ball", new Vector3(0, 50, 0)));
        host.Frames(5);
        Time.TimeScale = 0;
        long s0 = System.StepCount;
        var at = ball.Transform.Position;
        host.Seconds(1);
        Assert.Equal(s0, System.StepCount);
        Assert.Equal(at, ball.Transform.Position);
        Time.TimeScale = 0.5f;
        host.Seconds(1);
        // s0 dates from before the pause, which added no steps. One second at half scale is half a
        // second of game time, about 25 steps of 0.02 seconds.
        Assert.InRange(System.StepCount - s0, 24, 26);
        // The time scale is set through a static property, so it goes back to normal before the
        // test ends.
        Time.TimeScale = 1;
    }

    [Fact]
    public void A_dynamic_body_moved_through_its_transform_every_frame_keeps_its_own_velocity()
    {
        // A road slid along by code while a car on it drives under physics.
        Entity car = null!;
        host.Scene(_ =>
        {
            car = Box("Car", new Vector3(0, 5, 0), Vector3.One);
            car.Body().UseGravity = false;
            car.Body().LinearDrag = 0;
        });
        car.Body().Velocity = new Vector3(0, 0, 2);
        long s0 = System.StepCount;
        float pushed = 0;
        for (int i = 0; i < 60; i++)
        {
            car.Transform.Position += new Vector3(0.05f, 0, 0);
            // Summed in the same float steps as the position, 60 times 0.05 or about 3 units, so
            // rounding affects both sides alike.
            pushed += 0.05f;
            host.Frames(1);
        }
        float t = (System.StepCount - s0) * Time.FixedDeltaTime;
        var p = car.Transform.Position;
        Near(pushed, p.X, 1e-3f);            // every move by code is taken
        Near(2f * t, p.Z, 0.02f);            // and the physics motion carries on
        Near(2f, car.Body().Velocity.Z, 1e-3f);
        Near(0f, car.Body().Velocity.X, 1e-3f); // teleports add no velocity
    }

    [Fact]
    public void A_kinematic_body_moved_through_its_transform_pushes_a_dynamic_one()
    {
        Entity pusher = null!, crate = null!;
        host.Scene(_ =>
        {
            Ground();
            pusher = Box("Pusher", new Vector3(-3, 0.5f, 0), new Vector3(1, 1, 3), BodyKind3D.Kinematic);
            crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        });
        // Lets the crate settle first, so that its later movement comes from the pusher.
        host.Frames(10);
        // 90 moves of 0.05 take the pusher from -3 to 1.5. Its leading face meets the crate after
        // 2 units, at about the 40th move, and ends at x = 2, which puts a crate still touching it
        // near 2.5.
        for (int i = 0; i < 90; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            host.Frames(1);
        }
        // Frames without a move are needed before the velocity check, since the pusher's velocity
        // comes from being moved.
        host.Frames(2);
        Near(1.5f, pusher.Transform.Position.X, 1e-3f); // it goes exactly where code puts it
        Assert.True(crate.Transform.Position.X > 1.9f, $"crate pushed ahead: {crate.Transform.Position}");
        Assert.Equal(Vector3.Zero, pusher.Body().Velocity); // at rest again once the moves stop
    }

    [Theory]
    [InlineData(Freeze3D.PositionX | Freeze3D.PositionZ)]
    [InlineData(Freeze3D.PositionY)]
    [InlineData(Freeze3D.Rotation)]
    [InlineData(Freeze3D.All)]
    public void Frozen_axes_hold_under_impulses_and_collisions(Freeze3D freeze)
    {
        Entity box = null!;
        host.Scene(_ =>
        {
            Ground();
            box = Box("Box", new Vector3(0, 3, 0), Vector3.One);
            box.Body().Freeze = freeze;
        });
        var start = box.Transform.Position;
        var startRot = box.Transform.Rotation;
        host.Frames(5);
        // Applied at a corner, the impulse both shifts and turns the box, and it has a part along
        // each axis, so each kind of freeze has something to resist.
        box.Body().AddImpulseAtPosition(new Vector3(3, 1, -2), start + new Vector3(0.5f, 0.5f, 0.5f));
        host.Seconds(2);
        var p = box.Transform.Position;
        // A free axis has to move visibly; otherwise a box that ignored the impulse altogether
        // would pass.
        if ((freeze & Freeze3D.PositionX) != 0) Near(start.X, p.X, 1e-4f); else Assert.True(MathF.Abs(p.X - start.X) > 0.1f);
        // A unit box that is free to fall from y = 3 rests with its centre near 0.5, hence the
        // limit of 1.
        if ((freeze & Freeze3D.PositionY) != 0) Near(start.Y, p.Y, 1e-4f); else Assert.True(p.Y < 1f, "fell");
        if ((freeze & Freeze3D.PositionZ) != 0) Near(start.Z, p.Z, 1e-4f);
        if ((freeze & Freeze3D.Rotation) == Freeze3D.Rotation)
        {
            // A quaternion and its negative describe the same rotation, so only the size of the
            // dot product counts.
            Assert.True(MathF.Abs(Quaternion.Dot(startRot, box.Transform.Rotation)) > 1f - 1e-5f);
            Assert.Equal(Vector3.Zero, box.Body().AngularVelocity);
        }
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other_and_restored_pairs_collide_again()
    {
        Entity ground = null!, ball = null!;
        host.Scene(_ =>
        {
            ground = Ground();
            ball = Ball("Ball", new Vector3(0, 1, 0));
        });
        host.Seconds(1.5f);
        Near(0.5f, ball.Transform.Position.Y, 0.03f);
        P3D.IgnoreCollision(ball.GetComponent<SphereShape3D>()!, ground.GetComponent<BoxShape3D>()!, true);
        // The shapes are passed in the opposite order to the call above: an ignored pair has no
        // first and second.
        Assert.True(P3D.IsCollisionIgnored(ground.GetComponent<BoxShape3D>()!, ball.GetComponent<SphereShape3D>()!));
        host.Seconds(0.5f);
        Assert.True(ball.Transform.Position.Y < 0f, "falls through once ignored");

        P3D.IgnoreCollision(ball.GetComponent<SphereShape3D>()!, ground.GetComponent<BoxShape3D>()!, false);
        // The ball is below the ground by now, so restoring the pair is not enough; it must be
        // lifted above and lose its falling speed to land again.
        ball.Body().Teleport(new Vector3(0, 2, 0));
        ball.Body().ZeroVelocity();
        host.Seconds(2);
        Near(0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Collider_changes_at_run_time_take_effect()
    {
        Entity ball = null!;
        host.Scene(_ => { Ground(); ball = Ball("Ball", new Vector3(0, 1, 0), 0.5f); });
        host.Seconds(1.5f);
        var sphere = ball.GetComponent<SphereShape3D>()!;
        // The resting ball now reaches half a unit into the ground, and the solver has to lift its
        // centre from 0.5 to 1.
        sphere.Radius = 1f;
        host.Seconds(1.5f);
        Near(1f, ball.Transform.Position.Y, 0.05f);
        // With the shape about to move off centre, a free body could roll over and turn the offset
        // away from straight up.
        ball.Body().Freeze = Freeze3D.Rotation;
        sphere.Center = new Vector3(0, 0.5f, 0);     // the shape sits higher on its object, so the object settles lower
        host.Seconds(1.5f);
        Near(0.5f, ball.Transform.Position.Y, 0.05f);

        sphere.Enabled = false;
        host.Seconds(0.5f);
        Assert.True(ball.Transform.Position.Y < -0.5f, "without a collider it falls through");
    }

    [Fact]
    public void Disabling_and_enabling_a_body_keeps_its_velocity_and_stops_it_meanwhile()
    {
        Entity ball = null!;
        host.Scene(_ => { ball = Ball("Ball", new Vector3(0, 10, 0)); ball.Body().UseGravity = false; });
        ball.Body().Velocity = new Vector3(1, 0, 0);
        host.Frames(3);
        ball.Body().Enabled = false;
        var at = ball.Transform.Position;
        host.Frames(20);
        Assert.Equal(at, ball.Transform.Position);
        // A disabled body also takes its collider out of queries, although the object stays where
        // it was.
        Assert.Equal(0, P3D.OverlapSphere(at, 0.1f, new List<Shape3D>()));
        ball.Body().Enabled = true;
        // The velocity must be back as soon as the body is enabled, before a step has run.
        Near(new Vector3(1, 0, 0), ball.Body().Velocity, 1e-4f);
        host.Frames(30);
        Assert.True(ball.Transform.Position.X > at.X + 0.3f);
    }
}

