/*
 * Creates the cameras and sprites that rendering tests need, and turns the resulting draw data
 * into plain values that are easy to assert on. Build asks the render system of Runtime.Current
 * for a draw list, so tests create their TestHost and scene first. The pass helpers then read
 * names, vertices or covered area from one pass of that list. The Near overloads compare floats
 * and vectors within a tolerance, since transformed positions are rarely exact.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Small builders for rendering tests: a 2D camera, sprites with their own texture so draw order is readable.</summary>
public static class RenderTestKit
{
    public static Camera Camera2D(string name = "Main Camera", float size = 5f, float z = -10f, bool main = true)
    {
        // Only the tag separates a main camera from a secondary one; the component is set up the
        // same way for both.
        var e = new Entity(name) { Tag = main ? Camera.MainTag : "Untagged" };
        e.Transform.Position = new Vector3(0, 0, z);
        return e.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    public static Camera Perspective(Vector3 position, float fov = 60f, string name = "Camera")
    {
        var e = new Entity(name) { Tag = Camera.MainTag };
        e.Transform.Position = position;
        return e.AddComponent<Camera>(c => { c.Orthographic = false; c.FieldOfView = fov; c.NearPlane = 0.5f; c.FarPlane = 500f; });
    }

    /// <summary>A sprite one world unit square whose texture is named after it.</summary>
    public static WorldSprite Sprite(string name, Vector3? position = null, int order = 0, string layer = SortingLayers.Default, Entity? parent = null)
    {
        var e = new Entity(name, parent);
        // A null position leaves the new entity where its constructor put it, which matters when a
        // parent is given.
        if (position is { } p) e.Transform.Position = p;
        var tex = new Texture(name, 100, 100);
        return e.AddComponent<WorldSprite>(s => { s.Sprite = new Sprite(name, tex); s.OrderInLayer = order; s.SortingLayer = layer; });
    }

    public static DrawList Build() => Runtime.Current.System<RenderSystem>().BuildFrame();

    /// <summary>Texture names of the triangle commands of a pass, in drawing order.</summary>
    public static string[] DrawnNames(RenderPass pass)
    {
        var names = new List<string>();
        // Text commands are skipped, while a triangle command without a texture still takes a slot
        // as "(none)", so the order stays readable.
        foreach (var c in pass.Commands) if (c.Kind == DrawKind.Triangles) names.Add(c.Texture?.Name ?? "(none)");
        return names.ToArray();
    }

    /// <summary>
    /// The minimum is taken per component, so the result is a corner of the bounding box and need
    /// not be a real vertex. Aggregate without a seed throws on an empty sequence.
    /// </summary>
    public static Vector3 MinPos(this IEnumerable<DrawVertex> v) => v.Select(x => x.Position).Aggregate(Vector3.Min);
    public static Vector3 MaxPos(this IEnumerable<DrawVertex> v) => v.Select(x => x.Position).Aggregate(Vector3.Max);

    public static DrawVertex[] Vertices(RenderPass pass) => pass.Vertices.AsSpan(0, pass.VertexCount).ToArray();

    /// <summary>Area covered by the pass's triangles in the xy plane.</summary>
    public static float TriangleArea(RenderPass pass)
    {
        float area = 0;
        for (int i = 0; i < pass.IndexCount; i += 3)
        {
            var a = pass.Vertices[pass.Indices[i]].Position;
            var b = pass.Vertices[pass.Indices[i + 1]].Position;
            var c = pass.Vertices[pass.Indices[i + 2]].Position;
            // Half the cross product of two edges; (0,0), (1,0), (0,1) gives 0.5. Abs makes the
            // winding irrelevant, and overlapping triangles count twice, so a matching total also
            // speaks against overlaps.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each component.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
