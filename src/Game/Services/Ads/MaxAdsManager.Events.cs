/*
 * Connects the mediation SDK's events to this manager and keeps the full-screen ads in a load,
 * show, close and reload cycle. Each Initialize method for an ad format wraps its handlers with
 * OnMain, keeps the wrapped delegates in fields and subscribes them; Unsubscribe later removes
 * those same delegates. A failed load is tried again after a growing delay, while a closed ad
 * gives up its screen hold at once and leaves the rest to the end of the frame. The handlers share
 * onComplete, onFail, adsIsShowing and the two holds with the Show methods that set them.
 */
using Engine;
using Game.Services;
using Sdk.Mediation;

public sealed partial class MaxAdsManager
{
    /// <summary>
    /// OnMain and the lambda in OnStart build new delegates, so the exact instance subscribed has
    /// to be kept: removing a freshly wrapped handler would match nothing. A field stays null until
    /// its Initialize method has run.
    /// </summary>
    Action<MediationConfiguration>? sdkInitialized;
    Action<string, AdInfo>? interLoaded, interDisplayed, interClicked, interHidden, interRevenue;
    Action<string, AdError>? interLoadFailed;
    Action<string, AdError, AdInfo>? interDisplayFailed;
    Action<string, AdInfo>? rewardLoaded, rewardDisplayed, rewardClicked, rewardHidden, rewardRevenue;
    Action<string, AdError>? rewardLoadFailed;
    Action<string, AdError, AdInfo>? rewardDisplayFailed;
    Action<string, Reward, AdInfo>? rewardReceived;
    Action<string, AdInfo>? bannerLoaded, bannerClicked, bannerRevenue, bannerSharedRevenue, bannerExpanded, bannerCollapsed;
    Action<string, AdError>? bannerLoadFailed;
    Action<string, AdInfo>? mrecLoaded, mrecClicked, mrecRevenue, mrecExpanded, mrecCollapsed;
    Action<string, AdError>? mrecLoadFailed;
    Action<string, AdInfo>? appOpenHidden, appOpenRevenue;

    // SDK events arrive on the SDK's thread; the handlers run on the main thread, and not after this manager is gone.
    Action<string, T> OnMain<T>(Action<string, T> handler) =>
        (unit, a) => SdkHandover.OnMainThread(() => { if (!IsDestroyed) handler(unit, a); });

    /// <summary>
    /// For events with two payloads, such as a display failure's error and ad info. IsDestroyed is
    /// tested when the queued action runs, not when the event arrives, so an event already waiting
    /// at destruction is dropped too.
    /// </summary>
    Action<string, T1, T2> OnMain<T1, T2>(Action<string, T1, T2> handler) =>
        (unit, a, b) => SdkHandover.OnMainThread(() => { if (!IsDestroyed) handler(unit, a, b); });

    /// <summary>
    /// Must run once per manager, as OnSdkInitialized does. A second run would overwrite the
    /// fields, and Unsubscribe could no longer reach the first set of handlers.
    /// </summary>
    void InitializeInterstitialAds()
    {
        var e = Sdk.Interstitial;
        e.Loaded += interLoaded = OnMain<AdInfo>(OnInterstitialLoadedEvent);
        e.LoadFailed += interLoadFailed = OnMain<AdError>(OnInterstitialLoadFailedEvent);
        e.Displayed += interDisplayed = OnMain<AdInfo>(OnInterstitialDisplayedEvent);
        e.Clicked += interClicked = OnMain<AdInfo>(OnInterstitialClickedEvent);
        e.Hidden += interHidden = OnMain<AdInfo>(OnInterstitialHiddenEvent);
        e.DisplayFailed += interDisplayFailed = OnMain<AdError, AdInfo>(OnInterstitialAdFailedToDisplayEvent);
        e.RevenuePaid += interRevenue = OnMain<AdInfo>(OnAdRevenuePaidEvent);
        // Requested after subscribing, so the result of this first load reaches the handlers that
        // keep the cycle going.
        LoadInterstitial();
    }

