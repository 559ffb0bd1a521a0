namespace Engine;

/// <summary>
/// Draws a mesh at its object's world matrix, depth-tested before the sorted 2D items of the same camera, so 3D objects
/// and sprites share a scene. Flat colour, lit by the pass's light unless <see cref="Lit"/> is off.
/// </summary>
public sealed class MeshDrawable : WorldDrawable
{
    public Mesh? Mesh { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool Lit { get; set; } = true;
    /// <summary>Optional texture over the mesh's UVs, multiplied by <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }

    public override DrawStage Stage => DrawStage.Depth;

    public override void Draw(RenderPass pass, Camera camera)
    {
        var mesh = Mesh;
        if (mesh == null || mesh.Indices.Length < 3 || Color.A <= 0) return;
        pass.Mesh(new MeshItem { Mesh = mesh, World = Transform.LocalToWorld, Color = Color, Lit = Lit, Texture = Texture });
    }
}
