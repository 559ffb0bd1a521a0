/*
 * Shows the points of a basket as a label that climbs from a resting place. OnCreate records that
 * place and hides the label, and PlayAnim restarts the animation from there.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace BasketBall;

/// <summary>The "+n" over the hoop: fades in, rises, fades out, then waits at its start for the next basket.</summary>
public class AddScore : Component
{
    public WorldText? text;
    public float yMovePos = BasketballTuning.YMovePos;
    public float timeDuration = BasketballTuning.TimeDuration;

    Vector3 startPos;
    Action? backToStart;

    protected override void OnCreate()
    {
        text ??= GetComponent<WorldText>();
        startPos = Transform.LocalPosition;
        if (text != null) text.Alpha = 0f;
    }

    public void PlayAnim(int points)
    {
        if (text == null) return;
        var label = text;
        // Clears what an earlier basket left running, so its tweens cannot pull on the new ones.
        Transform.KillTweens();
        Tween.Kill(label);
        Transform.LocalPosition = startPos;
        label.Text = "+" + Fmt.Num(points);
        label.Alpha = 0f;
        label.TweenFade(1f, 0.1f).SetEase(Ease.OutQuad);
        Transform.TweenLocalMoveY(startPos.Y + yMovePos, timeDuration);
        // The delay equals the rise time, so fading begins as the climb ends.
        label.TweenFade(0f, timeDuration).SetDelay(timeDuration).SetEase(Ease.InQuad)
            .OnComplete(backToStart ??= () => Transform.LocalPosition = startPos);
    }
}
