using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Shell;

/// <summary>The shell's sprites, drawn in code once and kept for the process: logo, cards, buttons, bar and glyphs.</summary>
public static class ShellArt
{
    /// <summary>
    /// Used by the round buttons; Card asks RoundedBox for its shadow instead.
    /// </summary>
    static readonly Shadow CardShadow = new(new Vector2(0, 8), 14f, new Color(0.1f, 0.15f, 0.35f, 0.22f));

    /// <summary>A white rounded card with a soft shadow, sliced so it stretches to any tile size.</summary>
    public static Sprite Card => Art.RoundedBox(160, 160, 44, ShellPalette.Card, null, 0, shadow: true, lifetime: ArtLifetime.Process);

    /// <summary>How far inside <see cref="Card"/>'s sprite the white card begins (left, bottom, right, top), in canvas units at any drawn size.</summary>
    public static Vector4 CardInset => Art.RoundedBoxInset(shadow: true);

    /// <summary>A flat rounded panel in <paramref name="color"/> (sliced).</summary>
    public static Sprite Panel(Color color, float radius = 40) => Art.RoundedBox(128, 128, radius, color, lifetime: ArtLifetime.Process);

    /// <summary>A capsule (sliced), for bars, badges and wide buttons.</summary>
    public static Sprite Pill(Color color, Color? outline = null, float outlineWidth = 0, int height = 60) =>
        Art.Capsule(height * 2, height, color, outline, outlineWidth, lifetime: ArtLifetime.Process);

    public static Sprite Background => Art.Gradient(64, 256, ShellPalette.SkyTop, ShellPalette.SkyBottom, lifetime: ArtLifetime.Process);

    public static Sprite Dot(Color color, int diameter = 64) => Art.Circle(diameter, color, lifetime: ArtLifetime.Process);

    /// <summary>The game's logo: a sunny badge holding a microphone with sound waves and a play triangle.</summary>
    public static Sprite Logo => Art.Sprite("shell:logo", 560, 560, DrawLogo, lifetime: ArtLifetime.Process);

