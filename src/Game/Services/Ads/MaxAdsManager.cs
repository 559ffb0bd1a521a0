using System.Collections;
using Brindle.Framework;
using Engine;
using Sdk;
using Sdk.Mediation;

/// <summary>
/// Drives the mediation SDK: interstitial (with its cool-down), rewarded, banner and medium rectangle; loads, retries
/// and reloads on its own, and starts the social SDK. Every SDK event is handed to the main thread first.
/// </summary>
public sealed partial class MaxAdsManager : SingletonDontDestroy<MaxAdsManager>
{
    /// <summary>Configuration only: the SDK takes its key from its own settings.</summary>
    public string sdkKey = "";
    public Color bannerColor = new(0, 0, 0, 1);
    public int retryAttemptInterstitial;
    public int retryAttemptRewarded;
    public Action? onComplete;
    public Action? onFail;
    public bool appOpenShow = true;
    /// <summary>True from a full-screen show until 5 s after it closes.</summary>
    public bool adsIsShowing;
    /// <summary>False while an interstitial cool-down runs.</summary>
    public bool isShowingInter;

    readonly ScreenHold interHold = new(), rewardHold = new();
    int interShows;

    static IMediationSdk Sdk => SdkServices.Mediation;

    /// <summary>An interstitial or rewarded ad covers the game (see <see cref="AdCover"/>).</summary>
    public bool CoversGame => interHold.Covers || rewardHold.Covers;

    protected override void OnStart()
    {
        // A copy placed by a reloaded scene starts before it is removed; only the kept one talks to the SDKs.
        if (Existing != this) return;
        adsIsShowing = false;
        isShowingInter = true;
        sdkKey = Game.Services.ServiceSettings.Current.sdkKey;
        // Subscribed before the call so an SDK that answers quickly is not missed.
        Sdk.Initialized += sdkInitialized = _ => Game.Services.SdkHandover.OnMainThread(OnSdkInitialized);
        Sdk.Initialize();
        StartSocialSdk();
    }

    void OnSdkInitialized()
    {
        if (IsDestroyed) return;
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds(MaxKeys.bannerID);
        InitializeMRecAds(MaxKeys.mRecID);
    }

    // ---- requests ----
    public void ShowInterstitialAds(Action? onComplete)
    {
        // The screen is held before the callback, so play the callback starts knows the ad is coming.
        bool coming = !IsDestroyed && CanShowInterstitial;
        int shows = interShows;
        if (coming) interHold.Ask();
        onComplete?.Invoke();
        if (IsDestroyed) return;
        if (CanShowInterstitial)
        {
            interHold.Ask();
            interShows++;
            Sdk.ShowInterstitial(MaxKeys.interstitialID);
            StartRoutine(RoutineTimeInter());
            adsIsShowing = true;
        }
        // Not shown after all; when the callback showed one itself, that one holds the screen.
        else if (coming && interShows == shows) interHold.Release();
    }

    bool CanShowInterstitial => Sdk.IsInterstitialReady(MaxKeys.interstitialID) && isShowingInter;

    public void ShowRewardedAds(Action? onComplete, Action? onFail)
    {
        this.onComplete = onComplete;
        this.onFail = onFail;
        if (Sdk.IsRewardedAdReady(MaxKeys.rewardedID))
        {
            rewardHold.Ask();
            Sdk.ShowRewardedAd(MaxKeys.rewardedID);
            StartRoutine(RoutineTimeInter());
            adsIsShowing = true;
        }
    }

    public void ShowBanner() => Sdk.ShowBanner(MaxKeys.bannerID);
    public void HideBanner() => Sdk.HideBanner(MaxKeys.bannerID);
    public void ShowMRec() => Sdk.ShowMRec(MaxKeys.mRecID);
    public void HideMRec() => Sdk.HideMRec(MaxKeys.mRecID);

    public void LoadInterstitial() => Sdk.LoadInterstitial(MaxKeys.interstitialID);
    public void LoadRewardedAd() => Sdk.LoadRewardedAd(MaxKeys.rewardedID);

    /// <summary>The back-off before the next load after <paramref name="failures"/> failures in a row: 2, 4 ... 64 s.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(6, failures));

    // ---- routines ----
    public IEnumerator RoutineTimeInter()
    {
        isShowingInter = false;
        yield return Wait.Seconds(RemoteConfig.camp_time_inter);
        isShowingInter = true;
    }

    public IEnumerator DelayCloseAds(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }

    public IEnumerator DelayCallback(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }

    // ---- app-open through mediation: nothing calls these ----
    public void InitializeOpenAds(string unitId)
    {
        Sdk.AppOpen.Hidden += appOpenHidden = OnMain((Action<string, AdInfo>)OnAppOpenDismissedEvent);
        Sdk.AppOpen.RevenuePaid += appOpenRevenue = OnMain((Action<string, AdInfo>)OnAdRevenuePaidEvent);
    }

    public void ShowOpenAds() => appOpenShow = false;

    public void ShowOpenAds(string unitId)
    {
        if (!Sdk.IsAppOpenAdReady(unitId) || !appOpenShow) Sdk.LoadAppOpenAd(unitId);
        else
        {
            appOpenShow = false;
            Sdk.ShowAppOpenAd(unitId);
        }
    }

    protected override void OnDestroyed() => Unsubscribe();
}
