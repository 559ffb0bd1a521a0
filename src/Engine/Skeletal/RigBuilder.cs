using System.Numerics;

namespace Engine.Skeletal;

/// <summary>
/// Defines a character in code: bones and sprite parts in a hierarchy (parents first), the setup pose, named animations and skins.
/// <code>
/// var cat = new RigBuilder("Cat")
///     .Bone("root")
///     .Part("body", bodySprite, parent: "root", at: new(0, 0.5f))
///     .Part("head", headSprite, parent: "body", at: new(0, 0.45f))
///     .Animation("Idle", a => a.Scale("body", Ease.InOutSine, (0, Vector2.One), (0.8f, new(1, 1.04f)), (1.6f, Vector2.One)))
///     .Skin("Skin2", s => s.Sprite("body", greyBody))
///     .Build();
/// </code>
/// Parts draw in the order they are declared unless given an order. Mistakes (unknown parents, duplicate names) are logged
/// and skipped so that a character with a typo still shows.
/// </summary>
public sealed class RigBuilder(string name)
{
    readonly List<RigBone> bones = new();
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    readonly List<(string name, RigAnimationBuilder keys)> animations = new();
    readonly Dictionary<string, RigSkin> skins = new(StringComparer.Ordinal);
    string? defaultSkin;
    int parts;

    /// <summary>A bone without a sprite (a pivot that parts hang from).</summary>
    public RigBuilder Bone(string bone, string? parent = null, Vector2 at = default, float rotation = 0f, Vector2? scale = null) =>
        Add(bone, parent, at, rotation, scale, null, Color.White, false, 0);

    /// <summary>A drawn part: a bone carrying a sprite. Its sprite's pivot is the joint it turns about.</summary>
    public RigBuilder Part(string part, Sprite? sprite, string? parent = null, Vector2 at = default, float rotation = 0f, Vector2? scale = null,
        Color? color = null, int? order = null) =>
        Add(part, parent, at, rotation, scale, sprite, color ?? Color.White, true, order ?? parts);

    RigBuilder Add(string bone, string? parent, Vector2 at, float rotation, Vector2? scale, Sprite? sprite, Color color, bool isPart, int order)
    {
        if (string.IsNullOrEmpty(bone) || index.ContainsKey(bone))
        {
            Log.Warning($"Rig \"{name}\": bone \"{bone}\" is {(string.IsNullOrEmpty(bone) ? "unnamed" : "declared twice")}; skipped.");
            return this;
        }
        int p = -1;
        if (parent != null && !index.TryGetValue(parent, out p))
        {
            Log.Warning($"Rig \"{name}\": \"{bone}\" hangs from \"{parent}\", which is not declared before it; attached to the root.");
            p = -1;
        }
        index[bone] = bones.Count;
        bones.Add(new RigBone
        {
            Name = bone, Index = bones.Count, Parent = p, Position = at, Rotation = rotation, Scale = scale ?? Vector2.One,
            Sprite = sprite, Color = color, IsPart = isPart, DrawOrder = order,
        });
        if (isPart) parts++;
        return this;
    }

    public RigBuilder Animation(string animation, Action<RigAnimationBuilder> keys)
    {
        var b = new RigAnimationBuilder();
        try { keys(b); }
        catch (Exception ex) { Log.Exception(ex, $"defining rig animation {animation}"); }
        animations.RemoveAll(a => a.name == animation);
        animations.Add((animation, b));
        return this;
    }

    public RigBuilder Skin(string skin, Action<RigSkin> define)
    {
        var s = new RigSkin(skin);
        try { define(s); }
        catch (Exception ex) { Log.Exception(ex, $"defining rig skin {skin}"); }
        skins[skin] = s;
        return this;
    }

    /// <summary>The skin a new rig wears (the setup look when not set).</summary>
    public RigBuilder DefaultSkin(string skin) { defaultSkin = skin; return this; }

    public RigDefinition Build()
    {
        var anims = new Dictionary<string, RigAnimation>(StringComparer.Ordinal);
        foreach (var (n, keys) in animations)
            anims[n] = keys.Build(n, b => index.TryGetValue(b, out var i) ? i : -1);
        foreach (var s in skins.Values)
            foreach (var part in s.sprites.Keys.Concat(s.colors.Keys).Concat(s.visible.Keys))
                if (!index.ContainsKey(part)) Log.Warning($"Rig \"{name}\": skin \"{s.Name}\" dresses \"{part}\", which is not a part.");
        if (defaultSkin != null && !skins.ContainsKey(defaultSkin)) Log.Warning($"Rig \"{name}\": default skin \"{defaultSkin}\" is not defined.");
        return new RigDefinition(name, bones, anims, skins, defaultSkin);
    }
}
