using System.Numerics;
using BenchmarkDotNet.Attributes;
using BasketBall;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Basketball scene headless: a ball always in flight (thrown again as soon as it waits) and
/// the hoop moving from side to side; a lost throw is replayed at once.
/// </summary>
[MemoryDiagnoser]
public class BasketballBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "basketball-bench"));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, BasketballScene.Name, Game.GameServices.WithoutAds);
        host.Frames(1);
        host.Seconds(3f);
        var m = BasketballManager.Instance!;
        m.levelToWin = int.MaxValue / 4;
        m.goal!.StartMove();
    }

    [Benchmark]
    public void Frame()
    {
        var m = BasketballManager.Instance!;
        if (!m.canPlayGame) m.Restart();
        if (!m.goal!.canMove) m.goal.StartMove();
        if (m.ball is { isThrown: false } ball) m.Swipe(Vector2.Zero, new Vector2(0.05f, 1f));
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
