using BenchmarkDotNet.Attributes;
using BuildBridge;
using Engine;

namespace Engine.Bench;

/// <summary>
/// One frame of the Build Bridge scene headless in play: a piece sliding on its track while the countdown runs
/// (the sheep, the frozen pieces and the goal in the physics world). Bytes are of the frame alone: the sound table's
/// background synthesis is finished first.
/// </summary>
[MemoryDiagnoser]
public class BuildBridgeBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "buildbridge-bench"));
        Game.GameSetup.Register(host.Runtime);
        BenchSetup.FinishBackgroundWork();
        Game.GameSetup.Start(host.Runtime, BuildBridgeScene.Name);
        host.Frames(1);
        // Level 1 has one piece: start play and keep it sliding (the countdown's time is topped up each frame).
        BuildBridgeGamePlay.Instance!.ChangeState(BuildBridgeGamePlayState.Playing);
        host.Seconds(3f);
    }

    [Benchmark]
    public void Frame()
    {
        BuildBridgeUi.Instance!.buildBridgeUiMissionTime!.time = 30;
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
