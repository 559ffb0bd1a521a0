/*
 * Follows the voice from microphone samples to the loudness that game code reads. A TestMicrophone
 * feeds the capture, AudioLoudnessDetector takes the mean of the absolute values of the 64 samples
 * before the capture position, and SoundOutput multiplies that and publishes it, with anything
 * under 0.1 replaced by its floor. Build installs the microphone and makes the scene, but nothing
 * is captured until MicrophoneToAudioClip is called. One frame hears as many samples as its step
 * times the sample rate, so the tests set the step to put the capture position where they need it.
 */
using Engine;
using Engine.Audio;
using Engine.Audio.Testing;
using Engine.Tests;

namespace Game.Tests.Voice;

public class LoudnessTests : IDisposable
{
    const int Rate = AudioSystem.DefaultSampleRate;
    readonly TestHost host = new();
    TestMicrophone mic = null!;
    AudioLoudnessDetector detector = null!;
    SoundOutput output = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs no frame, so a test can feed samples and start the capture before anything is heard.
    /// </summary>
    void Build(TestMicrophone microphone)
    {
        mic = microphone.Install(host.Runtime);
        host.Scene(_ =>
        {
            detector = new Entity("Detector").AddComponent<AudioLoudnessDetector>();
            output = new Entity("SoundOutput").AddComponent<SoundOutput>(s => s.detector = detector);
        });
    }

    /// <summary>Captures for one frame long enough to hear <paramref name="samples"/> samples.</summary>
    void HearSamples(double samples)
    {
        // The extra half sample keeps float rounding from losing one: 64 becomes 64.5, which still
        // counts as 64 whole samples.
        host.Host.Step = (float)((samples + 0.5) / Rate);
        host.Frames(1);
    }

