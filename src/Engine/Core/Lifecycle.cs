/*
 * Turns changes to entities and components into hook calls in a fixed order. Attach registers a
 * component; Sync then compares the wanted state with the created and live flags and calls only
 * the hooks that are due. RefreshActive and Reparent lead back to Sync when activation changes
 * down a tree. Runtime.Tick calls RunStarts, the Run methods and, near the end of the frame,
 * FlushDestroyQueue. Destruction bypasses Sync: KillComponent flags the component and calls its
 * last hooks, and the flagged entry leaves the component lists at a later rebuild or compaction.
 */
namespace Engine;

/// <summary>
/// Drives component hooks: creation, enable and disable, start, the per-frame lists, destruction.
/// Every state change goes through <see cref="Sync"/>, so hooks stay consistent even when a hook changes activation.
/// </summary>
internal sealed class Lifecycle
{
    readonly Runtime rt;
    long nextSequence;
    int buildDepth;
    readonly List<Component> deferred = new();        // attached inside a build scope
    readonly List<Component> startQueue = new();
    readonly List<Component> startBuffer = new();
    readonly List<object> destroyQueue = new();
    internal readonly OrderedComponentList updates = new(), lateUpdates = new(), fixedUpdates = new();
    internal readonly List<Component> all = new(256);   // creation order, compacted lazily
    /// <summary>
    /// Number of destroyed components still listed in all. Searches skip those by their flag, so
    /// this only decides when a compaction is worthwhile.
    /// </summary>
    int deadInAll;
    public int HierarchyVersion;

    /// <summary>Raised after an entity (and its subtree) is destroyed; systems drop what they hold for it.</summary>
    public event Action<Entity>? EntityDestroyed;
    public event Action<Component>? ComponentDestroyed;

    public Lifecycle(Runtime rt) { this.rt = rt; }

    public bool IsBuilding => buildDepth > 0;

    /// <summary>Inside a build scope, hooks wait until the outermost scope ends, so a whole tree exists before any creation hook runs.</summary>
    public BuildScope BeginBuild() { buildDepth++; return new BuildScope(this); }

