using Engine;
using Game.Shell;
using Sdk;
using Sdk.Consent;
using Sdk.Overlay;

namespace Game.Tests.Shell.Boot;

/// <summary>The boot against the real advertising managers over the stand-in SDKs, as the executable runs it.</summary>
public sealed class BootWithStandInsTests
{
    [Theory]
    // no fill: the bar decides (0.5 s + timeLoading)
    [InlineData(AdsPolicy.NoFill, 3, 3.45, 3.6)]
    // filled: ready at the 2 s poll, bar full at 4 s, the ad shows and closes itself headless, before the bar would end
    [InlineData(AdsPolicy.Fill, 6, 4.3, 6.45)]
    // the ad cannot display: its failure answers at once after the bar completes at 4 s
    [InlineData(AdsPolicy.Fail, 6, 3.95, 4.2)]
    public void Boot_reaches_the_hub_with_every_ad_policy(AdsPolicy policy, int timeLoading, double from, double to)
    {
        using var game = new ShellGame(scriptedAds: false);
        StandIns.Install(new StandInOptions { Ads = policy, Consent = ConsentAnswer.Accept, Latency = 0.2f });
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        game.Runtime.FindFirst<LoadingScene>()!.timeLoading = timeLoading;
        double start = game.Runtime.Clock.UnscaledElapsed;
        Assert.True(game.Host.Until(() => game.Active == HubScene.Name, 30f), "the hub never opened");
        Assert.InRange(game.Runtime.Clock.UnscaledElapsed - start, from, to);
        Assert.Null(AdmobAdsManager.Instance.OnComplete);
    }

    [Theory]
    // the boot format by remote configuration: the no-video interstitial or the app-open ad
    [InlineData(true)]
    [InlineData(false)]
    public void A_boot_ad_whose_show_does_nothing_releases_the_hub_at_the_bound(bool interNoVideo)
    {
        using var game = new ShellGame(scriptedAds: false);
        RemoteConfig.inter_no_video = interNoVideo;
        try
        {
            var sdk = StandIns.Install(new StandInOptions { Ads = AdsPolicy.Fill, Consent = ConsentAnswer.Accept, Latency = 0.2f });
            var settings = Game.Services.ServiceSettings.Current;
            sdk.Script.Always(interNoVideo ? settings.interNotVideoID : settings.appOpenID, AdOutcome.ShowsNothing());
            game.Runtime.Scenes.LoadNow(BootScene.Name);
            game.Runtime.FindFirst<LoadingScene>()!.timeLoading = 6;
            double start = game.Runtime.Clock.UnscaledElapsed;
            // ready at the 2 s poll, bar full and the show asked at 4 s; nothing ever answers it
            game.Host.Seconds(4.5f);
            Assert.False(AdmobAdsManager.Instance.IsBootAdOnScreen, "asked to show is not on screen");
            Assert.True(game.Host.Until(() => game.Active == HubScene.Name, 30f), "the boot waits for ever");
            Assert.InRange(game.Runtime.Clock.UnscaledElapsed - start, 4.0 + LoadingScene.DefaultAdCallbackTimeout - 0.05,
                4.0 + LoadingScene.DefaultAdCallbackTimeout + 0.3);
            Assert.Null(AdScreen.Current);
            Assert.Null(AdmobAdsManager.Instance.OnComplete);
            Assert.Contains(game.Test.Log.Entries, e => e.Message.Contains("no answer from the boot advertisement"));
        }
        finally { RemoteConfig.ResetDefaults(); }
    }

    [Fact]
    public void A_boot_ad_left_on_screen_past_the_bound_holds_the_hub_until_the_player_closes_it()
    {
        using var game = new ShellGame(scriptedAds: false);
        StandIns.Install(new StandInOptions { Ads = AdsPolicy.Fill, Consent = ConsentAnswer.Accept, Latency = 0.2f, AutoCloseFullScreen = false });
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        game.Runtime.FindFirst<LoadingScene>()!.timeLoading = 6;
        Assert.True(game.Host.Until(() => AdScreen.Current != null, 10f), "the boot ad shows");
        game.Host.Seconds(LoadingScene.DefaultAdCallbackTimeout + 5f);
        Assert.Equal(BootScene.Name, game.Active);
        Assert.NotNull(AdScreen.Current);
        Assert.True(AdmobAdsManager.Instance.IsBootAdOnScreen);

        game.Host.Seconds(2.1f); // past the card's countdown, so it can be closed
        AdScreen.Current!.Close();
        Assert.True(game.Host.Until(() => game.Active == HubScene.Name, 0.5f), "the hub opens when the ad closes");
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Message.Contains("no answer from the boot advertisement"));
    }
}
