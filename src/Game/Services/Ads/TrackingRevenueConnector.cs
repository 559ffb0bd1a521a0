using System.Globalization;
using Engine;
using Sdk;
using Sdk.AdNetwork;
using Sdk.Analytics;
using Sdk.Attribution;

public enum RevenueSource { Admob = 0, Any = 1 }

/// <summary>Revenue reports of the ad network's impressions (boot formats and native ads): analytics, then attribution.</summary>
public static class TrackingRevenueConnector
{
    const string Suffix = "////////////////// Check /////////////////////////------------------------------------------";

    /// <summary>Micro-units to currency units for the ad network; an implausible value (1000 or more) is logged and kept.</summary>
    public static double ConvertRevenue(double revenue, RevenueSource source)
    {
        double value = source == RevenueSource.Admob ? revenue / 1_000_000d : revenue;
        if (value >= 1000) Log.Error("Impression Fail: " + value.ToString(CultureInfo.InvariantCulture) + Suffix);
        return value;
    }

    public static void SendRevenue_ToFirebase_Admob(AdValue? adValue)
    {
        if (adValue == null) return;
        double value = ConvertRevenue(adValue.ValueMicros, RevenueSource.Admob);
        SdkServices.Analytics.LogEvent("ad_impression",
            new EventParameter("ad_platform", "Android"),
            new EventParameter("value", value),
            new EventParameter("currency", "USD"));
    }

    public static void SendRevenue_ToAppflyer_Admob(AdValue? adValue)
    {
        if (adValue == null) return;
        double value = ConvertRevenue(adValue.ValueMicros, RevenueSource.Admob);
        SdkServices.Attribution.LogAdRevenue(new AdRevenue("admob", MediationNetwork.AdNetworkDirect, "USD", value),
        [
            new("ad_source", "admob"),
            new("ad_format", "unit"),
        ]);
    }
}