    public readonly struct BuildScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndBuild();
    }

    void EndBuild()
    {
        // The depth is already zero while the loop runs, so a component attached by a creation
        // hook syncs at once. If a hook opens its own build scope, the inner EndBuild finishes the
        // whole list and clears it, which also ends this loop.
        if (--buildDepth > 0) return;
        // Creation hooks run in creation order; each component's enable follows its own creation.
        for (int i = 0; i < deferred.Count; i++) { deferred[i].pendingBuild = false; Sync(deferred[i]); }
        deferred.Clear();
    }

    public void Attach(Entity e, Component c, Action<Component>? init)
    {
        if (e.destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object {e.Name}.");
        c.Entity = e;
        c.sequence = nextSequence++;
        c.hooks = HookInfo.For(c.GetType());
        e.components.Add(c);
        all.Add(c);
        if (c.hooks.Update) updates.Add(c);
        if (c.hooks.LateUpdate) lateUpdates.Add(c);
        if (c.hooks.FixedUpdate) fixedUpdates.Add(c);
        init?.Invoke(c);
        if (buildDepth > 0) { c.pendingBuild = true; deferred.Add(c); }
        else Sync(c);
    }

    /// <summary>Brings a component's hooks in line with its state: create once when first active, then enable or disable.</summary>
    public void Sync(Component c)
    {
        if (c.destroyed || c.pendingBuild) return;
        if (!c.created)
        {
            if (!c.Entity.activeInHierarchy) return;
            // Set before the hook, so that an OnCreate that changes activation and re-enters Sync
            // cannot be created twice.
            c.created = true;
            Invoke(c, static x => x.OnCreate(), "OnCreate");
            if (c.destroyed) return;
        }
        // Read only after OnCreate, which may have disabled the component or deactivated its
        // object.
        bool want = c.Enabled && c.Entity.activeInHierarchy && !c.Entity.destroyed;
        if (want == c.live) return;
        // Updated before the hook runs, so a nested Sync from inside it compares against the new
        // state and issues the opposite hook if needed.
        c.live = want;
        if (want)
        {
            Invoke(c, static x => x.OnEnabled(), "OnEnabled");
            // OnEnabled may have disabled the component again, hence the second look at live. The
            // startQueued flag keeps a component that is toggled repeatedly from being queued
            // twice.
            if (!c.started && !c.startQueued && c.live) { c.startQueued = true; startQueue.Add(c); }
        }
        else
        {
            Invoke(c, static x => x.OnDisabled(), "OnDisabled");
        }
    }

    public void RefreshActive(Entity e)
    {
        bool want = e.activeSelf && (e.parent == null || e.parent.activeInHierarchy) && !e.destroyed;
        // Unchanged state ends the walk here. For example, switching on a child whose parent is
        // inactive leaves want false, so no hook runs until the parent is activated.
        if (want == e.activeInHierarchy) return;
        // Must be written before the children are visited, because each child works out its own
        // state from this flag.
        e.activeInHierarchy = want;
        if (!want) rt.Routines.StopAllOn(e);
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (e.activeInHierarchy != want) return; // a hook flipped it again; that call finished the work
            Sync(comps[i]);
        }
        var kids = e.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (e.activeInHierarchy != want) return;
            RefreshActive(kids[i]);
        }
    }

    public void Reparent(Entity e, Entity? newParent)
    {
        if (e.parent != null) e.parent.children.Remove(e);
        else e.scene?.roots.Remove(e);
        if (newParent != null)
        {
            e.parent = newParent;
            e.scene = null;
            newParent.children.Add(e);
        }
        else
        {
            // Uses the old parent's root to stay in the same scene, so it has to run before the
            // parent link is cleared.
            var s = e.parent?.Root.scene ?? rt.Scenes.SceneForNewRoots;
            e.parent = null;
            e.scene = s;
            s.roots.Add(e);
        }
        HierarchyVersion++;
        RefreshActive(e);
    }

    // ---- per frame ----
    public void RunStarts()
    {
        if (startQueue.Count == 0) return;
        startBuffer.Clear();
        // Works on a copy, so a component enabled by an OnStart hook waits for the next RunStarts
        // call. Tick makes two per frame, before the fixed steps and before the updates.
        startBuffer.AddRange(startQueue);
        startQueue.Clear();
        foreach (var c in startBuffer)
        {
            // Cleared even when the start is skipped, otherwise a component disabled before its
            // start could never be queued again.
            c.startQueued = false;
            if (c.started || c.destroyed) continue;
            if (!c.live) continue; // starts when next enabled
            c.started = true;
            Invoke(c, static x => x.OnStart(), "OnStart");
        }
    }

    public void RunUpdates() => Run(updates, static c => c.OnUpdate(), "OnUpdate");
    public void RunLateUpdates() => Run(lateUpdates, static c => c.OnLateUpdate(), "OnLateUpdate");
    public void RunFixedUpdates() => Run(fixedUpdates, static c => c.OnFixedUpdate(), "OnFixedUpdate");

    void Run(OrderedComponentList list, Action<Component> hook, string name)
    {
        var span = list.Snapshot();
        for (int i = 0; i < span.Length; i++)
        {
            var c = span[i];
            // Checked at the moment of the call, so a component disabled or destroyed by an
            // earlier hook in this pass is skipped.
            if (c.live && c.started) Invoke(c, hook, name);
        }
    }

    void Invoke(Component c, Action<Component> hook, string name)
    {
        // A throwing hook is logged and the pass goes on. State flags set before the call stay
        // set, so a failed OnCreate or OnStart is not retried.
        try { hook(c); }
        catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.{name} on {c.Entity.Name}"); }
    }

    public void Broadcast(Action<Component> hook, string name)
    {
        CompactAll();
        var snapshot = all.ToArray();
        // Tests created rather than live, so disabled components on active objects are told as
        // well.
        foreach (var c in snapshot)
            if (c.created && !c.destroyed && c.Entity.activeInHierarchy) Invoke(c, hook, name);
    }

    // ---- destruction ----
    public void QueueDestroy(object target, float delay)
    {
        if (delay > 0f)
        {
            rt.Scheduler.After(delay, realTime: false, () => QueueDestroy(target, 0f), owner: null);
            return;
        }
        // Entities are queued once. A component may be queued twice, which does no harm because
        // DestroyComponentNow returns when it is already destroyed.
        if (target is Entity e) { if (e.destroyQueued) return; e.destroyQueued = true; }
        destroyQueue.Add(target);
    }

    public void FlushDestroyQueue()
    {
        // Destruction hooks may queue more; keep going until quiet.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case Entity e: DestroyEntityNow(e); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    public void DestroyEntityNow(Entity e)
    {
        if (e.destroyed) return;
        // Disable the subtree first (children see their parent going), then destroy bottom-up.
        Teardown(e);
        if (e.parent != null) e.parent.children.Remove(e);
        else e.scene?.roots.Remove(e);
        HierarchyVersion++;
    }

    void Teardown(Entity e)
    {
        // Set before any hook, so SetActive on this object does nothing and Attach throws during
        // teardown. With A holding B, the order is A's component hooks, B's component hooks,
        // EntityDestroyed for B, then for A.
        e.destroyed = true;
        rt.Routines.StopAllOn(e);
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++) KillComponent(comps[i]);
        var kids = e.children.ToArray();
        foreach (var k in kids) if (!k.destroyed) Teardown(k);
        e.activeInHierarchy = false;
        EntityDestroyed?.Invoke(e);
    }

    void KillComponent(Component c)
    {
        if (c.destroyed) return;
        // Marked first, so a hook that destroys the same component again returns early. OnDisabled
        // runs only if it was live and OnDestroyed only if it was created; one that was never
        // active gets neither.
        c.destroyed = true;
        if (c.live) { c.live = false; Invoke(c, static x => x.OnDisabled(), "OnDisabled"); }
        if (c.created) Invoke(c, static x => x.OnDestroyed(), "OnDestroyed");
        rt.Routines.StopAll(c);
        deadInAll++;
        updates.MarkDirty(); lateUpdates.MarkDirty(); fixedUpdates.MarkDirty();
        ComponentDestroyed?.Invoke(c);
    }

    public void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        KillComponent(c);
        // Done here and not in KillComponent, because Teardown walks the same list by index while
        // killing.
        c.Entity.components.Remove(c);
    }

    void CompactAll()
    {
        if (deadInAll == 0) return;
        all.RemoveAll(static c => c.destroyed);
        deadInAll = 0;
    }

    /// <summary>First component of type T on an object active in the hierarchy, in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var c in all)
            if (!c.destroyed && c is T t && (includeInactive || c.Entity.activeInHierarchy)) return t;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var c in all)
            if (!c.destroyed && c is T t && (includeInactive || c.Entity.activeInHierarchy)) list.Add(t);
        return list;
    }

    public void EndFrameMaintenance()
    {
        // With 400 entries, 90 dead are left alone since 90 is not above 100; with 200 entries, 65
        // dead trigger the compaction.
        if (deadInAll > 64 && deadInAll > all.Count / 4) CompactAll();
    }
}

