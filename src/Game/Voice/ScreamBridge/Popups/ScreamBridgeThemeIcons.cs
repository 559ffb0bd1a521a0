/*
 * Draws one square picture per musical theme for the theme offer. All walks the names and asks
 * Icon for each index; Icon picks the background and passes Draw as the painting callback. Draw
 * paints the instrument for that index and then two notes over it. The index is zero-based and
 * ties names, backgrounds and drawing cases together, so a new theme needs an entry in all three
 * at the same position.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace ScreamBridge;

/// <summary>The offer pictures of the five musical themes (piano, guitar, flute, harp, violin), drawn once.</summary>
public static class ScreamBridgeThemeIcons
{
    public static readonly string[] Names = ["Piano", "Guitar", "Flute", "Harp", "Violin"];

    /// <summary>
    /// Same order and length as Names: All counts by Names, so a shorter list here would throw in
    /// Icon.
    /// </summary>
    static readonly Color[] backgrounds =
    [
        Color.Hex("#8E7CFF"), Color.Hex("#FF9F43"), Color.Hex("#2ED3A0"), Color.Hex("#FF5C8A"), Color.Hex("#3D8BFF"),
    ];

    /// <summary>One picture per theme, index theme - 1.</summary>
    public static List<Sprite> All()
    {
        var list = new List<Sprite>(Names.Length);
        for (int i = 0; i < Names.Length; i++) list.Add(Icon(i));
        return list;
    }

    /// <summary>
    /// An index outside 0..4 throws at the background lookup, before anything is drawn. The index
    /// is part of the sprite name, so each theme has its own.
    /// </summary>
    public static Sprite Icon(int index) => ShellArt.GameIcon("scream-bridge-theme-" + index, backgrounds[index], (c, s) => Draw(c, index, s), 300);

    static readonly Color Wood = Color.Hex("#8B5A2B"), WoodLight = Color.Hex("#C98A4B"), Gold = Color.Hex("#FFD166"), Dark = Color.Hex("#27304A");

    static void Draw(SKCanvas c, int index, float s)
    {
        // Shapes are laid out on a 100 by 100 grid and scaled by u, so they fit any side: at s =
        // 200, u is 2 and the centre 50 * u lands on 100.
        float u = s / 100f;
        var shadow = new Shadow(new Vector2(0, 2 * u), 3 * u, new Color(0, 0, 0, 0.25f));
        switch (index)
        {
            case 0: // piano keys
                Shapes.RoundedRect(c, new SKRect(16 * u, 28 * u, 84 * u, 76 * u), 6 * u, Dark, null, 0, shadow);
                // White keys are 9.6 wide and start every 10.6, leaving a gap of 1; the sixth ends
                // at 81.6, inside the case edge at 84.
                for (int k = 0; k < 6; k++)
                    Shapes.RoundedRect(c, new SKRect((19 + k * 10.6f) * u, 31 * u, (28.6f + k * 10.6f) * u, 73 * u), 2 * u, Color.White);
                // Skipping 2 leaves one gap without a black key, which gives two groups of two as
                // on a real keyboard.
                foreach (int k in new[] { 0, 1, 3, 4 })
                    Shapes.RoundedRect(c, new SKRect((25.5f + k * 10.6f) * u, 31 * u, (32f + k * 10.6f) * u, 56 * u), 1.5f * u, Dark);
                break;
            case 1: // guitar
                c.Save();
                // The guitar is drawn upright and tilted about the picture's centre. Restore
                // undoes the tilt; without it the notes at the end would be rotated too.
                c.RotateDegrees(-35, 50 * u, 50 * u);
                Shapes.RoundedRect(c, new SKRect(46 * u, 8 * u, 54 * u, 52 * u), 2 * u, Wood);
                Shapes.RoundedRect(c, new SKRect(43 * u, 4 * u, 57 * u, 14 * u), 3 * u, Dark);
                // The body comes after the neck so that it covers the neck's lower end, and the
                // sound hole after both circles so that neither hides it.
                Shapes.Circle(c, 50 * u, 62 * u, 17 * u, WoodLight, Wood, 2 * u, shadow);
                Shapes.Circle(c, 50 * u, 78 * u, 20 * u, WoodLight, Wood, 2 * u);
                Shapes.Circle(c, 50 * u, 64 * u, 6 * u, Dark);
                Shapes.RoundedRect(c, new SKRect(42 * u, 80 * u, 58 * u, 84 * u), 1 * u, Dark);
                c.Restore();
                break;
            case 2: // flute
                c.Save();
                c.RotateDegrees(-30, 50 * u, 50 * u);
                Shapes.Capsule(c, new SKRect(8 * u, 44 * u, 92 * u, 56 * u), Color.Hex("#E6ECF7"), Color.Hex("#8A94AD"), 1.5f * u, shadow);
                // Six finger holes from x = 36 to 76; the larger one at 18 stands apart as the
                // mouth hole.
                for (int k = 0; k < 6; k++) Shapes.Circle(c, (36 + k * 8) * u, 50 * u, 2.4f * u, Dark);
                Shapes.Circle(c, 18 * u, 50 * u, 3 * u, Dark);
                c.Restore();
                break;
            case 3: // harp
            {
                using var frame = new SKPath();
                frame.MoveTo(26 * u, 84 * u);
                frame.LineTo(26 * u, 22 * u);
                frame.CubicTo(44 * u, 14 * u, 60 * u, 34 * u, 78 * u, 30 * u);
                frame.LineTo(34 * u, 84 * u);
                frame.Close();
                using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * u, StrokeJoin = SKStrokeJoin.Round, Color = Gold.ToSk() };
                using var strings = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f * u, Color = Color.White.ToSk() };
                for (int k = 0; k < 6; k++)
                {
                    float x = (32 + k * 7.5f) * u;
                    // Each string ends 7.5 * 1.2 = 9 higher than the one before, close to the
                    // slope of the frame's slanted side (54 up over 44 across), so the ends follow
                    // it from 84 up to 39.
                    float top = (24 + k * 1.2f) * u, bottom = (84 - k * 7.5f * 1.2f) * u;
                    c.DrawLine(x, top + 3 * u, x, bottom, strings);
                }
                // The frame is stroked after the strings so that its thick line covers their ends.
                c.DrawPath(frame, paint);
                break;
            }
            // Through Icon only index 4 gets here, as larger ones have already failed at the
            // background lookup.
            default: // violin
                c.Save();
                c.RotateDegrees(30, 50 * u, 50 * u);
                Shapes.RoundedRect(c, new SKRect(47 * u, 6 * u, 53 * u, 40 * u), 2 * u, Dark);
                Shapes.Circle(c, 50 * u, 6 * u, 5 * u, Wood);
                Shapes.Circle(c, 50 * u, 52 * u, 14 * u, Color.Hex("#C0392B"), Color.Hex("#7B241C"), 2 * u, shadow);
                Shapes.Circle(c, 50 * u, 74 * u, 18 * u, Color.Hex("#C0392B"), Color.Hex("#7B241C"), 2 * u);
                Shapes.RoundedRect(c, new SKRect(48 * u, 40 * u, 52 * u, 86 * u), 1 * u, Dark);
                Shapes.RoundedRect(c, new SKRect(42 * u, 76 * u, 58 * u, 79 * u), 1 * u, Gold);
                c.Restore();
                break;
        }
        // Two small notes in the corner: every theme is a sound.
        using var note = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f * u, Color = Color.White.ToSk() };
        Shapes.Circle(c, 78 * u, 84 * u, 4 * u, Color.White);
        Shapes.Circle(c, 88 * u, 80 * u, 4 * u, Color.White);
        // The stems stand 3.5 right of the head centres, just inside the radius of 4, and both are
        // 16 long, so the beam joining their tops slants as the heads do.
        c.DrawLine(81.5f * u, 84 * u, 81.5f * u, 68 * u, note);
        c.DrawLine(91.5f * u, 80 * u, 91.5f * u, 64 * u, note);
        c.DrawLine(81.5f * u, 68 * u, 91.5f * u, 64 * u, note);
    }
}
