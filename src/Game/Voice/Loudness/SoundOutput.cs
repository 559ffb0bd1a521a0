using Engine;

/// <summary>
/// Publishes the scene's voice loudness once per frame, ahead of the games' own frame hooks:
/// raw detector loudness times the sensitivity multiplier, with anything below <see cref="threshold"/> read as the floor.
/// </summary>
[ExecutionOrder(-800)]
public class SoundOutput : Component
{
    public const float Floor = 0.01f;

    public static SoundOutput? instance;

    public AudioLoudnessDetector? detector;
    public float minimumSensibility = 100f;
    public float maximumSensibility = 1000f;
    public float sensibility;
    public float currentLoudnessSensibility = 500f;
    public float threshold = 0.1f;
    public float loudness;

    bool reportedNoDetector;

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate() => Publish();

    /// <summary>Reads the detector and rewrites <see cref="loudness"/>.</summary>
    public void Publish()
    {
        float raw = -1f;
        if (detector.Alive()) raw = detector.GetLoudnessFromMicrophone();
        else if (!reportedNoDetector)
        {
            reportedNoDetector = true;
            Log.Error("SoundOutput has no AudioLoudnessDetector");
        }
        float product = raw * currentLoudnessSensibility;
        loudness = product < threshold ? Floor : product;
    }

    /// <summary>Sets the multiplier from a slider value 0..1 (clamped; the raw value is kept in <see cref="sensibility"/>).</summary>
    public void SetLoudnessSensibility(float s)
    {
        sensibility = s;
        currentLoudnessSensibility = minimumSensibility + MathUtil.Clamp01(s) * (maximumSensibility - minimumSensibility);
    }

    public float GetCurrentSensitibity() => sensibility;
}
