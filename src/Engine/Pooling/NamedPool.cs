using System.Numerics;

namespace Engine.Pooling;

/// <summary>
/// A named pool placed in a scene: one <see cref="TemplatePool"/> per template, idle copies parked under this object.
/// It is found through <see cref="Pools"/> by its <see cref="PoolName"/> until it is destroyed, so it ends with its scene.
/// Set the name and add templates in the component's init (or right after adding it).
/// </summary>
public sealed class NamedPool : Component
{
    readonly List<TemplatePool> pools = new();
    string poolName = "";
    bool registered;

    /// <summary>
    /// The name <see cref="Pools.Get"/> finds it by. Registered as soon as it is set (usually in the component's init), so
    /// objects built earlier in the same scene can look the pool up in their creation hooks.
    /// </summary>
    public string PoolName
    {
        get => poolName;
        set
        {
            value ??= "";
            if (poolName == value && registered) return;
            if (registered) Pools.Unregister(this);
            poolName = value;
            registered = !IsDestroyed && Pools.Register(this);
        }
    }

    public IReadOnlyList<TemplatePool> Templates => pools;

    /// <summary>Adds a template (by its name) with an optional number of copies built at once. Adding a name twice keeps the first.</summary>
    public TemplatePool Add(Template template, int preload = 0)
    {
        var existing = Find(template.Name);
        if (existing != null)
        {
            Log.Warning($"Pool {poolName}: template {template.Name} added twice; keeping the first");
            if (preload > existing.IdleCount) existing.Preload(preload - existing.IdleCount);
            return existing;
        }
        var p = new TemplatePool(template, Entity, preload, label: poolName.Length > 0 ? poolName : template.Name);
        pools.Add(p);
        return p;
    }

    /// <summary>Adds the template registered at a resource path; null (and a warning) when there is none.</summary>
    public TemplatePool? Add(string resourcePath, int preload = 0)
    {
        var t = Resources.Template(resourcePath);
        if (t == null) { Log.Warning($"Pool {poolName}: no template at {resourcePath}"); return null; }
        return Add(t, preload);
    }

    public TemplatePool? Find(string templateName)
    {
        for (int i = 0; i < pools.Count; i++)
            if (pools[i].TemplateName == templateName) return pools[i];
        return null;
    }

    public bool Has(string templateName) => Find(templateName) != null;

    /// <summary>Spawns a copy under <paramref name="parent"/> at its local origin; null (and a warning) for an unknown name.</summary>
    public Entity? Spawn(string templateName, Entity? parent = null) => Require(templateName)?.Spawn(parent);

    /// <summary>Spawns a copy at a world position with no rotation.</summary>
    public Entity? Spawn(string templateName, Vector3 position, Entity? parent = null) =>
        Require(templateName)?.Spawn(position, Quaternion.Identity, parent);

    /// <summary>Spawns a copy at a world position and rotation.</summary>
    public Entity? Spawn(string templateName, Vector3 position, Quaternion rotation, Entity? parent = null) =>
        Require(templateName)?.Spawn(position, rotation, parent);

    /// <summary>Spawns a copy at a position local to <paramref name="parent"/>.</summary>
    public Entity? SpawnLocal(string templateName, Vector3 localPosition, Entity? parent = null) =>
        Require(templateName)?.SpawnLocal(localPosition, parent);

    /// <summary>Spawns a copy and returns its component of type T (searched in the whole tree).</summary>
    public T? Spawn<T>(string templateName, Vector3 position, Entity? parent = null) where T : class =>
        Spawn(templateName, position, parent)?.GetComponentInChildren<T>(includeInactive: true);

    TemplatePool? Require(string templateName)
    {
        var p = Find(templateName);
        if (p == null) Log.Warning($"Pool {poolName}: no template named {templateName}");
        return p;
    }

    /// <summary>Puts a copy back now, or after <paramref name="delay"/> seconds of game time. Anything else logs a warning and is left alone.</summary>
    public void Despawn(Entity? e, float delay = 0f)
    {
        if (e == null) return;
        var p = OwnerOf(e);
        if (p == null) { Log.Warning($"Pool {poolName}: {e.Name} did not come from this pool; left as it is"); return; }
        p.Despawn(e, delay);
    }

    public void Despawn(Component? c, float delay = 0f) => Despawn(c?.Entity, delay);

    public void DespawnAll()
    {
        for (int i = 0; i < pools.Count; i++) pools[i].DespawnAll();
    }

    public bool IsSpawned(Entity? e)
    {
        for (int i = 0; i < pools.Count; i++)
            if (pools[i].IsSpawned(e)) return true;
        return false;
    }

    public int SpawnedCount { get { int n = 0; foreach (var p in pools) n += p.SpawnedCount; return n; } }

    TemplatePool? OwnerOf(Entity e)
    {
        for (int i = 0; i < pools.Count; i++)
            if (pools[i].Owns(e)) return pools[i];
        return null;
    }

    protected internal override void OnDestroyed()
    {
        if (registered) Pools.Unregister(this);
        registered = false;
    }
}
