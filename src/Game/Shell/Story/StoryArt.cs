using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Shell.Story;

/// <summary>The story tab's small art: the stamp, lock, check mark, badges, price tag, buttons. Shell art, kept for the process.</summary>
public static class StoryArt
{
    public static readonly Color StampRed = Color.Hex("#FF6B5B");
    public static readonly Color StampDeep = Color.Hex("#D9413A");
    public static readonly Color Gold = Color.Hex("#FFC845");
    public static readonly Color Night = Color.Hex("#3A2E8C");

    /// <summary>
    /// The key identifies the sprite, so anything that changes the drawing must be part of it, as
    /// with Eye's two keys. The prefix keeps plain names such as "lock" or "close" apart from other
    /// art.
    /// </summary>
    static Sprite S(string key, int w, int h, Action<SKCanvas> draw) => Art.Sprite("story:" + key, w, h, draw, lifetime: ArtLifetime.Process);

    /// <summary>A postage stamp with scalloped edges and a star: the story's currency.</summary>
    public static Sprite Stamp => S("stamp", 128, 128, c =>
    {
        var body = new SKRect(14, 14, 114, 114);
        Shapes.RoundedRect(c, body, 10, StampRed, null, 0, Shadow.Soft(5));
        // Clear erases pixels instead of painting them, so the bites must come after the red body
        // and before the white panel.
        using (var bite = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear })
            for (int i = 0; i < 6; i++)
            {
                // The six centres run from 20 to 108, evenly about the middle at 64, and sit on
                // the body's edges at 14 and 114.
                float t = 20 + i * 17.6f;
                c.DrawCircle(t, 14, 5.5f, bite); c.DrawCircle(t, 114, 5.5f, bite);
                c.DrawCircle(14, t, 5.5f, bite); c.DrawCircle(114, t, 5.5f, bite);
            }
        Shapes.RoundedRect(c, new SKRect(28, 28, 100, 100), 8, Color.White.WithAlpha(0.95f));
        Shapes.Star(c, 64, 66, 28, 13, 5, Gold, StampDeep, 3);
    });

    public static Sprite Lock => S("lock", 128, 128, c =>
    {
        using var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Color.Hex("#8C94AD").ToSk() };
        // Angles run clockwise from the right, so 180 plus 180 draws the upper half and ends at y
        // 46, midway between 18 and 74. The legs carry on from there to 62, and the body, drawn
        // next from y 56, hides their ends.
        c.DrawArc(new SKRect(38, 18, 90, 74), 180, 180, false, shackle);
        c.DrawLine(38, 46, 38, 62, shackle); c.DrawLine(90, 46, 90, 62, shackle);
        Shapes.RoundedRect(c, new SKRect(24, 56, 104, 116), 16, Color.Hex("#FFB23F"), Color.White, 5, Shadow.Soft(4));
        Shapes.Circle(c, 64, 80, 9, Color.Hex("#7A4B00"));
        Shapes.RoundedRect(c, new SKRect(60, 82, 68, 102), 3, Color.Hex("#7A4B00"));
    });

    public static Sprite Check => S("check", 128, 128, c =>
    {
        Shapes.Circle(c, 64, 64, 54, ShellPalette.Green, Color.White, 8, Shadow.Soft(4));
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 15, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        using var path = new SKPath();
        // One path rather than two lines lets the round join shape the corner at (56, 84).
        path.MoveTo(38, 66); path.LineTo(56, 84); path.LineTo(90, 46);
        c.DrawPath(path, p);
    });

    /// <summary>The badge on avatars that chapters unlock: a little open book.</summary>
    public static Sprite BookBadge => S("badge-book", 96, 96, c =>
    {
        Shapes.Circle(c, 48, 48, 42, ShellPalette.Purple, Color.White, 6);
        ShellArt.Glyph(c, "story", 48, 50, 56, Color.White);
    });

    /// <summary>A small notification dot.</summary>
    public static Sprite Dot => S("dot", 64, 64, c => Shapes.Circle(c, 32, 32, 26, Color.Hex("#FF3B5C"), Color.White, 6, Shadow.Soft(3)));

    /// <summary>The price tag behind "X3": a cream capsule.</summary>
    public static Sprite PriceTag => Art.Capsule(120, 60, Color.Hex("#FFF4D6"), Gold, 4, lifetime: ArtLifetime.Process);

    /// <summary>The progress bars' track (sliced) and fill.</summary>
    public static Sprite BarBack => Art.Capsule(120, 60, Color.Hex("#2B2470").WithAlpha(0.35f), null, 0, lifetime: ArtLifetime.Process);
    /// <summary>A filled image is cut, not sliced, so the fill is drawn at the bar's own size to keep its round ends.</summary>
    public static Sprite BarFill(int width, int height) => Art.Capsule(width, height, ShellPalette.Green, Color.White, 5, lifetime: ArtLifetime.Process);

    /// <summary>The build button: a hammer on an orange badge.</summary>
    public static Sprite BuildIcon => S("build", 240, 240, c =>
    {
        Shapes.Circle(c, 120, 116, 104, ShellPalette.Orange, Color.White, 12, Shadow.Soft(8));
        c.Save();
        // Turns only the hammer, about the badge's centre; the badge and its shadow are already
        // drawn and stay upright. The head comes after the handle and covers its top from y 92 to
        // 100.
        c.RotateDegrees(-35, 120, 116);
        Shapes.RoundedRect(c, new SKRect(108, 92, 132, 196), 10, Color.Hex("#8D5A2B"), Color.White, 4);
        Shapes.RoundedRect(c, new SKRect(70, 52, 170, 100), 14, Color.Hex("#5B6480"), Color.White, 5);
        c.Restore();
    });

    /// <summary>The chapter-list button: a book of chapters.</summary>
    public static Sprite ChaptersIcon => S("chapters", 200, 200, c =>
    {
        Shapes.Circle(c, 100, 96, 86, ShellPalette.Purple, Color.White, 10, Shadow.Soft(6));
        ShellArt.Glyph(c, "story", 100, 98, 110, Color.White);
    });

    /// <summary>The eye button that hides the story tab's overlays to look at the picture.</summary>
    public static Sprite Eye(bool open) => S(open ? "eye-open" : "eye-shut", 160, 160, c =>
    {
        Shapes.Circle(c, 80, 78, 68, Color.White, null, 0, Shadow.Soft(5));
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = Night.ToSk() };
        using var path = new SKPath();
        // A quadratic curve reaches only halfway to its control point: the open lid, pulled
        // towards 34, tops out at y 56, and the shut one, pulled towards 110, sags to 94, just
        // above the lashes that start at 98.
        path.MoveTo(36, 78); path.QuadTo(80, open ? 34 : 110, 124, 78);
        if (open) { path.MoveTo(36, 78); path.QuadTo(80, 122, 124, 78); }
        c.DrawPath(path, stroke);
        if (open) Shapes.Circle(c, 80, 78, 15, Night);
        else for (int i = -1; i <= 1; i++) c.DrawLine(80 + i * 24, 98, 80 + i * 30, 112, stroke);
    });

    /// <summary>A round close cross.</summary>
    public static Sprite Close => S("close", 140, 140, c =>
    {
        Shapes.Circle(c, 70, 68, 58, ShellPalette.Pink, Color.White, 8, Shadow.Soft(5));
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 13, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
        c.DrawLine(50, 48, 90, 88, p); c.DrawLine(90, 48, 50, 88, p);
    });

    /// <summary>A four-pointed sparkle for the effects.</summary>
    public static Sprite Sparkle => S("sparkle", 96, 96, c =>
    {
        using var path = new SKPath();
        // The control points lie 4 from the centre on each axis, which pulls the four sides inward
        // between tips at 2 and 94.
        path.MoveTo(48, 2); path.QuadTo(52, 44, 94, 48); path.QuadTo(52, 52, 48, 94); path.QuadTo(44, 52, 2, 48); path.QuadTo(44, 44, 48, 2);
        Shapes.Draw(c, path, Color.Hex("#FFF6C2"), Color.White, 2);
    });

    /// <summary>A soft round glow behind a freshly built element.</summary>
    public static Sprite Glow => S("glow", 256, 256, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        // The gradient's radius equals the circle's, so the glow reaches alpha 0 right at the rim
        // and shows no edge. Both stops share one RGB, so just the alpha changes on the way out.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 126,
            new[] { new SKColor(255, 250, 210, 120), new SKColor(255, 250, 210, 0) }, null, SKShaderTileMode.Clamp);
        c.DrawCircle(128, 128, 126, p);
    });

    /// <summary>Light rays behind the presented gift.</summary>
    public static Sprite Rays => Game.Shell.Flow.FlowArt.Rays(Color.Hex("#FFE9A8").WithAlpha(0.6f));

    /// <summary>The frame an avatar sits in (cells, gift slots, the hub's icon).</summary>
    public static Sprite AvatarFrame => S("avatar-frame", 200, 200, c =>
        Shapes.RoundedRect(c, new SKRect(8, 8, 192, 192), 46, Color.White, Color.Hex("#D7DEF0"), 6, Shadow.Soft(6)));

    /// <summary>
    /// Uses the same canvas and rectangle as AvatarFrame, so swapping the two frames doesn't shift
    /// or resize the picture around the avatar.
    /// </summary>
    public static Sprite AvatarFrameChosen => S("avatar-frame-on", 200, 200, c =>
        Shapes.RoundedRect(c, new SKRect(8, 8, 192, 192), 46, Color.Hex("#FFF7DD"), Gold, 10, Shadow.Soft(6)));

    public static Vector2 V(float x, float y) => new(x, y);
}
