using System.Numerics;

namespace Engine.Pooling;

/// <summary>
/// Reusable copies of one template. Spawning takes an idle copy (or builds a new one); despawning deactivates the copy and
/// parks it under <see cref="Holder"/>. A copy is never handed out twice: despawning one that is already back, or one that
/// did not come from this pool, only logs a warning. Usable on its own, without a <see cref="NamedPool"/> in the scene.
/// </summary>
public sealed class TemplatePool
{
    readonly List<Entity> idle = new();                 // a stack: the most recently parked copy is reused first
    readonly HashSet<Entity> idleSet = new();
    readonly Dictionary<Entity, int> spawned = new();   // copy -> stamp of its current spawn
    readonly List<Entity> scratch = new();
    readonly List<IPoolable> hookBuffer = new();
    bool hooksBusy;
    int stamp;

    /// <param name="holder">Where idle copies wait; null leaves them as (inactive) roots of the scene.</param>
    /// <param name="label">Name used in log lines; defaults to the template's name.</param>
    public TemplatePool(Template template, Entity? holder = null, int preload = 0, string? label = null)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        Holder = holder;
        Label = label ?? template.Name;
        if (preload > 0) Preload(preload);
    }

    public Template Template { get; }
    public string TemplateName => Template.Name;
    public Entity? Holder { get; }
    public string Label { get; }
    public int SpawnedCount => spawned.Count;
    public int IdleCount => idle.Count;

    /// <summary>
    /// Builds <paramref name="count"/> idle copies now, so the first spawns cost no building.
    /// Their creation hooks run when they are first spawned (they are built inactive).
    /// </summary>
    public void Preload(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Entity e;
            using (Runtime.Current.BeginBuild())
            {
                e = Template.Instantiate(Holder.Alive() ? Holder : null);
                e.SetActive(false);
            }
            Park(e);
        }
    }

    /// <summary>Spawns under <paramref name="parent"/> at its local origin, with no local rotation.</summary>
    public Entity Spawn(Entity? parent = null) => Spawn(parent, Vector3.Zero, Quaternion.Identity, worldSpace: false);

    /// <summary>Spawns under <paramref name="parent"/> at a world position and rotation.</summary>
    public Entity Spawn(Vector3 position, Quaternion rotation, Entity? parent = null) => Spawn(parent, position, rotation, worldSpace: true);

    /// <summary>Spawns under <paramref name="parent"/> at a local position, with no local rotation.</summary>
    public Entity SpawnLocal(Vector3 localPosition, Entity? parent = null) => Spawn(parent, localPosition, Quaternion.Identity, worldSpace: false);

    Entity Spawn(Entity? parent, Vector3 position, Quaternion rotation, bool worldSpace)
    {
        if (parent != null && parent.IsDestroyed) parent = null;
        var e = TakeIdle();
        if (e == null)
        {
            // Placed inside the build scope so the new copy's creation hooks already see where it is.
            using (Runtime.Current.BeginBuild())
            {
                e = Template.Instantiate(parent);
                Place(e, position, rotation, worldSpace);
            }
        }
        else
        {
            e.Transform.SetParent(parent, keepWorldPosition: false);
            Place(e, position, rotation, worldSpace);
            e.SetActive(true);
        }
        spawned[e] = ++stamp;
        RunHooks(e, spawning: true);
        return e;
    }

    static void Place(Entity e, Vector3 position, Quaternion rotation, bool worldSpace)
    {
        var t = e.Transform;
        if (worldSpace) { t.Position = position; t.Rotation = rotation; }
        else { t.LocalPosition = position; t.LocalRotation = rotation; }
    }

    Entity? TakeIdle()
    {
        while (idle.Count > 0)
        {
            var e = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            idleSet.Remove(e);
            if (!e.IsDestroyed) return e;   // a copy destroyed while parked (its scene ended) is dropped
        }
        return null;
    }

    /// <summary>True while <paramref name="e"/> is out of this pool (spawned and not yet despawned).</summary>
    public bool IsSpawned(Entity? e) => e != null && !e.IsDestroyed && spawned.ContainsKey(e);

    /// <summary>True when <paramref name="e"/> belongs to this pool, out or parked.</summary>
    public bool Owns(Entity? e) => e != null && (spawned.ContainsKey(e) || idleSet.Contains(e));

    /// <summary>Puts a spawned copy back: reset hook, deactivate, reparent under the holder. False (and a warning) otherwise.</summary>
    public bool Despawn(Entity? e)
    {
        if (e == null) return false;
        if (!spawned.Remove(e))
        {
            Log.Warning(idleSet.Contains(e)
                ? $"Pool {Label}: {e.Name} is already back in the pool"
                : $"Pool {Label}: {e.Name} did not come from this pool; left as it is");
            return false;
        }
        if (e.IsDestroyed) return false;
        RunHooks(e, spawning: false);
        if (e.IsDestroyed) return false;
        e.SetActive(false);
        e.Transform.SetParent(Holder.Alive() ? Holder : null, keepWorldPosition: false);
        Park(e);
        return true;
    }

    /// <summary>
    /// Despawns after <paramref name="delay"/> seconds (game time unless <paramref name="realTime"/>). The call is dropped
    /// when the copy was despawned (and maybe spawned again) meanwhile, or destroyed.
    /// </summary>
    public void Despawn(Entity? e, float delay, bool realTime = false)
    {
        if (e == null) return;
        if (delay <= 0f) { Despawn(e); return; }
        if (!spawned.TryGetValue(e, out var s))
        {
            Despawn(e); // logs why
            return;
        }
        DespawnLater(e, s, delay, realTime);
    }

    // Kept apart so the closure is only allocated when a delay is asked for.
    void DespawnLater(Entity e, int spawnStamp, float delay, bool realTime) =>
        Delay.Call(delay, () =>
        {
            if (spawned.TryGetValue(e, out var now) && now == spawnStamp) Despawn(e);
        }, owner: e, realTime: realTime);

    /// <summary>Despawns every copy that is out.</summary>
    public void DespawnAll()
    {
        scratch.Clear();
        foreach (var e in spawned.Keys) scratch.Add(e);
        foreach (var e in scratch)
        {
            if (e.IsDestroyed) spawned.Remove(e);
            else Despawn(e);
        }
        scratch.Clear();
    }

    void Park(Entity e)
    {
        if (idleSet.Add(e)) idle.Add(e);
    }

    void RunHooks(Entity e, bool spawning)
    {
        // A hook may spawn or despawn from this pool again; only the outermost call uses the shared buffer.
        var list = hooksBusy ? new List<IPoolable>() : hookBuffer;
        bool outer = !hooksBusy;
        hooksBusy = true;
        try
        {
            list.Clear();
            e.CollectInChildren(list, includeInactive: true);
            for (int i = 0; i < list.Count; i++)
            {
                try
                {
                    if (spawning) list[i].OnSpawned();
                    else list[i].OnDespawned();
                }
                catch (Exception ex) { Log.Exception(ex, $"pool {Label} {(spawning ? "spawn" : "despawn")} hook of {e.Name}"); }
            }
            list.Clear();
        }
        finally { if (outer) hooksBusy = false; }
    }
}
