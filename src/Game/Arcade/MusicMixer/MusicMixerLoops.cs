/*
 * Synthesises the mixer's twenty looping clips from tones and filtered noise, with no sound files
 * read. A single shared task holds the work: the first request starts it, later ones get the same
 * task, and reading the clips blocks until it has finished. The worker makes the clips in
 * parallel, each in its own ten-second buffer, where one part routine writes its notes before the
 * result is levelled and turned into a clip. Tonal parts take their pitches from one root and,
 * apart from the written-out melodies, from a shared four-bar chord table, so they fit together in
 * any mix.
 */
using System.Diagnostics;
using Engine;
using Engine.Audio;
using static MusicMixer.MusicMixerTuning;

namespace MusicMixer;

/// <summary>
/// The twenty loops, synthesised once per process on a worker thread (started when the game registers), each exactly one
/// bar of the loop bar long, all in A minor at 96 bpm so that any set of them layers: drums (1–4), bass (5–7), chords
/// (8–10), leads (11–14), voices (15–17) and effects (18–20).
/// </summary>
public static class MusicMixerLoops
{
    /// <summary>
    /// Assigned once, under gate, and never replaced; if MakeAll throws, the failed task stays here
    /// and each read of All throws again.
    /// </summary>
    static Task<AudioClip[]>? making;
    static readonly object gate = new();

    /// <summary>Milliseconds the twenty loops took to make (0 until they are made).</summary>
    public static double MakeMilliseconds { get; private set; }

    /// <summary>Starts making the loops in the background (once per process).</summary>
    public static void Warm()
    {
        lock (gate) making ??= Task.Run(MakeAll);
    }

    /// <summary>The loops, index = type − 1; waits for the worker when the scene comes before it has finished.</summary>
    public static AudioClip[] All
    {
        get
        {
            // Guarantees that making is set, so All also works when nobody called Warm first.
            Warm();
            return making!.GetAwaiter().GetResult();
        }
    }

    static AudioClip[] MakeAll()
    {
        var watch = Stopwatch.StartNew();
        var clips = new AudioClip[Sounds];
        // Each pass writes only its own slot and its own synth, so the clips need no lock; the
        // shared chord and formant tables are only read and must stay that way. Parallel.For
        // returns when all slots are filled.
        Parallel.For(0, Sounds, i => clips[i] = Make(i + 1));
        MakeMilliseconds = watch.Elapsed.TotalMilliseconds;
        Log.Info($"Music mixer: {Sounds} loops made in {MakeMilliseconds:0} ms");
        return clips;
    }

    /// <summary>
    /// At 96 bpm a Beat is 0.625 s and Bar is 2.5 s. Bar is one musical bar, while BarSeconds is
    /// the whole four-bar loop of 10 s.
    /// </summary>
    const float Beat = 60f / Bpm, Bar = Beat * BeatsPerBar;
    // Am, F, C, G as offsets from the root, one chord per bar.
    static readonly int[] ChordRoots = [0, -4, 3, -2];
    /// <summary>
    /// Semitones above the chord's root, index-matched with ChordRoots: a minor triad in the first
    /// bar, major ones in the other three.
    /// </summary>
    static readonly int[][] Triads = [[0, 3, 7], [0, 4, 7], [0, 4, 7], [0, 4, 7]];

    /// <summary>
    /// Returns the bar's triad as MIDI notes, lowest first. Chord(1) gives 57 - 4 = 53, so [53, 57,
    /// 60]; octave 1 adds 12 to each. The modulo lets bar numbers past 3 repeat the progression.
    /// </summary>
    static int[] Chord(int bar, int octave = 0)
    {
        int r = RootMidi + ChordRoots[bar % 4] + 12 * octave;
        var t = Triads[bar % 4];
        return [r + t[0], r + t[1], r + t[2]];
    }

