using BenchmarkDotNet.Attributes;
using Engine;
using FunnyFace;

namespace Engine.Bench;

/// <summary>
/// One frame of the Funny Face scene headless in play, Normal mode: the first part stopped and sliding from side to
/// side (the face's brows blinking, the star out). Bytes are of the frame alone.
/// </summary>
[MemoryDiagnoser]
public class FunnyFaceBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "funnyface-bench"));
        Game.GameSetup.Register(host.Runtime);
        BenchSetup.FinishBackgroundWork();
        Game.GameSetup.Start(host.Runtime, FunnyFaceScene.Name);
        var play = World.FindFirst<FunnyGamePlay>(includeInactive: true)!;
        play.funnyModePlay = FunnyModePlay.Normal;
        host.Frames(1);
        play.ChangeState(FunnyState.Playing);
        var playing = play.GetComponentInChildren<FunnyGamePlaying>()!;
        host.Seconds(1f);
        // The stop: from now on the part slides between its bounds for as long as the benchmark runs.
        playing.Step();
        host.Seconds(2f);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
