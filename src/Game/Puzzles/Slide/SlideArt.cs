/*
 * Draws Slide's sprites with Skia and hands them out through Art.Sprite under a text key. A key
 * names each input that changes the picture, such as colour, width or kind, so different pictures
 * never share one. The painters work in pixels with y pointing down and layer from back to front:
 * a darker base, the face over it, then gloss and details. Bolt and DrawGlyph scale their shapes
 * from a size, so blocks, booster faces and the hub tile can share them.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace Slide;

/// <summary>
/// Slide's art, drawn once in code: glossy bar blocks of widths 1 to 4 per colour, the lightning block and its glow, the
/// preview shadows, the board with its column guides, the bolt, the highlights, the hand, the hammer and the booster
/// faces. Board sprites are <see cref="Cell"/> pixels per world unit.
/// </summary>
public static class SlideArt
{
    /// <summary>
    /// Also the pixels per unit of sprites with fixed pixel sizes: the 200 pixel hammer handle is
    /// about 1.56 units long, and doubling Cell alone would halve that.
    /// </summary>
    public const int Cell = 128;
    /// <summary>
    /// Empty margin in pixels on each side of a bar, so two bars side by side show a gap of 10
    /// pixels between them.
    /// </summary>
    const float Inset = 5f;

    public static readonly Color BoardFill = Color.Hex("#1E2350").WithAlpha(0.88f);
    public static readonly Color BoardEdge = Color.Hex("#FFFFFF").WithAlpha(0.85f);
    public static readonly Color Guide = Color.Hex("#FFFFFF").WithAlpha(0.05f);
    public static readonly Color SkyTop = Color.Hex("#6A5AE0"), SkyBottom = Color.Hex("#F59AC5");
    /// <summary>
    /// Shared by the lightning blocks, their glow, the bolt between blocks, the lightning glyph and
    /// the hub tile, so a change here recolours them all.
    /// </summary>
    public static readonly Color Spark = Color.Hex("#FFE45C");

    /// <summary>
    /// Eight hex digits of the packed colour, used in sprite keys so that two fills never collide.
    /// </summary>
    static string Hex(Color c) => c.ToColor32().Packed.ToString("X8");

    /// <summary>A block bar of <paramref name="width"/> cells in one colour; the lightning colour carries a bolt in every cell.</summary>
    public static Sprite Block(Color color, int width, bool lightning) =>
        Art.Sprite($"slide:block:{Hex(color)}:{width}:{lightning}", width * Cell, Cell, c => DrawBlock(c, color, width, lightning), ppu: Cell);

    static void DrawBlock(SKCanvas c, Color color, int width, bool lightning)
    {
        float w = width * Cell, r = Cell * 0.2f;
        var dark = Color.Lerp(color, Color.Black, 0.32f);
        var light = Color.Lerp(color, Color.White, 0.25f);
        // The dark base reaches down to Cell - 5 = 123 while the face over it stops at 113, so 10
        // pixels stay visible below as the bar's thickness.
        Shapes.RoundedRect(c, new SKRect(Inset, Inset + 6, w - Inset, Cell - Inset), r, dark);
        Shapes.VerticalGradient(c, new SKRect(Inset, Inset, w - Inset, Cell - Inset - 10), light, color, r);
        Shapes.Capsule(c, new SKRect(Inset + 16, Inset + 9, w - Inset - 16, Inset + 27), Color.White.WithAlpha(0.35f));
        // One mark is drawn at the centre of each cell, which makes the width readable: a bar of
        // width 2 is 256 pixels long and has marks at x = 64 and x = 192.
        if (lightning)
            for (int i = 0; i < width; i++) Bolt(c, i * Cell + Cell * 0.5f, Cell * 0.5f - 3, Cell * 0.62f, Spark);
        else
            for (int i = 0; i < width; i++) Shapes.Circle(c, i * Cell + Cell * 0.5f, Cell * 0.55f, Cell * 0.08f, dark.WithAlpha(0.35f));
    }

    static void Bolt(SKCanvas c, float cx, float cy, float h, Color color)
    {
        // The points are laid out for a bolt 100 high, from cy - 50 to cy + 50 and 22 to either
        // side of cx. A height of 30 gives u = 0.3, so the bolt is 30 high and about 13 wide; the
        // outline and the glow shrink with it.
        float u = h / 100f;
        Span<Vector2> p = stackalloc Vector2[]
        {
            new(cx + 10 * u, cy - 50 * u), new(cx - 22 * u, cy + 6 * u), new(cx - 2 * u, cy + 6 * u),
            new(cx - 12 * u, cy + 50 * u), new(cx + 22 * u, cy - 8 * u), new(cx + 2 * u, cy - 8 * u),
        };
        Shapes.Polygon(c, p, color, Color.White, 3 * u, new Shadow(new Vector2(0, 0), 10 * u, color.WithAlpha(0.9f)));
    }

    /// <summary>The soft glow around a lightning block (looped by a pulse).</summary>
    public static Sprite Glow(int width) =>
        Art.Sprite($"slide:glow:{width}", width * Cell + 48, Cell + 48, c =>
        {
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = Spark.ToSk(), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9) };
            // The canvas has 24 pixels of margin around the block, and the outline runs 4 pixels
            // outside the block's cells. For width 1 the canvas is 176 wide and the outline goes
            // from 20 to 156, which leaves room for the stroke and its blur.
            c.DrawRoundRect(new SKRect(20, 20, width * Cell + 28, Cell + 28), 30, 30, paint);
        }, ppu: Cell);

    /// <summary>A translucent preview bar.</summary>
    public static Sprite Shadow(int width) =>
        Art.Sprite($"slide:shadow:{width}", width * Cell, Cell, c =>
        {
            float w = width * Cell;
            // Set in 3 pixels more than a real bar on each side, so a shadow looks slightly
            // smaller than the block it announces.
            Shapes.RoundedRect(c, new SKRect(Inset + 3, Inset + 3, w - Inset - 3, Cell - Inset - 3), Cell * 0.2f, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0.8f), 4);
        }, ppu: Cell);

    /// <summary>The board: a dark rounded panel with a guide for every column; drawn sliced to the board's size.</summary>
    public static Sprite Board => Art.Sprite("slide:board", 256, 256, c =>
    {
        // The corners end at 6 + 40 = 46 pixels, inside the 60 pixel border, so slicing stretches
        // only the straight middle and leaves the rounding intact. A larger radius needs a larger
        // border.
        Shapes.RoundedRect(c, new SKRect(6, 6, 250, 250), 40, BoardFill, BoardEdge, 6, new Shadow(new Vector2(0, 8), 16, new Color(0, 0, 0, 0.35f)));
    }, ppu: Cell, border: new Vector4(60, 60, 60, 60));

    /// <summary>One column guide, drawn sliced to the board's height.</summary>
    public static Sprite ColumnGuide => Art.Sprite("slide:guide", 64, 64, c =>
        Shapes.RoundedRect(c, new SKRect(6, 0, 58, 64), 16, Guide), ppu: Cell / 2f, border: new Vector4(24, 24, 24, 24));

    /// <summary>The tray the preview row waits in.</summary>
    public static Sprite Tray => Art.Sprite("slide:tray", 128, 64, c =>
        Shapes.RoundedRect(c, new SKRect(4, 4, 124, 60), 24, Color.Black.WithAlpha(0.25f)), ppu: Cell, border: new Vector4(30, 30, 30, 30));

    /// <summary>The red line a block must not stay in.</summary>
    public static Sprite DangerLine => Art.Sprite("slide:danger", 8 * Cell, 16, c =>
    {
        // Dashes of 18 pixels with gaps of 14. On the 1024 pixel strip the last one starts at 1000
        // and ends at 1018, so none is cut off by the edge.
        for (int x = 8; x < 8 * Cell - 8; x += 32) Shapes.RoundedRect(c, new SKRect(x, 4, x + 18, 12), 4, Color.Hex("#FF5C7A").WithAlpha(0.8f));
    }, ppu: Cell);

    /// <summary>The stretchable column highlight (drawn sliced at width x 10).</summary>
    public static Sprite ColumnHighlight => Art.Sprite("slide:column", 96, 96, c =>
        Shapes.RoundedRect(c, new SKRect(4, 4, 92, 92), 30, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0.45f), 4), ppu: Cell, border: new Vector4(36, 36, 36, 36));

    /// <summary>The row highlight of the scissor, 8 wide: a dashed cut line across a glowing row.</summary>
    public static Sprite RowHighlight => Art.Sprite("slide:row", 8 * Cell, Cell, c =>
    {
        float w = 8 * Cell;
        Shapes.RoundedRect(c, new SKRect(2, 2, w - 2, Cell - 2), 28, Color.Hex("#FF5C7A").WithAlpha(0.28f), Color.Hex("#FFFFFF").WithAlpha(0.9f), 5);
        // Dashes of 26 pixels with gaps of 18, centred on the row's height. The last starts at 992
        // and ends at 1018, still inside the panel's right edge at 1022.
        for (float x = 24; x < w - 24; x += 44) Shapes.RoundedRect(c, new SKRect(x, Cell / 2f - 4, x + 26, Cell / 2f + 4), 4, Color.White);
    }, ppu: Cell);

    /// <summary>The bolt between two blocks: 1/0.15 units long at scale 1, a jagged streak with a glow.</summary>
    public static Sprite LightningBolt => Art.Sprite("slide:bolt", (int)MathF.Round(Cell / SlideTuning.BoltScale), 96, c =>
    {
        // Must equal the sprite width passed above, or the streak would not reach the right edge.
        // LightingConnect scales by Length * BoltScale, which cancels the 1 / BoltScale length
        // here: at 0.15 the sprite is 853 pixels or about 6.67 units, and a distance of 3 gives
        // scale 0.45 and a bolt about 3 units long.
        int w = (int)MathF.Round(Cell / SlideTuning.BoltScale);
        using var path = new SKPath();
        path.MoveTo(0, 48);
        // The fixed seed gives the same jagged shape whenever the sprite is drawn.
        var rnd = new Random(7);
        // The offset runs from -28 up to 28 around the middle line, so y stays between 20 and 76
        // and the 26 pixel glow stroke still fits the 96 pixel height.
        for (int x = 40; x < w; x += 40) path.LineTo(x, 48 + (float)(rnd.NextDouble() * 56 - 28));
        // The streak ends at the height it began, so both ends lie on the line between the two
        // joined points.
        path.LineTo(w, 48);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = Spark.WithAlpha(0.55f).ToSk(), StrokeJoin = SKStrokeJoin.Round, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        // The wide blurred stroke goes first; the thin white core drawn over the same path stays
        // sharp.
        c.DrawPath(path, glow);
        using var core = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, core);
    }, ppu: Cell);

    /// <summary>The pointing hand, its fingertip at the pivot.</summary>
    public static Sprite Hand => Game.Puzzles.Common.PuzzleArt.Hand;

    public static Sprite HammerHead => Art.Sprite("slide:hammer-head", 180, 100, c =>
    {
        Shapes.RoundedRect(c, new SKRect(8, 10, 172, 92), 18, Color.Hex("#8E9BB5"), Color.Hex("#3F4860"), 6, new Shadow(new Vector2(0, 6), 10, new Color(0, 0, 0, 0.3f)));
        Shapes.RoundedRect(c, new SKRect(20, 18, 160, 36), 8, Color.White.WithAlpha(0.45f));
        // The darker end caps come after the gloss and cover 10 pixels of it at either end, so the
        // shine seems to stop at the caps.
        Shapes.RoundedRect(c, new SKRect(8, 10, 30, 92), 8, Color.Hex("#5D6883"));
        Shapes.RoundedRect(c, new SKRect(150, 10, 172, 92), 8, Color.Hex("#5D6883"));
    }, new Vector2(0.5f, 0.5f), ppu: Cell);

    public static Sprite HammerHandle => Art.Sprite("slide:hammer-handle", 44, 200, c =>
    {
        Shapes.RoundedRect(c, new SKRect(6, 4, 38, 196), 14, Color.Hex("#C07A3C"), Color.Hex("#6B3C16"), 5);
        // The red grip is painted over the lowest 66 of the handle's 192 pixels.
        Shapes.RoundedRect(c, new SKRect(6, 130, 38, 196), 14, Color.Hex("#E0524F"), Color.Hex("#7A1F1D"), 5);
    }, new Vector2(0.5f, 0f), ppu: Cell);

    /// <summary>A booster face: "hammer", "scissor" or "lightning" on a round glossy button.</summary>
    public static Sprite Booster(string kind, Color fill) =>
        Art.Sprite($"slide:booster:{kind}:{Hex(fill)}", 220, 220, c =>
        {
            // The darker disc sits 8 pixels lower than the face, so a crescent of it shows beneath
            // and makes the button look raised.
            Shapes.Circle(c, 110, 114, 96, Color.Lerp(fill, Color.Black, 0.3f));
            Shapes.Circle(c, 110, 106, 96, fill, Color.White, 7);
            Shapes.Capsule(c, new SKRect(50, 30, 170, 60), Color.White.WithAlpha(0.25f));
            DrawGlyph(c, kind, 110, 108, 120);
        });

    /// <summary>
    /// Shapes are given in hundredths of size around (cx, cy), so size 120 gives u = 1.2. A kind
    /// other than "hammer" and "scissor" draws the bolt, which is how "lightning" gets its glyph.
    /// </summary>
    public static void DrawGlyph(SKCanvas c, string kind, float cx, float cy, float size)
    {
        float u = size / 100f;
        switch (kind)
        {
            case "hammer":
                c.Save();
                // The hammer is laid out upright and tilted by turning the canvas about the
                // glyph's centre. Restore has to follow, or whatever is drawn next would be tilted
                // too.
                c.RotateDegrees(-35, cx, cy);
                Shapes.RoundedRect(c, new SKRect(cx - 8 * u, cy - 20 * u, cx + 8 * u, cy + 48 * u), 7 * u, Color.Hex("#C07A3C"), Color.Hex("#6B3C16"), 3 * u);
                // The head is drawn after the handle and overlaps its top by 6 units, which hides
                // the joint.
                Shapes.RoundedRect(c, new SKRect(cx - 38 * u, cy - 46 * u, cx + 38 * u, cy - 14 * u), 8 * u, Color.Hex("#A9B4CC"), Color.Hex("#3F4860"), 3.5f * u);
                c.Restore();
                break;
            case "scissor":
                using (var blade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 * u, StrokeCap = SKStrokeCap.Round, Color = Color.Hex("#E9EEF8").ToSk() })
                {
                    // The two blades mirror each other and cross at about cy - 7.75 * u, which the
                    // rivet drawn last covers, as it reaches from cy - 9 * u to cy + u.
                    c.DrawLine(cx - 30 * u, cy - 44 * u, cx + 18 * u, cy + 14 * u, blade);
                    c.DrawLine(cx + 30 * u, cy - 44 * u, cx - 18 * u, cy + 14 * u, blade);
                }
                Shapes.Ring(c, cx - 22 * u, cy + 30 * u, 14 * u, 8 * u, Color.Hex("#FF5C7A"));
                Shapes.Ring(c, cx + 22 * u, cy + 30 * u, 14 * u, 8 * u, Color.Hex("#FF5C7A"));
                Shapes.Circle(c, cx, cy - 4 * u, 5 * u, Color.Hex("#3F4860"));
                break;
            default:
                Bolt(c, cx, cy, 100 * u, Spark);
                break;
        }
    }

    /// <summary>The lose popup's character: a sad block; <c>Face</c> is drawn apart so its loop can bob it.</summary>
    public static Sprite SadBlock => Art.Sprite("slide:sad-block", 260, 200, c =>
    {
        // The palette needs at least five entries for this index.
        var color = SlideTuning.Colors[4];
        Shapes.RoundedRect(c, new SKRect(10, 24, 250, 196), 40, Color.Lerp(color, Color.Black, 0.3f));
        Shapes.VerticalGradient(c, new SKRect(10, 10, 250, 182), Color.Lerp(color, Color.White, 0.25f), color, 40);
    }, new Vector2(0.5f, 0f));

    public static Sprite SadFace => Art.Sprite("slide:sad-face", 200, 120, c =>
    {
        var ink = Color.Hex("#1E2350");
        Shapes.Circle(c, 60, 40, 14, ink);
        Shapes.Circle(c, 140, 40, 14, ink);
        Shapes.Circle(c, 40, 12, 0.1f, ink);
        using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
        // Skia measures angles clockwise from the right, so 140 degrees from 200 pass over the top
        // of the oval at 270. The ends lie lower than the middle, which turns the mouth down.
        c.DrawArc(new SKRect(70, 78, 130, 118), 200, 140, false, mouth);
        Shapes.RoundedRect(c, new SKRect(150, 58, 164, 84), 7, Color.Hex("#7FD3FF"));
    });

    /// <summary>The hub tile: a stack of coloured bars with one sliding out and a spark.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // The tile is laid out on a 200 x 200 square and scaled to the wanted side: a side of 100
        // gives s = 0.5. The canvas belongs to the caller, so the scale is undone by Restore at
        // the end.
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(18, 30, 182, 186), 22, BoardFill);
        void Bar(float x, float y, float w, Color col)
        {
            // With its base 4 lower than its face a bar takes up 34 in height; the rows are 36
            // apart, which leaves 2 between them.
            Shapes.RoundedRect(c, new SKRect(x, y + 4, x + w, y + 34), 9, Color.Lerp(col, Color.Black, 0.3f));
            Shapes.RoundedRect(c, new SKRect(x, y, x + w, y + 30), 9, col);
            Shapes.Capsule(c, new SKRect(x + 6, y + 4, x + w - 6, y + 10), Color.White.WithAlpha(0.35f));
        }
        // The rows below use indices 0 to 6, so the palette must hold at least seven colours.
        var k = SlideTuning.Colors;
        Bar(28, 146, 58, k[0]); Bar(90, 146, 82, k[3]);
        Bar(28, 110, 98, k[4]); Bar(130, 110, 42, k[2]);
        Bar(58, 74, 60, k[1]); Bar(122, 74, 50, k[5]);
        Bar(28, 38, 40, k[6]);
        // Centred on the short top bar, which runs from x = 28 to 68, to mark it as a lightning
        // block.
        Bolt(c, 48, 54, 30, Spark);
        using var arrow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
        // The arrow starts just right of the top bar, and its two head strokes meet at (112, 60),
        // showing the bar sliding to the right.
        c.DrawLine(70, 60, 110, 60, arrow);
        c.DrawLine(100, 50, 112, 60, arrow);
        c.DrawLine(100, 70, 112, 60, arrow);
        c.Restore();
    }
}
