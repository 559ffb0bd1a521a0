/*
 * Draws the sheep with vector shapes and hands it out in two forms: single sprites from Sprite,
 * and the jointed Crying rig from BuildCrying. Both go through the same Wool and Face helpers, so
 * a change to either helper alters the playing sheep and the crying one together. Drawing
 * coordinates are canvas pixels with y growing downwards, while pivots and rig offsets have y
 * growing upwards. Later shapes cover earlier ones, so the order of the drawing calls is part of
 * the picture.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using SkiaSharp;

namespace BuildBridge;

/// <summary>
/// The sheep, drawn once in code: round and woolly, facing right, in six looks, each with a calm and a hurt face; and
/// the crying sheep of the lose screens as a rig looping "anim". Sprites are 100 pixels per world unit.
/// </summary>
public static class SheepArt
{
    /// <summary>Colours of one look: wool, wool shade, face, face shade.</summary>
    public readonly record struct Look(string Name, Color Wool, Color WoolShade, Color Face, Color FaceShade);

    /// <summary>
    /// The position here is the index passed to Sprite, and BuildCrying takes entry 0. Each name
    /// goes into the sprite key, so two looks must not share one.
    /// </summary>
    public static readonly Look[] Looks =
    {
        new("Cotton", Color.Hex("#FFFFFF"), Color.Hex("#CBD3E1"), Color.Hex("#4A3F4F"), Color.Hex("#2E2632")),
        new("Midnight", Color.Hex("#5A5C75"), Color.Hex("#363849"), Color.Hex("#F3E6D8"), Color.Hex("#B9A794")),
        new("Candy", Color.Hex("#FFB8D6"), Color.Hex("#E47FAB"), Color.Hex("#FFF1E6"), Color.Hex("#D9A58F")),
        new("Honey", Color.Hex("#FFD66E"), Color.Hex("#D9A02E"), Color.Hex("#6E4A22"), Color.Hex("#4A2F12")),
        new("Mint", Color.Hex("#A6EED0"), Color.Hex("#5FBF98"), Color.Hex("#2F5E4E"), Color.Hex("#1C3D32")),
        new("Sky", Color.Hex("#B3DAFF"), Color.Hex("#6FA3DE"), Color.Hex("#FFF6EC"), Color.Hex("#C9AD95")),
    };

    /// <summary>
    /// Room for the whole drawing: the wool puffs reach down to y = 62 + 30 + 17 = 109, the legs to
    /// 118, and the right ear to x = 132 before its outline.
    /// </summary>
    const int W = 140, H = 124;
    /// <summary>The body's centre in the sprite, in pixels from the top-left (the pivot).</summary>
    static readonly Vector2 Centre = new(62, 62);

    /// <summary>Look <paramref name="index"/> (0 is the plain white sheep), calm or hurt, pivot at the body's centre.</summary>
    public static Sprite Sprite(int index, bool hurt)
    {
        // An index out of range takes the nearest end: -1 gives look 0, and 9 gives look 5.
        var look = Looks[Math.Clamp(index, 0, Looks.Length - 1)];
        // The key names both look and face, keeping the twelve pictures apart. The pivot is a
        // fraction of the size with y flipped: 62 / 140 is about 0.44, and 1 - 62 / 124 is 0.5.
        return Art.Sprite($"bb-sheep-{look.Name}-{(hurt ? "hurt" : "calm")}", W, H, c => Draw(c, look, hurt),
            new Vector2(Centre.X / W, 1f - Centre.Y / H));
    }

    static void Draw(SKCanvas c, Look look, bool hurt)
    {
        // Legs below the wool.
        foreach (float x in new[] { 36f, 52f, 74f, 90f })
            Shapes.Capsule(c, new SKRect(x - 7, 88, x + 7, 118), look.FaceShade);
        // Wool comes after the legs to cover their tops, and before the face, which overlaps its
        // right side.
        Wool(c, look, 62, 62, 1f);
        Face(c, look, 100, 58, hurt ? Expression.Hurt : Expression.Calm);
    }

    /// <summary>
    /// Draw picks only between Calm and Hurt; Sad is used by the crying rig's head.
    /// </summary>
    enum Expression { Calm, Hurt, Sad }

    /// <summary>
    /// Every offset, radius and width is multiplied by s, so the fleece keeps its proportions at
    /// another scale.
    /// </summary>
    static void Wool(SKCanvas c, Look look, float cx, float cy, float s)
    {
        var shadow = new Shadow(new Vector2(0, 3 * s), 4 * s, look.WoolShade.WithAlpha(0.8f));
        // Ten puffs sit 36 degrees apart on an ellipse of 34 by 30. Neighbours are at most about
        // 21 pixels apart at scale 1, less than their 34 pixel diameter, so the ring has no gaps.
        for (int i = 0; i < 10; i++)
        {
            float a = i / 10f * MathF.Tau;
            Shapes.Circle(c, cx + MathF.Cos(a) * 34 * s, cy + MathF.Sin(a) * 30 * s, 17 * s, look.Wool, look.WoolShade, 3 * s, shadow);
        }
        // The plain disc hides the inner halves of the puffs' outlines, leaving only the scalloped
        // rim; it must follow the loop.
        Shapes.Circle(c, cx, cy, 36 * s, look.Wool);
        Shapes.Circle(c, cx - 12 * s, cy - 14 * s, 9 * s, Color.White.WithAlpha(0.45f));
    }

    static void Face(SKCanvas c, Look look, float cx, float cy, Expression e)
    {
        // Ears, then the head with a tuft of wool on top.
        Oval(c, new SKRect(cx - 30, cy - 14, cx - 8, cy - 2), look.Face, look.FaceShade, 2.5f);
        Oval(c, new SKRect(cx + 10, cy - 14, cx + 32, cy - 2), look.Face, look.FaceShade, 2.5f);
        // The head overlaps the inner ends of both ears, so it has to be drawn after them.
        Oval(c, new SKRect(cx - 19, cy - 20, cx + 19, cy + 26), look.Face, look.FaceShade, 3f);
        Shapes.Circle(c, cx - 7, cy - 20, 8, look.Wool, look.WoolShade, 2.5f);
        Shapes.Circle(c, cx + 6, cy - 22, 9, look.Wool, look.WoolShade, 2.5f);
        var ink = Color.Hex("#1E1A22");
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
        switch (e)
        {
            case Expression.Calm:
                foreach (float ex in new[] { cx - 8, cx + 8 })
                {
                    Shapes.Circle(c, ex, cy + 2, 6, Color.White);
                    Shapes.Circle(c, ex + 1, cy + 3, 3.6f, ink);
                    Shapes.Circle(c, ex + 2, cy + 1.5f, 1.3f, Color.White);
                }
                using (var smile = new SKPath())
                {
                    // A quadratic curve goes only halfway to its control point: the smile dips to
                    // cy + 17.5, not cy + 20.
                    smile.MoveTo(cx - 6, cy + 15); smile.QuadTo(cx, cy + 20, cx + 6, cy + 15);
                    c.DrawPath(smile, line);
                }
                Oval(c, new SKRect(cx - 17, cy + 8, cx - 9, cy + 13), Color.Hex("#FF8FAB").WithAlpha(0.7f));
                Oval(c, new SKRect(cx + 9, cy + 8, cx + 17, cy + 13), Color.Hex("#FF8FAB").WithAlpha(0.7f));
                break;
            case Expression.Hurt:
                // Squeezed eyes, an open mouth and a sweat drop: being pushed is scary.
                c.DrawLine(cx - 13, cy - 2, cx - 5, cy + 2, line); c.DrawLine(cx - 13, cy + 6, cx - 5, cy + 2, line);
                c.DrawLine(cx + 13, cy - 2, cx + 5, cy + 2, line); c.DrawLine(cx + 13, cy + 6, cx + 5, cy + 2, line);
                Oval(c, new SKRect(cx - 5, cy + 10, cx + 5, cy + 22), ink);
                Oval(c, new SKRect(cx - 3, cy + 16, cx + 3, cy + 21), Color.Hex("#FF7A93"));
                using (var drop = new SKPath())
                {
                    // The second curve returns to the starting point, which closes the drop for
                    // its fill and outline.
                    drop.MoveTo(cx + 24, cy - 20); drop.QuadTo(cx + 32, cy - 8, cx + 24, cy - 4); drop.QuadTo(cx + 16, cy - 8, cx + 24, cy - 20);
                    Shapes.Draw(c, drop, Color.Hex("#8FD3FF"), Color.Hex("#3D8BFF"), 2f);
                }
                break;
            default:
                // Sad: closed eyes curving down and a wobbly frown.
                using (var eyes = new SKPath())
                {
                    // The second MoveTo starts a new contour, so no stroke joins the two eyes.
                    eyes.MoveTo(cx - 14, cy + 1); eyes.QuadTo(cx - 9, cy + 6, cx - 4, cy + 1);
                    eyes.MoveTo(cx + 4, cy + 1); eyes.QuadTo(cx + 9, cy + 6, cx + 14, cy + 1);
                    using (var frown = new SKPath())
                    {
                        // The control point lies above the ends, so the mouth arches up to cy +
                        // 15.5 and reads as a frown.
                        frown.MoveTo(cx - 7, cy + 19); frown.QuadTo(cx, cy + 12, cx + 7, cy + 19);
                        c.DrawPath(frown, line);
                    }
                    c.DrawPath(eyes, line);
                }
                break;
        }
    }

    static void Oval(SKCanvas c, SKRect r, Color fill, Color? outline = null, float width = 0f)
    {
        using var path = new SKPath();
        path.AddOval(r);
        Shapes.Draw(c, path, fill, outline, width);
    }

    // ---- the crying sheep ----
    public const string LoseAnimation = "anim";
    static readonly SceneArt<RigDefinition> crying = new(BuildCrying);

    /// <summary>The sheep of the lose screens, sobbing on a loop ("anim"); about 1.3 units wide, its feet at the origin.</summary>
    public static RigDefinition Crying => crying.Value;

    static RigDefinition BuildCrying()
    {
        var look = Looks[0];
        // The pivot is at the bottom centre, which puts the feet at the rig's origin.
        var legs = Art.Sprite("bb-cry-legs", 100, 40, c =>
        {
            foreach (float x in new[] { 14f, 36f, 62f, 84f }) Shapes.Capsule(c, new SKRect(x - 7, 2, x + 7, 38), look.FaceShade);
        }, new Vector2(0.5f, 0f));
        var body = Art.Sprite("bb-cry-body", 120, 110, c => Wool(c, look, 60, 56, 1f), new Vector2(0.5f, 0.5f));
        var head = Art.Sprite("bb-cry-head", 80, 80, c => Face(c, look, 40, 40, Expression.Sad), new Vector2(0.5f, 0.3f));
        // The pivot is at the drop's tip, so a shrinking tear contracts towards its top.
        var tear = Art.Sprite("bb-cry-tear", 20, 26, c =>
        {
            using var drop = new SKPath();
            drop.MoveTo(10, 1); drop.QuadTo(19, 16, 10, 25); drop.QuadTo(1, 16, 10, 1);
            Shapes.Draw(c, drop, Color.Hex("#8FD3FF"), Color.Hex("#3D8BFF"), 2f);
        }, new Vector2(0.5f, 1f));

        // Offsets are in world units from the parent part: the head hangs on the body and the
        // tears on the head, so they follow its squash and swing.
        var b = new RigBuilder("CryingSheep")
            .Bone("root")
            .Part("legs", legs, "root", new Vector2(0f, 0f), order: 0)
            .Part("body", body, "root", new Vector2(0f, 0.62f), order: 1)
            .Part("head", head, "body", new Vector2(0.12f, 0.16f), scale: new Vector2(0.9f, 0.9f), order: 2)
            .Part("tearL", tear, "head", new Vector2(-0.1f, 0.25f), order: 3)
            .Part("tearR", tear, "head", new Vector2(0.1f, 0.25f), order: 4);
        var one = Vector2.One;
        var down = new Vector2(0f, -0.22f);
        // Each track must end at 1.4 where it began, or jump unseen. The body squashes twice per
        // loop and the head swings once. The left tear falls in 0.7 seconds, shrinks to 0.2, then
        // snaps back within 0.01, so the jump hardly shows. The right tear runs half a fall out of
        // step: it starts and ends at -0.11, half of -0.22. Changing the length means moving the
        // last keys and the duration together.
        b.Animation(LoseAnimation, a => a
            .Scale("body", Ease.InOutSine, (0f, one), (0.35f, new Vector2(1.04f, 0.95f)), (0.7f, one), (1.05f, new Vector2(1.04f, 0.95f)), (1.4f, one))
            .Rotate("head", Ease.InOutSine, (0f, -5f), (0.7f, 5f), (1.4f, -5f))
            .Move("tearL", Ease.InQuad, (0f, Vector2.Zero), (0.7f, down), (0.71f, Vector2.Zero), (1.4f, down))
            .Move("tearR", Ease.InQuad, (0f, down * 0.5f), (0.35f, down), (0.36f, Vector2.Zero), (1.05f, down), (1.06f, Vector2.Zero), (1.4f, down * 0.5f))
            .Scale("tearL", (0f, one), (0.6f, new Vector2(0.6f, 0.6f)), (0.7f, new Vector2(0.2f, 0.2f)), (0.71f, one), (1.3f, new Vector2(0.6f, 0.6f)), (1.4f, new Vector2(0.2f, 0.2f)))
            .Duration(1.4f));
        return b.Build();
    }
}
