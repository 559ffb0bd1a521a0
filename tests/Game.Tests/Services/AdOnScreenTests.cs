/*
 * Checks that one full-screen ad blocks the others across all three managers. An interstitial is
 * opened, a rewarded and an app-open ad are requested on top of it, and the interstitial is then
 * closed to see that its own close handling still runs.
 */
using Engine;
using Sdk;
using Sdk.Overlay;

namespace Game.Tests.Services;

public class AdOnScreenTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    [Fact]
    public void A_second_full_screen_ad_is_refused_while_one_shows_and_the_first_still_closes_normally()
    {
        RemoteConfig.inter_no_video = false;
        f.Host.Scene(_ =>
        {
            new Entity("Ads").AddComponent<AdsManager>();
            new Entity("Max").AddComponent<MaxAdsManager>();
            new Entity("Admob").AddComponent<AdmobAdsManager>();
        });
        // All three ads must be loaded first, otherwise the later requests could be refused for
        // lack of an ad rather than because one is showing.
        Assert.True(f.Host.Host.Until(() => f.Sdk.Mediation.IsInterstitialReady(ServicesFixture.Inter)
            && f.Sdk.Mediation.IsRewardedAdReady(ServicesFixture.Rewarded) && AdmobAdsManager.Instance.HasAppOpenAd(), 10));

        AdsManager.Instance.ShowInter(null);
        var interstitial = f.Showing;
        int rewards = 0;
        var boot = new List<bool>();
        AdsManager.Instance.ShowReward(() => rewards++);
        AdsManager.Instance.ShowAppOpen(boot.Add);
        // Long enough for the close countdown to end, so that Close succeeds below.
        f.Seconds(2.1f);

        Assert.Same(interstitial, AdScreen.Current);
        Assert.Equal(1, f.Sdk.Mediation.ShowCount);
        Assert.Equal([false], boot); // the boot ad failed to display
        Assert.True(f.Host.Host.Until(() => f.Sdk.Mediation.IsRewardedAdReady(ServicesFixture.Rewarded), 5)); // reloaded at once

        Assert.True(interstitial.Close());
        f.Seconds(1);
        Assert.Equal(0, rewards);
        Assert.True(f.Sdk.Mediation.IsInterstitialReady(ServicesFixture.Inter)); // its close was reported and reloaded it
    }
}
