using AnimalTooth;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Engine.Bench;

/// <summary>
/// One steady frame of Animal Tooth in play headless: idle with the tap detector polling, and pressing (a good tooth
/// flattened every frame, the row put back before the last one).
/// </summary>
[MemoryDiagnoser]
public class AnimalToothBench
{
    HeadlessHost host = null!;
    ToothManager manager = null!;
    int next;

    [Params(false, true)]
    public bool Pressing;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "tooth-bench-" + Guid.NewGuid().ToString("N")));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, AnimalToothScene.Name, Game.GameServices.WithoutAds);
        host.Seconds(4f);
        PopupChooseSkinAnimalTooth.Instance?.NoThanks();
        host.Seconds(1f);
        manager = ToothManager.Instance!;
        for (int i = 0; i < 40; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (Pressing && manager.canPlay)
        {
            var teeth = manager.tooths!.teeth;
            if (manager.currentToothPick >= teeth.Count - 2)
            {
                manager.Restart(false);
                next = 0;
            }
            while (next < teeth.Count && (teeth[next].isCavityTeeth || teeth[next].Flattened)) next++;
            if (next < teeth.Count) teeth[next].TriggerTap();
        }
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
