using System.Numerics;
using Engine;
using SkiaSharp;

namespace BlockPuzzle;

/// <summary>
/// Block Puzzle's art, drawn once per scene in code: glossy rounded tiles per piece colour and their brighter preview
/// look, the board cell (tinted by the board and highlight colours), the board frame, the slot tray, the booster faces,
/// the lose popup's sad block and the hub icon. World sprites are <see cref="Cell"/> pixels per unit.
/// </summary>
public static class BlockPuzzleArt
{
    public const int Cell = 128;
    const float Inset = 6f;

    static string Hex(Color c) => c.ToColor32().Packed.ToString("X8");

    /// <summary>A piece tile in its colour: a rounded, glossy block with a soft bevel.</summary>
    public static Sprite Tile(Color color) =>
        Art.Sprite($"block:tile:{Hex(color)}", Cell, Cell, c => DrawTile(c, color, false), ppu: Cell);

    /// <summary>The look of placed tiles whose line the dragged piece would complete: brighter, with a white glow.</summary>
    public static Sprite Preview(Color color) =>
        Art.Sprite($"block:preview:{Hex(color)}", Cell, Cell, c => DrawTile(c, Color.Lerp(color, Color.White, 0.35f), true), ppu: Cell);

    static void DrawTile(SKCanvas c, Color color, bool glow)
    {
        float r = Cell * 0.2f;
        var dark = Color.Lerp(color, Color.Black, 0.3f);
        var light = Color.Lerp(color, Color.White, 0.3f);
        Shapes.RoundedRect(c, new SKRect(Inset, Inset + 5, Cell - Inset, Cell - Inset), r, dark);
        Shapes.VerticalGradient(c, new SKRect(Inset, Inset, Cell - Inset, Cell - Inset - 8), light, color, r);
        Shapes.Capsule(c, new SKRect(Inset + 14, Inset + 8, Cell - Inset - 14, Inset + 24), Color.White.WithAlpha(0.4f));
        Shapes.RoundedRect(c, new SKRect(Cell * 0.36f, Cell * 0.4f, Cell * 0.64f, Cell * 0.68f), 8, dark.WithAlpha(0.18f));
        if (glow) Shapes.RoundedRect(c, new SKRect(Inset + 2, Inset + 2, Cell - Inset - 2, Cell - Inset - 2), r, Color.Clear, Color.White, 7);
    }

    /// <summary>A board cell: a white rounded square, tinted by the board or highlight colour.</summary>
    public static Sprite BoardCell => Art.Sprite("block:cell", Cell, Cell, c =>
    {
        Shapes.RoundedRect(c, new SKRect(8, 8, Cell - 8, Cell - 8), 20, Color.White);
        Shapes.RoundedRect(c, new SKRect(8, Cell - 30, Cell - 8, Cell - 8), 20, Color.Black.WithAlpha(0.12f));
    }, ppu: Cell);

    /// <summary>The board's frame under the cells (drawn sliced).</summary>
    public static Sprite Frame => Art.Sprite("block:frame", 256, 256, c =>
        Shapes.RoundedRect(c, new SKRect(6, 6, 250, 250), 44, Color.Hex("#171A45").WithAlpha(0.92f), Color.White.WithAlpha(0.75f), 6,
            new Shadow(new Vector2(0, 10), 18, new Color(0, 0, 0, 0.4f))), ppu: Cell, border: new Vector4(64, 64, 64, 64));

    /// <summary>The tray the three pieces wait in (drawn sliced).</summary>
    public static Sprite Tray => Art.Sprite("block:tray", 192, 192, c =>
        Shapes.RoundedRect(c, new SKRect(4, 4, 188, 188), 48, Color.Black.WithAlpha(0.22f), Color.White.WithAlpha(0.25f), 4), ppu: Cell, border: new Vector4(60, 60, 60, 60));

    /// <summary>The invisible marker's look: nothing (the marker only holds the origin cell's place).</summary>
    public static Sprite? Marker => null;

    /// <summary>A booster face: "rotate" (a turning arrow) or "reload" (two chasing arrows) on a round glossy button.</summary>
    public static Sprite Booster(string kind, Color fill) =>
        Art.Sprite($"block:booster:{kind}:{Hex(fill)}", 220, 220, c =>
        {
            Shapes.Circle(c, 110, 116, 96, Color.Lerp(fill, Color.Black, 0.3f));
            Shapes.Circle(c, 110, 106, 96, fill, Color.White, 7);
            Shapes.Capsule(c, new SKRect(50, 30, 170, 60), Color.White.WithAlpha(0.25f));
            if (kind == "rotate") DrawRotate(c, 110, 108, 110);
            else DrawReload(c, 110, 108, 110);
        });

