/*
 * Checks when AdmobAdsManager shows its app-open ad on a return to the foreground:
 * ActiveForeground must be on, the raised state must be Foreground, and no mediation ad may have
 * closed in the last few seconds.
 */
using Engine;
using Game.Services;
using Sdk;
using Sdk.AdNetwork;
using Sdk.Overlay;

namespace Game.Tests.Services;

public class ForegroundTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    [Theory]
    // ActiveForeground, a mediation ad closed less than 5 s ago, state raised, app-open shown
    [InlineData(true, false, AppState.Foreground, true)]
    [InlineData(true, true, AppState.Foreground, false)]
    [InlineData(false, false, AppState.Foreground, false)]
    [InlineData(true, false, AppState.Background, false)]
    public void The_app_open_ad_shows_on_return_to_the_foreground_only_when_allowed(bool active, bool mediationAdJustClosed, AppState state, bool shown)
    {
        // The no-video ad never loads, which leaves the app-open ad as the one that could appear.
        f.Sdk.Script.Always(ServiceSettings.Current.interNotVideoID, AdOutcome.Never());
        f.StartMediation();
        var admob = AdmobAdsManager.Instance;
        admob.ActiveForeground = active;
        Assert.True(f.Host.Host.Until(admob.HasAppOpenAd, 5));
        if (mediationAdJustClosed)
        {
            AdsManager.Instance.ShowInter(null);
            f.Seconds(2.1f);
            f.Showing.Close();
            f.Seconds(1);
            // One second after the close the flag is still set, which is the state the second row
            // needs.
            Assert.True(MaxAdsManager.Instance.adsIsShowing);
        }

        f.Sdk.AdNetwork.RaiseAppState(state);
        f.Frames(2);
        Assert.Equal(shown ? "APP_OPEN" : null, AdScreen.Current?.Format);
        Assert.Equal(shown, admob.isShowingAd);
    }
}
