using NumberBrick;
using Xunit.Abstractions;
using static Game.Tests.Voice.Levels.HeldSignals;
using BrickFixture = Game.Tests.Voice.NumberBrickGame.NumberBrickGame;

namespace Game.Tests.Voice.Levels;

/// <summary>
/// Number Brick against what a microphone hears: room noise and quiet talk show 0 and pass no wall; at each stage of
/// the level a steady tone or hum holds the number the next wall asks for, and a tone holds each number of the full bar.
/// </summary>
public class NumberBrickLevelTests(ITestOutputHelper output)
{
    public static TheoryData<Signal, float, int, int> Table => new()
    {
        // signal, dBFS, walls passed (the bar's top is one more, up to 4), level held (0 shows 0, n the n-th wall's number)
        { Signal.Pink, -50f, 0, 0 },
        { Signal.Pink, -40f, 0, 0 },
        { Signal.Talk, -50f, 0, 0 },
        { Signal.Talk, -40f, 0, 0 },
        { Signal.Tone, -40f, 0, 0 },
        // What each wall asks for: the bar's top.
        { Signal.Tone, -30f, 0, 1 },
        { Signal.Hum, -28f, 0, 1 },
        { Signal.Ah, -28f, 0, 1 },
        { Signal.Tone, -26f, 1, 2 },
        { Signal.Hum, -26f, 1, 2 },
        { Signal.Tone, -24f, 2, 3 },
        { Signal.Hum, -24f, 2, 3 },
        { Signal.Tone, -20f, 3, 4 },
        { Signal.Hum, -20f, 3, 4 },
        { Signal.Ah, -20f, 3, 4 },
        // Every number of the full bar.
        { Signal.Tone, -31.5f, 3, 1 },
        { Signal.Tone, -30f, 3, 2 },
        { Signal.Tone, -28.7f, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_signal_holds_the_bricks_number(Signal signal, float dbfs, int passed, int level)
    {
        using var g = new BrickFixture(popups: false);
        g.Road.currentProcess = passed;
        g.Manager.maxValueSlibar = RoadManager.ScaleTop(passed);
        LevelTable.Play(g.Mic, signal, dbfs);
        g.Release();
        int number = g.Numbers[level];
        float share = LevelTable.Share(g.Host, 0.5f, () => g.Brick.currentIndex == number);
        LevelTable.Check(output, signal, dbfs, $"level {level} of {RoadManager.ScaleTop(passed)}", level == 0, share);
    }

    [Theory]
    [InlineData(Signal.Pink, -40f)]
    [InlineData(Signal.Talk, -40f)]
    public void Room_noise_or_quiet_talk_for_the_whole_clock_passes_no_wall(Signal signal, float dbfs)
    {
        using var g = new BrickFixture(popups: false);
        LevelTable.Play(g.Mic, signal, dbfs);
        g.Release();
        g.Host.Seconds(NumberBrickTuning.TimeCountDown);
        Assert.True(g.LoggedCount("Failed") > NumberBrickTuning.ForceAfter, "the walls kept coming and the forced pass was on offer");
        Assert.Equal(0, g.LoggedCount("Pass"));
        Assert.Equal(0, g.Road.currentProcess);
    }

    [Theory]
    [InlineData(Signal.Tone)]
    [InlineData(Signal.Hum)]
    [InlineData(Signal.Ah)]
    public void A_raised_voice_held_from_the_start_passes_every_wall_at_once(Signal signal)
    {
        using var g = new BrickFixture(popups: false);
        LevelTable.Play(g.Mic, signal, -20f);
        g.Release();
        Assert.True(g.Host.Until(() => !g.Manager.canPlay, NumberBrickTuning.TimeCountDown), "the finish is reached");
        Assert.Equal(0, g.LoggedCount("Failed"));
        Assert.Equal(NumberBrickTuning.NumerGroupCount, g.Road.currentProcess);
    }
}
