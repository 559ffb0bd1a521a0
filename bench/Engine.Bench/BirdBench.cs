using BenchmarkDotNet.Attributes;
using Bird;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Bird scene headless: the bird flying between the walls, flapping whenever it sinks below
/// the middle, with walls sliding in and out as it scores; a run that ends is restarted at once.
/// </summary>
[MemoryDiagnoser]
public class BirdBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "bird-bench"));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, BirdScene.Name, Game.GameServices.WithoutAds);
        host.Frames(1);
        host.Seconds(3f);
        BirdManager.Instance!.BirdJump();
        host.Seconds(1f);
    }

    [Benchmark]
    public void Frame()
    {
        var m = BirdManager.Instance!;
        var bird = m.birdControl!;
        if (bird.dead)
        {
            m.Restart();
            m.BirdJump();
        }
        else if (bird.Transform.Position.Y < -0.5f) m.BirdJump();
        // Spikes would end the run every few walls; the bench measures the flight, so they stay away.
        HideSpikes(m.leftWall!);
        HideSpikes(m.rightWall!);
        host.Frames(1);
    }

    static void HideSpikes(Wall wall)
    {
        for (int i = 0; i < wall.obstacle.Count; i++)
            if (wall.obstacle[i].Entity.ActiveSelf) wall.obstacle[i].Entity.SetActive(false);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
