using Engine;

namespace Game.Shell;

/// <summary>What the shell asks of the advertising services: the boot advertisement and the interstitial between screens.</summary>
public interface IShellAds
{
    /// <summary>Whether the boot advertisement (no-video interstitial or app-open, by remote configuration) is ready.</summary>
    bool IsBootAdReady();
    /// <summary>Shows the boot advertisement; the callback gets true after it closed, false when none could be shown.</summary>
    void ShowAppOpen(Action<bool> onComplete);
    /// <summary>Whether the boot advertisement is on screen now: it reported being shown and has not closed yet.</summary>
    bool IsBootAdOnScreen => false;
    /// <summary>Forgets the boot callback held by the ad network's manager.</summary>
    void ClearBootCallback();
    /// <summary>Runs <paramref name="callback"/> at once, then shows an interstitial when allowed.</summary>
    void ShowInter(Action callback);
}

/// <summary>The shell's advertising seam: the real managers unless a test registers its own for the running game.</summary>
public static class ShellAds
{
    /// <summary>Resource path under which a test registers an <see cref="IShellAds"/> for one runtime.</summary>
    public const string OverridePath = "Shell/Ads";

    public static IShellAds Current => Resources.Load<IShellAds>(OverridePath) ?? ManagerShellAds.Shared;
}
