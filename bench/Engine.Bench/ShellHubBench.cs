using BenchmarkDotNet.Attributes;
using Engine;
using Game;
using Game.Shell;

namespace Engine.Bench;

/// <summary>
/// The shell's screens: an idle hub frame (snow, tabs, the grid), a loading-scene frame (bar and percentage), and
/// building the hub scene (tiles from the catalogue, art from the cache).
/// </summary>
[MemoryDiagnoser]
public class ShellHubBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "shell-hub-bench"), 1080, 1920);
        GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, HubScene.Name, Game.GameServices.WithoutAds);
        host.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "idle hub frame")]
    public void HubFrame() => host.Frames(1);

    [Benchmark(Description = "build the hub and run its first frame")]
    public void BuildHub()
    {
        Game.GameSetup.Start(host.Runtime, HubScene.Name, Game.GameServices.WithoutAds);
        host.Frames(1);
    }
}

/// <summary>A frame of the loading scene while its bar fills (held before the hub is released).</summary>
[MemoryDiagnoser]
public class ShellBootBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "shell-boot-bench"), 1080, 1920);
        GameSetup.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow(BootScene.Name);
        host.Runtime.FindFirst<LoadingScene>()!.timeLoading = int.MaxValue / 4;
        host.Frames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "loading scene frame")]
    public void BootFrame() => host.Frames(1);
}
