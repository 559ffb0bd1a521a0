/*
 * Checks how tweens end early: by handle, by target, by linked entity, all at once, or because
 * their object was destroyed or its scene unloaded. It also covers handles that outlive their
 * tween, whose object goes back to a pool for reuse, and setters that throw. Tests kill or destroy
 * something, usually step past the time the tween would have needed, and then check values,
 * callbacks and active counts. Those extra frames matter, since a tween that wrongly survived
 * would show itself in them.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenKillTests : IDisposable
{
    readonly TestHost host = new();
    public TweenKillTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    [Theory]
    // complete flag, value after the kill, completion ran
    [InlineData(false, 5f, false)]
    [InlineData(true, 10f, true)]
    public void Kill_runs_completion_only_when_asked(bool complete, float valueAfter, bool completed)
    {
        float x = 0f;
        bool done = false, killed = false;
        var h = Tween.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => done = true).OnKilled(() => killed = true);
        // Half of the 1 s tween has run, so x is 5. A plain kill leaves it there, and a completing
        // kill moves it to 10 and runs OnComplete.
        host.Frames(30);
        h.Kill(complete);
        host.Frames(60);
        Assert.Equal(valueAfter, x, 3);
        Assert.Equal(completed, done);
        Assert.True(killed);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void Kill_by_target_ends_only_that_targets_tweens()
    {
        var a = new Entity("a");
        var b = new Entity("b");
        bool aDone = false;
        a.Transform.TweenScale(2f, 1f).OnComplete(() => aDone = true);
        a.Transform.TweenLocalMoveX(5f, 1f);
        var onB = b.Transform.TweenScale(2f, 1f);
        float x = 0f;
        // This tween moves a local variable, so only the link ties it to the entity. Killing by
        // transform must therefore miss it and count 2.
        var linked = Tween.To(() => x, v => x = v, 1f, 1f).LinkTo(a);

        Assert.Equal(2, Tween.Kill(a.Transform));
        Assert.True(linked.IsActive);
        Assert.Equal(1, a.KillTweens()); // the entity matches what is linked to it
        Assert.False(linked.IsActive);
        host.Frames(70);
        Assert.False(aDone);
        // The kill came before any frame was stepped, so the scale still has its exact start
        // value.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.False(onB.IsActive); // finished normally
        Assert.Equal(2f, b.Transform.LocalScale.X);
    }

    [Fact]
    public void Kill_all_and_kill_by_target_reach_into_sequences()
    {
        var a = new Entity("a").Transform;
        var other = new Entity("o").Transform;
        var seq = Tween.Sequence().Append(a.TweenLocalMoveX(5f, 1f)).Join(other.TweenLocalMoveX(5f, 1f));
        host.Frames(30);
        float ax = a.LocalPosition.X;
        // Killing by target removes one child from the sequence, which goes on moving the other.
        Tween.Kill(a);
        host.Frames(10);
        Assert.Equal(ax, a.LocalPosition.X);
        Assert.True(other.LocalPosition.X > ax);
        Assert.True(seq.IsActive);
        // The sequence counts as one, without its remaining child.
        Assert.Equal(1, Tween.KillAll());
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tween.System.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_object()
    {
        float x = 0f, y = 0f;
        var first = Tween.To(() => x, v => x = v, 1f, 0.1f);
        host.Frames(10); // finished and recycled
        Assert.False(first.IsActive);
        var second = Tween.To(() => y, v => y = v, 1f, 1f);
        Assert.Same(first.core, second.core); // the pool handed the same object out again
        // The old handle points at the object that now runs the second tween, so these calls must
        // see that it is out of date. If OnComplete got through, y would end at -1 instead of 1.
        first.Kill();
        first.Pause();
        first.OnComplete(() => y = -1f);
        host.Frames(61);
        Assert.Equal(1f, y);
        Assert.False(default(TweenHandle).IsActive);
        // A default handle refers to no tween, and killing it must not throw.
        default(TweenHandle).Kill();
    }

    [Fact]
    public void Destroyed_target_ends_its_tweens_quietly_but_a_deactivated_one_keeps_running()
    {
        var gone = new Entity("gone");
        var hidden = new Entity("hidden");
        bool completed = false, killed = false, seqCallback = false;
        var h = gone.Transform.TweenScale(3f, 1f).OnComplete(() => completed = true).OnKilled(() => killed = true);
        // The callback comes after a move that can never finish once its target is destroyed, so
        // it must not run.
        var seq = Tween.Sequence().Append(gone.Transform.TweenLocalMoveX(3f, 1f)).AppendCallback(() => seqCallback = true);
        var stays = hidden.Transform.TweenScale(3f, 1f).SetEase(Ease.Linear);
        host.Frames(10);
        Entity.Destroy(gone);
        hidden.SetActive(false);
        host.Frames(70);
        Assert.False(h.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        // The sequence is linked to nothing, but everything it moves is gone, so it ends too.
        Assert.False(seq.IsActive);
        Assert.False(seqCallback);
        // The tween of the hidden entity ended by finishing: 80 frames exceed its 1 s, and the
        // scale has reached 3.
        Assert.False(stays.IsActive);
        Assert.Equal(3f, hidden.Transform.LocalScale.X);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Scene_unload_ends_the_tweens_of_its_objects()
    {
        var e = new Entity("e");
        var h = e.Transform.TweenScale(3f, 5f);
        var kept = new Entity("kept");
        // Marking the entity persistent carries it over the scene change, and its tween with it.
        kept.MarkPersistent();
        var k = kept.Transform.TweenScale(3f, 5f);
        host.Scene(_ => { }, "Next");
        Assert.False(h.IsActive);
        Assert.True(k.IsActive);
        host.Frames(2);
        Assert.Equal(1, Tween.System.ActiveCount);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_ends_only_its_own_tween()
    {
        float x = 0f;
        // The setter throws as soon as a value is applied. A single error after five frames shows
        // that the tween was ended at the first throw and not retried each frame.
        Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var ok = Tween.To(() => x, v => x = v, 1f, 1f);
        host.Frames(5);
        Assert.True(ok.IsActive);
        Assert.True(x > 0f);
        Assert.Single(host.Log.Messages(LogLevel.Error));
    }
}
