namespace Game.Tests.Voice.Levels;

/// <summary>
/// What the level tables play into the test microphone, each at an exact RMS in dBFS (0 dBFS = an RMS of 1) and seeded,
/// so every run hears the same: room noise, a held tone, a hum, a held "ah" and talk.
/// </summary>
public static class HeldSignals
{
    public const int Rate = TestSignals.Rate;

    public enum Signal
    {
        /// <summary>Steady room noise (pink).</summary>
        Pink,
        /// <summary>A held middle C, a pure sine: its 64-sample windows swing about 15 % from frame to frame.</summary>
        Tone,
        /// <summary>A hummed "mm" at 110 Hz: glottal pulses through the nose's low resonance, with vibrato and jitter.</summary>
        Hum,
        /// <summary>A held "ah" at 130 Hz (the voice of <see cref="TestSignals"/>): what a shout sounds like when held.</summary>
        Ah,
        /// <summary>Talk: syllables of uneven length and stress, one to four to a word, with pauses between the words.</summary>
        Talk,
    }

    public static float[] Make(Signal signal, float dbfs, float seconds = 4f, int seed = 1)
    {
        int n = (int)(seconds * Rate);
        var s = signal switch
        {
            Signal.Pink => TestSignals.Make(TestSignals.Kind.PinkNoise, dbfs, seconds, seed),
            Signal.Ah => TestSignals.Make(TestSignals.Kind.Voice, dbfs, seconds, seed),
            Signal.Tone => Tone(n, 261.63),
            Signal.Hum => Hum(n, new Random(seed)),
            _ => Talk(n, new Random(seed)),
        };
        float k = MathF.Pow(10f, dbfs / 20f) / TestSignals.Rms(s);
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    static float[] Tone(int n, double hz)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = (float)Math.Sin(Math.Tau * hz * i / Rate);
        return s;
    }

    static float[] Hum(int n, Random rng)
    {
        var source = Pulses(n, rng, t => 110 * (1 + 0.02 * Math.Sin(Math.Tau * 4.8 * t)));
        // The nasal murmur: one strong low resonance and a weak high one.
        var low = Resonator(source, 250, 80);
        var high = Resonator(source, 2200, 300);
        var mixed = new float[n];
        for (int i = 0; i < n; i++) mixed[i] = low[i] + 0.15f * high[i];
        return Radiate(mixed);
    }

    static float[] Talk(int n, Random rng)
    {
        var source = Pulses(n, rng, t => 125 + 20 * Math.Sin(Math.Tau * 0.7 * t));
        // Vowel formants of a neutral "uh".
        var voiced = source;
        foreach (var (f, bw) in new[] { (600.0, 90.0), (1200.0, 110.0), (2500.0, 170.0) }) voiced = Resonator(voiced, f, bw);
        voiced = Radiate(voiced);
        var envelope = new float[n];
        int at = 0;
        while (at < n)
        {
            int syllables = rng.Next(1, 5);
            for (int k = 0; k < syllables && at < n; k++)
            {
                int length = (int)(Rate * (0.12 + 0.16 * rng.NextDouble()));
                float stress = 0.4f + 0.6f * (float)rng.NextDouble();
                for (int i = 0; i < length && at + i < n; i++) envelope[at + i] = stress * MathF.Sin(MathF.PI * i / length);
                at += length;
            }
            at += (int)(Rate * (0.15 + 0.35 * rng.NextDouble()));
        }
        for (int i = 0; i < n; i++) voiced[i] *= envelope[i];
        return voiced;
    }

    /// <summary>A Rosenberg glottal pulse train at the pitch of each moment, with a little jitter and shimmer.</summary>
    static float[] Pulses(int n, Random rng, Func<double, double> pitch)
    {
        var s = new float[n];
        double next = 0;
        while (next < n)
        {
            double f0 = pitch(next / Rate) * (1 + 0.01 * (rng.NextDouble() * 2 - 1));
            float amp = 1f + 0.1f * (float)(rng.NextDouble() * 2 - 1);
            int period = (int)(Rate / f0);
            int open = (int)(period * 0.4), close = (int)(period * 0.16);
            int start = (int)next;
            for (int k = 0; k < open + close && start + k < n; k++)
            {
                double g = k < open ? 0.5 * (1 - Math.Cos(Math.PI * k / open)) : Math.Cos(Math.PI * (k - open) / (2.0 * close));
                s[start + k] += amp * (float)g;
            }
            next += Rate / f0;
        }
        return s;
    }

    /// <summary>Radiation from the lips or nose: a first difference.</summary>
    static float[] Radiate(float[] x)
    {
        var y = new float[x.Length];
        float prev = 0f;
        for (int i = 0; i < x.Length; i++) { y[i] = x[i] - prev; prev = x[i]; }
        return y;
    }

    static float[] Resonator(float[] x, double f, double bw)
    {
        double r = Math.Exp(-Math.PI * bw / Rate);
        double a1 = 2 * r * Math.Cos(Math.Tau * f / Rate), a2 = -r * r, g = 1 - r;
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
