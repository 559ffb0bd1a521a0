/*
 * Reports paid mediation impressions to analytics and attribution, and starts the social SDK.
 * OnAdRevenuePaidEvent passes one AdInfo to two static senders that keep no state. Separately,
 * OnStart calls StartSocialSdk, whose callbacks come back through SdkHandover: InitCallback
 * finishes the start, and OnGameShownChanged stops and resumes game time.
 */
using Engine;
using Game.Services;
using Sdk;
using Sdk.Analytics;
using Sdk.Attribution;
using Sdk.Mediation;

public sealed partial class MaxAdsManager
{
    /// <summary>A paid mediation impression (interstitial, rewarded, banner): analytics first, then attribution.</summary>
    void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        OnAdRevenueSendToFirebase(adInfo);
        OnAdRevenueSendToAppflyer(adInfo);
    }

    static void OnAdRevenueSendToFirebase(AdInfo impressionData)
    {
        // Revenue is sent as it comes, unlike the ad network's micro-units, which
        // TrackingRevenueConnector divides by 1,000,000 first.
        SdkServices.Analytics.LogEvent("ad_impression",
            new EventParameter("ad_platform", "AppLovin"),
            new EventParameter("ad_source", impressionData.NetworkName),
            new EventParameter("ad_unit_name", impressionData.AdUnitIdentifier),
            new EventParameter("ad_format", impressionData.AdFormat),
            new EventParameter("value", impressionData.Revenue),
            new EventParameter("currency", "USD"));
    }

    static void OnAdRevenueSendToAppflyer(AdInfo impressionData)
    {
        var revenue = new AdRevenue(impressionData.NetworkName, MediationNetwork.MediationSdk, "USD", impressionData.Revenue);
        SdkServices.Attribution.LogAdRevenue(revenue,
        [
            new("ad_unit", impressionData.AdUnitIdentifier),
            new("ad_type", impressionData.AdFormat),
        ]);
    }

    // ---- social SDK ----
    void StartSocialSdk()
    {
        var social = SdkServices.Social;
        // An SDK that is already running only needs activating; otherwise both callbacks go to the
        // main thread, since they touch engine state such as Time.TimeScale.
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(() => SdkHandover.OnMainThread(InitCallback), shown => SdkHandover.OnMainThread(() => OnGameShownChanged(shown)));
    }

    void InitCallback()
    {
        var social = SdkServices.Social;
        // The callback carries no result, so the state is read again to tell success from failure.
        if (social.IsInitialized)
        {
            social.ActivateApp();
            social.AutoLogAppEventsEnabled = false;
            Log.Info("Initialize the Facebook SDK");
        }
        else Log.Info("Failed to Initialize the Facebook SDK");
    }

    /// <summary>
    /// Showing the game writes 1, whatever the scale was before it was hidden.
    /// </summary>
    static void OnGameShownChanged(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
