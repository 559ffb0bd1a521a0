/*
 * Checks what happens when something arrives for a native ad view that has been destroyed: the
 * answer to its load, or a paid notice from the ad it was showing. Each route runs with isLog off
 * and on, and only the log line may differ between the two.
 */
using Corvane.Google.NativeAds;
using Engine;
using Sdk;
using Sdk.AdNetwork;

namespace Game.Tests.Services.NativeAds;

public class NativeLogTests
{
    /// <summary>
    /// Compared with the log by exact equality. If the logged wording changes, these must change
    /// too, or the cases with isLog off would pass without checking anything.
    /// </summary>
    const string GoneAnswer = "NativeAds: answer for a view that is gone; kept in the cache";
    const string GonePaid = "NativeAds: paid notice for an advertisement no view shows";

    public static TheoryData<string, bool> Cases => new()
    {
        // what reaches a view that is gone, isLog
        { "answer", false },
        { "answer", true },
        { "paid notice", false },
        { "paid notice", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_reaches_a_gone_view_is_written_only_with_isLog(string what, bool isLog)
    {
        using var n = new NativeFixture(realTime: what == "answer", tweak: s => s.isLog = isLog);
        string line;
        if (what == "answer")
        {
            line = GoneAnswer;
            // The answer takes 1 s and the view is destroyed at 0.5 s, so it arrives with no view
            // left. Later requests stay unanswered, which leaves exactly one ad in the cache.
            n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 1f });
            n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
            var view = n.View<UINativeAds>();
            n.Seconds(0.5f);
            Entity.DestroyNow(view.Entity);
            n.Seconds(1f);
            Assert.Single(n.Cache().lstNativeAdInfo);
        }
        else
        {
            line = GonePaid;
            // No ad comes from the network, so the view can only take the one put in the cache
            // below.
            n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
            var ad = new PayingNativeAd();
            n.Cache().AddNativeAdsToCache(ad);
            var view = n.View<UINativeAds>();
            n.Frames(2);
            Assert.Same(ad, view.nativeAdsInfo!.nativeAd);
            // The notice is on its way to the main thread when the view goes.
            ad.Pay();
            Entity.DestroyNow(view.Entity);
            n.Frames(2);
            // Destroying the view must also unsubscribe it from the ad.
            Assert.Equal(0, ad.Listeners);
        }
        var written = n.F.Host.Log.Entries.Where(e => e.Message == line).ToList();
        Assert.Equal(isLog ? 1 : 0, written.Count);
        // Passes on an empty list, so it only tests the level when a line was written.
        Assert.All(written, e => Assert.Equal(LogLevel.Info, e.Level));
    }

    /// <summary>A native ad whose paid notice the test raises.</summary>
    sealed class PayingNativeAd : INativeAd
    {
        /// <summary>
        /// Kept as a plain delegate so that the test can both raise the notice and count its
        /// subscribers.
        /// </summary>
        Action<AdValue?>? paid;
        public int Listeners => paid?.GetInvocationList().Length ?? 0;
        public string Headline => "Paying";
        public string Advertiser => "Tests";
        public string CallToAction => "GO";
        public Texture? Icon => null;
        public Texture? AdChoicesLogo => null;
        public IReadOnlyList<Texture> Images => [];
        public bool RegisterView(NativeAsset asset, Entity view) => true;
        public event Action<AdValue?>? Paid { add => paid += value; remove => paid -= value; }
        public event Action? Clicked { add { } remove { } }
        public void Pay() => paid?.Invoke(new AdValue(1000, "USD"));
        public void Destroy() { }
    }
}
