using System.Numerics;
using Engine;
using Engine.Tweening;

namespace ThreadsGame;

/// <summary>The pull-through at the eye: a flash that swells and pulses while its object shows.</summary>
public sealed class NeedleFlash : Component
{
    public const float PulseSeconds = 0.25f, From = 0.3f, To = 1.25f;
    TweenHandle pulse;

    protected override void OnEnabled()
    {
        Transform.LocalScale = new Vector3(From);
        pulse = Transform.TweenScale(To, PulseSeconds).SetEase(Ease.OutQuad).SetRealtime().Loop(-1, LoopMode.Yoyo);
    }

    protected override void OnDisabled() => pulse.Kill();
}
