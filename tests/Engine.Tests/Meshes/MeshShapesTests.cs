/*
 * Checks the geometry from MeshShapes and MeshBuilder by mathematical properties instead of stored
 * vertex lists. Solids pairs a shape name with its expected size, Make turns the name into a mesh,
 * and one theory tests bounds, normals, winding and closedness for each pair. AssertClosed is also
 * used on the hand-built tetrahedron. The outward-facing tests hold only for convex shapes around
 * a known centre, so a concave or off-centre solid cannot simply be added to the table.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Meshes;

public class MeshShapesTests
{
    /// <summary>
    /// Each name here needs an arm in Make, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string, Vector3> Solids() => new()
    {
        // name, expected bounds size
        { "box", new Vector3(2, 1, 3) },
        { "cube", new Vector3(1, 1, 1) },
        { "rounded", new Vector3(2, 1, 1.5f) },
        { "rounded-full", new Vector3(1, 1, 1) },   // radius = half a side: no flat face left
        { "sphere", new Vector3(1.6f, 1.6f, 1.6f) },
        { "sphere-coarse", new Vector3(1, 1, 1) },
        { "cylinder", new Vector3(1, 2, 1) },
        { "capsule", new Vector3(1, 3, 1) },
        { "capsule-short", new Vector3(1, 1, 1) },   // no straight section
    };

    /// <summary>
    /// Some arguments are deliberate extremes. The short capsule asks for height 0.2 with radius
    /// 0.5, yet its two caps alone need 1, so its expected size is (1, 1, 1). The coarse sphere
    /// must still fill its whole box with the arguments 5 and 3.
    /// </summary>
    static Mesh Make(string name) => name switch
    {
        "box" => MeshShapes.Box(new Vector3(2, 1, 3)),
        "cube" => MeshShapes.Cube(),
        "rounded" => MeshShapes.RoundedBox(new Vector3(2, 1, 1.5f), 0.2f, 3),
        "rounded-full" => MeshShapes.RoundedBox(Vector3.One, 0.5f, 4),
        "sphere" => MeshShapes.Sphere(0.8f),
        "sphere-coarse" => MeshShapes.Sphere(0.5f, 5, 3),
        "cylinder" => MeshShapes.Cylinder(0.5f, 2f),
        "capsule" => MeshShapes.Capsule(0.5f, 3f),
        "capsule-short" => MeshShapes.Capsule(0.5f, 0.2f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_outward_facing_and_sized_as_asked(string name, Vector3 size)
    {
        var m = Make(name);
        Assert.Equal(0, m.Indices.Length % 3);
        Assert.Equal(m.Positions.Length, m.Normals.Length);
        Assert.All(m.Indices, i => Assert.InRange(i, 0, m.Positions.Length - 1));

        var (min, max) = m.Bounds();
        // Solids are centred on the origin: the (2, 1, 3) box must run from (-1, -0.5, -1.5) to
        // (1, 0.5, 1.5).
        AssertNear(-size / 2, min);
        AssertNear(size / 2, max);

        // Every vertex normal points away from the centre, and so does every triangle's winding.
        for (int i = 0; i < m.Positions.Length; i++)
        {
            // With the centre at the origin, a vertex's position is also its direction from the
            // centre, so a positive dot product means the normal leans outwards.
            Assert.True(Vector3.Dot(m.Normals[i], m.Positions[i]) > 0, $"{name}: vertex {i} normal {m.Normals[i]} at {m.Positions[i]}");
            Assert.InRange(m.Normals[i].Length(), 0.999f, 1.001f);
        }
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var a = m.Positions[m.Indices[t]]; var b = m.Positions[m.Indices[t + 1]]; var c = m.Positions[m.Indices[t + 2]];
            // The cross product's direction follows the order of the three indices and its length
            // is twice the triangle's area, so one vector serves both the degenerate test and the
            // winding test.
            var n = Vector3.Cross(b - a, c - a);
            Assert.True(n.Length() > 1e-7f, $"{name}: triangle {t / 3} is degenerate");
            Assert.True(Vector3.Dot(n, (a + b + c) / 3) > 0, $"{name}: triangle {t / 3} faces inwards");
        }

        AssertClosed(m, name);
    }

    /// <summary>With vertices welded by position, every directed edge is matched by exactly one edge the other way.</summary>
    static void AssertClosed(Mesh m, string name)
    {
        // Vertices at one place may be stored several times with different normals, so faces are
        // joined by position. Coordinates are rounded to 1/10000 to absorb floating-point noise;
        // points closer than that can merge.
        var weld = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            var k = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            // The count is read before the entry is added, so ids run 0, 1, 2 and so on in order
            // of first appearance.
            if (!weld.TryGetValue(k, out int id)) weld[k] = id = weld.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < m.Indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                // The remainder wraps the last corner to the first, giving the edges 0 to 1, 1 to
                // 2 and 2 to 0 in winding order.
                int a = Id(m.Positions[m.Indices[t + e]]), b = Id(m.Positions[m.Indices[t + (e + 1) % 3]]);
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        foreach (var ((a, b), count) in edges)
        {
            // Neighbouring faces with consistent winding cross their shared edge in opposite
            // directions, so a direction used twice means a duplicated or flipped triangle, or
            // more than two faces on one edge.
            Assert.True(count == 1, $"{name}: edge {a}->{b} used {count} times");
            Assert.True(edges.GetValueOrDefault((b, a)) == 1, $"{name}: edge {a}->{b} has no opposite (hole or flipped face)");
        }
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Flat_shapes_face_their_documented_way()
    {
        var plane = MeshShapes.Plane(new Vector2(4, 2));
        var quad = MeshShapes.Quad(new Vector2(1, 3));
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // The plane spreads its size over X and Z and the quad over X and Y, each centred with no
        // thickness.
        Assert.Equal((new Vector3(-2, 0, -1), new Vector3(2, 0, 1)), plane.Bounds());
        Assert.Equal((new Vector3(-0.5f, -1.5f, 0), new Vector3(0.5f, 1.5f, 0)), quad.Bounds());
        // Stored normals do not prove the winding, so the first triangle's own cross product must
        // point up as well.
        var n0 = Vector3.Cross(plane.Positions[plane.Indices[1]] - plane.Positions[plane.Indices[0]], plane.Positions[plane.Indices[2]] - plane.Positions[plane.Indices[0]]);
        Assert.True(n0.Y > 0);
    }

    [Fact]
    public void Meshes_are_cached_by_their_parameters()
    {
        // Equal parameters return the same instance, so a change made to one of these meshes would
        // show up for each holder of it.
        Assert.Same(MeshShapes.Sphere(0.5f, 16, 8), MeshShapes.Sphere(0.5f, 16, 8));
        Assert.NotSame(MeshShapes.Sphere(0.5f, 16, 8), MeshShapes.Sphere(0.6f, 16, 8));
        Assert.Same(MeshShapes.Box(new Vector3(1, 2, 3)), MeshShapes.RoundedBox(new Vector3(1, 2, 3), 0f)); // no rounding is a box
        Assert.NotSame(MeshShapes.Box(Vector3.One), MeshShapes.Cylinder(0.5f, 1f));
    }

    [Fact]
    public void The_builder_makes_meshes_in_code_with_flat_normals_and_optional_colours()
    {
        var b = new MeshBuilder();
        // A tetrahedron, one colour per face.
        Vector3 p0 = new(0, 1, 0), p1 = new(-1, -1, 1), p2 = new(1, -1, 1), p3 = new(0, -1, -1);
        // The colour applies to the triangles added after it until it is set again: the first face
        // is red and the other three are green.
        b.Color = new Color32(255, 0, 0, 255);
        b.AddTriangle(p0, p1, p2);
        b.Color = new Color32(0, 255, 0, 255);
        b.AddTriangle(p0, p2, p3);
        b.AddTriangle(p0, p3, p1);
        b.AddTriangle(p1, p3, p2);
        var m = b.Build("Tetra");
        Assert.Equal(12, m.Indices.Length);
        Assert.NotNull(m.Colors);
        Assert.Equal(new Color32(255, 0, 0, 255), m.Colors![0]);
        // Each triangle adds three vertices of its own, so index 3 is the first corner of the
        // second, green face.
        Assert.Equal(new Color32(0, 255, 0, 255), m.Colors[3]);
        // The tetrahedron is not centred on the origin, so directions are measured from the mean
        // of its corners, (0, -0.5, 0.25).
        var centre = (p0 + p1 + p2 + p3) / 4;
        for (int i = 0; i < m.Positions.Length; i++) Assert.True(Vector3.Dot(m.Normals[i], m.Positions[i] - centre) > 0);
        AssertClosed(m, "tetra");

        // Clear drops the colour along with the geometry: green was in use before it, yet the next
        // mesh has null Colors.
        b.Clear();
        int a = b.AddVertex(Vector3.Zero, Vector3.UnitZ), c = b.AddVertex(Vector3.UnitX, Vector3.UnitZ);
        // Only indices 0 and 1 exist at this point, so 7 refers to no vertex, and the build must
        // still succeed without the triangle.
        b.AddTriangle(a, c, 7); // out of range: logged and skipped
        var empty = b.Build();
        Assert.Empty(empty.Indices);
        Assert.Null(empty.Colors);
    }
}
