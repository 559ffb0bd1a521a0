using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Engine.Physics2D;

/// <summary>A box collider: size, offset and an optional rotation within its object.</summary>
public sealed class BoxShape2D : Shape2D
{
    Vector2 size = Vector2.One;
    float angle;

    public Vector2 Size { get => size; set { if (size == value) return; size = value; Rebuild(); } }
    /// <summary>Rotation of the box within its object, in degrees.</summary>
    public float Angle { get => angle; set { if (angle == value) return; angle = value; Rebuild(); } }

    internal override void BuildShapes(List<AShape> into, in ShapeFrame frame)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        if (hx < 1e-4f || hy < 1e-4f) return; // a flat box has no area to collide with
        into.Add(Box(frame, Offset, hx, hy, angle * MathUtil.Deg2Rad, ShapeDensity));
    }

    internal static APolygon Box(in ShapeFrame frame, Vector2 center, float hx, float hy, float angleRad, float density)
    {
        var v = new AVertices(4)
        {
            frame.Map(center + Convert2D.Rotate(new Vector2(-hx, -hy), angleRad)),
            frame.Map(center + Convert2D.Rotate(new Vector2(hx, -hy), angleRad)),
            frame.Map(center + Convert2D.Rotate(new Vector2(hx, hy), angleRad)),
            frame.Map(center + Convert2D.Rotate(new Vector2(-hx, hy), angleRad)),
        };
        v.ForceCounterClockWise();
        return new APolygon(v, density);
    }
}
