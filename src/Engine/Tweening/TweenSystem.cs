namespace Engine.Tweening;

/// <summary>
/// Advances every tween once per frame in the update phase: scaled tweens by the scaled frame time,
/// real-time ones by the unscaled time (so they run at time scale 0).
/// Tweens advance in creation order, so when two drive the same value the later-created one writes last and wins.
/// Finished tweens go back to a pool; handles carry an id, so a stale handle never reaches the reused object.
/// A tween ends with its target's object (destroyed, or its scene unloaded), not when the object is deactivated.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    readonly List<TweenCore> active = new(64);
    readonly Dictionary<Type, Stack<TweenCore>> pools = new();
    long nextId = 1;
    bool needsCompact, ownersMayBeGone;

    /// <summary>Tweens and sequences alive at top level (sequence children not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in active) if (t.state is TweenState.Active or TweenState.Done && t.parent == null && !t.OwnerGone) n++;
            return n;
        }
    }

    /// <summary>Pooled objects waiting for reuse.</summary>
    public int PooledCount { get { int n = 0; foreach (var s in pools.Values) n += s.Count; return n; } }

    internal T Take<T>() where T : TweenCore, new()
    {
        T t;
        if (pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0) t = (T)pool.Pop();
        else t = new T();
        t.Reset();
        t.system = this;
        t.id = nextId++;
        t.state = TweenState.Active;
        active.Add(t);
        return t;
    }

    internal void NoteMovedIntoSequence() => needsCompact = true;

    protected internal override void Update()
    {
        if (ownersMayBeGone) SweepOwners();
        var clock = Runtime.Clock;
        float dt = clock.DeltaTime, udt = clock.UnscaledDeltaTime;
        // Tweens made by callbacks during this pass start next frame.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.state != TweenState.Active || t.paused || t.parent != null) continue;
            if (t.OwnerGone) { Kill(t, false); continue; }
            try
            {
                t.Advance(t.realtime ? udt : dt);
                if (t.state == TweenState.Active && t.finished) Finish(t);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "tween");
                Kill(t, false);
            }
        }
        if (needsCompact) Compact();
    }

    /// <summary>A top-level tween reached its end: kept when asked to, otherwise retired.</summary>
    internal void Finish(TweenCore t)
    {
        if (t.keepAlive) { t.state = TweenState.Done; return; }
        Retire(t);
    }

    /// <summary>Ends a tween; completion runs only when asked (it jumps to the end first).</summary>
    internal void Kill(TweenCore t, bool complete)
    {
        if (t.state is TweenState.Dead or TweenState.Idle) return;
        if (complete && !t.finished)
        {
            t.JumpToEnd();
            if (t.state is TweenState.Dead or TweenState.Idle) return;
        }
        Retire(t);
    }

    void Retire(TweenCore t)
    {
        t.state = TweenState.Dead;
        needsCompact = true;
        if (t is SequenceCore s)
            foreach (var it in s.items)
                if (it.tween is { state: TweenState.Active or TweenState.Done } c) c.state = TweenState.Dead;
        t.Fire(t.onKill);
    }

    /// <summary>Jumps a tween to its end with its callbacks; kept ones stay, others are retired.</summary>
    internal void Complete(TweenCore t)
    {
        if (t.state is not (TweenState.Active or TweenState.Done) || t.parent != null) return;
        if (!t.finished) t.JumpToEnd();
        if (t.state is TweenState.Active or TweenState.Done && t.finished) Finish(t);
    }

    void Compact()
    {
        needsCompact = false;
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t.state == TweenState.Dead && t.parent == null) { Recycle(t); continue; }
            // Dead children wait for their sequence; moved-in children leave the list.
            if (t.state is TweenState.Dead or TweenState.Idle || t.parent != null) continue;
            active[w++] = t;
        }
        active.RemoveRange(w, active.Count - w);
    }

    void Recycle(TweenCore t)
    {
        if (t is SequenceCore s)
            foreach (var it in s.items)
                if (it.tween is { state: not TweenState.Idle } c) Recycle(c);
        t.Clear();
        t.state = TweenState.Idle;
        if (!pools.TryGetValue(t.GetType(), out var pool)) pools[t.GetType()] = pool = new Stack<TweenCore>();
        pool.Push(t);
    }

    // ---- queries over live tweens ----

    static bool Matches(TweenCore t, object target) => ReferenceEquals(t.target, target) || ReferenceEquals(t.owner, target);

    internal int Kill(object target, bool complete)
    {
        int count = 0, n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.state is not (TweenState.Active or TweenState.Done)) continue;
            if (Matches(t, target))
            {
                if (t.parent == null) Kill(t, complete);
                else t.state = TweenState.Dead;
                count++;
            }
            else if (t is SequenceCore s && t.parent == null) count += KillChildren(s, target);
        }
        return count;
    }

    static int KillChildren(SequenceCore s, object target)
    {
        int count = 0;
        foreach (var it in s.items)
        {
            if (it.tween is not { state: TweenState.Active or TweenState.Done } c) continue;
            if (Matches(c, target)) { c.state = TweenState.Dead; count++; }
            else if (c is SequenceCore inner) count += KillChildren(inner, target);
        }
        return count;
    }

    internal int KillAll(bool complete)
    {
        int count = 0, n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.state is not (TweenState.Active or TweenState.Done) || t.parent != null) continue;
            Kill(t, complete);
            count++;
        }
        return count;
    }

    /// <summary>Runs <paramref name="action"/> on each top-level tween of the target (pause, resume, complete).</summary>
    internal int ForTarget(object target, Action<TweenSystem, TweenCore> action)
    {
        int count = 0, n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.state is not (TweenState.Active or TweenState.Done) || t.parent != null || !Matches(t, target)) continue;
            action(this, t);
            count++;
        }
        return count;
    }

    internal bool IsTweening(object target)
    {
        foreach (var t in active)
            if (t.state == TweenState.Active && t.parent == null && !t.paused && !t.OwnerGone && Matches(t, target)) return true;
        return false;
    }

    // ---- ending with the target's object ----

    protected internal override void EntityDestroyed(Entity entity) => ownersMayBeGone = true;

    protected internal override void SceneUnloaded(Scene scene) => SweepOwners();

    protected internal override void BeginFrame()
    {
        if (ownersMayBeGone) SweepOwners();
    }

    void SweepOwners()
    {
        ownersMayBeGone = false;
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var t = active[i];
            if (t.state is not (TweenState.Active or TweenState.Done) || t.parent != null) continue;
            if (t.OwnerGone || t is SequenceCore { owner: null } s && AllChildrenGone(s)) Kill(t, false);
        }
    }

    /// <summary>An unlinked sequence ends once every object its tweens move is gone.</summary>
    static bool AllChildrenGone(SequenceCore s)
    {
        bool any = false;
        foreach (var it in s.items)
        {
            if (it.tween is not { } c) continue;
            if (c is SequenceCore { owner: null } inner)
            {
                if (!AllChildrenGone(inner)) return false;
                any = true;
            }
            else if (c.owner == null || !c.owner.IsDestroyed) return false;
            else any = true;
        }
        return any;
    }

    protected internal override void Shutdown()
    {
        active.Clear();
        pools.Clear();
    }
}
