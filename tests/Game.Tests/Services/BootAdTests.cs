/*
 * Tests the boot ad, which AdsManager.ShowAppOpen picks from the no-video interstitial and the
 * app-open ad, and the overlay that draws full-screen ads. Start scripts the outcome of both
 * units, builds the two managers and gives the loads a second to finish. The tests then request an
 * ad and collect the answers in a list, so that a missing or repeated answer shows up.
 * RemoteConfig.inter_no_video is set before Start because it decides whether the no-video ad may
 * be used. The last two tests use the mediation ads instead.
 */
using Engine;
using Engine.Ui.Testing;
using Game.Services;
using Sdk;
using Sdk.Overlay;

namespace Game.Tests.Services;

public class BootAdTests : IDisposable
{
    readonly ServicesFixture f = new();
    readonly ManualWallClock wall = new(new DateTime(2024, 5, 1, 12, 0, 0));
    public void Dispose() => f.Dispose();

    static string NoVideo => ServiceSettings.Current.interNotVideoID;
    static string AppOpen => ServiceSettings.Current.appOpenID;

    AdmobAdsManager Start(AdOutcome noVideo, AdOutcome appOpen)
    {
        f.Host.Runtime.Clock.Wall = wall;
        // The outcomes are queued before the scene creates the managers, because loading can begin
        // as soon as they exist.
        f.Sdk.Script.Then(NoVideo, noVideo).Then(AppOpen, appOpen);
        f.Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            new Entity("Admob").AddComponent<AdmobAdsManager>();
        });
        f.Seconds(1);
        return AdmobAdsManager.Instance;
    }

    /// <summary>
    /// In the second row the no-video ad never loads, so the app-open ad takes its place. In the
    /// third a no-video ad is loaded but the flag is off, so with no app-open ad nothing shows and
    /// the answer is false.
    /// </summary>
    [Theory]
    // inter_no_video, no-video load, app-open load, what shows, answer
    [InlineData(true, "fill", "fill", "INTERSTITIAL", true)]
    [InlineData(true, "never", "fill", "APP_OPEN", true)]
    [InlineData(false, "fill", "never", null, false)]
    [InlineData(true, "display-fails", "never", null, false)]
    [InlineData(false, "never", "display-fails", null, false)]
    public void The_boot_show_answers_once(bool noVideoFirst, string noVideo, string appOpen, string? shows, bool answer)
    {
        static AdOutcome O(string s) => s switch { "fill" => AdOutcome.Filled(), "never" => AdOutcome.Never(), _ => AdOutcome.FailsToDisplay() };
        RemoteConfig.inter_no_video = noVideoFirst;
        Start(O(noVideo), O(appOpen));
        var answers = new List<bool>();
        AdsManager.Instance.ShowAppOpen(answers.Add);
        Assert.Equal(shows, AdScreen.Current?.Format);
        if (shows != null)
        {
            // The answer is held back while the ad is on screen and comes only after its close.
            Assert.Empty(answers);
            f.Seconds(2.1f);
            f.Showing.Close();
        }
        f.Seconds(1);
        Assert.Equal([answer], answers);
    }

    [Fact]
    public void A_second_request_while_the_boot_ad_shows_is_refused_and_the_first_still_gets_its_answer()
    {
        RemoteConfig.inter_no_video = false;
        Start(AdOutcome.Never(), AdOutcome.Filled());
        var first = new List<bool>();
        var second = new List<bool>();
        AdsManager.Instance.ShowAppOpen(first.Add);
        AdsManager.Instance.ShowAppOpen(second.Add);
        // The refusal is answered inside the call, while the first request is still waiting for
        // its ad to close.
        Assert.Equal([false], second);
        f.Seconds(2.1f);
        f.Showing.Close();
        f.Frames(2);
        Assert.Equal([true], first);
        Assert.Equal([false], second);
    }

    [Fact]
    public void An_app_open_ad_older_than_four_hours_is_reported_held_but_not_shown()
    {
        RemoteConfig.inter_no_video = false;
        var admob = Start(AdOutcome.Never(), AdOutcome.Filled());
        // Moves the manual wall clock one minute past the limit. HasAppOpenAd tells only that an
        // ad is held, not that it is fresh, so the age takes effect at the show.
        wall.Advance(TimeSpan.FromHours(4) + TimeSpan.FromMinutes(1));
        Assert.True(admob.HasAppOpenAd());
        var answers = new List<bool>();
        AdsManager.Instance.ShowAppOpen(answers.Add);
        Assert.Equal([false], answers);
        Assert.Null(AdScreen.Current);
    }

    [Fact]
    public void The_overlay_takes_every_touch_shows_its_close_after_two_seconds_and_closes_with_a_tap()
    {
        f.StartMediation();
        int clicks = 0;
        // Interlocked keeps the count right even if the event is raised on another thread.
        f.Sdk.Mediation.Interstitial.Clicked += (_, _) => Interlocked.Increment(ref clicks);
        AdsManager.Instance.ShowInter(null);
        f.Frames(1);
        Assert.Equal("Advertisement", UiTestKit.LabelText(UiTestKit.Find("AdTitle")));
        Assert.Equal("Interstitial", UiTestKit.LabelText(UiTestKit.Find("AdFormat")));
        Assert.Null(World.Find("AdClose"));
        Assert.NotNull(UiTestKit.TopmostAt(new(10, 10))); // the backdrop covers the game
        Assert.StartsWith("Close in", UiTestKit.LabelText(UiTestKit.Find("AdCountdown")));

        f.Host.Host.Click("AdCreative");
        f.Frames(1);
        Assert.Equal(1, clicks);
        f.Seconds(2.1f);
        f.Host.Host.Click("AdClose");
        f.Frames(2);
        Assert.Null(AdScreen.Current);
        Assert.Null(World.Find("AdCard"));
        Assert.Equal(1, f.Sdk.Mediation.ShowCount);
    }

    [Fact]
    public void Unattended_runs_close_full_screen_ads_when_their_countdown_ends()
    {
        f.StartMediation();
        f.Sdk.Mediation.AutoCloseFullScreen = true;
        int rewards = 0;
        AdsManager.Instance.ShowReward(() => rewards++);
        // The reward arrives between 4.9 s and 5.2 s without the test calling Close.
        f.Seconds(4.9f);
        Assert.Equal(0, rewards);
        f.Seconds(0.3f);
        Assert.Equal(1, rewards);
    }
}
