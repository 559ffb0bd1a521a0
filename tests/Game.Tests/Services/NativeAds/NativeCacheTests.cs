/*
 * Tests the life of an ad in the native cache: reuse after an unseen showing, destruction once
 * paid or shown twice, the purge of stale ads and the timed refill. The first two tests let the
 * tile unit fill once and never again, so an ad seen later must be the same one. The purge and
 * refill tests stop game time to show that those timers do not depend on it.
 */
using Corvane.Google.NativeAds;
using Engine;
using Sdk;

namespace Game.Tests.Services.NativeAds;

public class NativeCacheTests
{
    [Fact]
    public void An_unseen_ad_goes_back_to_the_cache_is_shown_again_and_is_destroyed_after_its_second_showing()
    {
        using var n = new NativeFixture(realTime: false);
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 0.1f });
        n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
        var first = n.View<UINativeAds>();
        n.Seconds(0.3f);
        var info = first.nativeAdsInfo!;
        // Gone before the impression is paid (1 s after it is shown).
        Entity.DestroyNow(first.Entity);
        Assert.Same(info, Assert.Single(n.Cache().lstNativeAdInfo));
        Assert.False(info.showing);

        var second = n.View<UINativeAds>();
        n.Frames(2);
        Assert.Same(info, second.nativeAdsInfo);
        Assert.Equal(2, info.countTimesFillToUI);
        Assert.True(info.Old());
        // Kept before the destroy, which sets info.nativeAd to null.
        var ad = info.nativeAd;
        Entity.DestroyNow(second.Entity);
        Assert.Empty(n.Cache().lstNativeAdInfo);
        Assert.Null(info.nativeAd);
        Assert.NotNull(ad);
    }

    [Fact]
    public void A_paid_ad_is_destroyed_with_its_view()
    {
        using var n = new NativeFixture(realTime: false);
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 0.1f });
        n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
        var view = n.View<UINativeAds>();
        // The ad fills after 0.1 s and is paid 1 s after it is shown, so 1.6 s covers both.
        n.Seconds(1.6f);
        var info = view.nativeAdsInfo!;
        Assert.True(info.recordImpression);
        Entity.DestroyNow(view.Entity);
        Assert.Empty(n.Cache().lstNativeAdInfo);
        Assert.Null(info.nativeAd);
    }

    /// <summary>
    /// The parts are weighed one by one, not the total. 70 minutes is 1 h 10 min and stays, while
    /// 45 minutes and 91 minutes (1 h 31 min) go because of their minute part. 120 minutes goes on
    /// its 2 hours and 24 hours on its day, although their minute parts are 0. The ad of 45 minutes
    /// stays if it is showing.
    /// </summary>
    [Theory]
    // age in minutes, showing, kept
    [InlineData(45, false, false)]
    [InlineData(70, false, true)]
    [InlineData(91, false, false)]
    [InlineData(120, false, false)]
    [InlineData(24 * 60, false, false)]
    [InlineData(45, true, true)]
    [InlineData(10, false, true)]
    public void The_stale_purge_weighs_the_age_by_its_day_hour_and_minute_parts(int minutes, bool showing, bool kept)
    {
        using var n = new NativeFixture();
        var ad = new FakeNativeAd();
        var cache = n.Cache();
        cache.AddNativeAdsToCache(ad);
        var info = cache.lstNativeAdInfo[^1];
        info.dateTime = Time.UtcNow - TimeSpan.FromMinutes(minutes);
        info.showing = showing;
        // The purge runs on its own every 30 s of real time, paused game or not.
        Time.TimeScale = 0f;
        n.Seconds(30.1f);
        Assert.Equal(kept, cache.lstNativeAdInfo.Contains(info));
        Assert.Equal(!kept, ad.Destroyed);
    }

    [Fact]
    public void An_empty_cache_is_refilled_every_refill_interval_of_real_time()
    {
        using var n = new NativeFixture();
        // Failing loads keep the cache empty, so each 20 s interval starts two more: none at 19.5
        // s, 2 by 20.5 s, 4 by 40.5 s.
        n.Script.Always(NativeFixture.Tile, AdOutcome.Failed() with { Latency = 0.1f });
        n.Script.Always(NativeFixture.Banner, AdOutcome.Failed() with { Latency = 0.1f });
        Time.TimeScale = 0f;
        n.Seconds(19.5f);
        Assert.Equal(0, n.NetworkLoads);
        n.Seconds(1f);
        Assert.Equal(2, n.NetworkLoads);
        n.Seconds(20f);
        Assert.Equal(4, n.NetworkLoads);
    }
}
