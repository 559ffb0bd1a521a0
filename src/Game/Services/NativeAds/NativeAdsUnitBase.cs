/*
 * Carries one advertisement from request through display to release. Fetch asks the manager, and
 * OnAnswer receives the result, destroys the advertisement it replaces and calls
 * UpdateUI_NativeAds, which subscribes to the paid notice. That notice reaches OnPaidEvent on the
 * main thread, marks the advertisement and may start the refresh clock that OnViewEnabled reads.
 * Subclasses hook in through the virtual methods; overrides of OnViewEnabled, OnViewDestroyed and
 * UpdateUI_NativeAds must call the base to keep this bookkeeping.
 */
using Engine;
using Engine.Ui;
using Game.Services;
using Sdk.AdNetwork;

namespace Corvane.Google.NativeAds;

/// <summary>
/// A view that shows one native advertisement of its slot: asks the manager for one, reports its revenue once paid,
/// fetches again after an impression when configured to, and hands an unseen advertisement back when destroyed.
/// </summary>
public abstract class NativeAdsUnitBase : Component
{
    public CorvaneNativeAdsStatus? CorvaneNativeAdsStatus_;
    /// <summary>Seconds after an impression when re-enabling fetches a new advertisement; -1: never.</summary>
    public int refreshTimeAfterImpression = -1;
    /// <summary>
    /// The advertisement this view holds, already taken out of the cache; null before the first
    /// answer and again once the view is destroyed.
    /// </summary>
    public NativeAdsInfo? nativeAdsInfo;
    /// <summary>
    /// Time.Elapsed at the paid notice, meaningful only while isRecordImpression is true.
    /// </summary>
    public float curTimeImpression;
    public bool isRecordImpression;
    public int id;

    /// <summary>
    /// Kept with paidHandler because unsubscribing needs the same advertisement and the same
    /// delegate that were used to subscribe.
    /// </summary>
    INativeAd? listened;
    Action<AdValue?>? paidHandler;

    static CorvaneNativeAdsManager? Manager => CorvaneNativeAdsManager.Instance;
    static bool IsTestMode => Manager?.CorvaneNativeAdsSetting?.isTest == true;

    protected override void OnCreate() => OnCreated();
    protected override void OnStart() => OnStarted();
    protected override void OnEnabled() => OnViewEnabled();
    protected override void OnDestroyed() => OnViewDestroyed();

    protected virtual void OnCreated() { }
    protected virtual void OnStarted() { }

    protected virtual void OnViewEnabled()
    {
        if (CorvaneNativeAdsStatus_ != null)
        {
            CorvaneNativeAdsStatus_.Entity.SetActive(IsTestMode);
            CorvaneNativeAdsStatus_.SetImpressionNotice(false);
            CorvaneNativeAdsStatus_.SetClickNotice(false);
        }
        if (!isRecordImpression) return;
        float since = Time.Elapsed - curTimeImpression;
        Engine.Log.Error("Check Refresh Ads: " + since + "/" + refreshTimeAfterImpression);
        // With a refresh time of 30 and a notice at 100, enabling the view at 125 keeps the
        // advertisement and at 131 fetches a new one; exactly 30 seconds still keeps it.
        if (since > refreshTimeAfterImpression)
        {
            curTimeImpression = Time.Elapsed;
            // Cleared before Fetch, so enabling the view again while the request is out does not
            // start another refresh.
            isRecordImpression = false;
            Fetch(id);
        }
    }

    protected virtual void OnViewDestroyed()
    {
        var info = nativeAdsInfo;
        if (info == null) return;
        nativeAdsInfo = null;
        info.showing = false;
        // Unsubscribed before the handover, since the manager may cache the advertisement for
        // another view.
        StopListening();
        if (Manager is { } m) m.CheckAddToCacheOrDestroyOldNativeAds(id, info);
        else info.nativeAd?.Destroy();
    }

