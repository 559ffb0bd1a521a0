using System.Numerics;

namespace Engine.Ui;

public enum ImageDrawType { Simple, Sliced, Tiled, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }
/// <summary>Where a fill starts. Horizontal fills read Left/Right, vertical ones Bottom/Top, radial ones all four.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }

/// <summary>A sprite (or a plain colour) drawn in its rect: simple, nine-sliced, tiled or partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit of 100.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    float fillAmount = 1f;

    /// <summary>The sprite; none draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }
    public ImageDrawType DrawType { get; set; }
    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>0..1; only <see cref="ImageDrawType.Filled"/> images use it.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = MathUtil.Clamp01(value); }
    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;
    /// <summary>Scales sliced borders and tile size (art drawn at twice the size uses 0.5).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Canvas units per sprite pixel.</summary>
    float UnitsPerPixel => Sprite == null ? 1f : ReferencePixelsPerUnit / Sprite.PixelsPerUnit;

    /// <summary>The sprite's size in canvas units.</summary>
    public Vector2 NativeSize => Sprite == null ? Vector2.Zero : Sprite.PixelSize * UnitsPerPixel;
    public override Vector2 PreferredSize => Sprite == null ? base.PreferredSize : NativeSize;

    /// <summary>Sizes the rect to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || RectTransform is not { } rt) return;
        rt.Size = NativeSize;
    }

    public override void Emit(RenderPass pass, in UiDrawState state)
    {
        if (RectTransform is not { } rt) return;
        var c = VertexColor(state);
        if (c.A == 0) return;
        var tex = Sprite?.Texture ?? UiTextures.White;
        var (uvMin, uvMax) = Sprite?.Uv ?? (Vector2.Zero, Vector2.One);
        var w = new QuadWriter(pass, tex, rt.LocalToWorld, c, Blend, state.Clip, Material, state.Off);
        var r = rt.Rect;
        // Sprite uvs: u0/u1 left/right; vb/vt bottom/top (v down, so vb > vt).
        float u0 = uvMin.X, u1 = uvMax.X, vb = uvMax.Y, vt = uvMin.Y;
        switch (Sprite == null ? (DrawType == ImageDrawType.Filled ? ImageDrawType.Filled : ImageDrawType.Simple) : DrawType)
        {
            case ImageDrawType.Sliced when Sprite!.Border != Vector4.Zero: Sliced(ref w, r, u0, u1, vb, vt); break;
            case ImageDrawType.Tiled: Tiled(ref w, r, u0, u1, vb, vt); break;
            case ImageDrawType.Filled: Filled(ref w, Fit(r), u0, u1, vb, vt); break;
            default: { var f = Fit(r); w.Quad(f.XMin, f.YMin, f.XMax, f.YMax, u0, vb, u1, vt); break; }
        }
    }

    /// <summary>The drawn rect: the whole rect, or the sprite's aspect centred in it.</summary>
    Rect Fit(Rect r)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Region.Height <= 0 || r.Height <= 0) return r;
        float aspect = Sprite.Region.Width / Sprite.Region.Height;
        if (r.Width / r.Height > aspect) { float w = r.Height * aspect; return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height); }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    void Sliced(ref QuadWriter w, Rect r, float u0, float u1, float vb, float vt)
    {
        var s = Sprite!;
        var b = s.Border; // left, bottom, right, top in pixels
        float k = UnitsPerPixel * BorderScale;
        float l = b.X * k, bo = b.Y * k, ri = b.Z * k, to = b.W * k;
        // Shrink borders that do not fit.
        if (l + ri > r.Width && l + ri > 0) { float f = r.Width / (l + ri); l *= f; ri *= f; }
        if (bo + to > r.Height && bo + to > 0) { float f = r.Height / (bo + to); bo *= f; to *= f; }
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - ri, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bo, r.YMax - to, r.YMax];
        float pw = s.Region.Width, ph = s.Region.Height;
        Span<float> us = [u0, u0 + (u1 - u0) * (b.X / pw), u1 - (u1 - u0) * (b.Z / pw), u1];
        Span<float> vs = [vb, vb + (vt - vb) * (b.Y / ph), vt - (vt - vb) * (b.W / ph), vt];
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !FillCenter) continue;
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                w.Quad(xs[x], ys[y], xs[x + 1], ys[y + 1], us[x], vs[y], us[x + 1], vs[y + 1]);
            }
    }

    const int MaxTiles = 4096;

    void Tiled(ref QuadWriter w, Rect r, float u0, float u1, float vb, float vt)
    {
        var tile = NativeSize * BorderScale;
        if (tile.X <= 0.01f || tile.Y <= 0.01f) { w.Quad(r.XMin, r.YMin, r.XMax, r.YMax, u0, vb, u1, vt); return; }
        int nx = (int)MathF.Ceiling(r.Width / tile.X - 1e-4f), ny = (int)MathF.Ceiling(r.Height / tile.Y - 1e-4f);
        if ((long)nx * ny > MaxTiles)
        {
            // Too many tiles to emit: stretch rather than flood the pass.
            w.Quad(r.XMin, r.YMin, r.XMax, r.YMax, u0, vb, u1, vt);
            return;
        }
        for (int j = 0; j < ny; j++)
        {
            float y0 = r.YMin + j * tile.Y, y1 = MathF.Min(y0 + tile.Y, r.YMax);
            float fv = (y1 - y0) / tile.Y;
            for (int i = 0; i < nx; i++)
            {
                float x0 = r.XMin + i * tile.X, x1 = MathF.Min(x0 + tile.X, r.XMax);
                float fu = (x1 - x0) / tile.X;
                w.Quad(x0, y0, x1, y1, u0, vb, u0 + (u1 - u0) * fu, vb + (vt - vb) * fv);
            }
        }
    }

    void Filled(ref QuadWriter w, Rect r, float u0, float u1, float vb, float vt)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == FillOrigin.Right)
                    w.Quad(r.XMax - r.Width * f, r.YMin, r.XMax, r.YMax, u1 - (u1 - u0) * f, vb, u1, vt);
                else
                    w.Quad(r.XMin, r.YMin, r.XMin + r.Width * f, r.YMax, u0, vb, u0 + (u1 - u0) * f, vt);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == FillOrigin.Top)
                    w.Quad(r.XMin, r.YMax - r.Height * f, r.XMax, r.YMax, u0, vt - (vt - vb) * f, u1, vt);
                else
                    w.Quad(r.XMin, r.YMin, r.XMax, r.YMin + r.Height * f, u0, vb, u1, vb + (vt - vb) * f);
                break;
            default:
                Radial(ref w, r, f, u0, u1, vb, vt);
                break;
        }
    }

    /// <summary>
    /// A pie of the rect from the centre, swept in the rect's normalised square so that a quarter fill covers a quarter of the area.
    /// </summary>
    void Radial(ref QuadWriter w, Rect r, float f, float u0, float u1, float vb, float vt)
    {
        float a0 = FillOrigin switch { FillOrigin.Bottom => -90f, FillOrigin.Right => 0f, FillOrigin.Top => 90f, _ => 180f };
        float sign = FillClockwise ? -1f : 1f;
        float a1 = a0 + sign * 360f * f;
        Span<Vector2> n = stackalloc Vector2[8];
        int count = 0;
        n[count++] = new Vector2(0.5f, 0.5f);
        n[count++] = SquarePoint(a0);
        if (sign > 0)
            for (float c = 45f + 90f * MathF.Floor((a0 - 45f) / 90f) + 90f; c < a1 - 1e-3f; c += 90f) n[count++] = SquarePoint(c);
        else
            for (float c = 45f + 90f * MathF.Ceiling((a0 - 45f) / 90f) - 90f; c > a1 + 1e-3f; c -= 90f) n[count++] = SquarePoint(c);
        n[count++] = SquarePoint(a1);
        Span<Vector2> pos = stackalloc Vector2[count];
        Span<Vector2> uv = stackalloc Vector2[count];
        for (int i = 0; i < count; i++)
        {
            pos[i] = new Vector2(r.X + n[i].X * r.Width, r.Y + n[i].Y * r.Height);
            uv[i] = new Vector2(u0 + (u1 - u0) * n[i].X, vb + (vt - vb) * n[i].Y);
        }
        w.Fan(pos, uv);
    }

    /// <summary>Where a ray from the unit square's centre at an angle (degrees) leaves the square.</summary>
    static Vector2 SquarePoint(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + c * t, 0.5f + s * t);
    }
}
