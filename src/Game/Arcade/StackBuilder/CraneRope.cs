using System.Numerics;
using Engine;

namespace StackBuilder;

/// <summary>
/// The swinging hook: side to side at a steady pace with a pause at each end, and up and down on a sine with a little
/// noise on it. Moves in its parent's (the camera's) space.
/// </summary>
public sealed class CraneRope : Component
{
    public float xSpeed = StackBuilderTuning.XSpeed;
    public float xRange = StackBuilderTuning.XRange;
    public float pauseDuration = StackBuilderTuning.PauseDuration;
    public float yAmplitude = StackBuilderTuning.YAmplitude;
    public float yFrequency = StackBuilderTuning.YFrequency;
    public float yNoiseAmplitude = StackBuilderTuning.YNoiseAmplitude;
    public float yNoiseSpeed = StackBuilderTuning.YNoiseSpeed;

    public float initialY, noiseOffset;
    public float direction = 1f;
    public float currentX, waitTimer;

    protected override void OnStart()
    {
        initialY = Transform.LocalPosition.Y;
        noiseOffset = Rng.Range(0f, StackBuilderTuning.NoiseOffsetMax);
    }

    protected override void OnUpdate()
    {
        if (waitTimer > 0f) waitTimer -= Time.DeltaTime;
        else
        {
            currentX += direction * xSpeed * Time.DeltaTime;
            float half = xRange / 2f;
            if (MathF.Abs(currentX) >= half)
            {
                direction = -direction;
                currentX = Math.Clamp(currentX, -half, half);
                waitTimer = pauseDuration;
            }
        }
        float t = Time.Elapsed;
        float y = initialY + yAmplitude * MathF.Sin(t * yFrequency) + yNoiseAmplitude * Noise.Perlin(t * yNoiseSpeed, noiseOffset);
        Transform.LocalPosition = new Vector3(currentX, y, Transform.LocalPosition.Z);
    }
}