    void InitializeRewardedAds()
    {
        var e = Sdk.Rewarded;
        e.Loaded += rewardLoaded = OnMain<AdInfo>(OnRewardedAdLoadedEvent);
        e.LoadFailed += rewardLoadFailed = OnMain<AdError>(OnRewardedAdLoadFailedEvent);
        e.Displayed += rewardDisplayed = OnMain<AdInfo>(OnRewardedAdDisplayedEvent);
        e.Clicked += rewardClicked = OnMain<AdInfo>(OnRewardedAdClickedEvent);
        e.Hidden += rewardHidden = OnMain<AdInfo>(OnRewardedAdHiddenEvent);
        e.DisplayFailed += rewardDisplayFailed = OnMain<AdError, AdInfo>(OnRewardedAdFailedToDisplayEvent);
        e.RevenuePaid += rewardRevenue = OnMain<AdInfo>(OnAdRevenuePaidEvent);
        e.RewardReceived += rewardReceived = OnMain<Reward, AdInfo>(OnRewardedAdReceivedRewardEvent);
        LoadRewardedAd();
    }

    void InitializeBannerAds(string unitId)
    {
        Sdk.SetBannerExtraParameter(unitId, "adaptive_banner", "false");
        Sdk.CreateBanner(unitId, BannerPosition.BottomCenter);
        Sdk.SetBannerBackgroundColor(unitId, bannerColor);
        var e = Sdk.Banner;
        e.Loaded += bannerLoaded = OnMain<AdInfo>(OnBannerAdLoadedEvent);
        e.LoadFailed += bannerLoadFailed = OnMain<AdError>(OnBannerAdLoadFailedEvent);
        e.Clicked += bannerClicked = OnMain<AdInfo>(OnBannerAdClickedEvent);
        e.RevenuePaid += bannerRevenue = OnMain<AdInfo>(OnBannerAdRevenuePaidEvent);
        e.Expanded += bannerExpanded = OnMain<AdInfo>(OnBannerAdExpandedEvent);
        e.Collapsed += bannerCollapsed = OnMain<AdInfo>(OnBannerAdCollapsedEvent);
        // A second subscriber on RevenuePaid, feeding the handler that the interstitial and
        // rewarded ads also use. It has its own field because reusing bannerRevenue would lose the
        // first delegate and leave it attached.
        e.RevenuePaid += bannerSharedRevenue = OnMain<AdInfo>(OnAdRevenuePaidEvent);
    }

    void InitializeMRecAds(string unitId)
    {
        var anchor = SetPositionAds.Instance;
        // Without a living anchor that has a RectTransform, no rectangle is created and nothing is
        // subscribed, so the mrec fields stay null.
        if (anchor == null || anchor.Entity.RectTransform is not { } rect) return;
        var p = Engine.Ui.UiSpace.WorldToScreen(rect);
        float d = Sdk.ScreenDensity;
        // Divides pixels by the screen density and flips the vertical axis. On a screen 1920 high
        // with density 3, an anchor at (540, 480) gives x = 180 and y = (1920 - 480) / 3 = 480.
        Sdk.CreateMRec(unitId, p.X / d, (Screen.Height - p.Y) / d);
        var e = Sdk.MRec;
        e.Loaded += mrecLoaded = OnMain<AdInfo>(OnMRecAdLoadedEvent);
        e.LoadFailed += mrecLoadFailed = OnMain<AdError>(OnMRecAdLoadFailedEvent);
        e.Clicked += mrecClicked = OnMain<AdInfo>(OnMRecAdClickedEvent);
        e.RevenuePaid += mrecRevenue = OnMain<AdInfo>(OnMRecAdRevenuePaidEvent);
        e.Expanded += mrecExpanded = OnMain<AdInfo>(OnMRecAdExpandedEvent);
        e.Collapsed += mrecCollapsed = OnMain<AdInfo>(OnMRecAdCollapsedEvent);
    }

    /// <summary>
    /// Called from OnDestroyed, possibly before every format was set up. Removing a null delegate
    /// changes nothing, so no checks are needed.
    /// </summary>
    void Unsubscribe()
    {
        var sdk = Sdk;
        sdk.Initialized -= sdkInitialized;
        var i = sdk.Interstitial;
        i.Loaded -= interLoaded; i.LoadFailed -= interLoadFailed; i.Displayed -= interDisplayed; i.Clicked -= interClicked;
        i.Hidden -= interHidden; i.DisplayFailed -= interDisplayFailed; i.RevenuePaid -= interRevenue;
        var r = sdk.Rewarded;
        r.Loaded -= rewardLoaded; r.LoadFailed -= rewardLoadFailed; r.Displayed -= rewardDisplayed; r.Clicked -= rewardClicked;
        r.Hidden -= rewardHidden; r.DisplayFailed -= rewardDisplayFailed; r.RevenuePaid -= rewardRevenue; r.RewardReceived -= rewardReceived;
        var b = sdk.Banner;
        b.Loaded -= bannerLoaded; b.LoadFailed -= bannerLoadFailed; b.Clicked -= bannerClicked; b.RevenuePaid -= bannerRevenue;
        b.Expanded -= bannerExpanded; b.Collapsed -= bannerCollapsed; b.RevenuePaid -= bannerSharedRevenue;
        var m = sdk.MRec;
        m.Loaded -= mrecLoaded; m.LoadFailed -= mrecLoadFailed; m.Clicked -= mrecClicked; m.RevenuePaid -= mrecRevenue;
        m.Expanded -= mrecExpanded; m.Collapsed -= mrecCollapsed;
        sdk.AppOpen.Hidden -= appOpenHidden; sdk.AppOpen.RevenuePaid -= appOpenRevenue;
    }