/// <summary>Components sorted by execution order then creation order; the snapshot is rebuilt only after changes.</summary>
internal sealed class OrderedComponentList
{
    readonly List<Component> items = new();
    Component[] snapshot = [];
    int snapshotCount;
    bool dirty;

    public void Add(Component c) { items.Add(c); dirty = true; }
    public void MarkDirty() => dirty = true;
    public int Count => items.Count;

    public ReadOnlySpan<Component> Snapshot()
    {
        if (dirty)
        {
            items.RemoveAll(static c => c.destroyed);
            // List.Sort is not stable, so the sequence number is what keeps components of equal
            // order in creation order.
            items.Sort(static (a, b) => a.hooks.Order != b.hooks.Order ? a.hooks.Order.CompareTo(b.hooks.Order) : a.sequence.CompareTo(b.sequence));
            if (snapshot.Length < items.Count) snapshot = new Component[Math.Max(items.Count, snapshot.Length * 2)];
            items.CopyTo(snapshot);
            // Clears slots left over from a longer snapshot, so the array does not keep destroyed
            // components reachable.
            for (int i = items.Count; i < snapshotCount; i++) snapshot[i] = null!;
            snapshotCount = items.Count;
            dirty = false;
        }
        // A later rebuild may overwrite the same array, so use the span before the next Snapshot
        // call on this list. Adding or marking dirty alone does not disturb it.
        return new ReadOnlySpan<Component>(snapshot, 0, snapshotCount);
    }
}
