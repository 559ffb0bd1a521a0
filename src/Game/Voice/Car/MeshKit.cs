using System.Numerics;
using Engine;

namespace Car;

/// <summary>Many coloured parts in one mesh (one draw): the car's body, a wheel, a wall of blocks, the trees.</summary>
public sealed class MeshKit
{
    readonly MeshBuilder builder = new();

    public MeshKit Add(Mesh part, Vector3 at, Color color) => Add(part, Matrix4x4.CreateTranslation(at), color);

    public MeshKit Add(Mesh part, Matrix4x4 at, Color color)
    {
        builder.Color = color.ToColor32();
        int first = builder.VertexCount;
        var p = part.Positions;
        var n = part.Normals;
        var uv = part.Uvs;
        for (int i = 0; i < p.Length; i++)
            builder.AddVertex(Vector3.Transform(p[i], at), Vector3.TransformNormal(n[i], at), uv != null && i < uv.Length ? uv[i] : default);
        var idx = part.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3) builder.AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        return this;
    }

    /// <summary>A rounded box of <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public MeshKit Box(Vector3 size, Vector3 at, Color color, float radius = 0.04f) =>
        Add(radius > 0f ? MeshShapes.RoundedBox(size, radius, 2) : MeshShapes.Box(size), at, color);

    public Mesh Build(string name) => builder.Build(name);
}
