using Engine;
using Game.Services;
using Sdk;
using Sdk.AdNetwork;

namespace Corvane.Google.NativeAds;

/// <summary>
/// Keeps, per slot, a cache of loaded native advertisements and a direct loader, and answers the views' requests.
/// The first manager survives scene changes; a later copy removes itself. Every network answer is handed to the main
/// thread before it touches a cache or a view.
/// </summary>
public sealed class CorvaneNativeAdsManager : Component
{
    const string MissingSettings = "Cant find Assets CorvaneNativeAdsSetting in Resources/CorvaneNativeAdsSetting";

    static CorvaneNativeAdsManager? instance;
    public static CorvaneNativeAdsManager? Instance => instance.Alive() ? instance : null;

    public readonly List<NativeAdsLoader_Cache> lstNativeAdsLoader_Cache = new();
    public readonly List<NativeAdsLoader_Realtime> lstNativeAdsLoader_RealTime = new();
    public CorvaneNativeAdsSettings? CorvaneNativeAdsSetting;
    /// <summary>The network's published test unit, used for every slot in test mode.</summary>
    public string nativeAdsTestID = "";

    public event Action? OnClickBanner;
    public event Action? OnClickNativeNormal;

    internal IAdNetworkSdk Sdk => SdkServices.AdNetwork;
    bool IsLogOn => CorvaneNativeAdsSetting?.isLog == true;

