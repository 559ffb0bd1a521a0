namespace Engine.Pooling;

/// <summary>Finds the <see cref="NamedPool"/>s of the running game by name.</summary>
public static class Pools
{
    readonly struct Entry(NamedPool pool, Runtime runtime)
    {
        public readonly NamedPool Pool = pool;
        public readonly Runtime Runtime = runtime;
    }

    static readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);

    /// <summary>The pool with that name, or null with a warning.</summary>
    public static NamedPool? Get(string name)
    {
        if (TryGet(name, out var pool)) return pool;
        Log.Warning($"No pool named {name}");
        return null;
    }

    public static bool TryGet(string name, out NamedPool pool)
    {
        // A pool left behind by an earlier runtime (a test that did not quit) is not this game's.
        if (byName.TryGetValue(name, out var e) && e.Pool.IsAlive && Runtime.HasCurrent && e.Runtime == Runtime.Current)
        {
            pool = e.Pool;
            return true;
        }
        pool = null!;
        return false;
    }

    public static bool Exists(string name) => TryGet(name, out _);

    internal static bool Register(NamedPool pool)
    {
        if (pool.PoolName.Length == 0) { Log.Warning($"A pool on {pool.Entity.Name} has no name; it cannot be found"); return false; }
        if (TryGet(pool.PoolName, out var other) && other != pool)
            Log.Warning($"Two pools named {pool.PoolName}; the one on {pool.Entity.Name} replaces the one on {other.Entity.Name}");
        byName[pool.PoolName] = new Entry(pool, Runtime.Current);
        return true;
    }

    internal static void Unregister(NamedPool pool)
    {
        if (byName.TryGetValue(pool.PoolName, out var e) && e.Pool == pool) byName.Remove(pool.PoolName);
    }
}
