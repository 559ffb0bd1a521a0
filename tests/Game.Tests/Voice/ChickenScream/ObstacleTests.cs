/*
 * Exercises the trap bridge and the moving mushroom through a full cycle and through their resets.
 * Build adds a small fixture map next to the loaded level, and Drop puts the chicken on an
 * obstacle to set it off. Times are taken from the obstacles' own durations, so the checks follow
 * the tuning. Resets come from the restart event, invoked directly, or from loading the same map
 * again.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Harrow;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>The trap bridge and the mushroom on a small fixture map beside the level, and a map taken again from the pool.</summary>
public class ObstacleTests
{
    /// <summary>A plank bridge at x 40..42.6 and a mushroom at x 50 going 4 to the right, out of the level's way.</summary>
    static readonly MapLayout Fixture = new(
        [new(37f, 3f), new(42.6f, 3f), new(47.5f, 2.5f), new(57f, 3f)],
        Bridges: [new(40f, 2.6f)],
        Mushrooms: [new(50f, 4f)]);

    /// <summary>
    /// The fixture gets its own root entity, so the manager's current map is still the level; tests
    /// must use the components returned here.
    /// </summary>
    static (TrapBridge bridge, MovingMushroom mushroom) Build(ChickenScreamGame g)
    {
        var root = new Entity("Fixture");
        ChickenScreamTemplates.BuildMap(root, Fixture);
        g.Host.Frames(1);
        return (root.GetComponentInChildren<TrapBridge>()!, root.GetComponentInChildren<MovingMushroom>()!);
    }

    static void Drop(ChickenScreamGame g, float x, float y = 0.6f)
    {
        g.Player.Transform.Position = new Vector3(x, y, 0f);
        g.Host.Frames(2);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into -180 to 180, so a tilt of 350 reads as -10 and can be
    /// compared with the bounds on either side of level.
    /// </summary>
    static float Angle(TrapBridge b) => b.bridge!.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z;

    [Fact]
    public void The_trap_bridge_rocks_falls_and_is_put_back_by_the_restart_event()
    {
        using var g = new ChickenScreamGame(popups: false);
        var (bridge, _) = Build(g);
        var start = bridge.Body!.Transform.Position;
        // This is the middle of the plank, which runs from 40 to 42.6.
        Drop(g, 41.3f);
        Assert.True(g.Host.Until(() => bridge.Triggered, 1f), "stepping on it starts the rocking");
        Assert.Contains("Collision", g.Test.Log.Messages());
        float d = bridge.rotationDuration;
        // Each swing takes one rotationDuration. The samples fall near 0.9, 1.9 and 3.1 durations:
        // close to +10 degrees, close to -10, and level again.
        g.Host.Seconds(d * 0.9f);
        Assert.InRange(Angle(bridge), 5f, 10.01f);
        g.Host.Seconds(d);
        Assert.InRange(Angle(bridge), -10.01f, -5f);
        // Back to level the short way, never round a full turn.
        float widest = 0f;
        for (int i = 0; i < (int)(d * 1.2f / g.Host.Step); i++) { g.Host.Frames(1); widest = MathF.Max(widest, MathF.Abs(Angle(bridge))); }
        Assert.InRange(widest, 0f, 10.01f);
        Assert.InRange(Angle(bridge), -0.5f, 0.5f);
        Assert.Equal(BodyKind2D.Static, bridge.Body.Kind);
        // The bridge stays static for timeToFall after the rocking, and only then turns dynamic
        // and drops.
        g.Host.Seconds(bridge.timeToFall + 0.5f);
        Assert.Equal(BodyKind2D.Dynamic, bridge.Body.Kind);
        Assert.True(bridge.Body.Transform.Position.Y < start.Y - 0.3f, "it falls");

        // The results are checked with no frame in between, so the bridge has to reset inside the
        // event call itself.
        GamePlayEvent.RestartChickenScreamLevel?.Invoke();
        Assert.Equal(BodyKind2D.Static, bridge.Body.Kind);
        Assert.Equal(start, bridge.Body.Transform.Position);
        Assert.False(bridge.Triggered);
    }

    [Fact]
    public void A_reset_in_the_middle_of_the_rocking_keeps_the_bridge_up()
    {
        using var g = new ChickenScreamGame(popups: false);
        var (bridge, _) = Build(g);
        Drop(g, 41.3f);
        Assert.True(g.Host.Until(() => bridge.Triggered, 1f));
        // One and a half durations in, the bridge is between its two extremes, with the rest of
        // the rocking and the fall still to come.
        g.Host.Seconds(bridge.rotationDuration * 1.5f);
        // The chicken leaves; the event comes while the bridge still rocks.
        g.Player.Transform.Position = new Vector3(60f, 0.6f, 0f);
        GamePlayEvent.RestartChickenScreamLevel?.Invoke();
        // The wait is longer than a whole rocking plus the delay before the fall, so a sequence
        // that survived the reset would show up as a dynamic body.
        g.Host.Seconds(bridge.rotationDuration * 3f + bridge.timeToFall + 1f);
        Assert.Equal(BodyKind2D.Static, bridge.Body!.Kind);
        Assert.Equal(0f, Angle(bridge), 3);
        Assert.False(bridge.Triggered);
    }

    [Fact]
    public void The_mushroom_carries_the_chicken_waits_and_is_put_back()
    {
        using var g = new ChickenScreamGame(popups: false);
        var (_, mushroom) = Build(g);
        var origin = mushroom.Transform.Position;
        Assert.False(mushroom.canMove);
        Drop(g, origin.X, 0.6f);
        g.Host.Seconds(0.3f);
        Assert.True(g.Position.Y > -0.1f, $"it stands on the cap ({g.Position}, cap {mushroom.Transform.Position}, kind {mushroom.mushroom!.Kind} sim {mushroom.mushroom.Simulated} shapes {mushroom.Entity.GetComponents<BoxShape2D>().Length} attached {mushroom.Entity.GetComponents<BoxShape2D>()[0].IsAttached})");
        Assert.True(mushroom.canMove, "stepping on it starts it");
        Assert.True(mushroom.particle!.Entity.ActiveSelf);
        float travel = Fixture.Mushrooms![0].Travel;
        // The time limit is the travel divided by the speed, plus one second of slack.
        Assert.True(g.Host.Until(() => mushroom.Transform.Position.X >= origin.X + travel - 0.15f, travel / mushroom.moveSpeed + 1f), "it reaches its target");
        Assert.True(g.Position.Y > -0.1f && MathF.Abs(g.Position.X - mushroom.Transform.Position.X) < 1f, $"with the chicken on it ({g.Position})");
        g.Host.Frames(2);
        Assert.False(mushroom.particle.Entity.ActiveSelf);
        float stop = mushroom.Transform.Position.X;
        // At 0.8 of the wait the mushroom must still stand where it stopped; the next check gives
        // it the remainder and about a second more to head back.
        g.Host.Seconds(mushroom.waitDuration * 0.8f);
        Assert.Equal(stop, mushroom.Transform.Position.X, 2);
        Assert.True(g.Host.Until(() => mushroom.Transform.Position.X < stop - 0.5f, mushroom.waitDuration + 1f), "then it heads back");

        GamePlayEvent.RestartChickenScreamLevel?.Invoke();
        g.Host.Frames(2);
        Assert.False(mushroom.canMove);
        Assert.Equal(origin.X, mushroom.Transform.Position.X, 3);
        // The target must point outward again, or the next ride would start toward the wrong end.
        Assert.Same(mushroom.target, mushroom.currentTarget);
    }

    [Fact]
    public void A_map_spawned_again_has_its_bridges_up_and_mushrooms_home()
    {
        using var g = new ChickenScreamGame(level: 2, popups: false);
        var bridge = g.Manager.map!.Entity.GetComponentInChildren<TrapBridge>()!;
        // The position is kept relative to the parent, so the later comparison does not depend on
        // where the map itself is placed.
        var start = bridge.Body!.Transform.LocalPosition;
        Drop(g, bridge.Transform.Position.X);
        g.Host.Seconds(4f);
        // Confirms that the bridge really fell; without that, finding it static after the reload
        // would prove nothing.
        Assert.Equal(BodyKind2D.Dynamic, bridge.Body.Kind);

        // Through another map and back, with no restart event in between.
        g.SetLevel(1);
        g.SetLevel(2);
        var again = g.Manager.map!.Entity.GetComponentInChildren<TrapBridge>()!;
        // The same instance has to come back from the pool, since a newly built bridge would be up
        // without any reset.
        Assert.Same(bridge, again);
        Assert.Equal(BodyKind2D.Static, again.Body!.Kind);
        Assert.Equal(start, again.Body.Transform.LocalPosition);
    }
}
