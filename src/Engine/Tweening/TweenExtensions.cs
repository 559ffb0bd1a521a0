/*
 * Builds tweens for transforms, UI rects and objects with an alpha, colour or fill, and hands each
 * back as a handle. Every maker pairs a getter and a setter that take a plain object and cast it
 * back to the receiver, so the lambdas capture nothing. Moves, scales, turns, fades, colours and
 * fills go through Tween.Value, while jumps and punches or shakes take their own tween type from
 * Tween.System and fill in its fields. A null receiver logs an error and yields a default handle,
 * on which chained settings do nothing.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens started from the thing they move: <c>transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack)</c>.
/// Each tween's target is the receiver (for <see cref="Tween.Kill(object, bool)"/>), and it ends when the
/// receiver's object is destroyed. Start values are read when the tween starts, after its delay.
/// </summary>
public static class TweenExtensions
{
    // ---- position ----
    public static TweenHandle TweenMove(this Transform t, Vector3 to, float duration) =>
        V3(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, duration);

    public static TweenHandle TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        V3(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, duration);

    /// <summary>
    /// The setter rereads the whole position on each step and replaces only X. Y and Z therefore
    /// keep whatever other code or another single-axis tween gave them, so X and Y tweens can run
    /// side by side. The changed copy has to be assigned back, because Position is a property.
    /// </summary>
    public static TweenHandle TweenMoveX(this Transform t, float to, float duration) =>
        F(t, static o => ((Transform)o).Position.X, static (o, v) => { var tr = (Transform)o; var p = tr.Position; p.X = v; tr.Position = p; }, to, duration);

    public static TweenHandle TweenMoveY(this Transform t, float to, float duration) =>
        F(t, static o => ((Transform)o).Position.Y, static (o, v) => { var tr = (Transform)o; var p = tr.Position; p.Y = v; tr.Position = p; }, to, duration);

    public static TweenHandle TweenMoveZ(this Transform t, float to, float duration) =>
        F(t, static o => ((Transform)o).Position.Z, static (o, v) => { var tr = (Transform)o; var p = tr.Position; p.Z = v; tr.Position = p; }, to, duration);

    /// <summary>
    /// Same read, change and write-back as the world versions, but through LocalPosition, so the
    /// end value is relative to the parent.
    /// </summary>
    public static TweenHandle TweenLocalMoveX(this Transform t, float to, float duration) =>
        F(t, static o => ((Transform)o).LocalPosition.X, static (o, v) => { var tr = (Transform)o; var p = tr.LocalPosition; p.X = v; tr.LocalPosition = p; }, to, duration);

    public static TweenHandle TweenLocalMoveY(this Transform t, float to, float duration) =>
        F(t, static o => ((Transform)o).LocalPosition.Y, static (o, v) => { var tr = (Transform)o; var p = tr.LocalPosition; p.Y = v; tr.LocalPosition = p; }, to, duration);

    public static TweenHandle TweenLocalMoveZ(this Transform t, float to, float duration) =>
        F(t, static o => ((Transform)o).LocalPosition.Z, static (o, v) => { var tr = (Transform)o; var p = tr.LocalPosition; p.Z = v; tr.LocalPosition = p; }, to, duration);

    /// <summary>Moves a UI rect's anchored position (canvas units).</summary>
    public static TweenHandle TweenAnchoredMove(this RectTransform t, Vector2 to, float duration) =>
        Checked(t) ? Tween.Value<Vector2, Vector2Math>(Accessor<Vector2>.On(t, static o => ((RectTransform)o).AnchoredPosition,
            static (o, v) => ((RectTransform)o).AnchoredPosition = v), to, duration, t) : default;

    /// <summary>Hops to a world point: <paramref name="count"/> arcs of height <paramref name="power"/> on the y axis.</summary>
    public static TweenHandle TweenJump(this Transform t, Vector3 to, float power, int count, float duration) =>
        Jump(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, power, count, duration);

    public static TweenHandle TweenLocalJump(this Transform t, Vector3 to, float power, int count, float duration) =>
        Jump(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, power, count, duration);

    // ---- scale ----
    public static TweenHandle TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static TweenHandle TweenScale(this Transform t, Vector3 to, float duration) =>
        V3(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, to, duration);

    // ---- rotation (Euler degrees) ----
    /// <summary>Turns the local z angle; <see cref="RotateMode.Literal"/> turns by the plain difference of the angles.</summary>
    public static TweenHandle TweenRotateZ(this Transform t, float toDegrees, float duration, RotateMode mode = RotateMode.Literal)
    {
        // Only Z is tweened. X and Y are read again on each step and written back with it, so they
        // are not frozen at their starting values.
        var h = F(t, static o => ((Transform)o).LocalEulerAngles.Z,
            static (o, v) => { var tr = (Transform)o; var e = tr.LocalEulerAngles; tr.LocalEulerAngles = new Vector3(e.X, e.Y, v); },
            toDegrees, duration);
        // The match must name the same type arguments F passes to Tween.Value; if they drift
        // apart, the mode is silently ignored. A null transform gives a default handle whose Live
        // is null, so the match fails and nothing is set.
        if (mode == RotateMode.Shortest && h.Live is ValueTween<float, FloatMath> vt) vt.shortest = true;
        return h;
    }

    /// <summary>
    /// All three angles are tweened as one vector. With Literal, going from 350 to 10 degrees turns
    /// back through 340.
    /// </summary>
    public static TweenHandle TweenLocalRotate(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Literal) =>
        Shortest(V3(t, static o => ((Transform)o).LocalEulerAngles, static (o, v) => ((Transform)o).LocalEulerAngles = v, toEuler, duration), mode);

    /// <summary>
    /// Reads and writes the world angles, unlike TweenLocalRotate and TweenRotateZ, which use the
    /// local ones.
    /// </summary>
    public static TweenHandle TweenRotate(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Literal) =>
        Shortest(V3(t, static o => ((Transform)o).EulerAngles, static (o, v) => ((Transform)o).EulerAngles = v, toEuler, duration), mode);

    // ---- punch and shake: they return to where they started ----
    /// <summary>A springy push along <paramref name="strength"/>, <paramref name="vibrato"/> swings, back swings scaled by <paramref name="elasticity"/>.</summary>
    public static TweenHandle TweenPunchPosition(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Wobble(t, LocalPos, SetLocalPos, strength, duration, vibrato, elasticity, false);

    public static TweenHandle TweenPunchScale(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Wobble(t, Scale, SetScale, strength, duration, vibrato, elasticity, false);

    public static TweenHandle TweenPunchRotation(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Wobble(t, Euler, SetEuler, strength, duration, vibrato, elasticity, false);

    /// <summary>Random jitter up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> shakes, dying away.</summary>
    public static TweenHandle TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        Wobble(t, LocalPos, SetLocalPos, strength, duration, vibrato, 1f, true);

    /// <summary>
    /// Shakes take the duration before the strength, the reverse of punches. They offer no
    /// elasticity and pass a fixed 1.
    /// </summary>
    public static TweenHandle TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        Wobble(t, Scale, SetScale, strength, duration, vibrato, 1f, true);

    public static TweenHandle TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        Wobble(t, Euler, SetEuler, strength, duration, vibrato, 1f, true);

    // ---- alpha, colour, fill ----
    /// <summary>Fades anything with an alpha: alpha groups, images, labels, sprites.</summary>
    public static TweenHandle TweenFade(this IHasAlpha target, float to, float duration) =>
        target == null ? Missing() : Tween.Value<float, FloatMath>(Accessor<float>.On(target, static o => ((IHasAlpha)o).Alpha,
            static (o, v) => ((IHasAlpha)o).Alpha = v), to, duration, target);

    /// <summary>
    /// The target is an interface here, not necessarily a transform, so it skips the F and V3
    /// helpers, does its own null test and passes itself to Tween.Value as the target.
    /// </summary>
    public static TweenHandle TweenColor(this IColorTarget target, Color to, float duration) =>
        target == null ? Missing() : Tween.Value<Color, ColorMath>(Accessor<Color>.On(target, static o => ((IColorTarget)o).Color,
            static (o, v) => ((IColorTarget)o).Color = v), to, duration, target);

    public static TweenHandle TweenFill(this IFillTarget target, float to, float duration) =>
        target == null ? Missing() : Tween.Value<float, FloatMath>(Accessor<float>.On(target, static o => ((IFillTarget)o).FillAmount,
            static (o, v) => ((IFillTarget)o).FillAmount = v), to, duration, target);

    // ---- ending by target ----
    /// <summary>Ends the tweens on this transform (see <see cref="Tween.Kill(object, bool)"/>).</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    /// <summary>Ends every tween of this object: on the entity, its transform and its components.</summary>
    public static int KillTweens(this Entity e, bool complete = false) => Tween.Kill(e, complete);

    // ---- shared makers ----
    static readonly Func<object, Vector3> LocalPos = static o => ((Transform)o).LocalPosition;
    /// <summary>
    /// Each setter must write the same property its getter reads, since Wobble uses the two as one
    /// accessor. The pairs are shared by the punch and the shake of that property.
    /// </summary>
    static readonly Action<object, Vector3> SetLocalPos = static (o, v) => ((Transform)o).LocalPosition = v;
    static readonly Func<object, Vector3> Scale = static o => ((Transform)o).LocalScale;
    static readonly Action<object, Vector3> SetScale = static (o, v) => ((Transform)o).LocalScale = v;
    /// <summary>
    /// Local angles, despite the short name, so rotation punches and shakes work relative to the
    /// parent.
    /// </summary>
    static readonly Func<object, Vector3> Euler = static o => ((Transform)o).LocalEulerAngles;
    static readonly Action<object, Vector3> SetEuler = static (o, v) => ((Transform)o).LocalEulerAngles = v;

    /// <summary>
    /// Tests the reference only. An object that is destroyed but not null passes, and its tween
    /// then counts as ended through OwnerGone.
    /// </summary>
    static bool Checked(object? target)
    {
        if (target != null) return true;
        Missing();
        return false;
    }

    /// <summary>
    /// Logs instead of throwing, so the caller carries on, and returns a handle that callers can
    /// still chain on.
    /// </summary>
    static TweenHandle Missing()
    {
        Log.Error("Tween asked for on a missing object; nothing will move.");
        return default;
    }

    /// <summary>
    /// Checked runs first, so for a null transform neither the accessor nor the tween is created.
    /// </summary>
    static TweenHandle F(Transform t, Func<object, float> get, Action<object, float> set, float to, float duration) =>
        Checked(t) ? Tween.Value<float, FloatMath>(Accessor<float>.On(t, get, set), to, duration, t) : default;

    static TweenHandle V3(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 to, float duration) =>
        Checked(t) ? Tween.Value<Vector3, Vector3Math>(Accessor<Vector3>.On(t, get, set), to, duration, t) : default;

    /// <summary>
    /// The handle is a copy, but Live leads to the shared tween, so setting the flag here affects
    /// the tween the caller receives.
    /// </summary>
    static TweenHandle Shortest(TweenHandle h, RotateMode mode)
    {
        if (mode == RotateMode.Shortest && h.Live is ValueTween<Vector3, Vector3Math> vt) vt.shortest = true;
        return h;
    }

    static TweenHandle Jump(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 to, float power, int count, float duration)
    {
        if (!Checked(t)) return default;
        // Taken only after the null check, so a missing transform never uses up a tween from the
        // system.
        var j = Tween.System.Take<JumpTween>();
        j.access = Accessor<Vector3>.On(t, get, set);
        j.to = to;
        j.power = power;
        // Zero or negative counts become one hop.
        j.count = Math.Max(1, count);
        // With a duration of zero, Split reports progress 1, so the first step already shows the
        // end.
        j.duration = Tween.Sanitize(duration, "duration");
        // The target is what Kill by object looks for; the owner is what OwnerGone watches to end
        // the tween with its entity. Both are set by hand because this path does not go through
        // Tween.Value.
        j.target = t;
        j.owner = t.Entity;
        // The handle copies the tween's id at this moment, so it must be made after Take and not
        // from an earlier life of the tween.
        return new TweenHandle(j);
    }

    /// <summary>
    /// Punches and shakes share this maker and tween type; only the shake flag tells them apart.
    /// </summary>
    static TweenHandle Wobble(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 strength, float duration,
        int vibrato, float elasticity, bool shake)
    {
        if (!Checked(t)) return default;
        var w = Tween.System.Take<WobbleTween>();
        w.access = Accessor<Vector3>.On(t, get, set);
        w.strength = strength;
        w.vibrato = Math.Max(1, vibrato);
        // Held to 0..1, so 1.5 acts as 1 and -0.2 as 0.
        w.elasticity = Math.Clamp(elasticity, 0f, 1f);
        w.shake = shake;
        // Drawn once per tween, for punches too, so adding a punch also uses up a number from Rng.
        // The range starts at 1 to keep the seed off zero.
        w.seed = (uint)Rng.Range(1, int.MaxValue);
        w.duration = Tween.Sanitize(duration, "duration");
        // Replaces the default ease that Reset sets, so halfway through a cycle the tween is shown
        // at 0.5. A jump keeps the default. SetEase on the returned handle still overrides this.
        w.ease = Ease.Linear;
        w.target = t;
        w.owner = t.Entity;
        return new TweenHandle(w);
    }
}
