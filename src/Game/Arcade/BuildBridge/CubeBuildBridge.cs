using System.Numerics;
using Engine;

namespace BuildBridge;

/// <summary>
/// One bridge piece: while <see cref="isMoiving"/> it shuttles between where it was placed and <see cref="pointEnd"/>,
/// turning once it comes within <see cref="BuildBridgeTuning.TurnDistance"/> of an end, never passing one.
/// </summary>
public sealed class CubeBuildBridge : Component
{
    public bool isMoiving;
    public float speed = BuildBridgeTuning.PieceSpeed;
    public Transform? pointEnd;
    public int currentIndex = 1;
    /// <summary>[0] the placed position, [1] the position of <see cref="pointEnd"/>, both taken before the first frame.</summary>
    public readonly Vector3[] listPointMove = new Vector3[2];

    protected override void OnStart()
    {
        listPointMove[0] = Transform.Position;
        listPointMove[1] = pointEnd != null ? pointEnd.Position : Transform.Position;
        currentIndex = 1;
    }

    protected override void OnUpdate()
    {
        if (!isMoiving) return;
        var target = listPointMove[currentIndex];
        Transform.Position = MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        if (Vector3.Distance(Transform.Position, target) < BuildBridgeTuning.TurnDistance) currentIndex = 1 - currentIndex;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len < 1e-6f) return to;
        return from + d / len * maxStep;
    }
}
