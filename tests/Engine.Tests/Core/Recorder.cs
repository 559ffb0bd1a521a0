/*
 * Lets tests observe and steer hooks: each hook writes its entry first and then runs its optional
 * callback, so hooks caused by the callback are listed after the one that caused them. OnDisabled
 * and OnDestroyed only write. The journal is static and outlives a test, so clear it first.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
public class Recorder : Component
{
    public static readonly List<string> Journal = new();
    public string Label = "";
    public Action<Recorder>? OnCreateDo, OnEnableDo, OnStartDo, OnUpdateDo;

    string Id => Label.Length > 0 ? Label : Entity.Name;

    protected internal override void OnCreate() { Journal.Add($"{Id}:Create"); OnCreateDo?.Invoke(this); }
    protected internal override void OnEnabled() { Journal.Add($"{Id}:Enable"); OnEnableDo?.Invoke(this); }
    protected internal override void OnDisabled() => Journal.Add($"{Id}:Disable");
    protected internal override void OnStart() { Journal.Add($"{Id}:Start"); OnStartDo?.Invoke(this); }
    protected internal override void OnUpdate() { Journal.Add($"{Id}:Update"); OnUpdateDo?.Invoke(this); }
    protected internal override void OnDestroyed() => Journal.Add($"{Id}:Destroy");
}

/// <summary>
/// The negative order runs its updates before those of plain Recorders.
/// </summary>
[ExecutionOrder(-50)]
public sealed class EarlyRecorder : Recorder { }
