using Game.Services;
using Sdk.AdNetwork;

namespace Corvane.Google.NativeAds;

/// <summary>A slot's direct request to the network, with an optional time-out in game time.</summary>
public sealed class NativeAdsLoader_Realtime
{
    public readonly CorvaneNativeAdsManager corvaneNativeAdsManager;
    public Action<NativeAdsLoaderState, INativeAd?>? Callback_;
    public readonly NativeAdsSlowUpdate slowUpdate_RequestTimeOut;
    public bool requesting;
    public readonly int id;

    public NativeAdsLoader_Realtime(CorvaneNativeAdsManager manager, int slot, float timeOut)
    {
        corvaneNativeAdsManager = manager;
        id = slot;
        slowUpdate_RequestTimeOut = new NativeAdsSlowUpdate(timeOut, false, OnTimeOut);
    }

    public void Step(float scaled, float unscaled) => slowUpdate_RequestTimeOut.Step(scaled, unscaled);

    /// <summary>
    /// Asks the network for an advertisement. A request already in flight keeps going and answers the newest callback;
    /// after a time-out the request stays in flight, so a late answer still reaches the callback.
    /// </summary>
    public void RequestNativeAd(string unitId, Action<NativeAdsLoaderState, INativeAd?> callback, bool useTimeOut)
    {
        var m = corvaneNativeAdsManager;
        Callback_ = callback;
        if (requesting) { m.Log("Requesting"); return; }
        requesting = true;
        m.Log("Load Ads Realtime");
        if (useTimeOut) slowUpdate_RequestTimeOut.ResetTime();
        var loader = m.Sdk.CreateNativeAdLoader(m.UnitToLoad(unitId));
        bool answered = false;
        loader.Loaded += ad => SdkHandover.OnMainThread(() =>
        {
            if (!m.Accepts(ref answered, ad)) return;
            m.ListenToClicks(ad, id);
            requesting = false;
            slowUpdate_RequestTimeOut.Cancel();
            SetCallBack(NativeAdsLoaderState.Loaded, ad);
            m.Log("Native Ads RealTime: Loaded");
        });
        loader.FailedToLoad += _ => SdkHandover.OnMainThread(() =>
        {
            if (!m.Accepts(ref answered, null)) return;
            requesting = false;
            slowUpdate_RequestTimeOut.Cancel();
            SetCallBack(NativeAdsLoaderState.Failed, null);
            m.Log("Native Ads RealTime: Failed");
        });
        loader.Load(new AdRequest());
    }

    void OnTimeOut() => SetCallBack(NativeAdsLoaderState.RequestTimeOut, null);

    public void SetCallBack(NativeAdsLoaderState state, INativeAd? ad) => Callback_?.Invoke(state, ad);
}