    /// <summary>One loop, by sound type (1..20).</summary>
    public static AudioClip Make(int type)
    {
        // The seed differs for each type (8 for type 1, 141 for type 20). WrapAround matters
        // because some sounds cross the 10 s end, such as the last kick, and the loop has to join
        // up there.
        var s = new Synth(BarSeconds, seed: type * 7 + 1) { WrapAround = true };
        switch (type)
        {
            case 1: Kick(s); break;
            case 2: Hats(s); break;
            case 3: Clap(s); break;
            case 4: Shaker(s); break;
            case 5: BassPulse(s); break;
            case 6: SubBass(s); break;
            case 7: FunkBass(s); break;
            case 8: Pad(s); break;
            case 9: Stabs(s); break;
            case 10: Arp(s); break;
            case 11: Bells(s); break;
            case 12: Whistle(s); break;
            case 13: Pluck(s); break;
            case 14: SawLead(s); break;
            case 15: Choir(s, Vowel.Ooh); break;
            case 16: Singer(s); break;
            case 17: Bops(s); break;
            case 18: Sweeps(s); break;
            case 19: Zaps(s); break;
            default: Sparkles(s); break;
        }
        // Normalising comes after the part and its filters, so the gains inside a part only
        // balance its own notes; Peak decides how loud the loop is against the others.
        return s.Normalize(Peak(type)).ToClip("Mixer loop " + type, looping: true);
    }

    // Quieter peaks for the dense layers so five or six together stay under full scale.
    static float Peak(int type) => type switch { 1 => 0.55f, <= 4 => 0.38f, <= 7 => 0.45f, <= 10 => 0.3f, <= 14 => 0.32f, <= 17 => 0.34f, _ => 0.28f };

    /// <summary>
    /// Calls hit sixteen times with the bar, the beat in the bar (both from 0) and the start time
    /// in seconds: bar 2, beat 3 is 2 * 2.5 + 3 * 0.625 = 6.875 s.
    /// </summary>
    static void EachBeat(Action<int, int, float> hit)
    {
        for (int b = 0; b < Bars; b++)
            for (int q = 0; q < BeatsPerBar; q++) hit(b, q, b * Bar + q * Beat);
    }

    // ---- drums ----
    static void Kick(Synth s)
    {
        // The drum is rendered once, a sine falling from 150 to 42 Hz with a 6 ms noise click on
        // top, and then mixed in at each hit.
        var kick = new Synth(0.35f).Tone(Waveform.Sine, 150f, 0, 0.32f, 0.9f, new Envelope(0.001f, 0.28f, 0f, 0.03f), toHz: 42f)
            .Mix(new Synth(0.01f, seed: 3).Noise(0, 0.006f, 0.25f, Envelope.Pluck));
        EachBeat((b, q, t) =>
        {
            s.Mix(kick, t);
            // An extra, softer kick half a beat after the last beat of every second bar, at 4.6875
            // s and 9.6875 s; the second is 0.35 s long and so runs over the loop's end.
            if (q == 3 && b % 2 == 1) s.Mix(kick, t + Beat * 0.5f, 0.6f);
        });
    }

    static void Hats(Synth s)
    {
        var closed = new Synth(0.06f, seed: 9).Noise(0, 0.05f, 0.6f, new Envelope(0.001f, 0.04f, 0f, 0.01f)).HighPass(7000f);
        var open = new Synth(0.3f, seed: 10).Noise(0, 0.28f, 0.5f, new Envelope(0.001f, 0.22f, 0f, 0.04f)).HighPass(6000f);
        EachBeat((b, q, t) =>
        {
            // Four sixteenths per beat, 0.156 s apart, with the open hat on the off-beat and the
            // quiet closed ones between.
            s.Mix(closed, t, 0.8f);
            s.Mix(closed, t + Beat * 0.25f, 0.35f);
            s.Mix(open, t + Beat * 0.5f, 0.6f);
            s.Mix(closed, t + Beat * 0.75f, 0.35f);
        });
    }

    static void Clap(Synth s)
    {
        var clap = new Synth(0.3f, seed: 5);
        // Three 20 ms bursts 11 ms apart, followed by a longer tail at 33 ms, are heard as one
        // clap. The high-pass comes last so that it covers the bursts as well as the tail.
        for (int k = 0; k < 3; k++) clap.Noise(k * 0.011f, 0.02f, 0.5f, Envelope.Pluck);
        clap.Noise(0.033f, 0.22f, 0.55f, new Envelope(0.001f, 0.18f, 0f, 0.03f)).HighPass(900f);
        EachBeat((b, q, t) => { if (q % 2 == 1) s.Mix(clap, t); });
    }

