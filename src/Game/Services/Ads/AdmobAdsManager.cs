using System.Collections;
using Brindle.Framework;
using Engine;
using Game.Services;
using Sdk;
using Sdk.AdNetwork;

/// <summary>
/// The ad network's boot advertisement: an app-open ad or a no-video interstitial (<see cref="RemoteConfig.inter_no_video"/>),
/// shown once through <see cref="AdsManager.ShowAppOpen"/>; also the app-open ad on return to the foreground.
/// </summary>
public sealed class AdmobAdsManager : SingletonDontDestroy<AdmobAdsManager>
{
    /// <summary>
    /// Counted from the moment the ad arrives: one loaded at 10:00 UTC is no longer available from
    /// 14:00.
    /// </summary>
    static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    /// <summary>Allows the app-open ad when the game comes back to the foreground.</summary>
    public bool ActiveForeground;
    /// <summary>
    /// The boot request waiting for its answer; null when none is pending, as in a show started by
    /// a return to the foreground.
    /// </summary>
    public Action<bool>? OnComplete;
    /// <summary>The app-open ad was asked to show and has not closed or failed yet (it may not be on screen).</summary>
    public bool isShowingAd;
    /// <summary>
    /// True from an interstitial request until its answer, so that OnLoadAds and
    /// OnLoadInterstitialNoVideo do not start a second load over a running one.
    /// </summary>
    public bool isLoading_Inter;

    IFullScreenNetworkAd? appOpenAd;
    DateTime _expireTime;
    IFullScreenNetworkAd? interstitialNotVideo;
    bool interNoVideoShowing;
    // Set by the ad's shown notice, not by the show call: a show that never displays must not hold the boot.
    bool bootAdOnScreen;
    /// <summary>
    /// Kept so that OnDestroyed can remove the very delegate that was added; stays null in a
    /// duplicate copy, which never subscribes.
    /// </summary>
    Action<AppState>? appStateHandler;

    static IAdNetworkSdk Sdk => SdkServices.AdNetwork;
    static string appOpenID => ServiceSettings.Current.appOpenID;
    static string interNotVideoID => ServiceSettings.Current.interNotVideoID;

