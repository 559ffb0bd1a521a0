/*
 * Holds the story's chapters as a table and, for each element in it, a method that paints it.
 * StoryContent walks the table to build the runtime configuration, and ChapterArt, whose R, Line,
 * Oval and Tri helpers the painters use, turns the entries into sprites. A painter gets a canvas
 * with a width and height and works from the top-left corner, y growing downward. Many positions
 * are fractions of that size, while stroke widths and small details are fixed pixels, so resizing
 * an element changes its proportions.
 */
using System.Numerics;
using Engine;
using SkiaSharp;
using static Game.Shell.Story.ChapterArt;

namespace Game.Shell.Story;

/// <summary>
/// The chapters' contents: titles, elements in building order, prices and groups, and how each element is drawn.
/// Chapter 1 costs 8 stamps in all, so a handful of wins builds it; later chapters cost more.
/// </summary>
public static class StoryChapters
{
    static readonly Color Outline = Color.White;
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Order carries meaning twice. Entry i must be chapter i + 1, with a coming-soon chapter last,
    /// and build progress is an index into the elements, so moving one changes what a half-built
    /// chapter counts as done. StoryContent also makes a set of gift avatars per chapter from the
    /// second on and numbers the stamp-bought avatars after them, so a new chapter shifts those
    /// ids. In each element the first number is the price and the second the group; prices add up
    /// to 8, 15 and 22. Place y grows upward, unlike in the drawings.
    /// </summary>
    public static readonly ChapterLook[] All =
    {
        new(1, "Sunny Garden", Color.Hex("#7FD6FF"), Color.Hex("#D9F6FF"), Color.Hex("#7ED957"), Color.Hex("#5CBF45"), new ElementArt[]
        {
            new("fence", "Fence", 1, 0, V(-250, -200), V(400, 150), Fence),
            new("flowers", "Flowers", 1, 0, V(260, -300), V(320, 150), Flowers),
            new("tree", "Apple Tree", 2, 1, V(-270, 20), V(320, 440), Tree, Sway: true),
            new("pond", "Pond", 2, 1, V(170, -150), V(380, 150), Pond),
            new("swing", "Swing", 2, 2, V(250, 60), V(260, 300), Swing),
        }),
        new(2, "Cozy House", Color.Hex("#FFC38A"), Color.Hex("#FFEBD0"), Color.Hex("#9BD66B"), Color.Hex("#7BBF4E"), new ElementArt[]
        {
            new("walls", "Walls", 2, 0, V(0, -140), V(440, 300), Walls),
            new("roof", "Roof", 2, 0, V(0, 100), V(540, 200), Roof),
            new("door", "Door", 2, 1, V(-90, -210), V(120, 170), Door),
            new("window", "Window", 3, 1, V(100, -120), V(140, 140), Window),
            new("chimney", "Chimney", 3, 2, V(160, 210), V(90, 150), Chimney),
            new("mailbox", "Mailbox", 3, 2, V(-350, -250), V(120, 210), Mailbox, Sway: true),
        }),
        new(3, "Beach Day", Color.Hex("#5EC8F2"), Color.Hex("#C9F1FF"), Color.Hex("#FFE29A"), Color.Hex("#F5CF73"), new ElementArt[]
        {
            new("sea", "Sea", 3, 0, V(0, -20), V(960, 170), Sea),
            new("palm", "Palm Tree", 3, 0, V(-300, -10), V(320, 470), Palm, Sway: true),
            new("umbrella", "Umbrella", 3, 1, V(200, -170), V(300, 300), Umbrella),
            new("castle", "Sandcastle", 4, 1, V(-20, -300), V(260, 200), Castle),
            new("boat", "Sailboat", 4, 2, V(300, 60), V(200, 190), Boat),
            new("sun", "Sun", 5, 2, V(320, 320), V(190, 190), Sun),
        }),
        new(4, "Snowy Peak", Color.Hex("#9FB6E8"), Color.Hex("#E6EEFF"), Color.Hex("#F4F8FF"), Color.Hex("#DCE6F7"), Array.Empty<ElementArt>(), ComingSoon: true),
    };

