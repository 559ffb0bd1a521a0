/*
 * Plays native ad loads from the script instead of a network. Load takes one outcome for its unit,
 * waits that outcome's latency, then raises either Loaded with a new NativeAdStandIn or
 * FailedToLoad. The ad keeps the outcome, because its first registered view later derives the paid
 * value from it. RegisterView also puts a NativeClickTarget on the view, which forwards pointer
 * clicks to the ad's Clicked event until the ad is destroyed.
 */
using Engine;
using Engine.Ui;
using Sdk.Overlay;

namespace Sdk.AdNetwork;

sealed class NativeAdLoaderStandIn(AdNetworkStandIn sdk, string unitId) : INativeAdLoader
{
    public string UnitId => unitId;
    public event Action<INativeAd>? Loaded;
    public event Action<AdNetworkError>? FailedToLoad;

    public void Load(AdRequest request)
    {
        sdk.CountNativeLoad();
        var outcome = sdk.Script.Next(unitId);
        // The load has been counted and its outcome taken from the script by now, but neither
        // event will follow.
        if (outcome.Load == LoadAnswer.NeverAnswers) return;
        Delay.CallRealtime(sdk.Script.LatencyOf(outcome), () =>
        {
            if (outcome.Load == LoadAnswer.Fill)
            {
                var ad = new NativeAdStandIn(outcome);
                SdkThread.Raise(() => Loaded?.Invoke(ad));
            }
            else
            {
                var error = new AdNetworkError(outcome.ErrorCode, outcome.ErrorMessage);
                SdkThread.Raise(() => FailedToLoad?.Invoke(error));
            }
        });
    }
}

/// <summary>A native ad with made-up texts and pictures drawn in code. Its first registered view counts as an impression.</summary>
sealed class NativeAdStandIn(AdOutcome outcome) : INativeAd
{
    static int serial;
    readonly int number = Interlocked.Increment(ref serial);
    volatile bool destroyed, impression;

    public string Headline => $"Stand-in Game {number}";
    public string Advertiser => "Desktop Ads";
    public string CallToAction => "INSTALL";
    public Texture? Icon => NativeArt.Icon(number).Texture;
    public Texture? AdChoicesLogo => NativeArt.AdChoices.Texture;
    public IReadOnlyList<Texture> Images => [NativeArt.Picture(number).Texture];
    public event Action<AdValue?>? Paid;
    public event Action? Clicked;

    public bool RegisterView(NativeAsset asset, Entity view)
    {
        if (destroyed || !view.Alive()) return false;
        // An entity keeps the target it already has, so registering one view for two assets still
        // gives one Clicked per click.
        if (view.GetComponent<NativeClickTarget>() == null)
            view.AddComponent<NativeClickTarget>(t => t.Click = () => { if (!destroyed) SdkThread.Raise(() => Clicked?.Invoke()); });
        if (!impression)
        {
            // Set before the delay starts, so further views of the same ad cannot schedule a
            // second payment.
            impression = true;
            // With the default revenue of 0.0125 the value is 12500 micro-units.
            AdValue? value = outcome.PaidWithoutValue ? null : new AdValue(outcome.Micros, outcome.Currency);
            // The flag is read again when the second is over, so an ad destroyed in the meantime
            // raises no Paid.
            Delay.CallRealtime(1f, () => { if (!destroyed) SdkThread.Raise(() => Paid?.Invoke(value)); });
        }
        return true;
    }

    public void Destroy() => destroyed = true;
}

/// <summary>Turns a click on a registered native view into the ad's click.</summary>
sealed class NativeClickTarget : Component, IPointerClickHandler
{
    public Action? Click;
    public void OnPointerClick(PointerEventData e) => Click?.Invoke();
}
