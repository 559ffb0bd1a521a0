/*
 * Draws small images in code with Skia and hands them out as sprites for the flow popups and HUDs.
 * Most methods build a text key from their arguments and pass it to Art.Sprite with a drawing
 * callback, so a new argument that changes the picture must go into the key too, or two different
 * pictures would share one sprite. Glyph and RoundButton both end in Draw, which places a named
 * glyph around a centre point at a given size; Bar and Star leave the drawing to Art's own shapes.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace Game.Shell.Flow;

/// <summary>The popups' own glyphs and decorations, drawn once and kept for the process.</summary>
public static class FlowArt
{
    /// <summary>
    /// Turns a colour into eight hex digits for the keys. Colours that round to the same packed
    /// 32-bit value give the same key, and so share a sprite.
    /// </summary>
    static string Hex(Color c) => c.ToColor32().Packed.ToString("X8");

    /// <summary>A glyph on a transparent square: "mic", "video", "camera", "star", "replay", "photo", "left", "right", "hand", "home", "gear", "next", "back".</summary>
    public static Sprite Glyph(string glyph, Color ink, int size = 128) =>
        Art.Sprite($"flow:glyph:{glyph}:{Hex(ink)}:{size}", size, size, c => Draw(c, glyph, size / 2f, size / 2f, size * 0.9f, ink), lifetime: ArtLifetime.Process);

    /// <summary>A round button face with a glyph.</summary>
    public static Sprite RoundButton(string glyph, Color fill, Color ink, int size = 180) =>
        Art.Sprite($"flow:round:{glyph}:{Hex(fill)}:{Hex(ink)}:{size}", size, size, c =>
        {
            // At the default 180 the radius is 77.4, which leaves about 12 pixels at the sides
            // and, with the centre raised by 3, more below for the shadow. The 3, the shadow
            // offset and its blur are fixed pixels and don't scale with size.
            float r = size * 0.43f;
            Shapes.Circle(c, size / 2f, size / 2f - 3, r, fill, Color.White, size * 0.035f, new Shadow(new Vector2(0, 6), 10, new Color(0, 0, 0, 0.25f)));
            Draw(c, glyph, size / 2f, size / 2f - 3, size * 0.5f, ink);
        }, lifetime: ArtLifetime.Process);

    /// <summary>A glossy capsule button face (sliced).</summary>
    public static Sprite Button(Color fill) =>
        Art.Sprite($"flow:button:{Hex(fill)}", 240, 120, c =>
        {
            // The darker capsule goes down first and reaches 10 pixels lower than the face, so it
            // shows as a lip along the bottom. Its round ends take 53 pixels plus the 4 pixel
            // inset, which fits inside the 60 pixel slice border; a wider inset or a taller
            // capsule would let stretching distort the ends.
            var dark = Color.Lerp(fill, Color.Black, 0.25f);
            Shapes.Capsule(c, new SKRect(4, 10, 236, 116), dark);
            Shapes.Capsule(c, new SKRect(4, 4, 236, 106), fill);
            Shapes.Capsule(c, new SKRect(22, 12, 218, 48), Color.White.WithAlpha(0.22f));
        }, border: new Vector4(60, 60, 60, 60), lifetime: ArtLifetime.Process);

    /// <summary>A tall rounded bar for level meters (use with a vertical fill).</summary>
    public static Sprite Bar(Color color, Color? outline = null) =>
        Art.RoundedBox(64, 480, 30, color, outline, outline == null ? 0f : 7f, lifetime: ArtLifetime.Process);

    /// <summary>A ring for countdowns (use with a radial fill).</summary>
    public static Sprite Ring(Color color, int size = 320, float thickness = 34) =>
        Art.Sprite($"flow:ring:{Hex(color)}:{size}:{thickness}", size, size, c =>
            Shapes.Ring(c, size / 2f, size / 2f, size / 2f - thickness / 2f - 2, thickness, color), lifetime: ArtLifetime.Process);

    /// <summary>Sun rays behind a win banner.</summary>
    public static Sprite Rays(Color color, int size = 512) =>
        Art.Sprite($"flow:rays:{Hex(color)}:{size}", size, size, c =>
        {
            float cx = size / 2f, r = size / 2f;
            Span<Vector2> tri = stackalloc Vector2[3];
            for (int i = 0; i < 12; i++)
            {
                // Twelve rays, 30 degrees apart and each 12 wide, leave gaps of 18: ray 1 runs
                // from 24 to 36 degrees.
                float a0 = (i * 30f - 6f) * MathF.PI / 180f, a1 = (i * 30f + 6f) * MathF.PI / 180f;
                tri[0] = new Vector2(cx, cx);
                tri[1] = new Vector2(cx + MathF.Cos(a0) * r, cx + MathF.Sin(a0) * r);
                tri[2] = new Vector2(cx + MathF.Cos(a1) * r, cx + MathF.Sin(a1) * r);
                Shapes.Polygon(c, tri, color);
            }
        }, lifetime: ArtLifetime.Process);

    public static Sprite Star(Color color, int size = 128) => Art.Star(size, 5, color, Color.White, size * 0.05f, 0.48f, lifetime: ArtLifetime.Process);

    /// <summary>
    /// Coordinates in the cases are hundredths of the size, measured from the centre, with y
    /// growing downwards. The stroke paint belongs to this one call, so a case may change its width
    /// without affecting other glyphs.
    /// </summary>
    static void Draw(SKCanvas c, string glyph, float cx, float cy, float size, Color ink)
    {
        // A 128 pixel Glyph passes 115.2, so a unit is 1.152 pixels and the 9 unit stroke about
        // 10.4; a 180 pixel RoundButton passes 90, giving 0.9 and 8.1.
        float u = size / 100f;
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9 * u, StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round, Color = ink.ToSk(),
        };
        switch (glyph)
        {
            case "mic":
                Shapes.Capsule(c, new SKRect(cx - 17 * u, cy - 46 * u, cx + 17 * u, cy + 12 * u), ink);
                // Skia measures angles clockwise from the right, so 0 to 180 is the lower half: a
                // cup whose lowest point is where the stem starts.
                c.DrawArc(new SKRect(cx - 32 * u, cy - 26 * u, cx + 32 * u, cy + 26 * u), 0, 180, false, stroke);
                c.DrawLine(cx, cy + 26 * u, cx, cy + 42 * u, stroke);
                c.DrawLine(cx - 20 * u, cy + 44 * u, cx + 20 * u, cy + 44 * u, stroke);
                break;
            case "video":
            {
                Shapes.RoundedRect(c, new SKRect(cx - 44 * u, cy - 28 * u, cx + 16 * u, cy + 28 * u), 10 * u, ink);
                // The wedge starts 2 units inside the body's right edge, so no seam shows between
                // the two.
                Span<Vector2> lens = stackalloc Vector2[] { new(cx + 14 * u, cy - 6 * u), new(cx + 44 * u, cy - 24 * u), new(cx + 44 * u, cy + 24 * u), new(cx + 14 * u, cy + 6 * u) };
                Shapes.Polygon(c, lens, ink);
                Span<Vector2> play = stackalloc Vector2[] { new(cx - 22 * u, cy - 14 * u), new(cx - 2 * u, cy), new(cx - 22 * u, cy + 14 * u) };
                Shapes.Polygon(c, play, Color.White.WithAlpha(0.9f));
                break;
            }
            case "camera":
            {
                // The lens is a gap cut through the body around the glass, so whatever is behind the glyph (a round
                // button's face) rings it: a body and a lens of the same ink would read as a case with a handle.
                c.SaveLayer();
                Shapes.RoundedRect(c, new SKRect(cx - 46 * u, cy - 22 * u, cx + 46 * u, cy + 36 * u), 12 * u, ink);
                Span<Vector2> hump = stackalloc Vector2[] { new(cx - 26 * u, cy - 20 * u), new(cx - 15 * u, cy - 36 * u), new(cx + 15 * u, cy - 36 * u), new(cx + 26 * u, cy - 20 * u) };
                Shapes.Polygon(c, hump, ink);
                // Clear wipes pixels whatever the paint's colour. Because of the layer it only
                // reaches the camera's own pixels; drawn straight on the canvas it would also
                // punch through the button face beneath.
                using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
                // A hole of radius 23 with a glass of 14 put back in it leaves a ring 9 units
                // wide.
                c.DrawCircle(cx, cy + 7 * u, 23 * u, cut);
                c.DrawCircle(cx + 32 * u, cy - 10 * u, 5 * u, cut);
                Shapes.Circle(c, cx, cy + 7 * u, 14 * u, ink);
                // Merges the layer into the canvas and must pair with SaveLayer.
                c.Restore();
                break;
            }
            case "right":
            case "left":
            {
                // Mirrors the chevron about the centre: the point lies at +18 units for "right"
                // and at -18 for "left".
                float d = glyph == "right" ? 1f : -1f;
                using var path = new SKPath();
                path.MoveTo(cx - 12 * u * d, cy - 30 * u);
                path.LineTo(cx + 18 * u * d, cy);
                path.LineTo(cx - 12 * u * d, cy + 30 * u);
                stroke.StrokeWidth = 16 * u;
                c.DrawPath(path, stroke);
                break;
            }
            case "star":
                Shapes.Star(c, cx, cy, 46 * u, 22 * u, 5, ink);
                break;
            case "replay":
            {
                // Sweeps clockwise from the upper right (-60) to 230 degrees, leaving a gap of 70
                // at the top for the arrow.
                c.DrawArc(new SKRect(cx - 34 * u, cy - 34 * u, cx + 34 * u, cy + 34 * u), -60, 290, false, stroke);
                float a = -60f * MathF.PI / 180f;
                // This is the arc's starting point, about 17 units right of the centre and 29
                // above it; the arrowhead's corners are set around it, so a change to the start
                // angle must be made in both places.
                var tip = new Vector2(cx + MathF.Cos(a) * 34 * u, cy + MathF.Sin(a) * 34 * u);
                Span<Vector2> head = stackalloc Vector2[] { tip + new Vector2(-4, -20) * u, tip + new Vector2(20, 4) * u, tip + new Vector2(-14, 14) * u };
                Shapes.Polygon(c, head, ink);
                break;
            }
            case "photo":
            {
                stroke.StrokeWidth = 8 * u;
                c.DrawRoundRect(new SKRect(cx - 40 * u, cy - 30 * u, cx + 40 * u, cy + 30 * u), 8 * u, 8 * u, stroke);
                // The base stops at 24 units because the frame's stroke, 8 wide and centred on 30,
                // reaches in to 26.
                Span<Vector2> hill = stackalloc Vector2[] { new(cx - 32 * u, cy + 24 * u), new(cx - 8 * u, cy - 4 * u), new(cx + 8 * u, cy + 12 * u), new(cx + 18 * u, cy + 2 * u), new(cx + 32 * u, cy + 24 * u) };
                Shapes.Polygon(c, hill, ink);
                Shapes.Circle(c, cx + 18 * u, cy - 12 * u, 7 * u, ink);
                break;
            }
            default:
                // Names without a case here, such as "hand", "home", "gear", "next" and "back",
                // are passed on to the shell's glyphs.
                ShellArt.Glyph(c, glyph, cx, cy, size, ink);
                break;
        }
    }
}
