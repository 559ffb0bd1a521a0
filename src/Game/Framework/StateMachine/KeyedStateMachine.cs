namespace Brindle.Framework;

/// <summary>A state served by a keyed machine.</summary>
public interface IKeyedState
{
    bool CanEnterState();
    bool CanExitState();
    void OnEnterState();
    void OnExitState();
}

/// <summary>
/// Holds one state per key. Entering the current state does nothing; a guarded change asks the current state and the
/// new one first; a forced change skips the questions.
/// </summary>
public sealed class KeyedStateMachine<TKey, TState> where TKey : struct, Enum where TState : class, IKeyedState
{
    readonly Dictionary<TKey, TState> states = new();

    public TKey CurrentKey { get; private set; }
    public TKey PreviousKey { get; private set; }
    public TState? Current { get; private set; }
    public TState? Previous { get; private set; }

    public bool Contains(TKey key) => states.ContainsKey(key);
    public void Add(TKey key, TState state) => states[key] = state;

    public bool TrySetState(TKey key)
    {
        if (!states.TryGetValue(key, out var next)) return false;
        if (Current == next) return false;
        if (Current != null && !Current.CanExitState()) return false;
        if (!next.CanEnterState()) return false;
        Switch(key, next);
        return true;
    }

    public void ForceSetState(TKey key)
    {
        if (!states.TryGetValue(key, out var next)) throw new KeyNotFoundException($"No state for key {key}");
        if (Current == next) return;
        Switch(key, next);
    }

    void Switch(TKey key, TState next)
    {
        Current?.OnExitState();
        Previous = Current;
        PreviousKey = CurrentKey;
        Current = next;
        CurrentKey = key;
        next.OnEnterState();
    }
}
