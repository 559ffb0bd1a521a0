using Engine;

namespace Game.Desktop;

/// <summary>The one place where the game's own code is wired into the executable.</summary>
static class GameEntry
{
    /// <summary>Registers every scene and answers the scene to start in when none is asked for.</summary>
    public static string Register(Runtime runtime)
    {
        // When the game registers its scenes (a boot scene first), call it here and return its first scene's name.
        DemoScene.Register(runtime);
        return DemoScene.Name;
    }
}
