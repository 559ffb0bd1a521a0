using Engine.Audio;
using static Engine.Tests.Audio.AudioTestKit;

namespace Engine.Tests.Audio;

public class SchedulingTests : IDisposable
{
    readonly TestHost host = new();
    readonly AudioSystem audio;

    public SchedulingTests() => audio = host.Runtime.System<AudioSystem>();
    public void Dispose() => host.Dispose();

    /// <summary>Output sample numbers at which the source's recorded output holds a click.</summary>
    List<long> Clicks(AudioSource s)
    {
        var buf = new float[8192];
        s.GetOutputData(buf, 0);
        long first = audio.SamplesRendered - buf.Length;
        var at = new List<long>();
        for (int i = 0; i < buf.Length; i++) if (buf[i] > 0.5f) at.Add(first + i);
        return at;
    }

    [Fact]
    public void Loops_scheduled_for_one_dsp_time_start_on_the_same_sample_and_restart_together_at_the_bar()
    {
        const int bar = 2205; // 50 ms bars keep everything inside the recorded output
        var clip = Click(3000); // longer than a bar: only a restart brings the click back early
        var a = Source("a", s => s.Loop = true);
        var b = Source("b", s => s.Loop = true);
        a.Clip = clip; b.Clip = clip;
        a.CaptureOutput(); b.CaptureOutput();
        host.Frames(3); // the clock runs (2205 samples) before anything is scheduled

        double start = audio.DspTime + 1001.0 / Rate; // not on a block or frame boundary
        long startSample = audio.ToSample(start);
        a.PlayScheduled(start);
        host.Frames(2);
        Assert.Equal(audio.SamplesRendered - startSample, a.PositionSamples);

        // b joins at the next bar end; a restarts there too.
        double barEnd = start + (double)bar / Rate;
        a.PlayScheduled(barEnd);
        b.PlayScheduled(barEnd);
        host.Frames(4);

        Assert.Equal([startSample, startSample + bar], Clicks(a));
        Assert.Equal([startSample + bar], Clicks(b));
        Assert.Equal(a.PositionSamples, b.PositionSamples);
    }

    [Fact]
    public void A_schedule_already_passed_starts_at_once_and_an_end_time_cuts_on_its_sample()
    {
        var s = Source(init: x => x.Loop = true);
        s.Clip = Dc(0.5f, 10_000);
        host.Frames(2);
        s.PlayScheduled(0.001); // long gone
        long begin = audio.SamplesRendered;
        s.SetScheduledEndTime((begin + 700) / (double)Rate);
        var left = RenderLeft(audio, 2000);
        Assert.Equal(700, left.Count(v => v != 0f));
        Assert.Equal(0.5f, left[0]);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_scheduled_source_waits_silently()
    {
        var s = Source();
        s.Clip = Dc(0.5f, 1000);
        s.PlayScheduled(audio.DspTime + 0.5);
        Assert.True(s.IsPlaying);
        host.Seconds(0.25f);
        Assert.Equal(0, s.PositionSamples);
        Assert.Equal(0f, Peak(RenderLeft(audio, 512)));
    }
}
