/*
 * Tests MicrophoneSystem against a TestMicrophone whose samples are computed from their index, so
 * the content of a capture can be predicted exactly. Install puts the device into the runtime and
 * feeds it Ramp; Start then opens a capture that host frames fill, 735 samples per 1/60 s at 44100
 * Hz. GetPosition gives the write position within the clip, which wraps at the end when looping. A
 * null device name means the default device.
 */
using Engine.Audio;
using Engine.Audio.Testing;

namespace Engine.Tests.Audio;

public class MicrophoneTests : IDisposable
{
    const int Rate = AudioSystem.DefaultSampleRate;
    readonly TestHost host = new();
    readonly MicrophoneSystem mic;

    public MicrophoneTests() => mic = host.Runtime.System<MicrophoneSystem>();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Values repeat after 10007 samples, which does not divide the 44100 of a one-second clip. A
    /// sample left over from the previous pass therefore differs from the expected one, being 44100
    /// % 10007 = 4072 steps away in the ramp.
    /// </summary>
    static float Ramp(long i) => (i % 10007) / 10007f;

    TestMicrophone Install()
    {
        var device = TestMicrophone.Default().Install(host.Runtime);
        device.Feed(Ramp);
        return device;
    }

    [Fact]
    public void Capture_position_follows_the_clock_and_wraps_at_the_clip_end()
    {
        Install();
        var clip = mic.Start(null, loop: true, lengthSeconds: 1, frequency: Rate)!;
        Assert.Equal(Rate, clip.Samples);
        Assert.Equal(0, mic.GetPosition(null));

        host.Frames(1);
        Assert.Equal(735, mic.GetPosition("Test Microphone"));
        host.Frames(59);
        Assert.Equal(0, mic.GetPosition(null)); // exactly one clip length: back at the start
        host.Frames(10);
        Assert.Equal(7350, mic.GetPosition(null));
        Assert.True(mic.IsRecording(null));
    }

    [Theory]
    [InlineData(3, 64)]    // well inside the first pass
    [InlineData(61, 64)]   // just after the wrap
    [InlineData(61, 1000)] // the window spans the wrap point
    public void Reading_behind_the_write_head_returns_the_latest_samples(int frames, int window)
    {
        Install();
        var clip = mic.Start(null, true, 1, Rate)!;
        host.Frames(frames);
        long heard = (long)frames * 735;
        int pos = mic.GetPosition(null);
        Assert.Equal((int)(heard % Rate), pos);

        var buf = new float[window];
        // The offset may be negative: after 61 frames the position is 44835 % 44100 = 735, so a
        // window of 1000 starts at -265 and takes its first 265 samples from the end of the clip.
        clip.GetData(buf, pos - window);
        for (int i = 0; i < window; i++) Assert.Equal(Ramp(heard - window + i), buf[i]);
    }

    [Fact]
    public void Odd_frame_times_carry_their_remainder()
    {
        Install();
        host.Host.Step = 1f / 144f; // 306.25 samples per frame
        // The clip is 10 s long so that one second of capture reads as position 44100 and does not
        // wrap to 0.
        mic.Start(null, true, 10, Rate);
        host.Frames(4);
        // 4 * 306.25 = 1225. Dropping the quarter sample on each frame would give 1224 here, and
        // 44064 instead of 44100 after 144 frames.
        Assert.Equal(1225, mic.GetPosition(null));
        host.Frames(144 - 4);
        Assert.Equal(Rate, mic.GetPosition(null));
    }

