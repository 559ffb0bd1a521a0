using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using KnifeHit;

namespace Engine.Bench;

/// <summary>
/// One steady frame of Knife Hit headless: the log turning through its rotation chain with three knives stuck in it and
/// one waiting at the spawn point (physics of the stuck kinematic knives, tweens, counter, labels). Bytes are of the
/// frame alone: the sound table's background synthesis is finished first.
/// </summary>
[MemoryDiagnoser]
public class KnifeHitBench
{
    HeadlessHost host = null!;
    InputSystem input = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "knifehit-bench"));
        Game.GameSetup.Register(host.Runtime);
        BenchSetup.FinishBackgroundWork();
        Game.GameSetup.Start(host.Runtime, KnifeHitTuning.SceneName);
        host.Seconds(2f);
        input = host.Runtime.System<InputSystem>();
        var play = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f);
        for (int i = 0; i < 3; i++)
        {
            input.FeedPointer(0, play, true, true);
            host.Frames(1);
            input.FeedPointer(0, play, false, true);
            host.Seconds(0.6f);
        }
        host.Seconds(1f);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
