/*
 * Draws 2048's pictures with Skia and hands them out as sprites, a rig or strokes on a given
 * canvas. TileSprites, BoardPanel and CellSprite serve the HUD, DrawIcon paints straight onto its
 * caller's canvas, and SadTile joins SadBody and SadFace into an animated rig. Sprites made here
 * go through Art.Sprite under a "p2048:" key with a callback that draws them. Colours come from
 * Puzzle2048Tuning, so the icon and the sad tile follow the palette of the board.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace Puzzle2048;

/// <summary>
/// 2048's art, drawn in code: a glossy rounded background per tile kind, the board and its empty cells, the hub icon
/// with its digits, and the lose popup's sad tile.
/// </summary>
public static class Puzzle2048Art
{
    /// <summary>
    /// Equal to Puzzle2048Tuning.CellSize, so one sprite pixel covers one design pixel; it is a
    /// separate number and does not follow a change there.
    /// </summary>
    const int TilePx = 212;

    static readonly SceneArt<RigDefinition> sadTile = new(BuildSadTile);

    /// <summary>The lose popup's tile with a face, swaying in its "anim" loop.</summary>
    public static RigDefinition SadTile => sadTile.Value;

    /// <summary>Backgrounds of the kinds, in order.</summary>
    public static Sprite[] TileSprites(IReadOnlyList<TileStat> kinds)
    {
        var sprites = new Sprite[kinds.Count];
        for (int i = 0; i < sprites.Length; i++)
        {
            var color = kinds[i].backgroundColor;
            // The last kind in the list, with TileStat.Standard index 10 or 2048, gets the yellow
            // rim.
            bool top = i == kinds.Count - 1;
            // The key holds the index and the colour, so a recoloured kind gets a new key. Both
            // captured locals are declared inside the loop, so each callback keeps its own values.
            sprites[i] = Art.Sprite($"p2048:tile:{i}:{color.ToColor32().Packed:X8}", TilePx, TilePx, c => DrawTile(c, color, top));
        }
        return sprites;
    }

    /// <summary>
    /// Paints from back to front: a darker slab down to y 210, then the face down to y 202, so 8
    /// pixels of the slab show below as a thick edge, and last the pale shine.
    /// </summary>
    static void DrawTile(SKCanvas c, Color color, bool top)
    {
        float r = 26f;
        Shapes.RoundedRect(c, new SKRect(4, 10, TilePx - 4, TilePx - 2), r, Color.Lerp(color, Color.Black, 0.22f));
        Shapes.VerticalGradient(c, new SKRect(4, 4, TilePx - 4, TilePx - 10), Color.Lerp(color, Color.White, 0.22f), color, r);
        Shapes.Capsule(c, new SKRect(26, 14, TilePx - 26, 30), Color.White.WithAlpha(0.3f));
        if (top)
            Shapes.RoundedRect(c, new SKRect(8, 8, TilePx - 8, TilePx - 14), r - 4, Color.Clear, Color.Hex("#FFE45C"), 8f);
    }

    public static Sprite BoardPanel => Game.Shell.ShellArt.Panel(Puzzle2048Tuning.BoardColor, 36);

    /// <summary>
    /// Shares the tile's 4 pixel inset and 26 pixel corners, so a tile at rest covers its cell.
    /// </summary>
    public static Sprite CellSprite => Art.Sprite("p2048:cell", TilePx, TilePx, c =>
        Shapes.RoundedRect(c, new SKRect(4, 4, TilePx - 4, TilePx - 4), 26f, Puzzle2048Tuning.CellColor));

    /// <summary>The hub tile: four tiles, 2, 0, 4 and 8, on a board.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // All coordinates below are on a 200 by 200 square; a side of 100 gives a scale of 0.5.
        // Save and Restore keep that scale off the caller's canvas.
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(16, 16, 184, 184), 24, Puzzle2048Tuning.BoardColor);
        // The kind picks only the colours and is independent of the digit: (4, '0') is a 0 on the
        // colour of 32.
        var colors = Puzzle2048Tuning.TileColors;
        (int kind, char digit)[] tiles = { (0, '2'), (4, '0'), (2, '4'), (10, '8') };
        for (int i = 0; i < 4; i++)
        {
            // Column is i % 2 and row is i / 2, so i = 2 lands at (26, 104). Tiles of 70 at steps
            // of 78 leave gaps of 8 and end at 174, 10 inside the board's edge.
            float x = 26 + (i % 2) * 78, y = 26 + (i / 2) * 78;
            var col = colors[tiles[i].kind];
            Shapes.RoundedRect(c, new SKRect(x, y + 4, x + 70, y + 72), 12, Color.Lerp(col, Color.Black, 0.22f));
            Shapes.RoundedRect(c, new SKRect(x, y, x + 70, y + 68), 12, col);
            var ink = tiles[i].kind < Puzzle2048Tuning.DarkNumberKinds ? Puzzle2048Tuning.DarkNumber : Puzzle2048Tuning.LightNumber;
            Digit(c, tiles[i].digit, x + 35, y + 34, 40, ink);
        }
        c.Restore();
    }

    // Segments a to g of a seven-segment digit, as (x0, y0, x1, y1) on a unit box 0..1 wide and 0..2 tall.
    static readonly (float, float, float, float)[] Segments =
    {
        (0, 0, 1, 0), (1, 0, 1, 1), (1, 1, 1, 2), (0, 2, 1, 2), (0, 1, 0, 2), (0, 0, 0, 1), (0, 1, 1, 1),
    };

    /// <summary>
    /// Letters must stay within a to g, because Digit turns them into indexes of Segments; their
    /// order does not matter. '9' has no arm of its own and takes the last one, as does any other
    /// character.
    /// </summary>
    static string Lit(char digit) => digit switch
    {
        '0' => "abcdef", '1' => "bc", '2' => "abged", '3' => "abgcd", '4' => "fgbc",
        '5' => "afgcd", '6' => "afgedc", '7' => "abc", '8' => "abcdefg", _ => "abcfgd",
    };

    /// <summary>A rounded seven-segment digit centred on (cx, cy), <paramref name="height"/> tall.</summary>
    static void Digit(SKCanvas c, char digit, float cx, float cy, float height, Color ink)
    {
        // The unit box is 2 tall, so h is half the height: 40 gives h = 20 and w = 18. The height
        // runs between line centres, so the 8 wide pen makes the digit 48 tall.
        float h = height / 2f, w = h * 0.9f;
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = height * 0.2f, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
        foreach (char seg in Lit(digit))
        {
            // 'g' gives index 6, the bar from (0, 1) to (1, 1), which lands at cy, the middle of
            // the digit.
            var (x0, y0, x1, y1) = Segments[seg - 'a'];
            c.DrawLine(cx - w / 2 + x0 * w, cy - h + y0 * h, cx - w / 2 + x1 * w, cy - h + y1 * h, pen);
        }
    }

    /// <summary>
    /// The pivot (0.5, 0) is the middle of the bottom edge, so the body squashes towards its foot
    /// in the animation instead of around its centre.
    /// </summary>
    static Sprite SadBody => Art.Sprite("p2048:sad-tile", 240, 240, c =>
    {
        var color = Puzzle2048Tuning.TileColors[3];
        Shapes.RoundedRect(c, new SKRect(10, 24, 230, 236), 40, Color.Lerp(color, Color.Black, 0.25f));
        Shapes.VerticalGradient(c, new SKRect(10, 10, 230, 222), Color.Lerp(color, Color.White, 0.22f), color, 40);
        Shapes.Capsule(c, new SKRect(36, 20, 204, 36), Color.White.WithAlpha(0.3f));
    }, new Vector2(0.5f, 0f));

    static Sprite SadFace => Art.Sprite("p2048:sad-face", 200, 120, c =>
    {
        var ink = Puzzle2048Tuning.Deep;
        Shapes.Circle(c, 60, 40, 14, ink);
        Shapes.Circle(c, 140, 40, 14, ink);
        using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
        // Skia measures angles clockwise from the right, so 200 to 340 degrees passes over the top
        // of the oval and gives a mouth with its corners down.
        c.DrawArc(new SKRect(70, 80, 130, 120), 200, 140, false, mouth);
        Shapes.RoundedRect(c, new SKRect(150, 58, 164, 84), 7, Color.Hex("#7FD3FF"));
    });

    /// <summary>
    /// Every track has keys at 0, 0.7 and 1.4 s and ends on its first value, so the loop repeats
    /// without a jump. The face hangs on the body and drops by 0.12 while the body is flattest. The
    /// animation takes its name from the lose popup's LoseAnimation, so the two cannot drift apart.
    /// </summary>
    static RigDefinition BuildSadTile() => new RigBuilder("SadTile")
        .Bone("root")
        .Part("body", SadBody, parent: "root")
        .Part("face", SadFace, parent: "body", at: new Vector2(0f, 1.2f))
        .Animation(Game.Shell.Flow.FlowLosePopup<PopupLosePuzzle2048>.LoseAnimation, a => a
            .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.7f, new Vector2(1.06f, 0.92f)), (1.4f, Vector2.One))
            .Move("face", Ease.InOutSine, (0f, Vector2.Zero), (0.7f, new Vector2(0f, -0.12f)), (1.4f, Vector2.Zero))
            .Rotate("root", Ease.InOutSine, (0f, -3f), (0.7f, 3f), (1.4f, -3f)))
        .Build();
}
