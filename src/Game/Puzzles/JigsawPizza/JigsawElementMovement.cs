using System.Numerics;
using Engine;
using Engine.Tweening;

namespace JigsawPizza;

/// <summary>A slice's local move tween: <see cref="moving"/> while it runs, the callback when it arrives.</summary>
public class JigsawElementMovement : Component
{
    public float duration = JigsawPizzaTuning.timeMoveElementToDes;
    public Ease easeType = JigsawPizzaTuning.MoveEase;
    public bool moving;
    public Vector3 start, destination;
    TweenHandle tween;

    public void SetAnimation(float time, Vector3 to, Action? done)
    {
        Stop();
        start = Transform.LocalPosition;
        destination = to;
        moving = true;
        tween = Transform.TweenLocalMove(to, time).SetEase(easeType).OnComplete(() =>
        {
            moving = false;
            done?.Invoke();
        });
    }

    /// <summary>Drops the running move without its callback.</summary>
    public void Stop()
    {
        tween.Kill();
        moving = false;
    }
}
