/*
 * Draws a set of cartoon sprites from code: the public members hand Art.Sprite a key, a pixel size
 * and a drawing callback. DrawAnimal stacks a head back to front, with the id choosing colours in
 * LookOf and shapes in the part methods; 0 to 3 are hippo, croc, shark and lion, and any other id
 * gives the dog. Mouth, gum and teeth line up only through matching numbers in the shared 1000 px
 * space, so moving one means moving the others. The icons reuse the same drawing by scaling the
 * canvas.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace AnimalTooth;

/// <summary>
/// Animal Tooth's art, drawn once per scene: five cartoon heads with the mouth wide open and shut in a bite, their
/// offer icons, a healthy and a decayed tooth, the "OUCH!" burst and the hub icon. Heads are drawn on a 1000 px square.
/// </summary>
public static class AnimalToothArt
{
    const float Ppu = 100f;
    static readonly Color Ink = Color.Hex("#2B2233");
    static readonly Color MouthDark = Color.Hex("#6E1A2A"), Tongue = Color.Hex("#E0566B"), Gum = Color.Hex("#F28A9A");
    static readonly Color Enamel = Color.Hex("#FFFDF4"), EnamelEdge = Color.Hex("#CDBFA6");

    /// <summary>
    /// Skin fills the head and Edge outlines it; Pale colours the shark's lower face and the lips
    /// of a bite. Extra depends on the animal: inner ears for the hippo, mane for the lion, whole
    /// ears for the dog.
    /// </summary>
    readonly record struct Look(Color Skin, Color Edge, Color Pale, Color Extra);

    static Look LookOf(int id) => id switch
    {
        0 => new(Color.Hex("#A596D6"), Color.Hex("#6C5CA3"), Color.Hex("#C9BEEE"), Color.Hex("#FF9FB2")),
        1 => new(Color.Hex("#6CC56C"), Color.Hex("#367F3A"), Color.Hex("#B9E89A"), Color.Hex("#F6E27A")),
        2 => new(Color.Hex("#76A9DD"), Color.Hex("#3E6C9E"), Color.Hex("#EAF4FF"), Color.Hex("#4F86BF")),
        3 => new(Color.Hex("#F7C153"), Color.Hex("#B8782A"), Color.Hex("#FFE6A8"), Color.Hex("#D9702B")),
        _ => new(Color.Hex("#CF9A62"), Color.Hex("#7E5530"), Color.Hex("#F3D6B0"), Color.Hex("#6B4326")),
    };

    /// <summary>Animal <paramref name="id"/> at rest with its mouth open (the teeth stand on its lower gum) or biting.</summary>
    public static Sprite Animal(int id, bool open) =>
        Art.Sprite($"tooth:animal:{id}:{(open ? "open" : "bite")}", 1000, 1000, c => DrawAnimal(c, id, open), ppu: Ppu);

    /// <summary>The offer's picture of animal <paramref name="id"/>: its happy open face.</summary>
    public static Sprite Icon(int id) => Art.Sprite($"tooth:icon:{id}", 320, 320, c =>
    {
        // 0.32 fits the 1000 px head to the 320 px icon, and the teeth drawn next shrink with it.
        c.Scale(0.32f);
        DrawAnimal(c, id, open: true);
        DrawRowOfTeeth(c);
    });

    /// <summary>
    /// Both teeth share canvas size, ppu and outline, so one can replace the other without a jump.
    /// </summary>
    public static Sprite Tooth => Art.Sprite("tooth:normal", 120, 172, c => DrawTooth(c, cavity: false), ppu: 200f);
    public static Sprite CavityTooth => Art.Sprite("tooth:cavity", 120, 172, c => DrawTooth(c, cavity: true), ppu: 200f);

    /// <summary>The jagged burst behind the crack text.</summary>
    public static Sprite CrackBurst => Art.Sprite("tooth:burst", 520, 300, c =>
    {
        Span<Vector2> pts = stackalloc Vector2[28];
        // Even points lie on the full ellipse and odd ones at 0.78 of it, making 14 spikes: point
        // 0 is (510, 150), point 1 about (450, 174). The count must stay even, or two long points
        // would meet where the outline closes.
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.PI * 2f / pts.Length;
            float r = i % 2 == 0 ? 1f : 0.78f;
            pts[i] = new Vector2(260 + MathF.Cos(a) * 250 * r, 150 + MathF.Sin(a) * 140 * r);
        }
        Shapes.Polygon(c, pts, Color.Hex("#FFE14D"), Color.Hex("#E0452B"), 10, Shadow.Soft(10));
    }, ppu: Ppu);

    static void DrawAnimal(SKCanvas c, int id, bool open)
    {
        var look = LookOf(id);
        var shadow = new Shadow(new Vector2(0, 14), 16, new Color(0, 0, 0, 0.25f));
        // Drawn before the head, which then hides the inner parts of ears, fin and mane.
        DrawBehind(c, id, look);
        // The head: a broad rounded block, wider at the jaw.
        Shapes.RoundedRect(c, new SKRect(110, 140, 890, 950), 300, look.Skin, look.Edge, 12, shadow);
        if (id == 2) Shapes.RoundedRect(c, new SKRect(200, 560, 800, 940), 220, look.Pale);
        DrawEyes(c, id, look, open);
        DrawNose(c, id, look);
        if (open) DrawOpenMouth(c);
        else DrawBite(c, look);
        // The dots come after the mouth because the third, at (298, 510), overlaps the open
        // mouth's upper rim and would be covered.
        if (id == 3)
            for (int i = 0; i < 3; i++) Shapes.Circle(c, 250 + i * 24, 470 + i * 20, 8, look.Edge);
    }

    static void DrawBehind(SKCanvas c, int id, Look look)
    {
        switch (id)
        {
            case 0: // hippo: small round ears
                Shapes.Circle(c, 230, 170, 70, look.Skin, look.Edge, 10);
                Shapes.Circle(c, 770, 170, 70, look.Skin, look.Edge, 10);
                Shapes.Circle(c, 230, 170, 34, look.Extra);
                Shapes.Circle(c, 770, 170, 34, look.Extra);
                break;
            case 1: // croc: eye bumps and back ridges
                // Ridges alternate between y 150 and 130; the head starts at y 140, so only their
                // upper parts show.
                for (int i = 0; i < 5; i++) Shapes.Circle(c, 300 + i * 100, 150 - (i % 2) * 20, 46, look.Edge);
                break;
            case 2: // shark: the fin
                // The fin's base, at y 170 to 190, lies below the top of the head, so no gap shows
                // between them.
                Shapes.Polygon(c, [new Vector2(420, 170), new Vector2(560, 10), new Vector2(640, 190)], look.Edge, Color.Hex("#2C4F77"), 10);
                break;
            case 3: // lion: the mane
                for (int i = 0; i < 14; i++)
                {
                    // Neighbouring centres are at most about 183 px apart and each circle is 240
                    // px wide, so the ring has no gaps.
                    float a = i * MathF.PI * 2f / 14f;
                    Shapes.Circle(c, 500 + MathF.Cos(a) * 400, 540 + MathF.Sin(a) * 410, 120, look.Extra, Color.Hex("#A64E1A"), 8);
                }
                break;
            default: // dog: floppy ears
                Shapes.Draw(c, Ellipse(150, 380, 110, 230, -0.25f), look.Extra, Ink.WithAlpha(0.6f), 8);
                Shapes.Draw(c, Ellipse(850, 380, 110, 230, 0.25f), look.Extra, Ink.WithAlpha(0.6f), 8);
                break;
        }
    }

    /// <summary>
    /// Builds an oval from its centre and half-sizes, then rotates it about that centre by turn in
    /// radians. With y pointing down, a positive turn is clockwise, so mirrored ears take opposite
    /// signs.
    /// </summary>
    static SKPath Ellipse(float cx, float cy, float rx, float ry, float turn)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        p.Transform(SKMatrix.CreateRotation(turn, cx, cy));
        return p;
    }

    static void DrawEyes(SKCanvas c, int id, Look look, bool open)
    {
        // The croc's eyes sit higher, up against its ridges.
        float y = id == 1 ? 230 : 300;
        // s is the side, -1 for left and 1 for right, which puts the eyes at x 310 and 690.
        for (int s = -1; s <= 1; s += 2)
        {
            float x = 500 + s * 190;
            if (open)
            {
                Shapes.Circle(c, x, y, 78, Color.White, look.Edge, 8);
                // The pupil shifts outward with s, while the glint below it is always 12 px to its
                // left, so both eyes seem lit from one side.
                Shapes.Circle(c, x + s * 6, y + 10, 40, Ink);
                Shapes.Circle(c, x + s * 6 - 12, y - 4, 13, Color.White);
            }
            else
            {
                // Squeezed shut with the effort of the bite.
                using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, Color = Ink.ToSk() };
                c.DrawLine(x - 60, y - 30 * s * 0 - 30, x + 10 * s, y, paint);
                c.DrawLine(x + 10 * s, y, x - 60, y + 30, paint);
                c.DrawLine(x - 70, y - 95, x + 60, y - 60 + s * 0, paint);
            }
        }
    }

    static void DrawNose(SKCanvas c, int id, Look look)
    {
        switch (id)
        {
            case 0:
                Shapes.Draw(c, Ellipse(420, 440, 40, 26, 0), look.Edge);
                Shapes.Draw(c, Ellipse(580, 440, 40, 26, 0), look.Edge);
                break;
            case 1:
                Shapes.Circle(c, 450, 420, 16, look.Edge);
                Shapes.Circle(c, 550, 420, 16, look.Edge);
                break;
            case 2:
                using (var gill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, Color = look.Edge.ToSk() })
                    for (int i = 0; i < 3; i++) { c.DrawLine(160 + i * 26, 420, 170 + i * 26, 520, gill); c.DrawLine(840 - i * 26, 420, 830 - i * 26, 520, gill); }
                break;
            case 3:
                Shapes.Polygon(c, [new Vector2(450, 400), new Vector2(550, 400), new Vector2(500, 455)], Color.Hex("#7A3A2A"));
                break;
            default:
                Shapes.Draw(c, Ellipse(500, 420, 62, 42, 0), Ink);
                Shapes.Circle(c, 482, 408, 12, Color.White.WithAlpha(0.7f));
                break;
        }
    }

    static readonly SKRect Mouth = new(170, 500, 830, 890);

    static void DrawOpenMouth(SKCanvas c)
    {
        Shapes.RoundedRect(c, Mouth, 170, MouthDark, Ink.WithAlpha(0.5f), 10);
        Shapes.Draw(c, Ellipse(500, 790, 190, 80, 0), Tongue);
        // The upper teeth and the lower gum the row stands on.
        for (int i = 0; i < 6; i++)
        {
            // Six teeth from x 285 to 715; each is 68 px wide on a step of 86, leaving 18 px
            // between them.
            float x = 285 + i * 86;
            Shapes.Polygon(c, [new Vector2(x - 34, 520), new Vector2(x + 34, 520), new Vector2(x, 590)], Enamel, EnamelEdge, 4);
        }
        // Painted after the tongue, whose lower part it covers from y 812 down.
        Shapes.RoundedRect(c, new SKRect(220, 812, 780, 880), 34, Gum);
    }

    static void DrawBite(SKCanvas c, Look look)
    {
        var jaw = new SKRect(220, 600, 780, 760);
        Shapes.RoundedRect(c, jaw, 70, MouthDark, Ink.WithAlpha(0.5f), 10);
        // Teeth locked together in a zigzag.
        Span<Vector2> pts = stackalloc Vector2[18];
        // The span is filled exactly: one opening point, eight pairs and one closing point make
        // 18. More zigzags need a larger span, or the indexer throws.
        int n = 0;
        pts[n++] = new Vector2(240, 620);
        for (int i = 0; i <= 7; i++)
        {
            float x = 250 + i * 71;
            pts[n++] = new Vector2(x, 620);
            pts[n++] = new Vector2(x + 35, 740);
        }
        pts[n++] = new Vector2(770, 620);
        Shapes.Polygon(c, pts[..n], Enamel, EnamelEdge, 5);
        // The lips go on last to hide the zigzag's ends: the upper one covers its points at y 620,
        // the lower one those at y 740.
        Shapes.RoundedRect(c, new SKRect(200, 580, 800, 630), 25, look.Pale, look.Edge, 6);
        Shapes.RoundedRect(c, new SKRect(200, 735, 800, 785), 25, look.Pale, look.Edge, 6);
    }

    /// <summary>The row as the icon shows it.</summary>
    static void DrawRowOfTeeth(SKCanvas c)
    {
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            // Translate comes before Scale so that the 64 px step is not scaled. The first tooth's
            // body spans x 250.5 to 305.5 and its foot reaches y 700 + 170 * 0.7 = 819, just
            // inside the gum that starts at 812.
            c.Translate(245 + i * 64, 700);
            c.Scale(0.55f, 0.7f);
            DrawTooth(c, cavity: i == 5);
            // Without the restore each tooth would inherit the offset and scale of those before
            // it.
            c.Restore();
        }
    }

    static void DrawTooth(SKCanvas c, bool cavity)
    {
        var body = new SKPath();
        body.MoveTo(10, 170);
        body.LineTo(10, 60);
        // The two curves mirror each other about x = 60 and meet at y 24, which gives the crown
        // its two humps with a dip between.
        body.CubicTo(10, 10, 50, 6, 60, 24);
        body.CubicTo(70, 6, 110, 10, 110, 60);
        body.LineTo(110, 170);
        body.Close();
        Shapes.Draw(c, body, cavity ? Color.Hex("#F4E7B8") : Enamel, cavity ? Color.Hex("#B59A55") : EnamelEdge, 6);
        Shapes.RoundedRect(c, new SKRect(24, 40, 40, 120), 8, Color.White.WithAlpha(0.8f));
        if (!cavity) return;
        Shapes.Draw(c, Ellipse(70, 78, 26, 22, 0.3f), Color.Hex("#4A2E1A"));
        using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Color.Hex("#6B4A2A").ToSk() };
        // The first two strokes share the point (58, 130) and read as one bent crack running down
        // from the hole; the third runs up to the right.
        c.DrawLine(70, 100, 58, 130, crack);
        c.DrawLine(58, 130, 72, 150, crack);
        c.DrawLine(86, 64, 100, 44, crack);
    }

    /// <summary>The hub icon: the hippo's open mouth with a row of teeth, one of them bad.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // The head takes 0.9 of the side: for 200 px the scale is 0.18, the head square 180 px,
        // with margins of 10 px left and right, 12 above and 8 below.
        float s = side / 1000f;
        c.Save();
        c.Translate(side * 0.05f, side * 0.06f);
        c.Scale(s * 0.9f);
        DrawAnimal(c, 0, open: true);
        DrawRowOfTeeth(c);
        c.Restore();
    }
}
