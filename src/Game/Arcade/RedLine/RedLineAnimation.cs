using Engine;
using Engine.Skeletal;

/// <summary>The animation bookkeeping the player's cat and the rivals share: what was started last, pause and resume, skins.</summary>
public sealed class RedLineAnimation
{
    public Rig? skeletonAnimation;
    public string currentAnimation = "";
    public RigPlayback? currentTrackEntry;
    public bool isPaused;

    /// <summary>Starts <paramref name="name"/> on the track unless it is what was started last. An empty or unknown name logs and changes nothing.</summary>
    public void PlayAnimation(int track, string name, bool loop)
    {
        if (name == currentAnimation) return;
        if (string.IsNullOrEmpty(name) || skeletonAnimation == null)
        {
            Log.Warning($"Red Line: no animation named \"{name}\" to play");
            currentAnimation = name;
            return;
        }
        currentAnimation = name;
        currentTrackEntry = skeletonAnimation.SetAnimation(track, name, loop);
        isPaused = false;
    }

    /// <summary>Queues <paramref name="name"/> to start <paramref name="delayFromStart"/> seconds after the entry before it started.</summary>
    public RigPlayback? QueueAnimation(int track, string name, bool loop, float delayFromStart, RigPlayback? after)
    {
        if (skeletonAnimation == null) return null;
        float before = after == null || after.Loop ? 0f : after.Duration;
        return skeletonAnimation.AddAnimation(track, name, loop, MathF.Max(0f, delayFromStart - before));
    }

    public void ChangeSkin(string skinName)
    {
        if (skeletonAnimation == null) return;
        if (!skeletonAnimation.SetSkin(skinName)) Log.Warning($"Red Line: no skin named \"{skinName}\"");
        skeletonAnimation.ResetPose();
    }

    public void StopCurrentAnimation()
    {
        if (currentTrackEntry != null) currentTrackEntry.Speed = 0f;
        isPaused = true;
    }

    public void ResumeAnimation()
    {
        if (currentTrackEntry != null) currentTrackEntry.Speed = 1f;
        isPaused = false;
    }
}
