/*
 * Answers ray casts and overlap tests by handing the Aether world a cached callback and collecting
 * what it reports. Each public method stores its filter and inputs in fields, runs the world
 * query, and the callbacks read those fields and write the result. Because the query lives in the
 * instance, one must finish before the next begins, and none may start from within a callback.
 * Overlap tests work in two stages: a bounding box picks candidates, then an exact test decides.
 */
using System.Numerics;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using APolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AQuery = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using ARay = nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics2D;

/// <summary>Ray casts and overlap tests against the world as of the last step. Callbacks are cached: no closures per call.</summary>
internal sealed class Queries2D
{
    /// <summary>
    /// Keeps the end point finite when the caller passes an infinite distance, since infinity times
    /// a zero direction component is NaN.
    /// </summary>
    const float MaxRayLength = 1e6f;
    readonly AWorld world;
    readonly ARay firstCallback, allCallback;
    readonly AQuery pointCallback, shapeCallback;
    /// <summary>
    /// Both probes are reused between calls and reshaped before each query; they belong to no body,
    /// so their density is 0.
    /// </summary>
    readonly ACircle probeCircle = new(1f, 0f);
    readonly APolygon probeBox = new(APolygonTools.CreateRectangle(0.5f, 0.5f), 0f);
    static readonly Comparison<RayHit2D> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    // The query in flight.
    int mask;
    string? tag;
    bool hitTriggers;
    float rayLength;
    Vector2 origin;
    RayHit2D best;
    bool found;
    List<RayHit2D>? hits;
    List<Shape2D>? shapesOut;
    AVec point;
    AShape? probe;
    AXf probeXf;

    public Queries2D(AWorld world)
    {
        this.world = world;
        firstCallback = OnFirst;
        allCallback = OnAll;
        pointCallback = OnPoint;
        shapeCallback = OnShape;
    }

    /// <summary>
    /// Common filter of the callbacks: the fixture must carry its collider as Tag, and triggers,
    /// layer and tag must fit the query. A null tag filter lets any tag pass.
    /// </summary>
    bool Accept(AFixture f, out Shape2D shape)
    {
        shape = null!;
        if (f.Tag is not Shape2D s) return false;
        if (!hitTriggers && f.IsSensor) return false;
        if ((mask & Layers2D.MaskOf(s.Entity.Layer)) == 0) return false;
        if (tag != null && s.Entity.Tag != tag) return false;
        shape = s;
        return true;
    }

    void Begin(int layerMask, string? tagFilter, bool triggers) { mask = layerMask; tag = tagFilter; hitTriggers = triggers; found = false; }

    bool Ray(Vector2 from, Vector2 direction, float maxDistance, out AVec p1, out AVec p2)
    {
        p1 = p2 = default;
        float len = direction.Length();
        // The comparisons are negated so that NaN is refused too, as any comparison with NaN is
        // false.
        if (!(len > 1e-9f) || !(maxDistance > 0) || !float.IsFinite(from.X) || !float.IsFinite(from.Y)) return false;
        rayLength = MathF.Min(maxDistance, MaxRayLength);
        origin = from;
        p1 = from.ToA();
        // Dividing by the length makes the direction's size irrelevant: from (0, 0) along (3, 4)
        // with distance 10, the ray ends at (6, 8).
        p2 = (from + direction / len * rayLength).ToA();
        return true;
    }

    public bool RayCast(Vector2 from, Vector2 direction, float maxDistance, int layerMask, string? tagFilter, bool triggers, out RayHit2D hit)
    {
        Begin(layerMask, tagFilter, triggers);
        hit = default;
        if (!Ray(from, direction, maxDistance, out var p1, out var p2)) return false;
        world.RayCast(firstCallback, p1, p2);
        // Lets go of the caller's string; clearing best below likewise releases the hit collider.
        tag = null;
        if (!found) return false;
        hit = best;
        best = default;
        return true;
    }

    /// <summary>
    /// Returning -1 makes the library ignore the fixture and go on, while returning the fraction
    /// cuts the ray there, so later reports can only be nearer. A fraction of 0.25 on a ray of
    /// length 10 is a distance of 2.5.
    /// </summary>
    float OnFirst(AFixture f, AVec p, AVec n, float fraction)
    {
        if (!Accept(f, out var s)) return -1f;
        if (!found || fraction < best.Fraction)
        {
            best = new RayHit2D(s, p.ToN(), n.ToN(), fraction * rayLength, fraction);
            found = true;
        }
        return fraction;
    }

