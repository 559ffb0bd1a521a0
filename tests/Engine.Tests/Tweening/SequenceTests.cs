/*
 * Checks how sequences place tweens, gaps and callbacks on one timeline, and how loops, delays and
 * the choice of clock affect them. Tests build a sequence, step the host at 60 frames per second,
 * and then check either transform values or the journal, a list to which callbacks add their names
 * and frame numbers in the order they run. The constructor loads an empty scene before a test
 * creates entities or tweens. Expected values follow from frames / 60, so 30 frames are half a
 * second.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<string> journal = new();
    public SequenceTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    TweenHandle Step(string name, float seconds)
    {
        float v = 0f;
        return Tween.To(() => v, x => v = x, 1f, seconds)
            .OnStart(() => journal.Add($"{name}+@{Time.FrameCount}"))
            .OnComplete(() => journal.Add($"{name}-@{Time.FrameCount}"));
    }

    [Fact]
    public void Append_join_interval_and_callbacks_run_in_timeline_order()
    {
        // a: 0..0.5, b joins a: 0..1, gap 1..1.5, callback at 1.5, c: 1.5..2, callback at 2
        Tween.Sequence()
            .AppendCallback(() => journal.Add($"begin@{Time.FrameCount}"))
            .Append(Step("a", 0.5f))
            .Join(Step("b", 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => journal.Add($"gap@{Time.FrameCount}"))
            .Append(Step("c", 0.5f))
            .AppendCallback(() => journal.Add($"end@{Time.FrameCount}"))
            .OnComplete(() => journal.Add($"done@{Time.FrameCount}"));
        // The timeline lasts 2 s, or 120 frames, and the extra ten show that nothing runs twice.
        host.Frames(130);
        Assert.Equal("begin@1 a+@1 b+@1 a-@30 b-@60 gap@90 c+@90 c-@120 end@120 done@120", string.Join(" ", journal));
    }

    [Fact]
    public void One_long_frame_still_runs_everything_in_order()
    {
        Tween.Sequence()
            .Append(Step("a", 0.2f))
            .AppendCallback(() => journal.Add("cb"))
            .Append(Step("b", 0.2f))
            .Insert(0.1f, Step("i", 0.05f))
            .SetRealtime(); // the scaled clock caps a frame at a third of a second
        // One frame of 1 s passes the whole 0.4 s timeline: a from 0 to 0.2, i from 0.1 to 0.15,
        // cb at 0.2 and b from 0.2 to 0.4. The frame numbers are therefore stripped below, and
        // only the order is compared.
        host.Host.Step = 1f;
        host.Frames(1);
        // Each tween is brought to its end in start order.
        Assert.Equal("a+ a- i+ i- cb b+ b-", string.Join(" ", journal.Select(s => s.Split("@")[0])));
    }

    [Fact]
    public void Chained_moves_start_from_where_the_previous_one_ended()
    {
        var t = new Entity("m").Transform;
        var seq = Tween.Sequence()
            .Append(t.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMove(new Vector3(10, 10, 0), 0.5f).SetEase(Ease.Linear));
        // 45 frames are 0.75 s, halfway through the second move. It must read its start when it
        // begins: a start of (0, 0, 0) read while building would give (5, 5, 0) here.
        host.Frames(45);
        Assert.Equal(new Vector3(10, 5, 0), t.LocalPosition, new Vector3Tolerance(1e-3f));
        Assert.Equal(1f, seq.Duration, 4);
    }

    [Fact]
    public void A_restart_loop_rewinds_children_and_repeats_callbacks()
    {
        var t = new Entity("m").Transform;
        int calls = 0, loops = 0;
        Tween.Sequence()
            .Append(t.TweenLocalMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .AppendInterval(0.5f)
            .Loop(3).OnLoopComplete(() => loops++);
        host.Frames(75); // 1.25 s: second pass, a quarter into the move
        Assert.Equal(5f, t.LocalPosition.X, 3);
        // The callback sits at 0.5 s of each 1 s pass, so at 1.25 s the second pass has not
        // reached it yet.
        Assert.Equal(1, calls);
        host.Frames(120);
        Assert.Equal(3, calls);
        Assert.Equal(3, loops);
        // Rewinding happens only between passes, so after the third the target keeps its end
        // value.
        Assert.Equal(10f, t.LocalPosition.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_including_nested_sequences()
    {
        var t = new Entity("m").Transform;
        int inner = 0;
        var nested = Tween.Sequence().AppendCallback(() => inner++).Append(t.TweenScale(2f, 0.5f).SetEase(Ease.Linear));
        Tween.Sequence().Append(t.TweenLocalMoveX(10f, 0.5f).SetEase(Ease.Linear)).Append(nested).Loop(2, LoopMode.Yoyo);
        // At 0.75 s the move is finished and the nested scale is halfway from 1 to 2.
        host.Frames(45);
        Assert.Equal(1.5f, t.LocalScale.X, 3);
        host.Frames(45); // half way back: the scale is undone, the move not yet
        Assert.Equal(1f, t.LocalScale.X, 3);
        Assert.Equal(10f, t.LocalPosition.X, 3);
        // 105 frames are 1.75 s. The way back began at 1 s, so the timeline stands at 0.25 s,
        // halfway through the move.
        host.Frames(15);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        host.Frames(20);
        Assert.Equal(0f, t.LocalPosition.X);
        // Playing backwards over a callback does not run it again.
        Assert.Equal(1, inner);
    }

    [Fact]
    public void Realtime_sequence_runs_at_time_scale_zero_and_its_delay_counts()
    {
        var t = new Entity("m").Transform;
        bool done = false;
        Time.TimeScale = 0f;
        Tween.Sequence().Append(t.TweenScale(2f, 0.5f)).SetDelay(0.5f).SetRealtime().OnComplete(() => done = true);
        // These 30 frames only use up the 0.5 s delay, so the scale must not have moved. The next
        // 31 cover the tween itself.
        host.Frames(30);
        Assert.Equal(1f, t.LocalScale.X);
        host.Frames(31);
        Assert.True(done);
        Assert.Equal(2f, t.LocalScale.X);
    }

    [Fact]
    public void A_tween_joins_one_sequence_only()
    {
        var tw = Step("a", 1f);
        var s1 = Tween.Sequence().Append(tw);
        // The second Append is refused with a logged error, and the first sequence keeps the tween
        // and its length.
        Tween.Sequence().Append(tw);
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("one sequence"));
        Assert.Equal(1f, s1.Duration);
    }

    [Fact]
    public void Delayed_call_waits_on_its_clock_and_can_be_cancelled()
    {
        int a = 0, b = 0;
        Time.TimeScale = 0f;
        Tween.DelayedCall(0.5f, () => a++, realtime: true);
        var cancelled = Tween.DelayedCall(0.5f, () => b++, realtime: true);
        var scaled = Tween.DelayedCall(0.5f, () => b++);
        cancelled.Kill();
        host.Frames(40);
        Assert.Equal(1, a);
        Assert.Equal(0, b);
        // With a time scale of 0 the scaled clock stands still, so this call stays pending however
        // many frames pass.
        Assert.True(scaled.IsActive);
    }

    /// <summary>
    /// Compares positions by distance, since stepped values carry rounding errors. The hash is
    /// constant because vectors that count as equal must share a hash, and close values could
    /// otherwise differ.
    /// </summary>
    readonly struct Vector3Tolerance(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= eps;
        public int GetHashCode(Vector3 v) => 0;
    }
}
