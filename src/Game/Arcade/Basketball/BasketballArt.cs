/*
 * Paints the game's pictures in code with SkiaSharp. The sprite members give Art.Sprite a name, a
 * pixel size and a drawing callback, and some add a pivot or a pixels-per-unit value. DrawBall is
 * shared by the playing balls, the hub icon and the lose popup, the last two using the first entry
 * of Looks. DrawIcon paints straight onto its caller's canvas, while the lose popup's ball is a
 * rig of two sprites with one animation. Drawing coordinates are pixels with y growing downwards.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace BasketBall;

/// <summary>
/// Basketball's art, drawn once: the gym wall and court, the backboard, the rim in a back and a front half, the net,
/// the ball looks and their shadow, the sad ball of the lose popup and the hub icon. 100 pixels a unit unless said.
/// </summary>
public static class BasketballArt
{
    public static readonly Color WallTop = Color.Hex("#3B4C8A"), WallLow = Color.Hex("#5B6FB8"), Floor = Color.Hex("#E0A35B"), FloorDark = Color.Hex("#C7843F");
    public static readonly Color Line = Color.Hex("#FFF4E0"), Board = Color.Hex("#FFFFFF"), BoardEdge = Color.Hex("#2B2D42"), Target = Color.Hex("#FF5A4E");
    public static readonly Color Rim = Color.Hex("#FF6A2B"), RimDark = Color.Hex("#C2410C"), NetColor = Color.Hex("#F5F7FF");
    public static readonly Color Deep = Color.Hex("#26336B"), Orange = Color.Hex("#FF8A2B"), Ink = Color.Hex("#2B2D42");

    /// <summary>The ball looks: fill and seam colours.</summary>
    static readonly (string name, Color fill, Color seam)[] Looks =
    {
        ("classic", Color.Hex("#F57C21"), Color.Hex("#5A2A0E")),
        ("sky", Color.Hex("#43A6F5"), Color.Hex("#123E73")),
        ("berry", Color.Hex("#F2557A"), Color.Hex("#6E1530")),
        ("lime", Color.Hex("#8ED14B"), Color.Hex("#2E5512")),
        ("gold", Color.Hex("#FFC93C"), Color.Hex("#7A5205")),
    };

    /// <summary>
    /// Makes a new list on each call, in the order of Looks; the look's name becomes part of the
    /// sprite name, such as "bb-ball-sky".
    /// </summary>
    public static List<Sprite> Balls()
    {
        var list = new List<Sprite>(Looks.Length);
        foreach (var (name, fill, seam) in Looks) list.Add(Art.Sprite("bb-ball-" + name, 180, 180, c => DrawBall(c, 90, 90, 86, fill, seam)));
        return list;
    }

    /// <summary>
    /// Sizes are fractions of r, so the ball keeps its proportions at any size: r = 86 gives an
    /// outline of 4.3 pixels and seams of about 4.7.
    /// </summary>
    public static void DrawBall(SKCanvas c, float cx, float cy, float r, Color fill, Color seam)
    {
        Shapes.Circle(c, cx, cy, r, fill, seam, r * 0.05f);
        Shapes.Circle(c, cx - r * 0.3f, cy - r * 0.35f, r * 0.35f, Color.White.WithAlpha(0.22f));
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.055f, Color = seam.ToSk() };
        c.DrawLine(cx - r, cy, cx + r, cy, p);
        c.DrawLine(cx, cy - r, cx, cy + r, p);
        // The side seams are the inner parts of two tall ovals centred 0.95r left and right of the
        // middle. Skia measures angles clockwise from the right, so -60 to 60 is the left oval's
        // right flank, nearest the middle at cx - 0.35r; the next arc mirrors it.
        c.DrawArc(new SKRect(cx - r * 1.55f, cy - r, cx - r * 0.35f, cy + r), -60, 120, false, p);
        c.DrawArc(new SKRect(cx + r * 0.35f, cy - r, cx + r * 1.55f, cy + r), 120, 120, false, p);
    }

    public static Sprite Shadow => Art.Sprite("bb-shadow", 200, 60, c => Shapes.Capsule(c, new SKRect(4, 4, 196, 56), new Color(0, 0, 0, 0.28f)));

    /// <summary>The gym: a wall above the court's wooden floor with its lines.</summary>
    public static Sprite Court => Art.Sprite("bb-court", 450, 800, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, 450, 470), WallTop, WallLow);
        for (int i = 0; i < 6; i++) Shapes.RoundedRect(c, new SKRect(i * 80 - 10, 40, i * 80 + 40, 430), 10, Color.White.WithAlpha(0.05f));
        // This skirting band hides the seam between wall and floor. The floor is painted after it
        // from y = 470, so only 458 to 470 stays visible.
        Shapes.RoundedRect(c, new SKRect(0, 458, 450, 474), 0, Color.Hex("#2E3A6E"));
        Shapes.VerticalGradient(c, new SKRect(0, 470, 450, 800), Floor, FloorDark);
        using (var plank = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = FloorDark.WithAlpha(0.6f).ToSk() })
            for (float y = 500; y < 800; y += 34) c.DrawLine(0, y, 450, y, plank);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Line.ToSk() };
        c.DrawOval(new SKRect(60, 560, 390, 700), line);
        c.DrawLine(0, 520, 450, 520, line);
    }, ppu: 50f);

    /// <summary>The backboard with its target square; pivot near its bottom middle, where the rim meets it.</summary>
    public static Sprite Backboard => Art.Sprite("bb-board", 300, 210, c =>
    {
        Shapes.RoundedRect(c, new SKRect(6, 6, 294, 204), 14, Board.WithAlpha(0.92f), BoardEdge, 6, new Shadow(new Vector2(0, 8), 10, new Color(0, 0, 0, 0.3f)));
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Target.ToSk() };
        c.DrawRect(new SKRect(95, 90, 205, 190), p);
    }, new Vector2(0.5f, 0.1f));

    /// <summary>The rim seen from the front: its back half (behind the ball) or its front half (in front).</summary>
    public static Sprite RimHalf(bool front) => Art.Sprite(front ? "bb-rim-front" : "bb-rim-back", 190, 50, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = (front ? Rim : RimDark).ToSk(), StrokeCap = SKStrokeCap.Round };
        // With y pointing down, 0 to 180 degrees sweeps the lower half of the oval, which is the
        // near side, and 180 to 360 the upper, far side. Both halves use the same rectangle, so
        // they join into one ring when placed together.
        c.DrawArc(new SKRect(8, 6, 182, 44), front ? 0 : 180, 180, false, p);
    });

    /// <summary>The net hanging below the rim; pivot at its top middle.</summary>
    public static Sprite Net => Art.Sprite("bb-net", 180, 140, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = NetColor.WithAlpha(0.9f).ToSk() };
        for (int i = 0; i <= 6; i++)
        {
            // The strands narrow towards the bottom: the first runs from x = 8 to 40, the last
            // from 171.8 to 139.6.
            float top = 8 + i * 27.3f, bottom = 40 + i * 16.6f;
            c.DrawLine(top, 4, bottom, 132, p);
            c.DrawLine(172 - i * 27.3f, 4, 140 - i * 16.6f, 132, p);
        }
        for (int j = 1; j < 4; j++)
        {
            // The net's edge moves in 32 pixels over its 128 pixel height, so 8 for each 32 pixel
            // step down. At j = 2 the cord lies at y = 68 and runs from 24 to 156, meeting the
            // outer strands.
            float y = 4 + j * 32, inset = j * 8;
            c.DrawLine(8 + inset, y, 172 - inset, y, p);
        }
    }, new Vector2(0.5f, 0.97f));

    /// <summary>The hub tile: a ball dropping into a hoop.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // The icon is laid out on a 200 by 200 grid and u scales it to the tile; a side of 100
        // gives u = 0.5 and a ball radius of 19.
        float u = side / 200f;
        Shapes.VerticalGradient(c, new SKRect(0, 0, side, side), WallTop, WallLow, 28 * u);
        Shapes.RoundedRect(c, new SKRect(40 * u, 18 * u, 160 * u, 98 * u), 10 * u, Board, BoardEdge, 4 * u);
        using (var t = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * u, Color = Target.ToSk() })
            c.DrawRect(new SKRect(78 * u, 50 * u, 122 * u, 92 * u), t);
        // Order matters: the ball covers the board, and the rim and net drawn after it pass in
        // front, which makes it look halfway through the hoop.
        DrawBall(c, 100 * u, 112 * u, 38 * u, Looks[0].fill, Looks[0].seam);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 * u, Color = Rim.ToSk(), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(54 * u, 128 * u, 146 * u, 128 * u, rim);
        using var net = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * u, Color = NetColor.ToSk() };
        for (int i = 0; i < 5; i++) c.DrawLine((58 + i * 21) * u, 130 * u, (72 + i * 14) * u, 180 * u, net);
    }

    // ---- the lose popup's ball ----
    public const string LoseAnimation = "anim";

    public static RigDefinition LoseRig => loseRig.Value;
    /// <summary>
    /// Holds the build method rather than a finished rig; LoseRig reads the result through Value.
    /// </summary>
    static readonly SceneArt<RigDefinition> loseRig = new(BuildLoseRig);

    static RigDefinition BuildLoseRig()
    {
        var body = Art.Sprite("bb-lose", 200, 200, c =>
        {
            DrawBall(c, 100, 100, 92, Looks[0].fill, Looks[0].seam);
            Shapes.Circle(c, 70, 88, 14, Color.White, Ink, 3);
            Shapes.Circle(c, 130, 88, 14, Color.White, Ink, 3);
            Shapes.Circle(c, 72, 94, 6, Ink);
            Shapes.Circle(c, 132, 94, 6, Ink);
            using var m = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Ink.ToSk(), StrokeCap = SKStrokeCap.Round };
            // 200 to 340 degrees passes over the top of the oval, so the mouth curves down at its
            // ends.
            c.DrawArc(new SKRect(74, 128, 126, 160), 200, 140, false, m);
        });
        var tear = Art.Circle(30, Color.Hex("#7FD6FF"));
        // The tear hangs on the body, not the root, so it belongs to the hopping ball. At 100
        // pixels a unit its offset is 30 pixels left and 5 up, close to the left pupil, and the
        // higher order draws it over the face.
        var b = new RigBuilder("BasketballLose")
            .Bone("root")
            .Part("body", body, "root", Vector2.Zero, order: 0)
            .Part("tear", tear, "body", new Vector2(-0.3f, 0.05f), order: 1);
        // Each pair is a time in seconds and a value. The body hops, lands at 0.7 squashed to 1.06
        // by 0.94, and recovers by 1.4. It ends in the pose it began with, so a repeat shows no
        // jump in it, while the tear has faded out by the end of its fall. The part names must
        // match those given to the builder above.
        b.Animation(LoseAnimation, a => a
            .Move("body", Ease.OutQuad, (0f, Vector2.Zero), (0.35f, new Vector2(0f, 0.35f)), (0.7f, Vector2.Zero), (1.4f, Vector2.Zero))
            .Scale("body", Ease.InOutSine, (0f, Vector2.One), (0.7f, new Vector2(1.06f, 0.94f)), (1.4f, Vector2.One))
            .Move("tear", (0f, Vector2.Zero), (1.4f, new Vector2(0f, -0.6f)))
            .Tint("tear", (0f, Color.White), (1.4f, Color.White.WithAlpha(0f))));
        return b.Build();
    }
}
