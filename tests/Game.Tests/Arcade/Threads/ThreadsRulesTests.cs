/*
 * Checks the rules of the Threads scene by tapping when the thread end is level with the eye or
 * well away from it. A hit freezes the mover through isStopAll, adds to the score and brings a
 * fresh needle or the win screen; a miss sets isMoveLeft and runs the thread back to its line.
 * Bobbing, true when the mover can move and is not frozen, marks the moment the next press counts,
 * so most tests wait for it. Some set currentScore directly to reach the end of a level without
 * playing it through.
 */
using System.Numerics;
using Engine;
using Engine.Ui.Testing;
using Game.Shell.Results;
using ThreadsGame;

namespace Game.Tests.Arcade.Threads;

public sealed class ThreadsRulesTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 15)]
    public void A_level_needs_level_times_five_threadings_and_the_last_shows_the_win_not_a_needle(int level, int needed)
    {
        using var g = new ThreadsGameHost(level);
        Assert.Equal(needed, g.Needle.maxScore);
        Assert.Equal("0 / " + needed, g.Score);

        // The one before the last brings a fresh needle.
        g.Needle.currentScore = needed - 2;
        // At level 1 the score is set to 3, so this threading makes it 4 of 5 and play goes on.
        // The next one makes it 5 and wins.
        g.ThreadAndWait();
        Assert.False(g.WinShows);
        AssertNear(ThreadsTuning.NeedleAt, g.Needle.Transform.LocalPosition);

        g.Thread();
        Assert.True(g.Kit.RunUntil(() => g.WinShows, 2f), "the win screen shows");
        Assert.Equal($"{needed} / {needed}", g.Score);
        // Gives a needle replacement time to show itself, had the last threading started one.
        g.Kit.Seconds(2f);
        // The needle stays where it was threaded and the thread end stays hidden.
        AssertNear(ThreadsTuning.NeedleAt, g.Needle.Transform.LocalPosition);
        Assert.False(g.Mover.ModelMove!.ActiveSelf);
        Assert.True(g.Mover.isStopAll);
    }

    [Fact]
    public void A_threading_plays_out_on_its_timeline_and_ignores_presses_until_bobbing_resumes()
    {
        using var g = new ThreadsGameHost();
        g.WaitForHeight(atEye: true);
        g.Kit.Tap();
        Assert.True(g.Kit.RunUntil(() => g.Mover.isStopAll, 3f));
        // The moment the thread reaches the eye. The times below count from here on the unscaled
        // clock.
        float arrival = Time.UnscaledElapsed;
        Assert.Equal(1, g.Played("Finish"));
        Assert.True(g.Needle.animator!.ActiveSelf, "the pull-through shows");
        var thread = g.Mover.ModelMove!;
        // During the pull-through the thread end is hidden, shrunk to nothing and already moved to
        // currentModel, the place it will bob from.
        Assert.False(thread.ActiveSelf);
        Assert.Equal(Vector3.Zero, thread.Transform.LocalScale);
        Assert.Equal(new Vector3(g.Mover.currentModel, 0f), thread.Transform.Position);

        // The score is still 0 at 0.7 s and reads 1 at 0.85 s, so the point is added in between
        // and not on arrival.
        g.Kit.Seconds(0.7f);
        Assert.Equal("0 / 5", g.Score);
        g.Kit.Seconds(0.15f);
        Assert.Equal("1 / 5", g.Score);

        // Presses while the needle is replaced do nothing.
        foreach (var at in new[] { 1.2f, 2.0f, 2.4f })
        {
            // Waits for what is left until the given time, so the frames spent on earlier taps do
            // not add up and push the later presses back.
            g.Kit.Host.Seconds(at - (Time.UnscaledElapsed - arrival));
            g.Kit.Tap();
            g.Kit.Frames(1);
            Assert.True(g.Mover.isStopAll);
            Assert.False(g.Mover.canMove);
        }
        // The last press came at about 2.4 s, so bobbing has to resume within about 0.3 s of it.
        Assert.True(g.Kit.RunUntil(() => g.Bobbing, 0.3f));
        Assert.Equal(ThreadsTuning.SuccessSeconds, Time.UnscaledElapsed - arrival, 0.05f);
        Assert.True(thread.ActiveSelf);
        Assert.Equal(Vector3.One, thread.Transform.LocalScale);
        Assert.False(g.Needle.animator!.ActiveSelf);
        AssertNear(ThreadsTuning.NeedleAt, g.Needle.Transform.LocalPosition);
        // Still one sound: none of the presses during the replacement started another threading.
        Assert.Equal(1, g.Played("Finish"));
    }

    [Fact]
    public void A_bounce_runs_back_to_its_line_and_bobs_at_speed_two_and_presses_on_the_way_do_nothing()
    {
        using var g = new ThreadsGameHost();
        g.WaitForHeight(atEye: false);
        // The height at the tap, which is the line the thread has to come back to.
        float y = g.Tip.Y;
        g.Kit.Tap();
        g.Kit.Frames(1);
        Assert.False(g.Mover.canMove);
        // The run speeds up on its way.
        g.Kit.Seconds(0.5f);
        Assert.True(g.Mover.speed > ThreadsTuning.StartSpeed + 2f, $"speed {g.Mover.speed}");
        g.Kit.Tap();
        Assert.True(g.Kit.RunUntil(() => g.Mover.isMoveLeft, 3f));
        // The turn drops the speed from the run's pace to SpeedAfterRun. The margin allows for a
        // small change in the frame it is seen; once bobbing, the match must be exact.
        Assert.Equal(ThreadsTuning.SpeedAfterRun, g.Mover.speed, 0.2f);
        g.Kit.Frames(5);
        // A press five frames into the way back. The position, score and sound checks below show
        // that it changed nothing.
        g.Kit.Tap();
        Assert.True(g.Kit.RunUntil(() => g.Bobbing, 3f));
        Assert.Equal(ThreadsTuning.CurrentX, g.Tip.X, 3);
        Assert.Equal(y, g.Tip.Y, 3);
        Assert.Equal(ThreadsTuning.SpeedAfterRun, g.Mover.speed);
        Assert.Equal("0 / 5", g.Score);
        Assert.Equal(0, g.Played("Finish"));

        // Bobbing keeps its pace: 2 units a second, whichever way it goes.
        float path = 0f;
        // Six frames are 0.1 s, so at 2 units a second the path is 0.2. Adding up the frames'
        // distances keeps the sum right when the thread turns on the way, where start to end would
        // come out short.
        for (int i = 0; i < 6; i++)
        {
            var before = g.Tip;
            g.Kit.Frames(1);
            path += Vector3.Distance(before, g.Tip);
        }
        Assert.Equal(ThreadsTuning.SpeedAfterRun * 0.1f, path, 0.02f);
    }

    [Fact]
    public void A_press_over_the_interface_leaves_the_thread_bobbing()
    {
        using var g = new ThreadsGameHost();
        var plate = World.Find(ThreadsScene.ScoreName)!;
        var over = UiTestKit.ScreenCenter(plate);
        // Taps the centre of the score plate, where the interface takes the press before it can
        // start a run.
        g.Kit.Host.Tap(over);
        g.Kit.Frames(3);
        Assert.True(g.Bobbing);
        Assert.Equal(ThreadsTuning.CurrentX, g.Tip.X, 3);
    }

    [Fact]
    public void Bobbing_turns_at_its_ends_without_passing_them()
    {
        using var g = new ThreadsGameHost();
        float low = float.MaxValue, high = float.MinValue;
        // Eight seconds of bobbing, checked frame by frame, so that both ends are reached and a
        // brief overshoot would be seen.
        for (int i = 0; i < 60 * 8; i++)
        {
            g.Kit.Frames(1);
            low = MathF.Min(low, g.Tip.Y);
            high = MathF.Max(high, g.Tip.Y);
            Assert.Equal(ThreadsTuning.CurrentX, g.Tip.X, 3);
        }
        // The range works both ways: the thread may not pass the end point, yet it must come
        // within TurnDistance of it before turning.
        Assert.InRange(low, ThreadsTuning.PointDown.Y, ThreadsTuning.PointDown.Y + ThreadsTuning.TurnDistance);
        Assert.InRange(high, ThreadsTuning.PointUp.Y - ThreadsTuning.TurnDistance, ThreadsTuning.PointUp.Y);
    }

    [Fact]
    public void A_run_that_meets_no_needle_comes_back_and_play_goes_on()
    {
        // The needle taken out of the run's way: nothing to meet at the far end.
        using var g = new ThreadsGameHost(beforeFirstFrame: () => World.Find("NeedleHolder")!.Transform.Position += new Vector3(0f, 40f, 0f));
        // No wait for a height is needed: with the holder moved 40 units up before the first
        // frame, the run meets nothing.
        g.Kit.Tap();
        Assert.True(g.Kit.RunUntil(() => g.Mover.isMoveLeft, 3f), "the run turns back");
        // A run that ends without a hit leaves a message in the log and then turns back like a
        // bounce.
        Assert.Contains(g.Kit.Test.Log.Messages(), m => m.Contains("neither the eye nor the body"));
        Assert.True(g.Kit.RunUntil(() => g.Bobbing, 3f), "and bobs again");
        Assert.Equal(ThreadsTuning.CurrentX, g.Tip.X, 3);
    }

    [Fact]
    public void Next_after_a_win_stores_the_level_up_and_reloads_with_ten_to_thread()
    {
        using var g = new ThreadsGameHost();
        // One short of level one's five, so a single threading wins.
        g.Needle.currentScore = 4;
        g.Thread();
        g.Kit.Press(ResultScreenView.NextLevelName);
        // Pressing next shows one interstitial.
        Assert.Equal(1, g.Kit.Ads.Inters);
        Assert.True(g.Kit.UntilReloaded());
        Assert.Equal(2, g.Kit.Profile.ScoreThreads);
        g.Kit.Frames(2);
        // Compares the stored text itself, so the key has to match letter for letter.
        Assert.Contains("\"scroreThreads\":2", g.Kit.ProfileRecord.stored);
        // Needle is looked up through its static instance on each use, so after the reload this
        // reads the new scene's needle.
        Assert.Equal(10, g.Needle.maxScore);
        Assert.Equal("0 / 10", g.Score);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_stored_level_below_one_plays_level_one(int stored)
    {
        using var g = new ThreadsGameHost(stored);
        // Level times five would give 0 or -20 here, so a stored level below 1 has to be raised to
        // 1, which needs five.
        Assert.Equal(5, g.Needle.maxScore);
        Assert.Contains(g.Kit.Test.Log.Messages(), m => m.Contains($"stored level {stored} is below 1"));
    }

    /// <summary>
    /// Compares by distance, within a thousandth of a unit, because positions reached by movement
    /// may not be exactly equal.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is near {expected}");
}
