/*
 * Tests ShowInter from request to reload: the cool-down, the callback, the showing flags and the
 * removal of handlers. Previous puts an earlier ad on record, and the main theory then makes one
 * request and counts callbacks and shows. The callback runs once whether or not an ad appears, so
 * callers can go on from it in either case. adsIsShowing outlasts the ad itself and is released in
 * game time, so a test that needs it cleared has to let that time pass.
 */
using Engine;
using Sdk;

namespace Game.Tests.Services;

public class InterstitialTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    /// <summary>Shows a previous ad (none, an interstitial or a rewarded one), closes it, and lets time pass since its show.</summary>
    void Previous(string previous, float secondsSinceShow)
    {
        if (previous == "none") { f.Seconds(secondsSinceShow); return; }
        if (previous == "inter") AdsManager.Instance.ShowInter(null);
        else AdsManager.Instance.ShowReward(() => { });
        Assert.NotNull(Sdk.Overlay.AdScreen.Current);
        f.Seconds(2.05f);
        Assert.True(f.Showing.Close());
        // The 2.05 s on screen count towards the interval: for 10 s, 7.95 s are left to wait after
        // the close.
        f.Seconds(secondsSinceShow - 2.05f);
    }

    /// <summary>
    /// The cool-down runs from the last show, interstitial or rewarded: with 30 s, a request at
    /// 29.5 s is refused and one at 30.5 s goes through. Without an earlier show there is nothing
    /// to wait for, so 1 s is enough.
    /// </summary>
    [Theory]
    // loaded, previous show, seconds since it, cool-down, shown
    [InlineData(false, "none", 1f, 30, false)]
    [InlineData(true, "none", 1f, 30, true)]
    [InlineData(true, "inter", 10f, 30, false)]
    [InlineData(true, "inter", 29.5f, 30, false)]
    [InlineData(true, "inter", 30.5f, 30, true)]
    [InlineData(true, "reward", 10f, 30, false)]
    [InlineData(true, "reward", 30.5f, 30, true)]
    [InlineData(true, "inter", 6f, 5, true)]
    [InlineData(false, "inter", 40f, 30, false)]
    public void Request_runs_its_callback_inside_the_call_and_shows_only_when_loaded_and_cooled_down(
        bool loaded, string previous, float secondsSince, int coolDown, bool shown)
    {
        RemoteConfig.camp_time_inter = coolDown;
        // Not loaded: the load that would be in place by now never answers.
        if (!loaded && previous == "none") f.Sdk.Script.Then(ServicesFixture.Inter, AdOutcome.Never());
        // The previous show uses up the first fill and the reload after its close never answers,
        // so nothing is ready even after 40 s.
        if (!loaded && previous == "inter") f.Sdk.Script.Then(ServicesFixture.Inter, AdOutcome.Filled(), AdOutcome.Never());
        f.StartMediation(waitForInterstitial: loaded || previous == "inter");
        Previous(previous, secondsSince);
        Assert.Equal(loaded, f.Sdk.Mediation.IsInterstitialReady(ServicesFixture.Inter));
        int before = f.Sdk.Mediation.ShowCount;

        int calls = 0;
        AdsManager.Instance.ShowInter(() => calls++);

        Assert.Equal(1, calls);
        Assert.Equal(shown ? before + 1 : before, f.Sdk.Mediation.ShowCount);
        Assert.Equal(shown, Sdk.Overlay.AdScreen.Current != null);
        // Leaves time for a late second callback, which would raise the count to 2.
        f.Seconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_request_from_inside_another_requests_callback_shows_one_interstitial()
    {
        f.StartMediation();
        int outer = 0, inner = 0;
        AdsManager.Instance.ShowInter(() =>
        {
            outer++;
            AdsManager.Instance.ShowInter(() => inner++);
        });
        // Both callbacks have run by the time the outer call returns, yet just one ad was shown.
        Assert.Equal((1, 1), (outer, inner));
        Assert.Equal(1, f.Sdk.Mediation.ShowCount);
        Assert.False(MaxAdsManager.Instance.isShowingInter);
    }

    [Fact]
    public void Close_reloads_and_releases_the_showing_flag_five_seconds_later_in_game_time()
    {
        f.StartMediation();
        AdsManager.Instance.ShowInter(null);
        Assert.True(MaxAdsManager.Instance.adsIsShowing);
        f.Seconds(2.05f);
        f.Showing.Close();
        f.Frames(2);
        Time.TimeScale = 0;
        f.Seconds(10);
        Assert.True(MaxAdsManager.Instance.adsIsShowing); // the release waits in game time
        Time.TimeScale = 1;
        f.Seconds(5.1f);
        Assert.False(MaxAdsManager.Instance.adsIsShowing);
        Assert.True(f.Sdk.Mediation.IsInterstitialReady(ServicesFixture.Inter));
    }

    [Fact]
    public void Destroying_the_manager_unsubscribes_every_handler()
    {
        f.StartMediation();
        Assert.True(f.Sdk.Mediation.HandlerCount > 0);
        // DestroyNow takes effect at once, so the count can be read without running a frame.
        Entity.DestroyNow(MaxAdsManager.Instance.Entity);
        Assert.Equal(0, f.Sdk.Mediation.HandlerCount);
    }
}
