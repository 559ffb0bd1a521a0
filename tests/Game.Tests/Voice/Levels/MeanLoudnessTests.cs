using Engine;
using Engine.Audio.Testing;
using Engine.Tests;

namespace Game.Tests.Voice.Levels;

/// <summary>The mean of the published loudness that the games read, through the test microphone and the detector.</summary>
public class MeanLoudnessTests : IDisposable
{
    readonly TestHost host = new();
    readonly TestMicrophone mic;
    readonly AudioLoudnessDetector detector;
    readonly SoundOutput output;

    public MeanLoudnessTests()
    {
        mic = TestMicrophone.Default().Install(host.Runtime);
        AudioLoudnessDetector d = null!;
        SoundOutput o = null!;
        host.Scene(_ =>
        {
            d = new Entity("Detector").AddComponent<AudioLoudnessDetector>();
            o = new Entity("SoundOutput").AddComponent<SoundOutput>(s => s.detector = d);
        });
        detector = d;
        output = o;
    }

    public void Dispose() => host.Dispose();

    /// <summary><paramref name="frames"/> frames of <paramref name="step"/> seconds, each publishing <paramref name="loudness"/>.</summary>
    void Publish(float loudness, int frames, float step)
    {
        float sample = loudness / 500f;
        mic.Feed(_ => sample);
        host.Host.Step = step;
        host.Frames(frames);
    }

    [Theory]
    // After 0.1 s at 10 in frames of 1/60 s, then 0.1 s at 40 in frames of 1/30 s:
    [InlineData(0.05f, 40f)]
    [InlineData(0.1f, 40f)]
    [InlineData(0.15f, 30f)]   // each frame weighs its length, the oldest one only its part inside the span
    [InlineData(0.2f, 25f)]
    [InlineData(5f, 25f)]      // longer than what was heard: all of it
    public void The_mean_weighs_each_frame_by_its_length_over_the_last_seconds(float seconds, float mean)
    {
        detector.MicrophoneToAudioClip(0);
        Publish(10f, 6, 1f / 60f);
        Publish(40f, 3, 1f / 30f);
        Assert.Equal(40f, output.loudness, 3);
        Assert.Equal(mean, output.Mean(seconds), 3);
    }

    [Fact]
    public void Before_any_frame_the_mean_is_the_value_published_and_without_capture_the_floor()
    {
        Assert.Equal(output.loudness, output.Mean(0.25f));
        host.Frames(10);
        Assert.Equal(SoundOutput.Floor, output.Mean(0.25f));
        Assert.Equal(SoundOutput.Floor, VoiceLevel.Heard(0.25f));
    }
}
