using System.Numerics;

namespace Engine.Tweening;

/// <summary>Nothing but time: intervals, waits and delayed calls.</summary>
internal sealed class IdleTween : TweenCore { }

/// <summary>Moves to a point in <c>count</c> hops, each an arc <c>power</c> high on the y axis.</summary>
internal sealed class JumpTween : TweenCore
{
    internal Accessor<Vector3> access;
    internal Vector3 from, to, end;
    internal float power;
    internal int count;

    internal override void Reset()
    {
        base.Reset();
        access = default;
        from = to = end = default;
        power = 0f;
        count = 1;
    }

    internal override void Clear() { base.Clear(); access = default; }

    protected override void Capture()
    {
        from = access.Get();
        end = relative ? from + to : to;
    }

    protected override void ApplyAt(int cycle, float eased)
    {
        var p = from + (end - from) * eased;
        if (loopMode == LoopMode.Incremental && cycle > 0) p += (end - from) * cycle;
        // Each hop is a parabola 4h·s(1−s) over its share of the progress.
        float phase = eased * count;
        float s = phase - MathF.Floor(phase);
        if (eased >= 1f || eased <= 0f) s = 0f;
        p.Y += 4f * power * s * (1f - s);
        access.Set(p);
    }
}

/// <summary>
/// Punch (a springy push along a direction) or shake (random jitter), both dying away to the value the tween found.
/// </summary>
internal sealed class WobbleTween : TweenCore
{
    internal Accessor<Vector3> access;
    internal Vector3 origin, strength;
    internal int vibrato;
    /// <summary>Punch: how far the back swing goes, 0..1. Shake: unused.</summary>
    internal float elasticity;
    internal bool shake;
    internal uint seed;

    internal override void Reset()
    {
        base.Reset();
        access = default;
        origin = strength = default;
        vibrato = 10;
        elasticity = 1f;
        shake = false;
        seed = 1;
    }

    internal override void Clear() { base.Clear(); access = default; }

    protected override void Capture() => origin = access.Get();

    protected override void ApplyAt(int cycle, float eased)
    {
        float e = Math.Clamp(eased, 0f, 1f);
        float decay = 1f - e;
        Vector3 offset;
        if (!shake)
        {
            float osc = MathF.Sin(e * vibrato * MathF.PI);
            if (osc < 0f) osc *= elasticity;
            offset = strength * (osc * decay);
        }
        else
        {
            // Jitter between random points, one per shake, eased between them so it is not a flicker.
            float f = e * vibrato;
            int k = (int)f;
            float u = f - k;
            var a = k == 0 ? Vector3.Zero : Point(k);
            var b = k + 1 >= vibrato ? Vector3.Zero : Point(k + 1);
            offset = (a + (b - a) * (u * u * (3f - 2f * u))) * strength * decay;
        }
        access.Set(origin + offset);
    }

    Vector3 Point(int k) => new(Noise(k, 0), Noise(k, 1), Noise(k, 2));

    float Noise(int k, int axis)
    {
        uint h = seed ^ (uint)k * 0x9E3779B1u ^ (uint)axis * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x800000 - 1f;
    }
}
