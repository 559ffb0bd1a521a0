namespace Engine.Audio;

public enum Waveform { Sine, Square, Saw, Triangle, Noise }

/// <summary>
/// Attack, decay, sustain level and release, in seconds. A note of length d rises from 0 (when Attack &gt; 0) to 1,
/// falls to Sustain, and releases linearly to 0 over its last Release seconds, reaching 0 exactly at d.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck: instant rise, falls away (taps, plucks, drums).</summary>
    public static Envelope Pluck => new(0.002f, 0.12f, 0f, 0.01f);
    /// <summary>Rises and holds (pads, whistles).</summary>
    public static Envelope Pad => new(0.08f, 0.1f, 0.8f, 0.15f);
    /// <summary>Quick rise, short hold (game blips).</summary>
    public static Envelope Blip => new(0.004f, 0.04f, 0.6f, 0.04f);
    /// <summary>Full level from start to end with a tiny fade against clicks.</summary>
    public static Envelope Flat => new(0.002f, 0f, 1f, 0.004f);

    public float Level(float t, float duration)
    {
        if (t < 0 || t >= duration) return 0f;
        float release = MathF.Min(MathF.Max(Release, 0f), duration);
        float gate = duration - release;
        if (t < gate) return Hold(t);
        float at = Hold(gate);
        return release <= 0 ? 0f : at * (1f - (t - gate) / release);
    }

    float Hold(float t)
    {
        if (t < Attack) return t / Attack;
        t -= MathF.Max(Attack, 0f);
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}

/// <summary>
/// Builds a mono sound in a buffer: oscillators with envelopes and pitch slides, seeded noise, notes by MIDI number,
/// chords, arpeggios, sweeping filters, and mixing of other builders. The same calls and seed give the same samples.
/// </summary>
public sealed class Synth
{
    readonly float[] buffer;
    uint noise;

    public int SampleRate { get; }
    public float Seconds { get; }
    public int Length => buffer.Length;
    public ReadOnlySpan<float> Samples => buffer;
    /// <summary>For loops: what runs past the end continues at the start, so the clip loops without a seam.</summary>
    public bool WrapAround { get; set; }

    public Synth(float seconds, int sampleRate = AudioSystem.DefaultSampleRate, int seed = 1)
    {
        SampleRate = Math.Max(1000, sampleRate);
        Seconds = MathF.Max(0f, seconds);
        buffer = new float[(int)MathF.Round(Seconds * SampleRate)];
        noise = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (noise == 0) noise = 1;
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Adds an oscillator starting at <paramref name="at"/> seconds. With <paramref name="toHz"/> &gt; 0 the pitch slides
    /// exponentially from <paramref name="hz"/> to it over the duration. <paramref name="duty"/> shapes the square.
    /// </summary>
    public Synth Tone(Waveform wave, float hz, float at, float duration, float gain = 0.5f, Envelope? envelope = null,
        float toHz = 0f, float duty = 0.5f, float vibratoHz = 0f, float vibratoCents = 0f)
    {
        var env = envelope ?? Envelope.Blip;
        int start = (int)MathF.Round(at * SampleRate), count = (int)MathF.Round(duration * SampleRate);
        double phase = 0;
        float ratio = toHz > 0 && hz > 0 ? toHz / hz : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float f = hz * (ratio == 1f ? 1f : MathF.Pow(ratio, t / duration));
            if (vibratoHz > 0) f *= MathF.Pow(2f, vibratoCents / 1200f * MathF.Sin(MathF.Tau * vibratoHz * t));
            float s = Oscillator(wave, (float)phase, duty);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            Add(start + i, s * gain * env.Level(t, duration));
        }
        return this;
    }

    public Synth Note(int midi, float at, float duration, Waveform wave = Waveform.Triangle, float gain = 0.5f, Envelope? envelope = null)
        => Tone(wave, MidiToHz(midi), at, duration, gain, envelope);

    /// <summary>Notes sounding together; the gain is shared so the chord peaks like one note.</summary>
    public Synth Chord(ReadOnlySpan<int> midis, float at, float duration, Waveform wave = Waveform.Triangle, float gain = 0.5f, Envelope? envelope = null)
    {
        if (midis.Length == 0) return this;
        float each = gain / MathF.Sqrt(midis.Length);
        foreach (var m in midis) Note(m, at, duration, wave, each, envelope);
        return this;
    }

    /// <summary>Notes one after another every <paramref name="step"/> seconds, each <paramref name="noteLength"/> long.</summary>
    public Synth Arpeggio(ReadOnlySpan<int> midis, float at, float step, float noteLength, Waveform wave = Waveform.Triangle,
        float gain = 0.5f, Envelope? envelope = null, int repeats = 1)
    {
        int k = 0;
        for (int r = 0; r < Math.Max(1, repeats); r++)
            foreach (var m in midis) Note(m, at + step * k++, noteLength, wave, gain, envelope);
        return this;
    }

    /// <summary>Seeded white noise.</summary>
    public Synth Noise(float at, float duration, float gain = 0.5f, Envelope? envelope = null)
        => Tone(Waveform.Noise, 1f, at, duration, gain, envelope);

    /// <summary>One-pole low-pass over the whole buffer; the cutoff sweeps to <paramref name="toHz"/> when given.</summary>
    public Synth LowPass(float hz, float toHz = 0f) => Filter(hz, toHz, highPass: false);

    /// <summary>One-pole high-pass over the whole buffer (what the low-pass removes).</summary>
    public Synth HighPass(float hz, float toHz = 0f) => Filter(hz, toHz, highPass: true);

    Synth Filter(float hz, float toHz, bool highPass)
    {
        float y = 0;
        int n = buffer.Length;
        float ratio = toHz > 0 && hz > 0 ? toHz / hz : 1f;
        for (int i = 0; i < n; i++)
        {
            float fc = hz * (ratio == 1f ? 1f : MathF.Pow(ratio, (float)i / n));
            float a = 1f - MathF.Exp(-MathF.Tau * MathF.Min(fc, SampleRate * 0.45f) / SampleRate);
            float x = buffer[i];
            y += a * (x - y);
            buffer[i] = highPass ? x - y : y;
        }
        return this;
    }

    /// <summary>Adds another builder's samples at <paramref name="at"/> seconds.</summary>
    public Synth Mix(Synth other, float at = 0f, float gain = 1f)
    {
        int start = (int)MathF.Round(at * SampleRate);
        for (int i = 0; i < other.buffer.Length; i++) Add(start + i, other.buffer[i] * gain);
        return this;
    }

    public Synth Gain(float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (silence stays silence).</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        float max = 0;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        return max > 0 ? Gain(peak / max) : this;
    }

    public AudioClip ToClip(string name, bool looping = false)
        => AudioClip.FromSamples(name, buffer, 1, SampleRate, looping);

    void Add(int index, float value)
    {
        if ((uint)index < (uint)buffer.Length) buffer[index] += value;
        else if (WrapAround && buffer.Length > 0 && index >= 0) buffer[index % buffer.Length] += value;
    }

    float Oscillator(Waveform wave, float phase, float duty) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => NextNoise(),
    };

    float NextNoise()
    {
        // xorshift32: tiny, fast and the same on every machine.
        uint x = noise;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        noise = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
