/*
 * Simulates an ad network behind IAdNetworkSdk. A full-screen load draws an outcome from the
 * script, waits out its latency, then answers with a NetworkAd or an error; the same outcome later
 * decides what showing that ad does. Ads appear through AdScreen, and their events pass through
 * the ad's own Raise, which drops them once the ad is destroyed. Native ads go through a separate
 * loader.
 */
using Engine;
using Sdk.Overlay;

namespace Sdk.AdNetwork;

/// <summary>
/// The desktop's ad network: loads answer after a delay from the <see cref="AdScript"/>; ads draw the shared overlay;
/// every callback is raised on <see cref="SdkThread"/>.
/// </summary>
public sealed class AdNetworkStandIn : IAdNetworkSdk
{
    public AdScript Script { get; }
    public bool AutoCloseFullScreen { get; set; }
    /// <summary>Raise background and foreground around every full-screen ad, as a phone leaving the game would.</summary>
    public bool AppStateAroundAds { get; set; }

    public string TestNativeUnitId => "test-native-unit";
    public event Action<AppState>? AppStateChanged;
    public int AppStateHandlerCount => AppStateChanged?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// Counts app-open and interstitial loads when they are asked for, so those that never answer
    /// are included; native loads have their own counter.
    /// </summary>
    int loads;
    public int LoadCount => Volatile.Read(ref loads);
    int nativeLoads;
    /// <summary>Native ad loads asked of the network so far.</summary>
    public int NativeLoadCount => Volatile.Read(ref nativeLoads);
    internal void CountNativeLoad() => Interlocked.Increment(ref nativeLoads);

    public AdNetworkStandIn(AdScript script, bool autoCloseFullScreen)
    {
        Script = script;
        AutoCloseFullScreen = autoCloseFullScreen;
    }

    /// <summary>
    /// Reports success in every case, after the script's general latency.
    /// </summary>
    public void Initialize(Action<InitStatus> onComplete) =>
        Delay.CallRealtime(Script.Latency, () => SdkThread.Raise(() => onComplete(new InitStatus(true))));

    /// <summary>Test hook: the application went to the background or came back.</summary>
    public void RaiseAppState(AppState state) => SdkThread.Raise(() => AppStateChanged?.Invoke(state));

    public void LoadAppOpenAd(string unitId, AdRequest request, Action<IFullScreenNetworkAd?, AdNetworkError?> callback) =>
        Load(unitId, "APP_OPEN", FullScreenKind.AppOpen, callback);

    public void LoadInterstitialAd(string unitId, AdRequest request, Action<IFullScreenNetworkAd?, AdNetworkError?> callback) =>
        Load(unitId, "INTERSTITIAL", FullScreenKind.Interstitial, callback);

    void Load(string unitId, string format, FullScreenKind kind, Action<IFullScreenNetworkAd?, AdNetworkError?> callback)
    {
        Interlocked.Increment(ref loads);
        // Drawn at the time of the request, not when the delay ends, so the answer keeps its own
        // outcome even if other loads are made meanwhile.
        var outcome = Script.Next(unitId);
        if (outcome.Load == LoadAnswer.NeverAnswers) return;
        Delay.CallRealtime(Script.LatencyOf(outcome), () =>
        {
            if (outcome.Load == LoadAnswer.Fill)
            {
                var ad = new NetworkAd(this, unitId, format, kind, outcome);
                SdkThread.Raise(() => callback(ad, null));
            }
            else
            {
                var error = new AdNetworkError(outcome.ErrorCode, outcome.ErrorMessage);
                SdkThread.Raise(() => callback(null, error));
            }
        });
    }

    public INativeAdLoader CreateNativeAdLoader(string unitId) => new NativeAdLoaderStandIn(this, unitId);

    internal void AroundAd(AppState state)
    {
        if (AppStateAroundAds) RaiseAppState(state);
    }

    /// <summary>A loaded full-screen ad of the network.</summary>
    sealed class NetworkAd(AdNetworkStandIn sdk, string unitId, string format, FullScreenKind kind, AdOutcome outcome) : IFullScreenNetworkAd
    {
        /// <summary>
        /// Set by the callers of Show and Destroy, while destroyed is also read on SdkThread, hence
        /// volatile. Neither is ever reset, so an ad can be shown only once.
        /// </summary>
        volatile bool destroyed, shown;
        public event Action<AdValue?>? Paid;
        public event Action? Clicked;
        public event Action? Shown;
        public event Action? Closed;
        public event Action<AdNetworkError>? FailedToShow;

        public bool CanShowAd() => !destroyed && !shown;
        public string GetResponseInfo() => $"{{ \"adapter\": \"{outcome.Network}\", \"unit\": \"{unitId}\", \"format\": \"{format}\" }}";
        public void Destroy() => destroyed = true;

        /// <summary>
        /// The check runs on delivery, not on queueing, so Destroy also silences events already on
        /// their way.
        /// </summary>
        void Raise(Action a) => SdkThread.Raise(() => { if (!destroyed) a(); });

        public void Show()
        {
            if (destroyed) return;
            // Uses the ad up without raising Shown, Closed or FailedToShow, so a caller waiting
            // for any of them gets no answer.
            if (outcome.ShowDoesNothing) { shown = true; return; }
            // Read once, so that the branch and the choice of error agree. Busy wins: a second
            // Show gives the busy error while the screen is occupied and the outcome's display
            // error otherwise. A failed show spends the ad too.
            bool busy = AdScreen.IsBusy;
            if (shown || outcome.DisplayFails || busy)
            {
                shown = true;
                var error = busy ? new AdNetworkError(AdScreen.BusyErrorCode, AdScreen.BusyErrorMessage)
                    : new AdNetworkError(outcome.DisplayErrorCode, outcome.DisplayErrorMessage);
                Delay.CallRealtime(0.05f, () => Raise(() => FailedToShow?.Invoke(error)));
                return;
            }
            shown = true;
            sdk.AroundAd(AppState.Background);
            var ad = new FullScreenAd(format, unitId, kind, sdk.AutoCloseFullScreen);
            // Attached before Present, so that an ad closing by itself cannot finish unnoticed.
            ad.Clicked += () => Raise(() => Clicked?.Invoke());
            ad.Closed += () =>
            {
                Raise(() => Closed?.Invoke());
                // Goes through the network object and not this ad's Raise, so the return to the
                // foreground is reported even if the ad was destroyed while on screen.
                sdk.AroundAd(AppState.Foreground);
            };
            AdScreen.Present(ad);
            AdValue? value = outcome.PaidWithoutValue ? null : new AdValue(outcome.Micros, outcome.Currency);
            Delay.CallRealtime(0f, () => Raise(() =>
            {
                // Shown comes before Paid within one delivery; Paid carries null when the outcome
                // is PaidWithoutValue.
                Shown?.Invoke();
                Paid?.Invoke(value);
            }));
        }
    }
}
