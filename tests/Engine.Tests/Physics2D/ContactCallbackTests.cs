/*
 * Checks which contact callbacks are raised, how often, and on which entities. Scenes attach
 * ContactLog components to one or both sides, host frames drive the simulation, and the logs'
 * counts are compared afterwards. Counts cover the whole life of a log, so a test interested in
 * one period subtracts an earlier count. Several tests also check resting heights, which follow
 * from the ground's top being at y = 0.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsScene;

namespace Engine.Tests.Physics2D;

public class ContactCallbackTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read afresh on each use, so the difference of two reads is the number of steps between them.
    /// </summary>
    long Steps => Runtime.Current.System<Physics2DSystem>().StepCount;

    [Theory]
    [InlineData("circle")]
    [InlineData("box")]
    [InlineData("capsule")]
    public void Falling_body_lands_on_static_box_once_and_rests_on_top(string shape)
    {
        Entity faller = null!;
        ContactLog fallerLog = null!, groundLog = null!;
        host.Scene(_ =>
        {
            groundLog = Ground().AddComponent<ContactLog>();
            faller = new Entity("Faller");
            faller.Transform.Position = new Vector3(0.3f, 3f, 0);
            faller.AddComponent<Body2D>();
            switch (shape)
            {
                case "circle": faller.AddComponent<CircleShape2D>(c => c.Radius = 0.5f); break;
                case "box": faller.AddComponent<BoxShape2D>(c => c.Size = Vector2.One); break;
                // All three shapes are 1 unit high, so a single resting height of about 0.5 fits
                // each of them.
                default: faller.AddComponent<CapsuleShape2D>(c => c.Size = new Vector2(0.6f, 1f)); break;
            }
            fallerLog = faller.AddComponent<ContactLog>();
        });

        // The 2.5 unit fall takes about 0.7 s, which leaves over two seconds to settle before the
        // checks.
        host.Seconds(3);
        Assert.Equal(1, fallerLog.Count("ContactBegin", "Ground"));
        Assert.Equal(1, groundLog.Count("ContactBegin", "Faller"));
        Assert.Equal(0, fallerLog.Count("ContactEnd"));
        // LastNormal is taken from the begin callback, so this is the direction at landing. As
        // seen by the faller it points from the other body towards itself.
        Assert.True(fallerLog.LastNormal.Y > 0.99f, $"normal {fallerLog.LastNormal} should point up, away from the ground");
        Assert.InRange(Pos(faller).Y, 0.48f, 0.53f);
        Assert.InRange(Pos(faller).X, 0.29f, 0.31f);

        // Resting (even asleep) keeps reporting stay once per step on both sides.
        int stays = fallerLog.Count("ContactStay"), groundStays = groundLog.Count("ContactStay");
        long before = Steps;
        host.Seconds(1);
        Assert.Equal(Steps - before, fallerLog.Count("ContactStay") - stays);
        Assert.Equal(Steps - before, groundLog.Count("ContactStay") - groundStays);
    }

    [Fact]
    public void Body_leaving_a_contact_raises_end_on_both()
    {
        Entity ball = null!;
        ContactLog ballLog = null!, groundLog = null!;
        host.Scene(_ =>
        {
            groundLog = Ground().AddComponent<ContactLog>();
            ball = Ball("Ball", new Vector2(0, 0.5f));
            ballLog = ball.AddComponent<ContactLog>();
        });
        host.Frames(10);
        Assert.Equal(1, ballLog.Count("ContactBegin", "Ground"));
        var body = ball.GetComponent<Body2D>()!;
        // Without gravity the ball keeps rising and can't land again, so exactly one end is
        // expected on each side.
        body.GravityScale = 0;
        body.Velocity = new Vector2(0, 5);
        host.Frames(30);
        Assert.Equal(1, ballLog.Count("ContactEnd", "Ground"));
        Assert.Equal(1, groundLog.Count("ContactEnd", "Ball"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object now")]
    [InlineData("stop simulation")]
    public void Changing_a_body_inside_its_contact_callback_is_safe_and_raises_no_end(string action)
    {
        Entity ball = null!;
        ContactLog ballLog = null!, groundLog = null!;
        host.Scene(_ =>
        {
            groundLog = Ground().AddComponent<ContactLog>();
            ball = Ball("Ball", new Vector2(0, 2));
            ballLog = ball.AddComponent<ContactLog>();
            // The handler runs inside the ball's own begin callback, after the event was logged,
            // so the change hits the simulation while that step's contacts are still being
            // reported.
            ballLog.OnBegin = l =>
            {
                switch (action)
                {
                    case "disable collider": l.GetComponent<CircleShape2D>()!.Enabled = false; break;
                    case "deactivate object": l.Entity.SetActive(false); break;
                    case "destroy object now": Entity.DestroyNow(l.Entity); break;
                    default: l.GetComponent<Body2D>()!.Simulated = false; break;
                }
            };
        });
        // The ball drops 1.5 units before touching, about 0.55 s, so most of this time runs after
        // the change made in the callback.
        host.Seconds(2);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
        Assert.Equal(1, groundLog.Count("ContactBegin", "Ball")); // the other side of the same step still hears it
        Assert.Equal(0, groundLog.Count("ContactEnd"));
        Assert.Equal(0, ballLog.Count("ContactEnd"));
        // Only this case reads the position. The other actions deactivate, destroy or stop
        // simulating the ball, so a fall says nothing about them.
        if (action == "disable collider")
            Assert.True(Pos(ball).Y < -1f, "without its collider the ball falls through");
    }

    [Fact]
    public void Collider_on_child_attaches_to_parent_body_and_both_objects_hear_contacts()
    {
        Entity parent = null!, child = null!;
        ContactLog parentLog = null!, childLog = null!;
        host.Scene(_ =>
        {
            Ground();
            parent = new Entity("Parent");
            parent.Transform.Position = new Vector3(0, 2, 0);
            parent.AddComponent<Body2D>();
            parentLog = parent.AddComponent<ContactLog>();
            child = new Entity("Child", parent);
            // The circle starts at world y = 1 and falls 0.75 until its centre is at 0.25. The
            // parent stays 1 above it and ends at 1.25.
            child.Transform.LocalPosition = new Vector3(0, -1, 0);
            child.AddComponent<CircleShape2D>(c => c.Radius = 0.25f);
            childLog = child.AddComponent<ContactLog>();
        });
        host.Seconds(2);
        Assert.Equal(1, parentLog.Count("ContactBegin", "Ground"));
        Assert.Equal(1, childLog.Count("ContactBegin", "Ground"));
        // The child has no Body2D of its own, so its shape must have found the one on its parent.
        Assert.Same(parent.GetComponent<Body2D>(), child.GetComponent<CircleShape2D>()!.Body);
        // The child circle (radius 0.25, one below the parent) rests on the ground.
        Assert.InRange(Pos(parent).Y, 1.23f, 1.28f);
    }

    [Fact]
    public void Resized_collider_is_rebuilt_and_lifts_the_resting_body()
    {
        Entity ball = null!;
        host.Scene(_ => { Ground(); ball = Ball("Ball", new Vector2(0, 0.5f)); });
        host.Seconds(1);
        // Growing in place sinks the circle 0.5 into the ground, and the solver has to push the
        // body up until its centre is at 1.
        ball.GetComponent<CircleShape2D>()!.Radius = 1f;
        host.Seconds(1);
        Assert.InRange(Pos(ball).Y, 0.97f, 1.03f);
        // The offset raises the circle 0.5 above the entity's origin. With the circle's centre
        // resting at 1, the entity itself must come down to 0.5.
        ball.GetComponent<CircleShape2D>()!.Offset = new Vector2(0, 0.5f);
        host.Seconds(1);
        Assert.InRange(Pos(ball).Y, 0.47f, 0.53f);
    }
}
