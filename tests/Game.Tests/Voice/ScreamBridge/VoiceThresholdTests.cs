using Engine.Ui.Testing;
using ScreamBridge;
using Xunit.Abstractions;
using static Game.Tests.Voice.TestSignals;

namespace Game.Tests.Voice.ScreamBridgeGame;

/// <summary>
/// The voice thresholds against what a microphone hears in a room: synthesised noise and voices at set levels (dBFS
/// RMS) go through the test microphone and the detector to the scene's bridge while the screen is held 2.2 s.
/// </summary>
public class VoiceThresholdTests(ITestOutputHelper output)
{
    const float HoldSeconds = 2.2f;

    public enum Growth
    {
        /// <summary>Not a hair: the bridge stays at 0.</summary>
        None,
        /// <summary>Between 0.05 and 1 unit a second (a gap takes several seconds).</summary>
        Slow,
        /// <summary>At least 85 % of the top rate of 2 units a second.</summary>
        Full,
    }

    public static TheoryData<Kind, float, Growth> Table => new()
    {
        // Steady room noise.
        { Kind.PinkNoise, -50f, Growth.None },
        { Kind.PinkNoise, -40f, Growth.None },
        { Kind.PinkNoise, -35f, Growth.None },
        // The bridge grows by the mean of a tenth of a second: -30 dBFS reaches a raised voice only in single frames.
        { Kind.PinkNoise, -30f, Growth.None },
        { Kind.PinkNoise, -27f, Growth.Slow },
        { Kind.PinkNoise, -20f, Growth.Full },
        { Kind.PinkNoise, -10f, Growth.Full },
        // A held "ah", an adult's pitch: quiet, raised, shouted.
        { Kind.Voice, -50f, Growth.None },
        { Kind.Voice, -40f, Growth.None },
        { Kind.Voice, -35f, Growth.None },
        { Kind.Voice, -30f, Growth.None },
        { Kind.Voice, -20f, Growth.Full },
        { Kind.Voice, -10f, Growth.Full },
        // The same at a child's pitch.
        { Kind.ChildVoice, -35f, Growth.None },
        { Kind.ChildVoice, -30f, Growth.None },
        { Kind.ChildVoice, -20f, Growth.Full },
        // Talking in syllables, measured over the pauses too, so its syllables peak higher than a held voice.
        { Kind.Talk, -40f, Growth.None },
        { Kind.Talk, -35f, Growth.None },
        { Kind.Talk, -27f, Growth.Slow },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Room_levels_to_bridge_growth(Kind kind, float dbfs, Growth expected)
    {
        using var g = new ScreamBridgeGame();
        var m = g.Manager;
        g.Mic.Feed(Make(kind, dbfs, 3f), repeat: true);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        m.useVoice = true;
        g.Host.Frames(2);
        g.ReleasePlay();
        var published = new List<float>();
        g.Host.Press(g.Middle);
        for (int i = 0; i < (int)Math.Round(HoldSeconds / g.Host.Step); i++)
        {
            g.Host.Frames(1);
            published.Add(SoundOutput.instance.loudness);
        }
        g.Host.Release();
        float perSecond = g.Bridge.Height / HoldSeconds;
        published.Sort();
        output.WriteLine($"{kind} {dbfs} dBFS: published mean {published.Average():0.0}, 10-90 % {published[published.Count / 10]:0.0}..{published[published.Count * 9 / 10]:0.0}, max {published[^1]:0.0}; grows {perSecond:0.00} a second");

        switch (expected)
        {
            case Growth.None: Assert.Equal(0f, g.Bridge.Height); break;
            case Growth.Slow: Assert.InRange(perSecond, 0.05f, 1f); break;
            default: Assert.InRange(perSecond, 0.85f * ScreamBridgeTuning.GrowSpeed, ScreamBridgeTuning.GrowSpeed * 1.02f); break;
        }
    }

    // Published = 500 x mean |sample|: a sine's mean absolute value is 0.900 of its RMS, Gaussian-like noise's 0.798.
    [Theory]
    [InlineData(Kind.Sine, -30f, 450f)]
    [InlineData(Kind.PinkNoise, -30f, 400f)]
    [InlineData(Kind.Voice, -30f, 400f)]
    public void Published_loudness_is_about_a_fixed_multiple_of_the_rms(Kind kind, float dbfs, float perRms)
    {
        using var g = new ScreamBridgeGame();
        g.Mic.Feed(Make(kind, dbfs, 3f), repeat: true);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        float sum = 0f;
        int frames = 300;
        for (int i = 0; i < frames; i++) { g.Host.Frames(1); sum += SoundOutput.instance.loudness; }
        float rms = MathF.Pow(10f, dbfs / 20f);
        Assert.InRange(sum / frames / rms, perRms * 0.95f, perRms * 1.05f);
    }
}
