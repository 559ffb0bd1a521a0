using Engine;
using Game.Services;
using Sdk;
using Sdk.Consent;
using Zup.Utils;

/// <summary>
/// Runs the privacy-consent flow once per launch and records whether the consent covers the ad network.
/// Nothing waits for it. When it finishes the time scale goes back to 1.
/// </summary>
public sealed class UMPManager : UniSingleton<UMPManager>
{
    /// <summary>The ad network's number in the additional-consent provider list.</summary>
    const string AdNetworkProvider = "2878";

    public bool isTest;
    public List<string> testDeviceHashIDs = new();
    public Action? complete;
    public bool isUMPChecked;

    /// <summary>Editor runs skip the SDK (a development switch; the desktop game runs the real flow).</summary>
    public static bool RunningInEditor;

    public bool isUserclickedDontConsent
    {
        get => Prefs.GetInt("isUserclickedDontConsent", 0) == 1;
        set => Prefs.SetInt("isUserclickedDontConsent", value ? 1 : 0);
    }

    protected override void OnStart() => CheckUMP(() => isUMPChecked = true);

    protected override void OnUpdate()
    {
        if (!isUMPChecked) return;
        isUMPChecked = false;
        Finish();
    }

    public void CheckUMP(Action complete)
    {
        if (RunningInEditor) { complete?.Invoke(); return; }
        this.complete = complete;
        var sdk = SdkServices.Consent;
        ConsentRequestParameters request;
        if (isTest)
        {
            sdk.Reset();
            request = new ConsentRequestParameters(new ConsentDebugSettings(DebugGeography.Eea, testDeviceHashIDs.ToArray()));
        }
        else request = new ConsentRequestParameters();
        sdk.Update(request, error => SdkHandover.OnMainThread(() => OnConsentInfoUpdated(error)));
    }

    void OnConsentInfoUpdated(FormError? error)
    {
        if (IsDestroyed) return;
        if (error != null)
        {
            Log.Error(error.ToString());
            RunComplete();
            return;
        }
        SdkServices.Consent.LoadAndShowConsentFormIfRequired(formError => SdkHandover.OnMainThread(() => OnFormDismissed(formError)));
    }

    void OnFormDismissed(FormError? formError)
    {
        if (IsDestroyed) return;
        if (formError != null) Log.Error(formError.ToString());
        else
        {
            var sdk = SdkServices.Consent;
            Log.Info("ConsentInformation.CanRequestAds: " + sdk.CanRequestAds());
            Log.Info("ConsentInformation.ConsentStatus: " + sdk.ConsentStatus);
            Log.Info("ConsentInformation isConsent: " + isCMPConsent());
            isUserclickedDontConsent = !isCMPConsent();
        }
        RunComplete();
    }

    void RunComplete()
    {
        var c = complete;
        complete = null; // the flow completes once
        c?.Invoke();
    }

    public void Finish()
    {
        Log.Info("UMP Finish");
        Time.TimeScale = 1f;
        Log.Info("ConsentInformation.isCMPConsent: " + isCMPConsent());
    }

    /// <summary>True when the stored additional-consent string lists the ad network among the consented providers.</summary>
    public bool isCMPConsent()
    {
        var myConsent = PlayerPrefsNative.GetString("IABTCF_AddtlConsent", "NO");
        Log.Error("isCMPConsent: myConsent :" + myConsent);
        if (!ListsConsentedProvider(myConsent, AdNetworkProvider)) return false;
        Log.Error("isCMPConsent: OK");
        return true;
    }

    /// <summary>
    /// The string is "version~consented ids~dv.disclosed ids" with ids joined by dots; only a whole id of the
    /// consented section counts (not 12878, and not an id merely disclosed).
    /// </summary>
    internal static bool ListsConsentedProvider(string? consent, string provider)
    {
        if (string.IsNullOrEmpty(consent)) return false;
        var sections = consent.Split('~');
        if (sections.Length < 2) return false;
        foreach (var id in sections[1].Split('.'))
            if (id == provider) return true;
        return false;
    }
}
