using System.Numerics;
using Engine.Tweening;

namespace Engine;

/// <summary>A polyline of constant width and colour, drawn as one triangle strip (mitred joints).</summary>
public sealed class WorldLine : WorldDrawable, IColorTarget
{
    readonly List<Vector3> points = new();

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }
    /// <summary>Points are world positions (default) or local to the object's transform.</summary>
    public bool WorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }
    /// <summary>Optional texture stretched along the line (u along, v across); plain colour when null.</summary>
    public Texture? Texture { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public int PointCount => points.Count;
    public Vector3 GetPoint(int i) => points[i];
    public void SetPoint(int i, Vector3 p) => points[i] = p;
    public void AddPoint(Vector3 p) => points.Add(p);
    public void ClearPoints() => points.Clear();
    public void RemoveLastPoint() { if (points.Count > 0) points.RemoveAt(points.Count - 1); }

    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints) points.Add(p);
    }

    /// <summary>Total length in the points' space.</summary>
    public float Length
    {
        get
        {
            float l = 0;
            for (int i = 1; i < points.Count; i++) l += Vector3.Distance(points[i - 1], points[i]);
            if (Loop && points.Count > 2) l += Vector3.Distance(points[^1], points[0]);
            return l;
        }
    }

    public override void Draw(RenderPass pass, Camera camera)
    {
        int n = points.Count;
        if (n < 2 || Width <= 0 || Color.A <= 0) return;
        bool loop = Loop && n > 2;
        int verts = (loop ? n + 1 : n) * 2;
        int segments = loop ? n : n - 1;
        int b = pass.Reserve(verts, segments * 6, Texture, Blend, null, out var v, out var idx);
        var c = Color.ToColor32();
        var m = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        float half = Width * 0.5f, total = MathF.Max(Length, 1e-6f), run = 0;
        int count = loop ? n + 1 : n;
        for (int i = 0; i < count; i++)
        {
            var p = points[i % n];
            var normal = JointNormal(i % n, loop, out float miter);
            if (i > 0) run += Vector3.Distance(points[(i - 1) % n], p);
            var off = new Vector3(normal * (half * miter), 0);
            float u = run / total;
            v[i * 2] = new DrawVertex(Vector3.Transform(p + off, m), c, new Vector2(u, 0));
            v[i * 2 + 1] = new DrawVertex(Vector3.Transform(p - off, m), c, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = b + s * 2, k = s * 6;
            idx[k] = a; idx[k + 1] = a + 1; idx[k + 2] = a + 3;
            idx[k + 3] = a; idx[k + 4] = a + 3; idx[k + 5] = a + 2;
        }
    }

    /// <summary>Unit normal at a joint (in the xy plane) and the length factor that keeps the width constant.</summary>
    Vector2 JointNormal(int i, bool loop, out float miter)
    {
        int n = points.Count;
        bool hasPrev = loop || i > 0, hasNext = loop || i < n - 1;
        var p = points[i].Xy();
        Vector2 dPrev = hasPrev ? Dir(points[(i - 1 + n) % n].Xy(), p) : Vector2.Zero;
        Vector2 dNext = hasNext ? Dir(p, points[(i + 1) % n].Xy()) : Vector2.Zero;
        if (dPrev == Vector2.Zero) dPrev = dNext;
        if (dNext == Vector2.Zero) dNext = dPrev;
        var n0 = new Vector2(-dPrev.Y, dPrev.X);
        var n1 = new Vector2(-dNext.Y, dNext.X);
        var sum = n0 + n1;
        if (sum.LengthSquared() < 1e-8f) { miter = 1f; return n1; } // the line doubles back
        var normal = Vector2.Normalize(sum);
        float cos = Vector2.Dot(normal, n1);
        miter = cos < 0.25f ? 4f : 1f / cos; // cap spikes at sharp corners
        return normal;
    }

    static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float l = d.Length();
        return l < 1e-7f ? Vector2.Zero : d / l;
    }
}
