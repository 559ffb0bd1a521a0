using Engine;

/// <summary>
/// Publishes the scene's voice loudness once per frame, ahead of the games' own frame hooks:
/// raw detector loudness times the sensitivity multiplier, with anything below <see cref="threshold"/> read as the floor.
/// It keeps the last frames' values too, so a game can read their mean (<see cref="Mean"/>) instead of one frame's.
/// </summary>
[ExecutionOrder(-800)]
public class SoundOutput : Component
{
    public const float Floor = 0.01f;
    /// <summary>Frames kept for <see cref="Mean"/>: two seconds at 120 frames a second.</summary>
    public const int History = 240;

    public static SoundOutput? instance;

    public AudioLoudnessDetector? detector;
    public float minimumSensibility = 100f;
    public float maximumSensibility = 1000f;
    public float sensibility;
    public float currentLoudnessSensibility = 500f;
    public float threshold = 0.1f;
    public float loudness;

    bool reportedNoDetector;
    readonly float[] pastLoudness = new float[History];
    readonly float[] pastSeconds = new float[History];
    int newest = -1, kept;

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
        newest = (newest + 1) % History;
        pastLoudness[newest] = loudness;
        pastSeconds[newest] = Time.UnscaledDeltaTime;
        if (kept < History) kept++;
    }

    /// <summary>
    /// The published loudness averaged over the last <paramref name="seconds"/> of real time, each frame weighted by its
    /// length (the current value before any frame has run). One frame reads only 64 samples, about 1.5 ms, so a steady
    /// voice swings from frame to frame; the mean of a few tenths of a second is what the voice is doing.
    /// </summary>
    public float Mean(float seconds)
    {
        double sum = 0, span = 0;
        for (int i = 0; i < kept && span < seconds; i++)
        {
            int k = (newest - i + History) % History;
            double dt = Math.Min(pastSeconds[k], seconds - span);
            sum += pastLoudness[k] * dt;
            span += dt;
        }
        return span > 0 ? (float)(sum / span) : loudness;
    }

    /// <summary>Sets the multiplier from a slider value 0..1 (clamped; the raw value is kept in <see cref="sensibility"/>).</summary>
    public void SetLoudnessSensibility(float s)
    {
        sensibility = s;
        currentLoudnessSensibility = minimumSensibility + MathUtil.Clamp01(s) * (maximumSensibility - minimumSensibility);
    }

    public float GetCurrentSensitibity() => sensibility;
}
