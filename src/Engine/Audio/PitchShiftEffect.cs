namespace Engine.Audio;

/// <summary>
/// Changes pitch without changing speed: two read heads sweep through a short delay line, each faded in and out
/// with a Hann window half a window apart, so their sum stays level while the delay jumps back. Cheap, a little
/// grainy on sustained tones, fine for voices.
/// </summary>
public sealed class PitchShiftEffect : IAudioEffect
{
    public const int MinWindow = 256, MaxWindow = 4096, DefaultWindow = 2048;
    const int BufferLength = MaxWindow * 2; // power of two, holds the longest window plus interpolation
    const int Mask = BufferLength - 1;

    readonly float[] left = new float[BufferLength], right = new float[BufferLength];
    int write;
    double phase;
    float pitch = 1f;
    int window = DefaultWindow;

    public bool Enabled { get; set; } = true;

    /// <summary>Pitch ratio, 0.5 (an octave down) to 2 (an octave up); 1 passes the sound through untouched.</summary>
    public float Pitch { get => pitch; set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f; }

    /// <summary>Grain length in samples (256..4096): short grains warble less on speech, long ones smear less on tones.</summary>
    public int WindowSize { get => window; set => window = Math.Clamp(value, MinWindow, MaxWindow); }

    public void Process(Span<float> stereo, int frames, int sampleRate)
    {
        if (MathF.Abs(pitch - 1f) < 1e-4f)
        {
            // Keep the delay line current so a later shift starts from real history rather than silence.
            for (int i = 0; i < frames; i++)
            {
                left[write] = stereo[2 * i];
                right[write] = stereo[2 * i + 1];
                write = (write + 1) & Mask;
            }
            return;
        }
        double w = window, rate = (1.0 - pitch) / w;
        for (int i = 0; i < frames; i++)
        {
            left[write] = stereo[2 * i];
            right[write] = stereo[2 * i + 1];

            double p2 = phase + 0.5; if (p2 >= 1) p2 -= 1;
            double d1 = 1 + phase * w, d2 = 1 + p2 * w;
            float g1 = (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * phase));
            float g2 = 1f - g1;
            ReadPair(write - d1, out float l1, out float r1);
            ReadPair(write - d2, out float l2, out float r2);
            stereo[2 * i] = l1 * g1 + l2 * g2;
            stereo[2 * i + 1] = r1 * g1 + r2 * g2;

            write = (write + 1) & Mask;
            phase += rate;
            if (phase >= 1) phase -= 1;
            else if (phase < 0) phase += 1;
        }
    }

    void ReadPair(double at, out float l, out float r)
    {
        double fl = Math.Floor(at);
        int i0 = (int)fl & Mask, i1 = (i0 + 1) & Mask;
        float f = (float)(at - fl);
        l = left[i0] + (left[i1] - left[i0]) * f;
        r = right[i0] + (right[i1] - right[i0]) * f;
    }

    public void Reset()
    {
        Array.Clear(left);
        Array.Clear(right);
        write = 0;
        phase = 0;
    }
}