    static void Shaker(Synth s)
    {
        var shake = new Synth(0.08f, seed: 12).Noise(0, 0.07f, 0.5f, new Envelope(0.015f, 0.05f, 0f, 0.01f)).HighPass(5000f);
        var tom = new Synth(0.3f).Tone(Waveform.Sine, 220f, 0, 0.28f, 0.8f, new Envelope(0.001f, 0.25f, 0f, 0.03f), toHz: 110f);
        EachBeat((b, q, t) =>
        {
            // k * Beat is already a float, so dividing by 4 keeps the fraction; even sixteenths
            // are accented.
            for (int k = 0; k < 4; k++) s.Mix(shake, t + k * Beat / 4, k % 2 == 0 ? 0.9f : 0.45f);
            // The loop's last beat is a fill of three falling toms (260, 210, 160 Hz) a third of a
            // beat apart; the else belongs to this test, so other bars get a tom late in their
            // third beat.
            if (b == Bars - 1 && q == 3)
                for (int k = 0; k < 3; k++) s.Mix(new Synth(0.3f).Tone(Waveform.Sine, 260f - k * 50f, 0, 0.25f, 0.7f, Envelope.Pluck, toHz: 120f), t + k * Beat / 3);
            else if (q == 2) s.Mix(tom, t + Beat * 0.75f, 0.5f);
        });
    }

    // ---- bass ----
    static void BassPulse(Synth s)
    {
        var env = new Envelope(0.004f, 0.1f, 0.5f, 0.05f);
        EachBeat((b, q, t) =>
        {
            // Two octaves below the key's root: 33 in bar 0, 29 in bar 1. ChordRoots is indexed
            // without the modulo Chord uses, here and in the other parts that read it directly, so
            // Bars must not exceed its four entries.
            int root = RootMidi - 24 + ChordRoots[b];
            s.Note(root, t, Beat * 0.45f, Waveform.Saw, 0.6f, env);
            s.Note(root + (q == 3 ? 12 : 0), t + Beat * 0.5f, Beat * 0.45f, Waveform.Saw, 0.5f, env);
        });
        // Filters what is already in the buffer, so it has to follow the last note.
        s.LowPass(700f);
    }

    static void SubBass(Synth s)
    {
        for (int b = 0; b < Bars; b++)
        {
            int root = RootMidi - 24 + ChordRoots[b];
            s.Note(root, b * Bar, Beat * 2.8f, Waveform.Sine, 0.9f, new Envelope(0.01f, 0.3f, 0.7f, 0.2f));
            // The fifth above the root fills the fourth beat, after the root has sounded for 2.8
            // beats.
            s.Note(root + 7, b * Bar + Beat * 3f, Beat * 0.9f, Waveform.Sine, 0.7f, new Envelope(0.01f, 0.2f, 0.6f, 0.1f));
        }
    }

    static void FunkBass(Synth s)
    {
        // Onsets in beats within the bar, paired by index with the semitone steps below. In bar 1
        // the fifth note is 33 - 4 + 10 = 39, at 2.5 + 2.75 * 0.625 = 4.22 s.
        float[] at = [0f, 0.75f, 1.5f, 2f, 2.75f, 3.5f];
        int[] step = [0, 0, 12, 7, 10, 12];
        for (int b = 0; b < Bars; b++)
            for (int k = 0; k < at.Length; k++)
                s.Note(RootMidi - 24 + ChordRoots[b] + step[k], b * Bar + at[k] * Beat, Beat * 0.3f, Waveform.Square, 0.45f, new Envelope(0.003f, 0.08f, 0.4f, 0.04f));
        s.LowPass(1100f);
    }

    // ---- chords ----
    static void Pad(Synth s)
    {
        for (int b = 0; b < Bars; b++)
            s.Chord(Chord(b), b * Bar, Bar, Waveform.Saw, 0.5f, new Envelope(0.35f, 0.4f, 0.8f, 0.4f));
        s.LowPass(1400f);
    }

    static void Stabs(Synth s)
    {
        // One short chord on each off-beat, an octave above the pad's.
        EachBeat((b, q, t) => s.Chord(Chord(b, 1), t + Beat * 0.5f, Beat * 0.22f, Waveform.Square, 0.4f, new Envelope(0.003f, 0.06f, 0.5f, 0.04f)));
        s.LowPass(2600f);
    }

    static void Arp(Synth s)
    {
        for (int b = 0; b < Bars; b++)
        {
            var c = Chord(b, 1);
            // Four notes, a sixteenth each and repeated four times, make 16 * 0.15625 = 2.5 s,
            // exactly a bar; a different note count needs a different repeat count.
            int[] notes = [c[0], c[1], c[2], c[0] + 12];
            s.Arpeggio(notes, b * Bar, Beat / 4, Beat / 4 * 0.9f, Waveform.Triangle, 0.5f, Envelope.Pluck, repeats: 4);
        }
    }

