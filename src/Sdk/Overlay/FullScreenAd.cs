using Engine;

namespace Sdk.Overlay;

public enum FullScreenKind { Interstitial, Rewarded, AppOpen }

/// <summary>
/// One full-screen ad on screen: its countdown, reward and close rules, independent of how it is drawn.
/// Interstitials and app-open ads can be closed after <see cref="InterstitialCountdown"/> s; a rewarded ad
/// earns its reward after <see cref="RewardCountdown"/> s and can be closed at any time. Real time throughout.
/// </summary>
public sealed class FullScreenAd
{
    public const float InterstitialCountdown = 2f;
    public const float RewardCountdown = 5f;

    public string Format { get; }
    public string UnitId { get; }
    public FullScreenKind Kind { get; }
    /// <summary>Closes itself when its countdown ends, as if the player closed it (unattended runs).</summary>
    public bool AutoClose { get; set; }
    public float Elapsed { get; private set; }
    public bool IsClosed { get; private set; }
    public bool RewardEarned { get; private set; }

    public event Action? Clicked;
    public event Action? Earned;
    public event Action? Closed;

    public FullScreenAd(string format, string unitId, FullScreenKind kind, bool autoClose)
    {
        Format = format; UnitId = unitId; Kind = kind; AutoClose = autoClose;
    }

    public float Countdown => Kind == FullScreenKind.Rewarded ? RewardCountdown : InterstitialCountdown;
    public float Remaining => MathF.Max(0f, Countdown - Elapsed);
    public bool CanClose => !IsClosed && (Kind == FullScreenKind.Rewarded || Elapsed >= InterstitialCountdown - 1e-4f);

    /// <summary>Advances the countdown by real seconds.</summary>
    public void Tick(float seconds)
    {
        if (IsClosed) return;
        Elapsed += seconds;
        if (Kind == FullScreenKind.Rewarded && !RewardEarned && Elapsed >= RewardCountdown - 1e-4f)
        {
            RewardEarned = true;
            Earned?.Invoke();
        }
        if (AutoClose && Elapsed >= Countdown - 1e-4f) Close();
    }

    /// <summary>The player's close; false while the ad cannot be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsClosed = true;
        Closed?.Invoke();
        return true;
    }

    public void Click()
    {
        if (!IsClosed) Clicked?.Invoke();
    }
}

/// <summary>The full-screen ad currently on screen (one at a time), and how it is drawn.</summary>
public static class AdScreen
{
    static FullScreenAd? current;
    static Runtime? owner;

    /// <summary>The ad on screen in the running game, or null.</summary>
    public static FullScreenAd? Current => owner == Runtime.Current && current is { IsClosed: false } ? current : null;

    /// <summary>True while a full-screen ad is on screen: the SDKs then refuse to show another, as the phone SDKs do.</summary>
    public static bool IsBusy => Current != null;

    public const int BusyErrorCode = -23;
    public const string BusyErrorMessage = "Another full-screen ad is already showing";

    /// <summary>Puts an ad on screen above everything (callers check <see cref="IsBusy"/> first).</summary>
    public static void Present(FullScreenAd ad)
    {
        current = ad;
        owner = Runtime.Current;
        FullScreenAdOverlay.Open(ad);
    }
}
