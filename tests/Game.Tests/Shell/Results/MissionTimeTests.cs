/*
 * Checks the mission countdown: its label, its single end, and how it behaves when hidden, paused,
 * restarted or stopped. Start builds a scene with one timer and one label, and the tests then move
 * time on. Waits end a little past or between whole seconds, so no check falls exactly on a tick.
 */
using Engine;
using Engine.Ui;

namespace Game.Tests.Shell.Results;

public class MissionTimeTests : IDisposable
{
    /// <summary>
    /// Counts the calls of the end hook, so a second end shows up as 2.
    /// </summary>
    sealed class CountingTimer : BaseMissionTime
    {
        public int Ends;
        public override void OnTimerEnd() => Ends++;
    }

    readonly ShellTestHost host = new();
    CountingTimer timer = null!;
    Label label = null!;

    public MissionTimeTests() { }
    public void Dispose() => host.Dispose();

    void Start(int seconds)
    {
        host.Scene(_ =>
        {
            var e = Entity.CreateUi("Timer");
            label = e.AddComponent<Label>();
            timer = e.AddComponent<CountingTimer>(t => { t.time = seconds; t.textTime = label; });
        });
    }

    /// <summary>
    /// Minutes are not carried into hours and may take three digits: 6000 / 60 gives "100:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(6000, "100:00")]
    public void Format_is_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, BaseMissionTime.FormatTime(seconds));

    [Fact]
    public void Thirty_seconds_count_down_to_one_end_after_the_label_shows_zero()
    {
        Start(30);
        Assert.Equal("00:30", label.Text);
        // 29 whole seconds have passed, so the label reads 30 - 29 = 1.
        host.Seconds(29.5f);
        Assert.Equal("00:01", label.Text);
        Assert.Equal(0, timer.Ends);
        host.Seconds(0.6f);
        Assert.Equal("00:00", label.Text);
        Assert.Equal(1, timer.Ends);
        host.Seconds(5f);
        Assert.Equal(1, timer.Ends);
        // Enabled again at zero: it shows 00:00 and does not end twice.
        timer.Hide();
        timer.Show();
        host.Seconds(2f);
        Assert.Equal("00:00", label.Text);
        Assert.Equal(1, timer.Ends);
    }

    [Fact]
    public void Hidden_the_count_stops_and_resumes_where_it_was()
    {
        Start(30);
        host.Seconds(18.05f);
        Assert.Equal("00:12", label.Text);
        timer.Hide();
        host.Seconds(20f);
        Assert.Equal(0, timer.Ends);
        // The 20 hidden seconds do not count: 12 s are still left.
        timer.Show();
        Assert.Equal("00:12", label.Text);
        host.Seconds(12.05f);
        Assert.Equal(1, timer.Ends);
    }

    [Fact]
    public void Paused_time_holds_the_count_and_a_restart_never_counts_twice()
    {
        Start(10);
        Time.TimeScale = 0f;
        host.Seconds(3f);
        Assert.Equal("00:10", label.Text);
        Time.TimeScale = 1f;
        // Two counts running side by side would take off 6 in three seconds and show "00:04"
        // instead of "00:07".
        timer.StartTimer();
        timer.StartTimer();
        host.Seconds(3.05f);
        Assert.Equal("00:07", label.Text);
        timer.StopTimer();
        host.Seconds(10f);
        Assert.Equal("00:07", label.Text);
        Assert.Equal(0, timer.Ends);
    }
}
