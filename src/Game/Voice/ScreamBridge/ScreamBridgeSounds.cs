using Engine;
using Engine.Audio;

namespace ScreamBridge;

/// <summary>
/// The game's sounds: the theme melodies and "Lose" come from the shared sound table; each key of a fallen bridge plays
/// its own note of a pentatonic run in the theme's voice, made once per process.
/// </summary>
public static class ScreamBridgeSounds
{
    static readonly int[] Scale = { 72, 74, 76, 79, 81, 84, 86, 88, 91, 93 };
    static readonly object gate = new();
    static readonly AudioClip?[,] notes = new AudioClip?[ScreamBridgeTuning.SoundKeys.Length, Scale.Length];

    /// <summary>Keys pressed since the scene started (for tests and diagnostics).</summary>
    public static int KeyNotesPlayed { get; private set; }

    public static void PlayEffect(string key) => AudioManager.Instance.PlayOneShot(key);

    public static void StopEffects() => AudioManager.Existing?.Stop();

    /// <summary>The note of key <paramref name="index"/> along the bridge in theme <paramref name="theme"/> (1..5).</summary>
    public static void PlayKeyNote(int theme, int index)
    {
        KeyNotesPlayed++;
        var manager = AudioManager.Instance;
        var clip = Note(Math.Clamp(theme, 1, ScreamBridgeTuning.SoundKeys.Length) - 1, index % Scale.Length);
        manager.sfxSource.PlayOneShot(clip, 0.5f);
    }

    static AudioClip Note(int theme, int step)
    {
        lock (gate)
        {
            if (notes[theme, step] is { } made) return made;
            int midi = Scale[step];
            float hz = Synth.MidiToHz(midi);
            var s = new Synth(0.35f, seed: midi + theme * 100);
            switch (theme)
            {
                case 0: // piano
                    s.Tone(Waveform.Triangle, hz, 0, 0.35f, 0.6f, new Envelope(0.003f, 0.25f, 0.1f, 0.08f)).Tone(Waveform.Sine, hz * 2, 0, 0.2f, 0.2f);
                    break;
                case 1: // guitar
                    s.Tone(Waveform.Saw, hz, 0, 0.35f, 0.45f, Envelope.Pluck with { Decay = 0.25f }).LowPass(hz * 6, hz * 1.5f);
                    break;
                case 2: // flute
                    s.Tone(Waveform.Sine, hz, 0, 0.35f, 0.6f, new Envelope(0.03f, 0.05f, 0.8f, 0.1f), vibratoHz: 5f, vibratoCents: 10f);
                    break;
                case 3: // harp
                    s.Tone(Waveform.Sine, hz, 0, 0.35f, 0.6f, new Envelope(0.002f, 0.3f, 0f, 0.05f)).Tone(Waveform.Triangle, hz * 2, 0, 0.2f, 0.15f);
                    break;
                default: // violin
                    s.Tone(Waveform.Saw, hz, 0, 0.35f, 0.3f, new Envelope(0.05f, 0.1f, 0.7f, 0.1f), vibratoHz: 5.5f, vibratoCents: 14f).LowPass(hz * 4);
                    break;
            }
            var clip = s.Normalize(0.7f).ToClip($"sb-key-{theme + 1}-{step}");
            notes[theme, step] = clip;
            return clip;
        }
    }
}
