using System.Numerics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ACollision = nkast.Aether.Physics2D.Collision.Collision;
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
    sealed class Pair
    {
        public Shape2D A = null!, B = null!;
        public int SessionA, SessionB;
        public long Stamp;
        public Vector2 Normal, RelVel;
    }

    enum Kind : byte { Begin, Stay, End }

    struct Event
    {
        public Kind Kind;
        public bool Trigger;
        public Shape2D A, B;
        public Vector2 Normal, P0, P1, RelVel;   // normal points from A to B; RelVel = velocity of B minus A
        public int Count;
    }

    readonly Dictionary<long, Pair> solids = new(256);
    readonly Dictionary<long, Pair> triggers = new(64);
    readonly Stack<Pair> pool = new();
    readonly List<long> stale = new();
    readonly List<Event> events = new(256);
    readonly AQuery queryCallback;
    long stamp;
    Shape2D? scanShape;
    AFixture? scanFixture;

    public ContactTracker2D() { queryCallback = OnQuery; }

    public int PairCount => solids.Count + triggers.Count;

    public void Collect(AWorld world, List<Shape2D> shapes)
    {
        stamp++;
        events.Clear();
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
            Touch(solids, false, a, b, n.ToN(), count > 0 ? pts[0].ToN() : default, count > 1 ? pts[1].ToN() : default, count, rel);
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

        Sweep(solids, false);
        Sweep(triggers, true);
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
        long key = Key(self, other);
        if (triggers.TryGetValue(key, out var seen) && seen.Stamp == stamp) return true;
        var xa = ba.GetTransform(); var xb = bb.GetTransform();
        for (int ca = 0; ca < sf.Shape.ChildCount; ca++)
            for (int cb = 0; cb < f.Shape.ChildCount; cb++)
                if (ACollision.TestOverlap(sf.Shape, ca, f.Shape, cb, ref xa, ref xb))
                {
                    Touch(triggers, true, self, other, default, default, default, 0, default);
                    return true;
                }
        return true;
    }

    static long Key(Shape2D a, Shape2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    void Touch(Dictionary<long, Pair> map, bool trigger, Shape2D a, Shape2D b, Vector2 normal, Vector2 p0, Vector2 p1, int count, Vector2 rel)
    {
        if (a.id > b.id) { (a, b) = (b, a); normal = -normal; rel = -rel; }
        long key = ((long)a.id << 32) | (uint)b.id;
        Kind kind;
        if (map.TryGetValue(key, out var p))
        {
            if (p.Stamp == stamp) return; // another fixture of the same pair
            kind = p.SessionA == a.session && p.SessionB == b.session ? Kind.Stay : Kind.Begin;
        }
        else
        {
            p = pool.Count > 0 ? pool.Pop() : new Pair();
            map.Add(key, p);
            kind = Kind.Begin;
        }
        p.A = a; p.B = b; p.SessionA = a.session; p.SessionB = b.session;
        p.Stamp = stamp; p.Normal = normal; p.RelVel = rel;
        events.Add(new Event { Kind = kind, Trigger = trigger, A = a, B = b, Normal = normal, P0 = p0, P1 = p1, Count = count, RelVel = rel });
    }

    void Sweep(Dictionary<long, Pair> map, bool trigger)
    {
        stale.Clear();
        foreach (var kv in map)
        {
            var p = kv.Value;
            if (p.Stamp == stamp) continue;
            stale.Add(kv.Key);
            // An end only when both colliders are still in the simulation as the same session; otherwise forget.
            if (p.A.Participating && p.B.Participating && p.SessionA == p.A.session && p.SessionB == p.B.session)
                events.Add(new Event { Kind = Kind.End, Trigger = trigger, A = p.A, B = p.B, Normal = p.Normal, RelVel = p.RelVel });
        }
        foreach (var k in stale)
        {
            var p = map[k];
            map.Remove(k);
            p.A = null!; p.B = null!;
            pool.Push(p);
        }
        stale.Clear();
    }

    /// <summary>Drops every pair (scene change); none raises an end.</summary>
    public void Forget()
    {
        foreach (var kv in solids) { kv.Value.A = null!; kv.Value.B = null!; pool.Push(kv.Value); }
        foreach (var kv in triggers) { kv.Value.A = null!; kv.Value.B = null!; pool.Push(kv.Value); }
        solids.Clear(); triggers.Clear(); events.Clear();
    }

    public void Dispatch()
    {
        // Callbacks may disable or destroy colliders; the list was built before any of them ran.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Trigger)
            {
                Deliver(e.Kind, new TriggerContact2D(e.A, e.B));
                Deliver(e.Kind, new TriggerContact2D(e.B, e.A));
            }
            else
            {
                Deliver(e.Kind, new Contact2D(e.A, e.B, -e.Normal, e.Count, e.P0, e.P1, e.RelVel));
                Deliver(e.Kind, new Contact2D(e.B, e.A, e.Normal, e.Count, e.P0, e.P1, -e.RelVel));
            }
        }
        events.Clear();
    }

    static void Deliver(Kind kind, in Contact2D c)
    {
        var self = c.Self;
        if (self.IsDestroyed) return;
        DeliverTo(self.Entity, kind, c);
        var body = self.Body;
        if (body != null && body.Entity != self.Entity && !body.Entity.IsDestroyed) DeliverTo(body.Entity, kind, c);
    }

    static void Deliver(Kind kind, in TriggerContact2D c)
    {
        var self = c.Self;
        if (self.IsDestroyed) return;
        DeliverTo(self.Entity, kind, c);
        var body = self.Body;
        if (body != null && body.Entity != self.Entity && !body.Entity.IsDestroyed) DeliverTo(body.Entity, kind, c);
    }

    static void DeliverTo(Entity e, Kind kind, in Contact2D c)
    {
        var comps = e.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Begin: if (comp is IContactBegin2D b) b.OnContactBegin2D(c); break;
                    case Kind.Stay: if (comp is IContactStay2D s) s.OnContactStay2D(c); break;
                    default: if (comp is IContactEnd2D x) x.OnContactEnd2D(c); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{comp.GetType().Name} contact callback on {e.Name}"); }
        }
    }

    static void DeliverTo(Entity e, Kind kind, in TriggerContact2D c)
    {
        var comps = e.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Begin: if (comp is ITriggerBegin2D b) b.OnTriggerBegin2D(c); break;
                    case Kind.Stay: if (comp is ITriggerStay2D s) s.OnTriggerStay2D(c); break;
                    default: if (comp is ITriggerEnd2D x) x.OnTriggerEnd2D(c); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{comp.GetType().Name} trigger callback on {e.Name}"); }
        }
    }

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
