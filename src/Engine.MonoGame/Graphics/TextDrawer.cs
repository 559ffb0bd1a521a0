using System.Numerics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.MonoGame;

/// <summary>
/// Draws laid-out text items through FontStashSharp. Glyphs are rasterised at the size they cover on the target, so text stays
/// sharp at any canvas scale; the quads come back to us, are placed by the item's transform and drawn with the pass's camera.
/// </summary>
sealed class TextDrawer : IFontStashRenderer2
{
    const int MaxQuads = 512;
    const float MinPixelSize = 2f, MaxPixelSize = 400f;

    readonly FontChain fonts;
    readonly BasicEffect effect;
    readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    readonly short[] indices = new short[MaxQuads * 6];
    int quads;
    Texture2D? batchTexture;

    // The item being drawn: glyph pixels -> item units -> pass space.
    Matrix4x4 transform;
    float unitsPerPixel, baseline;

    public GraphicsDevice GraphicsDevice { get; }

    public TextDrawer(GraphicsDevice device, FontChain fonts)
    {
        GraphicsDevice = device;
        this.fonts = fonts;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            // topLeft, topRight, bottomLeft, bottomRight
            indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1); indices[i + 4] = (short)(v + 3); indices[i + 5] = (short)(v + 2);
        }
    }

    /// <summary>Draws one item with the pass's matrices; <paramref name="viewportWidth"/> and height are in target pixels.</summary>
    public void Draw(in TextItem item, RenderPass pass, int viewportWidth, int viewportHeight)
    {
        if (string.IsNullOrEmpty(item.Text) || item.Size <= 0 || item.Color.A <= 0) return;
        int start = Math.Clamp(item.Start, 0, item.Text.Length);
        int length = Math.Clamp(item.Length, 0, item.Text.Length - start);
        if (length == 0) return;

        float pixelsPerUnit = PixelsPerUnit(item.Transform * pass.View * pass.Projection, viewportWidth, viewportHeight);
        float pixelSize = MathF.Round(Math.Clamp(item.Size * pixelsPerUnit, MinPixelSize, MaxPixelSize));
        var font = fonts.Font(pixelSize, item.Bold);
        transform = item.Transform;
        unitsPerPixel = item.Size / pixelSize;
        // FontStashSharp puts the top of the line at the origin (y down); the item's origin is the baseline.
        baseline = fonts.Ascent(pixelSize);

        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = GpuStates.ToXna(pass.View);
        effect.Projection = GpuStates.ToXna(pass.Projection);
        font.DrawText(this, new StringSegment(item.Text, start, length), XnaVector2.Zero, GpuStates.Premultiplied(item.Color));
        Flush();
    }

    /// <summary>How many target pixels one unit of the item's local y axis covers.</summary>
    internal static float PixelsPerUnit(in Matrix4x4 m, int vw, int vh)
    {
        var o = Vector4.Transform(Vector4.UnitW, m);
        var y = Vector4.Transform(new Vector4(0, 1, 0, 1), m);
        if (MathF.Abs(o.W) < 1e-6f || MathF.Abs(y.W) < 1e-6f) return 1f;
        float dx = (y.X / y.W - o.X / o.W) * vw * 0.5f, dy = (y.Y / y.W - o.Y / o.W) * vh * 0.5f;
        float ppu = MathF.Sqrt(dx * dx + dy * dy);
        return float.IsFinite(ppu) && ppu > 0 ? ppu : 1f;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        if (texture != batchTexture || quads == MaxQuads) { Flush(); batchTexture = texture; }
        int v = quads++ * 4;
        vertices[v] = Place(topLeft);
        vertices[v + 1] = Place(topRight);
        vertices[v + 2] = Place(bottomLeft);
        vertices[v + 3] = Place(bottomRight);
    }

    VertexPositionColorTexture Place(in VertexPositionColorTexture glyph)
    {
        var local = new Vector3(glyph.Position.X * unitsPerPixel, (baseline - glyph.Position.Y) * unitsPerPixel, 0);
        var p = Vector3.Transform(local, transform);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, p.Z), glyph.Color, glyph.TextureCoordinate);
    }

    void Flush()
    {
        if (quads == 0 || batchTexture == null) { quads = 0; return; }
        effect.Texture = batchTexture;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        effect.CurrentTechnique.Passes[0].Apply();
        GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        quads = 0;
    }
}
