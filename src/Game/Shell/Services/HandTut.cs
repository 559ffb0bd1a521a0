using Engine;
using Engine.Tweening;
using Engine.Ui;

/// <summary>The tutorial hand: a looping tap, a held or released pose, and a fade.</summary>
public class HandTut : Component
{
    public HandTapLoop? animator;
    public AlphaGroup? canvasGroup;
    public Entity? holdImg;
    public Entity? releaseImg;
    public float timeOneTap = 0.3f;

    public void ShowTapAnimLoop()
    {
        if (animator != null) animator.Enabled = true;
    }

    public void ShowReleaseAnim()
    {
        if (animator != null) animator.Enabled = false;
        holdImg?.SetActive(false);
        releaseImg?.SetActive(true);
    }

    public void ShowHoldAnim()
    {
        if (animator != null) animator.Enabled = false;
        holdImg?.SetActive(true);
        releaseImg?.SetActive(false);
    }

    /// <summary>One tap: the released pose for <see cref="timeOneTap"/> real seconds, then the held pose and the callback.</summary>
    public void ShowTapAnimOneTap(Action? callback)
    {
        ShowReleaseAnim();
        Tween.DelayedCall(timeOneTap, () =>
        {
            ShowHoldAnim();
            callback?.Invoke();
        }, realtime: true).LinkTo(this);
    }

    public void SetAnimSpeed(float speed)
    {
        if (animator != null) animator.speed = speed;
    }

    public void Fade(float fade, float duration)
    {
        var group = canvasGroup;
        if (group == null) return;
        Tween.To(() => group.Alpha, a => group.Alpha = a, fade, duration)
            .SetEase(Ease.InOutSine).SetRealtime().LinkTo(group);
    }
}
