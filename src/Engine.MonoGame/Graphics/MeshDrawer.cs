using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame;

/// <summary>
/// Packed without padding, so the memory layout matches the byte offsets in Declaration.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
struct MeshVertex(XnaVector3 position, XnaVector3 normal, XnaColor color, XnaVector2 uv) : IVertexType
{
    public XnaVector3 Position = position;
    public XnaVector3 Normal = normal;
    public XnaColor Color = color;
    public XnaVector2 Uv = uv;

    /// <summary>
    /// Offsets follow the field order: 12 bytes of position, 12 of normal, 4 of colour and 8 of
    /// texture coordinates, 36 in all. A field added or moved above must be matched here, or the
    /// GPU reads the wrong bytes.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}

/// <summary>A mesh's GPU buffers, kept in <see cref="Mesh.BackendHandle"/> and rebuilt when its version changes.</summary>
sealed class GpuMesh(VertexBuffer vertices, IndexBuffer indices, int version, System.Numerics.Vector3 min, System.Numerics.Vector3 max) : IDisposable
{
    public VertexBuffer Vertices = vertices;
    public IndexBuffer Indices = indices;
    public int Version = version;
    /// <summary>The mesh's local bounds, for skipping it when it is outside the view.</summary>
    public System.Numerics.Vector3 Min = min, Max = max;
    public void Dispose() { Vertices.Dispose(); Indices.Dispose(); }
}

/// <summary>
/// Draws meshes with a flat colour lit by the pass's directional light and ambient colour. A mesh whose bounds lie wholly
/// outside the view is not sent at all: software rendering pays for every vertex it is given.
/// </summary>
sealed class MeshDrawer(GraphicsDevice device, GpuTextures textures)
{
    readonly BasicEffect effect = new(device);

    /// <summary>Meshes skipped because they were out of view, since the start.</summary>
    public long Culled { get; private set; }

    public void Draw(in MeshItem item, RenderPass pass)
    {
        var mesh = item.Mesh;
        if (mesh == null || mesh.Indices.Length < 3 || mesh.Positions.Length == 0 || item.Color.A <= 0) return;
        var gpu = Upload(mesh);
        if (gpu == null) return;
        if (OutOfView(gpu.Min, gpu.Max, item.World * pass.View * pass.Projection)) { Culled++; return; }

        effect.World = GpuStates.ToXna(item.World);
        effect.View = GpuStates.ToXna(pass.View);
        effect.Projection = GpuStates.ToXna(pass.Projection);
        // The effect premultiplies its diffuse colour by alpha, as the rest of the pipeline expects.
        effect.DiffuseColor = new XnaVector3(item.Color.R, item.Color.G, item.Color.B);
        effect.Alpha = Math.Clamp(item.Color.A, 0f, 1f);
        effect.VertexColorEnabled = mesh.Colors != null;
        effect.TextureEnabled = item.Texture != null;
        if (item.Texture != null)
        {
            effect.Texture = textures.Get(item.Texture);
            device.SamplerStates[0] = GpuStates.Sampler(item.Texture);
        }
        effect.LightingEnabled = item.Lit;
        if (item.Lit)
        {
            var a = pass.AmbientLight;
            effect.AmbientLightColor = new XnaVector3(a.R, a.G, a.B);
            effect.DirectionalLight0.Enabled = true;
            var d = pass.LightDirection;
            effect.DirectionalLight0.Direction = new XnaVector3(d.X, d.Y, d.Z);
            effect.DirectionalLight0.DiffuseColor = XnaVector3.One;
            effect.DirectionalLight0.SpecularColor = XnaVector3.Zero;
            effect.DirectionalLight1.Enabled = false;
            effect.DirectionalLight2.Enabled = false;
            effect.SpecularColor = XnaVector3.Zero;
        }

        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, mesh.Indices.Length / 3);
    }

    GpuMesh? Upload(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu && gpu.Version == mesh.Version) return gpu;
        (mesh.BackendHandle as IDisposable)?.Dispose();
        mesh.BackendHandle = null;

        int n = mesh.Positions.Length;
        foreach (int i in mesh.Indices)
            if ((uint)i >= n) { Log.Error($"Mesh {mesh.Name} has an index out of range; not drawn."); return null; }
        var verts = new MeshVertex[n];
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        for (int i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            var nn = i < mesh.Normals.Length ? mesh.Normals[i] : System.Numerics.Vector3.UnitY;
            var c = colors != null && i < colors.Length ? GpuStates.Premultiplied(colors[i]) : XnaColor.White;
            var uv = uvs != null && i < uvs.Length ? new XnaVector2(uvs[i].X, uvs[i].Y) : XnaVector2.Zero;
            verts[i] = new MeshVertex(new XnaVector3(p.X, p.Y, p.Z), new XnaVector3(nn.X, nn.Y, nn.Z), c, uv);
        }
        var vb = new VertexBuffer(device, MeshVertex.Declaration, n, BufferUsage.WriteOnly);
        vb.SetData(verts);
        var ib = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, mesh.Indices.Length, BufferUsage.WriteOnly);
        ib.SetData(mesh.Indices);
        var (min, max) = mesh.Bounds();
        var made = new GpuMesh(vb, ib, mesh.Version, min, max);
        mesh.BackendHandle = made;
        return made;
    }

    /// <summary>
    /// Whether the box min..max, taken through <paramref name="m"/> (world, view and projection; row vectors) into clip
    /// space, lies wholly beyond one of the six planes of the view (clip z 0 at near, w at far).
    /// </summary>
    internal static bool OutOfView(System.Numerics.Vector3 min, System.Numerics.Vector3 max, in System.Numerics.Matrix4x4 m)
    {
        int all = 0x3F;
        for (int i = 0; i < 8; i++)
        {
            var p = new System.Numerics.Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var c = System.Numerics.Vector4.Transform(p, m);
            int outside = 0;
            if (c.X < -c.W) outside |= 1;
            if (c.X > c.W) outside |= 2;
            if (c.Y < -c.W) outside |= 4;
            if (c.Y > c.W) outside |= 8;
            if (c.Z < 0) outside |= 16;
            if (c.Z > c.W) outside |= 32;
            all &= outside;
            if (all == 0) return false;
        }
        return true;
    }
}
