/*
 * Paints the needle game's pictures from vector shapes and holds its palette, including the
 * colours for the result screens. The sprite properties pass Art.Sprite a key, a pixel size and a
 * draw method, while DrawIcon paints on a canvas it is given. The needle's proportions are
 * computed from ThreadsTuning, so the picture follows the tuned head, eye and body. The thread's
 * constants and its drawing depend on each other: TipInset is right only while DrawThread puts the
 * tip where it does.
 */
using Engine;
using Game.Shell.Results;
using SkiaSharp;

namespace ThreadsGame;

/// <summary>
/// The game's art, drawn once per scene in code: a quilted cloth backdrop, the big steel needle with its eye, the red
/// thread end with its trailing line, the pull-through flash and the hub icon. 100 pixels per world unit unless said.
/// </summary>
public static class ThreadsArt
{
    public static readonly Color Cloth = Color.Hex("#F6D7B0"), ClothDark = Color.Hex("#E7B98A"), Stitch = Color.Hex("#C9835A");
    public static readonly Color Steel = Color.Hex("#DCE3EC"), SteelLight = Color.Hex("#FFFFFF"), SteelDark = Color.Hex("#7D8A9C");
    public static readonly Color Thread = Color.Hex("#E8414F"), ThreadDark = Color.Hex("#A91E35"), Flash = Color.Hex("#FFF3A6");
    public static readonly Color Ink = Color.Hex("#5A2E1E");

    /// <summary>
    /// Static fields are initialised in textual order, so Ink has to stay declared above this;
    /// moved below, it would still hold its default value here.
    /// </summary>
    public static readonly ResultLook Look = new(Color.Hex("#E8414F"), Color.Hex("#3FBF7F"), Color.Hex("#9C8C80"), Color.Hex("#FFF6EA"),
        Ink, new Color(0.2f, 0.08f, 0.04f, 0.62f));

    /// <summary>Needle picture size in pixels; its top is the head, its bottom the point.</summary>
    public const int NeedleWidth = 96;
    /// <summary>
    /// The 0.2 units of room above HeadTop appear again in DrawNeedle's eye position; change both
    /// together, or the drawn eye shifts away from EyeY.
    /// </summary>
    public static int NeedleHeight => (int)((ThreadsTuning.HeadTop + 0.2f - ThreadsTuning.BodyBottom) * 100f);

    /// <summary>
    /// At 50 pixels a unit the 640 by 1100 picture covers 12.8 by 22 units.
    /// </summary>
    public const float BackdropPpu = 50f;
    public const int BackdropWidth = 640, BackdropHeight = 1100;

    public static Sprite Backdrop => Art.Sprite("threads-cloth", BackdropWidth, BackdropHeight, DrawCloth, ppu: BackdropPpu);
    public static Sprite NeedleSprite => Art.Sprite("threads-needle", NeedleWidth, NeedleHeight, c => DrawNeedle(c, NeedleWidth, NeedleHeight));
    /// <summary>The thread end: 14 units of thread with the tip at its right end.</summary>
    public const int ThreadLength = 1400, ThreadThickness = 44;
    /// <summary>How far in from the sprite's right end the tip's centre sits, in units.</summary>
    public const float TipInset = (ThreadThickness / 2f - 1f) / 100f;
    public static Sprite ThreadSprite => Art.Sprite("threads-thread", ThreadLength, ThreadThickness, DrawThread);
    public static Sprite FlashSprite => Art.Sprite("threads-flash", 180, 180, DrawFlash);

