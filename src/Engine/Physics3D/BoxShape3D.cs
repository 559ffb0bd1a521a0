using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

/// <summary>A box collider of <see cref="Size"/> around <see cref="Shape3D.Center"/>.</summary>
public sealed class BoxShape3D : Shape3D
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { if (size == value || !Convert3D.IsFinite(value)) return; size = value; Rebuild(); }
    }

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        if (s.X < 1e-4f || s.Y < 1e-4f || s.Z < 1e-4f) return null; // a flat box has nothing to collide with
        return new NativeBox3D(this, s.ToJ());
    }
}
