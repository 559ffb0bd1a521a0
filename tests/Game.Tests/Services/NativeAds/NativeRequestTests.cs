/*
 * Checks which ad a view ends up with, and when, in real-time mode and in cache mode. The theory
 * fills the cache if its row asks for it, scripts one network answer, creates a view and looks at
 * it at two moments, with What sorting the result into fresh, cached or nothing. The two facts
 * cover real-time requests that overlap and an answer that comes after the time-out.
 */
using Corvane.Google.NativeAds;
using Sdk;

namespace Game.Tests.Services.NativeAds;

public class NativeRequestTests
{
    public enum Shown { Fresh, Cached, Nothing }

    /// <summary>
    /// In the second row the 3 s time-out passes with an empty cache, so the view is still bare at
    /// 3.3 s; the ad that arrives at 5 s is on show at 5.3 s.
    /// </summary>
    [Theory]
    // mode, cache holds one, the network answers at (s), fills, then what the view shows at two moments, network loads by the end
    [InlineData("real-time, fresh ad at 1 s beside a cached one", true, true, 1f, true, 1.3f, Shown.Fresh, 4.5f, Shown.Fresh, 1)]
    [InlineData("real-time, nothing in 3 s, empty cache, ad at 5 s", true, false, 5f, true, 3.3f, Shown.Nothing, 5.3f, Shown.Fresh, 2)]
    [InlineData("cache mode, a cached ad: at once and one refill", false, true, 0.5f, true, 0.05f, Shown.Cached, 2f, Shown.Cached, 1)]
    [InlineData("cache mode, empty cache, the network fails", false, false, 0.5f, false, 0.3f, Shown.Nothing, 2f, Shown.Nothing, 1)]
    public void A_view_request_follows_the_mode(string name, bool realTime, bool cached, float answerAt, bool fills,
        float firstAt, Shown first, float secondAt, Shown second, int loads)
    {
        _ = name;
        using var n = new NativeFixture(realTime);
        var old = cached ? n.FillCache() : null;
        // Read after FillCache, so the load that filled the cache is not counted.
        int loadsBefore = n.NetworkLoads;
        n.Script.Then(NativeFixture.Tile, fills ? new AdOutcome { Latency = answerAt } : AdOutcome.Failed() with { Latency = answerAt });
        // Loads after the scripted one stay unanswered: they raise the load count but cannot bring
        // the view a second ad.
        n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
        var view = n.View<UINativeAds>();
        n.Frames(1);
        float start = Engine.Time.UnscaledElapsed;

        n.Seconds(firstAt - (Engine.Time.UnscaledElapsed - start));
        Assert.Equal(first, What(view, old));
        // Both moments are measured from start, so only the rest is waited: 4.5 s after a look at
        // 1.3 s leaves about 3.2 s.
        n.Seconds(secondAt - (Engine.Time.UnscaledElapsed - start));
        Assert.Equal(second, What(view, old));
        Assert.Equal(loads, n.NetworkLoads - loadsBefore);
        // A fresh real-time ad must leave the cached one where it was, as the only entry.
        if (first == Shown.Fresh && realTime && cached) Assert.Same(old, Assert.Single(n.Cache().lstNativeAdInfo).nativeAd);
        if (second == Shown.Nothing) Assert.Equal(NativeAdsLayout.Headline, view.txtHeadline!.Text);
    }

    static Shown What(NativeAdsView view, Sdk.AdNetwork.INativeAd? cached)
    {
        var ad = view.nativeAdsInfo?.nativeAd;
        if (ad == null) return Shown.Nothing;
        Assert.Equal(ad.Headline, view.txtHeadline!.Text);
        return ad == cached ? Shown.Cached : Shown.Fresh;
    }

    [Fact]
    public void A_newer_real_time_request_takes_over_the_answer_of_the_one_in_flight()
    {
        using var n = new NativeFixture();
        // One answer is scripted, due 1 s after the first view asks; the second view asks while
        // that load is still in flight.
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 1f });
        var first = n.View<UINativeAds>();
        n.Frames(1);
        var second = n.View<UINativeAds>();
        n.Seconds(1.3f);
        Assert.Null(first.nativeAdsInfo);
        Assert.NotNull(second.nativeAdsInfo);
    }

    [Fact]
    public void A_late_answer_after_the_time_out_still_reaches_the_view_once()
    {
        using var n = new NativeFixture();
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 4f });
        n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
        var view = n.View<UINativeAds>();
        n.Seconds(3.3f);
        // At 3.3 s the 3 s time-out is over, yet the loader still waits for the answer due at 4 s;
        // the next look is at 4.5 s.
        Assert.True(n.Manager.lstNativeAdsLoader_RealTime[0].requesting);
        Assert.Null(view.nativeAdsInfo);
        n.Seconds(1.2f);
        Assert.False(n.Manager.lstNativeAdsLoader_RealTime[0].requesting);
        Assert.Equal(1, view.nativeAdsInfo!.countTimesFillToUI);
    }
}
