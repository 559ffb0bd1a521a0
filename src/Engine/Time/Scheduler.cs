namespace Engine;

/// <summary>Handle of a delayed call; cancelling is safe at any time.</summary>
public sealed class DelayedCall
{
    internal Action? action;
    internal double due;
    internal long seq;
    internal bool realTime;
    internal object? owner;
    public bool IsActive => action != null;
    public void Cancel() => action = null;
}

/// <summary>
/// Calls due after a delay on the scaled or real clock. Calls due at the same moment run in scheduling order.
/// A call owned by an entity or component ends when the owner is destroyed, not when it is deactivated.
/// </summary>
public sealed class Scheduler
{
    readonly Runtime rt;
    readonly List<DelayedCall> scaled = new(), real = new();
    readonly List<DelayedCall> due = new();
    long seq;

    internal Scheduler(Runtime rt) { this.rt = rt; }

    public DelayedCall After(float seconds, bool realTime, Action action, object? owner)
    {
        var now = realTime ? rt.Clock.UnscaledElapsed : rt.Clock.Elapsed;
        var call = new DelayedCall { action = action, due = now + Math.Max(0, seconds), seq = seq++, realTime = realTime, owner = owner };
        Insert(realTime ? real : scaled, call);
        return call;
    }

    static void Insert(List<DelayedCall> list, DelayedCall c)
    {
        // Sorted by due time then sequence; new calls usually go at the end.
        int i = list.Count;
        while (i > 0 && (list[i - 1].due > c.due || list[i - 1].due == c.due && list[i - 1].seq > c.seq)) i--;
        list.Insert(i, c);
    }

    internal void Run()
    {
        Collect(scaled, rt.Clock.Elapsed);
        Collect(real, rt.Clock.UnscaledElapsed);
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.seq.CompareTo(b.seq));
        for (int i = 0; i < due.Count; i++)
        {
            var c = due[i];
            var a = c.action;
            c.action = null;
            if (a == null || OwnerGone(c.owner)) continue;
            try { a(); }
            catch (Exception ex) { Log.Exception(ex, "delayed call"); }
        }
        due.Clear();
    }

    void Collect(List<DelayedCall> list, double now)
    {
        int n = 0;
        while (n < list.Count && list[n].due <= now) n++;
        if (n == 0) return;
        for (int i = 0; i < n; i++) due.Add(list[i]);
        list.RemoveRange(0, n);
    }

    static bool OwnerGone(object? owner) => owner switch
    {
        Component c => c.IsDestroyed,
        Entity e => e.IsDestroyed,
        _ => false,
    };

    internal void DropOwned(Func<object?, bool> gone)
    {
        scaled.RemoveAll(c => c.action == null || gone(c.owner));
        real.RemoveAll(c => c.action == null || gone(c.owner));
    }

    public int Pending => scaled.Count + real.Count;
}

/// <summary>Delayed calls on the game's clocks.</summary>
public static class Delay
{
    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; with an owner, the call ends if the owner is destroyed.</summary>
    public static DelayedCall Call(float seconds, Action action, object? owner = null, bool realTime = false) =>
        Runtime.Current.Scheduler.After(seconds, realTime, action, owner);

    public static DelayedCall CallRealtime(float seconds, Action action, object? owner = null) => Call(seconds, action, owner, realTime: true);
}
