using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace ScreamBridge;

/// <summary>
/// The game's art, drawn once in code: sky, far hills, water, pillars, the finish flag, and per theme the bridge bar and
/// its keys. Sprites are one world unit per 100 pixels.
/// </summary>
public static class ScreamBridgeArt
{
    /// <summary>Colours of one musical theme: the bar, the key face, its edge and its mark.</summary>
    public readonly record struct ThemeColors(Color Bar, Color Key, Color Edge, Color Mark);

    public static readonly ThemeColors[] Themes =
    {
        new(Color.Hex("#2B2B3A"), Color.Hex("#FFFDF5"), Color.Hex("#2B2B3A"), Color.Hex("#2B2B3A")), // piano
        new(Color.Hex("#9C5B2E"), Color.Hex("#D99A5B"), Color.Hex("#6E3B17"), Color.Hex("#F3E3C3")), // guitar
        new(Color.Hex("#8FA3B8"), Color.Hex("#DCE6F0"), Color.Hex("#5E7187"), Color.Hex("#5E7187")), // flute
        new(Color.Hex("#C8932B"), Color.Hex("#F6CF5A"), Color.Hex("#9A6B12"), Color.Hex("#FFF2B8")), // harp
        new(Color.Hex("#7A2E1E"), Color.Hex("#C2593A"), Color.Hex("#5A1E12"), Color.Hex("#F0C08A")), // violin
    };

    static readonly Color SkyTop = Color.Hex("#7FD3FF"), SkyBottom = Color.Hex("#D9F4FF");
    static readonly Color Stone = Color.Hex("#B98A5E"), StoneDark = Color.Hex("#7E5734"), Grass = Color.Hex("#6CCB5F"), GrassDark = Color.Hex("#3E8E3A");

    public static Sprite Sky => Art.Gradient(64, 256, SkyTop, SkyBottom, ppu: 16f);

    /// <summary>Far hills and clouds, two identical halves of 14 units each.</summary>
    public static Sprite Hills => Art.Sprite("sb-hills", 2800, 600, c =>
    {
        for (int half = 0; half < 2; half++)
        {
            c.Save();
            c.Translate(half * 1400, 0);
            DrawHills(c);
            c.Restore();
        }
    }, new Vector2(0f, 0f));

    static void DrawHills(SKCanvas c)
    {
        using (var back = new SKPath())
        {
            back.MoveTo(0, 600); back.LineTo(0, 380);
            back.CubicTo(200, 260, 380, 260, 560, 360); back.CubicTo(760, 240, 1000, 230, 1180, 350); back.CubicTo(1280, 300, 1360, 320, 1400, 380);
            back.LineTo(1400, 600); back.Close();
            Shapes.Draw(c, back, Color.Hex("#A6E3A1"));
        }
        using (var front = new SKPath())
        {
            front.MoveTo(0, 600); front.LineTo(0, 460);
            front.CubicTo(250, 380, 450, 400, 700, 470); front.CubicTo(950, 390, 1200, 400, 1400, 460);
            front.LineTo(1400, 600); front.Close();
            Shapes.Draw(c, front, Color.Hex("#7CCF7A"));
        }
        ShellArt.Cloud(c, 220, 120, 1f);
        ShellArt.Cloud(c, 820, 70, 0.8f);
        ShellArt.Cloud(c, 1180, 170, 0.6f);
    }

    /// <summary>The water strip: waves over deep water, two identical halves of 12 units each.</summary>
    public static Sprite WaterStrip => WaterArt.Strip("sb-water", new WaterLook(Color.Hex("#3FB6E8"), Color.Hex("#1B6FB5"), Color.Hex("#8EE0FF"), 10, 90, 60, 0.25f));

    /// <summary>A pillar with a grassy top; drawn sliced, its pivot at the middle of the top edge.</summary>
    public static Sprite Pillar => Art.Sprite("sb-pillar", 120, 200, c =>
    {
        Shapes.RoundedRect(c, new SKRect(6, 10, 114, 200), 16, Stone, StoneDark, 5);
        Shapes.RoundedRect(c, new SKRect(2, 2, 118, 40), 16, Grass, GrassDark, 5);
        Shapes.Circle(c, 36, 110, 7, StoneDark.WithAlpha(0.5f));
        Shapes.Circle(c, 80, 150, 5, StoneDark.WithAlpha(0.5f));
    }, new Vector2(0.5f, 1f), border: new Vector4(26, 26, 26, 44));

    /// <summary>The growing bar of a theme, pivot at its bottom-left corner (it grows up from the platform's edge).</summary>
    public static Sprite Bar(int theme)
    {
        var t = Themes[Math.Clamp(theme, 1, Themes.Length) - 1];
        return Art.Sprite($"sb-bar-{theme}", 28, 64, c =>
        {
            Shapes.RoundedRect(c, new SKRect(2, 2, 26, 62), 8, t.Bar, t.Edge, 3);
            Shapes.RoundedRect(c, new SKRect(7, 8, 11, 56), 2, new Color(1, 1, 1, 0.35f));
        }, Vector2.Zero, border: new Vector4(9, 10, 9, 10));
    }

