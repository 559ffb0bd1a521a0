using System.Numerics;

namespace Engine;

/// <summary>
/// Builds a <see cref="Mesh"/> in code: vertices with normals (and optional colours and UVs), then triangles.
/// <para>
/// Winding: a triangle (a, b, c) faces the way of cross(b - a, c - a); the builders keep every face pointing outwards
/// this way. The desktop draws with culling off, so winding matters only to code that reads the mesh.
/// </para>
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color32> colors = new();
    readonly List<int> indices = new();
    bool hasColors;

    /// <summary>Vertex colour given to vertices added from now on; null leaves them white (the mesh item's colour tints).</summary>
    public Color32? Color { get; set; }

    public int VertexCount => positions.Count;
    public int IndexCount => indices.Count;

    public MeshBuilder Clear()
    {
        positions.Clear(); normals.Clear(); uvs.Clear(); colors.Clear(); indices.Clear();
        hasColors = false; Color = null;
        return this;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        positions.Add(position);
        normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
        uvs.Add(uv);
        if (Color.HasValue) hasColors = true;
        colors.Add(Color ?? new Color32(255, 255, 255, 255));
        return positions.Count - 1;
    }

    /// <summary>A triangle of three vertices already added.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        int n = positions.Count;
        if ((uint)a >= n || (uint)b >= n || (uint)c >= n) { Log.Error($"Mesh triangle index out of range ({a}, {b}, {c}) of {n}"); return; }
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>A quad of four vertices already added, in order around its edge: triangles (a, b, c) and (a, c, d).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat triangle with its own three vertices; the normal follows the winding.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        int i = AddVertex(a, n), j = AddVertex(b, n), k = AddVertex(c, n);
        AddTriangle(i, j, k);
    }

    /// <summary>A flat quad with its own four vertices (corners in order around the edge); UVs span 0..1.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-20f) n = Vector3.Cross(c - a, d - a);
        int i = AddVertex(a, n, new Vector2(0, 1)), j = AddVertex(b, n, new Vector2(1, 1));
        int k = AddVertex(c, n, new Vector2(1, 0)), l = AddVertex(d, n, new Vector2(0, 0));
        AddQuad(i, j, k, l);
    }

    /// <summary>Replaces every normal by the average of the faces around it (for meshes built from shared vertices).</summary>
    public void RecalculateNormals()
    {
        var acc = new Vector3[positions.Count];
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]); // area weighted
            acc[a] += n; acc[b] += n; acc[c] += n;
        }
        for (int i = 0; i < acc.Length; i++) normals[i] = acc[i].LengthSquared() > 1e-20f ? Vector3.Normalize(acc[i]) : Vector3.UnitY;
    }

    /// <summary>A new mesh of everything added so far (the builder can be cleared and reused).</summary>
    public Mesh Build(string name = "Mesh")
    {
        var mesh = new Mesh(name, positions.ToArray(), normals.ToArray(), indices.ToArray()) { Uvs = uvs.ToArray() };
        if (hasColors) mesh.Colors = colors.ToArray();
        return mesh;
    }

    /// <summary>Puts everything added so far into an existing mesh (its version changes so the GPU copy is rebuilt).</summary>
    public void BuildInto(Mesh mesh)
    {
        mesh.Set(positions.ToArray(), normals.ToArray(), indices.ToArray());
        mesh.Uvs = uvs.ToArray();
        mesh.Colors = hasColors ? colors.ToArray() : null;
    }
}
