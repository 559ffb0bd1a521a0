/*
 * Checks ray casts and overlap queries against small scenes without moving bodies. Row builds the
 * line of boxes used by the ray tests, and the overlap test builds its own scene; both run one
 * frame before the first query. Result lists are reused between calls, so the expected contents
 * also show that a query replaces what the list held. Filters by layer, tag, trigger and distance
 * are applied to the same shapes to show which one each removes.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using P2D = Engine.Physics2D.Physics2D;
using static Engine.Tests.Physics2D.PhysicsScene;

namespace Engine.Tests.Physics2D;

public class QueryTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    // Along +x from the origin: a trigger at 2 (layer 0), a wall at 4 (layer 3, tag "Wall"), a crate at 6 (layer 0, tag "Crate"),
    // a second wall at 8 (layer 3, tag "Wall"), each one unit wide.
    void Row()
    {
        host.Scene(_ =>
        {
            Box("Trigger", new Vector2(2, 0), Vector2.One, null, trigger: true);
            var w1 = Box("Wall1", new Vector2(4, 0), Vector2.One, null); w1.Layer = 3; w1.Tag = "Wall";
            var c = Box("Crate", new Vector2(6, 0), Vector2.One, null); c.Tag = "Crate";
            var w2 = Box("Wall2", new Vector2(8, 0), Vector2.One, null); w2.Layer = 3; w2.Tag = "Wall";
        });
        host.Frames(1);
    }

    [Theory]
    // layer mask, tag, hit triggers, max distance, expected first hit ("" = none), expected distance
    [InlineData(-1, null, true, 100f, "Trigger", 1.5f)]
    [InlineData(-1, null, false, 100f, "Wall1", 3.5f)]
    [InlineData(1 << 0, null, false, 100f, "Crate", 5.5f)]
    [InlineData(-1, "Crate", true, 100f, "Crate", 5.5f)]
    [InlineData(1 << 3, "Wall", true, 100f, "Wall1", 3.5f)]
    [InlineData(1 << 3, "Crate", true, 100f, "", 0f)]
    [InlineData(-1, null, false, 3f, "", 0f)]
    public void Ray_cast_finds_the_nearest_collider_that_passes_the_filters(int mask, string? tag, bool triggers, float max, string expected, float distance)
    {
        Row();
        // The direction is 2 units long on purpose: hits must still report world distance, 1.5 to
        // the trigger's near face at 2 - 0.5, and not 0.75.
        bool hit = P2D.RayCast(Vector2.Zero, new Vector2(2, 0), out var h, max, mask, tag, triggers);
        Assert.Equal(expected != "", hit);
        // After a miss the hit's contents aren't checked.
        if (!hit) return;
        Assert.Equal(expected, h.Entity.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector2(distance, 0), h.Point);
        Assert.Equal(new Vector2(-1, 0), h.Normal);
        // The fraction is relative to the maximum distance: 1.5 of 100 is 0.015.
        Assert.Equal(distance / max, h.Fraction, 4);
    }

    [Fact]
    public void Ray_cast_all_lists_hits_nearest_first_with_filters()
    {
        Row();
        var hits = new List<RayHit2D>();
        // With no filters given, triggers count as hits too, hence 4.
        Assert.Equal(4, P2D.RayCastAll(Vector2.Zero, Vector2.UnitX, hits));
        Assert.Equal(["Trigger", "Wall1", "Crate", "Wall2"], hits.Select(h => h.Entity.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f], hits.Select(h => MathF.Round(h.Distance, 3)));

        // Casting back from x = 10 reverses the order, so the sorting must follow distance along
        // the ray and not position or creation.
        P2D.RayCastAll(new Vector2(10, 0), -Vector2.UnitX, hits, layerMask: 1 << 3, tag: "Wall");
        Assert.Equal(["Wall2", "Wall1"], hits.Select(h => h.Entity.Name));

        // Five units reach Wall1 at 3.5 but not Crate at 5.5.
        P2D.RayCastAll(Vector2.Zero, Vector2.UnitX, hits, maxDistance: 5, hitTriggers: false);
        Assert.Equal(["Wall1"], hits.Select(h => h.Entity.Name));
    }

    [Fact]
    public void Overlap_queries_find_colliders_at_a_point_and_in_shapes()
    {
        Entity fruit = null!;
        host.Scene(_ =>
        {
            Box("Backdrop", Vector2.Zero, new Vector2(10, 10), null, trigger: true);
            fruit = Ball("Fruit", new Vector2(1, 1), 0.5f, BodyKind2D.Kinematic);
            fruit.Tag = "Fruit";
            Box("Rock", new Vector2(-3, 0), Vector2.One, null);
        });
        host.Frames(1);
        var found = new List<Shape2D>();
        // The point is about 0.28 from the fruit's centre, inside its radius of 0.5, and also
        // inside the backdrop.
        Assert.Equal(2, P2D.OverlapPointAll(new Vector2(1.2f, 1.2f), found));
        Assert.Same(fruit, P2D.OverlapPoint(new Vector2(1.2f, 1.2f), tag: "Fruit")!.Entity);
        Assert.Same(fruit, P2D.OverlapPoint(new Vector2(1.2f, 1.2f), hitTriggers: false)!.Entity);
        Assert.Null(P2D.OverlapPoint(new Vector2(1.45f, 1.45f), hitTriggers: false)); // inside the circle's box, outside the circle

        // Rock's right side is at x = -2.5, a gap of 0.3 from this centre: radius 0.4 bridges it,
        // 0.2 doesn't.
        P2D.OverlapCircle(new Vector2(-2.2f, 0), 0.4f, found, hitTriggers: false);
        Assert.Equal(["Rock"], found.Select(s => s.Entity.Name));
        P2D.OverlapCircle(new Vector2(-2.2f, 0), 0.2f, found, hitTriggers: false);
        Assert.Empty(found);

        // Unrotated, the box covers x from -3 to 1 and y from 0.4 to 0.6, enough to cut into both
        // shapes.
        P2D.OverlapBox(new Vector2(-1, 0.5f), new Vector2(4, 0.2f), 0, found, hitTriggers: false);
        // Sorted by name, so the test doesn't depend on the order in which overlaps are returned.
        Assert.Equal(["Fruit", "Rock"], found.Select(s => s.Entity.Name).Order());
        // The angle is in degrees. Turned by 90 the box covers only x from -1.1 to -0.9, between
        // Rock's edge at -2.5 and Fruit's at 0.5.
        P2D.OverlapBox(new Vector2(-1, 0.5f), new Vector2(4, 0.2f), 90, found, hitTriggers: false);
        Assert.Empty(found);
    }
}
