using System.Numerics;
using Engine;

namespace Car;

/// <summary>One wheel: it turns while the car drives and stands still for a while after the car hit a row.</summary>
public class Wheel : Component
{
    public Transform? wheel;
    public bool isLeft;
    /// <summary>Stopped after a failure.</summary>
    public bool force;

    DelayedCall? release;
    Action? releaseAction;

    protected override void OnCreate() => wheel = Transform;

    protected override void OnUpdate()
    {
        var manager = CarManager.Instance;
        if (force || wheel == null || manager == null || !manager.canPlay) return;
        float degrees = manager.wheelSpeed * Time.DeltaTime * (isLeft ? -1f : 1f);
        wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad) * wheel.LocalRotation;
    }

    /// <summary>Stops the wheel for <paramref name="seconds"/> of real time.</summary>
    public void Force(float seconds)
    {
        force = true;
        release?.Cancel();
        release = Delay.CallRealtime(seconds, releaseAction ??= Restart, this);
    }

    public void Restart()
    {
        release?.Cancel();
        release = null;
        force = false;
    }
}
