using System.Numerics;

namespace Engine;

/// <summary>
/// Ready-made meshes centred on the origin, outward-facing, in one flat colour (tint them with the drawable's colour).
/// Meshes are cached by their parameters and shared: do not change a mesh taken from here (build your own with
/// <see cref="MeshBuilder"/>).
/// </summary>
public static class MeshShapes
{
    readonly record struct Key(string Kind, Vector4 A, int I, int J);

    static readonly Dictionary<Key, Mesh> cache = new();
    static readonly object gate = new();

    public static int CachedCount { get { lock (gate) return cache.Count; } }
    public static void ClearCache() { lock (gate) cache.Clear(); }

    static Mesh Cached(Key key, Func<Key, Mesh> make)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = make(key);
            return m;
        }
    }

    static float Pos(float v, float fallback) => float.IsFinite(v) && v > 0 ? v : fallback;
    static Vector3 Pos(Vector3 v) => new(Pos(v.X, 1e-4f), Pos(v.Y, 1e-4f), Pos(v.Z, 1e-4f));

    /// <summary>A box of <paramref name="size"/> with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        size = Pos(size);
        return Cached(new Key("box", new Vector4(size, 0), 0, 0), k => BuildRoundedBox(new Vector3(k.A.X, k.A.Y, k.A.Z), 0, 0, "Box"));
    }

    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to half the smallest side).</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 4)
    {
        size = Pos(size);
        radius = Math.Clamp(float.IsFinite(radius) ? radius : 0, 0, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.5f);
        segments = Math.Clamp(segments, 1, 32);
        if (radius < 1e-5f) return Box(size);
        return Cached(new Key("rbox", new Vector4(size, radius), segments, 0), k => BuildRoundedBox(new Vector3(k.A.X, k.A.Y, k.A.Z), k.A.W, k.I, "RoundedBox"));
    }

    /// <summary>A UV sphere; segments round up to a multiple of 4 and rings to an even count so the extremes are exact.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        radius = Pos(radius, 0.5f);
        segments = RoundUp(Math.Clamp(segments, 4, 256), 4);
        rings = RoundUp(Math.Clamp(rings, 2, 256), 2);
        return Cached(new Key("sphere", new Vector4(radius, 0, 0, 0), segments, rings), k => BuildCapsule(k.A.X, 0, k.I, k.J / 2, "Sphere"));
    }

    /// <summary>A capsule along y: <paramref name="height"/> is the whole length including both caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        radius = Pos(radius, 0.5f);
        height = MathF.Max(Pos(height, 2f), 2 * radius);
        segments = RoundUp(Math.Clamp(segments, 4, 256), 4);
        capRings = Math.Clamp(capRings, 1, 128);
        return Cached(new Key("capsule", new Vector4(radius, height, 0, 0), segments, capRings),
            k => BuildCapsule(k.A.X, k.A.Y * 0.5f - k.A.X, k.I, k.J, "Capsule"));
    }

    /// <summary>A closed cylinder along y with flat caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        radius = Pos(radius, 0.5f);
        height = Pos(height, 1f);
        segments = RoundUp(Math.Clamp(segments, 4, 256), 4);
        return Cached(new Key("cylinder", new Vector4(radius, height, 0, 0), segments, 0), k => BuildCylinder(k.A.X, k.A.Y, k.I));
    }

    /// <summary>A flat rectangle in the xz plane facing +y (a floor).</summary>
    public static Mesh Plane(Vector2 size)
    {
        var s = new Vector2(Pos(size.X, 1f), Pos(size.Y, 1f));
        return Cached(new Key("plane", new Vector4(s, 0, 0), 0, 0), k =>
        {
            float x = k.A.X * 0.5f, z = k.A.Y * 0.5f;
            var b = new MeshBuilder();
            b.AddQuad(new Vector3(-x, 0, -z), new Vector3(-x, 0, z), new Vector3(x, 0, z), new Vector3(x, 0, -z));
            return b.Build("Plane");
        });
    }

    /// <summary>A flat rectangle in the xy plane facing -z (towards an unrotated camera).</summary>
    public static Mesh Quad(Vector2 size)
    {
        var s = new Vector2(Pos(size.X, 1f), Pos(size.Y, 1f));
        return Cached(new Key("quad", new Vector4(s, 0, 0), 0, 0), k =>
        {
            float x = k.A.X * 0.5f, y = k.A.Y * 0.5f;
            var b = new MeshBuilder();
            b.AddQuad(new Vector3(-x, -y, 0), new Vector3(-x, y, 0), new Vector3(x, y, 0), new Vector3(x, -y, 0));
            return b.Build("Quad");
        });
    }

    static int RoundUp(int v, int m) => (v + m - 1) / m * m;

    // ---- builders ----

    /// <summary>
    /// Each face is a grid over per-axis coordinates; with rounding, grid points are pulled onto the rounded surface:
    /// the nearest point of the inner box plus the radius along the way out. Adjacent faces share their border points.
    /// </summary>
    static Mesh BuildRoundedBox(Vector3 size, float r, int seg, string name)
    {
        var h = size * 0.5f;
        var e = h - new Vector3(r);
        float[] cx = AxisCoords(h.X, e.X, r, seg), cy = AxisCoords(h.Y, e.Y, r, seg), cz = AxisCoords(h.Z, e.Z, r, seg);
        var b = new MeshBuilder();
        // (normal, u, v) with cross(u, v) = normal so the grid's quads face out.
        Face(b, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h, e, r, cy, cz);
        Face(b, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h, e, r, cz, cy);
        Face(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h, e, r, cz, cx);
        Face(b, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, e, r, cx, cz);
        Face(b, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, e, r, cx, cy);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h, e, r, cy, cx);
        return b.Build(name);
    }

    static float[] AxisCoords(float h, float e, float r, int seg)
    {
        if (r <= 0) return [-h, h];
        var list = new List<float>(2 * seg + 2);
        for (int k = 0; k <= seg; k++) list.Add(-e - r * MathF.Cos(k * MathF.PI * 0.5f / seg));
        for (int k = 0; k <= seg; k++)
        {
            float v = e + r * MathF.Sin(k * MathF.PI * 0.5f / seg);
            if (k == 0 && v - list[^1] < 1e-6f) continue; // no flat stretch on this axis
            list.Add(v);
        }
        return list.ToArray();
    }

    static void Face(MeshBuilder b, Vector3 n, Vector3 u, Vector3 v, Vector3 h, Vector3 e, float r, float[] cu, float[] cv)
    {
        int start = b.VertexCount;
        float depth = Vector3.Dot(Vector3.Abs(n), h);
        for (int j = 0; j < cv.Length; j++)
            for (int i = 0; i < cu.Length; i++)
            {
                var p = n * depth + u * cu[i] + v * cv[j];
                Vector3 pos, normal;
                if (r > 0)
                {
                    var inner = Vector3.Clamp(p, -e, e);
                    normal = Vector3.Normalize(p - inner);
                    pos = inner + normal * r;
                }
                else { pos = p; normal = n; }
                b.AddVertex(pos, normal, new Vector2(i / (float)(cu.Length - 1), 1f - j / (float)(cv.Length - 1)));
            }
        int w = cu.Length;
        for (int j = 0; j + 1 < cv.Length; j++)
            for (int i = 0; i + 1 < w; i++)
            {
                int a = start + j * w + i;
                b.AddQuad(a, a + 1, a + 1 + w, a + w);
            }
    }

    /// <summary>
    /// Rows from the top pole to the bottom pole: a hemisphere of <paramref name="capRings"/> bands raised by
    /// <paramref name="halfCylinder"/>, a straight band (when there is one), and the lower hemisphere. A sphere is a capsule
    /// without the straight section.
    /// </summary>
    static Mesh BuildCapsule(float r, float halfCylinder, int seg, int capRings, string name)
    {
        var b = new MeshBuilder();
        bool straight = halfCylinder > 1e-6f;
        int rows = straight ? 2 * (capRings + 1) : 2 * capRings + 1;
        int w = seg + 1;
        float totalV = 2 * halfCylinder + MathF.PI * r;
        for (int row = 0; row < rows; row++)
        {
            float theta; float yOff;
            if (straight)
            {
                bool top = row <= capRings;
                int k = top ? row : row - (capRings + 1);
                theta = (top ? 0f : MathF.PI * 0.5f) + MathF.PI * 0.5f * k / capRings;
                yOff = top ? halfCylinder : -halfCylinder;
            }
            else
            {
                theta = MathF.PI * row / (2 * capRings);
                yOff = 0;
            }
            float st = MathF.Sin(theta), ct = MathF.Cos(theta);
            if (row == 0 || row == rows - 1) st = 0; // exact poles
            float y = ct * r + yOff;
            for (int s = 0; s <= seg; s++)
            {
                float phi = 2 * MathF.PI * s / seg;
                var n = new Vector3(st * MathF.Cos(phi), ct, st * MathF.Sin(phi));
                if (s == seg) n = new Vector3(st, ct, 0); // the seam matches the first column exactly
                var p = new Vector3(n.X * r, y, n.Z * r);
                b.AddVertex(p, n, new Vector2(s / (float)seg, (halfCylinder + r - y) / totalV));
            }
        }
        for (int row = 0; row + 1 < rows; row++)
            for (int s = 0; s < seg; s++)
            {
                int a = row * w + s, d = a + 1, bb = a + w, c = bb + 1;
                // Around the quad: east along the row, then south: faces out.
                if (row == 0) b.AddTriangle(a, c, bb);
                else if (row == rows - 2) b.AddTriangle(a, d, c);
                else b.AddQuad(a, d, c, bb);
            }
        return b.Build(name);
    }

    static Mesh BuildCylinder(float r, float height, int seg)
    {
        var b = new MeshBuilder();
        float hy = height * 0.5f;
        for (int ring = 0; ring < 2; ring++)
        {
            float y = ring == 0 ? hy : -hy;
            for (int s = 0; s <= seg; s++)
            {
                float phi = 2 * MathF.PI * s / seg;
                var n = s == seg ? Vector3.UnitX : new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.AddVertex(new Vector3(n.X * r, y, n.Z * r), n, new Vector2(s / (float)seg, ring));
            }
        }
        int w = seg + 1;
        for (int s = 0; s < seg; s++) b.AddQuad(s, s + 1, s + 1 + w, s + w);
        Cap(b, r, hy, seg, true);
        Cap(b, r, -hy, seg, false);
        return b.Build("Cylinder");
    }

    static void Cap(MeshBuilder b, float r, float y, int seg, bool top)
    {
        var n = top ? Vector3.UnitY : -Vector3.UnitY;
        int c = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s < seg; s++)
        {
            float phi = 2 * MathF.PI * s / seg;
            float x = MathF.Cos(phi), z = MathF.Sin(phi);
            b.AddVertex(new Vector3(x * r, y, z * r), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int s = 0; s < seg; s++)
        {
            int i = first + s, j = first + (s + 1) % seg;
            if (top) b.AddTriangle(c, j, i); else b.AddTriangle(c, i, j);
        }
    }
}
