/*
 * Supplies the colours and sprites that TalkBackScene reads while it builds the talk-back screen.
 * Plain shapes come from Art's gradient and rounded-box helpers; the microphone, knob and tick are
 * drawn by callbacks on a SkiaSharp canvas. The sprite members are properties or methods that ask
 * Art on each read, so no sprite is held here. The callbacks use fixed pixel coordinates, so
 * changing a canvas size means changing its coordinates too.
 */
using Engine;
using SkiaSharp;

namespace Game.Voice.TalkBack;

/// <summary>The talk-back screen's palette and pictures, drawn once per scene.</summary>
static class TalkBackArt
{
    public static readonly Color SkyTop = Color.Hex("#7B6CFF");
    public static readonly Color SkyBottom = Color.Hex("#FF9BC4");
    public static readonly Color Ink = Color.Hex("#2B2350");
    public static readonly Color InkSoft = Color.Hex("#6A6390");
    public static readonly Color Start = Color.Hex("#2ED3A0");
    public static readonly Color Stop = Color.Hex("#FF5C7A");
    public static readonly Color Accent = Color.Hex("#7B6CFF");
    public static readonly Color Track = Color.Hex("#E4E0FF");
    public static readonly Color Chip = Color.Hex("#F3F1FF");

    public static Sprite Background => Art.Gradient(64, 256, SkyTop, SkyBottom);

    /// <summary>A studio microphone on a round badge, with sound rings either side.</summary>
    public static Sprite Microphone => Art.Sprite("talkback:mic", 320, 320, DrawMicrophone);

    static void DrawMicrophone(SKCanvas c)
    {
        // The centre sits 4 pixels above the canvas's middle: the badge of radius 132 spans y 24
        // to 288, leaving 32 pixels below it for the shadow.
        const float cx = 160, cy = 156;
        Shapes.Circle(c, cx, cy, 132, Color.White, null, 0, Shadow.Soft(10));
        Shapes.Circle(c, cx, cy, 112, Chip);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = Accent.WithAlpha(0.55f).ToSk() };
        for (int i = 0; i < 2; i++)
        {
            // Radii 70 and 92. Skia measures degrees clockwise from the right, so -35 sweeping 70
            // is centred on the right side and 145 sweeping 70 on the left.
            float r = 70 + i * 22;
            c.DrawArc(new SKRect(cx - r, cy - 20 - r, cx + r, cy - 20 + r), -35, 70, false, ring);
            c.DrawArc(new SKRect(cx - r, cy - 20 - r, cx + r, cy - 20 + r), 145, 70, false, ring);
        }
        // Head with its grille.
        Shapes.Capsule(c, new SKRect(cx - 34, cy - 86, cx + 34, cy + 22), Stop, Ink.WithAlpha(0.25f), 4);
        using var grille = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Color.White.WithAlpha(0.7f).ToSk() };
        for (int i = 0; i < 3; i++) c.DrawLine(cx - 18, cy - 56 + i * 20, cx + 18, cy - 56 + i * 20, grille);
        // Cradle, stem and foot.
        using var stand = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = Ink.ToSk() };
        // From 10 degrees, sweeping 160 passes through the bottom, giving a cup open at the top.
        // Its lowest point is cy + 46, where the stem begins.
        c.DrawArc(new SKRect(cx - 52, cy - 52, cx + 52, cy + 46), 10, 160, false, stand);
        c.DrawLine(cx, cy + 46, cx, cy + 78, stand);
        c.DrawLine(cx - 30, cy + 80, cx + 30, cy + 80, stand);
    }

    /// <summary>A white card with rounded corners, for nine-slicing.</summary>
    public static Sprite Card => Art.RoundedBox(160, 160, 48, Color.White, null, 0, shadow: true);

    /// <summary>
    /// A radius of half the height makes the ends semicircles, and the double width leaves a
    /// straight middle: height 96 gives 192 by 96 with radius 48.
    /// </summary>
    public static Sprite Pill(Color color, int height) => Art.RoundedBox(height * 2, height, height / 2f, color);

    /// <summary>The scrollbar's knob: a white disc ringed in the accent.</summary>
    public static Sprite Knob => Art.Sprite("talkback:knob", 96, 96, c => Shapes.Circle(c, 48, 46, 38, Color.White, Accent, 8, Shadow.Soft(4)));

    /// <summary>The toggle's tick.</summary>
    public static Sprite Tick => Art.Sprite("talkback:tick", 96, 96, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        using var path = new SKPath();
        path.MoveTo(24, 50); path.LineTo(42, 68); path.LineTo(74, 30);
        c.DrawPath(path, p);
    });
}
