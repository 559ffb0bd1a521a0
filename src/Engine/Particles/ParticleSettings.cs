using System.Numerics;
using Engine.Tweening;

namespace Engine.Particles;

/// <summary>Where live particles are kept: in the world (they stay behind when the emitter moves) or riding on the emitter.</summary>
public enum SimulationSpace { World, Local }

/// <summary>
/// Everything an emitter needs to make and move particles. One settings object can serve many emitters; change it before
/// they play (the particle capacity is read when an emitter starts).
/// <para>
/// A cycle lasts <see cref="Duration"/>: it starts with <see cref="Burst"/> particles at once and emits <see cref="Rate"/> per
/// second until it ends; <see cref="Looping"/> repeats cycles until stopped. Angles are degrees, counter-clockwise from +x
/// (90 is up); distances are world units.
/// </para>
/// </summary>
public sealed class ParticleSettings
{
    public string Name { get; set; } = "Particles";
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public int Burst { get; set; }
    public float Rate { get; set; }
    /// <summary>Seconds each particle lives.</summary>
    public ValueRange Lifetime { get; set; } = (0.8f, 1.2f);
    public ValueRange Speed { get; set; } = (1f, 2f);
    /// <summary>Centre of the emission cone, in the emitter's frame (its z rotation turns it).</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the emission cone; 360 throws all around.</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float SpawnRadius { get; set; }
    /// <summary>Acceleration in world units per second squared (down is negative y).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Fraction of velocity lost per second (air resistance).</summary>
    public float Drag { get; set; }
    /// <summary>Width of a particle in world units (the height follows the sprite's aspect).</summary>
    public ValueRange StartSize { get; set; } = 0.2f;
    /// <summary>Size multiplier over the life (time 0..1); none keeps the start size.</summary>
    public KeyframeCurve? SizeOverLife { get; set; }
    /// <summary>Each particle takes one of these at random (white when empty).</summary>
    public Color[] StartColors { get; set; } = [Color.White];
    /// <summary>Multiplied with the start colour over the life.</summary>
    public ColorGradient ColorOverLife { get; set; } = ColorGradient.FadeOut(Color.White);
    public ValueRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second.</summary>
    public ValueRange Spin { get; set; } = 0f;
    /// <summary>Sprites picked at random per particle; several should share one texture (an atlas) to stay one batch.</summary>
    public Sprite[] Sprites { get; set; } = [];
    public BlendMode Blend { get; set; } = BlendMode.Alpha;
    public SimulationSpace Space { get; set; } = SimulationSpace.World;
    /// <summary>Most particles alive at once; 0 sizes it from the burst, rate and lifetime.</summary>
    public int MaxParticles { get; set; }

    /// <summary>The capacity emitters allocate once.</summary>
    public int Capacity
    {
        get
        {
            if (MaxParticles > 0) return MaxParticles;
            float life = Lifetime.Largest;
            int cycles = Looping ? Math.Max(1, (int)MathF.Ceiling(life / MathF.Max(Duration, 1e-3f)) + 1) : 1;
            int n = Burst * cycles + (int)MathF.Ceiling(Rate * (Looping ? life : MathF.Min(life, Duration)) * 1.1f) + 4;
            return Math.Clamp(n, 1, 100_000);
        }
    }

    /// <summary>Longest a non-looping emitter can stay alive after it starts.</summary>
    public float LongestLife => (Rate > 0 ? Duration : 0f) + Lifetime.Largest;

    /// <summary>Size multiplier running linearly from <paramref name="start"/> to <paramref name="end"/> over the life.</summary>
    public ParticleSettings SizeFromTo(float start, float end)
    {
        SizeOverLife = KeyframeCurve.Linear(0f, start, 1f, end);
        return this;
    }

    public ParticleSettings Clone()
    {
        var c = (ParticleSettings)MemberwiseClone();
        c.StartColors = (Color[])StartColors.Clone();
        c.Sprites = (Sprite[])Sprites.Clone();
        return c;
    }
}
