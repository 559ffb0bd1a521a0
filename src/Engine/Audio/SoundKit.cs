/*
 * Synthesises short sound effects, notes and a music loop in code. Each method sizes a Synth
 * buffer in seconds, layers tones and noise into it, filters, normalizes and turns it into a clip.
 * The order of calls matters: a filter reshapes only what is already in the buffer, and the
 * closing Normalize sets the final peak, so the gains before it only balance the layers. Noise
 * seeds are constants or come from the arguments, so equal arguments give equal samples. Nothing
 * is cached here; each call synthesises again.
 */
namespace Engine.Audio;

/// <summary>Timbres for melodic notes.</summary>
public enum Instrument { Piano, Pluck, Flute, Bell, Organ, Strings }

/// <summary>
/// A coherent set of ready-made sounds built with <see cref="Synth"/>: interface taps and pops, whooshes, win and fail
/// jingles, notes, drum hits and a looping music bed. All mono at 44100 Hz, deterministic.
/// </summary>
public static class SoundKit
{
    /// <summary>
    /// Semitone offsets of a triad above its root; MusicBed picks one of the two for each bar.
    /// </summary>
    static readonly int[] Major = [0, 4, 7];
    static readonly int[] Minor = [0, 3, 7];

    /// <summary>A short soft click for button presses.</summary>
    public static AudioClip Tap(float pitch = 1f) => new Synth(0.06f)
        .Tone(Waveform.Sine, 1400f * pitch, 0, 0.05f, 0.6f, new Envelope(0.001f, 0.03f, 0f, 0.01f), toHz: 700f * pitch)
        .Mix(new Synth(0.02f, seed: 7).Noise(0, 0.012f, 0.25f, Envelope.Pluck).HighPass(3000f))
        .Normalize(0.7f).ToClip("Tap");

    /// <summary>A bubbly pop (a balloon, a bubble, a tile placed).</summary>
    public static AudioClip Pop(float pitch = 1f) => new Synth(0.12f)
        .Tone(Waveform.Sine, 300f * pitch, 0, 0.1f, 0.8f, new Envelope(0.001f, 0.08f, 0f, 0.02f), toHz: 1100f * pitch)
        .Tone(Waveform.Triangle, 600f * pitch, 0, 0.04f, 0.2f, Envelope.Pluck)
        .Normalize(0.8f).ToClip("Pop");

    /// <summary>Filtered noise sweeping up and down (a swipe, a throw, a transition).</summary>
    public static AudioClip Whoosh(float seconds = 0.35f, int seed = 3) => new Synth(seconds, seed: seed)
        .Noise(0, seconds, 0.9f, new Envelope(seconds * 0.45f, 0f, 1f, seconds * 0.55f))
        .LowPass(400f, 4000f).HighPass(200f)
        .Normalize(0.6f).ToClip("Whoosh");

    /// <summary>A rising major arpeggio ending on a held chord.</summary>
    public static AudioClip Win(int rootMidi = 72)
    {
        var s = new Synth(1.1f);
        // Notes start at 0, 0.09 and 0.18 s and last 0.14 s, so each overlaps the next a little.
        s.Arpeggio([rootMidi, rootMidi + 4, rootMidi + 7], 0, 0.09f, 0.14f, Waveform.Square, 0.25f, Envelope.Blip);
        // Enters at 0.27 s, one arpeggio step after the third note, an octave above the arpeggio.
        // It ends at 1.07 s, inside the 1.1 s buffer; samples past the end would be dropped.
        s.Chord([rootMidi + 12, rootMidi + 16, rootMidi + 19], 0.27f, 0.8f, Waveform.Triangle, 0.6f, new Envelope(0.005f, 0.3f, 0.4f, 0.4f));
        s.Note(rootMidi - 12, 0.27f, 0.8f, Waveform.Sine, 0.3f, new Envelope(0.005f, 0.3f, 0.4f, 0.4f));
        return s.LowPass(6000f).Normalize(0.8f).ToClip("Win");
    }

    /// <summary>Two falling notes and a sagging buzz.</summary>
    public static AudioClip Fail(int rootMidi = 60)
    {
        var s = new Synth(0.9f);
        s.Note(rootMidi + 7, 0, 0.18f, Waveform.Square, 0.3f, Envelope.Blip);
        s.Note(rootMidi + 3, 0.18f, 0.18f, Waveform.Square, 0.3f, Envelope.Blip);
        // Uses Tone because Note takes neither a slide nor vibrato. It starts as the second note
        // ends and, for root 60, slides from about 262 Hz to 196 Hz.
        s.Tone(Waveform.Saw, Synth.MidiToHz(rootMidi), 0.36f, 0.5f, 0.35f, new Envelope(0.01f, 0.1f, 0.7f, 0.2f),
            toHz: Synth.MidiToHz(rootMidi - 5), vibratoHz: 7f, vibratoCents: 30f);
        return s.LowPass(2500f).Normalize(0.75f).ToClip("Fail");
    }

