using BenchmarkDotNet.Attributes;
using Engine;
using ThreadsGame;

namespace Engine.Bench;

/// <summary>
/// One steady frame of Threads headless: the thread end bobbing beside the needle (its tip sensor against the needle's
/// body and eye, the score label). Bytes are of the frame alone: the sound table's background synthesis is finished first.
/// </summary>
[MemoryDiagnoser]
public class ThreadsBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "threads-bench"));
        Game.GameSetup.Register(host.Runtime);
        BenchSetup.FinishBackgroundWork();
        Game.GameSetup.Start(host.Runtime, ThreadsTuning.SceneName);
        host.Seconds(2f);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
