/*
 * Paints Stack Builder's pictures from vector shapes. The sprite members hand Art.Sprite a key, a
 * pixel size and a draw method; StackBuilderScene puts the scenery and crane on its sprites, while
 * the hub tile uses DrawIcon on a canvas it is given. Pixel sizes have to agree with
 * StackBuilderTuning, because colliders and hang points are set from there and not from the
 * pictures. Scattered details come from random generators created with fixed seeds inside the draw
 * methods, so a redraw repeats the same picture.
 */
using Engine;
using SkiaSharp;

namespace StackBuilder;

/// <summary>
/// The game's art, drawn once per scene in code: a tall sky from morning blue to dusk with clouds, the crane's arm,
/// rope and hook, tower floors in several colours with lit windows, the ground with its base, and the hub icon.
/// </summary>
public static class StackBuilderArt
{
    public static readonly Color SkyLow = Color.Hex("#9FE3FF"), SkyHigh = Color.Hex("#2B3F8C"), Space = Color.Hex("#1B2563");
    public static readonly Color Cloud = Color.Hex("#FFFFFF"), Window = Color.Hex("#FFE9A3"), WindowFrame = Color.Hex("#3A3F55");
    public static readonly Color Crane = Color.Hex("#FFB627"), CraneDark = Color.Hex("#C77F00"), Rope = Color.Hex("#4A4A4A");
    public static readonly Color Grass = Color.Hex("#5CC46A"), Soil = Color.Hex("#8A5A3B"), Concrete = Color.Hex("#A7ADB8");

    /// <summary>
    /// Block wraps its look over this array's length, so a new pair joins the cycle by itself;
    /// DrawIcon uses entries 0, 1 and 2, so reordering recolours the icon.
    /// </summary>
    public static readonly (Color Face, Color Trim)[] Floors =
    [
        (Color.Hex("#FF6B6B"), Color.Hex("#C23B3B")),
        (Color.Hex("#4ECDC4"), Color.Hex("#2A9189")),
        (Color.Hex("#FFD166"), Color.Hex("#D9A22B")),
        (Color.Hex("#8E7DFF"), Color.Hex("#5A48C9")),
        (Color.Hex("#6BCB77"), Color.Hex("#3C9147")),
    ];

    /// <summary>The sky: 60 units tall from the ground up, at 10 pixels a unit.</summary>
    public const float SkyHeight = 60f, SkyPpu = 10f;
    /// <summary>
    /// 100 by 600 pixels at 10 a unit make 10 by 60 units; the scene stretches the width by 1.2 to
    /// 12, beyond the camera's 9.
    /// </summary>
    public static Sprite Sky => Art.Sprite("sb-sky", 100, (int)(SkyHeight * SkyPpu), DrawSky, ppu: SkyPpu);
    public static Sprite Block(int look)
    {
        // C#'s remainder keeps the sign of the left side, so the second step lifts negatives into
        // range: -1 gives -1, then 4, while 7 gives 2. The key uses the wrapped index, so looks 0
        // and 5 share one.
        int i = ((look % Floors.Length) + Floors.Length) % Floors.Length;
        return Art.Sprite("sb-floor-" + i, 240, 200, c => DrawFloor(c, Floors[i].Face, Floors[i].Trim));
    }
    /// <summary>
    /// 280 by 200 pixels match BaseSize, 2.8 by 2 units, at 100 pixels a unit, as a block's 240 by
    /// 200 match BlockSize.
    /// </summary>
    public static Sprite Base => Art.Sprite("sb-base", 280, 200, c => DrawFloor(c, Concrete, Color.Hex("#6E7480"), door: true));
    public static Sprite Ground => Art.Sprite("sb-ground", 1000, 300, DrawGround);
    public static Sprite Arm => Art.Sprite("sb-arm", 1000, 90, DrawArm);
    /// <summary>
    /// 5 units of rope make 500 pixels, and the extra 120 hold the hook, 620 in all. The scene's
    /// offset of RopeLength / 2 - 0.3 relies on this height.
    /// </summary>
    public static Sprite Hook => Art.Sprite("sb-hook", 120, (int)(StackBuilderTuning.RopeLength * 100f) + 120, DrawHook);

