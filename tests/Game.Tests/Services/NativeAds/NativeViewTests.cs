/*
 * Follows a native ad through a view's life: impression, refresh after being hidden, payment
 * records, clicks and the thread on which callbacks arrive. Each test builds its own
 * NativeFixture, lets a view load its ad and then reads the view, the event records or the error
 * log. The waits of about 1.5 s leave room for the load and for the impression that follows it.
 */
using Corvane.Google.NativeAds;
using Engine;
using Engine.Ui;
using Sdk;

namespace Game.Tests.Services.NativeAds;

public class NativeViewTests
{
    /// <summary>
    /// With a 30 s refresh time, 31 s hidden is enough for a new ad and 20 s is not; a refresh time
    /// of -1 turns refreshing off however long the view was hidden.
    /// </summary>
    [Theory]
    // refresh after impression (s), seconds hidden after the impression, fetches again
    [InlineData(30, 31f, true)]
    [InlineData(30, 20f, false)]
    [InlineData(-1, 31f, false)]
    public void A_view_shown_again_after_an_impression_fetches_a_new_ad_only_once_the_refresh_time_has_passed(int refresh, float hidden, bool fetches)
    {
        using var n = new NativeFixture();
        var view = n.View<UINativeAds>(v => v.refreshTimeAfterImpression = refresh);
        n.Seconds(1.6f);
        var first = view.nativeAdsInfo!;
        Assert.True(first.recordImpression);
        view.Entity.SetActive(false);
        n.Seconds(hidden);
        view.Entity.SetActive(true);
        n.Seconds(0.5f);
        Assert.Equal(fetches, view.nativeAdsInfo != first);
        // The replaced info object lets go of its ad, so the old reference held here ends with a
        // null nativeAd.
        if (fetches) Assert.Null(first.nativeAd);
        // The check is logged whenever a refresh time is set, also in the 20 s row where nothing
        // is fetched; the message ends with that time, as in "/30".
        bool checkLogged = n.Errors.Any(m => m.StartsWith("Check Refresh Ads: ", StringComparison.Ordinal) && m.EndsWith("/" + refresh, StringComparison.Ordinal));
        Assert.Equal(refresh > 0, checkLogged);
    }

    [Fact]
    public void A_paid_impression_sends_the_attribution_record_then_ad_impression_in_currency_units()
    {
        using var n = new NativeFixture();
        // 4200 micro-units are 4200 / 1,000,000 = 0.0042. The notice says EUR, but both records
        // are expected to carry USD with the amount unchanged.
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 0.1f, RevenueMicros = 4200, Currency = "EUR" });
        n.View<UINativeAds>();
        n.Seconds(1.5f);

        // The event file holds one line per record, so its line order shows the order of sending.
        var lines = File.ReadAllLines(n.F.Sdk.Events.FilePath!);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"attribution\"", lines[0]);
        Assert.Contains("\"ad_impression\"", lines[1]);
        var records = n.F.Sdk.Events.Records;
        Assert.Equal(["admob", "AdNetworkDirect", "USD", 0.0042, "admob", "unit"], records[0].Parameters.Select(p => p.Value));
        Assert.Equal(["Android", 0.0042, "USD"], records[1].Parameters.Select(p => p.Value));
    }

    [Fact]
    public void A_paid_notice_without_a_value_sends_nothing_but_still_counts_the_impression()
    {
        using var n = new NativeFixture();
        n.Script.Then(NativeFixture.Tile, new AdOutcome { Latency = 0.1f, PaidWithoutValue = true });
        var view = n.View<UINativeAds>();
        n.Seconds(1.5f);
        Assert.Empty(n.F.Sdk.Events.Records);
        // The impression is marked even though no record was sent, so the two do not depend on
        // each other.
        Assert.True(view.nativeAdsInfo!.recordImpression);
    }

    [Fact]
    public void A_click_on_the_ad_raises_the_banner_click_then_the_normal_click_on_the_main_thread()
    {
        using var n = new NativeFixture();
        var view = n.View<UINativeAds>();
        n.Seconds(0.5f);
        var heard = new List<(string, int)>();
        n.Manager.OnClickBanner += () => heard.Add(("banner", Environment.CurrentManagedThreadId));
        n.Manager.OnClickNativeNormal += () => heard.Add(("normal", Environment.CurrentManagedThreadId));
        // Calls the handler that the ad put on the headline directly, without pointer input or
        // event data.
        view.txtHeadline!.Entity.GetComponent<IPointerClickHandler>()!.OnPointerClick(null!);
        // The click events may be passed on to the main thread in a later frame, so they are given
        // two.
        n.Frames(2);
        Assert.Equal([("banner", n.F.MainThreadId), ("normal", n.F.MainThreadId)], heard);
    }

    [Fact]
    public void Answers_and_paid_notices_reach_the_views_on_the_main_thread()
    {
        using var n = new NativeFixture();
        var threads = new List<int>();
        // Asks for slot 1 without a view, so the callback's own thread can be noted.
        n.Manager.RequestNativeAdsByUnit(1, _ => threads.Add(Environment.CurrentManagedThreadId));
        var view = n.View<UINativeAds>();
        n.Seconds(1.6f);
        Assert.True(view.nativeAdsInfo!.recordImpression);
        // Needed because the check after it would also pass on an empty list.
        Assert.NotEmpty(threads);
        Assert.All(threads, t => Assert.Equal(n.F.MainThreadId, t));
    }

    [Fact]
    public void The_banner_view_fetches_slot_1_and_leaves_its_call_to_action_out_of_the_click_targets()
    {
        using var n = new NativeFixture();
        n.Script.Then(NativeFixture.Banner, new AdOutcome { Latency = 0.1f });
        // The tile unit never answers, so an ad in the banner can only have come from slot 1.
        n.Script.Always(NativeFixture.Tile, AdOutcome.Never());
        var canvas = Game.Shell.ShellUi.Canvas("Canvas");
        var banner = NativeAdsLayout.Banner("Banner", canvas, Game.Shell.ShellUi.Bottom, System.Numerics.Vector2.Zero);
        n.Seconds(0.4f);
        Assert.Equal(1, banner.id);
        Assert.NotNull(banner.nativeAdsInfo);
        Assert.NotNull(banner.txtHeadline!.Entity.GetComponent<IPointerClickHandler>());
        // The headline received a click handler and the call to action did not, which shows that
        // the banner registers its parts selectively.
        Assert.Null(banner.txtCallToAction!.Entity.GetComponent<IPointerClickHandler>());
    }
}
