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
        Services.ServicesResources.Register(resources);

        BootScene.Register(runtime);
        HubScene.Register(runtime);
        ShellScreensDemo.Register(runtime);
        // Every game declares itself in its own folder; the catalogue is installed once all are registered.
        foreach (var game in GameDescriptors.All) game.Register(runtime);

        GameCatalogue.Install(runtime);
        return FirstScene;
    }

    /// <summary>
    /// Opens the registered game in <paramref name="scene"/>: the long-lived services that the boot scene places
    /// (configuration, game data, profile, sound, then advertising, analytics and consent) are placed first, once, then
    /// the scene is built now. The executable starts every scene through here, the boot and a scene asked for by name
    /// alike; a test that plays a game without the advertising services asks for <see cref="GameServices.WithoutAds"/>.
    /// </summary>
    public static Scene Start(Runtime runtime, string scene, GameServices services = GameServices.All)
    {
        if (!runtime.Scenes.IsRegistered(scene)) throw new ArgumentException($"Scene not registered: {scene}", nameof(scene));
        if (!ReferenceEquals(Runtime.Current, runtime)) throw new InvalidOperationException("Start the game on the running runtime.");
        if (services == GameServices.All) ShellServices.PlaceAll();
        else BootScene.PlaceServices();
        return runtime.Scenes.LoadNow(scene);
    }
}

/// <summary>Which long-lived services <see cref="GameSetup.Start"/> places before the scene.</summary>
public enum GameServices
{
    /// <summary>Everything the boot places.</summary>
    All,
    /// <summary>Configuration, game data, profile, sound and the no-internet panel; no advertising, analytics or consent.</summary>
    WithoutAds,
}
