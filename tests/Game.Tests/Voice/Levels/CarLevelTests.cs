using Car;
using Xunit.Abstractions;
using static Game.Tests.Voice.Levels.HeldSignals;
using CarFixture = Game.Tests.Voice.CarGame.CarGame;

namespace Game.Tests.Voice.Levels;

/// <summary>
/// Car against what a microphone hears: room noise and quiet talk keep the normal shape and pass no row, a steady tone
/// or hum holds the low shape or the tall one.
/// </summary>
public class CarLevelTests(ITestOutputHelper output)
{
    /// <summary>A held tone and a hum in the middle of the low shape's band and well inside the tall one's.</summary>
    const float Low = -29f, Tall = -20f;

    public static TheoryData<Signal, float, int> Table => new()
    {
        // signal, dBFS, shape held (0 normal, 1 low and wide, 2 tall and narrow)
        { Signal.Pink, -50f, 0 },
        { Signal.Pink, -40f, 0 },
        { Signal.Talk, -50f, 0 },
        { Signal.Talk, -40f, 0 },
        { Signal.Tone, -40f, 0 },
        { Signal.Tone, Low, 1 },
        { Signal.Hum, Low, 1 },
        { Signal.Ah, -28f, 1 },
        { Signal.Tone, Tall, 2 },
        { Signal.Hum, Tall, 2 },
        { Signal.Ah, Tall, 2 },
        { Signal.Tone, -10f, 2 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_signal_holds_the_car_in_its_shape(Signal signal, float dbfs, int shape)
    {
        using var g = new CarFixture(popups: false);
        LevelTable.Play(g.Mic, signal, dbfs);
        g.Release();
        float share = LevelTable.Share(g.Host, 0.5f, () => g.Car.currentIndex == shape);
        LevelTable.Check(output, signal, dbfs, $"shape {shape}", shape == 0, share);
    }

    [Theory]
    [InlineData(Signal.Pink, -40f)]
    [InlineData(Signal.Talk, -40f)]
    public void Room_noise_or_quiet_talk_for_the_whole_clock_passes_no_row(Signal signal, float dbfs)
    {
        using var g = new CarFixture(popups: false, seed: 3);
        LevelTable.Play(g.Mic, signal, dbfs);
        g.Release();
        g.Host.Seconds(CarTuning.TimeCountDown);
        Assert.True(g.LoggedCount("Failed") > CarTuning.HelpAfterFailures, "the rows kept coming and the help was on offer");
        Assert.Equal(0, g.LoggedCount("Pass"));
        Assert.Equal(0, g.Rows.currentProcess);
    }

    [Theory]
    [InlineData(Signal.Tone)]
    [InlineData(Signal.Hum)]
    public void Each_rows_shape_held_by_voice_passes_it_on_the_first_approach(Signal signal)
    {
        using var g = new CarFixture(popups: false, seed: 3);
        g.Release();
        int sung = -1;
        bool won = g.Host.Until(() =>
        {
            if (!g.Manager.canPlay) return true;
            int next = g.Rows.currentProcess;
            int want = next < g.Rows.obstacles.Count ? g.Rows.obstacles[next].Index : 0;
            if (want != sung)
            {
                if (want == 0) g.Silence(); else LevelTable.Play(g.Mic, signal, want == 1 ? Low : Tall);
                sung = want;
            }
            return false;
        }, CarTuning.TimeCountDown);
        Assert.True(won, $"the finish is reached ({g.Rows.currentProcess} rows passed)");
        Assert.Equal(0, g.LoggedCount("Failed"));
        Assert.Equal(CarTuning.NumerGroupCount, g.Rows.currentProcess);
    }
}
