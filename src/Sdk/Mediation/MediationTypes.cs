using Engine;

namespace Sdk.Mediation;

/// <summary>What the mediation SDK says about a served ad; revenue is in currency units (USD).</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);

public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

public sealed record Reward(string Label, int Amount);

/// <summary>Handed to the initialised event; carries nothing the game reads.</summary>
public sealed record MediationConfiguration(bool ConsentRequired);

public enum BannerPosition { TopCenter, BottomCenter }

/// <summary>Events of one full-screen format (interstitial, rewarded, app-open). Raised on the SDK's callback thread.</summary>
public sealed class FullScreenAdEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Displayed;
    public event Action<string, AdError, AdInfo>? DisplayFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? Hidden;
    public event Action<string, AdInfo>? RevenuePaid;
    /// <summary>Rewarded format only: the ad was watched long enough.</summary>
    public event Action<string, Reward, AdInfo>? RewardReceived;

    public void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    public void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    public void RaiseDisplayFailed(string unit, AdError error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    public void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    public void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    public void RaiseRewardReceived(string unit, Reward reward, AdInfo info) => RewardReceived?.Invoke(unit, reward, info);

    /// <summary>Number of handlers still subscribed, over all events (tests check unsubscription).</summary>
    public int HandlerCount =>
        Count(Loaded) + Count(LoadFailed) + Count(Displayed) + Count(DisplayFailed) + Count(Clicked) + Count(Hidden) + Count(RevenuePaid) + Count(RewardReceived);

    internal static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}

/// <summary>Events of a view format (banner, medium rectangle).</summary>
public sealed class AdViewEvents
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? Clicked;
    public event Action<string, AdInfo>? RevenuePaid;
    public event Action<string, AdInfo>? Expanded;
    public event Action<string, AdInfo>? Collapsed;

    public void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, AdError error) => LoadFailed?.Invoke(unit, error);
    public void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    public void RaiseExpanded(string unit, AdInfo info) => Expanded?.Invoke(unit, info);
    public void RaiseCollapsed(string unit, AdInfo info) => Collapsed?.Invoke(unit, info);

    public int HandlerCount =>
        FullScreenAdEvents.Count(Loaded) + FullScreenAdEvents.Count(LoadFailed) + FullScreenAdEvents.Count(Clicked)
        + FullScreenAdEvents.Count(RevenuePaid) + FullScreenAdEvents.Count(Expanded) + FullScreenAdEvents.Count(Collapsed);
}

/// <summary>The advertising-mediation SDK: one key from its own configuration, four formats, events on its own thread.</summary>
public interface IMediationSdk
{
    /// <summary>Raised once, after <see cref="Initialize"/>, never inside it.</summary>
    event Action<MediationConfiguration>? Initialized;
    void Initialize();
    bool IsInitialized { get; }
    /// <summary>Pixels per density-independent unit.</summary>
    float ScreenDensity { get; }

    FullScreenAdEvents Interstitial { get; }
    FullScreenAdEvents Rewarded { get; }
    FullScreenAdEvents AppOpen { get; }
    AdViewEvents Banner { get; }
    AdViewEvents MRec { get; }

    void LoadInterstitial(string unitId);
    bool IsInterstitialReady(string unitId);
    void ShowInterstitial(string unitId);

    void LoadRewardedAd(string unitId);
    bool IsRewardedAdReady(string unitId);
    void ShowRewardedAd(string unitId);

    void LoadAppOpenAd(string unitId);
    bool IsAppOpenAdReady(string unitId);
    void ShowAppOpenAd(string unitId);

    void SetBannerExtraParameter(string unitId, string key, string value);
    void CreateBanner(string unitId, BannerPosition position);
    void SetBannerBackgroundColor(string unitId, Color color);
    void ShowBanner(string unitId);
    void HideBanner(string unitId);

    /// <summary>Creates a 300 x 250 unit rectangle whose top-left corner is at (x, y) density-independent units from the screen's top-left.</summary>
    void CreateMRec(string unitId, float xDp, float yDp);
    void ShowMRec(string unitId);
    void HideMRec(string unitId);
}
