namespace Engine.Skeletal;

/// <summary>A drawn part of a rigged character at run time: its bone object, the sprite and colour its skin gives it, and the animation's tint.</summary>
public sealed class RigPart
{
    internal RigPart(RigBone bone, Entity entity)
    {
        Definition = bone;
        Bone = entity;
    }

    public RigBone Definition { get; }
    public string Name => Definition.Name;
    /// <summary>The bone's object: its transform places the sprite (the sprite's pivot sits on it).</summary>
    public Entity Bone { get; }
    /// <summary>The sprite drawn; set by the skin (game code may override it until the next skin change).</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>The skin's colour for this part.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Shown by the skin (and the setup).</summary>
    public bool Visible { get; set; } = true;
    /// <summary>The current animation's tint (white when it keys none).</summary>
    public Color AnimatedColor { get; internal set; } = Color.White;
    /// <summary>The current animation's visibility key (true when it keys none).</summary>
    public bool AnimatedVisible { get; internal set; } = true;

    /// <summary>Whether the part draws at all.</summary>
    public bool IsShown => Sprite != null && Visible && AnimatedVisible;

    /// <summary>The colour drawn with a character-wide opacity.</summary>
    public Color FinalColor(float opacity)
    {
        var c = Color * AnimatedColor;
        return c with { A = c.A * opacity };
    }

    public override string ToString() => Name;
}
