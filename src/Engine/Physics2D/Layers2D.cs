namespace Engine.Physics2D;

/// <summary>
/// The 32 named layers objects sit on (<see cref="Entity.Layer"/>). Names are project-wide; which layers meet is set per
/// runtime with <see cref="Physics2D.SetLayerCollision"/>.
/// </summary>
public static class Layers2D
{
    public const int Count = 32;
    static readonly string?[] names = CreateDefaults();

    static string?[] CreateDefaults()
    {
        var n = new string?[Count];
        n[0] = "Default";
        return n;
    }

    /// <summary>Names a layer; a name used by another layer moves to this one.</summary>
    public static void Define(int index, string name)
    {
        if ((uint)index >= Count) { Log.Error($"Layer index out of range: {index}"); return; }
        if (string.IsNullOrEmpty(name)) { Log.Error($"Layer {index} needs a name"); return; }
        for (int i = 0; i < Count; i++) if (names[i] == name) names[i] = null;
        names[index] = name;
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++) if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int index) => (uint)index < Count ? names[index] ?? "" : "";

    /// <summary>Bit mask of the named layers; unknown names are logged and skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i < 0) { Log.Warning($"Unknown layer: {n}"); continue; }
            mask |= 1 << i;
        }
        return mask;
    }

    public static int MaskOf(int layer) => (uint)layer < Count ? 1 << layer : 0;
}
