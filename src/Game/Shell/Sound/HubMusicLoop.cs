using Engine.Audio;

namespace Game.Shell.Sound;

/// <summary>
/// The hub's music bed: eight bars in C major at 96 beats a minute (I–vi–IV–V twice), a mallet tune over a soft pad,
/// plucked bass and a light beat. It wraps at its end so the loop has no seam.
/// </summary>
static class HubMusicLoop
{
    const float Bpm = 96f;
    const int Rest = -1;

    static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    // Eighth notes per bar; the second half answers the first.
    static readonly int[][] Tune =
    [
        [76, Rest, 79, Rest, 84, 81, 79, Rest],
        [76, Rest, 72, Rest, 74, 76, 72, Rest],
        [72, Rest, 74, 76, 81, Rest, 79, Rest],
        [79, Rest, 76, Rest, 74, Rest, Rest, Rest],
        [76, 79, 84, Rest, 84, 81, 79, 76],
        [72, Rest, 76, Rest, 81, Rest, 79, 76],
        [81, 79, 76, 74, 72, Rest, 74, Rest],
        [74, 76, 74, Rest, 71, Rest, 74, Rest],
    ];

    public static AudioClip Make()
    {
        float beat = 60f / Bpm, bar = beat * 4, eighth = beat / 2;
        int bars = Tune.Length;
        var s = new Synth(bar * bars, seed: 3) { WrapAround = true };
        var kick = new Synth(0.3f, seed: 4).Tone(Waveform.Sine, 120f, 0, 0.25f, 0.5f, new Envelope(0.002f, 0.2f, 0f, 0.04f), toHz: 45f);
        var shaker = new Synth(0.06f, seed: 5).Noise(0, 0.05f, 0.08f, new Envelope(0.004f, 0.04f, 0f, 0.01f)).HighPass(6000f);

        for (int b = 0; b < bars; b++)
        {
            float t0 = b * bar;
            var chord = Chords[b % Chords.Length];
            s.Chord(chord, t0, bar, Waveform.Sine, 0.22f, new Envelope(0.35f, 0.3f, 0.75f, 0.5f));
            for (int q = 0; q < 4; q++)
            {
                float t = t0 + q * beat;
                if (q % 2 == 0) s.Mix(kick, t);
                s.Mix(shaker, t + eighth);
                int bass = chord[0] - 12 + (q == 3 ? 7 : 0);
                s.Tone(Waveform.Triangle, Synth.MidiToHz(bass), t, beat * 0.8f, 0.3f, new Envelope(0.004f, 0.25f, 0.3f, 0.1f));
            }
            var line = Tune[b];
            for (int i = 0; i < line.Length; i++)
            {
                if (line[i] == Rest) continue;
                s.Mallet(line[i], t0 + i * eighth, eighth * 1.8f, 0.3f);
                // A quiet echo a dotted eighth later, for space.
                s.Mallet(line[i], t0 + i * eighth + eighth * 1.5f, eighth * 1.5f, 0.08f);
            }
        }
        return s.LowPass(5500f).Normalize(0.55f).ToClip("Hub Music", looping: true);
    }
}
