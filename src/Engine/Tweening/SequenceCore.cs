namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Children are moved by the sequence (never by the system), each to the
/// sequence's time minus its start; callbacks run when the time passes them going forward.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    internal struct Item
    {
        public TweenCore? tween;
        public Action? callback;
        public double at;
    }

    internal readonly List<Item> items = new();
    internal double lastStart;
    /// <summary>Set when the timeline starts over, so callbacks at time 0 run.</summary>
    bool fresh = true;

    internal override void Reset()
    {
        base.Reset();
        items.Clear();
        lastStart = 0;
        fresh = true;
    }

    internal override void Clear()
    {
        base.Clear();
        items.Clear();
    }

    internal void Add(double at, TweenCore? tween, Action? callback)
    {
        var item = new Item { tween = tween, callback = callback, at = Math.Max(0, at) };
        // Kept in time order (stable), so one long frame still runs everything in order.
        int i = items.Count;
        while (i > 0 && items[i - 1].at > item.at) i--;
        items.Insert(i, item);
        double end = item.at + (tween != null ? tween.delay + tween.Total : 0);
        if (end > duration) duration = (float)end;
    }

    protected override void Apply(double prev, double now, bool callbacks)
    {
        if (duration <= 0f)
        {
            if (fresh) { fresh = false; Walk(-1, 0, callbacks); }
            return;
        }
        long cp = Cycle(prev), cn = Cycle(now);
        double lp = Local(prev, cp), ln = Local(now, cn);
        if (fresh) { fresh = false; lp = -1; }
        if (cp == cn) { Walk(lp, ln, callbacks); return; }

        if (now > prev)
        {
            Walk(lp, Mirrored(cp) ? 0 : duration, callbacks);
            // A frame longer than whole cycles only plays the last one.
            for (long c = Math.Max(cp + 1, cn - 1); c <= cn && state != TweenState.Dead; c++)
            {
                double target = c == cn ? ln : (Mirrored(c) ? 0 : duration);
                if (loopMode == LoopMode.Yoyo) Walk(Mirrored(c) ? duration : 0, target, callbacks);
                else { RewindChildren(); Walk(-1, target, callbacks); }
            }
        }
        else
        {
            Walk(lp, Mirrored(cp) ? duration : 0, false);
            if (loopMode != LoopMode.Yoyo) Walk(0, duration, false);
            Walk(Mirrored(cn) ? 0 : duration, ln, false);
        }
    }

    long Cycle(double p)
    {
        if (loops >= 0 && p >= Total) return loops - 1;
        return (long)Math.Floor(p / duration);
    }

    bool Mirrored(long cycle) => loopMode == LoopMode.Yoyo && (cycle & 1) == 1;

    double Local(double p, long cycle)
    {
        double l = Math.Clamp(p - cycle * (double)duration, 0, duration);
        return Mirrored(cycle) ? duration - l : l;
    }

    /// <summary>Moves the timeline from local time a to b (a of -1: from before the start).</summary>
    void Walk(double a, double b, bool callbacks)
    {
        if (b >= a)
        {
            for (int i = 0; i < items.Count && state != TweenState.Dead; i++)
            {
                var it = items[i];
                if (it.callback != null)
                {
                    if (callbacks && it.at > a && it.at <= b) Fire(it.callback);
                    continue;
                }
                var t = it.tween!;
                if (t.state == TweenState.Dead || t.OwnerGone) continue;
                double ct = b - it.at - t.delay;
                if (ct < 0) continue;
                if (ct > t.Total) ct = t.Total;
                if (t.started && t.position == ct && (t.finished || ct < t.Total)) continue;
                t.backwards = false;
                t.Goto(ct, callbacks);
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && state != TweenState.Dead; i--)
            {
                var t = items[i].tween;
                if (t == null || !t.started || t.state == TweenState.Dead || t.OwnerGone) continue;
                double ct = Math.Clamp(b - items[i].at - t.delay, 0, t.Total);
                if (t.position == ct) continue;
                t.Goto(ct, callbacks);
            }
        }
    }

    /// <summary>Children back to their start values, last first, so the earliest child's start shows.</summary>
    void RewindChildren()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var t = items[i].tween;
            if (t == null || !t.started || t.state == TweenState.Dead) continue;
            t.ToStart();
        }
    }

    internal override void ToStart()
    {
        backwards = false;
        finished = false;
        if (started)
        {
            RewindChildren();
            position = 0;
        }
        fresh = true;
    }
}
