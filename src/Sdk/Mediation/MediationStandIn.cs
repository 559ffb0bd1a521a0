/*
 * Plays full-screen ads and banner-like views from scripted outcomes, with separate state for each
 * unit id. For full-screen ads, Load takes an outcome and later marks the unit ready; Show uses it
 * up, presents it on AdScreen and turns the ad's callbacks into SDK events. For views, LoadView
 * and SetVisible change the stored state and UpdateView brings the overlay in line with it on the
 * main thread. Both maps are guarded by one lock, which is released before SDK events are raised.
 */
using Engine;
using Sdk.Overlay;

namespace Sdk.Mediation;

/// <summary>
/// The desktop's mediation SDK: loads answer after a delay from the <see cref="AdScript"/>, shows draw the ad overlay,
/// and every event is raised on <see cref="SdkThread"/>, never inside the call that caused it.
/// </summary>
public sealed class MediationStandIn : IMediationSdk
{
    /// <summary>
    /// A unit goes from idle to Loading to Ready, and back to idle when shown or when the load
    /// fails. Loaded is set only while Ready is true.
    /// </summary>
    sealed class Unit
    {
        public bool Loading, Ready;
        public AdOutcome? Loaded;
        public int Loads;
    }

    /// <summary>
    /// Wanted state of one banner or medium rectangle. An entry can exist before the view is
    /// created, because the setters add one too. Loaded stays true after the first fill, while
    /// Outcome is the latest answer, failed or not.
    /// </summary>
    sealed class View
    {
        public readonly Dictionary<string, string> Extras = new();
        public bool Created, Visible, Loaded, IsMRec;
        public BannerPosition Position;
        public float XDp, YDp;
        public Color Background = Color.Black;
        public AdOutcome? Outcome;
        public DelayedCall? Refresh;
    }

    readonly object gate = new();
    readonly Dictionary<string, Unit> units = new();
    readonly Dictionary<string, View> views = new();

    public AdScript Script { get; }
    public bool AutoCloseFullScreen { get; set; }
    /// <summary>Seconds between banner refreshes (each one is a new load and a new loaded event).</summary>
    public float BannerRefreshSeconds { get; set; } = 30f;
    /// <summary>Test hook: the density reported instead of the screen's.</summary>
    public float? ScreenDensityOverride { get; set; }

    public event Action<MediationConfiguration>? Initialized;
    public bool IsInitialized { get; private set; }
    public FullScreenAdEvents Interstitial { get; } = new();
    public FullScreenAdEvents Rewarded { get; } = new();
    public FullScreenAdEvents AppOpen { get; } = new();
    public AdViewEvents Banner { get; } = new();
    public AdViewEvents MRec { get; } = new();

    public MediationStandIn(AdScript script, bool autoCloseFullScreen)
    {
        Script = script;
        AutoCloseFullScreen = autoCloseFullScreen;
    }

    /// <summary>
    /// 160 dpi counts as density 1, so 320 dpi gives 2. A 40 dpi screen would give 0.25 and is
    /// raised to 0.5; the override skips that floor.
    /// </summary>
    public float ScreenDensity => ScreenDensityOverride ?? Math.Max(0.5f, Screen.Dpi / 160f);

    public int HandlerCount => (Initialized?.GetInvocationList().Length ?? 0) + Interstitial.HandlerCount + Rewarded.HandlerCount
        + AppOpen.HandlerCount + Banner.HandlerCount + MRec.HandlerCount;

    /// <summary>Test hook: raised on the caller's thread for every load asked (unit id).</summary>
    public event Action<string>? LoadRequested;
    /// <summary>Full-screen ads put on screen so far.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Loads asked for the unit so far (tests count retries).</summary>
    public int LoadCount(string unitId) { lock (gate) return units.TryGetValue(unitId, out var u) ? u.Loads : 0; }

    public void Initialize()
    {
        Delay.CallRealtime(Script.Latency, () =>
        {
            // Set before the event is raised, so handlers of Initialized already see true.
            IsInitialized = true;
            SdkThread.Raise(() => Initialized?.Invoke(new MediationConfiguration(false)));
        });
    }

    // ---- full-screen formats ----
    public void LoadInterstitial(string unitId) => Load(unitId, "INTER", Interstitial);
    public bool IsInterstitialReady(string unitId) => IsReady(unitId);
    public void ShowInterstitial(string unitId) => Show(unitId, "INTER", FullScreenKind.Interstitial, Interstitial);

    public void LoadRewardedAd(string unitId) => Load(unitId, "REWARDED", Rewarded);
    public bool IsRewardedAdReady(string unitId) => IsReady(unitId);
    public void ShowRewardedAd(string unitId) => Show(unitId, "REWARDED", FullScreenKind.Rewarded, Rewarded);

    public void LoadAppOpenAd(string unitId) => Load(unitId, "APPOPEN", AppOpen);
    public bool IsAppOpenAdReady(string unitId) => IsReady(unitId);
    public void ShowAppOpenAd(string unitId) => Show(unitId, "APPOPEN", FullScreenKind.AppOpen, AppOpen);

