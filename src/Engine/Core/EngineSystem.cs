namespace Engine;

/// <summary>
/// A facility that runs in the frame (tweens, physics, UI events, audio, storage). Created once per runtime on first use,
/// ordered by <see cref="Order"/> within each phase.
/// </summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;
    public virtual int Order => 0;

    /// <summary>Start of the frame, after the clock advanced (input latches here).</summary>
    protected internal virtual void BeginFrame() { }
    /// <summary>Each physics step, after the components' physics hooks.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>Before the components' per-frame hooks (pointer events are routed here).</summary>
    protected internal virtual void EarlyUpdate() { }
    /// <summary>After the per-frame hooks, routines and delayed calls (tweens advance here).</summary>
    protected internal virtual void Update() { }
    /// <summary>After the components' after-frame hooks.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>After drawing: end-of-frame work such as captures and saving.</summary>
    protected internal virtual void EndOfFrame() { }
    protected internal virtual void SceneUnloaded(Scene scene) { }
    protected internal virtual void EntityDestroyed(Entity entity) { }
    protected internal virtual void AppPause(bool paused) { }
    protected internal virtual void AppQuit() { }
    /// <summary>The runtime is going away; release devices and files.</summary>
    protected internal virtual void Shutdown() { }
}
