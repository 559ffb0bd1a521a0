/*
 * Answers ray casts and sphere overlaps from the world's dynamic tree and maps the proxies found
 * back to their colliders. Each query checks its input, then stores mask, tag and trigger choice
 * in fields that Accept reads, so queries on one instance must run one after another. A ray cast
 * filters during the tree search through the cached delegate. An overlap gathers candidates by
 * bounding box, filters them itself, then tests the real shapes.
 */
using System.Numerics;
using JWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>Ray casts and overlap tests against the world as of the last step. Filters are cached delegates: no closures per call.</summary>
internal sealed class Queries3D
{
    const float MaxRayLength = 1e6f;
    readonly JWorld world;
    readonly DynamicTree.RayCastFilterPre rayFilter;
    readonly List<IDynamicTreeProxy> candidates = new(32);

    // The query in flight.
    int mask;
    string? tag;
    bool hitTriggers;


    public Queries3D(JWorld world)
    {
        this.world = world;
        rayFilter = AcceptProxy;
    }

    bool AcceptProxy(IDynamicTreeProxy proxy) => proxy is INativeShape3D n && Accept(n.Owner);

    bool Accept(Shape3D s)
    {
        if (!s.Participating) return false;
        if (!hitTriggers && s.IsTrigger) return false;
        // Only the low five bits of the layer count: layer 3 tests bit 8, and so would layer 35.
        if ((mask & (1 << (s.Entity.Layer & 31))) == 0) return false;
        return tag == null || s.Entity.Tag == tag;
    }

    public bool Raycast(Ray ray, float maxDistance, int layerMask, string? tagFilter, bool triggers, out RaycastHit3D hit)
    {
        hit = default;
        var dir = ray.Direction;
        float len = dir.Length();
        // The negated comparisons also turn away NaN, which a plain "<=" would let through.
        if (!(len > 1e-9f) || !(maxDistance > 0) || !Convert3D.IsFinite(ray.Origin) || !Convert3D.IsFinite(dir)) return false;
        dir /= len;
        mask = layerMask; tag = tagFilter; hitTriggers = triggers;
        try
        {
            // The direction now has unit length, so lambda is a distance; an infinite maxDistance
            // becomes MaxRayLength.
            float max = MathF.Min(maxDistance, MaxRayLength);
            if (!world.DynamicTree.RayCast(ray.Origin.ToJ(), dir.ToJ(), max, rayFilter, null, out var proxy, out var normal, out float lambda))
                return false;
            if (proxy is not INativeShape3D n || lambda > max) return false;
            hit = new RaycastHit3D(n.Owner, ray.Origin + dir * lambda, normal.ToN(), lambda);
            return true;
        }
        finally { tag = null; }
    }

    /// <summary>Colliders overlapping a sphere, appended to <paramref name="results"/> (cleared first); the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, string? tagFilter, bool triggers, List<Shape3D> results)
    {
        results.Clear();
        if (!(radius > 0) || !float.IsFinite(radius) || !Convert3D.IsFinite(center)) return 0;
        mask = layerMask; tag = tagFilter; hitTriggers = triggers;
        try
        {
            var c = center.ToJ();
            // The box reaches past the sphere: at radius 1 its corners lie about 1.73 from the
            // centre, hence the narrow-phase test below.
            var box = new JBoundingBox(new JVector(center.X - radius, center.Y - radius, center.Z - radius),
                new JVector(center.X + radius, center.Y + radius, center.Z + radius));
            candidates.Clear();
            world.DynamicTree.Query(candidates, box);
            var probe = SupportPrimitives.CreateSphere(radius);
            var identity = JQuaternion.Identity;
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not INativeShape3D n || !Accept(n.Owner)) continue;
                var body = n.Owner.NativeBody;
                // Keeps a collider from being listed twice if the tree returns it more than once.
                if (body == null || results.Contains(n.Owner)) continue;
                JQuaternion q = body.Orientation;
                JVector p = body.Position;
                RigidBodyShape shape = n.Owner.native!;
                if (NarrowPhase.Overlap(probe, shape, identity, q, c, p)) results.Add(n.Owner);
            }
            candidates.Clear();
            return results.Count;
        }
        finally { tag = null; }
    }
}