    /// <summary>A coin or reward blip: two quick rising notes.</summary>
    public static AudioClip Coin() => new Synth(0.3f)
        .Note(83, 0, 0.07f, Waveform.Square, 0.3f, Envelope.Blip)
        .Note(88, 0.07f, 0.22f, Waveform.Square, 0.3f, new Envelope(0.002f, 0.1f, 0.3f, 0.1f))
        .LowPass(5000f).Normalize(0.6f).ToClip("Coin");

    /// <summary>One melodic note by MIDI number (60 = middle C).</summary>
    public static AudioClip Note(int midi, Instrument instrument = Instrument.Piano, float seconds = 0.8f)
    {
        var s = new Synth(seconds);
        float hz = Synth.MidiToHz(midi);
        switch (instrument)
        {
            case Instrument.Piano:
                // Decay and release scale with the note length, so long and short notes keep
                // nearly the same shape.
                var struck = new Envelope(0.003f, seconds * 0.7f, 0.15f, seconds * 0.3f);
                s.Tone(Waveform.Triangle, hz, 0, seconds, 0.6f, struck);
                // The octave partial lasts half as long but keeps the same release time. For a 0.8
                // s note it starts fading at 0.16 s and is gone at 0.4 s, leaving the tail to the
                // fundamental.
                s.Tone(Waveform.Sine, hz * 2, 0, seconds * 0.5f, 0.2f, struck);
                // A cutoff tied to the pitch keeps the brightness similar from low notes to high
                // ones.
                s.LowPass(hz * 6);
                break;
            case Instrument.Pluck:
                s.Tone(Waveform.Saw, hz, 0, seconds, 0.6f, new Envelope(0.002f, seconds * 0.5f, 0f, seconds * 0.2f));
                // The cutoff slides from 8 to 1.5 times the pitch across the note, so the
                // overtones die away before the fundamental.
                s.LowPass(hz * 8, hz * 1.5f);
                break;
            case Instrument.Flute:
                s.Tone(Waveform.Sine, hz, 0, seconds, 0.6f, new Envelope(0.06f, 0.1f, 0.85f, 0.12f), vibratoHz: 5f, vibratoCents: 12f);
                // The breath noise has its own builder so that the low-pass touches only the noise
                // and not the tone. Seeding by midi gives each pitch its own repeatable noise.
                s.Mix(new Synth(seconds, seed: midi).Noise(0, seconds, 0.04f, Envelope.Pad).LowPass(hz * 2));
                break;
            case Instrument.Bell:
                var ring = new Envelope(0.001f, seconds * 0.9f, 0f, seconds * 0.1f);
                s.Tone(Waveform.Sine, hz, 0, seconds, 0.5f, ring);
                // Partials at 2.76 and 5.4 times the pitch are not whole multiples, which gives
                // the metallic ring; the higher ones are shorter and quieter.
                s.Tone(Waveform.Sine, hz * 2.76f, 0, seconds * 0.6f, 0.2f, ring);
                s.Tone(Waveform.Sine, hz * 5.4f, 0, seconds * 0.3f, 0.1f, ring);
                break;
            case Instrument.Organ:
                s.Tone(Waveform.Sine, hz, 0, seconds, 0.4f, Envelope.Pad);
                s.Tone(Waveform.Sine, hz * 2, 0, seconds, 0.2f, Envelope.Pad);
                s.Tone(Waveform.Sine, hz * 3, 0, seconds, 0.1f, Envelope.Pad);
                break;
            // Strings lands here, as does a value outside the enum.
            default:
                s.Tone(Waveform.Saw, hz, 0, seconds, 0.4f, new Envelope(0.12f, 0.1f, 0.8f, 0.2f), vibratoHz: 5.5f, vibratoCents: 15f);
                // A second saw 0.3% sharp beats slowly against the first, about 1.3 times a second
                // at 440 Hz before vibrato, and thickens the sound.
                s.Tone(Waveform.Saw, hz * 1.003f, 0, seconds, 0.3f, new Envelope(0.12f, 0.1f, 0.8f, 0.2f));
                s.LowPass(hz * 4);
                break;
        }
        return s.Normalize(0.7f).ToClip($"Note {midi} {instrument}");
    }

    /// <summary>
    /// The pitch drop makes the thump: the slide is exponential, so halfway through, at 0.15 s, it
    /// has fallen from 150 Hz to about 82 Hz.
    /// </summary>
    public static AudioClip Kick() => new Synth(0.35f)
        .Tone(Waveform.Sine, 150f, 0, 0.3f, 0.9f, new Envelope(0.001f, 0.25f, 0f, 0.04f), toHz: 45f)
        .Mix(new Synth(0.01f, seed: 11).Noise(0, 0.006f, 0.3f, Envelope.Pluck))
        .Normalize(0.9f).ToClip("Kick");

