/*
 * Replays the finish flag's particle burst from the start when PlayerController reports the
 * chicken touching the flag.
 */
using Engine;
using Engine.Particles;

namespace ScreamChicken;

/// <summary>The finish flag's burst.</summary>
public class Goal : Component
{
    public ParticleEmitter? winEffect;

    public void PlayWinEffect()
    {
        Log.Info("PlayWinEffect");
        if (winEffect == null) return;
        winEffect.Stop();
        winEffect.Play();
    }
}
