using System.Numerics;
using JWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>
/// Tracks which collider pairs touch from step to step and turns that into begin, stay and end callbacks.
/// Solid pairs come from the library's contact manifolds (sleeping ones included, so resting pairs stay); trigger pairs
/// from our own overlap scan, which also covers kinematic and static partners. Pairs whose collider left the simulation
/// are forgotten without an end callback.
/// </summary>
internal sealed class ContactTracker3D
{
    sealed class Pair
    {
        public Shape3D A = null!, B = null!;
        public int SessionA, SessionB;
        public long Stamp;
        public Vector3 Normal, RelVel;
    }

    enum Kind : byte { Begin, Stay, End }

    struct Event
    {
        public Kind Kind;
        public bool Trigger;
        public Shape3D A, B;
        public Vector3 Normal, Point, RelVel;   // normal points from A to B; RelVel = velocity of B minus A
        public int Count;
    }


    readonly Dictionary<long, Pair> solids = new(256);
    readonly Dictionary<long, Pair> triggers = new(64);
    readonly Stack<Pair> pool = new();
    readonly List<long> stale = new();
    readonly List<Event> events = new(256);
    readonly List<IDynamicTreeProxy> candidates = new(32);
    long stamp;

    public int PairCount => solids.Count + triggers.Count;

    public void Collect(JWorld world, Dictionary<ulong, Shape3D> byNativeId, List<Shape3D> shapes, CollisionFilter3D filter)
    {
        stamp++;
        events.Clear();
        CollectSolids(world, byNativeId);
        CollectTriggers(world, shapes, filter);
        Sweep(solids, false);
        Sweep(triggers, true);
    }

    void CollectSolids(JWorld world, Dictionary<ulong, Shape3D> byNativeId)
    {
        var contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            uint used = cd.UsageMask & ContactData.MaskContactAll;
            if (used == 0) continue;
            if (!byNativeId.TryGetValue(cd.Key.Key1, out var a) || !byNativeId.TryGetValue(cd.Key.Key2, out var b) || a == b) continue;
            var ba = a.NativeBody; var bb = b.NativeBody;
            if (ba == null || bb == null) continue;
            ref var c = ref cd.Contact0;
            if ((used & ContactData.MaskContact0) == 0)
            {
                if ((used & ContactData.MaskContact1) != 0) c = ref cd.Contact1;
                else if ((used & ContactData.MaskContact2) != 0) c = ref cd.Contact2;
                else c = ref cd.Contact3;
            }
            // A positive impulse pushes the second body along the normal: it points from the first shape to the second.
            var normal = c.Normal.ToN();
            var point = ba.Position.ToN() + c.RelativePosition1.ToN();
            var rel = bb.MotionType == MotionType.Static ? Vector3.Zero : bb.Velocity.ToN();
            if (ba.MotionType != MotionType.Static) rel -= ba.Velocity.ToN();
            Touch(solids, false, a, b, normal, point, BitCount(used), rel);
        }
    }

    static int BitCount(uint v) => System.Numerics.BitOperations.PopCount(v);

    void CollectTriggers(JWorld world, List<Shape3D> shapes, CollisionFilter3D filter)
    {
        var tree = world.DynamicTree;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.IsTrigger || !s.Participating) continue;
            var ns = s.native!;
            var ba = ns.RigidBody;
            if (ba == null) continue;
            candidates.Clear();
            var box = ns.WorldBoundingBox;
            tree.Query(candidates, box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not INativeShape3D on) continue;
                var other = on.Owner;
                if (other == s || !other.Participating) continue;
                var no = other.native!;
                var bb = no.RigidBody;
                if (bb == null || bb == ba) continue;
                if (ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static) continue;
                if (!filter.Meet(s, other)) continue;
                if (triggers.TryGetValue(CollisionFilter3D.Key(s, other), out var seen) && seen.Stamp == stamp) continue;
                JQuaternion qa = ba.Orientation, qb = bb.Orientation;
                JVector pa = ba.Position, pb = bb.Position;
                RigidBodyShape sa = ns, sb = no;
                if (NarrowPhase.Overlap(sa, sb, qa, qb, pa, pb))
                    Touch(triggers, true, s, other, default, default, 0, default);
            }
        }
        candidates.Clear();
    }

    void Touch(Dictionary<long, Pair> map, bool trigger, Shape3D a, Shape3D b, Vector3 normal, Vector3 point, int count, Vector3 rel)
    {
        if (a.id > b.id) { (a, b) = (b, a); normal = -normal; rel = -rel; }
        long key = ((long)a.id << 32) | (uint)b.id;
        Kind kind;
        if (map.TryGetValue(key, out var p))
        {
            if (p.Stamp == stamp) return;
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
        events.Add(new Event { Kind = kind, Trigger = trigger, A = a, B = b, Normal = normal, Point = point, Count = count, RelVel = rel });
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
                Deliver(e.Kind, new TriggerContact3D(e.A, e.B));
                Deliver(e.Kind, new TriggerContact3D(e.B, e.A));
            }
            else
            {
                Deliver(e.Kind, new Contact3D(e.A, e.B, e.Point, -e.Normal, e.Count, e.RelVel));
                Deliver(e.Kind, new Contact3D(e.B, e.A, e.Point, e.Normal, e.Count, -e.RelVel));
            }
        }
        events.Clear();
    }

    static void Deliver(Kind kind, in Contact3D c)
    {
        var self = c.Self;
        if (self.IsDestroyed) return;
        DeliverTo(self.Entity, kind, c);
        var body = self.Body;
        if (body != null && body.Entity != self.Entity && !body.Entity.IsDestroyed) DeliverTo(body.Entity, kind, c);
    }

    static void Deliver(Kind kind, in TriggerContact3D c)
    {
        var self = c.Self;
        if (self.IsDestroyed) return;
        DeliverTo(self.Entity, kind, c);
        var body = self.Body;
        if (body != null && body.Entity != self.Entity && !body.Entity.IsDestroyed) DeliverTo(body.Entity, kind, c);
    }

    static void DeliverTo(Entity e, Kind kind, in Contact3D c)
    {
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Begin: if (comp is IContactBegin3D b) b.OnContactBegin3D(c); break;
                    case Kind.Stay: if (comp is IContactStay3D s) s.OnContactStay3D(c); break;
                    default: if (comp is IContactEnd3D x) x.OnContactEnd3D(c); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{comp.GetType().Name} contact callback on {e.Name}"); }
        }
    }

    static void DeliverTo(Entity e, Kind kind, in TriggerContact3D c)
    {
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Begin: if (comp is ITriggerBegin3D b) b.OnTriggerBegin3D(c); break;
                    case Kind.Stay: if (comp is ITriggerStay3D s) s.OnTriggerStay3D(c); break;
                    default: if (comp is ITriggerEnd3D x) x.OnTriggerEnd3D(c); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{comp.GetType().Name} trigger callback on {e.Name}"); }
        }
    }
}
