namespace Engine.Animation;

/// <summary>How a parameter is compared in a condition; bools read as 1 and 0.</summary>
public enum ParamTest { IsTrue, IsFalse, Greater, Less, Equal, NotEqual }

/// <summary>One state of a graph: a clip, looping or played once, optionally followed by another state.</summary>
public sealed class AnimatorState
{
    public string Name { get; }
    public MotionClip Clip { get; }
    public bool Loop { get; }
    /// <summary>Where a once-played state goes when it ends; null holds its last frame.</summary>
    public string? Next { get; }
    /// <summary>Multiplies the animator's speed while in this state.</summary>
    public float Speed { get; }
    internal int NextIndex = -1;

    internal AnimatorState(string name, MotionClip clip, bool loop, string? next, float speed)
    {
        Name = name; Clip = clip; Loop = loop; Next = next; Speed = speed;
    }
}

/// <summary>A move between states, taken on a trigger or when a parameter test holds.</summary>
public sealed class AnimatorTransition
{
    /// <summary>Source state; null means from any state.</summary>
    public string? From { get; internal init; }
    public string To { get; internal init; } = "";
    /// <summary>The trigger that fires it, or null for a parameter condition.</summary>
    public string? Trigger { get; internal init; }
    public string? Parameter { get; internal init; }
    public ParamTest Test { get; internal init; }
    public float Value { get; internal init; }
    internal int FromIndex = -1, ToIndex = -1;
}

/// <summary>
/// The states and transitions an animator plays, built once in code and shared by every object using it:
/// <code>
/// var hand = new StateGraph()
///     .State("Idle", idleClip)
///     .State("Tap", tapClip, loop: false, next: "Idle")
///     .OnTrigger("tap", "Tap")
///     .When("Idle", "Hold", "holding", ParamTest.IsTrue);
/// </code>
/// The first state is the starting one unless <see cref="Start"/> names another.
/// </summary>
public sealed class StateGraph
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> transitions = new();
    string? start;
    bool resolved;

    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public string? StartState => start ?? (states.Count > 0 ? states[0].Name : null);

    public StateGraph State(string name, MotionClip clip, bool loop = true, string? next = null, float speed = 1f)
    {
        states.RemoveAll(s => s.Name == name);
        states.Add(new AnimatorState(name, clip, loop, next, speed));
        resolved = false;
        return this;
    }

    public StateGraph Start(string name) { start = name; resolved = false; return this; }

    /// <summary>The trigger moves to <paramref name="to"/> from <paramref name="from"/> (any state when null, the target itself included: it restarts).</summary>
    public StateGraph OnTrigger(string trigger, string to, string? from = null)
    {
        transitions.Add(new AnimatorTransition { Trigger = trigger, To = to, From = from });
        resolved = false;
        return this;
    }

    /// <summary>Moves from <paramref name="from"/> (any other state when null) to <paramref name="to"/> while the test holds.</summary>
    public StateGraph When(string? from, string to, string parameter, ParamTest test, float value = 0f)
    {
        transitions.Add(new AnimatorTransition { From = from, To = to, Parameter = parameter, Test = test, Value = value });
        resolved = false;
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < states.Count; i++) if (states[i].Name == name) return i;
        return -1;
    }

    /// <summary>Turns names into indices once; names that lead nowhere are logged and the transition dropped from use.</summary>
    internal void Resolve()
    {
        if (resolved) return;
        resolved = true;
        foreach (var s in states)
        {
            s.NextIndex = s.Next == null ? -1 : IndexOf(s.Next);
            if (s.Next != null && s.NextIndex < 0) Log.Warning($"Animator state \"{s.Name}\" continues to \"{s.Next}\", which is not a state.");
        }
        foreach (var t in transitions)
        {
            t.ToIndex = IndexOf(t.To);
            t.FromIndex = t.From == null ? -1 : IndexOf(t.From);
            if (t.ToIndex < 0) Log.Warning($"Animator transition leads to \"{t.To}\", which is not a state.");
            if (t.From != null && t.FromIndex < 0) Log.Warning($"Animator transition starts at \"{t.From}\", which is not a state.");
        }
    }
}