    static void DrawCloth(SKCanvas c)
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, BackdropWidth, BackdropHeight), Cloth, ClothDark);
        // The weave: faint threads both ways.
        using var weave = new SKPaint { IsAntialias = true, StrokeWidth = 1.4f, Color = Stitch.WithAlpha(0.12f).ToSk() };
        for (int x = 0; x < BackdropWidth; x += 8) c.DrawLine(x, 0, x, BackdropHeight, weave);
        for (int y = 0; y < BackdropHeight; y += 8) c.DrawLine(0, y, BackdropWidth, y, weave);
        // Quilted squares with dashed stitching.
        using var stitch = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = Stitch.WithAlpha(0.55f).ToSk(),
            PathEffect = SKPathEffect.CreateDash([10f, 8f], 0f),
        };
        // Starting half a cell outside puts the crossings at 80, 240, 400 and 560 across,
        // symmetric about the middle of the 640 pixel width. Insets of 10 leave squares of 140
        // with 20 pixel gaps between them.
        const int cell = 160;
        for (int y = -cell / 2; y < BackdropHeight; y += cell)
            for (int x = -cell / 2; x < BackdropWidth; x += cell)
                c.DrawRoundRect(new SKRect(x + 10, y + 10, x + cell - 10, y + cell - 10), 18, 18, stitch);
        // Buttons sewn at the crossings.
        for (int y = -cell / 2; y < BackdropHeight + cell; y += cell)
            for (int x = -cell / 2; x < BackdropWidth + cell; x += cell)
            {
                // A radius of 9 fits the 20 pixel gap between the squares, so the button stays
                // clear of the stitching.
                Shapes.Circle(c, x, y, 9, Stitch.WithAlpha(0.45f));
                Shapes.Circle(c, x, y, 4, Cloth);
            }
    }

    static void DrawNeedle(SKCanvas c, float w, float h)
    {
        float cx = w / 2f;
        // The head's value only places curve control points, which the outline doesn't reach: with
        // 1.35 the head swells to about 1.2 times the body's width.
        float body = ThreadsTuning.BodyWidth * 100f, head = body * 1.35f;
        // Turns a height in units into pixels from the top: an eye 1 unit below HeadTop lands at
        // (1 + 0.2) * 100 = 120.
        float eyeCentre = (ThreadsTuning.HeadTop + 0.2f - ThreadsTuning.EyeY) * 100f;
        float eyeH = ThreadsTuning.EyeHeight * 100f, eyeW = body * 0.5f;
        using var outline = new SKPath();
        // The outline climbs the right side from the point, rounds the head and comes down the
        // left with the same offsets mirrored, so an edit to one side needs its twin. The straight
        // shaft requires eyeCentre + eyeH * 1.3 to be less than h - 320; otherwise the sides fold
        // back on themselves.
        outline.MoveTo(cx, h - 2);                                   // the point
        outline.CubicTo(cx + body * 0.2f, h - 120, cx + body / 2, h - 260, cx + body / 2, h - 320);
        outline.LineTo(cx + body / 2, eyeCentre + eyeH * 1.3f);
        outline.CubicTo(cx + head / 2, eyeCentre, cx + head / 2, 10, cx, 4);  // the rounded head
        outline.CubicTo(cx - head / 2, 10, cx - head / 2, eyeCentre, cx - body / 2, eyeCentre + eyeH * 1.3f);
        outline.LineTo(cx - body / 2, h - 320);
        outline.CubicTo(cx - body / 2, h - 260, cx - body * 0.2f, h - 120, cx, h - 2);
        outline.Close();
        using var eye = new SKPath();
        eye.AddRoundRect(new SKRect(cx - eyeW / 2, eyeCentre - eyeH / 2, cx + eyeW / 2, eyeCentre + eyeH / 2), eyeW / 2, eyeW / 2);
        // Cutting the eye out of the path, instead of painting over it, lets whatever lies behind
        // show through, and the edge stroke below then outlines the hole as well.
        using var needle = outline.Op(eye, SKPathOp.Difference);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // Five colours pair with five stops, so both lists must keep the same length. The
            // brightest stop is at 0.45, a little left of centre, which makes the flat shape look
            // round.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - head / 2, 0), new SKPoint(cx + head / 2, 0),
                [SteelDark.ToSk(), Steel.ToSk(), SteelLight.ToSk(), Steel.ToSk(), SteelDark.ToSk()], [0f, 0.3f, 0.45f, 0.65f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(needle, fill);
        }
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = SteelDark.ToSk() };
        c.DrawPath(needle, edge);
        // A bright streak down the shaft.
        using var shine = new SKPaint { IsAntialias = true, StrokeWidth = 4f, StrokeCap = SKStrokeCap.Round, Color = SteelLight.WithAlpha(0.9f).ToSk() };
        // Runs from half an eye height below the eye to 40 pixels above the start of the taper, so
        // it stays on the straight shaft.
        c.DrawLine(cx - body * 0.18f, eyeCentre + eyeH, cx - body * 0.18f, h - 360, shine);
    }

    static void DrawThread(SKCanvas c)
    {
        // With a thickness of 44, mid is 22 and r is 19, so the tip's centre sits r + 2 = 21
        // pixels from the right end. That is TipInset's 0.21 units; changing the 3 or the 2 here
        // breaks the match.
        float mid = ThreadThickness / 2f, r = mid - 3;
        using var line = new SKPaint { IsAntialias = true, StrokeWidth = r * 1.3f, StrokeCap = SKStrokeCap.Round, Color = Thread.ToSk() };
        // Ends at the tip's centre, where the wider circle painted last covers the round cap.
        c.DrawLine(4, mid, ThreadLength - r - 2, mid, line);
        // The twist of the strands.
        using var twist = new SKPaint { IsAntialias = true, StrokeWidth = 2.5f, Color = ThreadDark.ToSk() };
        // Each stroke slants 7 pixels in a step of 14, leaving equal gaps; the last ones run under
        // the tip.
        for (float x = 8; x < ThreadLength - 30; x += 14) c.DrawLine(x, mid - r * 0.5f, x + 7, mid + r * 0.5f, twist);
        // The tip, a little thicker where it was licked to a point.
        Shapes.Circle(c, ThreadLength - r - 2, mid, r * 0.9f, Thread, ThreadDark, 3f);
    }

    static void DrawFlash(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // The outer stop is the flash colour at zero alpha, reached at the circle's own radius of
        // 88, so the glow fades out with no visible rim inside the 180 pixel picture.
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(90, 90), 88, [Flash.ToSk(), Flash.WithAlpha(0.55f).ToSk(), Flash.WithAlpha(0f).ToSk()],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(90, 90, 88, glow);
        Shapes.Star(c, 90, 90, 70, 14, 4, Color.White);
    }

    /// <summary>The hub icon: a needle on cloth with a red thread through its eye.</summary>
    public static void DrawIcon(SKCanvas c, float size)
    {
        // Positions, stroke widths and dash lengths are all multiplied by this, so the icon looks
        // alike at any size.
        float s = size / 100f;
        Shapes.RoundedRect(c, new SKRect(0, 0, size, size), 22 * s, Cloth);
        using var stitch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f * s, Color = Stitch.ToSk(),
            PathEffect = SKPathEffect.CreateDash([6f * s, 5f * s], 0f) };
        c.DrawRoundRect(new SKRect(8 * s, 8 * s, 92 * s, 92 * s), 16 * s, 16 * s, stitch);
        // The turn applies to the needle alone; without the matching Restore the thread would be
        // rotated too.
        c.Save();
        c.RotateDegrees(35, 50 * s, 50 * s);
        Shapes.Capsule(c, new SKRect(45 * s, 10 * s, 55 * s, 90 * s), Steel, SteelDark, 2f * s);
        // Here the eye is painted in the cloth's colour and not cut out, which works because plain
        // cloth lies behind it.
        Shapes.Capsule(c, new SKRect(48 * s, 18 * s, 52 * s, 32 * s), Cloth);
        c.Restore();
        using var thread = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f * s, StrokeCap = SKStrokeCap.Round, Color = Thread.ToSk() };
        using var path = new SKPath();
        path.MoveTo(12 * s, 70 * s);
        // The 35 degree turn carries the eye's centre from (50, 25) to about (64, 30), so this
        // curve's end at (62, 28) falls inside it. The next curve leaves in the same diagonal
        // direction, which keeps the join smooth; move the needle and this point together.
        path.CubicTo(25 * s, 40 * s, 45 * s, 45 * s, 62 * s, 28 * s);
        path.CubicTo(72 * s, 18 * s, 82 * s, 30 * s, 88 * s, 22 * s);
        c.DrawPath(path, thread);
    }
}