    protected override void OnCreate()
    {
        if (Instance != null && instance != this)
        {
            Entity.Destroy(Entity);
            return;
        }
        instance = this;
        Entity.MarkPersistent();
        nativeAdsTestID = Sdk.TestNativeUnitId;
        CorvaneNativeAdsSetting = Resources.Load<CorvaneNativeAdsSettings>(CorvaneNativeAdsSettings.ResourcePath);
        if (CorvaneNativeAdsSetting == null)
        {
            Engine.Log.Error(MissingSettings);
            return;
        }
        var ids = CorvaneNativeAdsSetting.lstNativeAdsID;
        if (ids == null)
        {
            Engine.Log.Warning("CorvaneNativeAdsSettings has no unit list; no native ads");
            return;
        }
        for (int slot = 0; slot < ids.Count; slot++)
            lstNativeAdsLoader_Cache.Add(new NativeAdsLoader_Cache(this, slot, CorvaneNativeAdsSetting.timeRequestAdsAddToCacheWhenEmpty));
        for (int slot = 0; slot < ids.Count; slot++)
            lstNativeAdsLoader_RealTime.Add(new NativeAdsLoader_Realtime(this, slot, CorvaneNativeAdsSetting.requestTimeOut));
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnUpdate()
    {
        float scaled = Time.DeltaTime, unscaled = Time.UnscaledDeltaTime;
        for (int i = 0; i < lstNativeAdsLoader_Cache.Count; i++) lstNativeAdsLoader_Cache[i].Step(scaled, unscaled);
        for (int i = 0; i < lstNativeAdsLoader_RealTime.Count; i++) lstNativeAdsLoader_RealTime[i].Step(scaled, unscaled);
    }

    // ---- requests ----

    /// <summary>An advertisement for a view of <paramref name="slot"/>: from the network first or from the cache first, by the settings.</summary>
    public void RequestNativeAdsByUnit(int slot, Action<NativeAdsInfo?> OnComplete)
    {
        var cache = GetNativeAdsLoader_Cache(slot);
        var realtime = GetNativeAdsLoader_Realtime(slot);
        if (cache == null || realtime == null || CorvaneNativeAdsSetting == null)
        {
            OnComplete(null);
            return;
        }
        var unit = GetNativeAdsIDByID(slot);
        if (CorvaneNativeAdsSetting.activeRequestRealTime)
        {
            realtime.RequestNativeAd(unit, (_, ad) =>
            {
                if (ad != null)
                {
                    cache.AddNativeAdsToCache(ad);
                    var fresh = cache.GetNativeAdsByUnit();
                    if (fresh != null) OnComplete(fresh);
                    return;
                }
                OnComplete(cache.GetNativeAdsByUnit());
            }, CorvaneNativeAdsSetting.requestTimeOut != -1f);
            return;
        }
        var cached = cache.GetNativeAdsByUnit();
        if (cached != null)
        {
            OnComplete(cached);
            return;
        }
        realtime.RequestNativeAd(unit, (state, ad) =>
        {
            if (ad != null)
            {
                cache.AddNativeAdsToCache(ad);
                OnComplete(cache.GetNativeAdsByUnit());
                return;
            }
            OnComplete(null);
            Log("Callback:" + state);
        }, false);
    }

    /// <summary>The slot's cache; a slot out of range falls back to slot 0; null when there are no loaders at all.</summary>
    public NativeAdsLoader_Cache? GetNativeAdsLoader_Cache(int slot)
    {
        if (lstNativeAdsLoader_Cache.Count == 0) return null;
        if (slot >= 0 && slot < lstNativeAdsLoader_Cache.Count) return lstNativeAdsLoader_Cache[slot];
        Engine.Log.Error("Cant find AdsLoader Cache: " + slot);
        return lstNativeAdsLoader_Cache[0];
    }

    public NativeAdsLoader_Realtime? GetNativeAdsLoader_Realtime(int slot)
    {
        if (lstNativeAdsLoader_RealTime.Count == 0) return null;
        if (slot >= 0 && slot < lstNativeAdsLoader_RealTime.Count) return lstNativeAdsLoader_RealTime[slot];
        Engine.Log.Error("Cant find AdsLoader RealTime: " + slot);
        return lstNativeAdsLoader_RealTime[0];
    }

    /// <summary>The slot's unit id; slot 0's for a slot out of range; empty when none is configured.</summary>
    public string GetNativeAdsIDByID(int slot)
    {
        var ids = CorvaneNativeAdsSetting?.lstNativeAdsID;
        if (ids == null || ids.Count == 0) return "";
        if (slot >= 0 && slot < ids.Count) return ids[slot] ?? "";
        LogError("out of position Native Ads: " + slot);
        return ids[0] ?? "";
    }

    /// <summary>A view let go of <paramref name="info"/>: never paid for and shown once goes back to the cache, else it is destroyed.</summary>
    public void CheckAddToCacheOrDestroyOldNativeAds(int slot, NativeAdsInfo info)
    {
        var cache = GetNativeAdsLoader_Cache(slot);
        if (cache != null && !info.recordImpression && info.countTimesFillToUI < 2)
        {
            cache.AddNativeAdsToCache(info);
            Log("Add To Cache");
            return;
        }
        info.nativeAd?.Destroy();
        info.nativeAd = null;
        Log("Destroy Old Native Ads");
    }

    public void OnNativeAdClicked(int slot)
    {
        if (slot < 0) return;
        OnClickBanner?.Invoke();
        OnClickNativeNormal?.Invoke();
    }

    // ---- shared by the loaders ----

    internal string UnitToLoad(string unitId) => CorvaneNativeAdsSetting?.isTest == true ? nativeAdsTestID : unitId;

    /// <summary>
    /// Whether a network answer may go on: not when the manager is gone or the request was answered already (the extra
    /// advertisement is freed).
    /// </summary>
    internal bool Accepts(ref bool answered, INativeAd? ad)
    {
        if (IsDestroyed)
        {
            ad?.Destroy();
            return false;
        }
        if (answered)
        {
            Engine.Log.Warning("NativeAds: a second answer to one request, dropped");
            ad?.Destroy();
            return false;
        }
        answered = true;
        return true;
    }

    internal void ListenToClicks(INativeAd ad, int slot) =>
        ad.Clicked += () => SdkHandover.OnMainThread(() => { if (!IsDestroyed) OnNativeAdClicked(slot); });

    // ---- log, written only with isLog ----

    public void Log(string message) { if (IsLogOn) Engine.Log.Info(message); }
    public void LogWarning(string message) { if (IsLogOn) Engine.Log.Warning(message); }
    public void LogError(string message) { if (IsLogOn) Engine.Log.Error(message); }
}