    // ---- interstitial ----
    void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttemptInterstitial = 0;

    void OnInterstitialLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        // Counted before the delay is worked out: the first failure waits 2 s, the third 2^3 = 8
        // s, and from the sixth on 64 s. A successful load sets the count back to 0.
        retryAttemptInterstitial++;
        Delay.Call(RetryDelay(retryAttemptInterstitial), LoadInterstitial, this);
    }

    void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo) => interHold.Shown();

    void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        // Gives back the hold taken in ShowInterstitialAds, since this ad never came up to be
        // closed.
        interHold.Release();
        LoadInterstitial();
    }

    void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo) { }

    void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        interHold.Release();
        StartRoutine(DelayCloseAds(AfterInterstitialClosed));
    }

    void AfterInterstitialClosed()
    {
        LoadInterstitial();
        // The interstitial's own callback already ran before the ad and was never stored. What is
        // cleared here is a callback left by ShowRewardedAds, for instance from a request made
        // while no ad was ready.
        onComplete = null;
        StartRoutine(DelayCallback(5f, () => adsIsShowing = false));
    }

    // ---- rewarded ----
    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttemptRewarded = 0;

    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        retryAttemptRewarded++;
        Delay.Call(RetryDelay(retryAttemptRewarded), LoadRewardedAd, this);
    }

    void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo) => rewardHold.Shown();

    void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        rewardHold.Release();
        // Runs after the release, so the callback no longer meets this ad's hold. A request made
        // while no rewarded ad is ready does not call onFail.
        onFail?.Invoke();
        LoadRewardedAd();
    }

    void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo) { }

    // Released at once: the reward, paid at the end of the frame, finds the screen clear.
    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        rewardHold.Release();
        StartRoutine(DelayCloseAds(AfterRewardedClosed));
    }

    void AfterRewardedClosed()
    {
        LoadRewardedAd();
        // Copied and cleared before the call, because the reward may itself call ShowRewardedAds,
        // whose new callbacks would otherwise be wiped.
        var reward = onComplete;
        onComplete = null;
        onFail = null;
        reward?.Invoke();
        StartRoutine(DelayCallback(5f, () => adsIsShowing = false));
    }

    // The reward is granted on close, not here.
    void OnRewardedAdReceivedRewardEvent(string adUnitId, Reward reward, AdInfo adInfo) { }

    // ---- banner and medium rectangle ----
    void OnBannerAdLoadedEvent(string adUnitId, AdInfo adInfo) => AdsManager.Instance.ShowBanner();
    /// <summary>
    /// Schedules nothing: the back-off and its counters serve the interstitial and rewarded ads.
    /// </summary>
    void OnBannerAdLoadFailedEvent(string adUnitId, AdError errorInfo) { }
    void OnBannerAdClickedEvent(string adUnitId, AdInfo adInfo) { }
    void OnBannerAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }
    void OnBannerAdExpandedEvent(string adUnitId, AdInfo adInfo) { }
    void OnBannerAdCollapsedEvent(string adUnitId, AdInfo adInfo) { }
    void OnMRecAdLoadedEvent(string adUnitId, AdInfo adInfo) { }
    void OnMRecAdLoadFailedEvent(string adUnitId, AdError errorInfo) { }
    void OnMRecAdClickedEvent(string adUnitId, AdInfo adInfo) { }
    void OnMRecAdRevenuePaidEvent(string adUnitId, AdInfo adInfo) { }
    void OnMRecAdExpandedEvent(string adUnitId, AdInfo adInfo) { }
    void OnMRecAdCollapsedEvent(string adUnitId, AdInfo adInfo) { }
    /// <summary>
    /// Attached by InitializeOpenAds; closing that ad touches neither the holds nor adsIsShowing.
    /// </summary>
    void OnAppOpenDismissedEvent(string adUnitId, AdInfo adInfo) { }
}
