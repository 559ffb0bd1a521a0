using System.Collections;
using Engine;
using Engine.Tweening;

namespace Game.Shell.Results;

/// <summary>The pop-in and pop-out of a result screen's parts: scale tweens in game time along the screen's curve.</summary>
public static class PopIn
{
    public const float InSeconds = 0.3f, OutSeconds = 0.1f, Gap = 0.3f;

    /// <summary>An overshoot: past full size at 70 %, settling at 1.</summary>
    public static KeyframeCurve DefaultCurve() =>
        new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.7f, 1.12f), new CurveKey(1f, 1f)).UseSmoothTangents();

    internal static readonly WaitSeconds GapWait = new(Gap);

    public static void Grow(Entity? part, KeyframeCurve? curve)
    {
        if (!part.Alive()) return;
        part.Transform.TweenScale(1f, InSeconds).SetEase(curve);
    }

    public static void Shrink(Entity[] parts, KeyframeCurve? curve)
    {
        foreach (var p in parts)
            if (p.Alive()) p.Transform.TweenScale(0f, OutSeconds).SetEase(curve);
    }

    /// <summary>Each part grows, then the next after <see cref="Gap"/>; with <paramref name="waitFirst"/> every part waits first.</summary>
    public static IEnumerator Sequence(Entity[] parts, KeyframeCurve? curve, bool waitFirst)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            if (waitFirst) yield return GapWait;
            Grow(parts[i], curve);
            if (!waitFirst) yield return GapWait;
        }
    }
}
