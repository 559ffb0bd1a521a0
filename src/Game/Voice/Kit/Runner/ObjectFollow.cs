using System.Numerics;
using Engine;

namespace RunnerKit;

/// <summary>Follows its target along x only, smoothly, at height 0 and depth -10 (a side camera).</summary>
public class ObjectFollow : Component
{
    public Transform? target;
    public float smoothing = 5f;
    Vector3 offset;

    protected override void OnStart()
    {
        if (target != null) offset = Transform.Position - target.Position;
    }

    protected override void OnFixedUpdate()
    {
        if (target == null) return;
        float x = Transform.Position.X;
        float to = target.Position.X + offset.X;
        Transform.Position = new Vector3(x + (to - x) * MathUtil.Clamp01(smoothing * Time.FixedDeltaTime), 0f, -10f);
    }
}
