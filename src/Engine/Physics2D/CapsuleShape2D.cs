using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using ACircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Engine.Physics2D;

public enum CapsuleDirection2D { Vertical, Horizontal }

/// <summary>
/// A capsule collider fitting <see cref="Size"/>: rounded ends along <see cref="Direction"/>. Built from a box and two
/// circles; the circles carry half density so the overlapping halves do not count twice in the mass.
/// </summary>
public sealed class CapsuleShape2D : Shape2D
{
    Vector2 size = new(0.5f, 1f);
    CapsuleDirection2D direction;

    public Vector2 Size { get => size; set { if (size == value) return; size = value; Rebuild(); } }
    public CapsuleDirection2D Direction { get => direction; set { if (direction == value) return; direction = value; Rebuild(); } }

    internal override void BuildShapes(List<AShape> into, in ShapeFrame frame)
    {
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float r = (vertical ? w : h) * 0.5f;
        float half = MathF.Max(0, (vertical ? h : w) * 0.5f - r);
        if (r < 1e-4f) return;
        var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
        float rr = r * frame.RadiusScale;
        if (half < 1e-4f)
        {
            into.Add(new ACircle(rr, ShapeDensity) { Position = frame.Map(Offset) });
            return;
        }
        into.Add(BoxShape2D.Box(frame, Offset, vertical ? r : half, vertical ? half : r, 0, ShapeDensity));
        into.Add(new ACircle(rr, ShapeDensity * 0.5f) { Position = frame.Map(Offset + axis) });
        into.Add(new ACircle(rr, ShapeDensity * 0.5f) { Position = frame.Map(Offset - axis) });
    }
}
