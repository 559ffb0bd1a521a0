using Engine;
using Engine.Skeletal;

namespace MusicMixer;

/// <summary>A character's dance: the rig of the costume it shows, its animation and skin, and its opacity.</summary>
public sealed class ZivuzerAnimation : Component
{
    public Rig? skeletonAnimation;
    public string? currentAnimation;
    public string idle = MusicMixerArt.Idle;
    public string play = MusicMixerArt.Play;
    public RigPlayback? currentTrackEntry;
    public bool isPaused;

    float playAt = -1f;
    float opacity = 1f;

    protected override void OnCreate()
    {
        skeletonAnimation ??= GetComponentInChildren<Rig>();
        if (skeletonAnimation == null) Log.Error("SkeletonGraphic component is missing from the GameObject.");
    }

    public void PlayAnimation(int track, string name, bool loop)
    {
        if (skeletonAnimation == null) { Log.Info("SkeletonAnimation is null. Cannot play animation."); return; }
        if (name == currentAnimation) return;
        currentTrackEntry = skeletonAnimation.SetAnimation(track, name, loop);
        currentAnimation = name;
    }

    public void PlayAnimationIdle()
    {
        playAt = -1f;
        PlayAnimation(0, idle, true);
        ChangeSkin(MusicMixerArt.Base);
    }

    public void PlayAnimationSelected()
    {
        playAt = -1f;
        PlayAnimation(0, MusicMixerArt.IdleSelected, true);
        ChangeSkin(MusicMixerArt.BaseSelected);
    }

    /// <summary>Starts the dance a moment later (real time), so it lands just after the loops restart.</summary>
    public void PlayMusic() => playAt = Time.UnscaledElapsed + MusicMixerTuning.PlayDelay;

    protected override void OnUpdate()
    {
        if (playAt < 0f || Time.UnscaledElapsed < playAt) return;
        playAt = -1f;
        PlayAnimation(0, play, true);
        ChangeSkin(MusicMixerArt.Base);
    }

    public void ChangeSkin(string skin)
    {
        if (skeletonAnimation == null) { Log.Info("SkeletonAnimation is null. Cannot change skin."); return; }
        if (skeletonAnimation.Definition == null) { Log.Info("Skeleton is null. Cannot change skin."); return; }
        if (skeletonAnimation.CurrentSkin == skin) return;
        skeletonAnimation.SetSkin(skin);
        skeletonAnimation.ResetPose();
    }

    /// <summary>
    /// After a costume change: the rig of the costume now shown, looping idle. The last name is forgotten with the old
    /// rig, or the new one's idle would be skipped and it would stand frozen.
    /// </summary>
    public void ResetSkeleton()
    {
        playAt = -1f;
        skeletonAnimation = GetComponentInChildren<Rig>();
        currentAnimation = null;
        if (skeletonAnimation == null) return;
        skeletonAnimation.Opacity = opacity;
        skeletonAnimation.SetSkin(MusicMixerArt.Base);
        PlayAnimation(0, idle, true);
    }

    public void PickColor() => SetOpacity(MusicMixerTuning.DimmedOpacity);
    public void ReturnColor() => SetOpacity(1f);
    public float Opacity => opacity;

    void SetOpacity(float value)
    {
        opacity = value;
        if (skeletonAnimation != null) skeletonAnimation.Opacity = value;
    }

    public void StopCurrentAnimation() { if (skeletonAnimation != null) skeletonAnimation.TimeScale = 0f; isPaused = true; }
    public void ResumeAnimation() { if (skeletonAnimation != null) skeletonAnimation.TimeScale = 1f; isPaused = false; }
}
