using System.Numerics;

namespace Engine;

/// <summary>How a sprite fills its area.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size (times the transform's scale).</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to the draw size.</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size over the draw size from the bottom-left; the last row and column are cut.</summary>
    Tiled,
}

/// <summary>
/// Writes sprite quads straight into a pass's arrays, in world space through a local-to-world matrix. Local space: x right,
/// y up, world units, origin at the pivot. Shared by every sprite-like drawable (sprites, particles, characters).
/// </summary>
public static class SpriteGeometry
{
    /// <summary>Most tiles one tiled sprite emits; beyond it the tiles grow so that the area stays covered.</summary>
    public const int MaxTiles = 4096;

    /// <summary>The local rectangle a sprite covers in a draw mode (size ignored for simple).</summary>
    public static Rect LocalRect(Sprite sprite, SpriteDrawMode mode, Vector2 size)
    {
        var s = mode == SpriteDrawMode.Simple ? sprite.WorldSize : size;
        var p = sprite.Pivot;
        return new Rect(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
    }

    /// <summary>One quad for the sprite; <paramref name="uvOffset"/> and <paramref name="uvScale"/> move the texture inside it.</summary>
    public static void Simple(RenderPass pass, Sprite sprite, in Matrix4x4 m, Color32 color, bool flipX, bool flipY, BlendMode blend,
        Vector2 uvOffset, Vector2 uvScale)
    {
        var r = LocalRect(sprite, SpriteDrawMode.Simple, default);
        var f = Flip(flipX, flipY);
        var (uvMin, uvMax) = sprite.Uv;
        Quad(pass, sprite.Texture, blend, m, color, f, r.X, r.Y, r.XMax, r.YMax,
            uvOffset.X, uvOffset.Y, uvOffset.X + uvScale.X, uvOffset.Y + uvScale.Y, uvMin, uvMax);
    }

    public static void Sliced(RenderPass pass, Sprite sprite, Vector2 size, in Matrix4x4 m, Color32 color, bool flipX, bool flipY, BlendMode blend)
    {
        var r = LocalRect(sprite, SpriteDrawMode.Sliced, size);
        var b = sprite.Border;
        float ppu = sprite.PixelsPerUnit, rw = MathF.Max(sprite.Region.Width, 1e-6f), rh = MathF.Max(sprite.Region.Height, 1e-6f);
        float l = b.X / ppu, bo = b.Y / ppu, rr = b.Z / ppu, t = b.W / ppu;
        float w = MathF.Abs(r.Width), h = MathF.Abs(r.Height);
        if (l + rr > w && l + rr > 0) { float k = w / (l + rr); l *= k; rr *= k; }
        if (bo + t > h && bo + t > 0) { float k = h / (bo + t); bo *= k; t *= k; }

        Span<float> xs = [r.X, r.X + l, r.XMax - rr, r.XMax];
        Span<float> ys = [r.Y, r.Y + bo, r.YMax - t, r.YMax];
        Span<float> ss = [0f, b.X / rw, 1f - b.Z / rw, 1f];
        Span<float> ts = [0f, b.Y / rh, 1f - b.W / rh, 1f];
        var f = Flip(flipX, flipY);
        var (uvMin, uvMax) = sprite.Uv;
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 1e-7f) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 1e-7f) continue;
                Quad(pass, sprite.Texture, blend, m, color, f, xs[i], ys[j], xs[i + 1], ys[j + 1], ss[i], ts[j], ss[i + 1], ts[j + 1], uvMin, uvMax);
            }
        }
    }

    public static void Tiled(RenderPass pass, Sprite sprite, Vector2 size, in Matrix4x4 m, Color32 color, bool flipX, bool flipY, BlendMode blend)
    {
        var r = LocalRect(sprite, SpriteDrawMode.Tiled, size);
        if (r.Width <= 0 || r.Height <= 0) return;
        var tile = sprite.WorldSize;
        if (tile.X <= 0 || tile.Y <= 0) return;
        int nx = Math.Max(1, (int)MathF.Ceiling(r.Width / tile.X - 1e-4f));
        int ny = Math.Max(1, (int)MathF.Ceiling(r.Height / tile.Y - 1e-4f));
        if ((long)nx * ny > MaxTiles)
        {
            float k = MathF.Sqrt((float)nx * ny / MaxTiles);
            tile *= k;
            nx = Math.Max(1, (int)MathF.Ceiling(r.Width / tile.X - 1e-4f));
            ny = Math.Max(1, (int)MathF.Ceiling(r.Height / tile.Y - 1e-4f));
        }
        var f = Flip(flipX, flipY);
        var (uvMin, uvMax) = sprite.Uv;
        for (int j = 0; j < ny; j++)
        {
            float y0 = r.Y + j * tile.Y, y1 = MathF.Min(y0 + tile.Y, r.YMax);
            float t1 = (y1 - y0) / tile.Y;
            for (int i = 0; i < nx; i++)
            {
                float x0 = r.X + i * tile.X, x1 = MathF.Min(x0 + tile.X, r.XMax);
                Quad(pass, sprite.Texture, blend, m, color, f, x0, y0, x1, y1, 0f, 0f, (x1 - x0) / tile.X, t1, uvMin, uvMax);
            }
        }
    }

    /// <summary>
    /// A radial fill: the part of the sprite swept from <paramref name="startDegrees"/> (clockwise from the top) through
    /// <paramref name="amount"/> of a full turn, around the sprite's centre.
    /// </summary>
    public static void Radial(RenderPass pass, Sprite sprite, in Matrix4x4 m, Color32 color, bool flipX, bool flipY, BlendMode blend,
        float amount, float startDegrees, bool clockwise, Vector2 uvOffset, Vector2 uvScale)
    {
        amount = MathUtil.Clamp01(amount);
        if (amount <= 0f) return;
        if (amount >= 1f) { Simple(pass, sprite, m, color, flipX, flipY, blend, uvOffset, uvScale); return; }
        var r = LocalRect(sprite, SpriteDrawMode.Simple, default);
        var f = Flip(flipX, flipY);
        var (uvMin, uvMax) = sprite.Uv;
        float sweep = amount * 360f;
        // In clockwise-from-top degrees a counter-clockwise fill covers [start - sweep, start].
        float a = clockwise ? startDegrees : startDegrees - sweep;
        float end = a + sweep;
        while (a < end - 1e-4f)
        {
            float next = MathF.Min(end, (MathF.Floor(a / 45f + 1e-4f) + 1f) * 45f);
            var p0 = Edge(a); var p1 = Edge(next);
            int bv = pass.Reserve(3, 3, sprite.Texture, blend, null, out var v, out var idx);
            v[0] = Vertex(m, r, f, 0.5f, 0.5f, uvMin, uvMax, uvOffset, uvScale, color);
            v[1] = Vertex(m, r, f, p0.X, p0.Y, uvMin, uvMax, uvOffset, uvScale, color);
            v[2] = Vertex(m, r, f, p1.X, p1.Y, uvMin, uvMax, uvOffset, uvScale, color);
            idx[0] = bv; idx[1] = bv + 1; idx[2] = bv + 2;
            a = next;
        }
    }

    /// <summary>Where a ray from the centre at a clockwise-from-top angle leaves the unit square.</summary>
    static Vector2 Edge(float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        float s = MathF.Sin(rad), c = MathF.Cos(rad);
        float k = 0.5f / MathF.Max(MathF.Abs(s), MathF.Abs(c));
        return new Vector2(0.5f + s * k, 0.5f + c * k);
    }

    static DrawVertex Vertex(in Matrix4x4 m, Rect r, Vector2 f, float s, float t, Vector2 uvMin, Vector2 uvMax, Vector2 off, Vector2 scale, Color32 c)
    {
        float x = (r.X + s * r.Width) * f.X, y = (r.Y + t * r.Height) * f.Y;
        return new DrawVertex(ToWorld(m, x, y), c, Uv(uvMin, uvMax, off.X + s * scale.X, off.Y + t * scale.Y));
    }

    static Vector2 Flip(bool x, bool y) => new(x ? -1f : 1f, y ? -1f : 1f);

    /// <summary>
    /// A quad over local (x0, y0)-(x1, y1), sampling the sprite region at normalised (s0, t0)-(s1, t1) (t up), mirrored by <paramref name="flip"/>.
    /// </summary>
    public static void Quad(RenderPass pass, Texture? texture, BlendMode blend, in Matrix4x4 m, Color32 color, Vector2 flip,
        float x0, float y0, float x1, float y1, float s0, float t0, float s1, float t1, Vector2 uvMin, Vector2 uvMax)
    {
        int b = pass.Reserve(4, 6, texture, blend, null, out var v, out var i);
        float ax = x0 * flip.X, bx = x1 * flip.X, ay = y0 * flip.Y, by = y1 * flip.Y;
        v[0] = new DrawVertex(ToWorld(m, ax, ay), color, Uv(uvMin, uvMax, s0, t0));
        v[1] = new DrawVertex(ToWorld(m, ax, by), color, Uv(uvMin, uvMax, s0, t1));
        v[2] = new DrawVertex(ToWorld(m, bx, by), color, Uv(uvMin, uvMax, s1, t1));
        v[3] = new DrawVertex(ToWorld(m, bx, ay), color, Uv(uvMin, uvMax, s1, t0));
        i[0] = b; i[1] = b + 1; i[2] = b + 2; i[3] = b; i[4] = b + 2; i[5] = b + 3;
    }

    /// <summary>GPU texture coordinate (v down) of a normalised region point (t up).</summary>
    static Vector2 Uv(Vector2 uvMin, Vector2 uvMax, float s, float t) =>
        new(uvMin.X + s * (uvMax.X - uvMin.X), uvMax.Y - t * (uvMax.Y - uvMin.Y));

    public static Vector3 ToWorld(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42, x * m.M13 + y * m.M23 + m.M43);
}