    public void SetActiveForeground() => ActiveForeground = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed || Existing != this) return;
        Sdk.AppStateChanged += appStateHandler = state => SdkHandover.OnMainThread(() => { if (!IsDestroyed) OnAppStateChanged(state); });
    }

    protected override void OnDestroyed()
    {
        if (appStateHandler != null) Sdk.AppStateChanged -= appStateHandler;
    }

    protected override void OnStart()
    {
        // A copy placed by a reloaded scene starts before it is removed.
        if (Existing != this) return;
        Sdk.Initialize(_ => SdkHandover.OnMainThread(() => { if (!IsDestroyed) OnLoadAds(); }));
    }

    // ---- boot show ----
    public void ShowOpenAds(Action<bool> OnComplete)
    {
        // While a boot ad is on screen a second request is refused; the first caller keeps its answer.
        if (isShowingAd || interNoVideoShowing) { OnComplete?.Invoke(false); return; }
        this.OnComplete = OnComplete;
        if (RemoteConfig.inter_no_video) ShowInterNoVideo();
        else ShowAppOpenAds();
    }

    public void ShowOpenAdsOrInterstitialNoVideo(Action<bool> OnComplete)
    {
        if (isShowingAd || interNoVideoShowing) { OnComplete?.Invoke(false); return; }
        this.OnComplete = OnComplete;
        ShowInterNoVideo();
    }

    public void ShowInterNoVideo()
    {
        if (interstitialNotVideo != null && interstitialNotVideo.CanShowAd())
        {
            interNoVideoShowing = true;
            interstitialNotVideo.Show();
        }
        else ShowAppOpenAds();
    }

    public void ShowAppOpenAds()
    {
        if (IsAdAvailable && !isShowingAd)
        {
            isShowingAd = true;
            appOpenAd!.Show();
        }
        else Answer(false);
    }

    /// <summary>Runs the stored boot callback once.</summary>
    void Answer(bool shown)
    {
        // Cleared before the call, so a callback that requests another ad can store a new one
        // without it being wiped here.
        var cb = OnComplete;
        OnComplete = null;
        cb?.Invoke(shown);
    }

    /// <summary>A boot advertisement (app-open or no-video interstitial) reported it is on screen and has not closed yet.</summary>
    public bool IsBootAdOnScreen => bootAdOnScreen;

    /// <summary>
    /// Adds the age limit that HasAppOpenAd leaves out: an expired ad can make HasAppOpenAd true
    /// while this is false.
    /// </summary>
    public bool IsAdAvailable => appOpenAd != null && appOpenAd.CanShowAd() && Time.UtcNow < _expireTime;
    public bool HasAppOpenAd() => appOpenAd != null && appOpenAd.CanShowAd();
    public bool HasInterNoVideo() => interstitialNotVideo != null && interstitialNotVideo.CanShowAd();

    // ---- loads ----
    public void OnLoadAds()
    {
        LoadAppOpenAds(appOpenID);
        if (!isLoading_Inter) LoadInterstitialAd(interNotVideoID);
    }

    public void OnLoadAppOpenAds() => LoadAppOpenAds(appOpenID);

    public void OnLoadInterstitialNoVideo()
    {
        if (!isLoading_Inter) LoadInterstitialAd(interNotVideoID);
    }

    public void LoadAppOpenAds(string unitId)
    {
        // The old ad is released before the new request, so the slot is empty during the load and
        // a show in that time answers false.
        appOpenAd?.Destroy();
        appOpenAd = null;
        Log.Info("Loading the app open ad.");
        Sdk.LoadAppOpenAd(unitId, new AdRequest(), (ad, error) => SdkHandover.OnMainThread(() =>
        {
            // The manager went away during the load and nobody else holds the ad, so it is
            // destroyed here.
            if (IsDestroyed) { ad?.Destroy(); return; }
            if (ad == null || error != null)
            {
                Log.Error("app open ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("App open ad loaded with response : " + ad.GetResponseInfo());
            appOpenAd = ad;
            _expireTime = Time.UtcNow + AppOpenLifetime;
            SubscribeAppOpen(ad);
        }));
    }

    void SubscribeAppOpen(IFullScreenNetworkAd ad)
    {
        ad.Paid += value => OnMain(() =>
        {
            TrackingRevenueConnector.SendRevenue_ToFirebase_Admob(value);
            TrackingRevenueConnector.SendRevenue_ToAppflyer_Admob(value);
        });
        ad.Shown += () => OnMain(() => bootAdOnScreen = true);
        ad.Closed += () => OnMain(() =>
        {
            if (appOpenAd == ad) { ad.Destroy(); appOpenAd = null; }
            isShowingAd = false;
            bootAdOnScreen = false;
            LoadAppOpenAds(appOpenID);
            StartRoutine(DelayEndOfFrameRealTime(() => Answer(true)));
        });
        ad.FailedToShow += _ => OnMain(() =>
        {
            if (appOpenAd == ad) { ad.Destroy(); appOpenAd = null; }
            isShowingAd = false;
            bootAdOnScreen = false;
            LoadAppOpenAds(appOpenID);
            Answer(false);
        });
        ad.Clicked += () => OnMain(() => LogClick("OPEN_ADS_DEFAULT"));
    }

    public void LoadInterstitialAd(string unitId)
    {
        interstitialNotVideo?.Destroy();
        interstitialNotVideo = null;
        isLoading_Inter = true;
        Sdk.LoadInterstitialAd(unitId, new AdRequest(), (ad, error) => SdkHandover.OnMainThread(() =>
        {
            if (IsDestroyed) { ad?.Destroy(); return; }
            isLoading_Inter = false;
            if (ad == null || error != null)
            {
                ad?.Destroy();
                LoadInterstitialAd(unitId);
                return;
            }
            interstitialNotVideo = ad;
            SubscribeInterNoVideo(ad, unitId);
        }));
    }

    void SubscribeInterNoVideo(IFullScreenNetworkAd ad, string unitId)
    {
        ad.Paid += value => OnMain(() =>
        {
            TrackingRevenueConnector.SendRevenue_ToFirebase_Admob(value);
            TrackingRevenueConnector.SendRevenue_ToAppflyer_Admob(value);
        });
        ad.Clicked += () => OnMain(() => LogClick("OPEN_ADS_INTERTITIAL"));
        ad.Shown += () => OnMain(() => bootAdOnScreen = true);
        ad.FailedToShow += _ => OnMain(() =>
        {
            interNoVideoShowing = false;
            bootAdOnScreen = false;
            isLoading_Inter = false;
            LoadInterstitialAd(unitId);
            Answer(false);
        });
        ad.Closed += () => OnMain(() =>
        {
            interNoVideoShowing = false;
            bootAdOnScreen = false;
            ad.Destroy();
            // Forgotten at once so nothing asks a destroyed ad whether it can show.
            if (interstitialNotVideo == ad) interstitialNotVideo = null;
            if (!isLoading_Inter) LoadInterstitialAd(unitId);
            Answer(true);
        });
    }

    /// <summary>
    /// The destroyed check runs on the main thread when the action is carried out, so events queued
    /// before the manager's end are dropped as well.
    /// </summary>
    void OnMain(Action a) => SdkHandover.OnMainThread(() => { if (!IsDestroyed) a(); });

    static void LogClick(string adType) =>
        SdkServices.Social.LogAppEvent("EVENT_NAME_AD_CLICK", null, new Dictionary<string, object> { ["Ad Type"] = adType });

    // ---- foreground ----
    public void OnAppStateChanged(AppState state)
    {
        // Closing a mediation ad can also bring the game to the foreground; adsIsShowing keeps a
        // second ad from following it. If no MaxAdsManager exists, nothing counts as showing.
        if (state == AppState.Foreground && ActiveForeground && !(MaxAdsManager.Existing?.adsIsShowing ?? false))
            ShowAppOpenAds();
    }

    public IEnumerator DelayEndOfFrameRealTime(Action? callback)
    {
        yield return Wait.EndOfFrame;
        callback?.Invoke();
    }
}
