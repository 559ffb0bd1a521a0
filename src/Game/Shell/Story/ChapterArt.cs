using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Shell.Story;

/// <summary>
/// One element of a chapter picture as drawn: where it stands in the picture (centre, y up, from the picture's centre),
/// its size, and its drawing. <see cref="Sway"/> elements get a swaying skeleton icon in the build popup.
/// </summary>
public sealed record ElementArt(string Key, string Title, int Price, int Group, Vector2 Pos, Vector2 Size, Action<SKCanvas, float, float> Draw,
    bool Sway = false);

/// <summary>A chapter as drawn: its sky and ground, and its elements in building order.</summary>
public sealed record ChapterLook(int Level, string Title, Color SkyTop, Color SkyBottom, Color Ground, Color GroundDark, ElementArt[] Elements,
    bool ComingSoon = false);

/// <summary>The chapter pictures: backdrops, element sprites and the list thumbnails, drawn once and kept.</summary>
public static class ChapterArt
{
    public static readonly Vector2 PictureSize = new(960, 860);
    static Sprite S(string key, int w, int h, Action<SKCanvas> draw, Vector2? pivot = null) =>
        Art.Sprite("story:" + key, w, h, draw, pivot, lifetime: ArtLifetime.Process);

    public static Sprite Element(ElementArt e) => S("el:" + e.Key, (int)e.Size.X, (int)e.Size.Y, c => e.Draw(c, e.Size.X, e.Size.Y));

    /// <summary>The same drawing with its pivot at the foot, for the swaying skeleton icon.</summary>
    public static Sprite ElementFoot(ElementArt e) => S("el-foot:" + e.Key, (int)e.Size.X, (int)e.Size.Y, c => e.Draw(c, e.Size.X, e.Size.Y), new Vector2(0.5f, 0f));

    public static Sprite Backdrop(ChapterLook ch) => S("bg:" + ch.Level, (int)PictureSize.X, (int)PictureSize.Y, c =>
    {
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(0, 0, PictureSize.X, PictureSize.Y), 56, 56);
        c.ClipPath(clip, antialias: true);
        DrawBackdrop(c, ch, PictureSize.X, PictureSize.Y);
    });

    /// <summary>The thumbnail of a chapter: the backdrop with every element built (a grey hourglass card for one to come).</summary>
    public static Sprite Theme(ChapterLook ch) => S("theme:" + ch.Level, 320, 288, c =>
    {
        using var clip = new SKPath();
        clip.AddRoundRect(new SKRect(0, 0, 320, 288), 36, 36);
        c.ClipPath(clip, antialias: true);
        if (ch.ComingSoon)
        {
            Shapes.VerticalGradient(c, new SKRect(0, 0, 320, 288), Color.Hex("#C9CFE3"), Color.Hex("#9AA3BF"));
            ShellArt.Glyph(c, "hourglass", 160, 144, 150, Color.White.WithAlpha(0.9f));
            return;
        }
        DrawBackdrop(c, ch, 320, 288);
        float k = 320f / PictureSize.X;
        foreach (var e in ch.Elements)
        {
            c.Save();
            float x = 160 + (e.Pos.X - e.Size.X / 2) * k, y = 144 - (e.Pos.Y + e.Size.Y / 2) * k;
            c.Translate(x, y);
            c.Scale(k);
            e.Draw(c, e.Size.X, e.Size.Y);
            c.Restore();
        }
    });

    static void DrawBackdrop(SKCanvas c, ChapterLook ch, float w, float h)
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, w, h), ch.SkyTop, ch.SkyBottom);
        // Soft clouds.
        for (int i = 0; i < 3; i++)
        {
            float cx = w * (0.18f + i * 0.33f), cy = h * (0.12f + (i % 2) * 0.08f);
            var white = Color.White.WithAlpha(0.75f);
            Shapes.Circle(c, cx, cy, w * 0.05f, white); Shapes.Circle(c, cx + w * 0.05f, cy - h * 0.02f, w * 0.06f, white);
            Shapes.Circle(c, cx + w * 0.1f, cy, w * 0.045f, white);
        }
        // Rolling ground over the lower half.
        using var hill = new SKPath();
        hill.MoveTo(0, h * 0.55f);
        hill.CubicTo(w * 0.3f, h * 0.46f, w * 0.6f, h * 0.62f, w, h * 0.5f);
        hill.LineTo(w, h); hill.LineTo(0, h); hill.Close();
        Shapes.Draw(c, hill, ch.GroundDark);
        using var ground = new SKPath();
        ground.MoveTo(0, h * 0.62f);
        ground.CubicTo(w * 0.35f, h * 0.56f, w * 0.7f, h * 0.66f, w, h * 0.6f);
        ground.LineTo(w, h); ground.LineTo(0, h); ground.Close();
        Shapes.Draw(c, ground, ch.Ground);
    }

    // ---- drawing helpers shared by the chapters ----
    internal static SKRect R(float l, float t, float r, float b) => new(l, t, r, b);
    internal static void Oval(SKCanvas c, SKRect r, Color fill, Color? outline = null, float width = 0)
    {
        using var p = new SKPath();
        p.AddOval(r);
        Shapes.Draw(c, p, fill, outline, width);
    }
    internal static void Line(SKCanvas c, float x0, float y0, float x1, float y1, Color color, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color.ToSk() };
        c.DrawLine(x0, y0, x1, y1, p);
    }
    internal static void Tri(SKCanvas c, Vector2 a, Vector2 b, Vector2 d, Color fill, Color? outline = null, float width = 0)
    {
        Span<Vector2> pts = stackalloc Vector2[] { a, b, d };
        Shapes.Polygon(c, pts, fill, outline, width);
    }
}
