using System.Numerics;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>A value at a time; <see cref="Ease"/> shapes the segment that starts at this key.</summary>
public readonly record struct Key<T>(float Time, T Value, Ease Ease = Ease.Linear);

/// <summary>Segment lookup and interpolation shared by state clips and rig animations.</summary>
public static class Keyframes
{
    /// <summary>
    /// Finds the segment holding <paramref name="time"/>: keys <paramref name="a"/> and <paramref name="b"/> and the eased
    /// fraction between them. Before the first key and after the last the value holds (a == b).
    /// </summary>
    public static float Segment<T>(ReadOnlySpan<Key<T>> keys, float time, out int a, out int b)
    {
        int n = keys.Length;
        if (n <= 1 || time <= keys[0].Time) { a = b = 0; return 0f; }
        if (time >= keys[n - 1].Time) { a = b = n - 1; return 0f; }
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        a = lo; b = hi;
        float span = keys[hi].Time - keys[lo].Time;
        float t = span <= 0f ? 1f : (time - keys[lo].Time) / span;
        return Easing.Evaluate(keys[lo].Ease, t);
    }

    public static float Float(ReadOnlySpan<Key<float>> keys, float time)
    {
        float t = Segment(keys, time, out int a, out int b);
        return keys[a].Value + (keys[b].Value - keys[a].Value) * t;
    }

    public static Vector2 Vector2(ReadOnlySpan<Key<Vector2>> keys, float time)
    {
        float t = Segment(keys, time, out int a, out int b);
        return keys[a].Value + (keys[b].Value - keys[a].Value) * t;
    }

    public static Vector3 Vector3(ReadOnlySpan<Key<Vector3>> keys, float time)
    {
        float t = Segment(keys, time, out int a, out int b);
        return keys[a].Value + (keys[b].Value - keys[a].Value) * t;
    }

    /// <summary>Colours blend without clamping the eased fraction, so back and elastic eases overshoot like positions do.</summary>
    public static Color Color(ReadOnlySpan<Key<Color>> keys, float time)
    {
        float t = Segment(keys, time, out int a, out int b);
        Color x = keys[a].Value, y = keys[b].Value;
        return new Color(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);
    }

    /// <summary>Stepped values (sprites, visibility): the last key at or before the time.</summary>
    public static T Step<T>(ReadOnlySpan<Key<T>> keys, float time)
    {
        int n = keys.Length, i = 0;
        while (i + 1 < n && keys[i + 1].Time <= time) i++;
        return keys[i].Value;
    }

    /// <summary>Inserts a key in time order; a key at an existing time replaces it.</summary>
    internal static void Insert<T>(List<Key<T>> keys, Key<T> key)
    {
        int i = 0;
        while (i < keys.Count && keys[i].Time < key.Time) i++;
        if (i < keys.Count && keys[i].Time == key.Time) keys[i] = key;
        else keys.Insert(i, key);
    }
}
