namespace Engine.Tweening;

/// <summary>
/// A handle on a sequence: tweens, gaps and callbacks on one timeline. Add its parts in the frame it is made;
/// a tween added here is driven by the sequence (its own realtime flag and controls no longer apply).
/// Converts to <see cref="TweenHandle"/> for storing, killing and nesting.
/// </summary>
public readonly struct SequenceHandle
{
    readonly TweenHandle handle;

    internal SequenceHandle(SequenceCore core) { handle = new TweenHandle(core); }

    public static implicit operator TweenHandle(SequenceHandle s) => s.handle;

    public TweenHandle Handle => handle;
    SequenceCore? Seq => handle.Live as SequenceCore;

    // ---- timeline ----
    /// <summary>Adds a tween after everything so far.</summary>
    public SequenceHandle Append(TweenHandle tween) => Seq is { } s ? Place(s, tween, s.duration) : this;

    /// <summary>Adds a tween starting with the last one added.</summary>
    public SequenceHandle Join(TweenHandle tween) => Seq is { } s ? Place(s, tween, s.lastStart) : this;

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds into the sequence.</summary>
    public SequenceHandle Insert(float atTime, TweenHandle tween) => Seq is { } s ? Place(s, tween, Tween.Sanitize(atTime, "insert time")) : this;

    /// <summary>Adds a gap of <paramref name="seconds"/> after everything so far.</summary>
    public SequenceHandle AppendInterval(float seconds)
    {
        if (Seq is { } s)
        {
            s.lastStart = s.duration;
            s.duration += Tween.Sanitize(seconds, "interval");
        }
        return this;
    }

    /// <summary>Runs <paramref name="action"/> after everything so far.</summary>
    public SequenceHandle AppendCallback(Action action)
    {
        if (Seq is { } s) { s.lastStart = s.duration; s.Add(s.duration, null, action); }
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at <paramref name="atTime"/> seconds into the sequence.</summary>
    public SequenceHandle InsertCallback(float atTime, Action action)
    {
        if (Seq is { } s) s.Add(Tween.Sanitize(atTime, "insert time"), null, action);
        return this;
    }

    SequenceHandle Place(SequenceCore s, TweenHandle tween, double at)
    {
        var c = tween.Live;
        if (c == null) return this;
        if (c == s || c.parent != null || c.started || IsAncestor(c, s))
        {
            Log.Error("A tween can join one sequence only, before it starts playing.");
            return this;
        }
        if (c.loops < 0) { Log.Warning("An endless loop cannot sit inside a sequence; playing once."); c.loops = 1; }
        c.parent = s;
        c.system.NoteMovedIntoSequence();
        s.lastStart = at;
        s.Add(at, c, null);
        return this;
    }

    static bool IsAncestor(TweenCore candidate, SequenceCore s)
    {
        for (var p = s.parent; p != null; p = p.parent) if (p == candidate) return true;
        return false;
    }

    // ---- settings and control, as on TweenHandle ----
    public SequenceHandle SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    public SequenceHandle SetRealtime(bool realtime = true) { handle.SetRealtime(realtime); return this; }
    public SequenceHandle Loop(int count, LoopMode mode = LoopMode.Restart) { handle.Loop(count, mode); return this; }
    public SequenceHandle LinkTo(object? target) { handle.LinkTo(target); return this; }
    public SequenceHandle KeepAlive(bool keep = true) { handle.KeepAlive(keep); return this; }
    public SequenceHandle OnStart(Action? action) { handle.OnStart(action); return this; }
    public SequenceHandle OnUpdate(Action? action) { handle.OnUpdate(action); return this; }
    public SequenceHandle OnLoopComplete(Action? action) { handle.OnLoopComplete(action); return this; }
    public SequenceHandle OnComplete(Action? action) { handle.OnComplete(action); return this; }
    public SequenceHandle OnKilled(Action? action) { handle.OnKilled(action); return this; }

    public bool IsActive => handle.IsActive;
    public bool IsPlaying => handle.IsPlaying;
    /// <summary>Seconds of one pass through the timeline.</summary>
    public float Duration => handle.Duration;
    public void Pause() => handle.Pause();
    public void Resume() => handle.Resume();
    public void Kill(bool complete = false) => handle.Kill(complete);
    public void Complete() => handle.Complete();
    public void Restart(bool includeDelay = true) => handle.Restart(includeDelay);
    public void Rewind() => handle.Rewind();
    public void PlayForward() => handle.PlayForward();
    public void PlayBackwards() => handle.PlayBackwards();
}
