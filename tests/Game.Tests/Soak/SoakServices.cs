using Game.Shell;

namespace Game.Tests.Soak;

/// <summary>
/// The long-lived services a scene finds when the game started at the boot: configuration, data, profile, sound,
/// consent, remote configuration and advertising. The boot scene places its own; any other scene opened directly
/// gets them here, in the order the boot places them, before the scene is built.
/// </summary>
static class SoakServices
{
    public static void PlaceFor(string scene)
    {
        if (scene == GameSetup.FirstScene) return;
        BootScene.PlaceServices();
        ShellServices.PlaceAds();
    }
}
