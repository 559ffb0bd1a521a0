using BenchmarkDotNet.Attributes;
using Corvane.Google.NativeAds;
using Sdk;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the native ads sample with its top tile filled: the manager's countdowns, the views and the
/// connectivity check every physics step.
/// </summary>
[MemoryDiagnoser]
public class NativeAdsSampleBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Path.Combine(Path.GetTempPath(), "native-bench-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost(folder, 540, 960);
        StandIns.Install(new StandInOptions { DataFolder = folder, Latency = 0.2f, Consent = Sdk.Consent.ConsentAnswer.Accept });
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, NativeAdsSampleScene.Name);
        host.Seconds(4f);
        if (World.FindFirst<UINativeAds>()?.nativeAdsInfo == null) throw new InvalidOperationException("the tile did not fill");
        // Past the first refill checks and the boot loads, into steady play.
        host.Seconds(25f);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
