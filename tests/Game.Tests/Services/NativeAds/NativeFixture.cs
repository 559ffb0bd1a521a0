/*
 * Starts a headless game through ServicesFixture, registers a settings asset with two ad slots and
 * creates the native-ad manager in a scene, then runs one frame so that a test begins with the
 * manager in place. A test queues network outcomes on Script, makes views with View or fills a
 * slot with FillCache, and moves time with Seconds and Frames. An outcome has to be queued before
 * the request it is meant to answer. Disposing the fixture disposes the game under it.
 */
using System.Numerics;
using Corvane.Google.NativeAds;
using Engine;
using Game.Shell;
using Game.Tests.Services;
using Sdk;
using Sdk.AdNetwork;

namespace Game.Tests.Services.NativeAds;

/// <summary>The native manager with test settings (two slots) in a headless game with scripted stand-ins.</summary>
sealed class NativeFixture : IDisposable
{
    public const string Tile = "tile-unit", Banner = "banner-unit";

    public readonly ServicesFixture F;
    public readonly CorvaneNativeAdsSettings Settings;
    Entity? canvas;

    /// <summary>
    /// The tweak runs before the settings are registered and before the manager exists, so its
    /// changes are already there when the manager starts.
    /// </summary>
    public NativeFixture(bool realTime = true, Action<CorvaneNativeAdsSettings>? tweak = null, bool registerSettings = true)
    {
        F = new ServicesFixture(latency: 0.2f);
        Settings = new CorvaneNativeAdsSettings
        {
            lstNativeAdsID = [Tile, Banner],
            activeRequestRealTime = realTime,
            requestTimeOut = 3f,
            timeRequestAdsAddToCacheWhenEmpty = 20,
        };
        tweak?.Invoke(Settings);
        if (registerSettings) F.Host.Runtime.Resources.RegisterAsset(CorvaneNativeAdsSettings.ResourcePath, Settings);
        F.Host.Scene(_ => new Entity("Native").AddComponent<CorvaneNativeAdsManager>());
        F.Frames(1);
    }

    public CorvaneNativeAdsManager Manager => CorvaneNativeAdsManager.Instance!;
    public AdScript Script => F.Sdk.Script;
    public int NetworkLoads => F.Sdk.AdNetwork.NativeLoadCount;
    public NativeAdsLoader_Cache Cache(int slot = 0) => Manager.lstNativeAdsLoader_Cache[slot];

    /// <summary>A tile view of <typeparamref name="T"/> in the running scene; it asks for its advertisement at the next frame.</summary>
    public T View<T>(Action<T>? setup = null) where T : NativeAdsView, new()
    {
        // Views share one canvas, made at first use and made again if it has been destroyed since.
        if (canvas == null || canvas.IsDestroyed) canvas = ShellUi.Canvas("Canvas");
        var view = NativeAdsLayout.Tile<T>(typeof(T).Name, canvas, ShellUi.Center, Vector2.Zero);
        // Runs before another frame passes, so fields set here are in place when the view first
        // asks for an ad.
        setup?.Invoke(view);
        return view;
    }

    /// <summary>Loads one advertisement into <paramref name="slot"/>'s cache and waits for it.</summary>
    public INativeAd FillCache(int slot = 0)
    {
        var cache = Cache(slot);
        int before = cache.lstNativeAdInfo.Count;
        Script.Then(slot == 0 ? Tile : Banner, new AdOutcome { Latency = 0.05f });
        cache.RequestAdsAddToCache();
        // Compares with the earlier count, since an ad already in the cache would otherwise end
        // the wait at once.
        Assert.True(F.Host.Host.Until(() => cache.lstNativeAdInfo.Count > before, 2));
        return cache.lstNativeAdInfo[^1].nativeAd!;
    }

    public void Seconds(float s) => F.Seconds(s);
    public void Frames(int n = 1) => F.Frames(n);
    public IEnumerable<string> Errors => F.Host.Log.Messages(LogLevel.Error);

    public void Dispose() => F.Dispose();
}

/// <summary>A native ad under the test's control: counts its destruction.</summary>
sealed class FakeNativeAd : INativeAd
{
    /// <summary>
    /// Turns true at the first Destroy and stays so; repeated calls are not told apart.
    /// </summary>
    public bool Destroyed { get; private set; }
    public string Headline => "Fake";
    public string Advertiser => "Tests";
    public string CallToAction => "GO";
    public Texture? Icon => null;
    public Texture? AdChoicesLogo => null;
    public IReadOnlyList<Texture> Images => [];
    public bool RegisterView(NativeAsset asset, Entity view) => true;
    /// <summary>
    /// Both events drop their handlers, so this ad never reports a payment or a click.
    /// </summary>
    public event Action<AdValue?>? Paid { add { } remove { } }
    public event Action? Clicked { add { } remove { } }
    public void Destroy() => Destroyed = true;
}