    /// <summary>
    /// Over an even count the signed mean is zero, so a result of a proves that absolute values are
    /// averaged.
    /// </summary>
    static float[] Alternating(float a, int n = 64)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = i % 2 == 0 ? a : -a;
        return s;
    }

    // The raw mean whose product with the default multiplier is exactly the threshold in single precision.
    static readonly float AtThreshold = 0.1f / 500f;

    /// <summary>
    /// The ramp runs from 0.001 to 0.064; its mean 0.0325 times 500 gives 16.25. At position 63 the
    /// window is one sample short and the raw value is 0. A mean of 0.0001 gives 0.05, which is
    /// under 0.1 and is published as 0.01.
    /// </summary>
    public static TheoryData<string, float[], int, float, float> Inputs => new()
    {
        // name, samples fed from the capture's first sample, samples heard, raw, published
        { "silence", new float[64], 735, 0f, 0.01f },
        { "window before position 64", Alternating(0.5f, 63), 63, 0f, 0.01f },
        { "position 64 reads samples 0..63", Ramp(), 64, 32.5f / 1000f, 16.25f },
        { "alternating signs: absolute mean", Alternating(0.0004f), 64, 0.0004f, 0.2f },
        { "below the threshold reads the floor", Alternating(0.0001f), 64, 0.0001f, 0.01f },
        { "exactly at the threshold is kept", OneSpike(AtThreshold * 64f), 64, AtThreshold, 0.1f },
        { "a hair under the threshold", OneSpike(MathF.BitDecrement(AtThreshold) * 64f), 64, MathF.BitDecrement(AtThreshold), 0.01f },
    };

    static float[] Ramp()
    {
        var s = new float[64];
        for (int i = 0; i < 64; i++) s[i] = (i + 1) / 1000f;
        return s;
    }

    /// <summary>
    /// With a single non-zero sample the sum needs no rounding, and dividing by 64, a power of two,
    /// is exact. That lets the threshold be hit to the last bit. The minus sign also exercises the
    /// absolute value.
    /// </summary>
    static float[] OneSpike(float v)
    {
        var s = new float[64];
        s[0] = -v;
        return s;
    }

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Microphone_input_to_published_loudness(string name, float[] samples, int heard, float raw, float published)
    {
        Build(TestMicrophone.Default());
        mic.Feed(samples);
        // The feed counts from the capture's first sample, so sample 0 of the table is the first
        // one heard.
        detector.MicrophoneToAudioClip(0);
        HearSamples(heard);
        Assert.Equal(heard, MicrophoneSystem.Current.GetPosition(detector._microphoneName));
        // Six places cannot tell the threshold from the value just below it; the published 0.1 or
        // 0.01 does that.
        Assert.Equal(raw, detector.GetLoudnessFromMicrophone(), 6);
        // Confirms what the threshold rows rest on: dividing by 500 and multiplying back gives
        // exactly 0.1 in single precision.
        if (name.Contains("threshold")) Assert.Equal(0.1f, AtThreshold * 500f);
        Assert.Equal(published, output.loudness, 5);
    }

    [Fact]
    public void Reading_just_after_the_loop_wraps_is_the_floor_then_the_voice_is_back()
    {
        Build(TestMicrophone.Default());
        mic.Feed(static _ => 0.25f);
        detector.MicrophoneToAudioClip(0);
        Assert.Equal(AudioLoudnessDetector.CaptureSeconds * Rate, detector._microphoneClip!.Samples);
        Assert.Equal(Rate, detector._microphoneClip.Frequency);
        // A step of one second hears a full second of samples per frame, so these frames stop one
        // second before the loop ends. The steady 0.25 times 500 gives 125.
        host.Host.Step = 1f;
        host.Frames(AudioLoudnessDetector.CaptureSeconds - 1);
        Assert.Equal(125f, output.loudness, 3);
        host.Frames(1);
        Assert.Equal(0, MicrophoneSystem.Current.GetPosition(detector._microphoneName));
        // At position 10 the window of 64 does not fit, and the older samples at the loop's end
        // are not used to fill it.
        HearSamples(10);
        Assert.Equal(10, MicrophoneSystem.Current.GetPosition(detector._microphoneName));
        Assert.Equal(0f, detector.GetLoudnessFromMicrophone());
        Assert.Equal(SoundOutput.Floor, output.loudness);
        HearSamples(735);
        Assert.Equal(125f, output.loudness, 3);
    }

    /// <summary>
    /// A raw value of -1 means that nothing is being captured, unlike the 0 of a window that is
    /// still too short. Both are published as the floor.
    /// </summary>
    [Fact]
    public void Without_capture_the_floor_is_published_every_frame()
    {
        Build(TestMicrophone.Default());
        mic.Feed(static _ => 0.5f);
        for (int i = 0; i < 3; i++)
        {
            host.Frames(1);
            Assert.Equal(-1f, detector.GetLoudnessFromMicrophone());
            Assert.Equal(SoundOutput.Floor, output.loudness);
        }
    }

    [Fact]
    public void No_microphone_logs_one_error_and_publishes_the_floor()
    {
        Build(new TestMicrophone());
        detector.MicrophoneToAudioClip(0);
        // Each call logs its start, but the missing microphone is reported as an error only once.
        detector.MicrophoneToAudioClip(0);
        host.Frames(5);
        Assert.Null(detector._microphoneClip);
        Assert.Equal(SoundOutput.Floor, output.loudness);
        Assert.Equal(2, host.Log.Messages(LogLevel.Info).Count(m => m == "Start Record"));
        Assert.Single(host.Log.Messages(LogLevel.Error), m => m.Contains("microphone", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Restart_replaces_the_clip_without_leaking_and_destroy_ends_the_capture()
    {
        Build(TestMicrophone.Default());
        mic.Feed(static _ => 0.1f);
        detector.MicrophoneToAudioClip(0);
        host.Frames(10);
        var first = detector._microphoneClip;
        detector.MicrophoneToAudioClip(0);
        Assert.NotSame(first, detector._microphoneClip);
        // One open capture after two starts shows that the first was closed.
        Assert.Equal(1, mic.OpenCaptures);
        Assert.Equal(0, MicrophoneSystem.Current.GetPosition(detector._microphoneName));
        host.Frames(1);
        // A default frame of 1/60 s hears 735 samples, counted from the restart.
        Assert.Equal(735, MicrophoneSystem.Current.GetPosition(detector._microphoneName));

        // SoundOutput lives on without its detector and must fall back to the floor, not keep the
        // last loudness.
        Entity.Destroy(detector.Entity);
        host.Frames(2);
        Assert.Equal(0, mic.OpenCaptures);
        Assert.False(MicrophoneSystem.Current.IsRecording(null));
        Assert.Equal(SoundOutput.Floor, output.loudness);
    }

    [Fact]
    public void Published_before_game_code_reads_it_in_the_same_frame()
    {
        mic = TestMicrophone.Default().Install(host.Runtime);
        VoiceReader reader = null!;
        host.Scene(_ =>
        {
            // The reader is made first, so creation order alone would run it first.
            reader = new Entity("Game").AddComponent<VoiceReader>();
            detector = new Entity("Detector").AddComponent<AudioLoudnessDetector>();
            output = new Entity("SoundOutput").AddComponent<SoundOutput>(s => s.detector = detector);
        });
        // The first frame hears only silence and the second only 0.5. A reader that ran before
        // SoundOutput would still see the floor in the second frame instead of 250.
        mic.Feed(static i => i < 735 ? 0f : 0.5f);
        detector.MicrophoneToAudioClip(0);
        host.Frames(1);
        Assert.Equal(SoundOutput.Floor, reader.seen);
        host.Frames(1);
        Assert.Equal(250f, reader.seen);
    }

    /// <summary>
    /// From 0 to 1 the multiplier runs from 100 to 1000, so 0.5 gives 100 + 0.5 × 900 = 550. Beyond
    /// those ends it is held at 100 or 1000, while the slider value is stored as given. Without a
    /// call the multiplier is 500 although the stored value reads 0.
    /// </summary>
    [Theory]
    [InlineData(null, 500f, 0f)]
    [InlineData(-1f, 100f, -1f)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(0.5f, 550f, 0.5f)]
    [InlineData(1f, 1000f, 1f)]
    [InlineData(2f, 1000f, 2f)]
    public void Sensitivity_sets_the_multiplier(float? slider, float multiplier, float stored)
    {
        Build(TestMicrophone.Default());
        if (slider is { } s) output.SetLoudnessSensibility(s);
        Assert.Equal(multiplier, output.currentLoudnessSensibility, 3);
        Assert.Equal(stored, output.GetCurrentSensitibity());
    }
}

/// <summary>
/// Keeps the loudness as it stood during its own update, which shows the order of updates within a
/// frame. The NaN start makes a reader that never ran fail the comparison.
/// </summary>
public class VoiceReader : Component
{
    public float seen = float.NaN;
    protected override void OnUpdate() => seen = SoundOutput.instance!.loudness;
}
