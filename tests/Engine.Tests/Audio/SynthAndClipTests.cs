/*
 * Tests the synthesiser and the clips of Engine.Audio by comparing computed samples, with no host
 * or audio device involved. The first tests check the envelope, seeded noise, note pitch and the
 * ready-made SoundKit clips by level, peak or equality. The last two check how clips index their
 * data, using tiny arrays so that a wrong offset shows at once in the value read. Each test builds
 * its own objects, so none depends on the order of running.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthAndClipTests
{
    [Fact]
    public void Envelope_starts_at_zero_peaks_after_attack_holds_sustain_and_ends_at_zero()
    {
        // Attack ends at 0.1 s, decay at 0.1 + 0.2 = 0.3 s, and sustain holds 0.5. The release
        // lies inside the 1 s note, so it starts at 1 - 0.3 = 0.7 s; at 0.85 s it is half done,
        // giving 0.5 * 0.5 = 0.25.
        var env = new Envelope(0.1f, 0.2f, 0.5f, 0.3f);
        Assert.Equal(0f, env.Level(0f, 1f));
        Assert.Equal(1f, env.Level(0.1f, 1f), 4);
        Assert.Equal(0.5f, env.Level(0.3f, 1f), 4);
        Assert.Equal(0.5f, env.Level(0.7f, 1f), 4);
        Assert.Equal(0.25f, env.Level(0.85f, 1f), 4);
        Assert.Equal(0f, env.Level(0.99999f, 1f), 3);
        Assert.Equal(0f, env.Level(1f, 1f));
        // A note shorter than its release fades from wherever it is.
        Assert.Equal(0f, env.Level(0.05f - 1e-6f, 0.05f), 3);
    }

    [Fact]
    public void Built_sounds_begin_and_end_silent()
    {
        // The 0.05 s attack covers 11 cycles of 220 Hz, so the saw comes close to the full 0.8
        // around the envelope's peak.
        var s = new Synth(0.5f).Tone(Waveform.Saw, 220, 0, 0.5f, 0.8f, new Envelope(0.05f, 0.1f, 0.6f, 0.1f)).Samples;
        Assert.Equal(0f, s[0]);
        Assert.InRange(MathF.Abs(s[^1]), 0f, 0.001f);
        Assert.InRange(s.ToArray().Max(MathF.Abs), 0.7f, 0.8f);
    }

    [Fact]
    public void Same_seed_gives_the_same_samples_and_another_seed_other_noise()
    {
        // A fresh Synth per call keeps one build's random state from carrying over into the next.
        static float[] Build(int seed) => new Synth(0.2f, seed: seed)
            .Noise(0, 0.2f, 0.5f).Tone(Waveform.Square, 300, 0.05f, 0.1f, toHz: 600).LowPass(2000).Samples.ToArray();
        Assert.Equal(Build(4), Build(4));
        Assert.NotEqual(Build(4), Build(5));
        Assert.Equal(SoundKit.MusicBed(seed: 2).Data, SoundKit.MusicBed(seed: 2).Data);
    }

    [Fact]
    public void Midi_numbers_map_to_equal_temperament()
    {
        // Twelve steps double the pitch: 60 is nine below 69, so 440 * 2^(-9/12) = 261.626.
        Assert.Equal(440f, Synth.MidiToHz(69), 3);
        Assert.Equal(261.626f, Synth.MidiToHz(60), 2);
        Assert.Equal(880f, Synth.MidiToHz(81), 3);
    }

    [Fact]
    public void Every_kit_sound_is_audible_and_within_range()
    {
        var clips = new List<AudioClip>
        {
            SoundKit.Tap(), SoundKit.Pop(), SoundKit.Whoosh(), SoundKit.Win(), SoundKit.Fail(), SoundKit.Coin(),
            SoundKit.Kick(), SoundKit.Snare(), SoundKit.HiHat(), SoundKit.HiHat(open: true),
        };
        clips.AddRange(Enum.GetValues<Instrument>().Select(i => SoundKit.Note(60, i)));
        foreach (var c in clips)
        {
            float peak = c.Data.Max(MathF.Abs);
            Assert.True(peak is > 0.3f and <= 1f, $"{c.Name} peaks at {peak}");
            Assert.Equal(1, c.Channels);
        }
    }

    [Fact]
    public void The_music_bed_lasts_whole_bars_and_loops()
    {
        var bed = SoundKit.MusicBed(bpm: 120, bars: 2);
        Assert.Equal(4f, bed.Length, 3); // 2 bars of 4 beats at 0.5 s
        Assert.True(bed.Looping);
    }

    [Fact]
    public void Looping_clips_wrap_reads_and_writes_and_others_read_silence_past_the_end()
    {
        var data = Enumerable.Range(0, 10).Select(i => (float)i).ToArray();
        var loop = AudioClip.FromSamples("l", data, 1, 100, looping: true);
        var once = AudioClip.FromSamples("o", data, 1, 100);
        var buf = new float[5];

        loop.GetData(buf, 8);
        Assert.Equal([8f, 9f, 0f, 1f, 2f], buf);
        // With 10 samples, -2 wraps to 8, hence the same result as the read before.
        loop.GetData(buf, -2);
        Assert.Equal([8f, 9f, 0f, 1f, 2f], buf);
        once.GetData(buf, 8);
        Assert.Equal([8f, 9f, 0f, 0f, 0f], buf);

        // Writing at 9 fills the last slot, then wraps to 0 and 1; index 2 keeps its old value.
        // The non-looping clip drops the overflow instead.
        loop.SetData([-1f, -2f, -3f], 9);
        Assert.Equal([-2f, -3f, 2f], loop.Data[..3]);
        Assert.Equal(-1f, loop.Data[9]);
        once.SetData([-1f, -2f, -3f], 9);
        Assert.Equal(-1f, once.Data[9]);
        Assert.Equal(0f, once.Data[0]);

        Assert.Equal(0.1f, loop.Length, 5);
        // buf still holds 8 and 9 here, so the zeros below prove that a failed read clears it.
        loop.Release();
        Assert.False(loop.GetData(buf, 0));
        Assert.All(buf, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Stereo_clips_count_samples_per_channel()
    {
        var clip = AudioClip.FromSamples("st", [1f, -1f, 2f, -2f, 3f, -3f], 2, 100);
        Assert.Equal(3, clip.Samples);
        var buf = new float[4];
        // The offset counts frames, so 1 skips two floats.
        clip.GetData(buf, 1);
        Assert.Equal([2f, -2f, 3f, -3f], buf);
    }
}
