using Engine.Tweening;
using Engine.Ui;

namespace Engine.Animation;

/// <summary>Anything showing a sprite that an animation can swap (world sprites, UI images, or game components).</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}

/// <summary>Finds what a clip track drives on an object: its own components first, then the engine's drawables through adapters.</summary>
public static class AnimationTargets
{
    public static ISpriteTarget? SpriteTarget(Entity e)
    {
        if (e.GetComponent<ISpriteTarget>() is { } own) return own;
        if (e.GetComponent<WorldSprite>() is { } ws) return new WorldSpriteTarget(ws);
        if (e.GetComponent<Image>() is { } img) return new ImageTarget(img);
        return null;
    }

    public static IColorTarget? ColorTarget(Entity e)
    {
        if (e.GetComponent<IColorTarget>() is { } own) return own;
        if (e.GetComponent<Graphic>() is { } g) return new GraphicColorTarget(g);
        return null;
    }

    public static IHasAlpha? AlphaTarget(Entity e)
    {
        if (e.GetComponent<IHasAlpha>() is { } own) return own;
        if (e.GetComponent<Graphic>() is { } g) return new GraphicColorTarget(g);
        return null;
    }

    /// <summary>The object itself for an empty path, else a descendant by slash path, else by name anywhere below.</summary>
    public static Entity? Resolve(Entity root, string? path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        return root.Find(path) ?? root.FindDeep(path);
    }

    sealed class WorldSpriteTarget(WorldSprite s) : ISpriteTarget
    {
        public Sprite? Sprite { get => s.Sprite; set => s.Sprite = value; }
    }

    sealed class ImageTarget(Image i) : ISpriteTarget
    {
        public Sprite? Sprite { get => i.Sprite; set => i.Sprite = value; }
    }

    sealed class GraphicColorTarget(Graphic g) : IColorTarget
    {
        public Color Color { get => g.Color; set => g.Color = value; }
    }
}
