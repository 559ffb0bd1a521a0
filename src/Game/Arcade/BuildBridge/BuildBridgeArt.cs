using System.Numerics;
using Engine;
using Game.Shell.Results;
using Game.Shell;
using SkiaSharp;

namespace BuildBridge;

/// <summary>
/// The game's art, drawn once in code in one palette: a sunny meadow sky, far hills, two grassy cliffs over a rocky
/// gorge with a river, wooden planks and stone pillars (drawn sliced to any length), the goal flag with a hay bale. 100 pixels per world unit.
/// </summary>
public static class BuildBridgeArt
{
    public static readonly Color SkyTop = Color.Hex("#7ED0FF"), SkyBottom = Color.Hex("#FFF1C9");
    static readonly Color Grass = Color.Hex("#79D15E"), GrassDark = Color.Hex("#3F9A3A");
    static readonly Color Rock = Color.Hex("#C98F5C"), RockDark = Color.Hex("#8A5A33"), RockDeep = Color.Hex("#5E3A22");
    static readonly Color Wood = Color.Hex("#D9954B"), WoodDark = Color.Hex("#8F5A24"), WoodLight = Color.Hex("#F2B873");
    static readonly Color Stone = Color.Hex("#AEB7C6"), StoneDark = Color.Hex("#6B7487"), StoneLight = Color.Hex("#DDE3EC");

    /// <summary>The result screens in the game's colours.</summary>
    public static readonly ResultLook Look = new(Color.Hex("#FF8A3D"), Color.Hex("#3FBF5F"), Color.Hex("#9AA6BF"), Color.White,
        Color.Hex("#3B2F2A"), new Color(0.1f, 0.08f, 0.05f, 0.55f));

    public static Sprite Sky => Art.Gradient(32, 256, SkyTop, SkyBottom, ppu: 16f);

    /// <summary>Far hills, clouds and the sun, 12 by 6 units, pivot at the bottom centre.</summary>
    public static Sprite Hills => Art.Sprite("bb-hills", 1200, 600, c =>
    {
        Shapes.Circle(c, 930, 150, 70, Color.Hex("#FFE27A").WithAlpha(0.6f));
        Shapes.Circle(c, 930, 150, 52, Color.Hex("#FFD84D"));
        ShellArt.Cloud(c, 170, 120, 1f);
        ShellArt.Cloud(c, 560, 60, 0.75f);
        ShellArt.Cloud(c, 1010, 260, 0.6f);
        using (var back = new SKPath())
        {
            back.MoveTo(0, 600); back.LineTo(0, 380);
            back.CubicTo(180, 270, 360, 280, 520, 370); back.CubicTo(700, 250, 940, 240, 1200, 360);
            back.LineTo(1200, 600); back.Close();
            Shapes.Draw(c, back, Color.Hex("#B9E8A4"));
        }
        using (var front = new SKPath())
        {
            front.MoveTo(0, 600); front.LineTo(0, 470);
            front.CubicTo(260, 400, 480, 420, 640, 480); front.CubicTo(860, 410, 1060, 420, 1200, 470);
            front.LineTo(1200, 600); front.Close();
            Shapes.Draw(c, front, Color.Hex("#94D883"));
        }
    }, new Vector2(0.5f, 0f));