    [Fact]
    public void Starting_again_replaces_the_clip_and_the_old_one_is_no_longer_written()
    {
        var device = Install();
        var first = mic.Start(null, true, 1, Rate)!;
        host.Frames(5);
        // Copied, because the capture writes into Data: the comparison below needs the values as
        // they were at this moment.
        var frozen = (float[])first.Data.Clone();

        var second = mic.Start(null, true, 2, Rate)!;
        Assert.NotSame(first, second);
        // Starting again closes the earlier capture, so one stays open, and the new one begins at
        // sample 0 of the feed.
        Assert.Equal(1, device.OpenCaptures);
        Assert.Equal(0, mic.GetPosition(null));
        host.Frames(5);

        Assert.Equal(frozen, first.Data);
        Assert.Equal(5 * 735, mic.GetPosition(null));
        Assert.Same(second, mic.CaptureClip(null));
        Assert.Equal(Ramp(0), second.Data[0]);
        Assert.Equal(Ramp(5 * 735 - 1), second.Data[5 * 735 - 1]);

        mic.End(null);
        Assert.False(mic.IsRecording(null));
        Assert.Equal(0, device.OpenCaptures);
        Assert.Equal(0, mic.GetPosition(null));
    }

    [Fact]
    public void A_one_pass_capture_fills_its_clip_then_stops()
    {
        Install();
        var clip = mic.Start(null, loop: false, lengthSeconds: 1, frequency: 16000)!;
        // Half a second at 16000 Hz is 8000 samples.
        host.Frames(30);
        Assert.True(mic.IsRecording(null));
        Assert.Equal(8000, mic.GetPosition(null));
        // 70 frames are 1.17 s, more than the 1 s clip holds. Without looping, the capture ends by
        // itself once the last sample, 15999, is written.
        host.Frames(40);
        Assert.False(mic.IsRecording(null));
        Assert.Equal(Ramp(15999), clip.Data[15999]);
    }

    public static TheoryData<string> NoDevice => new() { "none installed", "test microphone without names" };

    [Theory]
    [MemberData(nameof(NoDevice))]
    public void Without_a_device_the_list_is_empty_and_start_returns_null(string setup)
    {
        // The second case installs a device object that offers no names, which has to behave just
        // like having none installed.
        if (setup != "none installed") new TestMicrophone().Install(host.Runtime);
        Assert.Empty(mic.Devices);
        Assert.Null(mic.DefaultDevice);
        Assert.Null(mic.Start(null, true, 20, Rate));
        Assert.Null(mic.Start("Some Mic", true, 20, Rate));
        Assert.False(mic.IsRecording(null));
        Assert.Equal(0, mic.GetPosition(null));
        // Ending a capture that was never started is allowed and must not throw.
        mic.End(null);
        mic.GetRateRange(null, out int min, out int max);
        Assert.Equal((0, 0), (min, max));
        host.Frames(3);
        // A request for the default device logs no name, while a request by name quotes it.
        Assert.Contains("Microphone: no capture device", host.Log.Messages(LogLevel.Warning));
        Assert.Contains("Microphone: no capture device \"Some Mic\"", host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Devices_list_names_in_order_with_their_rate_range()
    {
        new TestMicrophone("Built-in", "Headset") { MinRate = 16000, MaxRate = 48000 }.Install(host.Runtime);
        Assert.Equal(["Built-in", "Headset"], mic.Devices);
        Assert.Equal("Built-in", mic.DefaultDevice);
        mic.GetRateRange("Headset", out int min, out int max);
        Assert.Equal((16000, 48000), (min, max));
        Assert.NotNull(mic.Start("Headset", true, 1, 16000));
        // Recording state is kept per device: a capture on one does not show on the other.
        Assert.True(mic.IsRecording("Headset"));
        Assert.False(mic.IsRecording("Built-in"));
    }

    [Fact]
    public void A_source_can_play_the_live_capture_at_its_own_position()
    {
        var device = Install();
        device.FeedTone(500, 0.5f);
        var clip = mic.Start(null, true, 1, Rate)!;
        var source = new Entity("listener").AddComponent<AudioSource>(s => s.Loop = true);
        source.CaptureOutput();
        // Two frames are captured before playback starts, so the source begins 1470 samples behind
        // the write position. Both then advance 735 samples per frame, which keeps the source on
        // samples already written.
        host.Frames(2);
        source.Play(clip);
        host.Frames(10);
        var bins = new float[1024];
        source.GetSpectrum(bins);
        int peak = Array.IndexOf(bins, bins.Max());
        Assert.InRange(peak, 22, 24); // 500 Hz at 21.5 Hz per bin
        Assert.Equal(10 * 735, source.PositionSamples);
    }
}
