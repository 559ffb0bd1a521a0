namespace Engine.Tweening;

/// <summary>
/// A game's hold on one tween (or sequence). Cheap to copy; every call on a handle whose tween has ended
/// (finished, killed, or reused for another tween since) does nothing, so a default handle is safe to use.
/// Settings return the handle so calls chain: <c>t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetRealtime()</c>.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    internal readonly TweenCore? core;
    internal readonly long id;

    internal TweenHandle(TweenCore core) { this.core = core; id = core.id; }

    internal TweenCore? Live =>
        core != null && core.id == id && core.state is TweenState.Active or TweenState.Done && !core.OwnerGone ? core : null;

    // ---- state ----
    /// <summary>The tween exists: playing, paused, waiting out its delay, or kept at its end.</summary>
    public bool IsActive => Live != null;
    public bool IsPlaying => Live is { state: TweenState.Active, paused: false };
    public bool IsPaused => Live is { paused: true };
    /// <summary>Reached its end in the playing direction (only seen on kept tweens, see <see cref="KeepAlive"/>).</summary>
    public bool IsComplete => Live is { finished: true };
    public bool IsBackwards => Live is { backwards: true };
    /// <summary>Seconds of one cycle.</summary>
    public float Duration => Live?.duration ?? 0f;
    /// <summary>The tween's own start delay.</summary>
    public float Delay => Live?.delay ?? 0f;
    /// <summary>Seconds played since the delay ended, all cycles included.</summary>
    public float Elapsed => (float)(Live?.position ?? 0);
    /// <summary>Cycles to play; -1 is endless.</summary>
    public int Loops => Live?.loops ?? 0;
    public object? Target => Live?.target;

    // ---- settings ----
    public TweenHandle SetEase(Ease ease) { if (Live is { } c) { c.ease = ease; c.curve = null; c.easeParam = 0f; } return this; }

    /// <summary>An ease with its parameter: overshoot for the back eases, period for the elastic ones.</summary>
    public TweenHandle SetEase(Ease ease, float param) { if (Live is { } c) { c.ease = ease; c.curve = null; c.easeParam = param; } return this; }

    /// <summary>Eases by a keyed curve evaluated over 0..1.</summary>
    public TweenHandle SetEase(KeyframeCurve? curve) { if (Live is { } c) c.curve = curve; return this; }

    /// <summary>Seconds before the tween starts (before it reads its start value).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } c)
        {
            c.delay = Tween.Sanitize(seconds, "delay");
            if (!c.started) c.delayLeft = c.delay;
        }
        return this;
    }

    /// <summary>Runs on unscaled time, so it plays on while the time scale is 0.</summary>
    public TweenHandle SetRealtime(bool realtime = true) { if (Live is { } c) c.realtime = realtime; return this; }

    /// <summary>Plays <paramref name="count"/> cycles (-1 for endless) in the given way.</summary>
    public TweenHandle Loop(int count, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } c)
        {
            c.loops = count < 0 ? -1 : Math.Max(1, count);
            if (c.loops < 0 && (c.duration <= 0f || c.parent != null))
            {
                Log.Warning("An endless loop needs a duration and cannot sit inside a sequence; playing once.");
                c.loops = 1;
            }
            c.loopMode = mode;
        }
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public TweenHandle Relative(bool relative = true) { if (Live is { } c) c.relative = relative; return this; }

    /// <summary>Starts from <paramref name="value"/> (shown at once) instead of the current value.</summary>
    public TweenHandle StartFrom<T>(T value)
    {
        if (Live is IStartValue<T> s) s.SetStart(value);
        else if (Live != null) Log.Warning($"This tween has no start value of type {typeof(T).Name}.");
        return this;
    }

    /// <summary>
    /// Ties the tween to an object: <see cref="Tween.Kill(object, bool)"/> on it finds the tween, and when it is an
    /// entity, component or transform, the tween ends when that object is destroyed.
    /// </summary>
    public TweenHandle LinkTo(object? target)
    {
        if (Live is { } c) { c.target = target; c.owner = Tween.OwnerOf(target); }
        return this;
    }

    /// <summary>Keeps the tween after it finishes (not recycled), so it can be restarted or played backwards.</summary>
    public TweenHandle KeepAlive(bool keep = true) { if (Live is { } c) c.keepAlive = keep; return this; }

    // ---- callbacks (each replaces an earlier one of the same kind) ----
    /// <summary>When the delay is over and the start value has been read.</summary>
    public TweenHandle OnStart(Action? action) { if (Live is { } c) c.onStart = action; return this; }
    /// <summary>After every step that changed the value.</summary>
    public TweenHandle OnUpdate(Action? action) { if (Live is { } c) c.onUpdate = action; return this; }
    /// <summary>Each time one cycle of a looping tween ends (the last one too).</summary>
    public TweenHandle OnLoopComplete(Action? action) { if (Live is { } c) c.onLoop = action; return this; }
    /// <summary>When the tween reaches its end. Never runs on a kill unless the kill asks for completion.</summary>
    public TweenHandle OnComplete(Action? action) { if (Live is { } c) c.onComplete = action; return this; }
    /// <summary>When the tween goes away for any reason: finished, killed, or its object destroyed.</summary>
    public TweenHandle OnKilled(Action? action) { if (Live is { } c) c.onKill = action; return this; }

    // ---- control (top-level tweens; a sequence drives its children) ----
    public void Pause() { if (Top is { } c) c.paused = true; }
    public void Resume() { if (Top is { } c) c.paused = false; }

    /// <summary>Ends the tween. Completion callbacks run only with <paramref name="complete"/>, after a jump to the end.</summary>
    public void Kill(bool complete = false) { if (Top is { } c) c.system.Kill(c, complete); }

    /// <summary>Jumps to the end and runs completion; the tween then ends unless kept alive.</summary>
    public void Complete() { if (Top is { } c) c.system.Complete(c); }

    /// <summary>Back to the start values and plays forward again, waiting out the delay unless told not to.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Top is not { } c) return;
        c.ToStart();
        c.delayLeft = includeDelay ? c.delay : 0f;
        c.paused = false;
        c.state = TweenState.Active;
    }

    /// <summary>Back to the start values and paused there.</summary>
    public void Rewind()
    {
        if (Top is not { } c) return;
        c.ToStart();
        c.delayLeft = c.delay;
        c.paused = true;
        c.state = TweenState.Active;
    }

    /// <summary>Plays towards the end from where it is.</summary>
    public void PlayForward() => Direction(false);

    /// <summary>Plays back towards the start from where it is, with no delay; completion runs on arrival.</summary>
    public void PlayBackwards() => Direction(true);

    void Direction(bool back)
    {
        if (Top is not { } c) return;
        if (c.backwards != back) c.finished = false;
        c.backwards = back;
        c.paused = false;
        if (c.finished) return;
        if (back) c.delayLeft = 0f;
        c.state = TweenState.Active;
    }

    TweenCore? Top => Live is { parent: null } c ? c : null;

    public bool Equals(TweenHandle other) => core == other.core && id == other.id;
    public override bool Equals(object? obj) => obj is TweenHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(core, id);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