    protected virtual void OnGetNativeAdsFailed() { }
    protected virtual void OnTrackingRevenue(AdValue? value) { }
    public virtual void DisableAd() { }

    public void Fetch(int slot)
    {
        id = slot;
        var m = Manager;
        if (m == null) { OnGetNativeAdsFailed(); return; }
        m.RequestNativeAdsByUnit(slot, OnAnswer);
    }

    /// <summary>
    /// May run inside Fetch when the cache answers at once, and more than once per request: a
    /// time-out can answer first and the late network answer follow. A null answer leaves the
    /// current advertisement in place.
    /// </summary>
    void OnAnswer(NativeAdsInfo? info)
    {
        if (IsDestroyed)
        {
            // The view went while its request was out: the advertisement stays in the cache for the next one.
            if (info != null && info != nativeAdsInfo) Manager?.GetNativeAdsLoader_Cache(id)?.AddNativeAdsToCache(info);
            Manager?.Log("NativeAds: answer for a view that is gone; kept in the cache");
            return;
        }
        if (info == null) { OnGetNativeAdsFailed(); return; }
        // The same entry again must stop here, or the next block would destroy the advertisement
        // on screen.
        if (info == nativeAdsInfo) return;
        if (nativeAdsInfo != null)
        {
            StopListening();
            nativeAdsInfo.showing = false;
            nativeAdsInfo.nativeAd?.Destroy();
            nativeAdsInfo.nativeAd = null;
        }
        nativeAdsInfo = info;
        UpdateUI_NativeAds();
    }

    /// <summary>
    /// Needs nativeAdsInfo set and should run once per advertisement, as each call subscribes and
    /// counts a showing. The first view brings the count to 1, so an unpaid advertisement can
    /// return to the cache; a second view makes it 2, and it is destroyed on release.
    /// </summary>
    public virtual void UpdateUI_NativeAds()
    {
        var info = nativeAdsInfo!;
        var ad = info.nativeAd;
        if (ad != null)
        {
            listened = ad;
            // The handler captures info, so OnPaidEvent can tell a notice for an earlier
            // advertisement from one for the current.
            ad.Paid += paidHandler = value => SdkHandover.OnMainThread(() => OnPaidEvent(info, value));
        }
        info.showing = true;
        info.countTimesFillToUI++;
        isRecordImpression = false;
    }

    void StopListening()
    {
        if (listened != null && paidHandler != null) listened.Paid -= paidHandler;
        listened = null;
        paidHandler = null;
    }

    void OnPaidEvent(NativeAdsInfo info, AdValue? value)
    {
        if (IsDestroyed || info != nativeAdsInfo)
        {
            Manager?.Log("NativeAds: paid notice for an advertisement no view shows");
            return;
        }
        info.recordImpression = true;
        CorvaneNativeAdsStatus_?.SetImpressionNotice(true);
        OnTrackingRevenue(value);
        // With -1 or 0 the clock never starts, and OnViewEnabled returns before its refresh check.
        if (refreshTimeAfterImpression > 0)
        {
            curTimeImpression = Time.Elapsed;
            isRecordImpression = true;
        }
        Manager?.LogError("NativeAds: Impresstion" + id);
    }

    /// <summary>Puts the whole <paramref name="texture"/> on <paramref name="image"/>; without one the image stays as it is.</summary>
    public static void ConvertTextureToSpriteAndShow(Image? image, Texture? texture)
    {
        if (image == null || texture == null) return;
        image.Sprite = new Sprite(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
        // White removes any tint the image had, so the picture shows in its own colors.
        image.Color = Color.White;
    }

    /// <summary>Runs <paramref name="callback"/> at the end of this frame.</summary>
    public void DelayEndOfFrame(Action callback) => StartRoutine(EndOfFrame(callback));

    static System.Collections.IEnumerator EndOfFrame(Action callback)
    {
        yield return Wait.EndOfFrame;
        callback();
    }
}
