/*
 * Checks the mixer by rendering known clips through it and comparing the samples that come out
 * with values worked out by hand. Tests set group volumes or exposed parameters, route a source
 * into a group, pull frames with RenderLeft or the host, then look at levels, tone positions or
 * the source's recorded output. Rendering is what advances playback, so the number of frames
 * already pulled decides which samples a later check sees. xUnit builds the class anew for each
 * case, so each starts with a fresh host.
 */
using Engine.Audio;
using static Engine.Tests.Audio.AudioTestKit;

namespace Engine.Tests.Audio;

public class MixerTests : IDisposable
{
    readonly TestHost host = new();
    readonly AudioSystem audio;
    AudioMixer Mixer => audio.Mixer;

    /// <summary>
    /// The host field is initialised before the constructor body runs, so its runtime is ready to
    /// hand out the audio system here.
    /// </summary>
    public MixerTests() => audio = host.Runtime.System<AudioSystem>();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, 1f, false, 1f, 0.5f)]
    [InlineData(0.5f, 1f, false, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, false, 1f, 0.125f)]
    [InlineData(1f, 1f, true, 1f, 0f)]
    [InlineData(1f, 1f, false, 0.5f, 0.25f)]
    public void Group_volume_and_mute_scale_what_routes_through_them(float music, float master, bool muteMusic, float sourceVolume, float expected)
    {
        // The expected level is the clip's 0.5 times the music, master and source volumes. With
        // music and master at 0.5 that is 0.5 * 0.5 * 0.5 = 0.125.
        Mixer.Music.Volume = music;
        Mixer.Master.Volume = master;
        Mixer.Music.Mute = muteMusic;
        var s = Source(init: x => { x.Group = Mixer.Music; x.Volume = sourceVolume; x.Loop = true; });
        s.Play(Dc(0.5f, 1000));
        var left = RenderLeft(audio, 512);
        Assert.All(left, v => Assert.Equal(expected, v, 5));
        // Dividing by the clip level leaves the gain alone. The master volume and the mute must
        // therefore already be part of the group's effective volume.
        Assert.Equal(expected == 0 ? 0 : expected / 0.5f, Mixer.Music.EffectiveVolume * s.Volume, 5);
    }

    [Fact]
    public void Exposed_parameters_read_and_write_their_targets()
    {
        Assert.True(Mixer.GetFloat("PitchShifter", out var pitch));
        Assert.Equal(1f, pitch);
        Assert.True(Mixer.GetFloat("FFTShifter", out var size));
        Assert.Equal(2048f, size);

        Assert.True(Mixer.SetFloat("PitchShifter", 1.5f));
        Assert.True(Mixer.SetFloat("FFTShifter", 1024f));
        Assert.True(Mixer.SetFloat("MusicVolume", 0.25f));
        Assert.Equal(1.5f, Mixer.VoicePitch.Pitch);
        Assert.Equal(1024, Mixer.VoicePitch.WindowSize);
        Assert.Equal(0.25f, Mixer.Music.Volume);

        Mixer.SetFloat("PitchShifter", 9f);
        Mixer.GetFloat("PitchShifter", out pitch);
        Assert.Equal(2f, pitch); // clamped to the shifter's range

        Assert.False(Mixer.GetFloat("Nope", out _));
        Assert.False(Mixer.SetFloat("Nope", 1f));
        Assert.Contains("Audio mixer: no exposed parameter \"Nope\"", host.Log.Messages(LogLevel.Warning));

        // A withdrawn parameter is gone for reads and writes; its target keeps its value.
        Assert.True(Mixer.Unexpose("PitchShifter"));
        Assert.False(Mixer.Unexpose("PitchShifter"));
        Assert.False(Mixer.HasFloat("PitchShifter"));
        Assert.False(Mixer.SetFloat("PitchShifter", 0.5f));
        // The 0.5 written after withdrawal was refused, so the pitch is still the 2 left by the
        // clamped write of 9.
        Assert.Equal(2f, Mixer.VoicePitch.Pitch);
    }

    [Fact]
    public void Added_groups_nest_and_expose_their_volume()
    {
        var ui = Mixer.AddGroup("Ui", Mixer.Effects);
        Assert.Same(ui, Mixer.Group("Ui"));
        // Adding a name that exists returns the existing group, even though no parent is given
        // this time.
        Assert.Same(ui, Mixer.AddGroup("Ui"));
        Mixer.Effects.Volume = 0.5f;
        Assert.True(Mixer.SetFloat("UiVolume", 0.5f));
        var s = Source(init: x => { x.Group = ui; x.Loop = true; });
        s.Play(Dc(1f, 1000));
        // The full-level clip passes Ui at 0.5 and then Effects at 0.5, giving 0.25. A result of
        // 0.5 would mean the new group bypassed its parent.
        Assert.All(RenderLeft(audio, 256), v => Assert.Equal(0.25f, v, 5));
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void The_voice_pitch_shifter_moves_a_tone_without_changing_its_length(float shift, float ratio)
    {
        Mixer.SetFloat("PitchShifter", shift);
        Mixer.SetFloat("FFTShifter", 1024f);
        var s = Source(init: x => x.Group = Mixer.Voice);
        // One bin is 44100 / 2048 = 21.53 Hz wide, so the unshifted tone sits on bin 20. A shift
        // of 2 should move it to bin 40 and a shift of 0.5 to bin 10, give or take one.
        const float hz = 430.66406f; // bin 20 of a 2048-point transform
        s.Play(Sine(hz, 0.5f, 1f));
        RenderLeft(audio, 8192); // let the delay line fill
        var window = RenderLeft(audio, 2048);
        int bin = PeakBin(window);
        Assert.InRange(bin, 20 * ratio - 1, 20 * ratio + 1);
        Assert.True(s.IsPlaying);
        int remaining = RenderLeft(audio, Rate).Count(v => v != 0f);
        Assert.False(s.IsPlaying);
        // Of the clip's 44100 samples 10240 have been pulled, leaving 33860. The lower bound
        // forgives ten samples that happen to be exactly zero, and the upper one allows for the
        // shifter's delayed tail. A shifter that changed the speed would miss this range by
        // thousands.
        Assert.InRange(remaining, Rate - 8192 - 2048 - 10, Rate - 8192 - 2048 + 2 * PitchShiftEffect.MaxWindow);
    }

    [Theory]
    [InlineData(861.32812f, 40)] // exactly on bin 40 of 1024 bins at 44100 Hz
    [InlineData(1000f, 46)]
    [InlineData(5000f, 232)]
    public void Spectrum_of_a_pure_tone_peaks_in_its_bin(float hz, int expectedBin)
    {
        var s = Source(init: x => x.Loop = true);
        s.CaptureOutput();
        s.Play(Sine(hz, 0.5f, 1f));
        // Five frames record 3675 samples, so the spectrum is taken from tone rather than from the
        // silence before it.
        host.Frames(5);
        var bins = new float[1024];
        s.GetSpectrum(bins);
        int peak = Array.IndexOf(bins, bins.Max());
        Assert.Equal(expectedBin, peak);
        // The level is checked only for the tone centred on its bin, because one between bins
        // spreads its energy over its neighbours. An amplitude of 0.5 reads as 0.25 there.
        if (expectedBin == 40) Assert.Equal(0.25f, bins[peak], 2);
        Assert.True(bins[peak] > 10 * bins[(peak + 100) % 1024]);
    }

    [Fact]
    public void Output_data_is_the_newest_samples_after_volume()
    {
        var s = Source(init: x => { x.Volume = 0.5f; x.Loop = true; x.Pan = 1f; });
        s.CaptureOutput();
        s.Play(Sine(300, 0.8f, 1f));
        // Called only to advance playback by 3000 samples; the returned channel is not needed.
        RenderLeft(audio, 3000);
        var right = new float[256];
        var left = new float[256];
        s.GetOutputData(right, 1);
        s.GetOutputData(left, 0);
        // The newest 256 of 3000 samples are numbers 2744 to 2999, and the leading 0.5 is the
        // source volume. Channel 1 is the right one.
        for (int i = 0; i < right.Length; i++) Assert.Equal(0.5f * SineAt(300, 0.8f, 3000 - 256 + i), right[i], 5);
        Assert.All(left, v => Assert.Equal(0f, v)); // panned hard right
    }

    [Fact]
    public void Bad_spectrum_sizes_log_and_return_zeros()
    {
        var s = Source();
        // Filled with ones beforehand, so the zeros below prove that the call cleared the array.
        var bins = Enumerable.Repeat(1f, 1000).ToArray();
        s.GetSpectrum(bins);
        Assert.All(bins, v => Assert.Equal(0f, v));
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.StartsWith("Audio: spectrum size 1000"));
    }
}
