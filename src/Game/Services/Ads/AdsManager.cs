using Brindle.Framework;
using Engine;

/// <summary>
/// The one door for advertisements. <see cref="ShowInter"/> calls back at once and then shows an interstitial when
/// allowed; <see cref="ShowReward"/> calls back once, at the end of the frame in which the rewarded ad closes, and
/// never when none was ready; <see cref="ShowAppOpen"/> answers true after the boot ad closed, false otherwise. Play
/// that a callback starts goes through <see cref="AdCover.WhenClear"/>, so it does not run on under the ad.
/// </summary>
public sealed class AdsManager : SingletonDontDestroy<AdsManager>
{
    public const string LastPopupDateKey = "LastPopupDate";

    /// <summary>Rewards at once without any advertisement (development only).</summary>
    public bool isTest;

    public void ShowInter(Action? onComplete = null)
    {
        Action wrapper = () => onComplete?.Invoke();
        MaxAdsManager.Instance.ShowInterstitialAds(wrapper);
    }

    public void ShowReward(Action? onComplete)
    {
        if (isTest)
        {
            onComplete?.Invoke();
            return;
        }
        Action reward = () => onComplete?.Invoke();
        MaxAdsManager.Instance.ShowRewardedAds(reward, OnAdsNotReady);
    }

    void OnAdsNotReady() { }

    public void ShowAppOpen(Action<bool> onComplete) => AdmobAdsManager.Instance.ShowOpenAds(onComplete);

    public void ShowBanner()
    {
        if (!RemoteConfig.enable_banner_or_native) MaxAdsManager.Instance.ShowBanner();
    }

    public void HideBanner() => MaxAdsManager.Instance.HideBanner();

    public void ShowDailyPopup()
    {
        var today = Time.Now.ToString("yyyyMMdd", Fmt.Culture);
        if (Prefs.GetString(LastPopupDateKey, "") == today) return;
        Prefs.SetString(LastPopupDateKey, today);
        Prefs.Save();
    }
}
