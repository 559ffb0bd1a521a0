using Engine.Ui.Testing;
using ScreamBridge;
using Xunit.Abstractions;
using static Game.Tests.Voice.Levels.HeldSignals;
using BridgeFixture = Game.Tests.Voice.ScreamBridgeGame.ScreamBridgeGame;

namespace Game.Tests.Voice.Levels;

/// <summary>
/// Scream Bridge against what a microphone hears while the screen is held: room noise and quiet talk grow no bridge,
/// a steady tone or hum from a raised voice up grows it every frame.
/// </summary>
public class ScreamBridgeLevelTests(ITestOutputHelper output)
{
    public static TheoryData<Signal, float, bool> Table => new()
    {
        // signal, dBFS, grows
        { Signal.Pink, -50f, false },
        { Signal.Pink, -40f, false },
        { Signal.Talk, -50f, false },
        { Signal.Talk, -40f, false },
        { Signal.Tone, -40f, false },
        { Signal.Tone, -24f, true },
        { Signal.Hum, -22f, true },
        { Signal.Ah, -20f, true },
        { Signal.Tone, -10f, true },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_signal_grows_the_held_bridge_or_not(Signal signal, float dbfs, bool grows)
    {
        using var g = new BridgeFixture();
        LevelTable.Play(g.Mic, signal, dbfs);
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        g.Manager.useVoice = true;
        g.Host.Frames(2);
        g.ReleasePlay();
        g.Host.Press(g.Middle);
        float last = g.Bridge.Height;
        float share = LevelTable.Share(g.Host, 0.3f, () =>
        {
            float h = g.Bridge.Height;
            bool grew = h > last;
            last = h;
            return grew == grows;
        });
        g.Host.Release();
        LevelTable.Check(output, signal, dbfs, grows ? "growing" : "no growth", !grows, share);
        if (!grows) Assert.Equal(0f, g.Bridge.Height);
    }
}
