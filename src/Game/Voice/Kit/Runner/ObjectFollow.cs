using System.Numerics;
using Engine;

namespace RunnerKit;

/// <summary>Follows its target along x only, smoothly, at a fixed height (0 unless set) and depth -10 (a side camera).</summary>
public class ObjectFollow : Component
{
    public Transform? target;
    public float smoothing = 5f;
    /// <summary>The height it keeps (a side camera at 0 by default).</summary>
    public float height;
    /// <summary>Keep the offset set here instead of taking it from the target at the start.</summary>
    public bool presetOffset;
    public Vector3 offset;

    protected override void OnStart()
    {
        if (target != null && !presetOffset) offset = Transform.Position - target.Position;
    }

    protected override void OnFixedUpdate()
    {
        if (target == null) return;
        float x = Transform.Position.X;
        float to = target.Position.X + offset.X;
        Transform.Position = new Vector3(x + (to - x) * MathUtil.Clamp01(smoothing * Time.FixedDeltaTime), height, -10f);
    }
}
