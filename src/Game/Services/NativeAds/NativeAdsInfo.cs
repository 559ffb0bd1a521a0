using Sdk.AdNetwork;

namespace Corvane.Google.NativeAds;

/// <summary>One loaded native advertisement in a slot's cache.</summary>
public sealed class NativeAdsInfo
{
    /// <summary>Serial number within its cache.</summary>
    public int nativeAdsID;
    public INativeAd? nativeAd;
    /// <summary>When it was loaded (UTC).</summary>
    public DateTime dateTime;
    public bool recordImpression;
    /// <summary>How many times a view showed it.</summary>
    public int countTimesFillToUI;
    public bool showing;

    /// <summary>Paid for, or shown more than once: not worth showing again.</summary>
    public bool Old() => recordImpression || countTimesFillToUI > 1;
}

public enum NativeAdsLoaderState { Loaded = 0, Failed = 1, RequestTimeOut = 2 }

/// <summary>A loader and its advertisement (kept for completeness; nothing uses it).</summary>
public sealed record NativeAdsConfig(INativeAdLoader? adLoader, INativeAd? nativeAd);
