using System.Runtime.CompilerServices;
using ADistance = nkast.Aether.Physics2D.Collision.Distance;
using AInput = nkast.Aether.Physics2D.Collision.DistanceInput;
using AProxy = nkast.Aether.Physics2D.Collision.DistanceProxy;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Engine.Physics2D;

/// <summary>
/// Whether two library shapes overlap, by the library's distance query with the shapes' proxies made once per shape.
/// The library's own overlap test builds both proxies, each with a fresh vertex array, on every call, and the trigger
/// scan calls it for every nearby pair every step. A shape never changes once made (a collider that changes builds a
/// new one), so its proxies stay valid as long as it lives; the table holds them weakly and forgets a dropped shape.
/// </summary>
internal sealed class OverlapTest2D
{
    /// <summary>The library's own overlap tolerance.</summary>
    const float Touching = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    readonly ConditionalWeakTable<AShape, AProxy[]> proxies = new();
    static readonly ConditionalWeakTable<AShape, AProxy[]>.CreateValueCallback Make = MakeProxies;

    public bool Overlap(AShape a, int childA, AShape b, int childB, ref AXf xa, ref AXf xb)
    {
        var input = new AInput
        {
            ProxyA = proxies.GetValue(a, Make)[childA],
            ProxyB = proxies.GetValue(b, Make)[childB],
            TransformA = xa,
            TransformB = xb,
            UseRadii = true,
        };
        ADistance.ComputeDistance(out var output, out _, input);
        return output.Distance < Touching;
    }

    static AProxy[] MakeProxies(AShape shape)
    {
        var made = new AProxy[shape.ChildCount];
        for (int i = 0; i < made.Length; i++) made[i] = new AProxy(shape, i);
        return made;
    }
}
