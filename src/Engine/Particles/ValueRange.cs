namespace Engine.Particles;

/// <summary>A float picked uniformly between <see cref="Min"/> and <see cref="Max"/> for each particle.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);
    public static implicit operator ValueRange((float min, float max) r) => new(r.min, r.max);

    public float Pick(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);
    public float Largest => MathF.Max(Min, Max);
}
