using System.Numerics;

namespace Engine.Ui;

/// <summary>Writes UI geometry in a graphic's local space into a pass, transformed to pass space, with the material's uv transform.</summary>
internal ref struct QuadWriter
{
    public RenderPass Pass;
    public Texture Texture;
    public Matrix4x4 World;
    public Color32 Color;
    public BlendMode Blend;
    public Rect? Clip;
    public bool Greyscale;
    Vector2 uvScale, uvOffset;
    bool uvTransform;

    public QuadWriter(RenderPass pass, Texture texture, in Matrix4x4 world, Color32 color, BlendMode blend, Rect? clip, MaterialParams? material,
        bool greyscale = false)
    {
        Pass = pass; Texture = texture; World = world; Color = color; Blend = blend; Clip = clip;
        // A plain colour is greyed by its vertex colour; only a picture needs its grey copy.
        Greyscale = greyscale && texture != UiTextures.White;
        uvScale = Vector2.One; uvOffset = Vector2.Zero; uvTransform = false;
        material?.UvTransform(out uvScale, out uvOffset, out uvTransform);
    }

    Vector2 Uv(float u, float v)
    {
        if (!uvTransform) return new Vector2(u, v);
        // The offset and scale are given v-up; the pass's uvs are v-down.
        float up = 1f - v;
        return new Vector2(u * uvScale.X + uvOffset.X, 1f - (up * uvScale.Y + uvOffset.Y));
    }

    Vector3 P(float x, float y) => Vector3.Transform(new Vector3(x, y, 0), World);

    /// <summary>An axis-aligned local quad; v0 is the texture v at y0 (bottom), v1 at y1 (top).</summary>
    public void Quad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        int b = Pass.Reserve(4, 6, Texture, Blend, Clip, Greyscale, out var v, out var i);
        v[0] = new DrawVertex(P(x0, y0), Color, Uv(u0, v0));
        v[1] = new DrawVertex(P(x0, y1), Color, Uv(u0, v1));
        v[2] = new DrawVertex(P(x1, y1), Color, Uv(u1, v1));
        v[3] = new DrawVertex(P(x1, y0), Color, Uv(u1, v0));
        i[0] = b; i[1] = b + 1; i[2] = b + 2; i[3] = b; i[4] = b + 2; i[5] = b + 3;
    }

    /// <summary>A triangle fan: the first point is the centre.</summary>
    public void Fan(scoped ReadOnlySpan<Vector2> pos, scoped ReadOnlySpan<Vector2> uv)
    {
        int n = pos.Length;
        if (n < 3) return;
        int b = Pass.Reserve(n, 3 * (n - 2), Texture, Blend, Clip, Greyscale, out var v, out var idx);
        for (int k = 0; k < n; k++) v[k] = new DrawVertex(P(pos[k].X, pos[k].Y), Color, Uv(uv[k].X, uv[k].Y));
        for (int k = 0; k < n - 2; k++) { idx[3 * k] = b; idx[3 * k + 1] = b + k + 1; idx[3 * k + 2] = b + k + 2; }
    }
}
