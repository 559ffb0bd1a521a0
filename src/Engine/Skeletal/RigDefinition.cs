using System.Numerics;

namespace Engine.Skeletal;

/// <summary>A bone of a rig in its setup pose; a bone with a sprite is a drawn part.</summary>
public sealed class RigBone
{
    public string Name { get; internal init; } = "";
    public int Index { get; internal init; }
    /// <summary>Index of the parent bone, or -1 for a bone on the rig's root.</summary>
    public int Parent { get; internal init; } = -1;
    public Vector2 Position { get; internal init; }
    /// <summary>Degrees about z.</summary>
    public float Rotation { get; internal init; }
    public Vector2 Scale { get; internal init; } = Vector2.One;
    /// <summary>The setup sprite; null for a bone that only carries others.</summary>
    public Sprite? Sprite { get; internal init; }
    public Color Color { get; internal init; } = Color.White;
    public bool Visible { get; internal init; } = true;
    /// <summary>Drawing order among parts: lower draws first (behind).</summary>
    public int DrawOrder { get; internal init; }
    /// <summary>Declared as a part: drawn whenever it has a sprite (from the setup or a skin).</summary>
    public bool IsPart { get; internal init; }
}

/// <summary>A named look of a rig: sprites and colours that replace the setup ones for some parts.</summary>
public sealed class RigSkin(string name)
{
    internal readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, bool> visible = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Draws <paramref name="part"/> with <paramref name="sprite"/> in this skin (null hides it).</summary>
    public RigSkin Sprite(string part, Sprite? sprite) { sprites[part] = sprite; return this; }
    /// <summary>Tints <paramref name="part"/> in this skin.</summary>
    public RigSkin Color(string part, Color color) { colors[part] = color; return this; }
    /// <summary>Shows or hides <paramref name="part"/> in this skin (an accessory only some skins wear).</summary>
    public RigSkin Show(string part, bool show) { visible[part] = show; return this; }

    public bool TryGetSprite(string part, out Sprite? sprite) => sprites.TryGetValue(part, out sprite);
    public bool TryGetColor(string part, out Color color) => colors.TryGetValue(part, out color);
    public bool TryGetVisible(string part, out bool show) => visible.TryGetValue(part, out show);
}

/// <summary>
/// A character's bones and parts, setup pose, animations and skins, made by <see cref="RigBuilder"/> and shared by every
/// <see cref="Rig"/> showing that character.
/// </summary>
public sealed class RigDefinition
{
    /// <summary>The skin name that means "the setup sprites and colours".</summary>
    public const string SetupSkin = "default";

    readonly Dictionary<string, int> boneIndex;
    readonly Dictionary<string, RigAnimation> animations;
    readonly Dictionary<string, RigSkin> skins;

    internal RigDefinition(string name, List<RigBone> bones, Dictionary<string, RigAnimation> animations, Dictionary<string, RigSkin> skins,
        string? defaultSkin)
    {
        Name = name;
        Bones = bones.ToArray();
        boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in Bones) boneIndex[b.Name] = b.Index;
        // Parts in drawing order (stable for equal orders).
        DrawOrder = Bones.Where(b => b.IsPart).OrderBy(b => b.DrawOrder).Select(b => b.Index).ToArray();
        this.animations = animations;
        this.skins = skins;
        DefaultSkin = defaultSkin != null && skins.ContainsKey(defaultSkin) ? defaultSkin : SetupSkin;
        AnimationNames = animations.Keys.ToArray();
        SkinNames = skins.Keys.ToArray();
    }

    public string Name { get; }
    public IReadOnlyList<RigBone> Bones { get; }
    /// <summary>Bone indices of the drawn parts, back to front.</summary>
    public IReadOnlyList<int> DrawOrder { get; }
    /// <summary>The skin a new rig wears.</summary>
    public string DefaultSkin { get; }
    public IReadOnlyList<string> AnimationNames { get; }
    public IReadOnlyList<string> SkinNames { get; }

    public int IndexOf(string bone) => boneIndex.TryGetValue(bone, out var i) ? i : -1;
    public RigAnimation? Animation(string name) => animations.GetValueOrDefault(name);
    public bool HasAnimation(string name) => animations.ContainsKey(name);
    public RigSkin? Skin(string name) => skins.GetValueOrDefault(name);
    /// <summary>True for a named skin and for <see cref="SetupSkin"/>.</summary>
    public bool HasSkin(string name) => name == SetupSkin || skins.ContainsKey(name);
}
