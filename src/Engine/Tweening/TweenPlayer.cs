using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens described as data on an object (show and hide animations, pulses), played together: play, restart from
/// the beginning, rewind, play backwards, pause. <see cref="Id"/> groups players so a whole object tree can be played
/// by name (see <see cref="TweenPlayerGroups"/>). Its tweens are kept after they finish so they can be replayed;
/// start values are read the first time they play.
/// </summary>
public sealed class TweenPlayer : Component
{
    /// <summary>Group name, e.g. "show" or "hide".</summary>
    public string Id = "";
    public readonly List<TweenDefinition> Tweens = new();
    /// <summary>Runs on unscaled time (popups animate while the game is paused).</summary>
    public bool Realtime;
    /// <summary>Plays by itself before its object's first frame.</summary>
    public bool PlayOnStart;

    float delay;
    TweenHandle[] handles = [];
    int waiting;
    Action? oneDone;

    /// <summary>All tweens have reached their end in the playing direction (forward or backwards).</summary>
    public event Action? Completed;

    /// <summary>The player's own start delay, before each tween's own; a new value applies from the next play or restart.</summary>
    public float Delay
    {
        get => delay;
        set
        {
            delay = Tween.Sanitize(value, "delay");
            for (int i = 0; i < handles.Length && i < Tweens.Count; i++) handles[i].SetDelay(delay + Tweens[i].Delay);
        }
    }

    /// <summary>Longest tween including delays; infinite when one loops without end.</summary>
    public float Duration
    {
        get
        {
            float d = 0f;
            foreach (var t in Tweens) d = MathF.Max(d, t.Length);
            return delay + d;
        }
    }