    /// <summary>The left cliff, 3 by 12 units: grass on top of layered rock, pivot at the top of its inner (right) edge. Mirrored for the right cliff.</summary>
    public static Sprite Cliff => Art.Sprite("bb-cliff", 300, 1200, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 20, 296, 1200), Rock, RockDark);
        Shapes.RoundedRect(c, new SKRect(-30, 20, 296, 1230), 24, Color.Clear, RockDeep, 6);
        for (int i = 0; i < 9; i++)
        {
            float y = 120 + i * 120 + (i % 2) * 30;
            Shapes.RoundedRect(c, new SKRect(20 + (i % 3) * 30, y, 250 - (i % 2) * 40, y + 10), 5, RockDeep.WithAlpha(0.35f));
            Shapes.Circle(c, 60 + (i * 83) % 200, y + 55, 10 + i % 3 * 4, RockDeep.WithAlpha(0.3f));
        }
        Shapes.RoundedRect(c, new SKRect(-30, 0, 300, 50), 24, Grass, GrassDark, 5);
        for (int i = 0; i < 10; i++) Shapes.Circle(c, 10 + i * 32, 50, 10, Grass);
        Shapes.Circle(c, 290, 50, 10, GrassDark);
    }, new Vector2(1f, 1f));

    /// <summary>The far wall of the gorge, 6.2 by 12 units, pivot at its top centre.</summary>
    public static Sprite GorgeWall => Art.Sprite("bb-gorge", 620, 1200, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 0, 620, 1200), Color.Hex("#9A6A43"), RockDeep);
        for (int i = 0; i < 10; i++)
        {
            float y = 60 + i * 112;
            Shapes.RoundedRect(c, new SKRect(40 + (i % 3) * 60, y, 420 + (i % 2) * 120, y + 12), 6, RockDeep.WithAlpha(0.45f));
            Shapes.Circle(c, 90 + (i * 137) % 460, y + 50, 14 + (i % 3) * 5, RockDeep.WithAlpha(0.35f));
        }
        Shapes.VerticalGradient(c, new SKRect(0, 0, 620, 90), new Color(0, 0, 0, 0.25f), new Color(0, 0, 0, 0f));
    }, new Vector2(0.5f, 1f));

    /// <summary>The river at the gorge's floor, 8 by 2 units, pivot at its top centre.</summary>
    public static Sprite River => Art.Sprite("bb-river", 800, 200, c =>
    {
        Shapes.VerticalGradient(c, new SKRect(0, 20, 800, 200), Color.Hex("#4CC3F0"), Color.Hex("#1D6FB8"));
        using var wave = new SKPath();
        wave.MoveTo(0, 36);
        for (int i = 0; i < 10; i++) wave.QuadTo(i * 80 + 40, 6, i * 80 + 80, 36);
        wave.LineTo(800, 60); wave.LineTo(0, 60); wave.Close();
        Shapes.Draw(c, wave, Color.Hex("#9BE6FF"));
        for (int i = 0; i < 10; i++) Shapes.Capsule(c, new SKRect(i * 80 + 16, 100 + (i % 3) * 26, i * 80 + 56, 108 + (i % 3) * 26), Color.White.WithAlpha(0.25f));
    }, new Vector2(0.5f, 1f));

    /// <summary>A wooden plank with nails at both ends; sliced, pivot at its centre.</summary>
    public static Sprite Plank => Art.Sprite("bb-plank", 200, 48, c =>
    {
        Shapes.RoundedRect(c, new SKRect(2, 2, 198, 46), 12, Wood, WoodDark, 4, Shadow.Soft(3));
        Shapes.RoundedRect(c, new SKRect(14, 9, 186, 14), 2.5f, WoodLight);
        Shapes.RoundedRect(c, new SKRect(30, 28, 170, 32), 2, WoodDark.WithAlpha(0.45f));
        foreach (float x in new[] { 16f, 184f })
        {
            Shapes.Circle(c, x, 16, 4.5f, Color.Hex("#5B4A3A"));
            Shapes.Circle(c, x, 33, 4.5f, Color.Hex("#5B4A3A"));
        }
    }, new Vector2(0.5f, 0.5f), border: new Vector4(26, 18, 26, 18));

    /// <summary>A stone pillar with a pale cap; sliced, pivot at its centre.</summary>
    public static Sprite Pillar => Art.Sprite("bb-pillar", 120, 240, c =>
    {
        Shapes.RoundedRect(c, new SKRect(8, 20, 112, 240), 10, Stone, StoneDark, 4);
        for (int i = 0; i < 4; i++)
        {
            float y = 70 + i * 44;
            Shapes.RoundedRect(c, new SKRect(12, y, 108, y + 4), 2, StoneDark.WithAlpha(0.5f));
            float x = i % 2 == 0 ? 44 : 76;
            Shapes.RoundedRect(c, new SKRect(x, y - 40, x + 4, y), 2, StoneDark.WithAlpha(0.5f));
        }
        Shapes.RoundedRect(c, new SKRect(0, 0, 120, 34), 12, StoneLight, StoneDark, 4, Shadow.Soft(3));
    }, new Vector2(0.5f, 0.5f), border: new Vector4(24, 36, 24, 40));

    /// <summary>The goal: a flag on its pole beside a hay bale, pivot at the ground under the pole.</summary>
    public static Sprite Flag => Art.Sprite("bb-flag", 180, 220, c =>
    {
        Shapes.RoundedRect(c, new SKRect(84, 150, 176, 218), 14, Color.Hex("#F2CF5B"), Color.Hex("#B8902A"), 4);
        for (int i = 0; i < 4; i++) Shapes.RoundedRect(c, new SKRect(94 + i * 20, 160, 98 + i * 20, 208), 2, Color.Hex("#C9A23A"));
        Shapes.RoundedRect(c, new SKRect(30, 10, 40, 218), 5, Color.Hex("#7A4E2A"));
        Shapes.Circle(c, 35, 10, 9, Color.Hex("#FFD84D"), Color.Hex("#B8902A"), 3);
        using var cloth = new SKPath();
        cloth.MoveTo(40, 22); cloth.CubicTo(80, 6, 104, 46, 150, 30); cloth.LineTo(142, 96); cloth.CubicTo(100, 110, 76, 74, 40, 90); cloth.Close();
        Shapes.Draw(c, cloth, Color.Hex("#FF5A7A"), Color.Hex("#C2385B"), 4);
        Shapes.Star(c, 92, 58, 20, 9, 5, Color.White);
    }, new Vector2(35f / 180f, 0.02f));

    /// <summary>The picker's panel behind the two looks.</summary>
    public static Sprite PickerCard => Art.RoundedBox(160, 160, 40, Color.White, Color.Hex("#FFB36B"), 6, shadow: true);

    /// <summary>A round close button with a white cross.</summary>
    public static Sprite CloseButton => Art.Sprite("bb-close", 120, 120, c =>
    {
        Shapes.Circle(c, 60, 58, 52, Color.Hex("#FF8A3D"), Color.White, 6, Shadow.Soft(4));
        using var cross = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = SKColors.White };
        c.DrawLine(40, 38, 80, 78, cross);
        c.DrawLine(80, 38, 40, 78, cross);
    });

    /// <summary>The hub tile's picture: a sheep rolling over a plank bridge towards a flag.</summary>
    public static void DrawIcon(SKCanvas c, float side)
    {
        float s = side / 200f;
        c.Save();
        c.Scale(s);
        Shapes.RoundedRect(c, new SKRect(0, 150, 200, 200), 0, Color.Hex("#1D6FB8").WithAlpha(0.8f));
        Shapes.RoundedRect(c, new SKRect(-10, 120, 52, 200), 10, Rock, RockDark, 4);
        Shapes.RoundedRect(c, new SKRect(-10, 114, 54, 132), 8, Grass, GrassDark, 4);
        Shapes.RoundedRect(c, new SKRect(148, 120, 210, 200), 10, Rock, RockDark, 4);
        Shapes.RoundedRect(c, new SKRect(146, 114, 210, 132), 8, Grass, GrassDark, 4);
        Shapes.RoundedRect(c, new SKRect(50, 116, 100, 128), 5, Wood, WoodDark, 3);
        Shapes.RoundedRect(c, new SKRect(98, 108, 150, 120), 5, WoodLight, WoodDark, 3);
        Shapes.RoundedRect(c, new SKRect(170, 56, 176, 116), 3, Color.Hex("#7A4E2A"));
        using (var cloth = new SKPath())
        {
            cloth.MoveTo(176, 58); cloth.LineTo(198, 68); cloth.LineTo(176, 80); cloth.Close();
            Shapes.Draw(c, cloth, Color.Hex("#FF5A7A"));
        }
        var sheep = SheepArt.Looks[0];
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau;
            Shapes.Circle(c, 78 + MathF.Cos(a) * 20, 86 + MathF.Sin(a) * 17, 11, sheep.Wool, sheep.WoolShade, 2.5f);
        }
        Shapes.Circle(c, 78, 86, 22, sheep.Wool);
        Shapes.Circle(c, 104, 84, 13, sheep.Face);
        Shapes.Circle(c, 101, 82, 3, Color.White);
        Shapes.Circle(c, 109, 82, 3, Color.White);
        c.Restore();
    }
}
