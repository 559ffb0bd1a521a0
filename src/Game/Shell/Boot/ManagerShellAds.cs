/*
 * Forwards the shell's advertising calls to the ad managers, through one stateless instance that
 * ShellAds.Current returns when no override is registered.
 */
namespace Game.Shell;

/// <summary>The shell's advertising calls on the real managers.</summary>
sealed class ManagerShellAds : IShellAds
{
    public static readonly ManagerShellAds Shared = new();

    public bool IsBootAdReady() =>
        RemoteConfig.inter_no_video ? AdmobAdsManager.Instance.HasInterNoVideo() : AdmobAdsManager.Instance.HasAppOpenAd();

    public void ShowAppOpen(Action<bool> onComplete) => AdsManager.Instance.ShowAppOpen(onComplete);

    /// <summary>
    /// With no manager in existence the pattern fails and gives false, so LoadingScene's timeout
    /// keeps counting.
    /// </summary>
    public bool IsBootAdOnScreen => AdmobAdsManager.Existing is { IsBootAdOnScreen: true };

    public void ClearBootCallback()
    {
        if (AdmobAdsManager.Existing is { } admob) admob.OnComplete = null;
    }

    public void ShowInter(Action callback) => AdsManager.Instance.ShowInter(callback);
}
