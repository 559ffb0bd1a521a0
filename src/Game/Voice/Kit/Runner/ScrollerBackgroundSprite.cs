using System.Numerics;
using Engine;

namespace RunnerKit;

/// <summary>
/// A sprite whose texture scrolls in place by (<see cref="x"/>, <see cref="y"/>) sprite sizes per second, where the
/// original used a scrolling shader. The texture must repeat.
/// </summary>
public class ScrollerBackgroundSprite : Component
{
    public WorldSprite? spriteRenderer;
    public float x, y;
    public Material? spriteMaterial;

    protected override void OnStart()
    {
        spriteRenderer ??= GetComponent<WorldSprite>();
        if (spriteRenderer == null) return;
        // One material per sprite, dropped with it: nothing else holds it.
        spriteMaterial = new Material("ScrollingSprite").SetVector(Material.UvScroll, new Vector2(x, y));
        spriteRenderer.Material = spriteMaterial;
    }

    protected override void OnDestroyed()
    {
        if (spriteRenderer != null && spriteRenderer.Material == spriteMaterial) spriteRenderer.Material = null;
        spriteMaterial = null;
    }
}
