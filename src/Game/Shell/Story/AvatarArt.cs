/*
 * Turns a fixed table of animal faces into portrait sprites. Portrait picks a row by index and
 * asks Art.Sprite for a 200 by 200 picture under a key made from the face's name, with Draw as its
 * painter. Draw works from back to front (disc, ears, head, patches, muzzle, eyes, nose or beak,
 * cheeks), so each step covers part of the one before and the order shapes the result. The oval,
 * triangle and rectangle helpers come from ChapterArt through the static using.
 */
using Engine;
using SkiaSharp;
using static Game.Shell.Story.ChapterArt;

namespace Game.Shell.Story;

/// <summary>The avatar portraits: fifteen round animal faces on coloured discs.</summary>
public static class AvatarArt
{
    /// <summary>
    /// Draw has no case for None, so such a face goes straight from the disc to the head.
    /// </summary>
    public enum Ears { Round, Pointy, Long, None, Tuft }

    /// <summary>
    /// Name is more than a label: it ends the sprite key, and Draw compares it with "Lion" and
    /// "Penguin" for their extra shapes. A null Nose is drawn in dark ink, and Nose goes unread
    /// when Beak is set. Mask darkens the ears, adds eye patches and turns plain eyes white.
    /// </summary>
    public sealed record Face(string Name, Color Back, Color Fur, Color Muzzle, Ears Ears, Color? Nose = null, bool Beak = false, bool Mask = false);

    /// <summary>
    /// Portrait finds a face by its position here (0 is Kitty, 14 is Monkey), so moving a row
    /// changes which face an index shows. Names must stay distinct, because the sprite key tells
    /// the faces apart by name alone.
    /// </summary>
    public static readonly Face[] Faces =
    {
        new("Kitty", Color.Hex("#FFD6E5"), Color.Hex("#FFB24C"), Color.Hex("#FFE7C4"), Ears.Pointy, ShellPalette.Pink),
        new("Pup", Color.Hex("#D6ECFF"), Color.Hex("#C58B55"), Color.Hex("#F3DCC0"), Ears.Long),
        new("Bear", Color.Hex("#FFE9C2"), Color.Hex("#9B6A43"), Color.Hex("#D9B38C"), Ears.Round),
        new("Bunny", Color.Hex("#E8E0FF"), Color.Hex("#F4F4F8"), Color.Hex("#FFE0EA"), Ears.Long, ShellPalette.Pink),
        new("Froggy", Color.Hex("#DDF8D0"), Color.Hex("#6CD46A"), Color.Hex("#A8EB9C"), Ears.None),
        new("Panda", Color.Hex("#E0F4EC"), Color.Hex("#FFFFFF"), Color.Hex("#FFFFFF"), Ears.Round, Mask: true),
        new("Foxy", Color.Hex("#FFE3D0"), Color.Hex("#FF8A3D"), Color.Hex("#FFFFFF"), Ears.Pointy),
        new("Owl", Color.Hex("#E4E0FF"), Color.Hex("#A67C52"), Color.Hex("#F5E2C8"), Ears.Tuft, Beak: true),
        new("Piggy", Color.Hex("#FFE0E6"), Color.Hex("#FFB3C4"), Color.Hex("#FF8FA8"), Ears.Pointy),
        new("Chick", Color.Hex("#FFF6CC"), Color.Hex("#FFD93B"), Color.Hex("#FFE98A"), Ears.Tuft, Beak: true),
        new("Mouse", Color.Hex("#E6EBF5"), Color.Hex("#B8C0D6"), Color.Hex("#E9EDF6"), Ears.Round, ShellPalette.Pink),
        new("Lion", Color.Hex("#FFEAC7"), Color.Hex("#FFC247"), Color.Hex("#FFE7A8"), Ears.Round),
        new("Koala", Color.Hex("#DCEBFF"), Color.Hex("#9AA6BD"), Color.Hex("#D4DAE6"), Ears.Round, Color.Hex("#4A4F63")),
        new("Penguin", Color.Hex("#D2F1FF"), Color.Hex("#3A4466"), Color.Hex("#FFFFFF"), Ears.None, Beak: true),
        new("Monkey", Color.Hex("#FFE6CF"), Color.Hex("#A8693D"), Color.Hex("#F5D2A8"), Ears.Round),
    };

    public static Sprite Portrait(int index)
    {
        // An index past the end wraps round: with fifteen faces, 15 gives Kitty and 17 gives Bear.
        // The remainder keeps its sign, so the index must be zero or more.
        var f = Faces[index % Faces.Length];
        return Art.Sprite("story:avatar:" + f.Name, 200, 200, c => Draw(c, f), lifetime: ArtLifetime.Process);
    }

