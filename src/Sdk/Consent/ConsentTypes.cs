namespace Sdk.Consent;

public enum DebugGeography { Disabled, Eea, NotEea }

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

/// <summary>How the consent form is answered: by the player, or at once (the desktop's --consent option).</summary>
public enum ConsentAnswer { Ask, Accept, Decline }

public sealed record ConsentDebugSettings(DebugGeography DebugGeography, IReadOnlyList<string> TestDeviceHashedIds);

public sealed record ConsentRequestParameters(ConsentDebugSettings? DebugSettings = null);

public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"{ErrorCode}: {Message}";
}

/// <summary>The privacy-consent SDK. Callbacks arrive on the SDK's thread.</summary>
public interface IConsentSdk
{
    /// <summary>Forgets the stored consent (test mode).</summary>
    void Reset();
    void Update(ConsentRequestParameters parameters, Action<FormError?> done);
    /// <summary>Shows the form when consent is required and calls back once it is dismissed, or at once when none is needed.</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> done);
    bool CanRequestAds();
    ConsentStatus ConsentStatus { get; }
}
