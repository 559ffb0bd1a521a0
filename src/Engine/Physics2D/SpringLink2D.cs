using ADistance = nkast.Aether.Physics2D.Dynamics.Joints.DistanceJoint;

namespace Engine.Physics2D;

/// <summary>A springy distance link: oscillates about the rest distance at <see cref="Frequency"/> Hz, damped by <see cref="DampingRatio"/>.</summary>
public sealed class SpringLink2D : DistanceLink2D
{
    float frequency = 2f, dampingRatio = 0.2f;

    public float Frequency { get => frequency; set { frequency = MathF.Max(0.01f, value); if (native is ADistance d) Configure(d); } }
    /// <summary>0 undamped, 1 critically damped.</summary>
    public float DampingRatio { get => dampingRatio; set { dampingRatio = MathF.Max(0, value); if (native is ADistance d) Configure(d); } }

    internal override void Configure(ADistance j) { j.Frequency = frequency; j.DampingRatio = dampingRatio; }
}
