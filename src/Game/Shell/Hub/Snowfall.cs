/*
 * Scatters the given flakes at random on start, then moves each one down at its own speed with a
 * slight sway. It runs on unscaled time, so a changed time scale does not affect it. The flakes
 * must be assigned before OnStart, which sizes the speed and phase arrays to match.
 */
using System.Numerics;
using Engine;

namespace Game.Shell;

/// <summary>Soft flakes drifting down behind the home tab; positions wrap, nothing is created after start.</summary>
public sealed class Snowfall : Component
{
    public RectTransform[] flakes = Array.Empty<RectTransform>();
    float[] speeds = Array.Empty<float>();
    float[] phases = Array.Empty<float>();

    protected override void OnStart()
    {
        speeds = new float[flakes.Length];
        phases = new float[flakes.Length];
        var size = Entity.RectTransform?.Size ?? new Vector2(1080, 1920);
        for (int i = 0; i < flakes.Length; i++)
        {
            speeds[i] = Rng.Range(40f, 110f);
            phases[i] = Rng.Range(0f, 6.28f);
            flakes[i].AnchoredPosition = new Vector2(Rng.Range(-size.X / 2, size.X / 2), Rng.Range(-size.Y / 2, size.Y / 2));
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.UnscaledDeltaTime, t = Time.UnscaledElapsed;
        var size = Entity.RectTransform?.Size ?? new Vector2(1080, 1920);
        for (int i = 0; i < flakes.Length; i++)
        {
            var p = flakes[i].AnchoredPosition;
            p.Y -= speeds[i] * dt;
            // The sway stays within 12 / 0.8 = 15 units either side of its middle, so X needs no
            // wrapping.
            p.X += MathF.Sin(t * 0.8f + phases[i]) * 12f * dt;
            // At a height of 1920, a flake below -1000 reappears at 1000, out of sight at both
            // ends.
            if (p.Y < -size.Y / 2 - 40) p.Y = size.Y / 2 + 40;
            flakes[i].AnchoredPosition = p;
        }
    }
}
