using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Ui.Testing;
using MusicMixer;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the music mixer headless: five characters wearing sounds, the loop bar running on the audio
/// clock and the frame's audio mix rendered. The setup prints what the twenty loops cost to make.
/// </summary>
[MemoryDiagnoser]
public class MusicMixerBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "musicmixer-bench"));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, MusicMixerScene.Name, Game.GameServices.WithoutAds);
        host.Seconds(3f);
        var m = ZivuzerManager.Instance!;
        int type = 1;
        foreach (var z in m.zivuzerAnimations)
        {
            while (m.buttonDragAndDropVersionUpdates[type - 1].isRewardAds) type++;
            host.Drag(UiTestKit.ScreenCenter(m.buttonDragAndDropVersionUpdates[type - 1].Entity), UiTestKit.ScreenCenter(z.Entity), steps: 6);
            host.Frames(1);
            type++;
        }
        // Past a bar end, so every loop plays and everyone dances.
        host.Seconds(MusicMixerTuning.BarSeconds + 1f);
        Console.WriteLine($"// music mixer: {m.zivuzerListSaved.Count} playing; twenty loops made in {MusicMixerLoops.MakeMilliseconds:0} ms");
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
