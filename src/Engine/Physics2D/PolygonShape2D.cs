/*
 * Turns an outline into convex Aether shapes whenever the base class asks for a rebuild. Points
 * are mapped into body space first, so the area, winding and convexity tests see the scaled and
 * rotated outline.
 */
using System.Numerics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using APolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;
using ATriangulate = nkast.Aether.Physics2D.Common.Decomposition.Triangulate;
using AAlgorithm = nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm;
using ASettings = nkast.Aether.Physics2D.Settings;

namespace Engine.Physics2D;

/// <summary>A closed polygon collider (object-local points, offset applied); concave outlines are split into convex parts.</summary>
public sealed class PolygonShape2D : Shape2D
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0, 0.5f)];

    /// <summary>The outline; assign a new array to change it (the collider is rebuilt).</summary>
    public Vector2[] Points { get => points; set { points = value ?? []; Rebuild(); } }

    internal override void BuildShapes(List<AShape> into, in ShapeFrame frame)
    {
        if (points.Length < 3) { Log.Warning($"Polygon collider on {Entity.Name} needs at least 3 points"); return; }
        var v = new AVertices(points.Length);
        foreach (var p in points) v.Add(frame.Map(p + Offset));
        // Points on one line, such as (0, 0), (1, 0), (2, 0), enclose no area and give no shape.
        if (MathF.Abs(v.GetSignedArea()) < 1e-6f) return;
        // A mirrored scale reverses the winding, and the library expects counter-clockwise
        // polygons.
        v.ForceCounterClockWise();
        if (v.Count <= ASettings.MaxPolygonVertices && v.IsConvex()) { into.Add(new APolygon(v, ShapeDensity)); return; }
        try
        {
            // Ear clipping can leave slivers, so each part passes the same point and area checks
            // as the whole outline.
            foreach (var part in ATriangulate.ConvexPartition(v, AAlgorithm.Earclip, true, 0.001f, false))
                if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) > 1e-6f) into.Add(new APolygon(part, ShapeDensity));
        }
        catch (Exception ex) { Log.Error($"Polygon collider on {Entity.Name} could not be split: {ex.Message}"); }
    }
}
