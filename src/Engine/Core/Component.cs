using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to an <see cref="Entity"/>. Override the hooks you need; the runtime calls only overridden per-frame hooks.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool created;     // OnCreate has run
    internal bool live;        // OnEnabled has run and OnDisabled not since
    internal bool started;     // OnStart has run
    internal bool destroyed;
    internal bool startQueued;
    internal bool pendingBuild; // attached inside a build scope, hooks not yet run
    internal long sequence;    // creation order
    internal int routineCount;
    internal HookInfo hooks = null!;

    public Entity Entity { get; internal set; } = null!;
    public Transform Transform => Entity.Transform;
    public string Name => Entity.Name;

    /// <summary>A disabled component gets no per-frame hooks; toggling raises OnEnabled/OnDisabled when its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Runtime.Current.Lifecycle.Sync(this);
        }
    }

    /// <summary>Enabled, created and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;
    public bool IsDestroyed => destroyed;
    public bool IsAlive => !destroyed;

    // Hooks.
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }

    // Routines.
    public Routine StartRoutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    // Component lookups.
    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Entity.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => Entity.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Entity.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => Entity.AddComponent<T>();

    public override string ToString() => destroyed ? $"{GetType().Name} (destroyed)" : $"{Entity.Name} ({GetType().Name})";
}

public static class AliveExtensions
{
    /// <summary>True when the component exists and has not been destroyed (a destroyed component reads as gone).</summary>
    public static bool Alive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Component? c) => c is { IsDestroyed: false };
    public static bool Alive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this Entity? e) => e is { IsDestroyed: false };
}
