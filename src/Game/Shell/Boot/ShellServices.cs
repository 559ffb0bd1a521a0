using Engine;

namespace Game.Shell;

/// <summary>The long-lived services of the sound and advertising modules, placed by the first scene.</summary>
static class ShellServices
{
    /// <summary>
    /// Every service that lives across scenes, each placed once: configuration, game data, profile, sound, then
    /// advertising, analytics and consent.
    /// </summary>
    public static void PlaceAll()
    {
        BootScene.PlaceServices();
        PlaceAds();
    }

    /// <summary>The sound services: the hub music starts with the game.</summary>
    public static void PlaceSound()
    {
        if (AudioManager.Existing == null) new Entity(nameof(AudioManager)).AddComponent<AudioManager>();
        if (MusicManager.Existing == null) new Entity(nameof(MusicManager)).AddComponent<MusicManager>();
    }

    /// <summary>
    /// The advertising, consent and remote-configuration services, which start on their own and are waited for by
    /// nothing. Left out when a test scripts the shell's advertising itself.
    /// </summary>
    public static void PlaceAds()
    {
        if (Resources.Load<IShellAds>(ShellAds.OverridePath) != null) return;
        if (FirebaseManager.Existing == null) new Entity(nameof(FirebaseManager)).AddComponent<FirebaseManager>();
        if (UMPManager.Existing == null) new Entity(nameof(UMPManager)).AddComponent<UMPManager>();
        if (MaxAdsManager.Existing == null) new Entity(nameof(MaxAdsManager)).AddComponent<MaxAdsManager>();
        if (AdmobAdsManager.Existing == null) new Entity(nameof(AdmobAdsManager)).AddComponent<AdmobAdsManager>();
        if (AdsManager.Existing == null) new Entity(nameof(AdsManager)).AddComponent<AdsManager>();
        Corvane.Google.NativeAds.NativeAdsSetup.Place();
    }
}
