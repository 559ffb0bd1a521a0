/*
 * Describes four short particle bursts as settings objects, with the sprites for chips and chunks
 * drawn here. Each public method returns a new object; Splash and Splat take a log look for their
 * colours, while Hit and Juice are the same for every log. KnifeHitTemplates calls them while
 * making the scene's templates and stores the results on the log and apple components.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Tweening;
using SkiaSharp;

namespace KnifeHit;

/// <summary>The game's effects: sparks where a knife bites, wood chips, the log bursting into chunks, and apple juice.</summary>
public static class KnifeHitParticles
{
    /// <summary>A splinter of the log's wood, tinted per effect.</summary>
    static Sprite Chip => Art.Sprite("kh-chip", 40, 24, c =>
    {
        using var path = new SKPath();
        path.MoveTo(2, 12); path.LineTo(14, 2); path.LineTo(38, 8); path.LineTo(30, 22); path.LineTo(8, 20); path.Close();
        // White paint leaves the hue to StartColors, so this one sprite serves every log look.
        Shapes.Draw(c, path, Color.White, Color.White.WithAlpha(0.6f), 2f);
    });

    /// <summary>A chunk of the burst log: a wedge with its bark edge.</summary>
    static Sprite Chunk(KnifeHitArt.LogLook look) => Art.Sprite("kh-chunk-" + look.Name, 96, 96, c =>
    {
        // Wood, ring and bark colours are painted into the chunk, so each look needs its own
        // sprite name, and Splat keeps its start colour white to leave them unchanged.
        using var wedge = new SKPath();
        wedge.MoveTo(48, 90); wedge.LineTo(6, 14); wedge.QuadTo(48, -6, 90, 14); wedge.Close();
        Shapes.Draw(c, wedge, look.Wood, look.Ring, 3f);
        using var bark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10f, Color = look.Bark.ToSk() };
        using var rim = new SKPath();
        // The bark follows the wedge's top edge 2 pixels lower: at the middle it runs at y = 6
        // against 4, so the 10-pixel stroke covers y = 1 to 11 and is not cut off by the sprite's
        // top.
        rim.MoveTo(8, 16); rim.QuadTo(48, -4, 88, 16);
        c.DrawPath(rim, bark);
    });

    /// <summary>
    /// No gravity is set: at 6 units a second for 0.3 s, the fastest spark covers about 1.8 units.
    /// </summary>
    public static ParticleSettings Hit() => new()
    {
        Name = "Hit sparks",
        Burst = 10,
        Duration = 0.05f,
        Lifetime = (0.15f, 0.3f),
        Speed = (3f, 6f),
        Direction = 270f,
        Spread = 140f,
        StartSize = (0.08f, 0.18f),
        StartColors = [Color.White, KnifeHitArt.Gold, Color.Hex("#FFF3C4")],
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.4f),
        Sprites = [ParticleArt.Sparkle],
        Blend = BlendMode.Additive,
    };

    /// <summary>
    /// Gravity matters at this lifetime: over 0.7 s it adds about 3.4 units of fall.
    /// </summary>
    public static ParticleSettings Splash(KnifeHitArt.LogLook look) => new()
    {
        Name = "Wood chips",
        Burst = 8,
        Duration = 0.05f,
        Lifetime = (0.4f, 0.7f),
        Speed = (2f, 4.5f),
        Direction = 270f,
        Spread = 120f,
        SpawnRadius = 0.3f,
        Gravity = new Vector2(0f, -14f),
        StartSize = (0.1f, 0.2f),
        StartRotation = (0f, 360f),
        Spin = (-400f, 400f),
        StartColors = [look.Wood, look.WoodLight, look.Ring],
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.6f),
        Sprites = [Chip],
    };

    /// <summary>
    /// The spawn radius of 1.2 stays inside the log's 2.18, so the chunks start within the area the
    /// log filled and fly out in all directions.
    /// </summary>
    public static ParticleSettings Splat(KnifeHitArt.LogLook look) => new()
    {
        Name = "Log burst",
        Burst = 14,
        Duration = 0.05f,
        Lifetime = (0.8f, 1.2f),
        Speed = (4f, 8f),
        Spread = 360f,
        SpawnRadius = 1.2f,
        Gravity = new Vector2(0f, -18f),
        StartSize = (0.7f, 1.2f),
        StartRotation = (0f, 360f),
        Spin = (-300f, 300f),
        StartColors = [Color.White],
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.7f),
        Sprites = [Chunk(look)],
    };

    /// <summary>
    /// Droplets shrink to 40 percent over their life, so one that starts at 0.22 ends near 0.09.
    /// </summary>
    public static ParticleSettings Juice() => new()
    {
        Name = "Apple juice",
        Burst = 16,
        Duration = 0.05f,
        Lifetime = (0.4f, 0.8f),
        Speed = (2f, 5f),
        Spread = 360f,
        SpawnRadius = 0.15f,
        Gravity = new Vector2(0f, -10f),
        StartSize = (0.1f, 0.22f),
        SizeOverLife = KeyframeCurve.Linear(0f, 1f, 1f, 0.4f),
        StartColors = [KnifeHitArt.AppleRed, Color.Hex("#FF7A7A"), Color.Hex("#FFE3B0")],
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.5f),
        Sprites = [ParticleArt.Droplet],
    };
}