    // ---- leads (A minor pentatonic around the chords) ----
    static void Melody(Synth s, int[] notes, float[] beats, float[] lengths, Waveform wave, float gain, Envelope env, int octave = 1, float vibrato = 0f)
    {
        // Counted in beats, and turned into seconds only when a note is written.
        float t = 0;
        for (int i = 0; i < notes.Length; i++)
        {
            // A negative entry is a rest, so a melody passed here cannot go below its root. beats
            // is the distance to the next note and lengths how long this one sounds; both need an
            // entry for each note.
            if (notes[i] >= 0)
                s.Tone(wave, Synth.MidiToHz(RootMidi + 12 * octave + notes[i]), t * Beat, lengths[i] * Beat, gain, env, vibratoHz: vibrato > 0 ? 5.5f : 0f, vibratoCents: vibrato);
            t += beats[i];
        }
    }

    static void Bells(Synth s)
    {
        // The steps in d add up to 16 beats, the full loop; the closing rest has length 0.
        // Melodies edited here must keep that sum to stay inside the loop.
        int[] n = [7, 12, 10, 7, 5, 3, 5, 7, 3, 0, 3, 5, 7, 10, 7, -1];
        float[] d = [1, 1, 1, 1, 1, 0.5f, 0.5f, 2, 1, 1, 1, 1, 1.5f, 0.5f, 2, 0];
        var bell = new Envelope(0.002f, 0.6f, 0.1f, 0.2f);
        Melody(s, n, d, d, Waveform.Sine, 0.6f, bell, octave: 1);
        // The same tune an octave higher and much quieter adds an overtone to the bell.
        Melody(s, n, d, d, Waveform.Sine, 0.18f, bell, octave: 2);
    }

    static void Whistle(Synth s)
    {
        int[] n = [-1, 12, 15, 12, 10, 7, -1, 10, 12, 10, 7, 5, 7];
        float[] d = [2, 1.5f, 0.5f, 1, 1, 2, 2, 1.5f, 0.5f, 1, 1, 1, 1];
        // Sounding 0.9 of each step leaves a small gap between notes.
        Melody(s, n, d, d.Select(x => x * 0.9f).ToArray(), Waveform.Square, 0.35f, new Envelope(0.03f, 0.1f, 0.7f, 0.08f), octave: 1, vibrato: 18f);
        s.LowPass(3500f);
    }

    static void Pluck(Synth s)
    {
        // Semitones over the bar's chord root, one per half beat: in bar 2 the third note is 57 +
        // 3 + 12 = 72, at 5.625 s.
        int[] pattern = [0, 7, 12, 7, 3, 7, 10, 7];
        for (int b = 0; b < Bars; b++)
            for (int k = 0; k < 8; k++)
                s.Note(RootMidi + ChordRoots[b] + pattern[k], b * Bar + k * Beat / 2, Beat * 0.45f, Waveform.Triangle, 0.5f, new Envelope(0.001f, 0.18f, 0f, 0.02f));
    }

    static void SawLead(Synth s)
    {
        int[] n = [12, -1, 10, 12, 15, 12, 10, 7, 10, -1, 7, 5, 3, 5, 0, -1];
        float[] d = [1.5f, 0.5f, 0.5f, 0.5f, 1, 1, 1, 1, 1.5f, 0.5f, 0.5f, 0.5f, 1, 1, 2, 2];
        Melody(s, n, d, d.Select(x => x * 0.85f).ToArray(), Waveform.Saw, 0.35f, new Envelope(0.01f, 0.15f, 0.6f, 0.06f), octave: 1, vibrato: 10f);
        s.LowPass(2800f);
    }

    // ---- voices: harmonics shaped by a vowel's formants, with a singer's vibrato ----
    enum Vowel { Ooh, Aah, Bah }

    /// <summary>
    /// Centres in Hz of the two bands that Sing boosts. Each Vowel needs an entry, or the lookup in
    /// Sing throws.
    /// </summary>
    static readonly Dictionary<Vowel, (float f1, float f2)> Formants = new()
    {
        [Vowel.Ooh] = (320f, 800f), [Vowel.Aah] = (760f, 1200f), [Vowel.Bah] = (650f, 1100f),
    };

