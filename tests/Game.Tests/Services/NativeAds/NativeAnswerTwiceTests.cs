/*
 * Checks that when a native load answers twice for one request, the first ad is kept and the
 * second is destroyed and logged. TwiceNetwork wraps the fixture's network and passes everything
 * on except the creation of native loaders. Its first loader raises Loaded twice from a worker
 * thread, and later ones stay silent, so further requests cannot disturb the result. The wrapper
 * must be in place before the view is created, because the view's request is what asks for a
 * loader.
 */
using Corvane.Google.NativeAds;
using Engine;
using Sdk;
using Sdk.AdNetwork;

namespace Game.Tests.Services.NativeAds;

public class NativeAnswerTwiceTests
{
    [Fact]
    public void A_second_answer_to_one_request_is_logged_once_and_its_ad_freed()
    {
        using var n = new NativeFixture();
        var s = n.F.Sdk;
        var network = new TwiceNetwork(s.AdNetwork);
        // Only the network changes; Use takes the full set, so the other services are passed back
        // as they were.
        SdkServices.Use(s.Mediation, network, s.Analytics, s.RemoteConfig, s.Attribution, s.Social, s.Consent, s.Host, s.Network);
        var view = n.View<UINativeAds>();
        // The answers come from another thread, so a few frames are run to let them reach the
        // view.
        n.Frames(3);

        Assert.Same(network.First, view.nativeAdsInfo!.nativeAd);
        Assert.True(network.Second!.Destroyed);
        Assert.False(network.First!.Destroyed);
        Assert.Single(n.F.Host.Log.Messages(LogLevel.Warning), m => m == "NativeAds: a second answer to one request, dropped");
    }

    /// <summary>The stand-in network, except that a native load answers twice from another thread.</summary>
    sealed class TwiceNetwork(IAdNetworkSdk inner) : IAdNetworkSdk
    {
        public FakeNativeAd? First, Second;
        public string TestNativeUnitId => inner.TestNativeUnitId;
        public void Initialize(Action<InitStatus> onComplete) => inner.Initialize(onComplete);
        public event Action<AppState>? AppStateChanged { add => inner.AppStateChanged += value; remove => inner.AppStateChanged -= value; }
        public void LoadAppOpenAd(string unitId, AdRequest request, Action<IFullScreenNetworkAd?, AdNetworkError?> callback) => inner.LoadAppOpenAd(unitId, request, callback);
        public void LoadInterstitialAd(string unitId, AdRequest request, Action<IFullScreenNetworkAd?, AdNetworkError?> callback) => inner.LoadInterstitialAd(unitId, request, callback);

        public INativeAdLoader CreateNativeAdLoader(string unitId)
        {
            // First doubles as the marker that the loader with two answers has been handed out.
            if (First != null) return new Silent(unitId);
            First = new FakeNativeAd();
            Second = new FakeNativeAd();
            return new Twice(unitId, First, Second);
        }

        sealed class Twice(string unitId, INativeAd a, INativeAd b) : INativeAdLoader
        {
            public string UnitId => unitId;
            public event Action<INativeAd>? Loaded;
            public event Action<AdNetworkError>? FailedToLoad { add { } remove { } }
            /// <summary>
            /// Wait keeps Load from returning until both answers are out, a before b.
            /// </summary>
            public void Load(AdRequest request) => Task.Run(() => { Loaded?.Invoke(a); Loaded?.Invoke(b); }).Wait();
        }

        sealed class Silent(string unitId) : INativeAdLoader
        {
            public string UnitId => unitId;
            public event Action<INativeAd>? Loaded { add { } remove { } }
            public event Action<AdNetworkError>? FailedToLoad { add { } remove { } }
            public void Load(AdRequest request) { }
        }
    }
}
