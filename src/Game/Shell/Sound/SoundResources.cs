using Engine;

namespace Game.Shell.Sound;

/// <summary>Registers the sound table under "SoundList" and starts making its clips in the background.</summary>
public static class SoundResources
{
    public static void Register(ResourceRegistry resources)
    {
        ShellSounds.WarmUp();
        resources.RegisterAsset(AudioManager.SoundListPath, ShellSounds.CreateTable());
    }
}
