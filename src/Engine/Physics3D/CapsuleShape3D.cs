/*
 * Builds the library capsule for a collider from its radius, height and axis. An accepted property
 * change calls Rebuild; CreatePrimitive supplies the scaled dimensions and PrimitiveRotation the
 * direction, so both must agree on the axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

public enum CapsuleAxis3D { X, Y, Z }

/// <summary>
/// A capsule collider: <see cref="Height"/> is the whole length including both caps, along <see cref="Axis"/>
/// (Y by default). A height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleShape3D : Shape3D
{
    float radius = 0.5f, height = 2f;
    CapsuleAxis3D axis = CapsuleAxis3D.Y;

    public float Radius
    {
        get => radius;
        // The negated comparison also rejects NaN. Zero is stored, but CreatePrimitive then
        // returns null.
        set { if (radius == value || !(value >= 0) || !float.IsFinite(value)) return; radius = value; Rebuild(); }
    }

    public float Height
    {
        get => height;
        set { if (height == value || !(value >= 0) || !float.IsFinite(value)) return; height = value; Rebuild(); }
    }

    public CapsuleAxis3D Axis { get => axis; set { if (axis == value) return; axis = value; Rebuild(); } }

    /// <summary>
    /// The primitive lies along Y, so the quarter turns carry +Y to +X or +Z.
    /// </summary>
    internal override Quaternion PrimitiveRotation => axis switch
    {
        CapsuleAxis3D.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        CapsuleAxis3D.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape? CreatePrimitive(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        float along = axis switch { CapsuleAxis3D.X => a.X, CapsuleAxis3D.Z => a.Z, _ => a.Y };
        float across = axis switch { CapsuleAxis3D.X => MathF.Max(a.Y, a.Z), CapsuleAxis3D.Z => MathF.Max(a.X, a.Y), _ => MathF.Max(a.X, a.Z) };
        float r = radius * across;
        if (r < 1e-4f) return null;
        // Only the straight part between the caps is passed on: the defaults at scale (1, 3, 1)
        // give 6 - 1 = 5; at (2, 1, 1) the radius becomes 1 and the length 0.
        float length = MathF.Max(0f, height * along - 2f * r);
        return new NativeCapsule3D(this, r, length);
    }
}
