/*
 * Supplies one library circle from the local radius and offset, rebuilding the collider when the
 * radius changes.
 */
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Engine.Physics2D;

/// <summary>A circle collider; the radius grows with the object's larger scale axis.</summary>
public sealed class CircleShape2D : Shape2D
{
    float radius = 0.5f;

    /// <summary>
    /// The negated test also rejects NaN, which a plain less-than-zero check would let through;
    /// zero is accepted.
    /// </summary>
    public float Radius { get => radius; set { if (radius == value || !(value >= 0)) return; radius = value; Rebuild(); } }

    internal override void BuildShapes(List<AShape> into, in ShapeFrame frame)
    {
        float r = radius * frame.RadiusScale;
        // A radius scaled to almost nothing adds no shape.
        if (r < 1e-4f) return;
        into.Add(new ACircle(r, ShapeDensity) { Position = frame.Map(Offset) });
    }
}
