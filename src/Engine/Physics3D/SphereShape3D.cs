/*
 * Supplies a sphere primitive sized from the radius and the object's scale, rebuilding the
 * collider when the radius changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

/// <summary>A sphere collider; the radius grows with the object's largest scale axis.</summary>
public sealed class SphereShape3D : Shape3D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius == value || !(value >= 0) || !float.IsFinite(value)) return; radius = value; Rebuild(); }
    }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 1.5; below 0.0001 no primitive is built.
        float r = radius * MathF.Max(a.X, MathF.Max(a.Y, a.Z));
        return r < 1e-4f ? null : new NativeSphere3D(this, r);
    }
}
