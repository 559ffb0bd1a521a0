namespace Game.Shell;

/// <summary>The hub music's mute decided by the scene a transition goes to.</summary>
public static class HubMusic
{
    /// <summary>The games during which the hub music is muted.</summary>
    public static readonly string[] ExcludedScenes = { "MusicNote", "Number", "Car", "ScreamChicken", "ScreamBridge", "ZivuzerMusic", "DanceFloor" };

    /// <summary>
    /// Mutes the music for a muted game; otherwise lets it follow the player's setting again, so a game reached by the
    /// next-game button or challenge mode gets the same music as from its hub tile.
    /// </summary>
    public static void ForDestination(string sceneName)
    {
        if (Array.IndexOf(ExcludedScenes, sceneName) >= 0) ShellHooks.MuteMusic();
        else ShellHooks.ResumeMusic();
    }
}
