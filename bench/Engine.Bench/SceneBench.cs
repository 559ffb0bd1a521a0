using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.Shell;

namespace Engine.Bench;

/// <summary>
/// A frame of every registered scene left idle: each iteration starts the game afresh on the scene with the long-lived
/// services in place, lets it run <see cref="WarmUpSeconds"/> (its first popup open, its tweens settled), then measures
/// <see cref="FramesPerIteration"/> frames. A game is measured here by being registered.
/// </summary>
[MemoryDiagnoser]
public class SceneBench
{
    const float WarmUpSeconds = 4f;
    const int FramesPerIteration = 1800;

    HeadlessHost? host;

    public static IEnumerable<string> Scenes()
    {
        using var registry = new HeadlessHost(Path.Combine(Path.GetTempPath(), "scene-bench", "registry"));
        GameSetup.Register(registry.Runtime);
        return registry.Runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal).ToList();
    }

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    [IterationSetup]
    public void Start()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "scene-bench", Guid.NewGuid().ToString("N")));
        GameSetup.Register(host.Runtime);
        GameSetup.Start(host.Runtime, Scene);
        host.Seconds(WarmUpSeconds);
    }

    [Benchmark(Description = "idle frame", OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1, 1)]
    public void Frame() => host!.Frames(FramesPerIteration);

    [IterationCleanup]
    public void Stop()
    {
        host?.Dispose();
        host = null;
    }
}