    static SKPaint Stroke(float width) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };

    static void Arrowhead(SKCanvas c, float x, float y, float angleDeg, float size)
    {
        float a = angleDeg * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var n = new Vector2(-dir.Y, dir.X);
        Span<Vector2> p = stackalloc Vector2[]
        {
            new(x + dir.X * size, y + dir.Y * size),
            new(x + n.X * size * 0.7f, y + n.Y * size * 0.7f),
            new(x - n.X * size * 0.7f, y - n.Y * size * 0.7f),
        };
        Shapes.Polygon(c, p, Color.White);
    }

    static void DrawRotate(SKCanvas c, float cx, float cy, float size)
    {
        float u = size / 100f;
        // A small L piece inside a clockwise arrow.
        using var s = Stroke(10 * u);
        c.DrawArc(new SKRect(cx - 38 * u, cy - 38 * u, cx + 38 * u, cy + 38 * u), 200, 270, false, s);
        float a = (200 + 270) * MathF.PI / 180f;
        Arrowhead(c, cx + MathF.Cos(a) * 38 * u, cy + MathF.Sin(a) * 38 * u, 200 + 270 + 90, 14 * u);
        var ink = Color.White.WithAlpha(0.95f);
        Shapes.RoundedRect(c, new SKRect(cx - 14 * u, cy - 16 * u, cx - 2 * u, cy + 16 * u), 3 * u, ink);
        Shapes.RoundedRect(c, new SKRect(cx - 14 * u, cy + 4 * u, cx + 14 * u, cy + 16 * u), 3 * u, ink);
    }

    static void DrawReload(SKCanvas c, float cx, float cy, float size)
    {
        float u = size / 100f;
        using var s = Stroke(10 * u);
        c.DrawArc(new SKRect(cx - 36 * u, cy - 36 * u, cx + 36 * u, cy + 36 * u), 190, 140, false, s);
        c.DrawArc(new SKRect(cx - 36 * u, cy - 36 * u, cx + 36 * u, cy + 36 * u), 10, 140, false, s);
        float a1 = 330 * MathF.PI / 180f, a2 = 150 * MathF.PI / 180f;
        Arrowhead(c, cx + MathF.Cos(a1) * 36 * u, cy + MathF.Sin(a1) * 36 * u, 330 + 90, 14 * u);
        Arrowhead(c, cx + MathF.Cos(a2) * 36 * u, cy + MathF.Sin(a2) * 36 * u, 150 + 90, 14 * u);
        for (int i = 0; i < 3; i++)
            Shapes.RoundedRect(c, new SKRect(cx - 17 * u + i * 12 * u, cy - 5 * u, cx - 7 * u + i * 12 * u, cy + 5 * u), 2 * u, Color.White);
    }

    /// <summary>The lose popup's character: a sad square block; its face is drawn apart so the loop can bob it.</summary>
    public static Sprite SadBlock => Art.Sprite("block:sad-block", 220, 220, c =>
    {
        var color = BlockPuzzleTuning.PieceColors[4];
        Shapes.RoundedRect(c, new SKRect(10, 26, 210, 216), 42, Color.Lerp(color, Color.Black, 0.3f));
        Shapes.VerticalGradient(c, new SKRect(10, 10, 210, 200), Color.Lerp(color, Color.White, 0.3f), color, 42);
        Shapes.Capsule(c, new SKRect(34, 22, 186, 44), Color.White.WithAlpha(0.35f));
    }, new Vector2(0.5f, 0f));

    public static Sprite SadFace => Art.Sprite("block:sad-face", 180, 110, c =>
    {
        var ink = Color.Hex("#1E2350");
        Shapes.Circle(c, 50, 36, 13, ink);
        Shapes.Circle(c, 130, 36, 13, ink);
        using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
        c.DrawArc(new SKRect(62, 72, 118, 108), 200, 140, false, mouth);
        Shapes.RoundedRect(c, new SKRect(140, 54, 152, 78), 6, Color.Hex("#7FD3FF"));
    });

    /// <summary>The hub tile: a board corner with coloured tiles, a row about to clear and a piece coming in.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(20, 20, 180, 180), 24, Color.Hex("#171A45").WithAlpha(0.9f));
        var k = BlockPuzzleTuning.PieceColors;
        void Sq(int col, int row, Color color)
        {
            float x = 30 + col * 28, y = 30 + row * 28;
            Shapes.RoundedRect(c, new SKRect(x, y + 3, x + 26, y + 26), 6, Color.Lerp(color, Color.Black, 0.3f));
            Shapes.RoundedRect(c, new SKRect(x, y, x + 26, y + 23), 6, color);
            Shapes.Capsule(c, new SKRect(x + 4, y + 3, x + 22, y + 7), Color.White.WithAlpha(0.4f));
        }
        for (int col = 0; col < 5; col++)
            for (int row = 0; row < 5; row++)
                Shapes.RoundedRect(c, new SKRect(31 + col * 28, 31 + row * 28, 55 + col * 28, 55 + row * 28), 5, Color.Hex("#2B2F6B"));
        Sq(0, 4, k[0]); Sq(1, 4, k[0]); Sq(2, 4, k[3]); Sq(3, 4, k[3]); Sq(4, 4, k[4]);
        Sq(0, 3, k[1]); Sq(1, 3, k[1]); Sq(4, 3, k[4]);
        Sq(0, 2, k[2]); Sq(4, 2, k[5]);
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White };
        c.DrawRoundRect(new SKRect(27, 139, 173, 171), 8, 8, glow);
        Sq(2, 1, k[6]); Sq(3, 1, k[6]); Sq(3, 0, k[6]);
        c.Restore();
    }
}
