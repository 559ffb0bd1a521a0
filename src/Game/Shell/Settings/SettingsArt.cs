/*
 * Draws the icons, switches, stars, close cross and heart of the settings and rating panels as
 * vector shapes on a Skia canvas. Each public member passes Art.Sprite a key, a pixel size and a
 * drawing callback, and asks for process lifetime. The key has to name whatever changes the
 * picture, which is why an icon's key holds both glyph and fill colour while a switch or star has
 * one key per state. Coordinates are canvas pixels with y growing downwards.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Shell.Settings;

/// <summary>The settings and rating sprites, drawn once in the shell's flat style and kept: setting icons, switches and stars.</summary>
public static class SettingsArt
{
    /// <summary>
    /// These serve both as the cases of Glyph and as part of the icon's sprite key.
    /// </summary>
    public const string Music = "music", Sound = "sound", Bell = "bell";

    /// <summary>A round badge in <paramref name="fill"/> holding a white setting glyph ("music", "sound", "bell").</summary>
    public static Sprite Icon(string glyph, Color fill) =>
        Art.Sprite($"settings:icon:{glyph}:{fill.ToColor32().Packed:X8}", 160, 160, c =>
        {
            Shapes.Circle(c, 80, 78, 70, fill, null, 0, Shadow.Soft(5));
            // Centred on the badge's own centre, which sits 2 above the canvas middle.
            Glyph(c, glyph, 80, 78, 80, Color.White);
        }, lifetime: ArtLifetime.Process);

    /// <summary>A switch: a capsule with its knob right (on, green) or left (off, grey).</summary>
    public static Sprite Switch(bool on) =>
        Art.Sprite(on ? "settings:switch:on" : "settings:switch:off", 220, 110, c =>
        {
            var fill = on ? ShellPalette.Green : ShellPalette.Grey;
            Shapes.Capsule(c, new SKRect(6, 8, 214, 100), fill, null, 0, Shadow.Soft(4));
            // The two places lie 50 either side of the capsule's middle at 110. With a knob radius
            // of 38 that leaves 16 to the rim at both ends: 214 - 198 when on, 22 - 6 when off.
            float kx = on ? 160 : 60;
            Shapes.Circle(c, kx, 54, 38, Color.White, null, 0, new Shadow(new Vector2(0, 3), 5, new Color(0, 0, 0, 0.25f)));
        }, lifetime: ArtLifetime.Process);

    /// <summary>A star outline (unchosen) or a filled golden star (chosen).</summary>
    public static Sprite Star(bool filled) =>
        Art.Sprite(filled ? "settings:star:full" : "settings:star:empty", 160, 160, c =>
        {
            if (filled) Shapes.Star(c, 80, 82, 74, 34, 5, ShellPalette.Yellow, ShellPalette.Orange, 6, 0f, Shadow.Soft(4));
            else Shapes.Star(c, 80, 82, 74, 34, 5, ShellPalette.CardShade, ShellPalette.Grey, 6);
        }, lifetime: ArtLifetime.Process);

    /// <summary>A round close button with a cross.</summary>
    public static Sprite Close => Art.Sprite("settings:close", 140, 140, c =>
    {
        Shapes.Circle(c, 70, 67, 60, ShellPalette.Pink, Color.White, 8, Shadow.Soft(5));
        using var p = Stroke(Color.White, 13);
        // The two strokes cross at (70, 67), the centre of the circle; move them together with it.
        c.DrawLine(48, 45, 92, 89, p);
        c.DrawLine(92, 45, 48, 89, p);
    }, lifetime: ArtLifetime.Process);

    /// <summary>A big heart for the thank-you page.</summary>
    public static Sprite Heart => Art.Sprite("settings:heart", 260, 240, c =>
    {
        using var path = new SKPath();
        // Starts at the bottom tip, runs up the left lobe to the notch at (130, 65) and back down
        // the right. The halves mirror about x = 130, so a left point x needs 260 - x on the
        // right, as with 40 and 220.
        path.MoveTo(130, 220);
        path.CubicTo(20, 140, 10, 80, 40, 45);
        path.CubicTo(70, 10, 120, 20, 130, 65);
        path.CubicTo(140, 20, 190, 10, 220, 45);
        path.CubicTo(250, 80, 240, 140, 130, 220);
        path.Close();
        Shapes.Draw(c, path, ShellPalette.Pink, Color.White, 8, Shadow.Soft(6));
    }, lifetime: ArtLifetime.Process);

    /// <summary>
    /// Hands a new native paint to the caller, who must dispose it.
    /// </summary>
    static SKPaint Stroke(Color color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round, Color = color.ToSk(),
    };

    /// <summary>
    /// Draws a glyph laid out on a grid of 100 units around (cx, cy), so one set of numbers fits
    /// any size.
    /// </summary>
    static void Glyph(SKCanvas c, string glyph, float cx, float cy, float size, Color ink)
    {
        // Pixels per grid unit: the badges pass 80, so u is 0.8 and the 9-unit stroke comes out
        // 7.2 pixels wide.
        float u = size / 100f;
        using var stroke = Stroke(ink, 9 * u);
        switch (glyph)
        {
            case Music:
                Shapes.Circle(c, cx - 20 * u, cy + 28 * u, 15 * u, ink);
                Shapes.Circle(c, cx + 26 * u, cy + 18 * u, 15 * u, ink);
                c.DrawLine(cx - 7 * u, cy + 28 * u, cx - 7 * u, cy - 34 * u, stroke);
                c.DrawLine(cx + 39 * u, cy + 18 * u, cx + 39 * u, cy - 44 * u, stroke);
                // The beam reuses the stems' paint at a greater width, so it has to be drawn after
                // them.
                stroke.StrokeWidth = 14 * u;
                c.DrawLine(cx - 7 * u, cy - 32 * u, cx + 39 * u, cy - 42 * u, stroke);
                break;
            case Sound:
            {
                Span<Vector2> cone = stackalloc Vector2[]
                {
                    new(cx - 42 * u, cy - 14 * u), new(cx - 22 * u, cy - 14 * u), new(cx + 2 * u, cy - 36 * u),
                    new(cx + 2 * u, cy + 36 * u), new(cx - 22 * u, cy + 14 * u), new(cx - 42 * u, cy + 14 * u),
                };
                Shapes.Polygon(c, cone, ink, ink, 4 * u);
                // Skia measures angles from the right-hand side, so a sweep of 100 from -50 is
                // centred on the direction the speaker faces. The second arc uses a larger oval
                // for the outer wave.
                c.DrawArc(new SKRect(cx - 6 * u, cy - 22 * u, cx + 26 * u, cy + 22 * u), -50, 100, false, stroke);
                c.DrawArc(new SKRect(cx - 10 * u, cy - 40 * u, cx + 44 * u, cy + 40 * u), -50, 100, false, stroke);
                break;
            }
            case Bell:
            {
                using var body = new SKPath();
                body.MoveTo(cx - 36 * u, cy + 22 * u);
                // The two curves meet at the top of the bell and mirror each other about cx;
                // change both sides alike.
                body.CubicTo(cx - 26 * u, cy + 8 * u, cx - 30 * u, cy - 34 * u, cx, cy - 36 * u);
                body.CubicTo(cx + 30 * u, cy - 34 * u, cx + 26 * u, cy + 8 * u, cx + 36 * u, cy + 22 * u);
                body.Close();
                Shapes.Draw(c, body, ink, ink, 6 * u);
                Shapes.Circle(c, cx, cy + 34 * u, 10 * u, ink);
                Shapes.Circle(c, cx, cy - 40 * u, 7 * u, ink);
                break;
            }
            default:
                // An unknown glyph name gives a plain dot rather than an exception.
                Shapes.Circle(c, cx, cy, 30 * u, ink);
                break;
        }
    }
}
