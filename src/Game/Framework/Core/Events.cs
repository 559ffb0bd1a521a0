/*
 * Carries typed events between code that holds no reference to each other. A sender and a listener
 * both ask Server.Get for the same event type and receive one shared object, whose delegate field
 * holds the handlers. Dispatch calls them synchronously, in the order they were added.
 * WaitForCallback is separate: it lets a routine poll for a result that arrives through a
 * callback.
 */
using Engine;

namespace Brindle.Framework;

/// <summary>Marker of every typed event object.</summary>
public interface IBaseEvent { }

public class BaseEvent : IBaseEvent
{
    public Action? _callback;
    /// <summary>
    /// A handler added twice runs twice, and each RemoveListener call takes off one copy.
    /// </summary>
    public void AddListener(Action handler) => _callback += handler;
    public void RemoveListener(Action handler) => _callback -= handler;
    /// <summary>
    /// Does nothing without handlers. An exception in one handler keeps the later ones from
    /// running.
    /// </summary>
    public void Dispatch() => _callback?.Invoke();
}

public class BaseEvent<T1> : IBaseEvent
{
    public Action<T1>? _callback;
    public void AddListener(Action<T1> handler) => _callback += handler;
    public void RemoveListener(Action<T1> handler) => _callback -= handler;
    public void Dispatch(T1 a) => _callback?.Invoke(a);
}

public class BaseEvent<T1, T2> : IBaseEvent
{
    public Action<T1, T2>? _callback;
    public void AddListener(Action<T1, T2> handler) => _callback += handler;
    public void RemoveListener(Action<T1, T2> handler) => _callback -= handler;
    public void Dispatch(T1 a, T2 b) => _callback?.Invoke(a, b);
}

public class BaseEvent<T1, T2, T3> : IBaseEvent
{
    public Action<T1, T2, T3>? _callback;
    public void AddListener(Action<T1, T2, T3> handler) => _callback += handler;
    public void RemoveListener(Action<T1, T2, T3> handler) => _callback -= handler;
    public void Dispatch(T1 a, T2 b, T3 c) => _callback?.Invoke(a, b, c);
}

public class BaseEvent<T1, T2, T3, T4> : IBaseEvent
{
    public Action<T1, T2, T3, T4>? _callback;
    public void AddListener(Action<T1, T2, T3, T4> handler) => _callback += handler;
    public void RemoveListener(Action<T1, T2, T3, T4> handler) => _callback -= handler;
    public void Dispatch(T1 a, T2 b, T3 c, T4 d) => _callback?.Invoke(a, b, c, d);
}

/// <summary>
/// The subclass itself is the key in Server, so two events with the same bool payload keep separate
/// handlers.
/// </summary>
public sealed class OnOpacityMaskChanged : BaseEvent<bool> { }
public sealed class OnVideoLoaded : BaseEvent<bool> { }

/// <summary>The hub of typed events: one object per event type, made on first request.</summary>
public static class Server
{
    static readonly Dictionary<Type, IBaseEvent> eventHubs = new();

    /// <remarks>The type constraint turns the original's invalid-cast failure into a compile-time error.</remarks>
    public static T Get<T>() where T : IBaseEvent, new()
    {
        if (!eventHubs.TryGetValue(typeof(T), out var e)) eventHubs[typeof(T)] = e = new T();
        return (T)e;
    }

    /// <summary>
    /// True once Get has made the event object, even if no handler was added or all have been
    /// removed.
    /// </summary>
    public static bool HadListener<T>() where T : IBaseEvent => eventHubs.ContainsKey(typeof(T));
}

/// <summary>Lets a routine wait for an operation that reports through a callback; the operation starts at once.</summary>
public sealed class WaitForCallback<T> : IWait
{
    public bool done;
    public T Result { get; private set; } = default!;

    public WaitForCallback(Action<Action<T>> start)
    {
        // Result is set before done, so whoever sees done finds the value. A callback that fires
        // inside start ends the wait before its first check.
        start(result => { Result = result; done = true; });
    }

    public bool keepWaiting => !done;
    bool IWait.KeepWaiting => keepWaiting;
}