    static void DrawSky(SKCanvas c)
    {
        float h = SkyHeight * SkyPpu;
        Shapes.VerticalGradient(c, new SKRect(0, 0, 100, h), Space, SkyLow);
        // One generator feeds clouds and then stars, so changing the number of clouds or the draws
        // per cloud also moves the stars.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            // Canvas y grows downwards, so clouds lie between 60 and 588 of the 600 pixels,
            // leaving the top tenth to the stars alone.
            float y = h * 0.1f + (float)rng.NextDouble() * h * 0.88f, x = (float)rng.NextDouble() * 100f;
            var cl = Cloud.WithAlpha(0.55f + (float)rng.NextDouble() * 0.35f);
            Shapes.Circle(c, x, y, 5, cl);
            Shapes.Circle(c, x + 5, y - 2, 6, cl);
            Shapes.Circle(c, x + 11, y, 4.5f, cl);
        }
        // Stars high up.
        for (int i = 0; i < 40; i++)
            Shapes.Circle(c, (float)rng.NextDouble() * 100f, (float)rng.NextDouble() * h * 0.18f, 0.8f, Color.White.WithAlpha(0.8f));
    }

    static void DrawFloor(SKCanvas c, Color face, Color trim, bool door = false)
    {
        // The size comes from the canvas, which lets one method serve the 240 pixel block and the
        // 280 pixel base; a narrower clip set beforehand would shrink the layout.
        float w = c.DeviceClipBounds.Width, h = c.DeviceClipBounds.Height;
        Shapes.RoundedRect(c, new SKRect(3, 3, w - 3, h - 3), 10, face, trim, 5);
        Shapes.RoundedRect(c, new SKRect(3, 3, w - 3, 22), 8, trim);
        int cols = 3;
        // Each side keeps 15 pixels and the rest splits into three columns: 70 each for a block,
        // where 10 pixels of inset per side leave windows 50 wide.
        float gap = (w - 30) / cols;
        for (int r = 0; r < 2; r++)
            for (int k = 0; k < cols; k++)
            {
                // The door replaces the middle window of the lower row and runs down to 5 pixels
                // above the bottom edge.
                if (door && r == 1 && k == 1)
                {
                    Shapes.RoundedRect(c, new SKRect(15 + k * gap + 10, 120, 15 + (k + 1) * gap - 10, h - 5), 6, WindowFrame);
                    continue;
                }
                var rect = new SKRect(15 + k * gap + 10, 40 + r * 75, 15 + (k + 1) * gap - 10, 40 + r * 75 + 55);
                Shapes.RoundedRect(c, rect, 6, Window, WindowFrame, 4);
                using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = WindowFrame.ToSk() };
                c.DrawLine(rect.MidX, rect.Top, rect.MidX, rect.Bottom, bar);
            }
    }

    static void DrawGround(SKCanvas c)
    {
        Shapes.RoundedRect(c, new SKRect(0, 30, 1000, 300), 0, Soil);
        // Painted after the soil and 16 pixels into it, so no gap shows at the join.
        Shapes.RoundedRect(c, new SKRect(0, 0, 1000, 46), 20, Grass);
        var rng = new Random(3);
        // Only red is overridden, from about 0.54 to 0.45, so the specks stand out from the soil;
        // their centres stay between 80 and 280, clear of the grass.
        for (int i = 0; i < 60; i++) Shapes.Circle(c, (float)rng.NextDouble() * 1000f, 80 + (float)rng.NextDouble() * 200f, 6, Soil.WithAlpha(0.6f) with { R = 0.45f });
    }

    static void DrawArm(SKCanvas c)
    {
        Shapes.RoundedRect(c, new SKRect(0, 10, 1000, 80), 8, Crane, CraneDark, 5);
        using var lattice = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = CraneDark.ToSk() };
        // Each 60 pixel panel gets two crossing diagonals; the last starts at 960 and is cut off
        // at the picture's edge.
        for (float x = 0; x < 1000; x += 60) { c.DrawLine(x, 14, x + 60, 76, lattice); c.DrawLine(x + 60, 14, x, 76, lattice); }
    }

    static void DrawHook(SKCanvas c)
    {
        float w = 120, rope = StackBuilderTuning.RopeLength * 100f;
        using var line = new SKPaint { IsAntialias = true, StrokeWidth = 7, Color = Rope.ToSk() };
        // The rope runs 10 pixels into the hook's block, which is painted next and hides its end.
        c.DrawLine(w / 2, 0, w / 2, rope + 10, line);
        Shapes.RoundedRect(c, new SKRect(w / 2 - 26, rope, w / 2 + 26, rope + 40), 10, Crane, CraneDark, 4);
        using var hook = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = Rope.ToSk() };
        // Starting at the top and sweeping 270 degrees clockwise leaves the upper left quarter
        // open, which makes the ring a hook.
        c.DrawArc(new SKRect(w / 2 - 26, rope + 40, w / 2 + 26, rope + 100), -90, 270, false, hook);
    }

    /// <summary>The hub icon: a crane dropping a floor onto a little tower.</summary>
    public static void DrawIcon(SKCanvas c, float size)
    {
        // Coordinates below are on a 100 by 100 grid, scaled to the requested size.
        float s = size / 100f;
        Shapes.VerticalGradient(c, new SKRect(0, 0, size, size), SkyHigh, SkyLow, 22 * s);
        Shapes.RoundedRect(c, new SKRect(8 * s, 12 * s, 92 * s, 20 * s), 3 * s, Crane, CraneDark, 1.5f * s);
        using var rope = new SKPaint { IsAntialias = true, StrokeWidth = 2.5f * s, Color = Rope.ToSk() };
        c.DrawLine(62 * s, 20 * s, 62 * s, 34 * s, rope);
        Shapes.RoundedRect(c, new SKRect(48 * s, 34 * s, 76 * s, 50 * s), 3 * s, Floors[0].Face, Floors[0].Trim, 1.5f * s);
        Shapes.RoundedRect(c, new SKRect(30 * s, 56 * s, 62 * s, 72 * s), 3 * s, Floors[1].Face, Floors[1].Trim, 1.5f * s);
        Shapes.RoundedRect(c, new SKRect(28 * s, 72 * s, 64 * s, 90 * s), 3 * s, Floors[2].Face, Floors[2].Trim, 1.5f * s);
        // Starts at 88 while the lowest floor ends at 90, so the tower stands in the grass.
        Shapes.RoundedRect(c, new SKRect(0, 88 * s, size, size), 0, Grass);
    }
}
