using Engine;

namespace Slide;

/// <summary>The looping glow of a lightning block: its alpha breathes on real time.</summary>
public class GlowPulse : Component
{
    public const float Period = 0.9f;
    public WorldSprite? sprite;

    protected override void OnUpdate()
    {
        if (sprite == null) return;
        float t = Time.UnscaledElapsed * (MathF.Tau / Period);
        sprite.Alpha = 0.55f + 0.45f * MathF.Sin(t);
    }
}