    Unit UnitOf(string id)
    {
        // Callers must hold the lock, since this may add to the map.
        if (!units.TryGetValue(id, out var u)) units[id] = u = new Unit();
        return u;
    }

    bool IsReady(string unitId) { lock (gate) return units.TryGetValue(unitId, out var u) && u.Ready; }

    /// <summary>
    /// Without an outcome the info carries the default network name and a revenue of 0.
    /// </summary>
    static AdInfo Info(string unit, string format, AdOutcome? o) => new(unit, format, o?.Network ?? "StandInNetwork", o?.Revenue ?? 0);

    void Load(string unitId, string format, FullScreenAdEvents events)
    {
        AdOutcome outcome;
        // Raised before the guard below, so it also reports calls that are then ignored.
        LoadRequested?.Invoke(unitId);
        lock (gate)
        {
            var u = UnitOf(unitId);
            if (u.Loading || u.Ready) return; // one ad per unit at a time, as the real SDKs
            u.Loading = true;
            // Counts only loads that pass the guard: two calls in a row for an idle unit give one
            // load.
            u.Loads++;
            // Taken after the guard so that an ignored call does not use up a scripted outcome.
            outcome = Script.Next(unitId);
        }
        // Loading stays true here, so later loads of this unit are ignored as well.
        if (outcome.Load == LoadAnswer.NeverAnswers) return;
        Delay.CallRealtime(Script.LatencyOf(outcome), () =>
        {
            lock (gate)
            {
                var u = UnitOf(unitId);
                // State changes before the event is raised, so a handler can show the ad at once,
                // or ask for a new load after a failure.
                u.Loading = false;
                if (outcome.Load == LoadAnswer.Fill) { u.Ready = true; u.Loaded = outcome; }
            }
            if (outcome.Load == LoadAnswer.Fill) SdkThread.Raise(() => events.RaiseLoaded(unitId, Info(unitId, format, outcome)));
            else SdkThread.Raise(() => events.RaiseLoadFailed(unitId, new AdError(outcome.ErrorCode, outcome.ErrorMessage)));
        });
    }

    void Show(string unitId, string format, FullScreenKind kind, FullScreenAdEvents events)
    {
        AdOutcome? outcome;
        lock (gate)
        {
            var u = UnitOf(unitId);
            // The ad is taken before any check on whether it can be displayed, so a failed or
            // stuck show also costs the ad and a new load is needed.
            outcome = u.Ready ? u.Loaded : null;
            u.Ready = false; // shown ads are used up at once
            u.Loaded = null;
        }
        if (outcome is { ShowDoesNothing: true }) return;
        var info = Info(unitId, format, outcome);
        bool busy = AdScreen.IsBusy;
        if (outcome == null || outcome.DisplayFails || busy)
        {
            // A missing ad is reported first, then a busy screen, then the scripted display error.
            // A busy screen thus hides a scripted failure.
            var error = outcome == null ? new AdError(-24, "Ad not ready")
                : busy ? new AdError(AdScreen.BusyErrorCode, AdScreen.BusyErrorMessage)
                : new AdError(outcome.DisplayErrorCode, outcome.DisplayErrorMessage);
            Delay.CallRealtime(0.05f, () => SdkThread.Raise(() => events.RaiseDisplayFailed(unitId, error, info)));
            return;
        }
        // The handlers are attached before Present, so nothing the ad raises from then on is
        // missed.
        var ad = new FullScreenAd(format, unitId, kind, AutoCloseFullScreen);
        ad.Clicked += () => SdkThread.Raise(() => events.RaiseClicked(unitId, info));
        ad.Earned += () => SdkThread.Raise(() => events.RaiseRewardReceived(unitId, new Reward("coins", 1), info));
        ad.Closed += () => SdkThread.Raise(() => events.RaiseHidden(unitId, info));
        ShowCount++;
        AdScreen.Present(ad);
        // Displayed and revenue share one callback, which fixes their order.
        Delay.CallRealtime(0f, () => SdkThread.Raise(() =>
        {
            events.RaiseDisplayed(unitId, info);
            events.RaiseRevenuePaid(unitId, info);
        }));
    }

    // ---- banner and medium rectangle ----
    View ViewOf(string id)
    {
        // Callers must hold the lock. Creating the entry on demand lets extras, colour or
        // visibility be set before the view is created, and they are kept.
        if (!views.TryGetValue(id, out var v)) views[id] = v = new View();
        return v;
    }

    /// <summary>Extra parameters given to a view unit, for tests.</summary>
    public string? ExtraParameter(string unitId, string key) { lock (gate) return views.TryGetValue(unitId, out var v) && v.Extras.TryGetValue(key, out var s) ? s : null; }
    /// <summary>
    /// Created need not be tested, because a load marks only created views as Loaded.
    /// </summary>
    public bool IsBannerVisible(string unitId) { lock (gate) return views.TryGetValue(unitId, out var v) && v.Visible && v.Loaded; }
    public bool IsViewCreated(string unitId) { lock (gate) return views.TryGetValue(unitId, out var v) && v.Created; }
    public (float x, float y) ViewPosition(string unitId) { lock (gate) { var v = ViewOf(unitId); return (v.XDp, v.YDp); } }

