/*
 * Tests how native ads behave when something is missing: the settings, the unit ids, a slot, an
 * answer, or the view that asked for it. Each test shapes the fixture through its constructor or
 * script, places a view and runs time, then reads the view, the cache and the logged errors. The
 * views are expected to stay without an ad or to be served from slot 0 or the cache, not to throw.
 * The last test covers a second manager in a new scene.
 */
using Corvane.Google.NativeAds;
using Engine;
using Sdk;

namespace Game.Tests.Services.NativeAds;

public class NativeErrorTests
{
    [Fact]
    public void Missing_settings_log_the_error_and_leave_the_views_as_authored()
    {
        using var n = new NativeFixture(registerSettings: false);
        Assert.Contains("Cant find Assets CorvaneNativeAdsSetting in Resources/CorvaneNativeAdsSetting", n.Errors);
        Assert.Empty(n.Manager.lstNativeAdsLoader_Cache);
        Assert.Empty(n.Manager.lstNativeAdsLoader_RealTime);
        var view = n.View<UINativeAds>();
        n.Seconds(1f);
        Assert.Null(view.nativeAdsInfo);
        Assert.Equal(NativeAdsLayout.Headline, view.txtHeadline!.Text);
        Assert.Equal(0, n.NetworkLoads);
    }

    [Fact]
    public void An_empty_unit_list_answers_nothing_instead_of_indexing_slot_0()
    {
        // With an empty list even slot 0 is out of range, so each lookup has to cope with that,
        // and without logging an error.
        using var n = new NativeFixture(tweak: s => s.lstNativeAdsID = []);
        Assert.Null(n.Manager.GetNativeAdsLoader_Cache(0));
        Assert.Null(n.Manager.GetNativeAdsLoader_Realtime(3));
        Assert.Equal("", n.Manager.GetNativeAdsIDByID(0));
        var view = n.View<UINativeAds>();
        n.Seconds(1f);
        Assert.Null(view.nativeAdsInfo);
        Assert.Empty(n.Errors);
    }

    [Fact]
    public void A_slot_beyond_the_list_is_logged_and_served_from_slot_0()
    {
        using var n = new NativeFixture(tweak: s => s.isLog = true);
        // The banner unit never fills, so the ad that the view ends up with must come from the
        // tile unit.
        n.Script.Always(NativeFixture.Banner, AdOutcome.Never());
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 0.1f });
        var view = n.View<NativeAdsUnitTest>();
        n.Frames(1);
        view.Fetch(5);
        n.Seconds(0.4f);
        Assert.NotNull(view.nativeAdsInfo);
        Assert.Contains("Cant find AdsLoader Cache: 5", n.Errors);
        Assert.Contains("Cant find AdsLoader RealTime: 5", n.Errors);
        Assert.Contains("out of position Native Ads: 5", n.Errors);
    }

    [Fact]
    public void Without_isLog_only_the_lookup_errors_are_written()
    {
        using var n = new NativeFixture();
        var view = n.View<NativeAdsUnitTest>();
        n.Frames(1);
        view.Fetch(5);
        n.Seconds(1.6f);
        // Distinct, because the same lookup error may be logged more than once while time runs.
        Assert.Equal(["Cant find AdsLoader Cache: 5", "Cant find AdsLoader RealTime: 5"], n.Errors.Distinct());
        Assert.DoesNotContain(n.F.Host.Log.Messages(LogLevel.Info), m => m.StartsWith("Load Ads", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_for_a_view_destroyed_meanwhile_stays_in_the_cache()
    {
        using var n = new NativeFixture();
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 1f });
        n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
        var view = n.View<UINativeAds>();
        n.Seconds(0.5f);
        // Destroyed at 0.5 s, halfway through the 1 s load, so the answer finds its view gone.
        Entity.DestroyNow(view.Entity);
        n.Seconds(1f);
        var kept = Assert.Single(n.Cache().lstNativeAdInfo);
        Assert.NotNull(kept.nativeAd);
        Assert.Equal(0, kept.countTimesFillToUI);
        Assert.Empty(n.Errors);

        var next = n.View<UINativeAds>(v => v.refreshTimeAfterImpression = -1);
        // Real-time requests are switched off before the frames run, so the view has only the
        // cached ad to take.
        n.Manager.Settings().activeRequestRealTime = false;
        n.Frames(2);
        Assert.Same(kept, next.nativeAdsInfo);
    }

    [Fact]
    public void Destroying_a_view_that_never_got_an_ad_hands_nothing_back()
    {
        using var n = new NativeFixture();
        n.Script.Always(NativeFixture.Tile, AdOutcome.Failed() with { Latency = 0.1f });
        var view = n.View<UINativeAds>();
        n.Seconds(0.5f);
        Entity.DestroyNow(view.Entity);
        n.Frames(1);
        Assert.Empty(n.Cache().lstNativeAdInfo);
        Assert.Empty(n.Errors);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_survives_scene_changes()
    {
        using var n = new NativeFixture();
        var first = n.Manager;
        // Tests two things at once: the first manager must outlive its own scene, and the one
        // placed in the new scene must give way to it.
        n.F.Host.Scene(_ => new Entity("Again").AddComponent<CorvaneNativeAdsManager>());
        n.Frames(2);
        Assert.Same(first, CorvaneNativeAdsManager.Instance);
        Assert.Single(World.FindAll<CorvaneNativeAdsManager>());
    }
}

static class ManagerTestExtensions
{
    /// <summary>
    /// Hands out the manager's own settings object, so a change made through it reaches the
    /// manager. The null-forgiving mark checks nothing at run time, so use this only with a fixture
    /// that registers settings.
    /// </summary>
    public static CorvaneNativeAdsSettings Settings(this CorvaneNativeAdsManager m) => m.CorvaneNativeAdsSetting!;
}
