/*
 * Checks when tweens start, loop, pause and end by stepping a TestHost a known number of frames
 * and comparing the value with worked numbers. xUnit builds a new instance per test, so a test
 * gets its own host, with an empty scene set up in the constructor and the host released in
 * Dispose. A test creates a tween on a local variable or a Transform, runs frames, then reads the
 * value, the handle or its callback counters. Sixty frames make one second, so 30 frames are half
 * of a one-second tween.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests : IDisposable
{
    readonly TestHost host = new();
    public TweenTimingTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad()
    {
        // Halfway through, out-quad gives 1 - 0.5 * 0.5 = 0.75, so x is 7.5 where linear would
        // give 5. The 31 further frames run one past the end, where x must be exactly 10.
        float x = 0f;
        Tween.To(() => x, v => x = v, 10f, 1f);
        host.Frames(30);
        Assert.Equal(7.5f, x, 3);
        host.Frames(31);
        Assert.Equal(10f, x);
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
    }

    public static TheoryData<string, int, LoopMode, float, float> LoopCases => new()
    {
        // name, loops, mode, value at 1.5 cycles, value at the end (cycle 1 s, 0 -> 10, linear)
        { "restart x3", 3, LoopMode.Restart, 5f, 10f },
        { "yoyo x2 ends at start", 2, LoopMode.Yoyo, 5f, 0f },
        { "yoyo x3 ends at end", 3, LoopMode.Yoyo, 5f, 10f },
        { "incremental x3", 3, LoopMode.Incremental, 15f, 30f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_end_at_the_right_value_and_count_their_cycles(string name, int loops, LoopMode mode, float mid, float end)
    {
        _ = name;
        float x = 0f;
        int cycles = 0, completions = 0;
        var h = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).Loop(loops, mode)
            .OnLoopComplete(() => cycles++).OnComplete(() => completions++);
        // 90 frames are 1.5 cycles; incremental has then added one whole 10 and half of the next,
        // 15. The second wait brings the total to loops * 60 frames plus 5 spare, and the last
        // cycle counts as a loop too.
        host.Frames(90);
        Assert.Equal(mid, x, 3);
        host.Frames(loops * 60 - 90 + 5);
        Assert.Equal(end, x, 3);
        Assert.Equal(loops, cycles);
        Assert.Equal(1, completions);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void An_endless_yoyo_keeps_going()
    {
        var e = new Entity("pulse");
        var h = e.Transform.TweenScale(2f, 0.5f).SetEase(Ease.Linear).Loop(-1, LoopMode.Yoyo);
        // 100.25 s is 200.5 cycles of 0.5 s, which leaves the scale halfway between 1 and 2.
        host.Seconds(100.25f);
        Assert.True(h.IsPlaying);
        Assert.Equal(1.5f, e.Transform.LocalScale.X, 2);
        Assert.Equal(-1, h.Loops);
    }

    [Fact]
    public void A_start_delay_holds_the_tween_and_reads_the_start_value_after_it()
    {
        float x = 0f;
        bool started = false;
        Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        // 29 frames stop one short of the 0.5 s delay. The 30th starts the tween without moving x;
        // 30 more cover half of 4 to 10, which is 7.
        host.Frames(29);
        Assert.False(started);
        x = 4f; // changed during the delay: the tween starts from here
        host.Frames(1);
        Assert.True(started);
        Assert.Equal(4f, x, 3);
        host.Frames(30);
        Assert.Equal(7f, x, 3);
        host.Frames(30);
        Assert.Equal(10f, x);
    }

    [Fact]
    public void At_time_scale_zero_realtime_tweens_finish_and_scaled_ones_hold()
    {
        var scaled = new Entity("scaled").Transform;
        var real = new Entity("real").Transform;
        Time.TimeScale = 0f;
        bool done = false;
        scaled.TweenLocalMove(new Vector3(10, 0, 0), 0.5f);
        real.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetRealtime().OnComplete(() => done = true);
        // 0.6 s outlasts the 0.5 s tweens, yet the scaled one has made no progress and needs the
        // second wait.
        host.Seconds(0.6f);
        Assert.True(done);
        Assert.Equal(10f, real.LocalPosition.X);
        Assert.Equal(0f, scaled.LocalPosition.X);
        Time.TimeScale = 1f;
        host.Seconds(0.6f);
        Assert.Equal(10f, scaled.LocalPosition.X);
    }

    [Fact]
    public void Two_tweens_on_one_value_the_later_created_wins()
    {
        var t = new Entity("a").Transform;
        t.TweenScale(5f, 1f);
        host.Frames(10);
        var later = t.TweenScale(0f, 0.5f).SetEase(Ease.Linear);
        // The later tween ends after 30 of these 40 frames, while the earlier one is only at frame
        // 50 of 60.
        host.Frames(40);
        Assert.False(later.IsActive);
        // The earlier tween is still running but writes first each frame; the later one's last write stands,
        // then the earlier one takes over again once the later one has ended.
        Assert.True(t.LocalScale.X < 5f);
        float afterLaterEnded = t.LocalScale.X;
        host.Frames(20);
        Assert.True(t.LocalScale.X >= afterLaterEnded);

        float x = 0f;
        Tween.To(() => x, v => x = v, 100f, 1f);
        Tween.To(() => x, v => x = v, -100f, 1f);
        host.Frames(30);
        Assert.True(x < 0f);
    }

    [Fact]
    public void Pause_resume_and_complete()
    {
        float x = 0f;
        bool done = false;
        var h = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        host.Frames(30);
        h.Pause();
        // Paused frames add no progress: 30 + 15 running frames out of 60 give 7.5.
        host.Frames(60);
        Assert.Equal(5f, x, 3);
        Assert.True(h.IsPaused);
        h.Resume();
        host.Frames(15);
        Assert.Equal(7.5f, x, 3);
        // Completes within the call; no frame runs before the asserts.
        h.Complete();
        Assert.True(done);
        Assert.Equal(10f, x);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void Update_callback_sees_each_step_and_int_tweens_count_whole_steps()
    {
        int shown = 0, updates = 0;
        Tween.To(() => shown, v => shown = v, 12, 1f).SetEase(Ease.Linear).SetRealtime().OnUpdate(() => updates++);
        host.Frames(30);
        Assert.Equal(6, shown);
        Assert.Equal(30, updates);
    }
}