    /// <summary>
    /// Paints back to front, so the order of calls decides what covers what. Offsets are in pixels
    /// from the centre (280, 280) and do not scale: s must match the 560 given in Logo.
    /// </summary>
    static void DrawLogo(SKCanvas c)
    {
        const float s = 560f, cx = s / 2, cy = s / 2;
        // The star reaches 262 of the 280 pixels available, leaving a narrow margin for the
        // shadow. The pink disc of radius 200 and its rim stay inside the inner 226, so a yellow
        // edge shows all round.
        Shapes.Star(c, cx, cy, 262, 226, 14, ShellPalette.Yellow, null, 0, 0, new Shadow(new Vector2(0, 10), 18, new Color(0, 0, 0, 0.25f)));
        Shapes.Circle(c, cx, cy, 200, ShellPalette.Pink, Color.White, 14);
        // Sound waves either side of the microphone.
        using (var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round, Color = Color.White.ToSk() })
        {
            for (int i = 0; i < 2; i++)
            {
                // The radii are 118 and 158, centred 20 pixels above the middle. Angles run
                // clockwise from the right, so -40 with a sweep of 80 covers the right side and
                // 140 with 80 mirrors it on the left.
                float r = 118 + i * 40;
                var box = new SKRect(cx - r, cy - 20 - r, cx + r, cy - 20 + r);
                c.DrawArc(box, -40, 80, false, wave);
                c.DrawArc(box, 140, 80, false, wave);
            }
        }
        // Microphone: a capsule head, a cradle and a stand.
        Shapes.Capsule(c, new SKRect(cx - 52, cy - 150, cx + 52, cy + 40), Color.White);
        using (var grill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = ShellPalette.Pink.WithAlpha(0.55f).ToSk() })
        {
            // Three bars at y 190, 224 and 258, within the white head that spans 130 to 320.
            for (int i = 0; i < 3; i++) c.DrawLine(cx - 26, cy - 90 + i * 34, cx + 26, cy - 90 + i * 34, grill);
        }
        using (var stand = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round, Color = Color.White.ToSk() })
        {
            // Sweeping 180 degrees from the right passes through the bottom, giving a U whose
            // lowest point is cy + 90, exactly where the stand's vertical line begins.
            c.DrawArc(new SKRect(cx - 82, cy - 60, cx + 82, cy + 90), 0, 180, false, stand);
            c.DrawLine(cx, cy + 90, cx, cy + 130, stand);
            c.DrawLine(cx - 50, cy + 134, cx + 50, cy + 134, stand);
        }
        // A small play badge: this is a hub of games.
        Shapes.Circle(c, cx + 150, cy + 140, 58, ShellPalette.Green, Color.White, 10);
        // The corners average to x 428 and y 420, close to the badge's centre at (430, 420), so
        // the triangle looks centred although its box is off to the right.
        Span<Vector2> tri = stackalloc Vector2[] { new(cx + 132, cy + 112), new(cx + 132, cy + 168), new(cx + 180, cy + 140) };
        Shapes.Polygon(c, tri, Color.White);
    }

    /// <summary>
    /// Eight hex digits of the packed colour, for use in sprite keys. Colours that pack to the same
    /// 32-bit value give the same key.
    /// </summary>
    static string Hex(Color c) => c.ToColor32().Packed.ToString("X8");

    /// <summary>A round white button with a glyph in <paramref name="ink"/>.</summary>
    public static Sprite RoundButton(string glyph, Color fill, Color ink) =>
        Art.Sprite($"shell:round:{glyph}:{Hex(fill)}:{Hex(ink)}", 180, 180, c =>
        {
            // The disc sits 4 pixels above the middle of the 180-pixel canvas: it spans 8 to 164,
            // leaving 16 pixels below for the shadow, which is offset downwards by 8. The glyph
            // uses the same raised centre.
            Shapes.Circle(c, 90, 86, 78, fill, null, 0, CardShadow);
            Glyph(c, glyph, 90, 86, 92, ink);
        }, lifetime: ArtLifetime.Process);

    /// <summary>A glyph alone (tab icons): "home", "story", "gear", "trophy", "next", "hourglass", "pad", "hand".</summary>
    public static Sprite GlyphSprite(string glyph, Color ink, int size = 128) =>
        Art.Sprite($"shell:glyph:{glyph}:{Hex(ink)}:{size}", size, size, c => Glyph(c, glyph, size / 2f, size / 2f, size * 0.9f, ink), lifetime: ArtLifetime.Process);

    /// <summary>
    /// A game icon: a rounded square in <paramref name="background"/> with a drawing on top. A game's own pictures stay
    /// with its scene; the catalogue's icons are kept.
    /// </summary>
    public static Sprite GameIcon(string key, Color background, Action<SKCanvas, float> draw, int size = 240, ArtLifetime lifetime = ArtLifetime.Scene) =>
        Art.Sprite("shell:icon:" + key, size, size, c =>
        {
            // At size 240 the margin is 9.6 and the square runs from 9.6 to 230.4 with corners of
            // 57.6. The key holds neither colour nor size, so each distinct icon needs its own
            // key.
            float m = size * 0.04f;
            Shapes.RoundedRect(c, new SKRect(m, m, size - m, size - m), size * 0.24f, background);
            // A light sheen on the upper half keeps flat icons from looking dull.
            Shapes.RoundedRect(c, new SKRect(m, m, size - m, size * 0.5f), size * 0.24f, Color.White.WithAlpha(0.12f));
            // Undoes any transform or clip the callback sets. The callback gets the whole canvas,
            // unclipped to the rounded square, so it has to keep its drawing inside.
            c.Save();
            draw(c, size);
            c.Restore();
        }, lifetime: lifetime);

    /// <summary>A stand-in icon for a game without its own drawing: a game pad.</summary>
    public static void DrawDefaultIcon(SKCanvas c, float size) => Glyph(c, "pad", size / 2, size / 2, size * 0.62f, Color.White);

    /// <summary>The coming-soon tile's icon.</summary>
    public static Sprite ComingSoonIcon => GameIcon("coming-soon", ShellPalette.Grey, (c, s) => Glyph(c, "hourglass", s / 2, s / 2, s * 0.58f, Color.White),
        lifetime: ArtLifetime.Process);

    /// <summary>Draws one glyph centred at (cx, cy) inside a square of side <paramref name="size"/>.</summary>
    public static void Glyph(SKCanvas c, string glyph, float cx, float cy, float size, Color ink)
    {
        // One unit is a hundredth of the side, so the shapes below are designed in a box from -50
        // to 50 around the centre. At size 92 a unit is 0.92 and the 9-unit stroke is 8.28 pixels
        // wide.
        float u = size / 100f;
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 * u, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = ink.ToSk() };
        switch (glyph)
        {
            case "home":
            {
                Span<Vector2> roof = stackalloc Vector2[] { new(cx, cy - 40 * u), new(cx + 42 * u, cy - 2 * u), new(cx - 42 * u, cy - 2 * u) };
                Shapes.Polygon(c, roof, ink, ink, 6 * u);
                // The walls start at -8, above the roof's lower edge at -2, so the two shapes
                // overlap and no gap shows. The door is painted over them in near-white.
                Shapes.RoundedRect(c, new SKRect(cx - 30 * u, cy - 8 * u, cx + 30 * u, cy + 38 * u), 6 * u, ink);
                Shapes.RoundedRect(c, new SKRect(cx - 9 * u, cy + 12 * u, cx + 9 * u, cy + 38 * u), 4 * u, Color.White.WithAlpha(0.9f));
                break;
            }
            case "story":
            {
                using var path = new SKPath();
                // One closed outline: from the top of the spine around the left page to the foot
                // of the spine, then around the right page with mirrored x offsets. Change a point
                // on one side and its twin must follow.
                path.MoveTo(cx, cy - 26 * u);
                path.CubicTo(cx - 16 * u, cy - 38 * u, cx - 36 * u, cy - 38 * u, cx - 44 * u, cy - 32 * u);
                path.LineTo(cx - 44 * u, cy + 34 * u);
                path.CubicTo(cx - 34 * u, cy + 28 * u, cx - 14 * u, cy + 28 * u, cx, cy + 40 * u);
                path.CubicTo(cx + 14 * u, cy + 28 * u, cx + 34 * u, cy + 28 * u, cx + 44 * u, cy + 34 * u);
                path.LineTo(cx + 44 * u, cy - 32 * u);
                path.CubicTo(cx + 36 * u, cy - 38 * u, cx + 16 * u, cy - 38 * u, cx, cy - 26 * u);
                path.Close();
                Shapes.Draw(c, path, ink);
                // The shared stroke is recoloured and thinned for the spine; each call creates its
                // own paint, so other glyphs are unaffected.
                stroke.Color = Color.White.WithAlpha(0.9f).ToSk();
                stroke.StrokeWidth = 5 * u;
                c.DrawLine(cx, cy - 22 * u, cx, cy + 34 * u, stroke);
                break;
            }
            case "gear":
            {
                for (int i = 0; i < 8; i++)
                {
                    // Saving and restoring around each tooth keeps the rotations from adding up:
                    // tooth 3 is turned 135 degrees from upright, not from tooth 2.
                    c.Save();
                    c.RotateDegrees(i * 45f, cx, cy);
                    Shapes.RoundedRect(c, new SKRect(cx - 9 * u, cy - 44 * u, cx + 9 * u, cy - 24 * u), 4 * u, ink);
                    c.Restore();
                }
                // The body's radius of 30 covers the inner ends of the teeth, which start at 24.
                // The hub is painted white, not cut out, so it stays white on any background.
                Shapes.Circle(c, cx, cy, 30 * u, ink);
                Shapes.Circle(c, cx, cy, 12 * u, Color.White);
                break;
            }
            case "trophy":
            {
                using var cup = new SKPath();
                cup.MoveTo(cx - 30 * u, cy - 38 * u);
                cup.LineTo(cx + 30 * u, cy - 38 * u);
                cup.CubicTo(cx + 30 * u, cy + 2 * u, cx + 14 * u, cy + 12 * u, cx, cy + 12 * u);
                cup.CubicTo(cx - 14 * u, cy + 12 * u, cx - 30 * u, cy + 2 * u, cx - 30 * u, cy - 38 * u);
                cup.Close();
                Shapes.Draw(c, cup, ink);
                // The left handle runs from its bottom through the left to its top, and the right
                // one from its top through the right to its bottom. Their open ends at 32 units
                // meet the cup's rim side at 30 under the stroke's width.
                c.DrawArc(new SKRect(cx - 46 * u, cy - 34 * u, cx - 18 * u, cy - 6 * u), 90, 180, false, stroke);
                c.DrawArc(new SKRect(cx + 18 * u, cy - 34 * u, cx + 46 * u, cy - 6 * u), -90, 180, false, stroke);
                // The stem runs from 8 to 28, overlapping the cup, which ends at 12, and the foot,
                // which starts at 26.
                Shapes.RoundedRect(c, new SKRect(cx - 7 * u, cy + 8 * u, cx + 7 * u, cy + 28 * u), 2 * u, ink);
                Shapes.RoundedRect(c, new SKRect(cx - 24 * u, cy + 26 * u, cx + 24 * u, cy + 40 * u), 5 * u, ink);
                break;
            }
            case "next":
            {
                Span<Vector2> a = stackalloc Vector2[] { new(cx - 30 * u, cy - 32 * u), new(cx + 6 * u, cy), new(cx - 30 * u, cy + 32 * u) };
                // The same arrowhead moved 30 units to the right.
                Span<Vector2> b = stackalloc Vector2[] { new(cx, cy - 32 * u), new(cx + 36 * u, cy), new(cx, cy + 32 * u) };
                Shapes.Polygon(c, a, ink, ink, 8 * u);
                Shapes.Polygon(c, b, ink, ink, 8 * u);
                break;
            }
            case "hourglass":
            {
                // Both triangles share the centre point, which forms the neck; the bars at 42
                // units close the ends just beyond the triangles at 38.
                Span<Vector2> top = stackalloc Vector2[] { new(cx - 28 * u, cy - 38 * u), new(cx + 28 * u, cy - 38 * u), new(cx, cy) };
                Span<Vector2> bottom = stackalloc Vector2[] { new(cx, cy), new(cx + 28 * u, cy + 38 * u), new(cx - 28 * u, cy + 38 * u) };
                Shapes.Polygon(c, top, ink.WithAlpha(0.95f), ink, 7 * u);
                Shapes.Polygon(c, bottom, ink.WithAlpha(0.95f), ink, 7 * u);
                c.DrawLine(cx - 36 * u, cy - 42 * u, cx + 36 * u, cy - 42 * u, stroke);
                c.DrawLine(cx - 36 * u, cy + 42 * u, cx + 36 * u, cy + 42 * u, stroke);
                break;
            }
            case "pad":
            {
                Shapes.Capsule(c, new SKRect(cx - 46 * u, cy - 24 * u, cx + 46 * u, cy + 28 * u), ink);
                var hole = ShellPalette.Ink.WithAlpha(0.35f);
                // This bar and the next cross at (-22, 1) to form the direction pad; the two
                // circles are the buttons.
                Shapes.RoundedRect(c, new SKRect(cx - 32 * u, cy - 4 * u, cx - 12 * u, cy + 6 * u), 2 * u, hole);
                Shapes.RoundedRect(c, new SKRect(cx - 27 * u, cy - 9 * u, cx - 17 * u, cy + 11 * u), 2 * u, hole);
                Shapes.Circle(c, cx + 18 * u, cy - 4 * u, 6 * u, hole);
                Shapes.Circle(c, cx + 30 * u, cy + 8 * u, 6 * u, hole);
                break;
            }
            case "hand":
            {
                Shapes.Capsule(c, new SKRect(cx - 10 * u, cy - 44 * u, cx + 10 * u, cy + 4 * u), ink, ShellPalette.Ink, 4 * u);
                // Painted after the finger so that the palm covers the finger's lower end and its
                // outline, joining them into one shape.
                Shapes.RoundedRect(c, new SKRect(cx - 26 * u, cy - 12 * u, cx + 30 * u, cy + 40 * u), 18 * u, ink, ShellPalette.Ink, 4 * u);
                break;
            }
            case "back":
            {
                // The point faces left. The fill is clear, so only the 12-unit outline in ink
                // shows.
                Span<Vector2> a = stackalloc Vector2[] { new(cx + 26 * u, cy - 32 * u), new(cx - 14 * u, cy), new(cx + 26 * u, cy + 32 * u) };
                Shapes.Polygon(c, a, Color.Clear, ink, 12 * u);
                break;
            }
            default:
                // An unknown name draws a plain disc and does not throw, so a misspelt glyph shows
                // up as a dot.
                Shapes.Circle(c, cx, cy, 30 * u, ink);
                break;
        }
    }

    /// <summary>A soft white cloud of three puffs on a rounded base, its left puff at (x, y), drawn at scale s.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // At scale 1 the cloud covers x - 46 to x + 154 and y - 58 to y + 66. The outer puffs and
        // the base share the lower edge at 66, which keeps the underside flat, and the base's
        // radius of 23 is half its height, so its ends are fully round.
        var white = new Color(1, 1, 1, 0.95f);
        Shapes.Circle(c, x, y + 20 * s, 46 * s, white);
        Shapes.Circle(c, x + 50 * s, y, 58 * s, white);
        Shapes.Circle(c, x + 110 * s, y + 22 * s, 44 * s, white);
        Shapes.RoundedRect(c, new SKRect(x - 40 * s, y + 20 * s, x + 150 * s, y + 66 * s), 23 * s, white);
    }
}