    // ---- garden ----
    static void Fence(SKCanvas c, float w, float h)
    {
        var wood = Color.Hex("#FFFDF5");
        Shapes.RoundedRect(c, R(10, h * 0.4f, w - 10, h * 0.52f), 6, Color.Hex("#E9DFC8"), Color.Hex("#C8B893"), 3);
        Shapes.RoundedRect(c, R(10, h * 0.7f, w - 10, h * 0.82f), 6, Color.Hex("#E9DFC8"), Color.Hex("#C8B893"), 3);
        for (int i = 0; i < 7; i++)
        {
            // Seven pickets need six steps, hence the division by 6. At a width of 400 the step is
            // 56, so they start at 22, 78 and on to 358, and the last one, 32 wide, ends at 390,
            // level with the rails.
            float x = 22 + i * (w - 64) / 6f;
            using var p = new SKPath();
            p.MoveTo(x, 30); p.LineTo(x + 16, 8); p.LineTo(x + 32, 30); p.LineTo(x + 32, h - 6); p.LineTo(x, h - 6); p.Close();
            Shapes.Draw(c, p, wood, Color.Hex("#C8B893"), 4);
        }
    }

    static void Flowers(SKCanvas c, float w, float h)
    {
        Color[] petals = { ShellPalette.Pink, ShellPalette.Yellow, Color.Hex("#FF7A59"), ShellPalette.Purple, Color.Hex("#FF9FD0") };
        for (int i = 0; i < 5; i++)
        {
            // At a width of 320 the stems stand 63 apart, from 34 to 286, and the heads alternate
            // between y 34 and 56. Petals reach 16 + 13 = 29 from the head's centre, so the margin
            // of 34 keeps the outer flowers inside.
            float x = 34 + i * (w - 68) / 4f, top = 34 + (i % 2) * 22;
            Line(c, x, top + 20, x, h - 8, Color.Hex("#3FA34D"), 7);
            Oval(c, R(x, h - 60, x + 36, h - 38), Color.Hex("#4CBF5A"));
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5;
                Shapes.Circle(c, x + MathF.Cos(a) * 16, top + MathF.Sin(a) * 16, 13, petals[i]);
            }
            Shapes.Circle(c, x, top, 10, Color.Hex("#FFE36E"), Outline, 2);
        }
    }

    static void Tree(SKCanvas c, float w, float h)
    {
        Shapes.RoundedRect(c, R(w / 2 - 26, h * 0.5f, w / 2 + 26, h - 4), 12, Color.Hex("#9A6233"), Color.Hex("#7A4A22"), 4);
        var leaf = Color.Hex("#3FBF5F");
        Shapes.Circle(c, w / 2, h * 0.3f, w * 0.33f, leaf, Color.Hex("#2E9E4A"), 5, Shadow.Soft(6));
        Shapes.Circle(c, w * 0.25f, h * 0.42f, w * 0.2f, leaf, Color.Hex("#2E9E4A"), 5);
        Shapes.Circle(c, w * 0.75f, h * 0.42f, w * 0.2f, leaf, Color.Hex("#2E9E4A"), 5);
        // Painted again without an outline and slightly smaller than the crown, 96 against 105.6
        // at a width of 320, to hide the side circles' outlines where they cross it while leaving
        // the crown its own rim.
        Shapes.Circle(c, w / 2, h * 0.3f, w * 0.3f, leaf);
        foreach (var (x, y) in new[] { (0.35f, 0.25f), (0.62f, 0.2f), (0.5f, 0.38f), (0.26f, 0.44f), (0.76f, 0.42f) })
            Shapes.Circle(c, w * x, h * y, 14, Color.Hex("#FF4D4D"), Outline, 3);
    }

    static void Pond(SKCanvas c, float w, float h)
    {
        Oval(c, R(6, 10, w - 6, h - 6), Color.Hex("#4FB3E8"), Color.Hex("#A5E3FF"), 8);
        Oval(c, R(w * 0.2f, h * 0.3f, w * 0.55f, h * 0.5f), Color.White.WithAlpha(0.35f));
        Oval(c, R(w * 0.6f, h * 0.45f, w * 0.8f, h * 0.7f), Color.Hex("#4CBF5A"));
        Shapes.Circle(c, w * 0.7f, h * 0.5f, 8, ShellPalette.Pink);
    }

    static void Swing(SKCanvas c, float w, float h)
    {
        var frame = Color.Hex("#E25D4F");
        Line(c, 20, h - 6, w / 2, 14, frame, 18); Line(c, w - 20, h - 6, w / 2, 14, frame, 18);
        Line(c, 30, 22, w - 30, 22, Color.Hex("#C94438"), 16);
        // The ropes run to 0.72 of the height and the seat starts at 0.7, so the seat, drawn last,
        // covers their ends.
        Line(c, w * 0.38f, 26, w * 0.38f, h * 0.72f, Color.Hex("#8C94AD"), 5);
        Line(c, w * 0.62f, 26, w * 0.62f, h * 0.72f, Color.Hex("#8C94AD"), 5);
        Shapes.RoundedRect(c, R(w * 0.3f, h * 0.7f, w * 0.7f, h * 0.78f), 6, ShellPalette.Yellow, Color.Hex("#E0A92E"), 3);
    }

    // ---- house ----
    static void Walls(SKCanvas c, float w, float h)
    {
        Shapes.RoundedRect(c, R(6, 6, w - 6, h - 4), 16, Color.Hex("#FFF1D6"), Color.Hex("#E8C99A"), 6, Shadow.Soft(6));
        for (int i = 1; i < 6; i++) Line(c, 20, i * h / 6f, w - 20, i * h / 6f, Color.Hex("#F3DDB5"), 3);
    }

    static void Roof(SKCanvas c, float w, float h)
    {
        using var p = new SKPath();
        p.MoveTo(w / 2, 8); p.LineTo(w - 8, h - 14); p.LineTo(8, h - 14); p.Close();
        Shapes.Draw(c, p, Color.Hex("#E2574C"), Color.Hex("#B8392F"), 6, Shadow.Soft(5));
        for (int i = 1; i < 4; i++)
        {
            // By similar triangles, half is the roof's half-width at y, growing from 0 at the apex
            // to w / 2 - 8 at the eaves. At 540 by 200 the first row has y 52.5 and half 65.5, and
            // the 10 taken off each end keeps the line inside the outline.
            float y = 8 + i * (h - 22) / 4f, half = (y - 8) / (h - 22) * (w / 2 - 8);
            Line(c, w / 2 - half + 10, y, w / 2 + half - 10, y, Color.Hex("#C9453B"), 4);
        }
        Shapes.Circle(c, w / 2, h * 0.55f, 20, Color.Hex("#FFF1D6"), Color.Hex("#B8392F"), 4);
    }

    static void Door(SKCanvas c, float w, float h)
    {
        using var p = new SKPath();
        p.AddRoundRect(R(6, 6, w - 6, h - 2), 40, 40);
        Shapes.Draw(c, p, Color.Hex("#8E5B34"), Color.Hex("#6B3F1F"), 5);
        Shapes.RoundedRect(c, R(18, 24, w - 18, h * 0.45f), 14, Color.Hex("#A86F43"));
        Shapes.Circle(c, w - 26, h * 0.6f, 7, ShellPalette.Yellow);
    }

    static void Window(SKCanvas c, float w, float h)
    {
        Shapes.RoundedRect(c, R(6, 6, w - 6, h - 6), 14, Color.Hex("#8FD8FF"), Color.White, 10, Shadow.Soft(4));
        Line(c, w / 2, 10, w / 2, h - 10, Color.White, 8); Line(c, 10, h / 2, w - 10, h / 2, Color.White, 8);
        Shapes.RoundedRect(c, R(0, h - 22, w, h - 4), 6, Color.Hex("#4CBF5A"));
        Shapes.Circle(c, w * 0.25f, h - 24, 8, ShellPalette.Pink); Shapes.Circle(c, w * 0.75f, h - 24, 8, ShellPalette.Yellow);
    }

    static void Chimney(SKCanvas c, float w, float h)
    {
        Shapes.RoundedRect(c, R(12, h * 0.35f, w - 12, h - 4), 6, Color.Hex("#B8623F"), Color.Hex("#8A432A"), 4);
        Shapes.RoundedRect(c, R(4, h * 0.32f, w - 4, h * 0.42f), 5, Color.Hex("#8A432A"));
        Shapes.Circle(c, w * 0.45f, h * 0.22f, 16, Color.White.WithAlpha(0.85f));
        Shapes.Circle(c, w * 0.62f, h * 0.1f, 12, Color.White.WithAlpha(0.7f));
    }

    static void Mailbox(SKCanvas c, float w, float h)
    {
        Shapes.RoundedRect(c, R(w / 2 - 9, h * 0.42f, w / 2 + 9, h - 4), 5, Color.Hex("#8E5B34"));
        using var p = new SKPath();
        // The post starts at 0.42 of the height and the box ends at 0.46, so the box must be drawn
        // after the post to hide its top.
        p.AddRoundRect(R(8, h * 0.12f, w - 8, h * 0.46f), 30, 30);
        Shapes.Draw(c, p, Color.Hex("#3D8BFF"), Color.White, 5, Shadow.Soft(4));
        Line(c, w - 20, h * 0.14f, w - 20, 8, Color.Hex("#E2574C"), 7);
        Shapes.RoundedRect(c, R(w - 20, 6, w - 2, 26), 4, Color.Hex("#E2574C"));
    }

    // ---- beach ----
    static void Sea(SKCanvas c, float w, float h)
    {
        Shapes.RoundedRect(c, R(0, 10, w, h - 4), 20, Color.Hex("#2FA8E8"));
        using var foam = new SKPath();
        foam.MoveTo(0, 24);
        // Twelve arches, each w / 12 wide with its control point in the middle. They meet at y 24
        // and rise to 13, halfway to the control point's 2.
        for (int i = 0; i < 12; i++) foam.QuadTo(i * w / 12 + w / 24, 2, (i + 1) * w / 12, 24);
        foam.LineTo(w, 36); foam.LineTo(0, 36); foam.Close();
        Shapes.Draw(c, foam, Color.White.WithAlpha(0.9f));
        // These x values are fixed pixels that suit a 960-wide sea: the last line runs from 810 to
        // 870, so a sea narrower than that would cut it off.
        for (int i = 0; i < 6; i++) Line(c, 60 + i * 150, h * 0.55f + (i % 2) * 26, 120 + i * 150, h * 0.55f + (i % 2) * 26, Color.White.WithAlpha(0.5f), 6);
    }

    static void Palm(SKCanvas c, float w, float h)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(w * 0.46f, h - 4); trunk.QuadTo(w * 0.4f, h * 0.5f, w * 0.56f, h * 0.2f);
        trunk.LineTo(w * 0.62f, h * 0.22f); trunk.QuadTo(w * 0.5f, h * 0.5f, w * 0.58f, h - 4); trunk.Close();
        Shapes.Draw(c, trunk, Color.Hex("#B07A43"), Color.Hex("#8A5A2B"), 4);
        var leaf = Color.Hex("#34B757");
        for (int i = 0; i < 5; i++)
        {
            // Five directions fan over the upper half, from -9 to about -167 degrees, negative
            // because y grows downward. The h * 0.1 added to ey makes the outer tips droop: the
            // first ends at about 0.28 of the height, below the crown at 0.2.
            float a = -MathF.PI * (0.05f + i * 0.22f);
            float ex = w * 0.58f + MathF.Cos(a) * w * 0.46f, ey = h * 0.2f + MathF.Sin(a) * h * 0.12f + h * 0.1f;
            using var p = new SKPath();
            p.MoveTo(w * 0.58f, h * 0.2f); p.QuadTo((w * 0.58f + ex) / 2, ey - h * 0.12f, ex, ey);
            p.QuadTo((w * 0.58f + ex) / 2, ey - h * 0.04f, w * 0.58f, h * 0.22f);
            Shapes.Draw(c, p, leaf, Color.Hex("#25934A"), 3);
        }
        Shapes.Circle(c, w * 0.55f, h * 0.25f, 13, Color.Hex("#8A5A2B")); Shapes.Circle(c, w * 0.63f, h * 0.26f, 13, Color.Hex("#8A5A2B"));
    }

    static void Umbrella(SKCanvas c, float w, float h)
    {
        Line(c, w / 2, h * 0.3f, w * 0.55f, h - 6, Color.Hex("#8C94AD"), 8);
        using var top = new SKPath();
        // The control point lies above the picture, at -0.12 of the height, but the curve goes
        // only halfway there and tops out at 0.13, which is y 39 at a height of 300.
        top.MoveTo(10, h * 0.38f); top.QuadTo(w / 2, -h * 0.12f, w - 10, h * 0.38f); top.Close();
        Shapes.Draw(c, top, Color.Hex("#FF5C8A"), Color.White, 5, Shadow.Soft(4));
        using var stripe = new SKPath();
        stripe.MoveTo(w * 0.38f, h * 0.36f); stripe.QuadTo(w * 0.44f, h * 0.05f, w / 2, h * 0.1f); stripe.QuadTo(w * 0.56f, h * 0.05f, w * 0.62f, h * 0.36f); stripe.Close();
        Shapes.Draw(c, stripe, Color.White.WithAlpha(0.9f));
        Shapes.RoundedRect(c, R(w * 0.05f, h * 0.82f, w * 0.5f, h * 0.94f), 10, ShellPalette.Yellow, Color.White, 3);
    }

    static void Castle(SKCanvas c, float w, float h)
    {
        var sand = Color.Hex("#F2C26B");
        var edge = Color.Hex("#D49E45");
        Shapes.RoundedRect(c, R(20, h * 0.45f, w - 20, h - 4), 10, sand, edge, 4);
        Shapes.RoundedRect(c, R(w * 0.36f, h * 0.18f, w * 0.64f, h * 0.5f), 8, sand, edge, 4);
        // The middle block spans 0.46 to 0.52 of the width, so the flagpole at w / 2 rises out of
        // it; changing the count or the step can move that support away.
        for (int i = 0; i < 3; i++) Shapes.RoundedRect(c, R(w * 0.36f + i * w * 0.1f, h * 0.1f, w * 0.42f + i * w * 0.1f, h * 0.2f), 4, sand, edge, 3);
        Shapes.RoundedRect(c, R(w * 0.45f, h * 0.7f, w * 0.55f, h - 4), 14, Color.Hex("#B8823A"));
        Line(c, w / 2, h * 0.1f, w / 2, 4, Color.Hex("#8C94AD"), 4);
        ChapterArt.Tri(c, new(w / 2, 4), new(w / 2 + 34, 14), new(w / 2, 24), ShellPalette.Pink);
    }

    static void Boat(SKCanvas c, float w, float h)
    {
        using var hull = new SKPath();
        hull.MoveTo(6, h * 0.7f); hull.LineTo(w - 6, h * 0.7f); hull.LineTo(w * 0.8f, h - 6); hull.LineTo(w * 0.2f, h - 6); hull.Close();
        Shapes.Draw(c, hull, Color.Hex("#E2574C"), Color.White, 4);
        Line(c, w / 2, h * 0.7f, w / 2, 8, Color.Hex("#8E5B34"), 7);
        ChapterArt.Tri(c, new(w / 2 + 6, 10), new(w / 2 + 6, h * 0.64f), new(w * 0.92f, h * 0.64f), Color.White, Color.Hex("#D7DEF0"), 3);
        ChapterArt.Tri(c, new(w / 2 - 6, 30), new(w / 2 - 6, h * 0.64f), new(w * 0.14f, h * 0.64f), ShellPalette.Yellow, Color.White, 3);
    }

    static void Sun(SKCanvas c, float w, float h)
    {
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            // Rays start at 0.32 of the size and the disc ends at 0.27, so a gap stays between
            // them: 60.8 against 51.3 from the centre at 190 square.
            Line(c, w / 2 + MathF.Cos(a) * w * 0.32f, h / 2 + MathF.Sin(a) * h * 0.32f, w / 2 + MathF.Cos(a) * w * 0.46f, h / 2 + MathF.Sin(a) * h * 0.46f,
                Color.Hex("#FFB627"), 10);
        }
        Shapes.Circle(c, w / 2, h / 2, w * 0.27f, Color.Hex("#FFD43B"), Color.White, 6);
        Shapes.Circle(c, w * 0.43f, h * 0.46f, 6, Color.Hex("#7A4B00")); Shapes.Circle(c, w * 0.57f, h * 0.46f, 6, Color.Hex("#7A4B00"));
        using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Color.Hex("#7A4B00").ToSk() };
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the oval,
        // which makes the smile; false leaves out the lines to the centre.
        c.DrawArc(R(w * 0.4f, h * 0.46f, w * 0.6f, h * 0.62f), 20, 140, false, smile);
    }
}
