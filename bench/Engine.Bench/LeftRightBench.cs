using BenchmarkDotNet.Attributes;
using Engine;
using LeftRight;

namespace Engine.Bench;

/// <summary>One steady frame of the Left Right scene headless: the character waiting on its step while the clock runs.</summary>
[MemoryDiagnoser]
public class LeftRightBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "leftright-bench"));
        Game.GameSetup.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow(LeftRightScene.Name);
        host.Frames(1);
        var m = LeftRightManager.Instance!;
        // A clock that never runs out within the measurement.
        m.timeCompleteGame = 100000f;
        host.Until(() => PopupChooseSkinLeftRight.Instance != null, 5f);
        host.Seconds(0.5f);
        PopupChooseSkinLeftRight.Instance!.NoThanks();
        host.Until(() => PopupGameplayLeftRight.Instance is { ButtonsOn: true }, 15f);
        if (m.levelData[0] == 1) m.JumpLeft(); else m.JumpRight();
        host.Seconds(2f);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
