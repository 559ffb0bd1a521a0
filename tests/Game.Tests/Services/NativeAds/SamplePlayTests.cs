using Corvane.Google.NativeAds;
using Engine;
using Engine.Tests;
using Sdk;

namespace Game.Tests.Services.NativeAds;

public class SamplePlayTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
    readonly TestHost host;
    readonly StandIns sdk;

    public SamplePlayTests()
    {
        RemoteConfig.ResetDefaults();
        UMPManager.RunningInEditor = false;
        host = new TestHost(dataFolder: folder);
        sdk = StandIns.Install(new StandInOptions { DataFolder = folder, Latency = 0.3f, Consent = Sdk.Consent.ConsentAnswer.Accept });
        GameSetup.Register(host.Runtime);
    }

    public void Dispose()
    {
        host.Dispose();
        RemoteConfig.ResetDefaults();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void Debug_fill()
    {
        var st = NativeAdsSetup.Settings(); st.isLog = true;
        host.Runtime.Resources.RegisterAsset(CorvaneNativeAdsSettings.ResourcePath, st);
        GameSetup.Start(host.Runtime, NativeAdsSampleScene.Name);
        host.Seconds(4);
        var top = World.FindFirst<UINativeAds>()!;
        Assert.NotNull(CorvaneNativeAdsManager.Instance);
        File.WriteAllLines("/tmp/nlog.txt", host.Log.Messages(LogLevel.Info));
        Assert.NotNull(top.nativeAdsInfo);
    }
}
public class PanelDebug : IDisposable
{
    readonly TestHost host = new(540, 960);
    public void Dispose() => host.Dispose();
    [Fact]
    public void Where()
    {
        var sdk = StandIns.Install(new StandInOptions { Network = Sdk.Network.NetworkOverride.Offline });
        GameSetup.Register(host.Runtime);
        GameSetup.Start(host.Runtime, NativeAdsSampleScene.Name);
        host.Frames(5);
        var chk = Game.Services.Connectivity.CheckInternet.Existing!;
        var card = chk.noInternetPanel!.FindDeep("Card")!.RectTransform!;
        var root = chk.Entity.RectTransform!;
        File.WriteAllText("/tmp/i19/where.txt", $"{card.WorldCenter} {card.Size} root {root.Size} {root.Position} {root.LocalScale} active {chk.noInternetPanel.ActiveInHierarchy} parent {chk.Entity.Parent}");
    }
}
