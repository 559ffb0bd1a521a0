using Engine;
using Engine.Tests;
using Sdk;
using Sdk.Overlay;

namespace Game.Tests.Services;

/// <summary>A headless game with scripted stand-ins in its own data folder, and the advertising services placed in a scene.</summary>
sealed class ServicesFixture : IDisposable
{
    public readonly string Folder;
    readonly bool ownsFolder;
    public readonly TestHost Host;
    public readonly StandIns Sdk;
    public readonly int MainThreadId = Environment.CurrentManagedThreadId;

    public ServicesFixture(string? folder = null, float latency = 0.1f, bool resetConfig = true, Action<StandIns>? script = null)
    {
        // Only a folder made here is deleted by Dispose; a caller that passes its own path keeps
        // the files and can open another fixture on them.
        ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (resetConfig) RemoteConfig.ResetDefaults();
        UMPManager.RunningInEditor = false;
        Host = new TestHost(dataFolder: Folder);
        // With AutoCloseFullScreen off, a full-screen ad stays up until the test closes it through
        // Showing.
        Sdk = StandIns.Install(new StandInOptions { DataFolder = Folder, Latency = latency, AutoCloseFullScreen = false });
        script?.Invoke(Sdk);
    }

    public static string Inter => MaxKeys.interstitialID;
    public static string Rewarded => MaxKeys.rewardedID;

    /// <summary>Places the facade and the mediation manager and runs until both full-screen formats are loaded.</summary>
    public void StartMediation(bool waitForInterstitial = true)
    {
        Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            new Entity("Max").AddComponent<MaxAdsManager>();
        });
        Assert.True(Host.Host.Until(() => (!waitForInterstitial || Sdk.Mediation.IsInterstitialReady(Inter)) && Sdk.Mediation.IsRewardedAdReady(Rewarded), 10));
    }

    public FullScreenAd Showing => AdScreen.Current ?? throw new InvalidOperationException("no ad on screen");

    public void Seconds(float s) => Host.Seconds(s);
    public void Frames(int n = 1) => Host.Frames(n);

    public void Dispose()
    {
        Host.Dispose();
        RemoteConfig.ResetDefaults();
        // Leftover files that cannot be deleted must not fail the test.
        if (ownsFolder) try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
