using Engine;

namespace Sdk.AdNetwork;

public enum AppState { Foreground, Background }

public sealed record InitStatus(bool Ready);

/// <summary>Value of a paid impression in micro-units of <see cref="CurrencyCode"/>.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode);

public sealed record AdNetworkError(int Code, string Message)
{
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

/// <summary>A plain ad request (no targeting).</summary>
public sealed class AdRequest { }

/// <summary>An app-open ad or interstitial of the ad network, once loaded. Events arrive on the SDK's thread.</summary>
public interface IFullScreenNetworkAd
{
    bool CanShowAd();
    void Show();
    /// <summary>Frees the ad: it can no longer be shown and raises nothing more.</summary>
    void Destroy();
    string GetResponseInfo();
    /// <summary>A paid impression; the value may be missing.</summary>
    event Action<AdValue?>? Paid;
    event Action? Clicked;
    /// <summary>The ad is on screen: its full-screen content opened.</summary>
    event Action? Shown;
    event Action? Closed;
    event Action<AdNetworkError>? FailedToShow;
}

public enum NativeAsset { Icon, AdChoices, Headline, Advertiser, CallToAction, Image }

/// <summary>A loaded native ad: texts and pictures to lay out, and the views that count as its click targets.</summary>
public interface INativeAd
{
    string Headline { get; }
    string Advertiser { get; }
    string CallToAction { get; }
    Texture? Icon { get; }
    Texture? AdChoicesLogo { get; }
    IReadOnlyList<Texture> Images { get; }
    /// <summary>Makes a UI object show part of the ad; a registered object's click is the ad's click.</summary>
    bool RegisterView(NativeAsset asset, Entity view);
    event Action<AdValue?>? Paid;
    event Action? Clicked;
    void Destroy();
}

public interface INativeAdLoader
{
    string UnitId { get; }
    event Action<INativeAd>? Loaded;
    event Action<AdNetworkError>? FailedToLoad;
    void Load(AdRequest request);
}

/// <summary>The ad network's SDK: boot formats, native ads and the application's foreground notifications.</summary>
public interface IAdNetworkSdk
{
    /// <summary>The published test unit for native ads.</summary>
    string TestNativeUnitId { get; }
    void Initialize(Action<InitStatus> onComplete);
    event Action<AppState>? AppStateChanged;
    /// <summary>The callback gets an ad, an error, or in odd cases both or neither.</summary>
    void LoadAppOpenAd(string unitId, AdRequest request, Action<IFullScreenNetworkAd?, AdNetworkError?> callback);
    void LoadInterstitialAd(string unitId, AdRequest request, Action<IFullScreenNetworkAd?, AdNetworkError?> callback);
    INativeAdLoader CreateNativeAdLoader(string unitId);
}
