using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Named float and vector parameters of one graphic's material. The UI emitter understands <see cref="UvOffset"/>
/// and <see cref="UvScale"/> (a scrolling or tiling texture: uv' = uv * scale + offset, v up); other names are kept for game code.
/// </summary>
public sealed class MaterialParams
{
    public const string UvOffset = "UvOffset";
    public const string UvScale = "UvScale";

    readonly Dictionary<string, Vector4> values = new();

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));
    public void SetVector(string name, Vector2 value) => Set(name, new Vector4(value, 0, 0));
    public void SetVector(string name, Vector4 value) => Set(name, value);

    public float GetFloat(string name, float fallback = 0f) => values.TryGetValue(name, out var v) ? v.X : fallback;
    public Vector4 GetVector(string name, Vector4 fallback = default) => values.TryGetValue(name, out var v) ? v : fallback;
    public bool TryGet(string name, out Vector4 value) => values.TryGetValue(name, out value);
    public bool Has(string name) => values.ContainsKey(name);
    public void Remove(string name) { if (values.Remove(name)) Version++; }

    public MaterialParams Clone()
    {
        var c = new MaterialParams();
        foreach (var (k, v) in values) c.values[k] = v;
        return c;
    }

    void Set(string name, Vector4 v) { values[name] = v; Version++; }

    internal void UvTransform(out Vector2 scale, out Vector2 offset, out bool any)
    {
        bool hasS = values.TryGetValue(UvScale, out var s), hasO = values.TryGetValue(UvOffset, out var o);
        scale = hasS ? new Vector2(s.X, s.Y) : Vector2.One;
        offset = hasO ? new Vector2(o.X, o.Y) : Vector2.Zero;
        any = hasS || hasO;
    }
}
