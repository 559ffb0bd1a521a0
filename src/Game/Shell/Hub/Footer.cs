using Engine;
using Engine.Tweening;

namespace Game.Shell;

/// <summary>Slides its object in from <see cref="from"/> back to where it was laid out, each time it is shown.</summary>
public sealed class Footer : Component
{
    public Ease ease = Ease.OutBack;
    public float duration = 0.45f;
    public float from = -240f;
    public float delay = 0.1f;
    float? restY;

    protected override void OnEnabled()
    {
        restY ??= Transform.LocalPosition.Y;
        var p = Transform.LocalPosition;
        Transform.KillTweens();
        Transform.LocalPosition = p with { Y = from };
        Transform.TweenLocalMoveY(restY.Value, duration).SetEase(ease).SetDelay(delay);
    }
}
