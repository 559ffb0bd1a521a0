namespace Engine;

/// <summary>
/// Named sorting layers for world drawables; a higher order draws later (on top). "Default" is 0.
/// Process-wide: games register their layers once at boot.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";
    static readonly object gate = new();
    static readonly Dictionary<string, int> orders = new() { [Default] = 0 };
    static readonly HashSet<string> warned = new();

    /// <summary>Bumped whenever a layer is added or reordered, so drawables re-read their cached order.</summary>
    public static int Version { get; private set; }

    public static void Register(string name, int order)
    {
        if (string.IsNullOrEmpty(name)) { Log.Error("Sorting layer needs a name."); return; }
        lock (gate)
        {
            if (orders.TryGetValue(name, out var old) && old == order) return;
            orders[name] = order;
            Version++;
        }
    }

    public static bool TryGetOrder(string name, out int order)
    {
        lock (gate) return orders.TryGetValue(name, out order);
    }

    /// <summary>The layer's order; an unknown name logs one warning and sorts as "Default".</summary>
    public static int OrderOf(string name)
    {
        lock (gate)
        {
            if (orders.TryGetValue(name, out var o)) return o;
            if (warned.Add(name)) Log.Warning($"Unknown sorting layer \"{name}\"; drawing it as {Default}.");
            return 0;
        }
    }

    public static bool Exists(string name) { lock (gate) return orders.ContainsKey(name); }
}