    /// <summary>
    /// The high-pass must run before the tone is added, or it would strip most of the 190 Hz body
    /// along with the low noise.
    /// </summary>
    public static AudioClip Snare() => new Synth(0.25f, seed: 5)
        .Noise(0, 0.22f, 0.6f, new Envelope(0.001f, 0.18f, 0f, 0.04f))
        .HighPass(1200f)
        .Tone(Waveform.Triangle, 190f, 0, 0.1f, 0.4f, Envelope.Pluck)
        .Normalize(0.8f).ToClip("Snare");

    /// <summary>
    /// Open and closed hats share the seed and filter; only the length and decay differ.
    /// </summary>
    public static AudioClip HiHat(bool open = false) => new Synth(open ? 0.3f : 0.06f, seed: 9)
        .Noise(0, open ? 0.3f : 0.05f, 0.6f, new Envelope(0.001f, open ? 0.25f : 0.04f, 0f, 0.01f))
        .HighPass(7000f)
        .Normalize(0.5f).ToClip(open ? "Open Hat" : "Hi Hat");

    /// <summary>
    /// A looping groove: drums, bass and chord stabs over I–V–vi–IV (minor: i–VI–III–VII), exactly
    /// <paramref name="bars"/> bars of four beats long so it loops on the bar.
    /// </summary>
    public static AudioClip MusicBed(float bpm = 110f, int bars = 4, int rootMidi = 57, bool minor = false, int seed = 1)
    {
        // The limits keep a beat between 0.25 and 1.5 s, so even at the fastest tempo the 0.2 s
        // snare on the last beat ends inside the loop.
        bpm = Math.Clamp(bpm, 40f, 240f);
        bars = Math.Max(1, bars);
        float beat = 60f / bpm, bar = beat * 4;
        // WrapAround has to be set before anything is added, since it decides whether samples past
        // the end fold back to the start or are dropped.
        var s = new Synth(bar * bars, seed: seed) { WrapAround = true };
        // Chord roots in semitones above rootMidi, one per bar. A bar count that is not a multiple
        // of four loops from partway through the progression.
        int[] progression = minor ? [0, 8, 3, 10] : [0, 7, 9, 5];
        // Each drum is rendered once and mixed in at every hit; Mix only reads it, so the hits are
        // identical.
        var kick = new Synth(0.3f, seed: seed).Tone(Waveform.Sine, 140f, 0, 0.25f, 0.8f, new Envelope(0.001f, 0.2f, 0f, 0.04f), toHz: 45f);
        var snare = new Synth(0.2f, seed: seed + 1).Noise(0, 0.18f, 0.35f, new Envelope(0.001f, 0.14f, 0f, 0.03f)).HighPass(1500f);
        var hat = new Synth(0.05f, seed: seed + 2).Noise(0, 0.04f, 0.18f, Envelope.Pluck).HighPass(7000f);
        for (int b = 0; b < bars; b++)
        {
            float t0 = b * bar;
            int chordRoot = rootMidi + progression[b % progression.Length];
            // Picks the chords that are minor: only the third of four in a major key, only the
            // first in a minor key.
            bool minorChord = minor ? (b % 4 == 0) : (b % 4 == 2);
            var triad = minorChord ? Minor : Major;
            for (int q = 0; q < 4; q++)
            {
                float t = t0 + q * beat;
                // Kick on the first and third beats, snare on the second and fourth.
                if (q % 2 == 0) s.Mix(kick, t);
                else s.Mix(snare, t);
                s.Mix(hat, t);
                // A quieter hat halfway through the beat gives the eighth-note pulse.
                s.Mix(hat, t + beat / 2, 0.6f);
                // The bass plays an octave below the chord root and stops at 90% of the beat, so
                // repeated notes stay separate.
                s.Note(chordRoot - 12, t, beat * 0.9f, Waveform.Triangle, 0.35f, new Envelope(0.005f, 0.15f, 0.6f, 0.08f));
            }
            // Stabs fall on the second and fourth beats, together with the snare.
            s.Chord([chordRoot + triad[0], chordRoot + triad[1], chordRoot + triad[2]], t0 + beat, beat * 0.5f, Waveform.Square, 0.12f, Envelope.Blip);
            s.Chord([chordRoot + triad[0], chordRoot + triad[1], chordRoot + triad[2]], t0 + beat * 3, beat * 0.5f, Waveform.Square, 0.12f, Envelope.Blip);
        }
        return s.LowPass(7000f).Normalize(0.7f).ToClip("Music Bed", looping: true);
    }
}
