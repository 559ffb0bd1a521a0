/*
 * Draws the merge game's fruits from vector shapes and sets up their particle bursts, all from one
 * colour table whose row number is the fruit type. Face, Icon and DrawFruit choose the size, pose
 * and canvas, then hand their row to Draw, which paints stem, leaf and body and calls Markings for
 * the pattern and FaceMarks for the expression. Burst takes its colours from the same row, so the
 * juice matches the picture. The class holds no changing state of its own, so its methods can be
 * called in any order.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using SkiaSharp;

namespace FruitMerge;

/// <summary>
/// The eleven fruits, drawn once per scene: a round body in the fruit's colours with its own markings, a stem and
/// leaf, and a face (calm for <c>idle</c>, squeezed for <c>fall</c>); the matching next-fruit icons; and a juice burst
/// per fruit colour. World sprites are <see cref="Ppu"/> pixels per unit with the pivot at the body's centre.
/// </summary>
public static class FruitArt
{
    /// <summary>
    /// Turns a collider radius into pixels: radius 0.5 gives a body radius of 64 and, through Side,
    /// ceil(156.16) = 157 pixels a side.
    /// </summary>
    public const float Ppu = 128f;

    /// <summary>
    /// Picks the branch in Markings; None has no case there, so it leaves the body plain.
    /// </summary>
    enum Mark { None, Seeds, Dots, Stripes, Cleft, Shine }

    readonly record struct Look(string Name, Color Body, Color Shade, Color Leaf, Mark Mark, Color MarkColor);

    /// <summary>
    /// Row order is the fruit type's number, starting at 0 for fruit_1. Moving a row gives that
    /// type another fruit's picture, icon and juice.
    /// </summary>
    static readonly Look[] Looks =
    {
        new("Cherry", Color.Hex("#F0304A"), Color.Hex("#A3122A"), Color.Hex("#4CB050"), Mark.Shine, Color.Hex("#FFFFFF")),
        new("Strawberry", Color.Hex("#FF5E72"), Color.Hex("#C92848"), Color.Hex("#3FA34D"), Mark.Seeds, Color.Hex("#FFE38A")),
        new("Grape", Color.Hex("#9A63E0"), Color.Hex("#5E32A8"), Color.Hex("#5DBB4C"), Mark.Dots, Color.Hex("#C7A4FF")),
        new("Tangerine", Color.Hex("#FF9D2B"), Color.Hex("#D0641A"), Color.Hex("#3E9B45"), Mark.Dots, Color.Hex("#FFC46B")),
        new("Lemon", Color.Hex("#FFE14A"), Color.Hex("#D9A917"), Color.Hex("#6DBE45"), Mark.Shine, Color.Hex("#FFF7B8")),
        new("Apple", Color.Hex("#7BD444"), Color.Hex("#3E9A24"), Color.Hex("#2F7D32"), Mark.Shine, Color.Hex("#DFFFB8")),
        new("Peach", Color.Hex("#FFB4A0"), Color.Hex("#E8766B"), Color.Hex("#55B458"), Mark.Cleft, Color.Hex("#E8766B")),
        new("Coconut", Color.Hex("#B07A4F"), Color.Hex("#6E4527"), Color.Hex("#4A9B4E"), Mark.Dots, Color.Hex("#5A371D")),
        new("Plum", Color.Hex("#E34FA2"), Color.Hex("#9E1F6A"), Color.Hex("#49A84F"), Mark.Cleft, Color.Hex("#B72B7E")),
        new("Melon", Color.Hex("#C8EE8C"), Color.Hex("#7FBF4A"), Color.Hex("#3E9146"), Mark.Stripes, Color.Hex("#8CCB5A")),
        new("Watermelon", Color.Hex("#37A84A"), Color.Hex("#1C6B2C"), Color.Hex("#2E7D32"), Mark.Stripes, Color.Hex("#1E5E28")),
    };

    public static int Count => Looks.Length;

    /// <summary>
    /// The blend also mixes alpha, so the alpha of c is put back: a translucent colour stays as
    /// translucent as it was. k runs from 0 (unchanged) to 1 (black).
    /// </summary>
    public static Color Darker(this Color c, float k) => Color.Lerp(c, Color.Black, k) with { A = c.A };
    public static Color Lighter(this Color c, float k) => Color.Lerp(c, Color.White, k) with { A = c.A };

    /// <summary>
    /// A type outside the table gets the nearest end row here; the drawing methods and Burst index
    /// the table directly and need 0 to Count - 1.
    /// </summary>
    public static Color BodyColor(int type) => Looks[Math.Clamp(type, 0, Looks.Length - 1)].Body;

    /// <summary>Pixel side of a fruit's sprite: the body plus room for the leaf and the outline.</summary>
    static int Side(float radius) => (int)MathF.Ceiling(radius * 2f * Ppu * 1.22f);

    /// <summary>Fruit <paramref name="type"/> (0 is fruit_1) of collider radius <paramref name="radius"/>, calm or squeezed.</summary>
    public static Sprite Face(int type, float radius, bool fall)
    {
        int side = Side(radius);
        float bodyR = radius * Ppu;
        return Art.Sprite($"fm-fruit-{type}-{(fall ? "fall" : "idle")}", side, side, c => Draw(c, Looks[type], side / 2f, side / 2f, bodyR, fall));
    }

    /// <summary>The next-fruit icon: the calm face, growing a little with the type.</summary>
    public static Sprite Icon(int type)
    {
        // From 110 pixels for type 0 to 250 for type 10.
        int side = 110 + 14 * type;
        // Undoes the 1.22 margin that Side adds, so stem and leaf fit the icon too: 110 pixels
        // give a body radius of about 45.
        float r = side / 2f / 1.22f;
        return Art.Sprite($"fm-icon-{type}", side, side, c => Draw(c, Looks[type], side / 2f, side / 2f, r, false));
    }

    /// <summary>Draws a fruit centred at (<paramref name="cx"/>, <paramref name="cy"/>) with body radius <paramref name="r"/>.</summary>
    public static void DrawFruit(SKCanvas c, int type, float cx, float cy, float r, bool fall = false) => Draw(c, Looks[type], cx, cy, r, fall);

    /// <summary>
    /// Measures are fractions of r, so a fruit keeps its proportions at any size. Canvas y grows
    /// downward, so subtracting from cy moves up. Later shapes cover earlier ones, which makes the
    /// order of the steps matter.
    /// </summary>
    static void Draw(SKCanvas c, Look look, float cx, float cy, float r, bool fall)
    {
        // The floor of 2 pixels keeps the outline visible on fruits with r below about 29.
        float ow = MathF.Max(2f, r * 0.07f);
        // Stem and leaf behind the top of the body.
        using (var stem = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(3f, r * 0.1f), StrokeCap = SKStrokeCap.Round, Color = Color.Hex("#6B4A2B").ToSk() })
            c.DrawLine(cx, cy - r * 0.8f, cx + r * 0.08f, cy - r * 1.1f, stem);
        using (var leaf = new SKPath())
        {
            float lx = cx + r * 0.08f, ly = cy - r * 1.02f;
            leaf.MoveTo(lx, ly);
            // The control point is 1.30r above the centre, beyond the sprite's half side of 1.22r,
            // but the curve itself peaks near 1.18r and is not cut off. Raising the leaf uses up
            // that small margin.
            leaf.QuadTo(lx + r * 0.3f, ly - r * 0.28f, lx + r * 0.58f, ly - r * 0.08f);
            leaf.QuadTo(lx + r * 0.3f, ly + r * 0.16f, lx, ly);
            Shapes.Draw(c, leaf, look.Leaf, look.Leaf.Darker(0.3f), ow * 0.6f);
        }
        // Body with a darker rim, a lighter core and a soft shadow below.
        Shapes.Circle(c, cx, cy, r, look.Shade, look.Shade.Darker(0.25f), ow, new Shadow(new Vector2(0, r * 0.05f), r * 0.06f, new Color(0, 0, 0, 0.25f)));
        // Shifted up and left, so the shade shows as a crescent: about 0.03r wide at the upper
        // left and 0.21r at the lower right.
        Shapes.Circle(c, cx - r * 0.06f, cy - r * 0.07f, r * 0.88f, look.Body);
        // Goes after the core, which would hide it, and before the highlights and face, which must
        // stay on top.
        Markings(c, look, cx, cy, r);
        Shapes.Circle(c, cx - r * 0.42f, cy - r * 0.42f, r * 0.2f, Color.White.WithAlpha(0.55f));
        Shapes.Circle(c, cx - r * 0.18f, cy - r * 0.58f, r * 0.08f, Color.White.WithAlpha(0.45f));
        FaceMarks(c, cx, cy + r * 0.1f, r, fall);
    }

    static void Markings(SKCanvas c, Look look, float cx, float cy, float r)
    {
        switch (look.Mark)
        {
            case Mark.Seeds:
                for (int i = 0; i < 9; i++)
                {
                    // Each seed turns 2.4 radians (about 137.5 degrees) further, and i * 37 % 10
                    // gives nine different distances from 0.35r to 0.71r. Seed 1 gets 7, so 0.63r.
                    // The scatter looks random but is the same at every drawing.
                    float a = i * 2.4f, d = r * (0.35f + 0.4f * ((i * 37) % 10) / 10f);
                    Shapes.Capsule(c, new SKRect(cx + MathF.Cos(a) * d - r * 0.04f, cy + MathF.Sin(a) * d - r * 0.07f,
                        cx + MathF.Cos(a) * d + r * 0.04f, cy + MathF.Sin(a) * d + r * 0.07f), look.MarkColor);
                }
                break;
            case Mark.Dots:
                for (int i = 0; i < 7; i++)
                {
                    // Seven steps of 0.9 radians make 6.3, almost a full turn, so the ring closes
                    // with even gaps.
                    float a = i * 0.9f + 0.4f, d = r * 0.62f;
                    Shapes.Circle(c, cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, r * 0.06f, look.MarkColor.WithAlpha(0.7f));
                }
                break;
            case Mark.Stripes:
                using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.1f, Color = look.MarkColor.ToSk(), StrokeCap = SKStrokeCap.Round })
                {
                    // Save and Restore bracket the clip; without them it would stay on the canvas
                    // for everything drawn later.
                    c.Save();
                    using var clip = new SKPath();
                    // The stripes run the body's full height, so the clip keeps them off the
                    // darker rim.
                    clip.AddCircle(cx, cy, r * 0.93f);
                    c.ClipPath(clip, antialias: true);
                    for (int i = -2; i <= 2; i++)
                    {
                        using var s = new SKPath();
                        float x = cx + i * r * 0.4f;
                        s.MoveTo(x, cy - r);
                        // Stripes bow outward with distance from the middle, as on a ball: i = 0
                        // is straight, while i = 1 starts 0.4r out and reaches 0.525r at
                        // mid-height.
                        s.QuadTo(x + i * r * 0.25f, cy, x, cy + r);
                        c.DrawPath(s, p);
                    }
                    c.Restore();
                }
                break;
            case Mark.Cleft:
                using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.06f, Color = look.MarkColor.WithAlpha(0.8f).ToSk(), StrokeCap = SKStrokeCap.Round })
                {
                    using var s = new SKPath();
                    s.MoveTo(cx + r * 0.1f, cy - r * 0.85f);
                    // Passes behind the right eye, which FaceMarks paints over it.
                    s.QuadTo(cx + r * 0.45f, cy - r * 0.2f, cx + r * 0.32f, cy + r * 0.5f);
                    c.DrawPath(s, p);
                }
                break;
            case Mark.Shine:
                Shapes.Circle(c, cx + r * 0.45f, cy + r * 0.4f, r * 0.12f, look.MarkColor.WithAlpha(0.35f));
                break;
        }
    }

    static void FaceMarks(SKCanvas c, float cx, float cy, float r, bool fall)
    {
        var ink = Color.Hex("#3A2430");
        float ex = r * 0.3f, ey = cy - r * 0.08f, er = r * 0.11f;
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2f, r * 0.07f), StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
        if (fall)
        {
            // Squeezed eyes and an open "o".
            foreach (float s in new[] { -1f, 1f })
            {
                using var eye = new SKPath();
                eye.MoveTo(cx + s * ex - er, ey - er * 0.7f);
                eye.LineTo(cx + s * ex + er * 0.6f * s, ey);
                eye.LineTo(cx + s * ex - er, ey + er * 0.7f);
                // The points above would make the right eye a ">" facing outward. Reset drops
                // them, and the mirrored "<" points to the middle of the face; without Reset both
                // would be stroked.
                if (s > 0) { eye.Reset(); eye.MoveTo(cx + ex + er, ey - er * 0.7f); eye.LineTo(cx + ex - er * 0.6f, ey); eye.LineTo(cx + ex + er, ey + er * 0.7f); }
                c.DrawPath(eye, stroke);
            }
            Shapes.Circle(c, cx, cy + r * 0.25f, r * 0.12f, ink);
        }
        else
        {
            foreach (float s in new[] { -1f, 1f })
            {
                Shapes.Circle(c, cx + s * ex, ey, er, ink);
                Shapes.Circle(c, cx + s * ex - er * 0.3f, ey - er * 0.35f, er * 0.35f, Color.White);
            }
            using var smile = new SKPath();
            smile.MoveTo(cx - r * 0.16f, cy + r * 0.16f);
            // The curve reaches halfway to its control point, so the smile's lowest point is 0.25r
            // below cy, level with the centre of the squeezed face's mouth.
            smile.QuadTo(cx, cy + r * 0.34f, cx + r * 0.16f, cy + r * 0.16f);
            c.DrawPath(smile, stroke);
        }
        // Rosy cheeks.
        Shapes.Circle(c, cx - r * 0.5f, cy + r * 0.14f, r * 0.1f, Color.Hex("#FF6F91").WithAlpha(0.45f));
        Shapes.Circle(c, cx + r * 0.5f, cy + r * 0.14f, r * 0.1f, Color.Hex("#FF6F91").WithAlpha(0.45f));
    }

    /// <summary>
    /// White, so the tint comes from the burst's StartColors.
    /// </summary>
    static Sprite Droplet => Art.Circle(48, Color.White, ppu: 100f);

    /// <summary>The juice burst of fruit <paramref name="type"/>, sized to its radius.</summary>
    public static ParticleSettings Burst(int type, float radius)
    {
        var look = Looks[type];
        // Bigger fruits splash more: type 0 throws 14 drops and type 10 throws 34, while speed,
        // spawn area and drop size grow with the radius. At radius 1 the speed is 3 to 6. Each
        // call builds new settings.
        return new ParticleSettings
        {
            Name = "Juice " + look.Name,
            Duration = 0.1f,
            Burst = 14 + type * 2,
            Lifetime = (0.35f, 0.6f),
            Speed = (2f + radius, 4f + radius * 2f),
            Spread = 360f,
            SpawnRadius = radius * 0.5f,
            Gravity = new Vector2(0f, -9f),
            Drag = 1.5f,
            StartSize = (0.12f + radius * 0.08f, 0.22f + radius * 0.12f),
            StartColors = [look.Body, look.Body.Lighter(0.35f), look.Shade],
            ColorOverLife = ColorGradient.FadeOut(Color.White),
            Sprites = [Droplet],
        }.SizeFromTo(1f, 0.3f);
    }

    /// <summary>The break and remove explosion: a white puff with golden sparks.</summary>
    public static ParticleSettings Explosion => new()
    {
        Name = "Poof",
        Duration = 0.1f,
        Burst = 22,
        Lifetime = (0.4f, 0.7f),
        Speed = (2.5f, 6f),
        Spread = 360f,
        Gravity = new Vector2(0f, -4f),
        Drag = 2f,
        StartSize = (0.18f, 0.4f),
        StartColors = [Color.White, Color.Hex("#FFE27A"), Color.Hex("#FFB347")],
        ColorOverLife = ColorGradient.FadeOut(Color.White),
        Sprites = [Art.Star(64, 5, Color.White, ppu: 100f)],
        Spin = (-360f, 360f),
    };
}
