using Engine.Audio;

namespace Game.Shell.Sound;

/// <summary>
/// The shell's sound palette: soft mallet and bell tones in C major, rounded noises, a gentle top cut and a short
/// room echo, so every effect sounds like it belongs to the same toy box.
/// </summary>
static class SoundStyle
{
    public const float TopCut = 6500f;
    const float EchoDelay = 0.075f, EchoGain = 0.22f;

    /// <summary>A mallet note: a sine body with a quick wooden overtone (marimba-like).</summary>
    public static Synth Mallet(this Synth s, int midi, float at, float seconds, float gain = 0.5f)
    {
        float hz = Synth.MidiToHz(midi);
        var body = new Envelope(0.002f, seconds * 0.8f, 0.05f, seconds * 0.2f);
        s.Tone(Waveform.Sine, hz, at, seconds, gain, body);
        s.Tone(Waveform.Sine, hz * 4f, at, seconds * 0.25f, gain * 0.18f, new Envelope(0.001f, seconds * 0.2f, 0f, 0.01f));
        s.Tone(Waveform.Triangle, hz * 2f, at, seconds * 0.4f, gain * 0.12f, body);
        return s;
    }

    /// <summary>A bell: inharmonic partials ringing out (chimes, sparkles, coins).</summary>
    public static Synth Bell(this Synth s, int midi, float at, float seconds, float gain = 0.4f)
    {
        float hz = Synth.MidiToHz(midi);
        var ring = new Envelope(0.001f, seconds * 0.9f, 0f, seconds * 0.1f);
        s.Tone(Waveform.Sine, hz, at, seconds, gain, ring);
        s.Tone(Waveform.Sine, hz * 2.76f, at, seconds * 0.55f, gain * 0.35f, ring);
        s.Tone(Waveform.Sine, hz * 5.4f, at, seconds * 0.25f, gain * 0.15f, ring);
        return s;
    }

    /// <summary>A soft square blip rounded by its envelope (game beeps).</summary>
    public static Synth Blip(this Synth s, int midi, float at, float seconds, float gain = 0.3f)
    {
        s.Tone(Waveform.Triangle, Synth.MidiToHz(midi), at, seconds, gain, new Envelope(0.003f, seconds * 0.5f, 0.4f, seconds * 0.3f));
        s.Tone(Waveform.Square, Synth.MidiToHz(midi), at, seconds, gain * 0.25f, new Envelope(0.003f, seconds * 0.3f, 0.2f, seconds * 0.3f));
        return s;
    }

    /// <summary>A pitch sweep with a sine body (jumps, pops, drops).</summary>
    public static Synth Sweep(this Synth s, float fromHz, float toHz, float at, float seconds, float gain = 0.6f, Waveform wave = Waveform.Sine)
        => s.Tone(wave, fromHz, at, seconds, gain, new Envelope(0.002f, seconds * 0.7f, 0.1f, seconds * 0.25f), toHz: toHz);

    /// <summary>A burst of noise with a quick fall (cracks, hits, puffs).</summary>
    public static Synth Burst(this Synth s, float at, float seconds, float gain = 0.5f)
        => s.Noise(at, seconds, gain, new Envelope(0.001f, seconds * 0.8f, 0f, seconds * 0.2f));

    /// <summary>
    /// Renders <paramref name="build"/> twice, the second copy late and quiet (a small room), cuts the top and
    /// normalises to <paramref name="peak"/>.
    /// </summary>
    public static AudioClip Finish(string key, float seconds, Action<Synth> build, float peak = 0.8f, bool echo = true, int seed = 1)
    {
        var s = new Synth(seconds + (echo ? EchoDelay * 2 : 0f), seed: seed);
        build(s);
        if (echo)
        {
            var wet = new Synth(seconds, seed: seed);
            build(wet);
            s.Mix(wet.LowPass(2500f), EchoDelay, EchoGain);
            s.Mix(wet, EchoDelay * 2, EchoGain * 0.4f);
        }
        return s.LowPass(TopCut).Normalize(peak).ToClip(key);
    }
}
