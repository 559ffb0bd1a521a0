using Engine;
using Game.Services;

namespace Corvane.Google.NativeAds;

/// <summary>The game's native-ad settings and the manager, placed with the other advertising services.</summary>
public static class NativeAdsSetup
{
    public const bool IsTest = false;
    public const bool IsLog = false;
    public const bool RequestRealTime = true;
    public const float RequestTimeOut = 3f;
    public const int RefillSeconds = 20;

    /// <summary>Our settings, with the unit of each slot from the service settings.</summary>
    public static CorvaneNativeAdsSettings Settings() => new()
    {
        isTest = IsTest,
        isLog = IsLog,
        lstNativeAdsID = new List<string>(ServiceSettings.Current.nativeAdsIDs ?? []),
        activeRequestRealTime = RequestRealTime,
        requestTimeOut = RequestTimeOut,
        timeRequestAdsAddToCacheWhenEmpty = RefillSeconds,
    };

    /// <summary>Registers the settings (unless a test registered its own) and places the first manager, once.</summary>
    public static void Place()
    {
        var resources = Runtime.Current.Resources;
        if (!resources.Has(CorvaneNativeAdsSettings.ResourcePath)) resources.RegisterAsset(CorvaneNativeAdsSettings.ResourcePath, Settings());
        if (CorvaneNativeAdsManager.Instance == null) new Entity(nameof(CorvaneNativeAdsManager)).AddComponent<CorvaneNativeAdsManager>();
    }
}
