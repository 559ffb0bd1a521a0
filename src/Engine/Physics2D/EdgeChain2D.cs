/*
 * Maps the local points, shifted by the collider's offset, into an open library chain, and
 * rebuilds when the point array is replaced.
 */
using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AChain = nkast.Aether.Physics2D.Collision.Shapes.ChainShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Engine.Physics2D;

/// <summary>An open chain of line segments through object-local points (ground lines, slopes). It has no mass.</summary>
public sealed class EdgeChain2D : Shape2D
{
    Vector2[] points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>
    /// Assign a whole array to change points; writing to its elements does not trigger a rebuild.
    /// Null becomes an empty array.
    /// </summary>
    public Vector2[] Points { get => points; set { points = value ?? []; Rebuild(); } }

    internal override void BuildShapes(List<AShape> into, in ShapeFrame frame)
    {
        if (points.Length < 2) { Log.Warning($"Edge chain on {Entity.Name} needs at least 2 points"); return; }
        var v = new AVertices(points.Length);
        foreach (var p in points)
        {
            var m = frame.Map(p + Offset);
            // Compares with the last kept point after mapping: x values 0, 0.00006 and 0.00012
            // keep the first and third.
            if (v.Count > 0) { var last = v[^1]; if (MathF.Abs(last.X - m.X) + MathF.Abs(last.Y - m.Y) < 1e-4f) continue; }
            v.Add(m);
        }
        // Merging can leave a single vertex, too few for a segment.
        if (v.Count < 2) return;
        into.Add(new AChain(v, false));
    }
}
