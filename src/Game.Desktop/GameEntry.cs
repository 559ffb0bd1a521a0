using Engine;

namespace Game.Desktop;

/// <summary>The one place where the game's own code is wired into the executable.</summary>
static class GameEntry
{
    /// <summary>Registers every scene and answers the scene to start in when none is asked for.</summary>
    public static string Register(Runtime runtime)
    {
        var first = GameSetup.Register(runtime);
        DemoScene.Register(runtime);
        return first;
    }
}
