/*
 * Checks routines, delayed calls, fixed steps and the main-thread queue against a clock that
 * host.Frames moves by 1/60 s a frame. Routines and callbacks append to a log list that belongs to
 * the test, so its entries show both order and, where tagged with the frame count, timing. Setting
 * Time.TimeScale to 0 stops scaled time while real time goes on, which tells the two clocks apart.
 * Routine tests call MakeRunner first, because it creates the scene and the component that owns
 * the routine.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class TimeTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<string> log = new();
    public void Dispose() => host.Dispose();

    sealed class Runner : Component { }

    Runner MakeRunner() { host.Scene(_ => { }); return new Entity("r").AddComponent<Runner>(); }

    IEnumerator Steps(object? wait, string tag)
    {
        // Runs inside StartRoutine, before any frame, hence start@0 in the expected logs.
        log.Add($"{tag}:start@{Time.FrameCount}");
        yield return wait;
        log.Add($"{tag}:resumed@{Time.FrameCount}");
    }

    /// <summary>
    /// Half a second is 0.5 * 60 = 30 frames, so both 0.5 s waits end in frame 30 of the 31 that
    /// run. With a time scale of 0 the scaled wait is still pending after 120 frames.
    /// </summary>
    [Theory]
    // wait kind, time scale, frames to run, expected log after them (frames at 1/60 s)
    [InlineData("frame", 1f, 1, "start@0 resumed@1")]
    [InlineData("scaled0.5", 1f, 31, "start@0 resumed@30")]
    [InlineData("scaled0.5", 0f, 120, "start@0")]
    [InlineData("real0.5", 0f, 31, "start@0 resumed@30")]
    [InlineData("endofframe", 1f, 1, "start@0 resumed@1")]
    public void Routine_waits_on_both_clocks(string kind, float scale, int frames, string expected)
    {
        var r = MakeRunner();
        Time.TimeScale = scale;
        object? wait = kind switch
        {
            "frame" => null,
            "scaled0.5" => Wait.Seconds(0.5f),
            "real0.5" => Wait.RealSeconds(0.5f),
            "endofframe" => Wait.EndOfFrame,
            _ => throw new ArgumentException(kind),
        };
        r.StartRoutine(Steps(wait, "x"));
        host.Frames(frames);
        // Cuts the two characters "x:" off each entry.
        Assert.Equal(expected, string.Join(" ", log.Select(l => l[2..])));
    }

    [Fact]
    public void A_routine_runs_synchronously_to_its_first_wait_and_stops_with_its_object()
    {
        var r = MakeRunner();
        r.StartRoutine(Forever());
        // The first tick comes from StartRoutine itself; two frames then bring the count to 3.
        Assert.Equal(["tick"], log);
        host.Frames(2);
        Assert.Equal(3, log.Count);
        r.Entity.SetActive(false);
        host.Frames(3);
        Assert.Equal(3, log.Count);
        IEnumerator Forever() { while (true) { log.Add("tick"); yield return null; } }
    }

    [Fact]
    public void Shared_wait_objects_hold_no_state()
    {
        var r = MakeRunner();
        // Both routines wait on this one object, 15 frames apart. They must resume at frames 30
        // and 45, so the end time has to be kept per routine and not in the object.
        var shared = Wait.Seconds(0.5f);
        r.StartRoutine(Steps(shared, "a"));
        host.Frames(15);
        r.StartRoutine(Steps(shared, "b"));
        host.Frames(16);
        Assert.Contains("a:resumed@30", log);
        Assert.DoesNotContain(log, l => l.StartsWith("b:resumed"));
        host.Frames(15);
        Assert.Contains("b:resumed@45", log);
    }

    [Fact]
    public void Nested_routines_and_conditions()
    {
        var r = MakeRunner();
        bool go = false;
        r.StartRoutine(Outer());
        host.Frames(5);
        Assert.Equal(["outer", "inner"], log);
        go = true;
        // One frame is enough for the condition to be seen, Inner to finish and Outer to continue
        // after it.
        host.Frames(1);
        Assert.Equal(["outer", "inner", "inner-done", "outer-done"], log);

        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer-done"); }
        IEnumerator Inner() { log.Add("inner"); yield return Wait.Until(() => go); log.Add("inner-done"); }
    }

    [Fact]
    public void Delayed_calls_keep_their_clock_and_order_and_survive_deactivation_of_their_owner()
    {
        var r = MakeRunner();
        Time.TimeScale = 0f;
        Delay.Call(0.5f, () => log.Add("scaled"), r);
        Delay.CallRealtime(0.5f, () => log.Add("real-1"), r);
        Delay.CallRealtime(0.5f, () => log.Add("real-2"), r);
        // Unlike routines, delayed calls go on while their owner is inactive. At time scale 0 the
        // real-time pair fires in the order it was added, and the scaled call waits until the
        // scale is 1 again.
        r.Entity.SetActive(false);
        host.Frames(31);
        Assert.Equal(["real-1", "real-2"], log);
        Time.TimeScale = 1f;
        host.Frames(31);
        Assert.Equal(["real-1", "real-2", "scaled"], log);
    }

    [Fact]
    public void Delayed_calls_end_with_their_owner_and_can_be_cancelled()
    {
        var r = MakeRunner();
        Delay.Call(0.1f, () => log.Add("owned"), r);
        var c = Delay.Call(0.1f, () => log.Add("cancelled"));
        c.Cancel();
        // Destroying the owner drops its call, while the ownerless one ends through Cancel. The 20
        // frames cover about 0.33 s, well past the 0.1 s delay.
        Entity.DestroyNow(r.Entity);
        host.Frames(20);
        Assert.Empty(log);
    }

    [Fact]
    public void Fixed_steps_run_at_fifty_hertz_and_stop_at_time_scale_zero()
    {
        host.Scene(_ => { });
        var f = new Entity("f").AddComponent<FixedCounter>();
        host.Frames(60);
        // 60 frames make 1 s, or 50 steps; the range allows one step either way for rounding.
        Assert.InRange(f.Steps, 49, 51);
        Time.TimeScale = 0;
        int before = f.Steps;
        host.Frames(60);
        Assert.Equal(before, f.Steps);
    }

    sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void OnFixedUpdate() => Steps++;
    }

    [Fact]
    public void Main_thread_queue_runs_posted_work_on_the_main_thread_before_end_of_frame()
    {
        var r = MakeRunner();
        int ranOn = -1;
        var t = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        // Join makes sure the work is posted before the check, so the -1 proves that posting alone
        // runs nothing, on either thread.
        t.Start(); t.Join();
        Assert.Equal(-1, ranOn);
        host.Frames(1);
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
        _ = r;
    }
}
