using System.Numerics;
using Engine;

/// <summary>Scales its object between two sizes with the microphone's loudness.</summary>
public class ScaleFromMicrophone : Component
{
    public AudioLoudnessDetector? detector;
    public Vector3 minScale = Vector3.One;
    public Vector3 maxScale = new(2f);
    public float loudnessSensibility = 100f;
    public float threshold = 0.1f;

    protected override void OnUpdate()
    {
        float raw = detector.Alive() ? detector.GetLoudnessFromMicrophone() : -1f;
        Transform.LocalScale = Vector3.Lerp(minScale, maxScale, Level(raw, loudnessSensibility, threshold));
    }

    /// <summary>The scaled loudness as a 0..1 amount: 0 below the threshold.</summary>
    public static float Level(float raw, float sensibility, float threshold)
    {
        float l = raw * sensibility;
        return l < threshold ? 0f : MathUtil.Clamp01(l);
    }
}
