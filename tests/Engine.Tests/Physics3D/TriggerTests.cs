/*
 * Checks which trigger and contact callbacks the 3D physics raises, and on which objects. A test
 * builds its scene in host.Scene, sets gravity and velocity on the bodies afterwards, runs the
 * world with Seconds or Frames, then reads the counts gathered by the ContactLog3D components.
 * Trigger events are looked up as name:tag, solid contacts by name alone. xUnit creates a new
 * instance per test case, so cases don't share a host.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using P3D = Engine.Physics3D.Physics3D;
using static Engine.Tests.Physics3D.Scene3D;

namespace Engine.Tests.Physics3D;

public class TriggerTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The mover starts at x = -4 and travels 4 units a second, so it is at the zone's centre after
    /// 1 s and at x = 6 after 2.5 s. Checking at those two times tells enter apart from exit.
    /// </summary>
    [Theory]
    // mover kind, mover is a trigger, zone body kind (null = standing alone), zone is a trigger
    [InlineData(BodyKind3D.Dynamic, false, null, true)]
    [InlineData(BodyKind3D.Dynamic, true, null, true)]                     // trigger against trigger
    [InlineData(BodyKind3D.Kinematic, false, null, true)]                  // kinematic into a static trigger
    [InlineData(BodyKind3D.Kinematic, true, null, false)]                  // kinematic trigger through a static solid
    [InlineData(BodyKind3D.Kinematic, true, BodyKind3D.Kinematic, true)]   // both kinematic
    public void A_trigger_pair_reports_enter_and_exit_with_the_other_objects_tag_to_both(BodyKind3D moverKind, bool moverTrigger, BodyKind3D? zoneKind, bool zoneTrigger)
    {
        Entity mover = null!;
        ContactLog3D moverLog = null!, zoneLog = null!;
        host.Scene(_ =>
        {
            zoneLog = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), zoneKind, zoneTrigger, tag: "Goal").AddComponent<ContactLog3D>();
            mover = Ball("Mover", new Vector3(-4, 0, 0), 0.5f, moverKind, moverTrigger, tag: "Player");
            moverLog = mover.AddComponent<ContactLog3D>();
        });
        // A zone of null kind has no body to switch gravity off on; one with a body must stay at
        // the origin or the timing fails.
        if (zoneKind != null) zoneLog.Entity.Body().UseGravity = false;
        mover.Body().UseGravity = false;
        mover.Body().Velocity = new Vector3(4, 0, 0);
        host.Seconds(1);
        Assert.Equal(1, moverLog.Count("TriggerBegin", "Zone:Goal"));
        Assert.Equal(1, zoneLog.Count("TriggerBegin", "Mover:Player"));
        Assert.True(moverLog.Count("TriggerStay") > 0);
        Assert.Equal(0, moverLog.Count("TriggerEnd"));
        host.Seconds(1.5f);
        Assert.Equal(1, moverLog.Count("TriggerEnd", "Zone:Goal"));
        Assert.Equal(1, zoneLog.Count("TriggerEnd", "Mover:Player"));
        Assert.Equal(0, moverLog.Count("ContactBegin"));
        Assert.InRange(mover.Transform.Position.X, 5.5f, 6.5f); // a trigger never stops it
    }

    /// <summary>
    /// Zone and wall overlap at the origin from the start, so it is the missing bodies, not
    /// distance, that keep the log empty.
    /// </summary>
    [Fact]
    public void Two_objects_standing_alone_never_trigger_each_other()
    {
        ContactLog3D zone = null!;
        host.Scene(_ =>
        {
            zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), null, trigger: true).AddComponent<ContactLog3D>();
            Box("Wall", Vector3.Zero, Vector3.One, null);
        });
        host.Frames(10);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void Disabling_a_collider_inside_a_trigger_forgets_the_pair_without_an_exit_and_enabling_enters_again()
    {
        Entity coin = null!;
        ContactLog3D coinLog = null!, zoneLog = null!;
        host.Scene(_ =>
        {
            zoneLog = Box("Zone", Vector3.Zero, new Vector3(4, 4, 4), null, trigger: true).AddComponent<ContactLog3D>();
            coin = Ball("Coin", Vector3.Zero, tag: "Coin");
            coinLog = coin.AddComponent<ContactLog3D>();
        });
        coin.Body().UseGravity = false;
        host.Frames(3);
        Assert.Equal(1, zoneLog.Count("TriggerBegin", "Coin:Coin"));

        // Gravity is off and the coin has no velocity, so it stays inside throughout. Log counts
        // add up, which makes the later 2 the first enter plus the one after enabling.
        coin.GetComponent<SphereShape3D>()!.Enabled = false;
        host.Frames(5);
        Assert.Equal(0, zoneLog.Count("TriggerEnd"));
        Assert.Equal(0, coinLog.Count("TriggerEnd"));

        coin.GetComponent<SphereShape3D>()!.Enabled = true;
        host.Frames(3);
        Assert.Equal(2, zoneLog.Count("TriggerBegin", "Coin:Coin"));
        Assert.Equal(0, zoneLog.Count("TriggerEnd"));
    }

    [Fact]
    public void Destroying_both_objects_inside_an_enter_callback_is_safe()
    {
        Entity a = null!, b = null!;
        ContactLog3D logA = null!;
        host.Scene(_ =>
        {
            a = Ball("A", new Vector3(-2, 0, 0), trigger: true);
            b = Ball("B", new Vector3(2, 0, 0));
            logA = a.AddComponent<ContactLog3D>();
            b.AddComponent<ContactLog3D>();
        });
        a.Body().UseGravity = false; b.Body().UseGravity = false;
        a.Body().Velocity = new Vector3(3, 0, 0);
        b.Body().Velocity = new Vector3(-3, 0, 0);
        // Both ends of the pair go while its enter event is being delivered. They start 4 apart
        // and close at 6 units a second, so this happens well within 1.5 s.
        logA.OnBegin = _ => { Entity.Destroy(a); Entity.Destroy(b); };
        host.Seconds(1.5f);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.Equal(1, logA.Count("TriggerBegin", "B:Untagged"));
        Assert.Equal(0, logA.Count("TriggerEnd"));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void Solid_pairs_report_begin_and_end_with_the_contact_normal()
    {
        Entity left = null!, right = null!;
        ContactLog3D leftLog = null!, rightLog = null!;
        host.Scene(_ =>
        {
            left = Ball("Left", new Vector3(-2, 0, 0));
            right = Ball("Right", new Vector3(2, 0, 0));
            leftLog = left.AddComponent<ContactLog3D>();
            rightLog = right.AddComponent<ContactLog3D>();
        });
        // With no gravity and full bounciness the balls reverse after meeting head-on, and they
        // have to separate for ContactEnd to be reported.
        foreach (var e in new[] { left, right }) { e.Body().UseGravity = false; e.GetComponent<SphereShape3D>()!.Bounciness = 1; }
        left.Body().Velocity = new Vector3(3, 0, 0);
        right.Body().Velocity = new Vector3(-3, 0, 0);
        host.Seconds(2);
        Assert.Equal(1, leftLog.Count("ContactBegin", "Right"));
        Assert.Equal(1, rightLog.Count("ContactBegin", "Left"));
        Assert.Equal(1, leftLog.Count("ContactEnd", "Right"));
        // Left sits on the negative side, so its normal is about -X and Right's about +X. A dot
        // product above 0.9 allows roughly 25 degrees of tilt.
        Assert.True(Vector3.Dot(leftLog.LastNormal, -Vector3.UnitX) > 0.9f, $"from the other towards this one: {leftLog.LastNormal}");
        Assert.True(Vector3.Dot(rightLog.LastNormal, Vector3.UnitX) > 0.9f, $"{rightLog.LastNormal}");
        Assert.True(left.Body().Velocity.X < 0, "they bounced apart");
    }
}
