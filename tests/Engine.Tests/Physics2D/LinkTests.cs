/*
 * Checks weld, hinge, distance and spring links by the motion they allow. Each link is added to
 * one body; without a ConnectedBody it holds that body to the world, and only one weld test joins
 * two bodies. After some simulated time the tests read positions, angles, reaction force or the
 * break event, with bands wide enough for solver error.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsScene;

namespace Engine.Tests.Physics2D;

public class LinkTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    // break force against a 2 kg weight (about 19.6 N), whether it breaks
    [InlineData(10f, true)]
    [InlineData(40f, false)]
    public void Weld_to_the_world_breaks_only_above_its_break_force(float breakForce, bool breaks)
    {
        Entity weight = null!;
        ContactLog log = null!;
        host.Scene(_ =>
        {
            weight = Ball("Weight", new Vector2(0, 5));
            weight.GetComponent<Body2D>()!.Mass = 2;
            weight.AddComponent<WeldLink2D>(w => w.BreakForce = breakForce);
            log = weight.AddComponent<ContactLog>();
        });
        host.Seconds(1);
        var weld = weight.GetComponent<WeldLink2D>()!;
        Assert.Equal(breaks, weld.IsBroken);
        // ContactLog records the link's type name here, not an entity name.
        Assert.Equal(breaks ? 1 : 0, log.Count("LinkBroken", "WeldLink2D"));
        if (breaks) Assert.True(Pos(weight).Y < 4f);
        else
        {
            Assert.InRange(Pos(weight).Y, 4.95f, 5.05f);
            // Precision 0 rounds both sides to whole numbers, so any force that rounds to 20
            // passes. 2 kg * 9.81 = 19.62.
            Assert.Equal(19.62f, weld.ReactionForce.Length(), 0);
        }
    }

    [Fact]
    public void Weld_between_bodies_carries_the_other_along()
    {
        Entity a = null!, b = null!;
        host.Scene(_ =>
        {
            a = Ball("A", new Vector2(0, 5), kind: BodyKind2D.Kinematic);
            b = Ball("B", new Vector2(1, 5));
            b.AddComponent<WeldLink2D>(w => w.ConnectedBody = a.GetComponent<Body2D>());
        });
        host.Frames(1);
        a.GetComponent<Body2D>()!.Velocity = new Vector2(0, 2);
        host.Seconds(1);
        // Gravity pulls on the welded ball; the weld holds it level with the rising kinematic one.
        Assert.InRange(Pos(b).Y - Pos(a).Y, -0.05f, 0.05f);
        Assert.InRange(Pos(b).X - Pos(a).X, 0.95f, 1.05f);
        // The kinematic ball rises from 5 at 2 units per second, reaching about 7 after the
        // second.
        Assert.True(Pos(b).Y > 6.5f);
    }

    [Fact]
    public void Hinge_with_motor_and_limits_turns_within_them()
    {
        Entity arm = null!;
        host.Scene(_ =>
        {
            arm = Box("Arm", new Vector2(1, 0), new Vector2(2, 0.2f));
            arm.GetComponent<Body2D>()!.GravityScale = 0;
            arm.AddComponent<HingeLink2D>(h =>
            {
                // The arm is 2 long and centred on x = 1, so its local -1 end lies on the world
                // origin.
                h.Anchor = new Vector2(-1, 0);
                h.UseMotor = true; h.MotorSpeed = 90; h.MaxMotorTorque = 1000;
                h.UseLimits = true; h.LowerAngle = -10; h.UpperAngle = 45;
            });
        });
        host.Seconds(0.25f);
        var hinge = arm.GetComponent<HingeLink2D>()!;
        // A quarter of a second at 90 degrees per second gives 22.5, still clear of the upper
        // limit.
        Assert.InRange(hinge.Angle, 15f, 30f);
        host.Seconds(1);
        // The motor alone would have reached about 112 degrees by now, so a value near 45 shows
        // that the limit holds against it.
        Assert.InRange(hinge.Angle, 43f, 47f);
        Assert.InRange(arm.GetComponent<Body2D>()!.Rotation, 43f, 47f);
        // The pivot stays at the anchor (world origin).
        var tip = Convert(arm.Transform.TransformPoint(new Vector3(-1, 0, 0)));
        Assert.InRange(tip.Length(), 0f, 0.02f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Distance_and_spring_links_hold_the_rest_distance(bool spring)
    {
        Entity bob = null!;
        host.Scene(_ =>
        {
            bob = Ball("Bob", new Vector2(3, 0));
            // No rest length is set, so both links must take it from the starting distance, 3
            // units from the world origin.
            if (spring) bob.AddComponent<SpringLink2D>(s => { s.ConnectedAnchor = Vector2.Zero; s.AutoConnectedAnchor = false; s.Frequency = 4; s.DampingRatio = 1; });
            else bob.AddComponent<DistanceLink2D>(s => { s.ConnectedAnchor = Vector2.Zero; s.AutoConnectedAnchor = false; });
        });
        // An undamped rod of length 3 released level hangs lowest after about 1 s and again near
        // 3.1 s. Another duration could catch it high on its swing and fail the height check
        // below.
        host.Seconds(3);
        float d = Pos(bob).Length();
        // A rod keeps the length exactly; a stiff damped spring sags a little under the weight.
        if (spring) Assert.InRange(d, 2.9f, 3.2f); else Assert.InRange(d, 2.98f, 3.02f);
        Assert.True(Pos(bob).Y < -2f, "the bob swings down");
    }

    static Vector2 Convert(Vector3 v) => new(v.X, v.Y);
}