    /// <summary>One key of a theme; its left edge is the walking surface once the bridge lies flat.</summary>
    public static Sprite Key(int theme)
    {
        var t = Themes[Math.Clamp(theme, 1, Themes.Length) - 1];
        return Art.Sprite($"sb-key-{theme}", 28, 50, c =>
        {
            Shapes.RoundedRect(c, new SKRect(1, 1, 27, 49), 5, t.Key, t.Edge, 2.5f);
            switch (theme)
            {
                case 1: Shapes.RoundedRect(c, new SKRect(13, 1, 27, 30), 3, t.Mark); break;           // a black key beside the white
                case 2: for (int i = 0; i < 3; i++) Shapes.RoundedRect(c, new SKRect(6 + i * 7, 4, 8 + i * 7, 46), 1, t.Mark); break; // strings
                case 3: Shapes.Circle(c, 14, 25, 6, t.Mark); break;                                      // a finger hole
                case 4: Shapes.RoundedRect(c, new SKRect(12, 3, 16, 47), 2, t.Mark); break;              // a harp string
                default: Shapes.Circle(c, 14, 25, 4, t.Mark); Shapes.RoundedRect(c, new SKRect(4, 22, 24, 28), 3, t.Mark.WithAlpha(0.6f)); break;
            }
        }, Vector2.Zero, border: new Vector4(6, 6, 6, 6));
    }

    /// <summary>The finish flag on its pole, pivot at the pole's foot.</summary>
    public static Sprite Flag => Art.Sprite("sb-flag", 120, 180, c =>
    {
        Shapes.RoundedRect(c, new SKRect(14, 8, 22, 178), 4, Color.Hex("#6B4A2E"));
        using var cloth = new SKPath();
        cloth.MoveTo(22, 14); cloth.CubicTo(60, 0, 80, 40, 116, 26); cloth.LineTo(110, 86); cloth.CubicTo(80, 100, 56, 64, 22, 80); cloth.Close();
        Shapes.Draw(c, cloth, Color.Hex("#FF5A8A"), Color.Hex("#C23863"), 4);
        Shapes.Star(c, 66, 48, 18, 8, 5, Color.Hex("#FFE066"));
    }, new Vector2(0.15f, 0f));

    /// <summary>Theme buttons of the offers and the catalogue: a short bridge of keys.</summary>
    public static Sprite ThemeIcon(int theme) => Art.Sprite($"sb-theme-icon-{theme}", 200, 200, c => DrawKeys(c, 200, theme));

    static void DrawKeys(SKCanvas c, float side, int theme)
    {
        var t = Themes[Math.Clamp(theme, 1, Themes.Length) - 1];
        float w = side * 0.14f, h = side * 0.5f, x0 = side * 0.15f, y0 = side * 0.3f;
        for (int i = 0; i < 5; i++)
        {
            var r = new SKRect(x0 + i * w, y0, x0 + (i + 1) * w - 3, y0 + h);
            Shapes.RoundedRect(c, r, 6, t.Key, t.Edge, 3);
            if (theme == 1 && i % 2 == 0) Shapes.RoundedRect(c, new SKRect(r.Right - w * 0.35f, y0, r.Right + w * 0.35f, y0 + h * 0.6f), 4, t.Mark);
        }
    }

    /// <summary>The hub tile's picture: an animal on a pillar shouting a bridge of keys across the water.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(0, 140, 200, 200), 0, Color.Hex("#3FB6E8"));
        Shapes.RoundedRect(c, new SKRect(14, 104, 70, 200), 10, Stone, StoneDark, 4);
        Shapes.RoundedRect(c, new SKRect(12, 100, 72, 118), 8, Grass, GrassDark, 4);
        Shapes.RoundedRect(c, new SKRect(150, 110, 196, 200), 10, Stone, StoneDark, 4);
        Shapes.RoundedRect(c, new SKRect(148, 106, 198, 124), 8, Grass, GrassDark, 4);
        var t = Themes[0];
        for (int i = 0; i < 6; i++) Shapes.RoundedRect(c, new SKRect(72 + i * 13, 92 - i * 4, 84 + i * 13, 104 - i * 4), 3, t.Key, t.Edge, 2);
        Shapes.Circle(c, 40, 78, 20, Color.Hex("#F6A45B"), Color.Hex("#A95E27"), 4);
        Shapes.Circle(c, 34, 74, 3.5f, Color.Hex("#2B2B3A"));
        Shapes.Circle(c, 47, 74, 3.5f, Color.Hex("#2B2B3A"));
        Shapes.Circle(c, 41, 86, 5, Color.Hex("#7A2E1E"));
        for (int i = 0; i < 3; i++) Shapes.Ring(c, 68, 62, 12 + i * 10, 3, new Color(1, 1, 1, 0.9f - i * 0.25f));
        c.Restore();
    }
}
