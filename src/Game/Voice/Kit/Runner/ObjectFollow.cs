using System.Numerics;
using Engine;

namespace RunnerKit;

/// <summary>
/// Follows its target along x only, smoothly, at a fixed height (0 unless set) and depth -10 (a side camera); with
/// <see cref="riseAbove"/> set it also rises with a target that climbs too high, and comes back down with it.
/// </summary>
public class ObjectFollow : Component
{
    public Transform? target;
    public float smoothing = 5f;
    /// <summary>The height it keeps (a side camera at 0 by default).</summary>
    public float height;
    /// <summary>Keep the offset set here instead of taking it from the target at the start.</summary>
    public bool presetOffset;
    public Vector3 offset;
    /// <summary>
    /// Above 0: the target is never higher than this above the follower, which rises with it (at once, so a fast
    /// climb never leaves the view) and is back at <see cref="height"/> as soon as the target is low enough.
    /// </summary>
    public float riseAbove;
    /// <summary>Children drawn with the view that stand for the ground's level (a water line): they keep their height in the world while the follower rises.</summary>
    public Transform[] keepLevel = [];

    float[] levelY = [];

    protected override void OnStart()
    {
        if (target != null && !presetOffset) offset = Transform.Position - target.Position;
        levelY = new float[keepLevel.Length];
        for (int i = 0; i < keepLevel.Length; i++) levelY[i] = keepLevel[i].LocalPosition.Y;
    }

    /// <summary>How far above <see cref="height"/> the follower is now.</summary>
    public float Lift => Transform.Position.Y - height;

    protected override void OnFixedUpdate()
    {
        if (target == null) return;
        float x = Transform.Position.X;
        float to = target.Position.X + offset.X;
        float y = riseAbove > 0f ? MathF.Max(height, target.Position.Y - riseAbove) : height;
        Transform.Position = new Vector3(x + (to - x) * MathUtil.Clamp01(smoothing * Time.FixedDeltaTime), y, -10f);
        for (int i = 0; i < keepLevel.Length && i < levelY.Length; i++)
        {
            var p = keepLevel[i].LocalPosition;
            keepLevel[i].LocalPosition = p with { Y = levelY[i] - (y - height) };
        }
    }
}
