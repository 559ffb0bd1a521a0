namespace Engine.Tweening;

/// <summary>
/// Reads and writes one value: either through delegates given by game code, or through static (non-capturing)
/// accessors on a target object, so the engine's own tweens allocate no closure.
/// </summary>
internal struct Accessor<T>
{
    public object? obj;
    public Func<object, T>? getOn;
    public Action<object, T>? setOn;
    public Func<T>? get;
    public Action<T>? set;

    public static Accessor<T> On(object o, Func<object, T> get, Action<object, T> set) => new() { obj = o, getOn = get, setOn = set };
    public static Accessor<T> Of(Func<T> get, Action<T> set) => new() { get = get, set = set };

    public readonly T Get() => get != null ? get() : getOn!(obj!);

    public readonly void Set(T v)
    {
        if (set != null) set(v);
        else setOn!(obj!, v);
    }
}

/// <summary>A tween that has a typed start value which can be set before it plays.</summary>
internal interface IStartValue<T>
{
    void SetStart(T value);
}

/// <summary>Any value from a start (read when the tween first plays, or given) to an end, eased.</summary>
internal sealed class ValueTween<T, TMath> : TweenCore, IStartValue<T> where TMath : struct, ITweenMath<T>
{
    internal Accessor<T> access;
    internal T from = default!, to = default!, end = default!;
    internal bool hasFrom, shortest;

    internal override void Reset()
    {
        base.Reset();
        access = default;
        from = to = end = default!;
        hasFrom = shortest = false;
    }

    internal override void Clear()
    {
        base.Clear();
        access = default;
    }

    public void SetStart(T value)
    {
        if (started) return;
        from = value;
        hasFrom = true;
        try { access.Set(value); }
        catch (Exception ex) { Log.Exception(ex, "tween start value"); }
    }

    protected override void Capture()
    {
        if (!hasFrom) from = access.Get();
        end = relative ? TMath.Add(from, to) : to;
        if (shortest) end = TMath.Shortest(from, end);
    }

    protected override void ApplyAt(int cycle, float eased)
    {
        var v = TMath.Lerp(from, end, eased);
        if (loopMode == LoopMode.Incremental && cycle > 0) v = TMath.Add(v, TMath.Scale(TMath.Sub(end, from), cycle));
        access.Set(v);
    }
}