    public bool IsPlaying
    {
        get
        {
            foreach (var h in handles) if (h.IsPlaying) return true;
            return false;
        }
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDestroyed() => Kill();

    /// <summary>Plays forward from where the tweens are (from the start the first time).</summary>
    public void Play()
    {
        if (!Built()) { Build(); return; }
        Arm();
        foreach (var h in handles) h.PlayForward();
    }

    /// <summary>From the beginning, with the delays.</summary>
    public void Restart()
    {
        if (!Built()) { Build(); return; }
        Arm();
        for (int i = 0; i < handles.Length; i++)
        {
            handles[i].SetDelay(delay + Tweens[i].Delay);
            handles[i].Restart();
        }
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        foreach (var h in handles) h.Rewind();
    }

    /// <summary>Plays back to the start values from where the tweens are, without delay.</summary>
    public void PlayBackwards()
    {
        if (!Built()) return;
        Arm();
        foreach (var h in handles) h.PlayBackwards();
    }

    public void Pause() { foreach (var h in handles) h.Pause(); }
    public void Resume() { foreach (var h in handles) h.Resume(); }

    /// <summary>Jumps every tween to its end.</summary>
    public void Complete() { foreach (var h in handles) h.Complete(); }

    /// <summary>Ends the tweens; the next play builds them again from the current values.</summary>
    public void Kill()
    {
        foreach (var h in handles) h.Kill();
        handles = [];
    }

    bool Built()
    {
        if (handles.Length != Tweens.Count || handles.Length == 0) return false;
        foreach (var h in handles) if (!h.IsActive) return false;
        return true;
    }

    void Arm()
    {
        waiting = 0;
        foreach (var t in Tweens) if (t.Loops >= 0) waiting++;
    }

    void OneDone()
    {
        if (waiting > 0 && --waiting == 0) Completed?.Invoke();
    }

    void Build()
    {
        Kill();
        oneDone ??= OneDone;
        handles = new TweenHandle[Tweens.Count];
        Arm();
        for (int i = 0; i < Tweens.Count; i++)
        {
            var d = Tweens[i];
            var h = Make(d, d.Target ?? Entity);
            if (!h.IsActive)
            {
                if (d.Loops >= 0) waiting--;
                continue;
            }
            h.SetDelay(delay + d.Delay).Loop(d.Loops, d.LoopMode).Relative(d.Relative).SetRealtime(Realtime)
             .KeepAlive().OnComplete(oneDone);
            if (d.Curve != null) h.SetEase(d.Curve);
            else if (d.Kind is < TweenKind.PunchPosition) h.SetEase(d.Ease);
            handles[i] = h;
        }
        if (waiting == 0 && Tweens.Count > 0 && Array.TrueForAll(handles, static h => !h.IsActive)) Completed?.Invoke();
    }

    static TweenHandle Make(TweenDefinition d, Entity e)
    {
        if (e.IsDestroyed) return default;
        var t = e.Transform;
        switch (d.Kind)
        {
            case TweenKind.Move: return From(t.TweenMove(d.From ? t.Position : d.Vector, d.Duration), d, d.Vector);
            case TweenKind.LocalMove: return From(t.TweenLocalMove(d.From ? t.LocalPosition : d.Vector, d.Duration), d, d.Vector);
            case TweenKind.LocalMoveX: return From(t.TweenLocalMoveX(d.From ? t.LocalPosition.X : d.Value, d.Duration), d, d.Value);
            case TweenKind.LocalMoveY: return From(t.TweenLocalMoveY(d.From ? t.LocalPosition.Y : d.Value, d.Duration), d, d.Value);
            case TweenKind.LocalMoveZ: return From(t.TweenLocalMoveZ(d.From ? t.LocalPosition.Z : d.Value, d.Duration), d, d.Value);
            case TweenKind.AnchoredMove:
                if (t is not RectTransform r) return Missing(d, e, "a UI rect");
                var to2 = new Vector2(d.Vector.X, d.Vector.Y);
                return From(r.TweenAnchoredMove(d.From ? r.AnchoredPosition : to2, d.Duration), d, to2);
            case TweenKind.Scale: return From(t.TweenScale(d.From ? t.LocalScale : d.Vector, d.Duration), d, d.Vector);
            case TweenKind.Rotate: return From(t.TweenLocalRotate(d.From ? t.LocalEulerAngles : d.Vector, d.Duration, d.RotateMode), d, d.Vector);
            case TweenKind.Fade:
                if (e.GetComponent<IHasAlpha>() is not { } a) return Missing(d, e, "something with an alpha");
                return From(a.TweenFade(d.From ? a.Alpha : d.Value, d.Duration), d, d.Value);
            case TweenKind.Color:
                if (e.GetComponent<IColorTarget>() is not { } c) return Missing(d, e, "something with a colour");
                return From(c.TweenColor(d.From ? c.Color : d.Color, d.Duration), d, d.Color);
            case TweenKind.Fill:
                if (e.GetComponent<IFillTarget>() is not { } f) return Missing(d, e, "something with a fill");
                return From(f.TweenFill(d.From ? f.FillAmount : d.Value, d.Duration), d, d.Value);
            case TweenKind.Jump: return t.TweenLocalJump(d.Vector, d.JumpPower, d.JumpCount, d.Duration);
            case TweenKind.PunchPosition: return t.TweenPunchPosition(d.Vector, d.Duration, d.Vibrato, d.Elasticity);
            case TweenKind.PunchScale: return t.TweenPunchScale(d.Vector, d.Duration, d.Vibrato, d.Elasticity);
            case TweenKind.PunchRotation: return t.TweenPunchRotation(d.Vector, d.Duration, d.Vibrato, d.Elasticity);
            case TweenKind.ShakePosition: return t.TweenShakePosition(d.Duration, d.Vector, d.Vibrato);
            case TweenKind.ShakeScale: return t.TweenShakeScale(d.Duration, d.Vector, d.Vibrato);
            case TweenKind.ShakeRotation: return t.TweenShakeRotation(d.Duration, d.Vector, d.Vibrato);
            default: return default;
        }
    }

    static TweenHandle From<T>(TweenHandle h, TweenDefinition d, T value) => d.From ? h.StartFrom(value) : h;

    static TweenHandle Missing(TweenDefinition d, Entity e, string what)
    {
        Log.Warning($"Tween player: {d.Kind} on '{e.Name}' needs {what}; skipped.");
        return default;
    }
}
