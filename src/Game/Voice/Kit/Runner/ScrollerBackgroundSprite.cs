using System.Numerics;
using Engine;

namespace RunnerKit;

/// <summary>
/// A sprite whose texture scrolls in place by (<see cref="x"/>, <see cref="y"/>) sprite sizes per second, where the
/// original used a scrolling shader. The texture must repeat.
/// </summary>
public class ScrollerBackgroundSprite : Component
{
    public const string ShaderName = "Custom/ScrollingSprite";
    public const string SpeedX = "_SpeedX", SpeedY = "_SpeedY";

    public WorldSprite? spriteRenderer;
    public float x, y;
    public Material? spriteMaterial;

    protected override void OnStart()
    {
        spriteRenderer ??= GetComponent<WorldSprite>();
        if (spriteRenderer == null) return;
        // One material per sprite, dropped with it: nothing else holds it.
        // The speeds are kept under the scrolling shader's own names; the renderer scrolls by the engine's parameter.
        spriteMaterial = new Material(ShaderName)
            .SetFloat(SpeedX, x)
            .SetFloat(SpeedY, y)
            .SetVector(Material.UvScroll, new Vector2(x, y));
        spriteRenderer.Material = spriteMaterial;
    }

    protected override void OnDestroyed()
    {
        if (spriteRenderer != null && spriteRenderer.Material == spriteMaterial) spriteRenderer.Material = null;
        spriteMaterial = null;
    }
}
