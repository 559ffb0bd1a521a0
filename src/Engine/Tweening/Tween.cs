using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Entry points for tweens that are not on a transform or a target interface (see <see cref="TweenExtensions"/>),
/// sequences, delayed calls, and kills. When two tweens drive the same value, the later-created one wins: tweens
/// advance in creation order each frame, so its write comes last.
/// </summary>
public static class Tween
{
    /// <summary>
    /// The ease of every tween that names none: OutQuad (fast start, gentle stop). Data-driven tweens and sequences
    /// children use it too unless they choose another.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The running game's tween system.</summary>
    public static TweenSystem System => Runtime.Current.System<TweenSystem>();

    // ---- any value through a getter and a setter ----
    public static TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Value<float, FloatMath>(Accessor<float>.Of(getter, setter), to, duration, null);

    public static TweenHandle To(Func<int> getter, Action<int> setter, int to, float duration) =>
        Value<int, IntMath>(Accessor<int>.Of(getter, setter), to, duration, null);

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Value<Vector2, Vector2Math>(Accessor<Vector2>.Of(getter, setter), to, duration, null);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Value<Vector3, Vector3Math>(Accessor<Vector3>.Of(getter, setter), to, duration, null);

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Value<Color, ColorMath>(Accessor<Color>.Of(getter, setter), to, duration, null);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="setter"/>.</summary>
    public static TweenHandle Between(float from, float to, float duration, Action<float> setter)
        => Value<float, FloatMath>(Accessor<float>.Of(() => from, setter), to, duration, null);

    // ---- time ----
    /// <summary>An empty timeline to fill with <c>Append</c>, <c>Join</c>, <c>AppendInterval</c> and <c>AppendCallback</c>.</summary>
    public static SequenceHandle Sequence()
    {
        var s = System.Take<SequenceCore>();
        return new SequenceHandle(s);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; kill the handle to cancel.</summary>
    public static TweenHandle DelayedCall(float seconds, Action action, bool realtime = false)
    {
        var t = System.Take<IdleTween>();
        t.duration = Sanitize(seconds, "delay");
        t.realtime = realtime;
        t.onComplete = action;
        return new TweenHandle(t);
    }

    /// <summary>A tween that only waits (for sequences, or for a completion callback).</summary>
    public static TweenHandle Wait(float seconds)
    {
        var t = System.Take<IdleTween>();
        t.duration = Sanitize(seconds, "duration");
        return new TweenHandle(t);
    }

    // ---- by target ----
    /// <summary>
    /// Ends every tween on <paramref name="target"/> (the object it was made on or linked to; an entity also matches
    /// the tweens of its transform and components). Completion runs only with <paramref name="complete"/>.
    /// </summary>
    public static int Kill(object? target, bool complete = false) =>
        target == null || !Runtime.HasCurrent ? 0 : System.Kill(target, complete);

    /// <summary>Ends every tween in the game.</summary>
    public static int KillAll(bool complete = false) => Runtime.HasCurrent ? System.KillAll(complete) : 0;

    public static int Pause(object target) => System.ForTarget(target, static (_, t) => t.paused = true);
    public static int Resume(object target) => System.ForTarget(target, static (_, t) => t.paused = false);
    public static int Complete(object target) => System.ForTarget(target, static (s, t) => s.Complete(t));

    /// <summary>Whether a tween is playing on the target.</summary>
    public static bool IsTweening(object target) => System.IsTweening(target);

    // ---- helpers for the extension methods ----
    internal static TweenHandle Value<T, TMath>(Accessor<T> access, T to, float duration, object? target)
        where TMath : struct, ITweenMath<T>
    {
        var t = System.Take<ValueTween<T, TMath>>();
        t.access = access;
        t.to = to;
        t.duration = Sanitize(duration, "duration");
        t.target = target;
        t.owner = OwnerOf(target);
        return new TweenHandle(t);
    }

    internal static Entity? OwnerOf(object? o) => o switch
    {
        Entity e => e,
        Component c => c.Entity,
        Transform t => t.Entity,
        _ => null,
    };

    internal static float Sanitize(float seconds, string what)
    {
        if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
        Log.Warning($"Tween {what} {seconds} is not a usable number of seconds; using 0.");
        return 0f;
    }
}
