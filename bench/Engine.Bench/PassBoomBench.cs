using BenchmarkDotNet.Attributes;
using Engine;
using PassBoom;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Pass Boom scene headless: the bomb going round the ring (bots throwing, the player throwing
/// as soon as it may) while the countdown runs in the gameplay popup.
/// </summary>
[MemoryDiagnoser]
public class PassBoomBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "passboom-bench"));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, PassBoomScene.Name, Game.GameServices.WithoutAds);
        host.Frames(1);
        PassBoomManager.Instance!.timeToBoom = BenchClock.Start;
        host.Seconds(6f);
    }

    [Benchmark]
    public void Frame()
    {
        var m = PassBoomManager.Instance!;
        if (m.currentAnimalHaveBoom is Player) m.PlayerPassBoom();
        if (m.Hud is { } hud) BenchClock.TopUp(ref hud.timeCountDown);
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
