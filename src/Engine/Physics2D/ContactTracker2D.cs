using System.Numerics;
using Engine.Physics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AQuery = nkast.Aether.Physics2D.Dynamics.QueryReportFixtureDelegate;
using AXf = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using APoints = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;

namespace Engine.Physics2D;

/// <summary>
/// Tracks which collider pairs touch from step to step and turns that into begin, stay and end callbacks.
/// Solid pairs come from the library's touching contacts; trigger pairs from our own overlap scan, which also covers
/// kinematic and static pairs that the library never puts in contact. Pairs whose collider left the simulation are
/// forgotten without an end callback.
/// </summary>
internal sealed class ContactTracker2D
{
    readonly PairBook<Shape2D, Vector2, PairRules2D> book = new();
    readonly AQuery queryCallback;
    readonly OverlapTest2D overlap = new();
    Shape2D? scanShape;
    AFixture? scanFixture;

    public ContactTracker2D() { queryCallback = OnQuery; }

    public int PairCount => book.PairCount;

    public void Collect(AWorld world, List<Shape2D> shapes)
    {
        book.BeginStep();
        var head = world.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var fa = c.FixtureA; var fb = c.FixtureB;
            if (fa.IsSensor || fb.IsSensor) continue;
            if (fa.Tag is not Shape2D a || fb.Tag is not Shape2D b || a == b) continue;
            c.GetWorldManifold(out AVec n, out APoints pts);
            int count = c.Manifold.PointCount;
            var rel = (fb.Body.LinearVelocity - fa.Body.LinearVelocity).ToN();
            book.TouchSolid(a, b, n.ToN(), count > 0 ? pts[0].ToN() : default, count > 1 ? pts[1].ToN() : default, count, rel);
        }

        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.IsTrigger || !s.Participating) continue;
            scanShape = s;
            var fx = s.fixtures;
            for (int k = 0; k < fx.Count; k++)
            {
                scanFixture = fx[k];
                // Computed from the body's pose: the library's stored proxy box can lag behind a moved body.
                var xf = scanFixture.Body.GetTransform();
                for (int child = 0; child < scanFixture.Shape.ChildCount; child++)
                {
                    scanFixture.Shape.ComputeAABB(out AAABB box, ref xf, child);
                    world.QueryAABB(queryCallback, ref box);
                }
            }
        }
        scanShape = null; scanFixture = null;

        book.EndStep();
    }

    bool OnQuery(AFixture f)
    {
        var self = scanShape!; var sf = scanFixture!;
        if (f.Tag is not Shape2D other || other == self) return true;
        var ba = sf.Body; var bb = f.Body;
        if (ba == bb || bb == null || !bb.Enabled) return true;
        if (ba.BodyType == ABodyType.Static && bb.BodyType == ABodyType.Static) return true;
        if (((int)sf.CollidesWith & (int)f.CollisionCategories) == 0 || ((int)f.CollidesWith & (int)sf.CollisionCategories) == 0) return true;
        if (!other.IsActiveAndEnabled) return true;
        if (book.TriggerSeen(self, other)) return true;
        var xa = ba.GetTransform(); var xb = bb.GetTransform();
        for (int ca = 0; ca < sf.Shape.ChildCount; ca++)
            for (int cb = 0; cb < f.Shape.ChildCount; cb++)
                if (overlap.Overlap(sf.Shape, ca, f.Shape, cb, ref xa, ref xb))
                {
                    book.TouchTrigger(self, other);
                    return true;
                }
        return true;
    }

    /// <summary>Drops every pair (scene change); none raises an end.</summary>
    public void Forget() => book.Forget();

    public void Dispatch() => book.Dispatch();

    public static void RaiseLinkBroken(Link2D link)
    {
        var e = link.Entity;
        if (e.IsDestroyed) return;
        var comps = e.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not ILinkBroken2D h || !comps[i].IsActiveAndEnabled) continue;
            try { h.OnLinkBroken2D(link); }
            catch (Exception ex) { Log.Exception(ex, $"{comps[i].GetType().Name}.OnLinkBroken2D on {e.Name}"); }
        }
    }
}
