/*
 * Draws the pictures of the bird game in code with SkiaSharp. Each sprite hands Art.Sprite a name,
 * a pixel size and a drawing callback, plus a pivot and a pixels-per-unit value where the defaults
 * do not fit. DrawBird is shared by the playing bird, the hub icon and the lose popup, so a change
 * to it shows in all three. The lose popup's bird is a small rig, built by BuildLoseRig from one
 * body picture and two stars. Coordinates are canvas pixels with y growing downwards, so
 * subtracting from y moves a shape up.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace Bird;

/// <summary>
/// Bird's art, drawn once: the sky, the bird (facing right; the scale flips it), the wall columns, their spikes, the
/// spiked ceiling and floor, the sad bird of the lose popup and the hub icon. 100 pixels a unit unless said.
/// </summary>
public static class BirdArt
{
    public static readonly Color SkyTop = Color.Hex("#7FD6FF"), SkyLow = Color.Hex("#D9F4FF"), Cloud = Color.Hex("#FFFFFF");
    public static readonly Color Feather = Color.Hex("#FFC93C"), FeatherDark = Color.Hex("#E89A12"), Belly = Color.Hex("#FFF1B8");
    public static readonly Color Beak = Color.Hex("#FF7B39"), Ink = Color.Hex("#2B2D42");
    public static readonly Color Stone = Color.Hex("#6C7AA8"), StoneDark = Color.Hex("#46507A"), Spike = Color.Hex("#E8EDF7"), SpikeEdge = Color.Hex("#8E99B8");
    public static readonly Color Deep = Color.Hex("#2D4C8C"), Accent = Color.Hex("#FF6B6B");

    /// <summary>The sky behind the play: a soft gradient with clouds.</summary>
    public static Sprite Sky => Art.Sprite("bird-sky", 540, 960, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, 540, 960), SkyTop, SkyLow);
        // The fixed seed gives the same clouds at each drawing. The random numbers are taken in
        // the order x, y, radius, so an extra call in the loop would shift every cloud after it.
        var rnd = new Random(11);
        for (int i = 0; i < 6; i++)
        {
            // Each cloud keeps to its own band: the first lies at y 80 to 120, the last at 830 to
            // 870. x may fall near an edge, where the canvas cuts the cloud off.
            float x = (float)rnd.NextDouble() * 540, y = 80 + i * 150 + (float)rnd.NextDouble() * 40;
            DrawCloud(c, x, y, 26 + (float)rnd.NextDouble() * 18);
        }
    }, ppu: 50f);

    static void DrawCloud(SKCanvas c, float x, float y, float r)
    {
        // Each shape is painted separately with this see-through white, so the cloud looks denser
        // where its puffs overlap.
        var col = Cloud.WithAlpha(0.75f);
        Shapes.Circle(c, x - r, y + r * 0.3f, r * 0.8f, col);
        Shapes.Circle(c, x, y, r, col);
        Shapes.Circle(c, x + r, y + r * 0.25f, r * 0.85f, col);
        // The capsule fills the gaps under the three puffs and gives the cloud a flatter base.
        Shapes.Capsule(c, new SKRect(x - r * 1.8f, y + r * 0.2f, x + r * 1.9f, y + r * 1.05f), col);
    }

    /// <summary>The bird, facing right, pivot in its middle.</summary>
    public static Sprite BirdSprite => Art.Sprite("bird-bird", 140, 120, c => DrawBird(c, 70, 62, 46, happy: true));

    /// <summary>
    /// Every length is a multiple of r, so the bird keeps its look at any size. It reaches 1.45 r
    /// to the left of cx (tail) and 1.35 r to the right (beak), and a canvas must leave room for
    /// both: with cx 70 and r 46 that is about x 3 to 132 on the 140 pixel sprite. Later shapes
    /// cover earlier ones, so the drawing order matters.
    /// </summary>
    public static void DrawBird(SKCanvas c, float cx, float cy, float r, bool happy)
    {
        // Tail feathers, body, belly, wing, eye, beak.
        using (var tail = new SKPath())
        {
            // The tail starts at 0.8 r, inside the body circle drawn next, which hides its root.
            tail.MoveTo(cx - r * 0.8f, cy);
            tail.LineTo(cx - r * 1.45f, cy - r * 0.45f);
            tail.LineTo(cx - r * 1.3f, cy + r * 0.1f);
            tail.LineTo(cx - r * 1.45f, cy + r * 0.5f);
            tail.Close();
            Shapes.Draw(c, tail, FeatherDark, Ink, r * 0.06f);
        }
        Shapes.Circle(c, cx, cy, r, Feather, Ink, r * 0.08f, new Shadow(new Vector2(0, r * 0.1f), r * 0.15f, new Color(0, 0, 0, 0.2f)));
        Shapes.Circle(c, cx + r * 0.15f, cy + r * 0.35f, r * 0.55f, Belly);
        using (var wing = new SKPath())
        {
            wing.AddOval(new SKRect(cx - r * 0.75f, cy - r * 0.05f, cx + r * 0.15f, cy + r * 0.5f));
            Shapes.Draw(c, wing, FeatherDark, Ink, r * 0.06f);
        }
        Shapes.Circle(c, cx + r * 0.42f, cy - r * 0.3f, r * 0.26f, Color.White, Ink, r * 0.05f);
        // The pupil sits 0.08 r ahead of the eye's middle, so the bird looks where it flies, and
        // with radius 0.12 r it stays within the white of 0.26 r.
        if (happy) Shapes.Circle(c, cx + r * 0.5f, cy - r * 0.3f, r * 0.12f, Ink);
        else
        {
            using var x = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.08f, Color = Ink.ToSk(), StrokeCap = SKStrokeCap.Round };
            // The cross is centred on the white of the eye and is small enough to stay inside it,
            // round line ends included.
            float ex = cx + r * 0.42f, ey = cy - r * 0.3f, d = r * 0.12f;
            c.DrawLine(ex - d, ey - d, ex + d, ey + d, x);
            c.DrawLine(ex - d, ey + d, ex + d, ey - d, x);
        }
        using var beak = new SKPath();
        // The beak's base lies inside the body at 0.8 r and is drawn last, so it covers the body's
        // outline there.
        beak.MoveTo(cx + r * 0.8f, cy - r * 0.15f);
        beak.LineTo(cx + r * 1.35f, cy + r * 0.05f);
        beak.LineTo(cx + r * 0.8f, cy + r * 0.25f);
        beak.Close();
        Shapes.Draw(c, beak, Beak, Ink, r * 0.05f);
    }

    /// <summary>A wall column, <paramref name="height"/> units tall; pivot at its outer edge's middle, face to the right.</summary>
    public static Sprite WallColumn(float width, float height) => Art.Sprite("bird-wall", (int)(width * 50), (int)(height * 50), c =>
    {
        // The size in pixels is worked out again as floats, at 50 pixels a unit to match the ppu
        // argument; the two must change together or the column no longer measures the units asked
        // for.
        float w = width * 50, h = height * 50;
        Shapes.RoundedRect(c, new SKRect(0, 0, w, h), 6, Stone, StoneDark, 3);
        // Seams run every 48 pixels from 24 down, inset 3 pixels to spare the border. A column 10
        // units tall is 500 pixels high and gets 10 seams, the last at 456.
        for (float y = 24; y < h; y += 48) Shapes.RoundedRect(c, new SKRect(3, y, w - 3, y + 3), 1, StoneDark.WithAlpha(0.5f));
    }, new Vector2(0f, 0.5f), ppu: 50f);

    /// <summary>A spike pointing right, its base on the pivot's x.</summary>
    public static Sprite SpikeRight => Art.Sprite("bird-spike", 80, 112, c =>
    {
        using var p = new SKPath();
        // The corners keep clear of the canvas edge so that the 4 pixel outline is not cut. The
        // tip at y 56 is half of 112, level with the pivot.
        p.MoveTo(2, 4);
        p.LineTo(76, 56);
        p.LineTo(2, 108);
        p.Close();
        Shapes.Draw(c, p, Spike, SpikeEdge, 4);
        using var shine = new SKPath();
        // The shine stays above the middle line, so the upper half looks lit.
        shine.MoveTo(8, 16);
        shine.LineTo(50, 52);
        shine.LineTo(8, 52);
        shine.Close();
        Shapes.Draw(c, shine, Color.White.WithAlpha(0.6f));
    }, new Vector2(0f, 0.5f));

    /// <summary>The spiked floor strip (spikes up); the ceiling is the same strip turned over.</summary>
    public static Sprite Bound(float width) => Art.Sprite("bird-bound", (int)(width * 50), 75, c =>
    {
        float w = width * 50;
        Shapes.RoundedRect(c, new SKRect(0, 40, w, 75), 0, Stone, StoneDark, 3);
        // Spikes are 30 pixels wide, or 0.6 units, and a strip that is no multiple of that ends in
        // a cut spike. A width of 9 gives 450 pixels and 15 whole spikes; a width of 10 gives 500
        // pixels and a 17th spike cut at 20 of its 30 pixels.
        for (float x = 0; x < w; x += 30)
        {
            using var p = new SKPath();
            // The base at y 42 reaches 2 pixels into the slab, which begins at 40, so no gap shows
            // between them.
            p.MoveTo(x, 42);
            p.LineTo(x + 15, 2);
            p.LineTo(x + 30, 42);
            p.Close();
            Shapes.Draw(c, p, Spike, SpikeEdge, 2);
        }
    }, new Vector2(0.5f, 0.5f), ppu: 50f);

    /// <summary>The hub tile: the bird between two spiked walls.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // The icon is laid out on a 200 by 200 grid, and u turns grid units into pixels for any
        // side.
        float u = side / 200f;
        Shapes.VerticalGradient(c, new SKRect(0, 0, side, side), SkyTop, SkyLow, 28 * u);
        Shapes.RoundedRect(c, new SKRect(0, 20 * u, 26 * u, 180 * u), 6 * u, Stone, StoneDark, 2 * u);
        Shapes.RoundedRect(c, new SKRect(174 * u, 20 * u, 200 * u, 180 * u), 6 * u, Stone, StoneDark, 2 * u);
        for (int i = 0; i < 3; i++)
        {
            float y = 50 * u + i * 50 * u;
            Shapes.Polygon(c, new[] { new Vector2(26 * u, y - 14 * u), new Vector2(52 * u, y), new Vector2(26 * u, y + 14 * u) }, Spike, SpikeEdge, 2 * u);
            // The right wall's spikes sit 24 grid units lower than the left's, so the two rows are
            // staggered.
            Shapes.Polygon(c, new[] { new Vector2(174 * u, y + 10 * u), new Vector2(148 * u, y + 24 * u), new Vector2(174 * u, y + 38 * u) }, Spike, SpikeEdge, 2 * u);
        }
        // The bird comes last because its tail and beak reach over the spike tips at 52 and 148.
        DrawBird(c, 98 * u, 98 * u, 40 * u, happy: true);
    }

    // ---- the lose popup's bird ----
    public const string LoseAnimation = "anim";

    public static RigDefinition LoseRig => loseRig.Value;
    static readonly SceneArt<RigDefinition> loseRig = new(BuildLoseRig);

    static RigDefinition BuildLoseRig()
    {
        var body = Art.Sprite("bird-lose", 160, 140, c => DrawBird(c, 80, 72, 52, happy: false));
        var star = Art.Star(48, 5, Color.Hex("#FFE066"), Color.Hex("#E0A800"), 3f, 0.45f);
        // The stars hang on the body rather than the root, so they rock along with it.
        var b = new RigBuilder("BirdLose")
            .Bone("root")
            .Part("body", body, "root", Vector2.Zero, order: 0)
            .Part("star1", star, "body", new Vector2(-0.45f, 0.85f), order: 1)
            .Part("star2", star, "body", new Vector2(0.45f, 0.95f), order: 2);
        // Each track ends at 1.4 s on the pose it began with, so the animation can repeat without
        // a jump. The stars' moves are offsets from their resting places: at 0.7 s star1 goes from
        // (-0.45, 0.85) to (0.45, 0.95), where star2 rests, while star2 takes star1's place.
        // Moving a star's rest position means changing these offsets too.
        b.Animation(LoseAnimation, a => a
            .Rotate("body", Ease.InOutSine, (0f, -10f), (0.7f, 10f), (1.4f, -10f))
            .Move("star1", Ease.InOutSine, (0f, Vector2.Zero), (0.7f, new Vector2(0.9f, 0.1f)), (1.4f, Vector2.Zero))
            .Move("star2", Ease.InOutSine, (0f, Vector2.Zero), (0.7f, new Vector2(-0.9f, -0.1f)), (1.4f, Vector2.Zero)));
        return b.Build();
    }
}
