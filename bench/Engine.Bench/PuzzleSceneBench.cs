using BenchmarkDotNet.Attributes;

namespace Engine.Bench;

/// <summary>A puzzle scene's steady-frame benchmark: the scene loaded headless, measured idle and while a finger drags.</summary>
[MemoryDiagnoser]
public abstract class PuzzleSceneBench
{
    protected HeadlessHost host = null!;
    protected InputSystem input = null!;
    protected int frame;

    [Params(false, true)]
    public bool Dragging;

    /// <summary>Loads <paramref name="scene"/> in a fresh data folder and runs it for <paramref name="seconds"/> (to the HUD).</summary>
    protected void Load(string scene, string folder, float seconds)
    {
        host = BenchSetup.Scene(scene, folder, seconds);
        input = host.Runtime.System<InputSystem>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
