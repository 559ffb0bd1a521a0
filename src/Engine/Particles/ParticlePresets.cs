using System.Numerics;
using Engine.Tweening;

namespace Engine.Particles;

/// <summary>Ready effects for the games. Each call returns fresh settings to adjust; the sprites are shared.</summary>
public static class ParticlePresets
{
    static readonly Color[] party =
    [
        Color.Hex("#FF5A5F"), Color.Hex("#FFB400"), Color.Hex("#00A699"), Color.Hex("#3D9BE9"), Color.Hex("#9B5DE5"), Color.Hex("#F15BB5"),
    ];

    /// <summary>Paper strips thrown up and out, fluttering down.</summary>
    public static ParticleSettings Confetti(int count = 60) => new()
    {
        Name = "Confetti",
        Burst = count,
        Duration = 0.1f,
        Lifetime = (1.6f, 2.4f),
        Speed = (4f, 8f),
        Direction = 90f,
        Spread = 70f,
        Gravity = new Vector2(0f, -7f),
        Drag = 1.6f,
        StartSize = (0.12f, 0.2f),
        StartRotation = (0f, 360f),
        Spin = (-540f, 540f),
        StartColors = (Color[])party.Clone(),
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.75f),
        Sprites = [ParticleArt.Confetti],
    };

    /// <summary>Glints twinkling around a point (loops until stopped).</summary>
    public static ParticleSettings Sparkle() => new()
    {
        Name = "Sparkle",
        Looping = true,
        Duration = 1f,
        Rate = 14f,
        Lifetime = (0.5f, 0.9f),
        Speed = (0.1f, 0.4f),
        Spread = 360f,
        SpawnRadius = 0.6f,
        StartSize = (0.15f, 0.35f),
        SizeOverLife = new KeyframeCurve().Add(0f, 0f).Add(0.35f, 1f).Add(1f, 0f).UseLinearTangents(),
        StartRotation = (0f, 45f),
        Spin = (-90f, 90f),
        StartColors = [Color.Hex("#FFF6B0"), Color.White, Color.Hex("#FFE066")],
        ColorOverLife = ColorGradient.Constant(Color.White),
        Sprites = [ParticleArt.Sparkle],
        Blend = BlendMode.Additive,
    };

    /// <summary>A soft cloud that swells and fades (landings, poofs, smoke).</summary>
    public static ParticleSettings Puff(int count = 12) => new()
    {
        Name = "Puff",
        Burst = count,
        Duration = 0.1f,
        Lifetime = (0.5f, 0.9f),
        Speed = (0.5f, 1.4f),
        Spread = 360f,
        SpawnRadius = 0.15f,
        Gravity = new Vector2(0f, 0.6f),
        Drag = 2.5f,
        StartSize = (0.35f, 0.6f),
        SizeOverLife = KeyframeCurve.Linear(0f, 0.6f, 1f, 1.6f),
        StartColors = [new Color(0.95f, 0.95f, 0.95f, 0.85f)],
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.3f),
        Sprites = [ParticleArt.SoftDot],
    };

    /// <summary>Musical notes rising and swaying out (loops while a character walks; set <see cref="ParticleSettings.Looping"/> false and a burst for one shot).</summary>
    public static ParticleSettings MusicNotes() => new()
    {
        Name = "Music notes",
        Looping = true,
        Duration = 1f,
        Rate = 4f,
        Lifetime = (1.2f, 1.6f),
        Speed = (0.6f, 1.1f),
        Direction = 90f,
        Spread = 60f,
        Gravity = new Vector2(0f, 0.2f),
        StartSize = (0.3f, 0.4f),
        SizeOverLife = new KeyframeCurve().Add(0f, 0.4f).Add(0.2f, 1f).Add(1f, 0.9f).UseLinearTangents(),
        StartRotation = (-15f, 15f),
        Spin = (-30f, 30f),
        StartColors = [Color.Hex("#FF5A8A"), Color.Hex("#5AB0FF"), Color.Hex("#FFC83D"), Color.Hex("#7ED957")],
        ColorOverLife = ColorGradient.FadeInOut(Color.White, 0.1f, 0.7f),
        Sprites = [.. ParticleArt.Notes],
    };

    /// <summary>A burst of notes, for a hit or a win.</summary>
    public static ParticleSettings MusicNoteBurst(int count = 10)
    {
        var s = MusicNotes();
        s.Name = "Music note burst";
        s.Looping = false;
        s.Rate = 0f;
        s.Burst = count;
        s.Duration = 0.1f;
        s.Spread = 120f;
        s.Speed = (1.2f, 2.2f);
        return s;
    }

    /// <summary>Droplets thrown up in a crown and falling back (water entry).</summary>
    public static ParticleSettings WaterSplash(int count = 24) => new()
    {
        Name = "Water splash",
        Burst = count,
        Duration = 0.1f,
        Lifetime = (0.6f, 1f),
        Speed = (2.5f, 5f),
        Direction = 90f,
        Spread = 80f,
        SpawnRadius = 0.2f,
        Gravity = new Vector2(0f, -12f),
        StartSize = (0.08f, 0.16f),
        StartColors = [Color.Hex("#8FD3FF"), Color.Hex("#C9ECFF"), Color.Hex("#4FB3F0")],
        ColorOverLife = ColorGradient.FadeOut(Color.White, 0.7f),
        Sprites = [ParticleArt.Droplet],
    };

    /// <summary>A fiery burst: hot puffs thrown all round that cool to smoke (a bomb, a blast).</summary>
    public static ParticleSettings Explosion(int count = 36) => new()
    {
        Name = "Explosion",
        Burst = count,
        Duration = 0.1f,
        Lifetime = (0.5f, 1.1f),
        Speed = (2.5f, 7f),
        Spread = 360f,
        SpawnRadius = 0.3f,
        Gravity = new Vector2(0f, 1.5f),
        Drag = 3.5f,
        StartSize = (0.6f, 1.3f),
        SizeOverLife = KeyframeCurve.Linear(0f, 0.5f, 1f, 1.8f),
        StartRotation = (0f, 360f),
        Spin = (-120f, 120f),
        StartColors = [Color.Hex("#FFE066"), Color.Hex("#FFB23E"), Color.Hex("#FF6A3D"), Color.Hex("#FFF3C4")],
        ColorOverLife = new ColorGradient(
            (0f, Color.White), (0.35f, Color.Hex("#FF9A5A")), (0.7f, new Color(0.35f, 0.33f, 0.36f, 0.8f)), (1f, new Color(0.3f, 0.3f, 0.32f, 0f))),
        Sprites = [ParticleArt.SoftDot],
    };
}
