using System.Numerics;
using Engine.Animation;
using Engine.Tweening;

namespace Engine.Skeletal;

/// <summary>
/// A named animation of a rig: keyframed bone moves, turns and scales (relative to the setup pose: positions and angles
/// add to it, scales multiply it) and part colours and visibility (absolute). Bones it does not key stay in the setup pose.
/// </summary>
public sealed class RigAnimation
{
    internal readonly BoneTrack[] Bones;
    internal readonly PartTrack[] Parts;

    internal RigAnimation(string name, float duration, BoneTrack[] bones, PartTrack[] parts)
    {
        Name = name; Duration = duration; Bones = bones; Parts = parts;
    }

    public string Name { get; }
    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }

    internal sealed class BoneTrack(int bone)
    {
        public readonly int Bone = bone;
        public Key<Vector2>[] Move = [];
        public Key<float>[] Rotate = [];
        public Key<Vector2>[] Scale = [];
    }

    internal sealed class PartTrack(int bone)
    {
        public readonly int Bone = bone;
        public Key<Color>[] Tint = [];
        public Key<bool>[] Show = [];
    }
}

/// <summary>Keys of one rig animation, by bone or part name. Times are seconds; the ease shapes every segment of the call.</summary>
public sealed class RigAnimationBuilder
{
    internal readonly Dictionary<string, List<Key<Vector2>>> move = new();
    internal readonly Dictionary<string, List<Key<float>>> rotate = new();
    internal readonly Dictionary<string, List<Key<Vector2>>> scale = new();
    internal readonly Dictionary<string, List<Key<Color>>> tint = new();
    internal readonly Dictionary<string, List<Key<bool>>> show = new();
    internal float? duration;
    internal float lastKey;

    /// <summary>Length of one play; the last key's time when not set.</summary>
    public RigAnimationBuilder Duration(float seconds) { duration = MathF.Max(0f, seconds); return this; }

    /// <summary>Offsets of the bone from its setup position.</summary>
    public RigAnimationBuilder Move(string bone, Ease ease, params (float time, Vector2 offset)[] keys) => Add(move, bone, ease, keys);
    public RigAnimationBuilder Move(string bone, params (float time, Vector2 offset)[] keys) => Add(move, bone, Ease.Linear, keys);

    /// <summary>Degrees added to the bone's setup angle.</summary>
    public RigAnimationBuilder Rotate(string bone, Ease ease, params (float time, float degrees)[] keys) => Add(rotate, bone, ease, keys);
    public RigAnimationBuilder Rotate(string bone, params (float time, float degrees)[] keys) => Add(rotate, bone, Ease.Linear, keys);

    /// <summary>Factors multiplying the bone's setup scale.</summary>
    public RigAnimationBuilder Scale(string bone, Ease ease, params (float time, Vector2 factor)[] keys) => Add(scale, bone, ease, keys);
    public RigAnimationBuilder Scale(string bone, params (float time, Vector2 factor)[] keys) => Add(scale, bone, Ease.Linear, keys);

    /// <summary>Colour multiplied into the part (after its skin colour).</summary>
    public RigAnimationBuilder Tint(string part, Ease ease, params (float time, Color color)[] keys) => Add(tint, part, ease, keys);
    public RigAnimationBuilder Tint(string part, params (float time, Color color)[] keys) => Add(tint, part, Ease.Linear, keys);

    /// <summary>Shows or hides the part from each key on (stepped).</summary>
    public RigAnimationBuilder Show(string part, params (float time, bool visible)[] keys) => Add(show, part, Ease.Linear, keys);

    RigAnimationBuilder Add<T>(Dictionary<string, List<Key<T>>> into, string name, Ease ease, (float time, T value)[] keys)
    {
        if (!into.TryGetValue(name, out var list)) into[name] = list = new List<Key<T>>();
        foreach (var (t, v) in keys)
        {
            Keyframes.Insert(list, new Key<T>(MathF.Max(0f, t), v, ease));
            lastKey = MathF.Max(lastKey, t);
        }
        return this;
    }

    internal RigAnimation Build(string name, RigDefinitionLookup bones)
    {
        var boneTracks = new Dictionary<int, RigAnimation.BoneTrack>();
        var partTracks = new Dictionary<int, RigAnimation.PartTrack>();
        RigAnimation.BoneTrack? BoneTrack(string bone)
        {
            int i = bones(bone);
            if (i < 0) { Log.Warning($"Rig animation \"{name}\" keys \"{bone}\", which is not a bone; those keys are ignored."); return null; }
            if (!boneTracks.TryGetValue(i, out var t)) boneTracks[i] = t = new RigAnimation.BoneTrack(i);
            return t;
        }
        RigAnimation.PartTrack? PartTrack(string part)
        {
            int i = bones(part);
            if (i < 0) { Log.Warning($"Rig animation \"{name}\" keys \"{part}\", which is not a part; those keys are ignored."); return null; }
            if (!partTracks.TryGetValue(i, out var t)) partTracks[i] = t = new RigAnimation.PartTrack(i);
            return t;
        }
        foreach (var (b, k) in move) if (BoneTrack(b) is { } t) t.Move = k.ToArray();
        foreach (var (b, k) in rotate) if (BoneTrack(b) is { } t) t.Rotate = k.ToArray();
        foreach (var (b, k) in scale) if (BoneTrack(b) is { } t) t.Scale = k.ToArray();
        foreach (var (p, k) in tint) if (PartTrack(p) is { } t) t.Tint = k.ToArray();
        foreach (var (p, k) in show) if (PartTrack(p) is { } t) t.Show = k.ToArray();
        return new RigAnimation(name, duration ?? lastKey, boneTracks.Values.OrderBy(t => t.Bone).ToArray(), partTracks.Values.OrderBy(t => t.Bone).ToArray());
    }
}

internal delegate int RigDefinitionLookup(string bone);
