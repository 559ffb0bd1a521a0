using System.Numerics;
using SkiaSharp;

namespace Engine;

/// <summary>A soft drop shadow under a shape: offset in pixels (y down, as on the canvas), blur radius and colour.</summary>
public readonly record struct Shadow(Vector2 Offset, float Blur, Color Color)
{
    /// <summary>A gentle shadow below the shape.</summary>
    public static Shadow Soft(float size = 6f) => new(new Vector2(0, size * 0.6f), size, new Color(0, 0, 0, 0.3f));
}

/// <summary>
/// Flat, rounded shapes drawn on a SkiaSharp canvas (pixels, origin top-left, y down), antialiased, with optional outline and
/// soft shadow, so every game's art shares one look. Use inside <see cref="Art.Sprite"/>.
/// </summary>
public static class Shapes
{
    public static SKColor ToSk(this Color c)
    {
        var c32 = c.ToColor32();
        return new SKColor(c32.R, c32.G, c32.B, c32.A);
    }

    /// <summary>Fills a path, with its shadow first and its outline (centred on the edge) last.</summary>
    public static void Draw(SKCanvas canvas, SKPath path, Color fill, Color? outline = null, float outlineWidth = 0f, Shadow? shadow = null)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        if (shadow is { } s && s.Color.A > 0)
        {
            paint.Color = s.Color.ToSk();
            if (s.Blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s.Blur * 0.5f);
            canvas.Save();
            canvas.Translate(s.Offset.X, s.Offset.Y);
            canvas.DrawPath(path, paint);
            canvas.Restore();
            paint.MaskFilter = null;
        }
        if (fill.A > 0)
        {
            paint.Color = fill.ToSk();
            canvas.DrawPath(path, paint);
        }
        if (outline is { } o && outlineWidth > 0 && o.A > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outlineWidth;
            paint.StrokeJoin = SKStrokeJoin.Round;
            paint.Color = o.ToSk();
            canvas.DrawPath(path, paint);
        }
    }

    public static void RoundedRect(SKCanvas canvas, SKRect rect, float radius, Color fill, Color? outline = null, float outlineWidth = 0f, Shadow? shadow = null)
    {
        using var path = new SKPath();
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        path.AddRoundRect(rect, radius, radius);
        Draw(canvas, path, fill, outline, outlineWidth, shadow);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float radius, Color fill, Color? outline = null, float outlineWidth = 0f, Shadow? shadow = null)
    {
        using var path = new SKPath();
        path.AddCircle(cx, cy, radius);
        Draw(canvas, path, fill, outline, outlineWidth, shadow);
    }

    /// <summary>A ring whose outer edge is at <paramref name="radius"/>.</summary>
    public static void Ring(SKCanvas canvas, float cx, float cy, float radius, float thickness, Color color, Shadow? shadow = null)
    {
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddCircle(cx, cy, radius);
        path.AddCircle(cx, cy, MathF.Max(0, radius - thickness));
        Draw(canvas, path, color, null, 0, shadow);
    }

    /// <summary>A pill: a rounded rectangle with fully round short ends.</summary>
    public static void Capsule(SKCanvas canvas, SKRect rect, Color fill, Color? outline = null, float outlineWidth = 0f, Shadow? shadow = null) =>
        RoundedRect(canvas, rect, MathF.Min(rect.Width, rect.Height) * 0.5f, fill, outline, outlineWidth, shadow);

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up (then turned by <paramref name="rotationDegrees"/>).</summary>
    public static void Star(SKCanvas canvas, float cx, float cy, float outerRadius, float innerRadius, int points, Color fill,
        Color? outline = null, float outlineWidth = 0f, float rotationDegrees = 0f, Shadow? shadow = null)
    {
        points = Math.Max(2, points);
        using var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            float a = (rotationDegrees + i * 180f / points) * MathUtil.Deg2Rad;
            var p = new SKPoint(cx + r * MathF.Sin(a), cy - r * MathF.Cos(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        Draw(canvas, path, fill, outline, outlineWidth, shadow);
    }

    /// <summary>A closed polygon through canvas points.</summary>
    public static void Polygon(SKCanvas canvas, ReadOnlySpan<Vector2> points, Color fill, Color? outline = null, float outlineWidth = 0f, Shadow? shadow = null)
    {
        if (points.Length < 3) return;
        using var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++) path.LineTo(points[i].X, points[i].Y);
        path.Close();
        Draw(canvas, path, fill, outline, outlineWidth, shadow);
    }

    /// <summary>A rectangle (optionally rounded) shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void VerticalGradient(SKCanvas canvas, SKRect rect, Color top, Color bottom, float radius = 0f)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom),
            [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius > 0) canvas.DrawRoundRect(rect, radius, radius, paint);
        else canvas.DrawRect(rect, paint);
    }
}
