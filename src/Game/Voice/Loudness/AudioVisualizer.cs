/*
 * Each frame the component copies its source's output samples, turns them into a decibel level and
 * drives the fill bar from it. Pitch is worked out only when GetPitch is called, since OnUpdate
 * leaves it alone. OnStart sizes both buffers; before that they are empty, so GetDB gives -160 and
 * GetPitch gives 0.
 */
using Engine;
using Engine.Audio;
using Engine.Ui;

/// <summary>A level and pitch meter over its own sound source's output.</summary>
public class AudioVisualizer : Component
{
    public static AudioVisualizer? _instance;

    public AudioSource? audioS;
    public Image? micGraphicUI;
    public int qSamples = 1024;
    public float refValue = 0.1f;
    public float threshold = 0.02f;
    public float rmsValue;
    public float dbValue;
    public float pitchValue;
    public float fSample;

    float[] samples = [];
    float[] spectrum = [];

    protected override void OnCreate() => _instance = this;

    protected override void OnStart()
    {
        audioS ??= GetComponent<AudioSource>();
        samples = new float[qSamples];
        spectrum = new float[qSamples];
        fSample = AudioSystem.Current.SampleRate;
    }

    protected override void OnUpdate()
    {
        dbValue = GetDB();
        // Below -100 dB the ratio passes 1; the bar stays full there.
        if (micGraphicUI != null) micGraphicUI.FillAmount = MathUtil.Clamp01(dbValue / -100f);
    }

    public float GetDB()
    {
        if (audioS == null || samples.Length == 0) return -160f;
        audioS.GetOutputData(samples, 0);
        float sum = 0f;
        foreach (var s in samples) sum += s * s;
        rmsValue = MathF.Sqrt(sum / samples.Length);
        // An RMS equal to refValue reads 0 dB, and 0.01 against 0.1 reads -20. Silence makes the
        // logarithm negative infinity, which Max turns into -160.
        return MathF.Max(20f * MathF.Log10(rmsValue / refValue), -160f);
    }

    public float GetPitch()
    {
        if (audioS == null || spectrum.Length == 0) return 0f;
        audioS.GetSpectrum(spectrum);
        float max = 0f;
        int maxN = 0;
        for (int i = 0; i < spectrum.Length; i++)
        {
            if (spectrum[i] > max && spectrum[i] > threshold) { max = spectrum[i]; maxN = i; }
        }
        float freqN = maxN;
        // Needs a neighbour on both sides. The peak shifts toward the stronger one: ratios 0.5
        // left and 0.8 right add 0.5 * (0.64 - 0.25) = 0.195 bin.
        if (maxN > 0 && maxN < spectrum.Length - 1)
        {
            float dL = spectrum[maxN - 1] / spectrum[maxN];
            float dR = spectrum[maxN + 1] / spectrum[maxN];
            freqN += 0.5f * (dR * dR - dL * dL);
        }
        // Bins split the range up to half the sample rate evenly: bin 10 of 1024 at 48000 Hz gives
        // about 234 Hz.
        pitchValue = freqN * (fSample / 2f) / spectrum.Length;
        return pitchValue;
    }

    public void AnalyzeSound() => dbValue = GetDB();
}
