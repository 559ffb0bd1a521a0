/*
 * Runs TweenPlayer on small entities and checks the values it has reached after a known number of
 * frames. A headless frame lasts a sixtieth of a second, so 30 frames cover a tween of 0.5
 * seconds, and the counts often run slightly over to be past the end. Popup and Panel build the
 * usual subject: a scale from 0.25 to 1 and a delayed fade on a FakeGroup. The tests start,
 * reverse, rewind or kill that player, step the host, then read the transform and the alpha.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenPlayerTests : IDisposable
{
    readonly TestHost host = new();
    public TweenPlayerTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The scale runs from 0 to 0.5 seconds and the fade from 0.25 to 0.75, so the player lasts
    /// 0.75 seconds, or 45 frames. With From set, Value is where the fade begins, and it ends at
    /// the alpha the group had before.
    /// </summary>
    static TweenPlayer Popup(Entity e, string id = "show") => e.AddComponent<TweenPlayer>(p =>
    {
        p.Id = id;
        p.Realtime = true;
        p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Scale, Vector = Vector3.One, Duration = 0.5f, Ease = Ease.Linear });
        p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Fade, Value = 0f, From = true, Duration = 0.5f, Delay = 0.25f, Ease = Ease.Linear });
    });

    Entity Panel()
    {
        var e = new Entity("panel");
        e.Transform.LocalScale = new Vector3(0.25f);
        e.AddComponent<FakeGroup>();
        return e;
    }

    [Fact]
    public void Plays_on_unscaled_time_and_restarts_from_the_beginning()
    {
        var e = Panel();
        var group = e.GetComponent<FakeGroup>()!;
        var p = Popup(e);
        int completed = 0;
        p.Completed += () => completed++;
        // With scaled time stopped, only the Realtime setting can move the tweens.
        Time.TimeScale = 0f;
        p.Play();
        Assert.Equal(0f, group.Alpha); // a "from" tween shows its start at once
        host.Frames(30);
        Assert.Equal(1f, e.Transform.LocalScale.X);
        // At 0.5 seconds the fade is 0.25 into its 0.5, hence half.
        Assert.Equal(0.5f, group.Alpha, 3);
        host.Frames(15);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, completed);
        Assert.Equal(0.75f, p.Duration, 4);

        p.Restart();
        host.Frames(15);
        // Fifteen frames are half of the scale, 0.25 + 0.75 * 0.5 = 0.625. The start is again 0.25
        // and not the 1 reached before, so Restart returns to the recorded start.
        Assert.Equal(0.625f, e.Transform.LocalScale.X, 3);
        Assert.Equal(0f, group.Alpha); // still in its own delay
        host.Frames(40);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Plays_backwards_to_the_start_values()
    {
        var e = Panel();
        var p = Popup(e);
        p.Play();
        // Fifty frames take the forward run past its end before the listener is added, so
        // completed counts only the backward run.
        host.Frames(50);
        int completed = 0;
        p.Completed += () => completed++;
        p.PlayBackwards();
        host.Frames(15);
        // Each tween runs back from its own end at once. Mirroring the whole 0.75 seconds would
        // leave the scale at 1 here, as it would only reach its end time of 0.5.
        Assert.Equal(0.625f, e.Transform.LocalScale.X, 3);
        host.Frames(20);
        Assert.Equal(0.25f, e.Transform.LocalScale.X, 3);
        Assert.Equal(0f, e.GetComponent<FakeGroup>()!.Alpha);
        Assert.Equal(1, completed);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_new_delay_is_readable_and_applies_at_the_next_restart()
    {
        var e = Panel();
        var p = Popup(e);
        p.Play();
        host.Frames(50);
        p.Delay = 0.5f;
        Assert.Equal(0.5f, p.Delay);
        // The player's delay adds to the whole: 0.5 + 0.75 = 1.25.
        Assert.Equal(1.25f, p.Duration, 4);
        p.Restart();
        host.Frames(29);
        // Frame 29 is just inside the half-second delay, so the scale has not moved.
        Assert.Equal(0.25f, e.Transform.LocalScale.X, 3);
        host.Frames(31);
        // Sixty frames make one second, of which 0.5 follow the delay, so the expected value works
        // out to 1.
        Assert.Equal(0.25f + 0.75f / 0.5f * 0.5f, e.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Rewind_shows_the_start_and_waits()
    {
        var e = Panel();
        var p = Popup(e);
        p.Play();
        host.Frames(50);
        p.Rewind();
        host.Frames(30);
        Assert.Equal(0.25f, e.Transform.LocalScale.X, 3);
        Assert.False(p.IsPlaying);
        p.Play();
        host.Frames(31);
        Assert.Equal(1f, e.Transform.LocalScale.X);
    }

    [Fact]
    public void Groups_play_by_id_across_children()
    {
        var root = new Entity("popup");
        var a = Panel(); a.Transform.SetParent(root);
        var b = Panel(); b.Transform.SetParent(root);
        var hidden = Panel(); hidden.Transform.SetParent(root); hidden.SetActive(false);
        Popup(a); Popup(b); Popup(hidden);
        // This gives b a second player; its different id must keep it out of the "show" calls.
        var hide = Popup(b, "hide");
        // The result counts the players started, and the inactive panel is passed over.
        Assert.Equal(2, root.PlayTweens("show"));
        host.Frames(31);
        Assert.Equal(1f, a.Transform.LocalScale.X);
        Assert.Equal(1f, b.Transform.LocalScale.X);
        Assert.Equal(0.25f, hidden.Transform.LocalScale.X);
        Assert.False(hide.IsPlaying);
        Assert.Equal(3, root.RestartTweens("show", includeInactive: true));
    }

    [Fact]
    public void Survives_a_global_kill_and_dies_with_its_object()
    {
        var e = Panel();
        var p = Popup(e);
        p.Play();
        host.Frames(10);
        // After 10 of 30 frames the scale is at 0.5, so the rebuilt tween starts from there and
        // still ends at 1.
        Tween.KillAll();
        p.Restart(); // rebuilt from the current values
        host.Frames(50);
        Assert.Equal(1f, e.Transform.LocalScale.X);
        Entity.Destroy(e);
        host.Frames(2);
        Assert.Equal(0, Tween.System.ActiveCount);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_fade_drives_the_alpha_group_of_a_ui_subtree()
    {
        var panel = Entity.CreateUi("panel");
        var group = panel.AddComponent<Engine.Ui.AlphaGroup>();
        var p = panel.AddComponent<TweenPlayer>(x =>
        {
            x.Realtime = true;
            x.Tweens.Add(TweenDefinition.FadeTo(0f, 0.5f, Ease.Linear));
        });
        Time.TimeScale = 0f;
        p.Restart();
        host.Frames(15);
        Assert.Equal(0.5f, group.Alpha, 3);
        host.Frames(20);
        Assert.Equal(0f, group.Alpha);
        p.PlayBackwards();
        host.Frames(35);
        // Played backwards, the fade returns to 1, the alpha the group had when the tween began.
        Assert.Equal(1f, group.Alpha);
        Assert.Empty(host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_definition_without_its_target_is_skipped_with_a_warning()
    {
        var e = new Entity("bare");
        var p = e.AddComponent<TweenPlayer>(x => x.Tweens.Add(TweenDefinition.FadeTo(0f, 0.2f)));
        bool done = false;
        p.Completed += () => done = true;
        p.Play();
        // No frame has passed: with its only definition skipped, the player completes inside Play,
        // so code waiting on Completed is not left hanging.
        Assert.True(done);
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.Contains("needs something with an alpha"));
    }
}
