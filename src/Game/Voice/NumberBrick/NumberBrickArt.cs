using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace NumberBrick;

/// <summary>Number Brick's drawn pictures: the skies, the finish banner, the theme icons and the hub icon.</summary>
public static class NumberBrickArt
{
    public static readonly string[] ThemeNames = ["Candy", "Jungle", "Ice"];

    public static Sprite Sky(int theme)
    {
        var t = BrickTheme.Of(theme);
        return Art.Gradient(32, 256, t.SkyTop, t.SkyBottom, ppu: 8f);
    }

    /// <summary>The finish banner: a checker strip.</summary>
    public static Sprite Checker => Art.Sprite("number-brick-checker", 512, 96, c =>
    {
        const int cell = 32;
        for (int y = 0; y < 96 / cell; y++)
            for (int x = 0; x < 512 / cell; x++)
                Shapes.RoundedRect(c, new SKRect(x * cell, y * cell, (x + 1) * cell, (y + 1) * cell), 0, (x + y) % 2 == 0 ? Color.Hex("#222A3A") : Color.White);
    }, ppu: 100f);

    /// <summary>One offer picture per theme, index theme id.</summary>
    public static List<Sprite> ThemeIcons()
    {
        var list = new List<Sprite>(BrickTheme.All.Length);
        for (int i = 0; i < BrickTheme.All.Length; i++)
        {
            int id = i;
            list.Add(ShellArt.GameIcon("number-brick-theme-" + id, BrickTheme.Of(id).Icon, (c, s) => DrawScene(c, s, BrickTheme.Of(id), id + 2), 300));
        }
        return list;
    }

    /// <summary>The hub tile: the candy road with a brick before its wall.</summary>
    public static void DrawIcon(SKCanvas c, float side) => DrawScene(c, side, BrickTheme.Of(0), 3);

    /// <summary>A road running up into the picture, a wall with a hole, and the player's brick with <paramref name="pips"/> dots.</summary>
    static void DrawScene(SKCanvas c, float side, BrickTheme t, int pips)
    {
        float u = side / 100f;
        var shadow = new Shadow(new Vector2(0, 2 * u), 3 * u, new Color(0, 0, 0, 0.25f));
        Shapes.Polygon(c, [new(36 * u, 30 * u), new(64 * u, 30 * u), new(92 * u, 96 * u), new(8 * u, 96 * u)], t.Road, null, 0, shadow);
        Shapes.Polygon(c, [new(36 * u, 30 * u), new(40 * u, 30 * u), new(18 * u, 96 * u), new(8 * u, 96 * u)], t.KerbA);
        Shapes.Polygon(c, [new(60 * u, 30 * u), new(64 * u, 30 * u), new(92 * u, 96 * u), new(82 * u, 96 * u)], t.KerbA);
        // The wall with its hole and number plate.
        Shapes.RoundedRect(c, new SKRect(22 * u, 14 * u, 78 * u, 50 * u), 4 * u, t.Wall, t.Ink.WithAlpha(0.35f), 1.2f * u, shadow);
        Shapes.RoundedRect(c, new SKRect(20 * u, 11 * u, 80 * u, 17 * u), 3 * u, t.WallCap);
        Shapes.RoundedRect(c, new SKRect(41 * u, 33 * u, 59 * u, 50 * u), 2 * u, t.SkyBottom);
        Shapes.RoundedRect(c, new SKRect(42 * u, 19 * u, 58 * u, 30 * u), 2.5f * u, t.Plate);
        Pips(c, 50 * u, 24.5f * u, 3.2f * u, pips, t.Ink);
        // The player's brick, near and big.
        Shapes.RoundedRect(c, new SKRect(32 * u, 58 * u, 68 * u, 92 * u), 7 * u, t.Brick, t.Ink.WithAlpha(0.4f), 1.5f * u, shadow);
        Shapes.RoundedRect(c, new SKRect(35 * u, 60 * u, 65 * u, 68 * u), 4 * u, Color.White.WithAlpha(0.25f));
        Pips(c, 50 * u, 76 * u, 7 * u, pips, Color.White);
    }

    /// <summary>Dice dots for 1..6 in a square of half-side <paramref name="r"/> around (cx, cy).</summary>
    static void Pips(SKCanvas c, float cx, float cy, float r, int n, Color color)
    {
        float d = r * 0.28f;
        void Dot(float x, float y) => Shapes.Circle(c, cx + x * r, cy + y * r, d, color);
        if (n % 2 == 1) Dot(0, 0);
        if (n >= 2) { Dot(-0.62f, -0.62f); Dot(0.62f, 0.62f); }
        if (n >= 4) { Dot(0.62f, -0.62f); Dot(-0.62f, 0.62f); }
        if (n >= 6) { Dot(-0.62f, 0); Dot(0.62f, 0); }
    }
}
