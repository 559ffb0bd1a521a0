/*
 * Each frame the detector's loudness is multiplied by the current sensitivity and shown on the
 * bar, with results under the threshold replaced by the shared floor.
 */
using Engine;
using Engine.Ui;

/// <summary>A level bar: the detector's loudness times a slider-set multiplier, floored like <see cref="SoundOutput"/>.</summary>
public class FillFromMicrophone : Component
{
    public AudioLoudnessDetector? detector;
    public Image? audioBar;
    public Slider? slider;
    public float minimumSensibility = 100f;
    public float maximumSensibility = 1000f;
    public float loudnessSensibility = 500f;
    public float threshold = 0.1f;
    public float loudness;

    protected override void OnStart()
    {
        if (slider == null) return;
        slider.Value = 0.5f;
        // With a slider present this replaces the field's 500: the midpoint of 100..1000 gives
        // 550.
        SetLoudnessSensibility();
    }

    protected override void OnUpdate()
    {
        // The -1 for a missing detector goes negative under a positive multiplier, so it ends at
        // the floor.
        float raw = detector.Alive() ? detector.GetLoudnessFromMicrophone() : -1f;
        loudness = raw * loudnessSensibility;
        if (loudness < threshold) loudness = SoundOutput.Floor;
        if (audioBar != null) audioBar.FillAmount = loudness;
    }

    /// <summary>
    /// OnUpdate does not poll the slider, so a new position counts only after this call.
    /// </summary>
    public void SetLoudnessSensibility()
    {
        if (slider == null) return;
        loudnessSensibility = minimumSensibility + (maximumSensibility - minimumSensibility) * MathUtil.Clamp01(slider.Value);
    }
}
