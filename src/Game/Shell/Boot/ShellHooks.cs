namespace Game.Shell;

/// <summary>The shell's calls into the sound services, in one place.</summary>
static class ShellHooks
{
    /// <summary>Stops every sound effect (leaving a game for the hub).</summary>
    public static void StopEffects() => AudioManager.Instance.Stop();

    public static void MuteMusic() => MusicManager.Instance.DetecedMusic();

    public static void ResumeMusic() => MusicManager.Instance.ResumeMusic();
}
