using System.Numerics;
using Engine;

namespace RunnerKit;

/// <summary>Drifts its first child left and sends it back to its start once it is far off to the left.</summary>
public class Cloud : Component
{
    public const float LeftEdge = -40f;
    public float speed = 2f;
    public Transform? cloud;
    Vector3 start;

    protected override void OnStart()
    {
        cloud ??= Entity.Children.Count > 0 ? Entity.Children[0].Transform : null;
        if (cloud != null) start = cloud.LocalPosition;
    }

    protected override void OnUpdate()
    {
        if (cloud == null) return;
        var p = cloud.LocalPosition;
        p.X -= speed * Time.DeltaTime;
        cloud.LocalPosition = p.X < LeftEdge ? start : p;
    }
}
