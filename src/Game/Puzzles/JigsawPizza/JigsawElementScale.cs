/*
 * Runs one scale tween at a time: a new SetAnimation stops the running one first, whose callback
 * is then dropped, and scaling stays true until the latest tween ends.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace JigsawPizza;

/// <summary>A slice's scale tween, twin of <see cref="JigsawElementMovement"/>.</summary>
public class JigsawElementScale : Component
{
    public float duration = JigsawPizzaTuning.PickScaleTime;
    public Ease easeType = Ease.OutQuad;
    public bool scaling;
    public Vector3 start, destination;
    TweenHandle tween;

    public void SetAnimation(float time, Vector3 to, Action? done)
    {
        Stop();
        start = Transform.LocalScale;
        destination = to;
        scaling = true;
        tween = Transform.TweenScale(to, time).SetEase(easeType).OnComplete(() =>
        {
            // Cleared before the callback, so done can start another tween without its flag being
            // wiped afterwards.
            scaling = false;
            done?.Invoke();
        });
    }

    public void Stop()
    {
        tween.Kill();
        scaling = false;
    }
}