    public int RayCastAll(Vector2 from, Vector2 direction, float maxDistance, int layerMask, string? tagFilter, bool triggers, List<RayHit2D> results)
    {
        results.Clear();
        Begin(layerMask, tagFilter, triggers);
        if (!Ray(from, direction, maxDistance, out var p1, out var p2)) return 0;
        hits = results;
        world.RayCast(allCallback, p1, p2);
        hits = null; tag = null;
        // The library reports hits in the order of its tree, not by distance.
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>
    /// Returns 1 to keep the ray at full length, so colliders behind a hit are found as well.
    /// </summary>
    float OnAll(AFixture f, AVec p, AVec n, float fraction)
    {
        if (!Accept(f, out var s)) return -1f;
        var list = hits!;
        var hit = new RayHit2D(s, p.ToN(), n.ToN(), fraction * rayLength, fraction);
        // A collider made of several parts reports once, at its nearest part.
        for (int i = 0; i < list.Count; i++)
            if (list[i].Shape == s) { if (fraction < list[i].Fraction) list[i] = hit; return 1f; }
        list.Add(hit);
        return 1f;
    }

    public int OverlapPoint(Vector2 p, int layerMask, string? tagFilter, bool triggers, List<Shape2D> results)
    {
        results.Clear();
        Begin(layerMask, tagFilter, triggers);
        point = p.ToA();
        shapesOut = results;
        // The tiny box only finds candidates; TestPoint in OnPoint decides with the exact
        // position.
        var box = new AAABB(new AVec(p.X - 1e-4f, p.Y - 1e-4f), new AVec(p.X + 1e-4f, p.Y + 1e-4f));
        world.QueryAABB(pointCallback, ref box);
        shapesOut = null; tag = null;
        return results.Count;
    }

    bool OnPoint(AFixture f)
    {
        // The Contains check lists a collider with several fixtures once; true tells the library
        // to continue.
        if (!Accept(f, out var s) || shapesOut!.Contains(s)) return true;
        if (f.TestPoint(ref point)) shapesOut.Add(s);
        return true;
    }

    public int OverlapCircle(Vector2 center, float radius, int layerMask, string? tagFilter, bool triggers, List<Shape2D> results)
    {
        results.Clear();
        // Zero, negative and NaN radii become a point test.
        if (!(radius > 0)) return OverlapPoint(center, layerMask, tagFilter, triggers, results);
        probeCircle.Radius = radius;
        probeCircle.Position = AVec.Zero;
        probeXf = new AXf(center.ToA(), 0f);
        var box = new AAABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        return RunShape(probeCircle, box, layerMask, tagFilter, triggers, results);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angleDeg, int layerMask, string? tagFilter, bool triggers, List<Shape2D> results)
    {
        results.Clear();
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        // A box this thin would be a degenerate polygon, so it is tested as a point at its centre.
        if (hx < 1e-5f || hy < 1e-5f) return OverlapPoint(center, layerMask, tagFilter, triggers, results);
        probeBox.Vertices = APolygonTools.CreateRectangle(hx, hy);
        float a = angleDeg * MathUtil.Deg2Rad;
        probeXf = new AXf(center.ToA(), a);
        float c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
        // Half extents of the upright box around the turned one: size (4, 2) at 90 degrees has hx
        // 2 and hy 1, giving ex 1 and ey 2.
        float ex = hx * c + hy * s, ey = hx * s + hy * c;
        var box = new AAABB(new AVec(center.X - ex, center.Y - ey), new AVec(center.X + ex, center.Y + ey));
        return RunShape(probeBox, box, layerMask, tagFilter, triggers, results);
    }

    int RunShape(AShape shape, AAABB box, int layerMask, string? tagFilter, bool triggers, List<Shape2D> results)
    {
        Begin(layerMask, tagFilter, triggers);
        probe = shape;
        shapesOut = results;
        world.QueryAABB(shapeCallback, ref box);
        shapesOut = null; probe = null; tag = null;
        return results.Count;
    }

    /// <summary>
    /// Tests the probe against each child of the fixture's shape and stops at the first overlap, as
    /// one is enough to list the collider. Shapes are stored in body space, hence the body's
    /// transform.
    /// </summary>
    bool OnShape(AFixture f)
    {
        if (!Accept(f, out var s) || shapesOut!.Contains(s)) return true;
        var xf = f.Body.GetTransform();
        for (int child = 0; child < f.Shape.ChildCount; child++)
            if (ACollision.TestOverlap(probe!, 0, f.Shape, child, ref probeXf, ref xf)) { shapesOut.Add(s); break; }
        return true;
    }
}
