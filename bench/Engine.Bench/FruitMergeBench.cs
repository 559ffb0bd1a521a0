using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using FruitMerge;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Fruit Merge scene headless: the box about two thirds full of fruits settling against each
/// other, a fruit held at the top and the faces turning. Bytes are of the frame alone.
/// </summary>
[MemoryDiagnoser]
public class FruitMergeBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "fruitmerge-bench"));
        Game.GameSetup.Register(host.Runtime);
        BenchSetup.FinishBackgroundWork();
        Game.GameSetup.Start(host.Runtime, FruitMergeScene.Name);
        host.Frames(1);
        var play = FMGamePlay.Instance!;
        // Rows of mixed mid-sized fruits, neighbours of different types, up to about two thirds of the box.
        Rng.Seed(5);
        int n = 0;
        for (float y = FruitMergeTuning.FloorY + 0.8f; y < 1.2f; y += 1.5f)
            for (float x = -3.6f; x <= 3.6f; x += 1.8f)
            {
                var f = play.controller!.Instantiate(null, new Vector3(x + Rng.Range(-0.1f, 0.1f), y, 0f)).GetComponent<FruitController>()!;
                f.UpgradeFruit((FruitType)(n++ % 5 + 2));
                f.FruitIsFall();
                play.fruitsMerged.Add(f);
            }
        host.Seconds(4f);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
