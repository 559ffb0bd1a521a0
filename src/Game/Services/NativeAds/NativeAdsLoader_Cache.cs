using Engine;
using Game.Services;
using Sdk.AdNetwork;

namespace Corvane.Google.NativeAds;

/// <summary>A slot's cache of loaded native advertisements (newest last), refilled when empty and purged when stale.</summary>
public sealed class NativeAdsLoader_Cache
{
    public readonly CorvaneNativeAdsManager corvaneNativeAdsManager;
    public readonly List<NativeAdsInfo> lstNativeAdInfo = new();
    public readonly NativeAdsSlowUpdate slowUpdate_CheckAdsOutOfDate;
    public readonly NativeAdsSlowUpdate slowUpdate_CheckEmptyAndRequestAdsAddToCache;
    public bool requesting;
    public int timeCheckAdsOutOfDate = 30;
    public int nativeAdsID;
    public readonly int id;

    public NativeAdsLoader_Cache(CorvaneNativeAdsManager manager, int slot, int refillSeconds)
    {
        corvaneNativeAdsManager = manager;
        id = slot;
        slowUpdate_CheckAdsOutOfDate = new NativeAdsSlowUpdate(timeCheckAdsOutOfDate, true, CheckAdsOutOfDate);
        slowUpdate_CheckEmptyAndRequestAdsAddToCache = new NativeAdsSlowUpdate(refillSeconds, true, OnCheckAdsEmptyAndRequestAds);
        slowUpdate_CheckAdsOutOfDate.ResetTime();
        slowUpdate_CheckEmptyAndRequestAdsAddToCache.ResetTime();
    }

    public void Step(float scaled, float unscaled)
    {
        slowUpdate_CheckAdsOutOfDate.Step(scaled, unscaled);
        slowUpdate_CheckEmptyAndRequestAdsAddToCache.Step(scaled, unscaled);
    }

    /// <summary>Takes the newest cached advertisement out of the cache, or answers null when there is none.</summary>
    public NativeAdsInfo? GetNativeAdsByUnit()
    {
        lstNativeAdInfo.RemoveAll(i => i.nativeAd == null);
        if (lstNativeAdInfo.Count == 0) return null;
        var info = lstNativeAdInfo[^1];
        lstNativeAdInfo.RemoveAt(lstNativeAdInfo.Count - 1);
        corvaneNativeAdsManager.Log("Get: + " + id + " id=" + info.nativeAdsID + " _ Count=" + lstNativeAdInfo.Count);
        OnCheckAdsEmptyAndRequestAds();
        return info;
    }

    public void AddNativeAdsToCache(NativeAdsInfo info) => lstNativeAdInfo.Add(info);

    public void AddNativeAdsToCache(INativeAd ad) =>
        lstNativeAdInfo.Add(new NativeAdsInfo { nativeAdsID = nativeAdsID++, nativeAd = ad, dateTime = Time.UtcNow });

    /// <summary>When the cache is empty, asks the network for one more; then waits the refill interval again.</summary>
    public void OnCheckAdsEmptyAndRequestAds()
    {
        if (lstNativeAdInfo.Count == 0) RequestAdsAddToCache();
        slowUpdate_CheckEmptyAndRequestAdsAddToCache.ResetTime();
    }

    public void RequestAdsAddToCache() => RequestNativeAd(corvaneNativeAdsManager.GetNativeAdsIDByID(id));

    public void RequestNativeAd(string unitId)
    {
        var m = corvaneNativeAdsManager;
        if (requesting) { m.Log("Requesting"); return; }
        m.Log("Load Ads Cache");
        requesting = true;
        var loader = m.Sdk.CreateNativeAdLoader(m.UnitToLoad(unitId));
        bool answered = false;
        loader.Loaded += ad => SdkHandover.OnMainThread(() =>
        {
            if (!m.Accepts(ref answered, ad)) return;
            m.ListenToClicks(ad, id);
            AddNativeAdsToCache(ad);
            requesting = false;
            m.Log("Native Ads Cache: Loaded");
        });
        loader.FailedToLoad += _ => SdkHandover.OnMainThread(() =>
        {
            if (!m.Accepts(ref answered, null)) return;
            requesting = false;
            m.Log("Native Ads Cache: Failed");
        });
        loader.Load(new AdRequest());
    }

    /// <summary>
    /// Drops stale advertisements that no view is showing: older than 30 minutes within the hour, or in their second hour
    /// and beyond (the day, hour and minute parts of the age are weighed each on its own).
    /// </summary>
    public void CheckAdsOutOfDate()
    {
        var now = Time.UtcNow;
        for (int i = lstNativeAdInfo.Count - 1; i >= 0; i--)
        {
            var info = lstNativeAdInfo[i];
            if (!IsStale(now - info.dateTime) || info.showing) continue;
            info.nativeAd?.Destroy();
            lstNativeAdInfo.RemoveAt(i);
        }
        slowUpdate_CheckAdsOutOfDate.ResetTime();
    }

    public static bool IsStale(TimeSpan age) => age.Days > 0 || age.Hours > 1 || age.Minutes > 30;
}
