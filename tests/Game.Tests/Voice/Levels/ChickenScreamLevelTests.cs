/*
 * Runs one fresh voice-controlled game per table row: a looped signal feeds the test microphone
 * while LevelTable samples, frame by frame, which move the game hears. The heard move alone does
 * not pass a row; the chicken's footing and its travel along X must agree with it.
 */
using ScreamChicken;
using Xunit.Abstractions;
using static Game.Tests.Voice.Levels.HeldSignals;
using ChickenFixture = Game.Tests.Voice.ChickenScreamGame.ChickenScreamGame;

namespace Game.Tests.Voice.Levels;

/// <summary>
/// Chicken Scream against what a microphone hears: room noise and quiet talk leave the chicken standing, a steady tone
/// or hum walks it without a jump, a loud one jumps.
/// </summary>
public class ChickenScreamLevelTests(ITestOutputHelper output)
{
    public static TheoryData<Signal, float, ChickenVoice> Table => new()
    {
        { Signal.Pink, -50f, ChickenVoice.Silent },
        { Signal.Pink, -40f, ChickenVoice.Silent },
        { Signal.Talk, -50f, ChickenVoice.Silent },
        { Signal.Talk, -40f, ChickenVoice.Silent },
        { Signal.Tone, -40f, ChickenVoice.Silent },
        { Signal.Tone, -24f, ChickenVoice.Walk },
        { Signal.Hum, -23f, ChickenVoice.Walk },
        { Signal.Ah, -23f, ChickenVoice.Walk },
        { Signal.Tone, -16f, ChickenVoice.Jump },
        { Signal.Hum, -15f, ChickenVoice.Jump },
        { Signal.Ah, -14f, ChickenVoice.Jump },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_signal_holds_the_chicken_on_its_move(Signal signal, float dbfs, ChickenVoice move)
    {
        using var g = new ChickenFixture(popups: false);
        g.Release(voice: true);
        // Taken before the signal plays, so the distance checked below spans the 0.3 s settling
        // wait plus the measured second.
        float x0 = g.Position.X;
        bool jumped = false;
        LevelTable.Play(g.Mic, signal, dbfs);
        float share = LevelTable.Share(g.Host, 0.3f, () =>
        {
            // Latched, because a chicken that lands again within the second must still count as
            // having jumped.
            jumped |= !g.Voice.isGrounded;
            return g.Voice.Heard == move;
        });
        LevelTable.Check(output, signal, dbfs, move.ToString(), move == ChickenVoice.Silent, share);
        // Stricter than the share: a Walk row may miss the move in up to 20 % of frames, yet one
        // sampled frame off the ground fails it.
        Assert.Equal(move == ChickenVoice.Jump, jumped);
        if (move == ChickenVoice.Silent) Assert.InRange(g.Position.X - x0, -0.02f, 0.02f);
        if (move == ChickenVoice.Walk) Assert.True(g.Position.X - x0 > 1f, $"walked {g.Position.X - x0}");
    }
}
