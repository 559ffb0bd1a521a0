using Engine;
using Sdk.HostPrefs;

namespace Sdk.Consent;

/// <summary>
/// The desktop's consent SDK. Consent is required until a decision is stored; the form is a dialog (or answered at
/// once by <see cref="Answer"/>). A decision writes the additional-consent string to the host's shared preferences:
/// accepting lists the ad network's provider, declining lists none.
/// </summary>
public sealed class ConsentStandIn(HostPrefsStandIn host, float latency = 0.3f) : IConsentSdk
{
    public const string AdditionalConsentKey = "IABTCF_AddtlConsent";
    /// <summary>Where the stand-in remembers that a decision was made.</summary>
    public const string DecisionKey = "StandInConsentDecision";
    public const string AcceptedString = "2~2878.1301.2822~dv.";
    public const string DeclinedString = "2~~dv.";

    volatile ConsentStatus status = ConsentStatus.Unknown;

    public ConsentAnswer Answer { get; set; } = ConsentAnswer.Ask;
    /// <summary>Test hooks: the next update or form fails with this error.</summary>
    public FormError? UpdateError { get; set; }
    public FormError? FormError { get; set; }
    public int FormsShown { get; private set; }

    public ConsentStatus ConsentStatus => status;

    public bool CanRequestAds() => status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public void Reset()
    {
        host.Set(DecisionKey, null);
        host.Set(AdditionalConsentKey, null);
        status = ConsentStatus.Unknown;
    }

    public void Update(ConsentRequestParameters parameters, Action<FormError?> done)
    {
        Delay.CallRealtime(latency, () =>
        {
            var error = UpdateError;
            if (error == null)
            {
                var geo = parameters.DebugSettings?.DebugGeography ?? DebugGeography.Disabled;
                status = geo == DebugGeography.NotEea ? ConsentStatus.NotRequired
                    : host.Peek(DecisionKey) != null ? ConsentStatus.Obtained
                    : ConsentStatus.Required;
            }
            SdkThread.Raise(() => done(error));
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> done)
    {
        if (status != ConsentStatus.Required)
        {
            Delay.CallRealtime(0f, () => SdkThread.Raise(() => done(null)));
            return;
        }
        Delay.CallRealtime(latency, () =>
        {
            if (FormError is { } error) { SdkThread.Raise(() => done(error)); return; }
            FormsShown++;
            if (Answer == ConsentAnswer.Ask) ConsentDialog.Open(accepted => Decide(accepted, done));
            else Decide(Answer == ConsentAnswer.Accept, done);
        });
    }

    /// <summary>The player's answer (the dialog's buttons, or a test).</summary>
    void Decide(bool accepted, Action<FormError?> done)
    {
        host.Set(AdditionalConsentKey, accepted ? AcceptedString : DeclinedString);
        host.Set(DecisionKey, accepted ? "accepted" : "declined");
        status = ConsentStatus.Obtained;
        Log.Info($"Consent form answered: {(accepted ? "accept" : "decline")}");
        SdkThread.Raise(() => done(null));
    }
}
