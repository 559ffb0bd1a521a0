/*
 * Checks what an AudioSource puts into the mix and how it tracks its place in a clip, mostly by
 * comparing rendered samples with the same sine computed directly. Time moves in two ways that add
 * up: RenderLeft pulls samples from the mixer at once, while host.Frames and host.Seconds advance
 * the mix through the frame clock, 735 samples per frame. Both move the position of a playing
 * source, so the order of renders and position reads matters.
 */
using Engine.Audio;
using static Engine.Tests.Audio.AudioTestKit;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own host, torn
    /// down by Dispose.
    /// </summary>
    readonly TestHost host = new();
    readonly AudioSystem audio;

    public AudioSourceTests() => audio = host.Runtime.System<AudioSystem>();
    public void Dispose() => host.Dispose();

    [Fact]
    public void One_shots_overlap_the_main_clip_and_each_other()
    {
        var source = Source();
        source.Play(Sine(440, 0.2f, 1f));
        var early = RenderLeft(audio, 1000);
        source.PlayOneShot(Sine(660, 0.2f, 1f), 0.5f);
        var mid = RenderLeft(audio, 1000);
        source.PlayOneShot(Sine(990, 0.2f, 1f));
        var late = RenderLeft(audio, 1000);

        // Each block is the sum of the voices started so far, read at their own offsets: in the
        // last one 440 Hz is at 2000 + i, 660 Hz at 1000 + i and 990 Hz at i. The peaks add up to
        // 0.5 at most, well inside the -1 to 1 range.
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(SineAt(440, 0.2f, i), early[i], 5);
            Assert.Equal(SineAt(440, 0.2f, 1000 + i) + 0.5f * SineAt(660, 0.2f, i), mid[i], 5);
            Assert.Equal(SineAt(440, 0.2f, 2000 + i) + 0.5f * SineAt(660, 0.2f, 1000 + i) + SineAt(990, 0.2f, i), late[i], 5);
        }
        // The main clip is not counted among the one-shots.
        Assert.Equal(2, source.OneShotsPlaying);
    }

    [Fact]
    public void A_muted_source_is_silent_but_keeps_its_place()
    {
        var clip = Sine(300, 0.5f, 3f);
        var source = Source();
        source.Play(clip);
        source.Mute = true;
        host.Seconds(0.5f);

        Assert.True(source.IsPlaying);
        Assert.Equal(Rate / 2, source.PositionSamples);
        Assert.Equal(0f, Peak(RenderLeft(audio, 512)));

        source.Mute = false;
        // Read after the silent render, which moved the position on by 512 to 22562, and before
        // the audible one that starts there.
        int at = source.PositionSamples;
        var heard = RenderLeft(audio, 256);
        for (int i = 0; i < heard.Length; i++) Assert.Equal(SineAt(300, 0.5f, at + i), heard[i], 5);
    }

    /// <summary>
    /// A clip of 44100 samples lasts 44100 / pitch frames: 22050 at pitch 2 and 88200 at 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100)]
    [InlineData(2f, 22050)]
    [InlineData(0.5f, 88200)]
    public void Pitch_scales_the_playing_time(float pitch, int expectedFrames)
    {
        var source = Source();
        source.Pitch = pitch;
        // With a constant non-zero level, the number of non-zero outputs is the playing time. The
        // 100,000 frames outlast the slowest case, so the clip has ended and its voice is gone
        // when the assertions run.
        source.Play(Dc(0.5f, Rate));
        var left = RenderLeft(audio, 100_000);
        int sounding = left.Count(s => s != 0f);
        Assert.InRange(sounding, expectedFrames - 1, expectedFrames + 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.ActiveVoices);
    }

    [Fact]
    public void Pitch_two_reads_every_other_sample()
    {
        var source = Source();
        source.Pitch = 2f;
        source.Play(Sine(200, 0.4f, 1f));
        var left = RenderLeft(audio, 500);
        for (int i = 0; i < left.Length; i++) Assert.Equal(SineAt(200, 0.4f, 2 * i), left[i], 5);
    }

    /// <summary>
    /// The names select a case of the switch in the test below; "stop" falls to its default.
    /// </summary>
    public static TheoryData<string> Silencers => new() { "deactivate", "deactivate parent", "destroy", "stop" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Deactivating_destroying_or_stopping_silences_main_clip_and_one_shots(string how)
    {
        var parent = new Entity("parent");
        // The main clip loops and the one-shots last 2 s, so none of them can end by itself within
        // the 1280 frames rendered here. The silence has to come from the action under test.
        var source = new Entity("speaker", parent).AddComponent<AudioSource>(s => s.Loop = true);
        source.Play(Sine(440, 0.3f, 0.5f));
        source.PlayOneShot(Sine(880, 0.3f, 2f));
        source.PlayOneShot(Sine(660, 0.3f, 2f));
        Assert.NotEqual(0f, Peak(RenderLeft(audio, 256)));

        switch (how)
        {
            case "deactivate": source.Entity.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": Entity.DestroyNow(source.Entity); break;
            default: source.Stop(); break;
        }

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotsPlaying);
        Assert.Equal(0, audio.ActiveVoices);
        Assert.Equal(0f, Peak(RenderLeft(audio, 1024)));
    }

    [Fact]
    public void Reactivated_source_with_play_on_enable_starts_again()
    {
        // The init callback sets PlayOnEnable before the component is enabled, so the source plays
        // without a call to Play.
        var source = Source(init: s => { s.Clip = Sine(440, 0.3f, 1f); s.Loop = true; s.PlayOnEnable = true; });
        Assert.True(source.IsPlaying);
        source.Entity.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Entity.SetActive(true);
        Assert.True(source.IsPlaying);
        // Deactivating stops the clip rather than pausing it, so it begins again at 0.
        Assert.Equal(0, source.PositionSamples);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_continues_from_it()
    {
        var source = Source();
        source.Play(Sine(250, 0.5f, 2f));
        RenderLeft(audio, 3000);
        source.Pause();
        // The 2000 frames rendered while paused must not move the position, so the first sample
        // heard after Resume is sample 3000.
        Assert.Equal(0f, Peak(RenderLeft(audio, 2000)));
        Assert.Equal(3000, source.PositionSamples);
        Assert.True(source.IsPaused);
        source.Resume();
        var heard = RenderLeft(audio, 100);
        Assert.Equal(SineAt(250, 0.5f, 3000), heard[0], 5);
    }

    [Fact]
    public void Position_set_while_stopped_is_where_play_starts_and_a_loop_wraps()
    {
        var source = Source(init: s => s.Loop = true);
        source.Clip = Sine(100, 0.5f, 0.1f); // 4410 samples
        source.PositionSamples = 4000;
        source.Play();
        // From 4000 to the end at 4410 there are 410 samples, so output 410 is sample 0 again, and
        // after 1000 frames the position is 1000 - 410 = 590.
        var heard = RenderLeft(audio, 1000);
        Assert.Equal(SineAt(100, 0.5f, 4000), heard[0], 5);
        Assert.Equal(SineAt(100, 0.5f, 0), heard[410], 5);
        Assert.Equal(590, source.PositionSamples);
        Assert.Equal(590f / Rate, source.Position, 5);
    }

    [Fact]
    public void Without_a_device_the_frame_clock_drives_the_mix()
    {
        var source = Source();
        source.Play(Sine(440, 0.3f, 5f));
        // 60 frames of 735 samples make exactly one second of mix.
        host.Frames(60);
        Assert.False(audio.HasDevice);
        Assert.Equal(Rate, audio.SamplesRendered);
        Assert.Equal(1.0, audio.DspTime, 6);
        Assert.Equal(Rate, source.PositionSamples);

        using (audio.AttachDevice())
        {
            host.Frames(30);
            Assert.Equal(Rate, audio.SamplesRendered); // the device pulls now, frames do not
        }
    }
}
