namespace Engine.Tweening;

/// <summary>One key of a <see cref="KeyframeCurve"/>: a value at a time, with slopes on either side.</summary>
public record struct CurveKey(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>
/// A curve through keys, Hermite-interpolated with each key's tangents; flat before the first key and after the last.
/// Used as an ease, its keys normally run from (0, 0) to (1, 1).
/// </summary>
public sealed class KeyframeCurve
{
    readonly List<CurveKey> keys = new();

    public KeyframeCurve() { }
    public KeyframeCurve(params CurveKey[] keys) { foreach (var k in keys) Add(k); }

    public IReadOnlyList<CurveKey> Keys => keys;
    public int Count => keys.Count;

    /// <summary>Adds a key, kept in time order; a key at an existing time replaces it.</summary>
    public KeyframeCurve Add(CurveKey key)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
        return this;
    }

    public KeyframeCurve Add(float time, float value) => Add(new CurveKey(time, value));

    /// <summary>Sets every tangent to the straight line towards the neighbouring key, so the curve is piecewise linear.</summary>
    public KeyframeCurve UseLinearTangents()
    {
        for (int i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            float inT = i > 0 ? Slope(keys[i - 1], k) : 0f;
            float outT = i < keys.Count - 1 ? Slope(k, keys[i + 1]) : 0f;
            if (i == 0) inT = outT;
            if (i == keys.Count - 1) outT = inT;
            keys[i] = k with { InTangent = inT, OutTangent = outT };
        }
        return this;
    }

    /// <summary>Sets each inner key's tangents to the slope between its neighbours; end keys are flat.</summary>
    public KeyframeCurve UseSmoothTangents()
    {
        for (int i = 0; i < keys.Count; i++)
        {
            float s = i > 0 && i < keys.Count - 1 ? Slope(keys[i - 1], keys[i + 1]) : 0f;
            keys[i] = keys[i] with { InTangent = s, OutTangent = s };
        }
        return this;
    }

    static float Slope(CurveKey a, CurveKey b) => b.Time == a.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);

    public float Evaluate(float time)
    {
        int n = keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;
        // Binary search for the segment holding time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float dt = b.Time - a.Time;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f, h10 = t3 - 2f * t2 + t, h01 = -2f * t3 + 3f * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>A straight line between two keys.</summary>
    public static KeyframeCurve Linear(float t0 = 0f, float v0 = 0f, float t1 = 1f, float v1 = 1f) =>
        new KeyframeCurve().Add(t0, v0).Add(t1, v1).UseLinearTangents();

    /// <summary>An S shape between two keys with flat ends.</summary>
    public static KeyframeCurve EaseInOut(float t0 = 0f, float v0 = 0f, float t1 = 1f, float v1 = 1f) =>
        new KeyframeCurve().Add(t0, v0).Add(t1, v1);
}
