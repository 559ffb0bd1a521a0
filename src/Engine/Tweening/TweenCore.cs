namespace Engine.Tweening;

internal enum TweenState : byte
{
    /// <summary>In the pool.</summary>
    Idle,
    Active,
    /// <summary>Finished but kept (see KeepAlive) so it can be replayed.</summary>
    Done,
    /// <summary>Killed or finished; waits for the system to return it to the pool.</summary>
    Dead,
}

/// <summary>
/// Timing shared by every tween and sequence: delay, cycles, direction, easing and callbacks.
/// Time is absolute (a position after the delay), so sequences can place children anywhere on their timeline.
/// </summary>
internal abstract class TweenCore
{
    internal TweenSystem system = null!;
    /// <summary>New on every reuse, so a handle to an earlier life sees a different number.</summary>
    internal long id;
    internal TweenState state;
    internal SequenceCore? parent;

    internal float duration, delay, delayLeft;
    /// <summary>Cycles to play; -1 is endless.</summary>
    internal int loops;
    internal LoopMode loopMode;
    internal double position;
    internal bool started, finished, backwards, paused, realtime, keepAlive, relative;

    internal Ease ease;
    internal float easeParam;
    internal KeyframeCurve? curve;

    internal object? target;
    internal Entity? owner;
    internal Action? onStart, onUpdate, onLoop, onComplete, onKill;

    const float Epsilon = 1e-6f;

    internal double Total => loops < 0 ? double.PositiveInfinity : (double)duration * loops;
    internal bool OwnerGone => owner is { IsDestroyed: true };

    /// <summary>Back to defaults before reuse.</summary>
    internal virtual void Reset()
    {
        parent = null;
        duration = delay = delayLeft = 0f;
        loops = 1;
        loopMode = LoopMode.Restart;
        position = 0;
        started = finished = backwards = paused = realtime = keepAlive = relative = false;
        ease = Tween.DefaultEase;
        easeParam = 0f;
        curve = null;
        target = null;
        owner = null;
        onStart = onUpdate = onLoop = onComplete = onKill = null;
    }

    /// <summary>Reads start values from the target, once, when the tween first plays.</summary>
    protected virtual void Capture() { }

    /// <summary>Shows the tween at cycle <paramref name="cycle"/> with eased progress <paramref name="eased"/>.</summary>
    protected virtual void ApplyAt(int cycle, float eased) { }

    /// <summary>Moves the shown state from <paramref name="prev"/> to <paramref name="now"/> (both clamped positions).</summary>
    protected virtual void Apply(double prev, double now, bool callbacks)
    {
        Split(now, out int cycle, out float t);
        ApplyAt(cycle, EaseOf(t));
    }

    internal float EaseOf(float t) => curve != null ? curve.Evaluate(t) : Easing.Evaluate(ease, t, easeParam);

    /// <summary>Cycle index and progress in it, mirrored on the way back of a yoyo.</summary>
    internal void Split(double p, out int cycle, out float t)
    {
        if (duration <= 0f)
        {
            cycle = loops > 0 ? loops - 1 : 0;
            t = 1f;
        }
        else
        {
            double c = p / duration;
            long k = (long)Math.Floor(c);
            double frac;
            if (loops >= 0 && k >= loops) { k = loops - 1; frac = 1; }
            else frac = c - k;
            cycle = k > int.MaxValue ? int.MaxValue : (int)k;
            t = (float)frac;
        }
        if (loopMode == LoopMode.Yoyo && (cycle & 1) == 1) t = 1f - t;
    }

    long CompletedCycles(double p)
    {
        if (duration <= 0f) return 0;
        long k = (long)Math.Floor(p / duration + 1e-9);
        return loops >= 0 && k > loops ? loops : k;
    }

    /// <summary>Shows the tween at <paramref name="to"/> seconds after its delay, running callbacks on the way.</summary>
    internal void Goto(double to, bool callbacks, bool forceEnd = false)
    {
        if (state is TweenState.Dead or TweenState.Idle) return;
        if (!started)
        {
            started = true;
            try { Capture(); }
            catch (Exception ex) { Log.Exception(ex, "tween start"); system.Kill(this, false); return; }
            if (callbacks) Fire(onStart);
            if (state == TweenState.Dead) return;
        }
        double total = Total;
        double prev = position;
        // Frame times add up with rounding error; within a microsecond of an end counts as the end.
        double now = to < Epsilon ? 0 : to > total - Epsilon ? total : to;
        position = now;
        Apply(prev, now, callbacks);
        if (state == TweenState.Dead) return;

        if (callbacks && onLoop != null)
        {
            long done = duration <= 0f ? (now >= total && !finished ? 1 : 0) : CompletedCycles(now) - CompletedCycles(prev);
            for (long i = 0; i < done && state != TweenState.Dead; i++) Fire(onLoop);
            if (state == TweenState.Dead) return;
        }
        if (callbacks) Fire(onUpdate);
        if (state == TweenState.Dead) return;

        bool atEnd = forceEnd || (backwards ? now <= 0 : now >= total);
        if (atEnd && !finished)
        {
            finished = true;
            if (callbacks) Fire(onComplete);
        }
        else if (!atEnd) finished = false;
    }

    /// <summary>One frame of a top-level tween: the delay first, then time in the playing direction.</summary>
    internal void Advance(float dt)
    {
        if (!backwards && delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > Epsilon) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (started && dt == 0f) return;
        Goto(backwards ? position - dt : position + dt, true);
    }

    /// <summary>Jumps to the end in the playing direction (the end of the current cycle when endless).</summary>
    internal void JumpToEnd()
    {
        delayLeft = 0f;
        double end;
        if (backwards) end = 0;
        else if (loops < 0) end = duration <= 0f ? 0 : (Math.Floor(position / duration) + 1) * duration;
        else end = Total;
        Goto(end, true, forceEnd: true);
    }

    /// <summary>Back to the start values, ready to play forward again.</summary>
    internal virtual void ToStart()
    {
        backwards = false;
        finished = false;
        if (started) Goto(0, false);
        finished = false;
    }

    internal void Fire(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) { Log.Exception(ex, "tween callback"); }
    }

    /// <summary>Drops references so a pooled tween keeps nothing alive.</summary>
    internal virtual void Clear()
    {
        target = null;
        owner = null;
        curve = null;
        parent = null;
        onStart = onUpdate = onLoop = onComplete = onKill = null;
    }
}
