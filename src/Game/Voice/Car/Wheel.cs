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

    // Real time left on the stop (0: none).
    float stopLeft;

    protected override void OnCreate() => wheel = Transform;

    protected override void OnUpdate()
    {
        if (stopLeft > 0f && (stopLeft -= Time.UnscaledDeltaTime) <= 0f) Restart();
        var manager = CarManager.Instance;
        if (force || wheel == null || manager == null || !manager.canPlay) return;
        float degrees = manager.wheelSpeed * Time.DeltaTime * (isLeft ? -1f : 1f);
        wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad) * wheel.LocalRotation;
    }

    /// <summary>Stops the wheel for <paramref name="seconds"/> of real time.</summary>
    public void Force(float seconds)
    {
        force = true;
        stopLeft = seconds;
    }

    public void Restart()
    {
        stopLeft = 0f;
        force = false;
    }
}
