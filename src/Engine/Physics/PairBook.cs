namespace Engine.Physics;

/// <summary>
/// The pair bookkeeping shared by the physics wrappers. Each step the wrapper reports the pairs that touch now
/// (<see cref="TouchSolid"/>, <see cref="TouchTrigger"/>, between <see cref="BeginStep"/> and <see cref="EndStep"/>);
/// the book turns that into begin, stay and end events and raises them later in <see cref="Dispatch"/>, after the step.
/// A pair whose collider left the simulation, or came back as a new session, is forgotten without an end.
/// Pairs and events are pooled: a settled step allocates nothing.
/// </summary>
internal sealed class PairBook<TShape, TVec, TRules>
    where TShape : Component
    where TVec : struct
    where TRules : struct, IPairRules<TShape, TVec>
{
    sealed class Pair
    {
        public TShape A = null!, B = null!;
        public int SessionA, SessionB;
        public long Stamp;
        public TVec Normal, RelVel;
    }

    struct Event
    {
        public ContactPhase Phase;
        public bool Trigger;
        public TShape A, B;
        public TVec Normal, P0, P1, RelVel;   // normal points from A to B; RelVel = velocity of B minus A
        public int Count;
    }

    readonly Dictionary<long, Pair> solids = new(256);
    readonly Dictionary<long, Pair> triggers = new(64);
    readonly Stack<Pair> pool = new();
    readonly List<long> stale = new();
    readonly List<Event> events = new(256);
    long stamp;

    public int PairCount => solids.Count + triggers.Count;

    public static long Key(TShape a, TShape b)
    {
        int ia = TRules.Id(a), ib = TRules.Id(b);
        return ia < ib ? ((long)ia << 32) | (uint)ib : ((long)ib << 32) | (uint)ia;
    }

    public void BeginStep()
    {
        stamp++;
        events.Clear();
    }

    /// <summary>The trigger pair was already reported this step (by another fixture or from the other side).</summary>
    public bool TriggerSeen(TShape a, TShape b) => triggers.TryGetValue(Key(a, b), out var seen) && seen.Stamp == stamp;

    /// <summary>Normal points from a to b; rel is the velocity of b minus a.</summary>
    public void TouchSolid(TShape a, TShape b, TVec normal, TVec p0, TVec p1, int count, TVec rel) =>
        Touch(solids, false, a, b, normal, p0, p1, count, rel);

    public void TouchTrigger(TShape a, TShape b) => Touch(triggers, true, a, b, default, default, default, 0, default);

    /// <summary>Pairs not reported since <see cref="BeginStep"/> end (or are forgotten).</summary>
    public void EndStep()
    {
        Sweep(solids, false);
        Sweep(triggers, true);
    }

    void Touch(Dictionary<long, Pair> map, bool trigger, TShape a, TShape b, TVec normal, TVec p0, TVec p1, int count, TVec rel)
    {
        if (TRules.Id(a) > TRules.Id(b)) { (a, b) = (b, a); normal = TRules.Negate(normal); rel = TRules.Negate(rel); }
        long key = ((long)TRules.Id(a) << 32) | (uint)TRules.Id(b);
        int sa = TRules.Session(a), sb = TRules.Session(b);
        ContactPhase phase;
        if (map.TryGetValue(key, out var p))
        {
            if (p.Stamp == stamp) return; // another fixture of the same pair
            phase = p.SessionA == sa && p.SessionB == sb ? ContactPhase.Stay : ContactPhase.Begin;
        }
        else
        {
            p = pool.Count > 0 ? pool.Pop() : new Pair();
            map.Add(key, p);
            phase = ContactPhase.Begin;
        }
        p.A = a; p.B = b; p.SessionA = sa; p.SessionB = sb;
        p.Stamp = stamp; p.Normal = normal; p.RelVel = rel;
        events.Add(new Event { Phase = phase, Trigger = trigger, A = a, B = b, Normal = normal, P0 = p0, P1 = p1, Count = count, RelVel = rel });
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
            if (TRules.Participating(p.A) && TRules.Participating(p.B) && p.SessionA == TRules.Session(p.A) && p.SessionB == TRules.Session(p.B))
                events.Add(new Event { Phase = ContactPhase.End, Trigger = trigger, A = p.A, B = p.B, Normal = p.Normal, RelVel = p.RelVel });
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

    /// <summary>Raises the step's events, each once from either side.</summary>
    public void Dispatch()
    {
        // Callbacks may disable or destroy colliders; the list was built before any of them ran.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Trigger)
            {
                TRules.Trigger(e.Phase, e.A, e.B);
                TRules.Trigger(e.Phase, e.B, e.A);
            }
            else
            {
                TRules.Solid(e.Phase, e.A, e.B, TRules.Negate(e.Normal), e.Count, e.P0, e.P1, e.RelVel);
                TRules.Solid(e.Phase, e.B, e.A, e.Normal, e.Count, e.P0, e.P1, TRules.Negate(e.RelVel));
            }
        }
        events.Clear();
    }
}