    static void Draw(SKCanvas c, Face f)
    {
        // The face sits 4 pixels below the disc's centre, as y grows downwards here. That leaves
        // room for tall ears: the long ones reach up to y 8, while the disc starts at y 4.
        const float cx = 100, cy = 104;
        Shapes.Circle(c, 100, 100, 96, f.Back);
        var ink = Color.Hex("#27304A");
        var earColor = f.Mask ? ink : f.Fur;
        switch (f.Ears)
        {
            case Ears.Round:
                Shapes.Circle(c, cx - 52, cy - 52, 24, earColor, Color.White, 4); Shapes.Circle(c, cx + 52, cy - 52, 24, earColor, Color.White, 4);
                if (f.Name == "Lion")
                    for (int i = 0; i < 12; i++)
                    {
                        // Twelve mane discs stand 30 degrees apart on a 62 by 58 ellipse; i = 3
                        // lands straight below the centre at (100, 162). They go on after the ears
                        // and before the head, which hides their inner halves.
                        float a = i * MathF.Tau / 12;
                        Shapes.Circle(c, cx + MathF.Cos(a) * 62, cy + MathF.Sin(a) * 58, 22, Color.Hex("#E8892E"));
                    }
                break;
            case Ears.Pointy:
                Tri(c, new(cx - 66, cy - 20), new(cx - 52, cy - 82), new(cx - 16, cy - 52), earColor, Color.White, 4);
                Tri(c, new(cx + 66, cy - 20), new(cx + 52, cy - 82), new(cx + 16, cy - 52), earColor, Color.White, 4);
                break;
            case Ears.Long:
                Oval(c, R(cx - 56, cy - 96, cx - 24, cy - 20), earColor, Color.White, 4);
                Oval(c, R(cx + 24, cy - 96, cx + 56, cy - 20), earColor, Color.White, 4);
                break;
            case Ears.Tuft:
                Tri(c, new(cx - 44, cy - 40), new(cx - 40, cy - 82), new(cx - 14, cy - 52), earColor);
                Tri(c, new(cx + 44, cy - 40), new(cx + 40, cy - 82), new(cx + 14, cy - 52), earColor);
                break;
        }
        // The head must follow the ears, since it covers their inner ends and makes them look
        // attached.
        Oval(c, R(cx - 64, cy - 60, cx + 64, cy + 62), f.Fur, Color.White, 5);
        if (f.Name == "Penguin") Oval(c, R(cx - 44, cy - 34, cx + 44, cy + 56), Color.White);
        if (f.Mask)
        {
            Oval(c, R(cx - 44, cy - 20, cx - 12, cy + 10), ink);
            Oval(c, R(cx + 12, cy - 20, cx + 44, cy + 10), ink);
        }
        Oval(c, R(cx - 34, cy + 6, cx + 34, cy + 50), f.Muzzle);
        var eye = f.Mask ? Color.White : ink;
        // A beaked face gets white discs of radius 12 here and ink pupils of radius 6 below; other
        // faces get one plain dot of radius 9.
        Shapes.Circle(c, cx - 27, cy - 6, f.Beak ? 12 : 9, f.Beak ? Color.White : eye);
        Shapes.Circle(c, cx + 27, cy - 6, f.Beak ? 12 : 9, f.Beak ? Color.White : eye);
        if (f.Beak)
        {
            Shapes.Circle(c, cx - 27, cy - 6, 6, ink); Shapes.Circle(c, cx + 27, cy - 6, 6, ink);
            Tri(c, new(cx - 12, cy + 14), new(cx + 12, cy + 14), new(cx, cy + 32), Color.Hex("#FF9F2E"));
        }
        else
        {
            Oval(c, R(cx - 11, cy + 12, cx + 11, cy + 26), f.Nose ?? ink);
            using var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = ink.ToSk() };
            // Skia measures arc angles clockwise from the right. This arc starts at the middle
            // (100, 133) and dips left; the next runs from 20 to 180 degrees and ends at that same
            // point, so the two join as a "w".
            c.DrawArc(R(cx - 14, cy + 20, cx, cy + 38), 0, 160, false, mouth);
            c.DrawArc(R(cx, cy + 20, cx + 14, cy + 38), 20, 160, false, mouth);
        }
        Shapes.Circle(c, cx - 44, cy + 22, 9, ShellPalette.Pink.WithAlpha(0.35f));
        Shapes.Circle(c, cx + 44, cy + 22, 9, ShellPalette.Pink.WithAlpha(0.35f));
    }
}