    public void SetBannerExtraParameter(string unitId, string key, string value) { lock (gate) ViewOf(unitId).Extras[key] = value; }

    public void CreateBanner(string unitId, BannerPosition position)
    {
        // Created must be set before the load starts, since an answer for a view not created is
        // dropped.
        lock (gate) { var v = ViewOf(unitId); v.Created = true; v.Position = position; }
        LoadView(unitId, "BANNER", Banner, refresh: true);
    }

    public void SetBannerBackgroundColor(string unitId, Color color) { lock (gate) ViewOf(unitId).Background = color; UpdateView(unitId); }
    public void ShowBanner(string unitId) => SetVisible(unitId, true, "BANNER", Banner);
    public void HideBanner(string unitId) => SetVisible(unitId, false, "BANNER", Banner);

    public void CreateMRec(string unitId, float xDp, float yDp)
    {
        // IsMRec selects the overlay layout and the event set that receives clicks.
        lock (gate) { var v = ViewOf(unitId); v.Created = true; v.IsMRec = true; v.XDp = xDp; v.YDp = yDp; }
        LoadView(unitId, "MREC", MRec, refresh: false);
    }

    public void ShowMRec(string unitId) => SetVisible(unitId, true, "MREC", MRec);
    public void HideMRec(string unitId) => SetVisible(unitId, false, "MREC", MRec);

    void LoadView(string unitId, string format, AdViewEvents events, bool refresh)
    {
        var outcome = Script.Next(unitId);
        // No answer also means no next refresh, because the timer is started by an answer.
        if (outcome.Load == LoadAnswer.NeverAnswers) return;
        Delay.CallRealtime(Script.LatencyOf(outcome), () =>
        {
            bool visible;
            lock (gate)
            {
                var v = ViewOf(unitId);
                if (!v.Created) return;
                v.Outcome = outcome;
                // A failed refresh after a fill keeps the view loaded, so the overlay stays on
                // screen.
                v.Loaded |= outcome.Load == LoadAnswer.Fill;
                visible = v.Visible && v.Loaded;
                // Started after a fill and after a failure alike. With the default 30 s interval
                // and 0.5 s latency, answers come about 30.5 s apart, each using the next scripted
                // outcome.
                if (refresh) v.Refresh = Delay.CallRealtime(BannerRefreshSeconds, () => LoadView(unitId, format, events, refresh));
            }
            var info = Info(unitId, format, outcome);
            if (outcome.Load == LoadAnswer.Fill)
            {
                SdkThread.Raise(() => events.RaiseLoaded(unitId, info));
                // A view that is hidden when its ad arrives earns nothing here; SetVisible raises
                // the revenue once it is shown.
                if (visible) SdkThread.Raise(() => events.RaiseRevenuePaid(unitId, info));
            }
            else SdkThread.Raise(() => events.RaiseLoadFailed(unitId, new AdError(outcome.ErrorCode, outcome.ErrorMessage)));
            UpdateView(unitId);
        });
    }

    void SetVisible(string unitId, bool visible, string format, AdViewEvents events)
    {
        bool firstImpression;
        AdOutcome? outcome;
        lock (gate)
        {
            var v = ViewOf(unitId);
            // Read before Visible is overwritten. It is true at each change from hidden to shown
            // of a loaded view, so hide and show pays again, while a second show in a row does
            // not. A view not loaded yet is paid by LoadView when its fill arrives.
            firstImpression = visible && !v.Visible && v.Loaded;
            v.Visible = visible;
            outcome = v.Outcome;
        }
        UpdateView(unitId);
        if (firstImpression)
        {
            var info = Info(unitId, format, outcome);
            Delay.CallRealtime(0f, () => SdkThread.Raise(() => events.RaiseRevenuePaid(unitId, info)));
        }
    }

    void UpdateView(string unitId)
    {
        // Off the main thread the call posts itself again and reads the state only when it runs,
        // so the overlay gets the values current at that moment.
        if (!MainThread.IsCurrent) { MainThread.Post(() => UpdateView(unitId)); return; }
        bool show; BannerPosition pos; Color bg; float x, y; bool isBanner;
        // Copies the state under the lock so that the overlay is called without holding it.
        lock (gate)
        {
            var v = ViewOf(unitId);
            show = v.Created && v.Visible && v.Loaded;
            pos = v.Position; bg = v.Background; x = v.XDp; y = v.YDp;
            isBanner = !v.IsMRec;
        }
        // Clicks are reported with a null outcome, so their info has revenue 0.
        AdViewOverlay.Show(unitId, show, isBanner, pos, bg, x, y, ScreenDensity,
            () => SdkThread.Raise(() => (isBanner ? Banner : MRec).RaiseClicked(unitId, Info(unitId, isBanner ? "BANNER" : "MREC", null))));
    }
}
