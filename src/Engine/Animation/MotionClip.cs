using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>What a clip track drives.</summary>
public enum ClipProperty { Position, RotationZ, Euler, Scale, Color, Alpha, Sprite }

/// <summary>
/// A short animation of keyframed properties of an object and its named children, defined in code:
/// <code>
/// var tap = new MotionClip("Tap")
///     .Scale(0f, 1f).Scale(0.15f, 0.85f, ease: Ease.OutQuad).Scale(0.4f, 1f)
///     .Fade(0f, 0f, "Ring").Fade(0.1f, 1f, "Ring").Fade(0.4f, 0f, "Ring");
/// </code>
/// Each key's ease shapes the segment that starts at it. Positions, rotations and scales are local values; an empty child
/// path means the animated object itself. Tracks that are not keyed leave their property alone.
/// </summary>
public sealed class MotionClip(string name, float length = 0f)
{
    readonly List<ClipTrack> tracks = new();
    float length = length;

    public string Name { get; } = name;
    /// <summary>Seconds; the last key's time unless given.</summary>
    public float Length => length;
    public IReadOnlyList<ClipTrack> Tracks => tracks;

    public MotionClip Move(float time, Vector3 position, string? child = null, Ease ease = Ease.Linear) =>
        Add(child, ClipProperty.Position, t => Keyframes.Insert(t.Vectors, new Key<Vector3>(time, position, ease)), time);

    public MotionClip Move(float time, Vector2 position, string? child = null, Ease ease = Ease.Linear) =>
        Move(time, new Vector3(position, 0f), child, ease);

    /// <summary>Local rotation about z in degrees (2D turning; values beyond 360 spin further).</summary>
    public MotionClip RotateZ(float time, float degrees, string? child = null, Ease ease = Ease.Linear) =>
        Add(child, ClipProperty.RotationZ, t => Keyframes.Insert(t.Floats, new Key<float>(time, degrees, ease)), time);

    /// <summary>Local Euler angles in degrees.</summary>
    public MotionClip Rotate(float time, Vector3 euler, string? child = null, Ease ease = Ease.Linear) =>
        Add(child, ClipProperty.Euler, t => Keyframes.Insert(t.Vectors, new Key<Vector3>(time, euler, ease)), time);

    public MotionClip Scale(float time, Vector3 scale, string? child = null, Ease ease = Ease.Linear) =>
        Add(child, ClipProperty.Scale, t => Keyframes.Insert(t.Vectors, new Key<Vector3>(time, scale, ease)), time);

    public MotionClip Scale(float time, float uniform, string? child = null, Ease ease = Ease.Linear) =>
        Scale(time, new Vector3(uniform, uniform, 1f), child, ease);

    /// <summary>Colour of the <see cref="IColorTarget"/> (or UI graphic) on the object.</summary>
    public MotionClip Tint(float time, Color color, string? child = null, Ease ease = Ease.Linear) =>
        Add(child, ClipProperty.Color, t => Keyframes.Insert(t.Colors, new Key<Color>(time, color, ease)), time);

    /// <summary>Alpha of the <see cref="IHasAlpha"/> (or UI graphic) on the object.</summary>
    public MotionClip Fade(float time, float alpha, string? child = null, Ease ease = Ease.Linear) =>
        Add(child, ClipProperty.Alpha, t => Keyframes.Insert(t.Floats, new Key<float>(time, alpha, ease)), time);

    /// <summary>Shows <paramref name="sprite"/> from <paramref name="time"/> on (stepped).</summary>
    public MotionClip Swap(float time, Sprite? sprite, string? child = null) =>
        Add(child, ClipProperty.Sprite, t => Keyframes.Insert(t.Sprites, new Key<Sprite?>(time, sprite)), time);

    MotionClip Add(string? child, ClipProperty property, Action<ClipTrack> addKey, float time)
    {
        string path = child ?? "";
        ClipTrack? track = null;
        foreach (var t in tracks)
            if (t.Property == property && t.Path == path) { track = t; break; }
        if (track == null) tracks.Add(track = new ClipTrack(path, property));
        addKey(track);
        if (time > length) length = time;
        return this;
    }
}

/// <summary>The keys of one property of one object in a clip.</summary>
public sealed class ClipTrack(string path, ClipProperty property)
{
    public string Path { get; } = path;
    public ClipProperty Property { get; } = property;
    internal readonly List<Key<float>> Floats = new();
    internal readonly List<Key<Vector3>> Vectors = new();
    internal readonly List<Key<Color>> Colors = new();
    internal readonly List<Key<Sprite?>> Sprites = new();

    public int KeyCount => Floats.Count + Vectors.Count + Colors.Count + Sprites.Count;

    internal ReadOnlySpan<Key<float>> FloatKeys => CollectionsMarshal.AsSpan(Floats);
    internal ReadOnlySpan<Key<Vector3>> VectorKeys => CollectionsMarshal.AsSpan(Vectors);
    internal ReadOnlySpan<Key<Color>> ColorKeys => CollectionsMarshal.AsSpan(Colors);
    internal ReadOnlySpan<Key<Sprite?>> SpriteKeys => CollectionsMarshal.AsSpan(Sprites);
}

/// <summary>A clip's tracks resolved against one object: made once per object and clip, applied every frame.</summary>
internal sealed class ClipBinding
{
    readonly MotionClip clip;
    readonly object?[] targets;

    public ClipBinding(MotionClip clip, Entity root, string owner)
    {
        this.clip = clip;
        var tracks = clip.Tracks;
        targets = new object?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i];
            var e = AnimationTargets.Resolve(root, t.Path);
            object? target = e == null ? null : t.Property switch
            {
                ClipProperty.Color => AnimationTargets.ColorTarget(e),
                ClipProperty.Alpha => AnimationTargets.AlphaTarget(e),
                ClipProperty.Sprite => AnimationTargets.SpriteTarget(e),
                _ => e.Transform,
            };
            if (target == null)
                Log.Warning($"{owner}: clip \"{clip.Name}\" animates {t.Property} of \"{(t.Path.Length == 0 ? root.Name : t.Path)}\", which it cannot find; that track is skipped.");
            targets[i] = target;
        }
    }

    public void Apply(float time)
    {
        var tracks = clip.Tracks;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target == null) continue;
            var t = tracks[i];
            switch (t.Property)
            {
                case ClipProperty.Position: ((Transform)target).LocalPosition = Keyframes.Vector3(t.VectorKeys, time); break;
                case ClipProperty.RotationZ:
                    ((Transform)target).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Keyframes.Float(t.FloatKeys, time) * MathUtil.Deg2Rad);
                    break;
                case ClipProperty.Euler: ((Transform)target).LocalEulerAngles = Keyframes.Vector3(t.VectorKeys, time); break;
                case ClipProperty.Scale: ((Transform)target).LocalScale = Keyframes.Vector3(t.VectorKeys, time); break;
                case ClipProperty.Color: ((IColorTarget)target).Color = Keyframes.Color(t.ColorKeys, time); break;
                case ClipProperty.Alpha: ((IHasAlpha)target).Alpha = Keyframes.Float(t.FloatKeys, time); break;
                case ClipProperty.Sprite:
                {
                    var s = (ISpriteTarget)target;
                    var sprite = Keyframes.Step(t.SpriteKeys, time);
                    if (!ReferenceEquals(s.Sprite, sprite)) s.Sprite = sprite;
                    break;
                }
            }
        }
    }
}
