/*
 * Checks the TimeCountdown widget on a headless host: what its label shows, when its callback
 * fires and what stops it. The constructor builds a small UI scene with one label, and since xUnit
 * makes a new instance for each case, the host and the callback counter start fresh. A test then
 * starts a count, steps time through the host and reads the label and the counter.
 */
using Engine;
using Engine.Tests;
using Engine.Ui;

namespace Game.Tests.Shell;

public class TimeCountdownTests : IDisposable
{
    readonly TestHost host = new();
    readonly TimeCountdown countdown;
    readonly Label label;
    int ends;

    public TimeCountdownTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the builder fills these locals
        // and the fields take them once Scene has run it.
        TimeCountdown made = null!;
        Label text = null!;
        host.Scene(_ =>
        {
            var e = Entity.CreateUi("Time");
            text = e.AddComponent<Label>();
            made = e.AddComponent<TimeCountdown>(c => c.timeText = text);
        });
        countdown = made;
        label = text;
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fractions are cut, not rounded, so 59.99 stays at 00:59. Minutes do not roll over into
    /// hours, so 6000 / 60 gives 100:00.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(5f, "00:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(0.5f, "00:00")]
    public void Label_is_whole_minutes_and_seconds(float time, string text)
    {
        countdown.UpdateText(time);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Counts_down_on_game_time_and_calls_back_once_at_zero()
    {
        countdown.StartCountDown(3f, () => ends++);
        Assert.Equal("00:03", label.Text);
        // The label steps once per whole second elapsed: with 1.5 s left it still reads 00:02, and
        // it stays at 00:01 when the count ends.
        host.Seconds(1.5f);
        Assert.Equal("00:02", label.Text);
        host.Seconds(1f);
        Assert.Equal("00:01", label.Text);
        Assert.Equal(0, ends);
        host.Seconds(1f);
        Assert.Equal(1, ends);
        Assert.True(host.Log.Contains("Lose Time"));
        Assert.Equal("00:01", label.Text);
        host.Seconds(3f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Pauses_with_the_time_scale()
    {
        countdown.StartCountDown(2f, () => ends++);
        host.Runtime.Clock.TimeScale = 0f;
        host.Seconds(5f);
        Assert.Equal(0, ends);
        Assert.Equal("00:02", label.Text);
        host.Runtime.Clock.TimeScale = 1f;
        host.Seconds(2.5f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Stop_keeps_the_label_and_never_calls_back()
    {
        countdown.StartCountDown(3f, () => ends++);
        host.Seconds(2.5f);
        countdown.StopCountDown();
        host.Seconds(5f);
        Assert.Equal(0, ends);
        Assert.Equal("00:01", label.Text);
    }

    [Fact]
    public void A_new_start_replaces_the_running_count()
    {
        int first = 0;
        countdown.StartCountDown(3f, () => first++);
        host.Seconds(1.5f);
        countdown.StartCountDown(2f, () => ends++);
        Assert.Equal("00:02", label.Text);
        host.Seconds(6f);
        Assert.Equal(0, first);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_start_at_or_below_zero_calls_back_in_the_same_frame(float start)
    {
        // No frame is stepped between the two reads, so the callback has to run inside
        // StartCountDown itself.
        long frame = host.Runtime.Clock.FrameCount;
        countdown.StartCountDown(start, () => ends++);
        Assert.Equal(1, ends);
        Assert.Equal(frame, host.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void A_count_started_from_the_callback_of_a_zero_start_can_still_be_stopped()
    {
        // The inner start runs before the outer one returns. If the outer call then overwrote the
        // state of the running count, StopCountDown would miss the inner one.
        countdown.StartCountDown(0f, () => countdown.StartCountDown(2f, () => ends++));
        Assert.Equal("00:02", label.Text);
        countdown.StopCountDown();
        host.Seconds(3f);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Deactivating_the_widget_stops_the_count_without_a_callback()
    {
        countdown.StartCountDown(2f, () => ends++);
        host.Seconds(0.5f);
        countdown.Entity.SetActive(false);
        host.Seconds(3f);
        countdown.Entity.SetActive(true);
        // Longer than the 1.5 s that were left, so a count resumed by the reactivation would show
        // up here.
        host.Seconds(3f);
        Assert.Equal(0, ends);
    }
}
