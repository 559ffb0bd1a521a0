using Brindle.Framework;
using Engine;
using Game.Shell;
using Game.Shell.Results;
using Game.Shell.Settings;
using Game.Shell.Sound;

namespace Game;

/// <summary>The one entry point that registers every scene, template and resource of the game.</summary>
public static class GameSetup
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = BootScene.Name;

    /// <summary>Registers everything and answers the first scene's name.</summary>
    public static string Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        FrameworkResources.Register(resources);
        SoundResources.Register(resources);
        SettingsView.Register(resources);
        HubTemplates.Register(resources);
        ScreamBridge.ScreamBridgePopups.Register(resources);

        BootScene.Register(runtime);
        HubScene.Register(runtime);
        ShellScreensDemo.Register(runtime);
        // Each game registers its scenes here, before the catalogue is installed.
        ScreamBridge.ScreamBridgeScene.Register(runtime);
        BuildBridge.BuildBridgeScene.Register(runtime);

        GameCatalogue.Install(runtime);
        return FirstScene;
    }
}
