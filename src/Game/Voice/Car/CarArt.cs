/*
 * Paints the car game's sprites and textures with Skia, each on a canvas of fixed pixel size under
 * its own name. Road and Grass go through Repeating so that their tiles can be laid end to end.
 * DrawCarBack works on a square of 100 units with its coordinates multiplied by u, so one drawing
 * serves different sizes, and DrawIcon reuses it, squashed, inside its own tile of 100 units.
 * Later shapes cover earlier ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using SkiaSharp;

namespace Car;

/// <summary>Car's pictures, drawn once in code: sky, asphalt and grass tiles, the finish banner, the car seen from behind, the hub icon.</summary>
public static class CarArt
{
    static readonly Color SkyTop = Color.Hex("#5EC8FF"), SkyBottom = Color.Hex("#E4F7FF");
    static readonly Color Asphalt = Color.Hex("#5B6273"), AsphaltDark = Color.Hex("#4E5464"), Line = Color.Hex("#F4F6FA");
    static readonly Color KerbRed = Color.Hex("#F0483E"), GrassLight = Color.Hex("#8BDB5B"), GrassDark = Color.Hex("#78CC4C");

    public static Sprite Sky => Art.Sprite("car-sky", 64, 512, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, 64, 512), SkyTop, SkyBottom);
    }, ppu: 16f);

    /// <summary>Clouds on a clear band, to hang above the horizon.</summary>
    public static Sprite Clouds => Art.Sprite("car-clouds", 1600, 400, c =>
    {
        ShellArt.Cloud(c, 200, 180, 1.3f);
        ShellArt.Cloud(c, 760, 110, 0.9f);
        ShellArt.Cloud(c, 1280, 210, 1.1f);
    });

    /// <summary>One repeat of the road: asphalt with side lines and a dashed middle, red and white kerbs.</summary>
    public static Texture Road => Repeating(Art.Sprite("car-road", 256, 256, c =>
    {
        c.Clear(Asphalt.ToSk());
        using var grain = new SKPaint { Color = AsphaltDark.ToSk(), IsAntialias = true };
        // The fixed seed puts the specks in the same places each time the tile is drawn.
        var rnd = new Random(7);
        // The specks stay roughly between the kerbs, with radius 1 to 3; lines and kerbs are
        // painted afterwards and cover any they meet.
        for (int i = 0; i < 90; i++) c.DrawCircle(rnd.Next(20, 236), rnd.Next(0, 256), rnd.Next(1, 4), grain);
        for (int k = 0; k < 2; k++)
        {
            // The kerbs are 16 wide at the two edges, 0..16 and 240..256. Each is red for the
            // first half of the tile and white for the second, so the colours go on alternating
            // from one repeat to the next.
            float x = k == 0 ? 0 : 240;
            Shapes.RoundedRect(c, new SKRect(x, 0, x + 16, 128), 0, KerbRed);
            Shapes.RoundedRect(c, new SKRect(x, 128, x + 16, 256), 0, Color.White);
        }
        Shapes.RoundedRect(c, new SKRect(24, 0, 30, 256), 0, Line);
        Shapes.RoundedRect(c, new SKRect(226, 0, 232, 256), 0, Line);
        // Two dashed lines, centred 51 pixels either side of the middle at 128. Each dash is 110
        // long in a tile of 256, which leaves a gap of 146 once the tile repeats.
        Shapes.RoundedRect(c, new SKRect(74, 40, 80, 150), 3, Line.WithAlpha(0.8f));
        Shapes.RoundedRect(c, new SKRect(176, 40, 182, 150), 3, Line.WithAlpha(0.8f));
    }).Texture);

    /// <summary>Mown grass: a light and a dark band per repeat, with tufts.</summary>
    public static Texture Grass => Repeating(Art.Sprite("car-grass", 128, 128, c =>
    {
        c.Clear(GrassLight.ToSk());
        // The dark band is exactly half the tile, so light and dark stripes come out equally wide
        // when repeated.
        Shapes.RoundedRect(c, new SKRect(0, 64, 128, 128), 0, GrassDark);
        using var tuft = new SKPaint { Color = Color.Hex("#5DB33A").ToSk(), IsAntialias = true };
        var rnd = new Random(3);
        for (int i = 0; i < 26; i++) c.DrawCircle(rnd.Next(0, 128), rnd.Next(0, 128), 1.6f, tuft);
    }).Texture);

    /// <summary>The finish banner: a checker band with a gold edge.</summary>
    public static Texture Checker => Art.Sprite("car-checker", 512, 96, c =>
    {
        c.Clear(SKColors.White);
        // 16 columns by 3 rows of 32-pixel squares fill the 512 x 96 picture exactly; a change of
        // size needs new counts. Squares with an even x + y are dark, starting at the top left.
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 3; y++)
                if ((x + y) % 2 == 0) Shapes.RoundedRect(c, new SKRect(x * 32, y * 32, x * 32 + 32, y * 32 + 32), 0, Color.Hex("#22252E"));
    }).Texture;

    /// <summary>
    /// Changes the texture it is given and returns that same one, so the wrap mode is set on each
    /// read of Road or Grass.
    /// </summary>
    static Texture Repeating(Texture t)
    {
        t.Wrap = WrapMode.Repeat;
        return t;
    }

    // ---- the car from behind, for icons and the lose popup ----

    /// <summary>Draws the car of <paramref name="look"/> from behind on a 100 x 100 square scaled by <paramref name="u"/>, wheels included.</summary>
    public static void DrawCarBack(SKCanvas c, CarLooks.Look look, float u, bool wheels = true)
    {
        var shadow = new Shadow(new Vector2(0, 2 * u), 3 * u, new Color(0, 0, 0, 0.25f));
        Shapes.Capsule(c, new SKRect(12 * u, 82 * u, 88 * u, 92 * u), new Color(0, 0, 0, 0.18f));
        // Wheels come before the body: they span 70 to 90, and body and bumper cover them down to
        // 81, so only the lowest part shows.
        if (wheels) DrawWheels(c, u);
        // Cabin first, the body over its foot.
        switch (look.Extra)
        {
            case CarLooks.Extra.Van:
                Shapes.RoundedRect(c, new SKRect(18 * u, 22 * u, 82 * u, 56 * u), 9 * u, look.Body, Dark(look.Body), 2 * u, shadow);
                Shapes.RoundedRect(c, new SKRect(26 * u, 28 * u, 74 * u, 46 * u), 5 * u, look.Glass);
                break;
            case CarLooks.Extra.Bubble:
                // The dome spans 23 to 77, and the body, painted later from 50 down, hides its
                // lower half.
                Shapes.Circle(c, 50 * u, 50 * u, 27 * u, look.Glass, Dark(look.Glass), 2 * u, shadow);
                Shapes.Circle(c, 41 * u, 40 * u, 6 * u, Color.White.WithAlpha(0.7f));
                break;
            // Also the cabin for TaxiSign and Spoiler, whose extra parts are painted further down.
            default:
                Shapes.RoundedRect(c, new SKRect(24 * u, 28 * u, 76 * u, 58 * u), 9 * u, look.Glass, Dark(look.Glass), 2 * u, shadow);
                Shapes.RoundedRect(c, new SKRect(22 * u, 24 * u, 78 * u, 32 * u), 4 * u, look.Body);
                break;
        }
        // The sign ends at 24, where the roof strip of the default cabin begins, so it stands on
        // the roof.
        if (look.Extra == CarLooks.Extra.TaxiSign) Shapes.RoundedRect(c, new SKRect(40 * u, 15 * u, 60 * u, 24 * u), 3 * u, Color.Hex("#FFF3B0"), Dark(look.Body), 1.5f * u);
        // Starts at 50, above the foot of the van cabin (56) and the default one (58), so no gap
        // shows between cabin and body.
        Shapes.RoundedRect(c, new SKRect(10 * u, 50 * u, 90 * u, 80 * u), 11 * u, look.Body, Dark(look.Body), 2.5f * u, shadow);
        if (look.Extra == CarLooks.Extra.TaxiSign)
            for (int i = 0; i < 8; i++) Shapes.RoundedRect(c, new SKRect((12 + i * 9.5f) * u, 58 * u, (21.5f + i * 9.5f) * u, 63 * u), 0, i % 2 == 0 ? look.Trim : Color.White);
        if (look.Extra == CarLooks.Extra.Spoiler)
        {
            Shapes.RoundedRect(c, new SKRect(34 * u, 50 * u, 42 * u, 80 * u), 0, look.Trim);
            Shapes.RoundedRect(c, new SKRect(58 * u, 50 * u, 66 * u, 80 * u), 0, look.Trim);
            // The wing runs from 8 to 92, a little wider than the body.
            Shapes.RoundedRect(c, new SKRect(8 * u, 40 * u, 92 * u, 47 * u), 3 * u, look.Trim, Dark(look.Body), 1.5f * u);
        }
        // Tail lights, plate, bumper.
        Shapes.RoundedRect(c, new SKRect(15 * u, 56 * u, 30 * u, 64 * u), 3 * u, CarLooks.TailLight, Color.Hex("#9E1B1B"), 1.2f * u);
        Shapes.RoundedRect(c, new SKRect(70 * u, 56 * u, 85 * u, 64 * u), 3 * u, CarLooks.TailLight, Color.Hex("#9E1B1B"), 1.2f * u);
        Shapes.RoundedRect(c, new SKRect(39 * u, 64 * u, 61 * u, 72 * u), 2 * u, CarLooks.Plate, CarLooks.Dark, 1.2f * u);
        Shapes.RoundedRect(c, new SKRect(8 * u, 74 * u, 92 * u, 81 * u), 3.5f * u, CarLooks.Dark);
    }

    static void DrawWheels(SKCanvas c, float u)
    {
        Shapes.RoundedRect(c, new SKRect(12 * u, 70 * u, 28 * u, 90 * u), 5 * u, CarLooks.Tyre);
        Shapes.RoundedRect(c, new SKRect(72 * u, 70 * u, 88 * u, 90 * u), 5 * u, CarLooks.Tyre);
    }

    /// <summary>
    /// Moves a colour 35% of the way to black for outlines: a channel of 200 becomes 130.
    /// </summary>
    static Color Dark(Color c) => Color.Lerp(c, Color.Black, 0.35f);

    /// <summary>The hub tile: the red car squeezing low and wide through a block wall's gap.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        // Converts tile units to pixels: a side of 256 gives u = 2.56.
        float u = side / 100f;
        c.Save();
        // Inside the tile's rounded square.
        c.ClipRoundRect(new SKRoundRect(new SKRect(4 * u, 4 * u, 96 * u, 96 * u), 24 * u), antialias: true);
        Shapes.RoundedRect(c, new SKRect(0, 66 * u, 100 * u, 100 * u), 0, Asphalt);
        Shapes.RoundedRect(c, new SKRect(0, 66 * u, 100 * u, 70 * u), 0, Color.White.WithAlpha(0.8f));
        var brick = Color.Hex("#FF9F1C");
        var brickDark = Color.Hex("#E8820F");
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 5; x++)
            {
                // Leaves out the middle three bricks of the bottom row, which opens a gap from 22
                // to 80 across for the car.
                if (y == 2 && x >= 1 && x <= 3) continue;
                // Bricks are 18 x 16 on a step of 20 x 18, so the joints are 2 wide.
                float left = 2 + x * 20, top = 12 + y * 18;
                Shapes.RoundedRect(c, new SKRect(left * u, top * u, (left + 18) * u, (top + 16) * u), 3 * u, (x + y) % 2 == 0 ? brick : brickDark);
            }
        Shapes.RoundedRect(c, new SKRect(21 * u, 48 * u, 80 * u, 67 * u), 2 * u, Color.Hex("#2B2D38").WithAlpha(0.35f));
        c.Save();
        c.Translate(18 * u, 47 * u);
        // Translate comes first, so the offset itself is not stretched. The car is drawn 50 units
        // square and becomes 65 x 27.5; its bumper then spans about 23 to 78, just inside the gap.
        // The inner Save and Restore keep this stretch off the arcs below.
        c.Scale(1.3f, 0.55f);
        DrawCarBack(c, All0, 0.5f * u);
        c.Restore();
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.5f * u, Color = SKColors.White, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 3; i++)
        {
            // Radii 6, 12 and 18 around the point (86, 84). Skia measures angles clockwise from
            // the right, so 200 plus a sweep of 80 runs from the left to just past the top.
            float r = (6 + i * 6) * u;
            c.DrawArc(new SKRect(86 * u - r, 84 * u - r, 86 * u + r, 84 * u + r), 200, 80, false, paint);
        }
        c.Restore();
    }

    /// <summary>
    /// The icon shows the first look in the list, so that list must not be empty, and reordering it
    /// changes the icon.
    /// </summary>
    static CarLooks.Look All0 => CarLooks.All[0];
}
