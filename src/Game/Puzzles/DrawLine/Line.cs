using System.Numerics;
using Engine;

namespace DrawLine;

/// <summary>The vertical line: a bar drawn as tall as the line is long, growing up from its foot.</summary>
public class Line : Component
{
    public WorldSprite? spriteRender;

    public void UpdateHeight(float height)
    {
        if (spriteRender == null) return;
        spriteRender.Size = new Vector2(spriteRender.Size.X, MathF.Max(0f, height));
        // A bar of no length draws nothing, rather than its two rounded ends.
        spriteRender.Enabled = height > 0.001f;
    }

    public float GetCurrentHeight() => spriteRender is { Enabled: true } s ? s.Size.Y : 0f;
}
