namespace Game.Tests.Voice;

/// <summary>
/// Synthesised microphone input at a chosen level in dBFS RMS (0 dBFS = a full-scale square wave's RMS of 1, so a
/// full-scale sine is -3 dBFS): pink noise, a 1 kHz sine, and a voiced vowel made as a voice makes it (a jittered
/// glottal pulse train through three formant resonators and lip radiation), held or cut into syllables.
/// </summary>
public static class TestSignals
{
    public const int Rate = Engine.Audio.AudioSystem.DefaultSampleRate;

    public enum Kind
    {
        PinkNoise,
        Sine,
        /// <summary>A held "ah" at an adult's pitch (130 Hz).</summary>
        Voice,
        /// <summary>A held "ah" at a child's pitch (260 Hz).</summary>
        ChildVoice,
        /// <summary>The adult "ah" in syllables, four a second, with a short pause after each.</summary>
        Talk,
    }

    /// <summary><paramref name="seconds"/> of <paramref name="kind"/> with an RMS of exactly <paramref name="dbfs"/>.</summary>
    public static float[] Make(Kind kind, float dbfs, float seconds = 2.5f, int seed = 1)
    {
        var s = kind switch
        {
            Kind.PinkNoise => Pink((int)(seconds * Rate), seed),
            Kind.Sine => Sine((int)(seconds * Rate), 1000f),
            Kind.Voice => Vowel((int)(seconds * Rate), seed, 130),
            Kind.ChildVoice => Vowel((int)(seconds * Rate), seed, 260),
            _ => Syllables(Vowel((int)(seconds * Rate), seed, 130)),
        };
        Scale(s, MathF.Pow(10f, dbfs / 20f) / Rms(s));
        return s;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += (double)v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    static void Scale(float[] s, float k)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    static float[] Sine(int n, float hz)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = MathF.Sin(MathF.Tau * hz * i / Rate);
        return s;
    }

    /// <summary>White noise through Kellet's pink filter (-3 dB per octave).</summary>
    static float[] Pink(int n, int seed)
    {
        var rng = new Random(seed);
        var s = new float[n];
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < n; i++)
        {
            double w = rng.NextDouble() * 2 - 1;
            b0 = 0.99886 * b0 + w * 0.0555179;
            b1 = 0.99332 * b1 + w * 0.0750759;
            b2 = 0.96900 * b2 + w * 0.1538520;
            b3 = 0.86650 * b3 + w * 0.3104856;
            b4 = 0.55000 * b4 + w * 0.5329522;
            b5 = -0.7616 * b5 - w * 0.0168980;
            s[i] = (float)(b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362);
            b6 = w * 0.115926;
        }
        return s;
    }

    /// <summary>An "ah" at <paramref name="pitch"/> Hz with a slow vibrato and a little jitter and shimmer from pulse to pulse.</summary>
    static float[] Vowel(int n, int seed, double pitch)
    {
        var rng = new Random(seed);
        var source = new float[n];
        double next = 0;
        while (next < n)
        {
            double t = next / Rate;
            double f0 = pitch * (1 + 0.03 * Math.Sin(Math.Tau * 5.2 * t)) * (1 + 0.01 * (rng.NextDouble() * 2 - 1));
            float amp = 1f + 0.1f * (float)(rng.NextDouble() * 2 - 1);
            // A Rosenberg glottal pulse: 40 % opening, 16 % closing, then closed.
            int period = (int)(Rate / f0);
            int open = (int)(period * 0.4), close = (int)(period * 0.16);
            int start = (int)next;
            for (int k = 0; k < open + close && start + k < n; k++)
            {
                double g = k < open ? 0.5 * (1 - Math.Cos(Math.PI * k / open)) : Math.Cos(Math.PI * (k - open) / (2.0 * close));
                source[start + k] += amp * (float)g;
            }
            next += Rate / f0;
        }
        // Formants of "ah" (frequency, bandwidth), in series; then lip radiation (a first difference).
        var y = source;
        foreach (var (f, bw) in new[] { (730.0, 90.0), (1090.0, 110.0), (2440.0, 170.0) }) y = Resonator(y, f, bw);
        var outp = new float[n];
        float prev = 0f;
        for (int i = 0; i < n; i++) { outp[i] = y[i] - prev; prev = y[i]; }
        return outp;
    }

    /// <summary>Talking: the vowel cut into syllables, four a second, each a raised cosine with a short pause.</summary>
    static float[] Syllables(float[] v)
    {
        int syl = Rate / 4;
        for (int i = 0; i < v.Length; i++)
        {
            double ph = (double)(i % syl) / syl;
            v[i] *= ph < 0.75 ? (float)Math.Sin(Math.PI * ph / 0.75) : 0f;
        }
        return v;
    }

    static float[] Resonator(float[] x, double f, double bw)
    {
        double r = Math.Exp(-Math.PI * bw / Rate);
        double a1 = 2 * r * Math.Cos(Math.Tau * f / Rate), a2 = -r * r;
        double g = 1 - r;
        var y = new float[x.Length];
        double y1 = 0, y2 = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double v = g * x[i] + a1 * y1 + a2 * y2;
            y2 = y1;
            y1 = v;
            y[i] = (float)v;
        }
        return y;
    }
}
