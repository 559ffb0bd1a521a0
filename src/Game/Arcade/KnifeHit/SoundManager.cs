using Engine;
using Engine.Audio;

namespace KnifeHit;

/// <summary>
/// Knife Hit's own sound player, gated by the game's "GameSound" key. The first one lives on across scene loads; one
/// placed by a later load removes itself.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    public AudioSource? efxSource;

    /// <summary>Clips played since the process started (for tests and diagnostics).</summary>
    public static int Played { get; private set; }

    protected override void OnCreate()
    {
        if (instance.Alive() && instance != this)
        {
            Entity.DestroyNow(Entity);
            return;
        }
        instance = this;
        efxSource ??= GetComponent<AudioSource>();
        Entity.MarkPersistent();
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays <paramref name="clip"/> once when the game's sound is on; a missing clip is skipped.</summary>
    public void PlaySingle(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || !GameKnifeHitManager.Sound || efxSource == null) return;
        Played++;
        efxSource.PlayOneShot(clip, volume);
    }

    public void playVibrate()
    {
        if (GameKnifeHitManager.Vibration) Application.Vibrate();
    }

    public void StopTimerSound()
    {
        if (efxSource == null) return;
        efxSource.Stop();
        efxSource.Clip = null;
    }

    /// <summary>Plays through the live sound player, if the scene has one.</summary>
    public static void Play(AudioClip? clip, float volume = 1f)
    {
        if (instance.Alive()) instance.PlaySingle(clip, volume);
    }

    public static void Vibrate()
    {
        if (instance.Alive()) instance.playVibrate();
    }
}