    static void Sing(Synth s, int midi, float at, float length, Vowel vowel, float gain, Envelope env)
    {
        float f0 = Synth.MidiToHz(midi);
        var (f1, f2) = Formants[vowel];
        for (int k = 1; k <= 10; k++)
        {
            float f = f0 * k;
            // Harmonics only rise, so the first one above 4000 Hz ends the loop: a 440 Hz note
            // stops after its ninth, 3960 Hz.
            if (f > 4000f) break;
            // A full bell curve around f1, half of one around f2, and a small floor that keeps
            // every harmonic present. For Aah at 440 Hz the fundamental gets about 0.12 and the
            // second harmonic about 0.79, which gives the vowel its colour.
            float w = MathF.Exp(-MathF.Pow((f - f1) / 180f, 2)) + 0.5f * MathF.Exp(-MathF.Pow((f - f2) / 260f, 2)) + 0.08f / k;
            s.Tone(Waveform.Sine, f, at, length, gain * w, env, vibratoHz: 5.2f, vibratoCents: 22f);
        }
    }

    static void Choir(Synth s, Vowel vowel)
    {
        var env = new Envelope(0.25f, 0.3f, 0.8f, 0.35f);
        for (int b = 0; b < Bars; b++)
            foreach (var m in Chord(b)) Sing(s, m, b * Bar, Bar * 0.96f, vowel, 0.3f, env);
    }

    static void Singer(Synth s)
    {
        // Here -2 is a real note below the root, not a rest as in Melody. The steps add up to 16
        // beats.
        int[] n = [0, 3, 7, 5, 3, 0, -2, 0];
        float[] d = [2, 1, 1, 4, 2, 1, 1, 4];
        float t = 0;
        var env = new Envelope(0.06f, 0.2f, 0.75f, 0.2f);
        for (int i = 0; i < n.Length; i++)
        {
            Sing(s, RootMidi + 12 + n[i], t * Beat, d[i] * Beat * 0.92f, Vowel.Aah, 0.4f, env);
            t += d[i];
        }
    }

    static void Bops(Synth s)
    {
        int[] n = [7, 7, 5, 3];
        var env = new Envelope(0.01f, 0.12f, 0.3f, 0.06f);
        EachBeat((b, q, t) =>
        {
            // Leaves only this beat's callback, so the bops fall on the second and fourth beats,
            // where n[q] is 7 and 3.
            if (q == 0 || q == 2) return;
            Sing(s, RootMidi + ChordRoots[b] + n[q], t, Beat * 0.3f, Vowel.Bah, 0.5f, env);
            Sing(s, RootMidi + ChordRoots[b] + n[q], t + Beat * 0.5f, Beat * 0.25f, Vowel.Bah, 0.35f, env);
        });
    }

    // ---- effects ----
    static void Sweeps(Synth s)
    {
        for (int b = 0; b < Bars; b += 2)
        {
            // The noise swells for 4.5 of its 5 s while the high-pass climbs, so it peaks just
            // before the next falling tone, including the one at the loop's start.
            var rise = new Synth(Bar * 2, seed: 30 + b).Noise(0, Bar * 2, 0.5f, new Envelope(Bar * 1.8f, 0f, 1f, 0.05f)).HighPass(300f, 6000f);
            s.Mix(rise, b * Bar);
            s.Tone(Waveform.Sine, 900f, b * Bar, Beat, 0.4f, new Envelope(0.001f, 0.5f, 0.2f, 0.2f), toHz: 90f);
        }
    }

    static void Zaps(Synth s)
    {
        EachBeat((b, q, t) =>
        {
            if (q == 1 || q == 3)
                s.Tone(Waveform.Square, 1800f - b * 150f, t + Beat * 0.25f, Beat * 0.3f, 0.3f, new Envelope(0.001f, 0.15f, 0.2f, 0.05f), toHz: 200f, duty: 0.3f);
        });
        s.LowPass(4000f);
    }

    static void Sparkles(Synth s)
    {
        int[] bright = [24, 27, 31, 34, 36, 31, 29, 27];
        var env = new Envelope(0.001f, 0.35f, 0f, 0.05f);
        for (int k = 0; k < 16; k++)
        {
            int b = k / 4;
            // (k * 5) % 3 runs 0, 2, 1, moving each note by that many thirds of a beat for a
            // scattered but repeatable rhythm: k = 1 starts at 0.625 + 0.417 = 1.042 s.
            float t = b * Bar + (k % 4) * Beat + ((k * 5) % 3) * Beat / 3;
            s.Note(RootMidi + ChordRoots[b] + bright[k % bright.Length], t, 0.4f, Waveform.Sine, 0.45f, env);
            // A quiet echo, an octave up and 0.12 s later.
            s.Note(RootMidi + ChordRoots[b] + bright[k % bright.Length] + 12, t + 0.12f, 0.3f, Waveform.Sine, 0.15f, env);
        }
    }
}
