/*
 * Measures a frame in which the character stands after one jump. Setup dismisses the skin popup,
 * waits for the controls, jumps once and lets two seconds pass. Frame then tops up the countdown
 * before each advance.
 */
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
        Game.GameSetup.Start(host.Runtime, LeftRightScene.Name, Game.GameServices.WithoutAds);
        host.Frames(1);
        var m = LeftRightManager.Instance!;
        m.timeCompleteGame = BenchClock.Start;
        host.Until(() => PopupChooseSkinLeftRight.Instance != null, 5f);
        host.Seconds(0.5f);
        PopupChooseSkinLeftRight.Instance!.NoThanks();
        host.Until(() => PopupGameplayLeftRight.Instance is { ButtonsOn: true, control.ActiveSelf: true }, 15f);
        // The first level entry decides the side: 1 jumps left, any other value right.
        if (m.levelData[0] == 1) m.JumpLeft(); else m.JumpRight();
        host.Seconds(2f);
    }

    [Benchmark]
    public void Frame()
    {
        // Passing the field by ref lets TopUp change the popup's own countdown; without a popup or
        // countdown the step is skipped.
        if (PopupGameplayLeftRight.Instance?.countdown is { } c) BenchClock.TopUp(ref c.timeCountDown);
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
