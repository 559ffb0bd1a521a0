/*
 * Drives a flow whose states are components on the machine's own object or below it. InitStates
 * has to run first: it registers each state under its key and gives it its owner, but enters none,
 * so ForceToStartState or another change must follow. The inner keyed machine then runs the guards
 * and the exit and enter hooks, and OnStateUpdate passes the tick to the current state.
 */
using Brindle.Framework;
using Engine;

namespace Vellum;

/// <summary>The flow of an older game: one machine component and one child component per state, keyed by an enumeration.</summary>
public abstract class VellumStateMachine<TKey, TOwner> : Component
    where TKey : struct, Enum
    where TOwner : VellumStateMachine<TKey, TOwner>
{
    public KeyedStateMachine<TKey, VellumStateBehaviour<TKey, TOwner>> stateMachine = new();
    public TKey startStateKey;
    public VellumStateBehaviour<TKey, TOwner>[] states = [];
    public bool stateDebug;

    /// <summary>Collects the active states on this object and its children, in scene order, and adopts them.</summary>
    public virtual void InitStates()
    {
        states = GetComponentsInChildren<VellumStateBehaviour<TKey, TOwner>>();
        foreach (var s in states)
        {
            // Of two states with the same key the later one wins here, though both stay in the
            // array and get an owner.
            stateMachine.Add(s.KEY, s);
            s.Init((TOwner)this);
        }
    }

    /// <summary>
    /// An unknown key throws, but a change refused by either state's guard is dropped without a
    /// report.
    /// </summary>
    public void ChangeState(TKey key)
    {
        if (!stateMachine.Contains(key))
            throw new InvalidOperationException($"{Entity} state machine not contains : {key}");
        stateMachine.TrySetState(key);
    }

    public void ForceToStartState() => stateMachine.ForceSetState(startStateKey);
    public void ForceToState(TKey key) => stateMachine.ForceSetState(key);

    public void OnStateUpdate()
    {
        stateMachine?.Current?.OnUpdate();
    }

    /// <summary>
    /// Reads the enumeration's zero value until a state is entered, so check stateMachine.Current
    /// for null.
    /// </summary>
    public TKey CurrentState => stateMachine.CurrentKey;
    public TKey PreState => stateMachine.PreviousKey;
}

/// <summary>One state of a <see cref="VellumStateMachine{TKey,TOwner}"/>.</summary>
public abstract class VellumStateBehaviour<TKey, TOwner> : Component, IKeyedState
    where TKey : struct, Enum
    where TOwner : VellumStateMachine<TKey, TOwner>
{
    TOwner? owner;

    public TOwner Owner
    {
        get => owner!;
        set
        {
            if (value == null) Log.Error("bb");
            owner = value;
        }
    }

    public void Init(TOwner machine) => Owner = machine;

    public abstract TKey KEY { get; }
    public virtual bool CanEnterState() => true;
    public virtual bool CanExitState() => true;
    public virtual void OnEnterState() { }
    /// <summary>
    /// Hides the component's own frame hook, so overrides run only through OnStateUpdate.
    /// </summary>
    public new virtual void OnUpdate() { }
    public virtual void OnExitState() { }
}
