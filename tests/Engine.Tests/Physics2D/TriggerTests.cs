/*
 * Runs 2D scenes through a test host and checks which trigger and contact callbacks reach each
 * side of a pair. A test builds its objects inside the host.Scene callback, keeps references to
 * them and to their ContactLog components, then alternates between advancing frames or seconds and
 * counting logged events. The counts are running totals since the scene was built, so a later
 * expectation of 2 or 3 includes the earlier begins. Gravity is switched off where a dynamic body
 * has to hold its place or its course.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsScene;

namespace Engine.Tests.Physics2D;

public class TriggerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row gets its
    /// own host, disposed afterwards.
    /// </summary>
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Theory]
    // mover kind, mover is a trigger, zone has a body (null = static collider), zone is a trigger
    [InlineData(BodyKind2D.Dynamic, false, null, true)]
    [InlineData(BodyKind2D.Dynamic, true, null, true)]                   // trigger against trigger
    [InlineData(BodyKind2D.Kinematic, false, null, true)]                // kinematic against static trigger
    [InlineData(BodyKind2D.Kinematic, true, null, false)]                // kinematic trigger against static solid
    [InlineData(BodyKind2D.Kinematic, true, BodyKind2D.Kinematic, true)] // kinematic trigger against kinematic trigger
    public void Trigger_pair_reports_begin_and_end_to_both_objects(BodyKind2D moverKind, bool moverTrigger, BodyKind2D? zoneKind, bool zoneTrigger)
    {
        Entity mover = null!;
        ContactLog moverLog = null!, zoneLog = null!;
        host.Scene(_ =>
        {
            zoneLog = Box("Zone", Vector2.Zero, new Vector2(2, 2), zoneKind, zoneTrigger).AddComponent<ContactLog>();
            mover = Ball("Mover", new Vector2(-4, 0), 0.5f, moverKind, moverTrigger);
            moverLog = mover.AddComponent<ContactLog>();
        });
        var body = mover.GetComponent<Body2D>()!;
        // Without gravity the mover keeps to the x axis, so its position follows from its speed
        // alone.
        body.GravityScale = 0;
        body.Velocity = new Vector2(4, 0);
        // At 4 units a second from x = -4 the mover is now near x = 0, in the middle of a zone
        // that spans -1 to 1. Begin and stay must have been raised by now, but no end.
        host.Seconds(1);
        Assert.Equal(1, moverLog.Count("TriggerBegin", "Zone"));
        Assert.Equal(1, zoneLog.Count("TriggerBegin", "Mover"));
        Assert.Equal(0, moverLog.Count("TriggerEnd"));
        Assert.True(moverLog.Count("TriggerStay", "Zone") > 0);
        // 2.5 seconds in all carry it to about -4 + 10 = 6. It leaves the zone near x = 1.5, where
        // its 0.5 radius clears the edge at 1.
        host.Seconds(1.5f);
        Assert.Equal(1, moverLog.Count("TriggerEnd", "Zone"));
        Assert.Equal(1, zoneLog.Count("TriggerEnd", "Mover"));
        Assert.Equal(0, moverLog.Count("ContactBegin"));
        Assert.InRange(Pos(mover).X, 5.5f, 6.5f); // a trigger never stops it
    }

    [Fact]
    public void Trigger_turned_solid_pushes_what_rests_in_it_and_trigger_pairs_keep_no_library_contact()
    {
        Entity ball = null!, zone = null!;
        ContactLog ballLog = null!;
        host.Scene(_ =>
        {
            zone = Box("Zone", Vector2.Zero, new Vector2(2, 2), null, trigger: true);
            // The centre is just below the zone's top edge at y = 1, so the shortest way out is
            // upward, to rest near 1 + 0.5 = 1.5.
            ball = Ball("Ball", new Vector2(0, 0.9f), 0.5f);
            ballLog = ball.AddComponent<ContactLog>();
        });
        ball.GetComponent<Body2D>()!.GravityScale = 0;
        host.Seconds(0.3f);
        Assert.Equal(1, ballLog.Count("TriggerBegin", "Zone"));
        // Trigger pairs come from our own scan; a library contact would rebuild its proxies every step.
        var world = host.Runtime.System<Physics2DSystem>().World;
        int contacts = 0;
        // The head of the contact list is a marker, not a contact: the walk starts at its Next and
        // stops at null or on coming back round to the head.
        for (var c = world.ContactList.Next; c != null && c != world.ContactList; c = c.Next) contacts++;
        Assert.Equal(0, contacts);

        // Nothing moved, so only a fresh pairing lets the now solid zone meet the ball.
        zone.GetComponent<BoxShape2D>()!.IsTrigger = false;
        host.Seconds(0.5f);
        Assert.Equal(1, ballLog.Count("ContactBegin", "Zone"));
        // 1.2 lies between the start at 0.9 and the expected rest near 1.5, so a ball that was not
        // pushed fails here.
        Assert.True(Pos(ball).Y > 1.2f, $"pushed out of the zone, at {Pos(ball).Y}");
    }

    [Fact]
    public void Static_objects_never_trigger_each_other()
    {
        ContactLog zoneLog = null!;
        host.Scene(_ =>
        {
            zoneLog = Box("Zone", Vector2.Zero, new Vector2(2, 2), null, trigger: true).AddComponent<ContactLog>();
            // The wall lies wholly inside the zone, so the two certainly overlap; what keeps the
            // log empty is that neither has a body.
            Box("Wall", Vector2.Zero, new Vector2(1, 1), null);
        });
        host.Frames(10);
        Assert.Empty(zoneLog.Events);
    }

    [Fact]
    public void Switching_simulation_back_on_inside_a_trigger_raises_begin_on_the_next_step_without_an_end()
    {
        Entity animal = null!;
        ContactLog animalLog = null!, zoneLog = null!;
        host.Scene(_ =>
        {
            zoneLog = Box("Platform", Vector2.Zero, new Vector2(4, 4), null, trigger: true).AddComponent<ContactLog>();
            animal = Ball("Animal", Vector2.Zero);
            animalLog = animal.AddComponent<ContactLog>();
        });
        var body = animal.GetComponent<Body2D>()!;
        body.GravityScale = 0;
        host.Frames(3);
        Assert.Equal(1, animalLog.Count("TriggerBegin", "Platform"));

        // Taking the body out of the simulation drops the pair silently: neither side is told of
        // an end, although the begin was reported to both.
        body.Simulated = false;
        host.Frames(3);
        Assert.Equal(0, animalLog.Count("TriggerEnd"));
        Assert.Equal(0, zoneLog.Count("TriggerEnd"));

        // Off and on again before any step still counts as a fresh entry.
        body.Simulated = true;
        host.Frames(2);
        Assert.Equal(2, animalLog.Count("TriggerBegin", "Platform"));
        Assert.Equal(2, zoneLog.Count("TriggerBegin", "Animal"));
        // No frame runs between the two assignments, so the change must be remembered by the
        // setter itself; comparing the state from one step to the next would show no difference.
        body.Simulated = false;
        body.Simulated = true;
        host.Frames(2);
        Assert.Equal(3, animalLog.Count("TriggerBegin", "Platform"));
        Assert.Equal(0, animalLog.Count("TriggerEnd"));
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    public void Disabling_a_trigger_forgets_the_pair_and_enabling_it_enters_again(string how)
    {
        Entity zone = null!;
        ContactLog ballLog = null!;
        host.Scene(_ =>
        {
            zone = Box("Zone", Vector2.Zero, new Vector2(4, 4), null, trigger: true);
            var ball = Ball("Ball", Vector2.Zero);
            ball.GetComponent<Body2D>()!.GravityScale = 0;
            ballLog = ball.AddComponent<ContactLog>();
        });
        host.Frames(3);
        Assert.Equal(1, ballLog.Count("TriggerBegin", "Zone"));
        // Both ways of switching the zone off share one set of expectations, so the theory's text
        // only selects what is toggled here.
        void Set(bool on) { if (how == "disable collider") zone.GetComponent<BoxShape2D>()!.Enabled = on; else zone.SetActive(on); }
        Set(false);
        host.Frames(5);
        Assert.Equal(0, ballLog.Count("TriggerEnd"));
        // The first five frames absorb the switch itself; from this count on, a single further
        // stay would show that the pair is still alive.
        int staysWhileOff = ballLog.Count("TriggerStay");
        host.Frames(5);
        Assert.Equal(staysWhileOff, ballLog.Count("TriggerStay"));
        Set(true);
        host.Frames(2);
        Assert.Equal(2, ballLog.Count("TriggerBegin", "Zone"));
    }

    [Fact]
    public void Switching_solid_to_trigger_lets_the_body_sink_through()
    {
        Entity ball = null!, water = null!;
        ContactLog log = null!;
        host.Scene(_ =>
        {
            water = Box("Water", new Vector2(0, -0.5f), new Vector2(10, 1), null);
            ball = Ball("Ball", new Vector2(0, 0.5f));
            log = ball.AddComponent<ContactLog>();
        });
        host.Frames(10);
        Assert.Equal(1, log.Count("ContactBegin", "Water"));
        // The change must close the solid pair with a ContactEnd and open a trigger pair with a
        // TriggerBegin, although the same two shapes are still touching.
        water.GetComponent<BoxShape2D>()!.IsTrigger = true;
        host.Seconds(1);
        Assert.Equal(1, log.Count("ContactEnd", "Water"));
        Assert.Equal(1, log.Count("TriggerBegin", "Water"));
        // The slab reaches from y = 0 down to -1, so the ball's centre has passed below its
        // underside.
        Assert.True(Pos(ball).Y < -1f);
    }

    [Fact]
    public void A_trigger_resized_in_place_is_tested_at_its_new_size()
    {
        BoxShape2D zone = null!;
        ContactLog log = null!;
        host.Scene(_ =>
        {
            // The ball's left edge is at 2 - 0.5 = 1.5. The zone reaches 0.5 at width 1 and 2 at
            // width 4, so resizing alone makes and breaks the overlap while neither object moves.
            zone = Box("Zone", Vector2.Zero, new Vector2(1, 1), null, trigger: true).GetComponent<BoxShape2D>()!;
            log = Ball("Ball", new Vector2(2, 0), 0.5f, BodyKind2D.Kinematic).AddComponent<ContactLog>();
        });
        host.Frames(3);
        Assert.Equal(0, log.Count("TriggerBegin", "Zone"));
        zone.Size = new Vector2(4, 1);
        host.Frames(3);
        Assert.Equal(1, log.Count("TriggerBegin", "Zone"));
        zone.Size = new Vector2(1, 1);
        host.Frames(3);
        Assert.Equal(1, log.Count("TriggerEnd", "Zone"));
    }

    [Fact]
    public void Each_segment_of_a_trigger_chain_is_tested_on_its_own()
    {
        Entity ball = null!;
        ContactLog log = null!;
        host.Scene(_ =>
        {
            var chain = new Entity("Fence");
            // Four points make three segments: along y = 0, up x = -2, then along y = 4. Their
            // common box spans x -6 to 2 and y 0 to 4, so the later point (-1, 2) is inside the
            // box yet a full unit from the nearest segment, more than the ball's 0.3 radius.
            chain.AddComponent<EdgeChain2D>(c => { c.Points = [new(-6, 0), new(-2, 0), new(-2, 4), new(2, 4)]; c.IsTrigger = true; });
            ball = Ball("Ball", new Vector2(0, 6), 0.3f, BodyKind2D.Kinematic);
            log = ball.AddComponent<ContactLog>();
        });
        host.Frames(3);
        Assert.Equal(0, log.Count("TriggerBegin", "Fence"));
        ball.Transform.Position = new Vector3(0, 4.1f, 0);     // on the last segment only
        host.Frames(3);
        Assert.Equal(1, log.Count("TriggerBegin", "Fence"));
        ball.Transform.Position = new Vector3(-1, 2, 0);       // inside the chain's box, off every segment
        host.Frames(3);
        Assert.Equal(1, log.Count("TriggerEnd", "Fence"));
    }
}
