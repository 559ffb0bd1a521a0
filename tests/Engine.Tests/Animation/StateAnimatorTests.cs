/*
 * Exercises StateAnimator by running a small state graph frame by frame and reading back the pose,
 * the current state and the log. Graph builds the states and transitions, Make puts them on a
 * "Hand" entity with a "Glow" child, and the tests then step the host at 60 frames per second.
 * Idle, the first state added, is where the animator starts. The frame that switches state shows
 * the new clip at time 0, so frames counted after it measure time inside the new state.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Tests.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Animation;

public sealed class StateAnimatorTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Static, so that the graph and the assertions hold the same instances: Assert.Same compares
    /// references, not names.
    /// </summary>
    static readonly Sprite Open = new("open", new Texture("open", 4, 4)), Closed = new("closed", new Texture("closed", 4, 4));

    /// <summary>"Idle" loops a 1 s slide of x from 0 to 10; "Tap" (0.5 s, once, back to Idle) squeezes the object and fades its "Glow" child.</summary>
    static StateGraph Graph(Ease slide = Ease.Linear) => new StateGraph()
        .State("Idle", new MotionClip("Idle").Move(0f, Vector3.Zero, ease: slide).Move(1f, new Vector3(10f, 0f, 0f)))
        .State("Tap", new MotionClip("Tap").Scale(0f, 1f).Scale(0.25f, 0.5f).Scale(0.5f, 1f)
            .Fade(0f, 0f, "Glow").Fade(0.5f, 1f, "Glow")
            .Swap(0f, Closed, "Glow").Swap(0.25f, Open, "Glow"), loop: false, next: "Idle")
        .State("Walk", new MotionClip("Walk").RotateZ(0f, 0f).RotateZ(1f, 90f))
        .OnTrigger("tap", "Tap")
        .When("Idle", "Walk", "walking", ParamTest.IsTrue)
        .When("Walk", "Idle", "walking", ParamTest.IsFalse);

    (StateAnimator animator, WorldSprite glow) Make(StateGraph graph)
    {
        StateAnimator a = null!;
        WorldSprite g = null!;
        host.Scene(_ =>
        {
            var e = new Entity("Hand");
            g = new Entity("Glow", e).AddComponent<WorldSprite>(s => s.Sprite = Open);
            // The graph is set in the init callback, so the animator already stands in Idle by the
            // time Make returns.
            a = e.AddComponent<StateAnimator>(x => x.Graph = graph);
        });
        return (a, g);
    }

    static float X(StateAnimator a) => a.Transform.LocalPosition.X;

    [Fact]
    public void TriggerMovesToItsStateWhichReturnsWhenDone()
    {
        var (a, glow) = Make(Graph());
        var completed = new List<string>();
        a.StateCompleted += completed.Add;
        Assert.Equal("Idle", a.CurrentState);
        host.Frames(6);

        a.SetTrigger("tap");
        host.Frames(1);
        Assert.Equal("Tap", a.CurrentState);
        Assert.False(a.IsTriggerSet("tap"));
        Assert.Same(Closed, glow.Sprite);
        host.Frames(15);     // 0.25 s into Tap
        // Halfway through the 0.5 s clip the scale is at its middle key, the fade from 0 to 1 is
        // at 0.5, and the swap key at 0.25 s has just put Open back.
        Assert.Equal(0.5f, a.Transform.LocalScale.X, 2);
        Assert.Equal(0.5f, a.NormalizedTime, 2);
        Assert.Same(Open, glow.Sprite);
        Assert.Equal(0.5f, glow.Alpha, 2);

        // 31 frames after the switch is 0.517 s, past the clip's end at 0.5 s. Idle ran for just 6
        // frames before the tap and never finished a loop, so Tap alone was reported.
        host.Frames(16);
        Assert.Equal("Idle", a.CurrentState);
        Assert.Equal(["Tap"], completed);
    }

    [Fact]
    public void AResetTriggerDoesNothing()
    {
        var (a, _) = Make(Graph());
        a.SetTrigger("tap");
        a.ResetTrigger("tap");
        host.Frames(5);
        Assert.Equal("Idle", a.CurrentState);
    }

    /// <summary>
    /// Half a second into Idle's 1 s slide, Linear gives 10 * 0.5 = 5 and InQuad gives 10 * 0.5 *
    /// 0.5 = 2.5. The ease belongs to the key that begins the segment.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    public void ClipKeysInterpolateWithTheirEase(Ease ease, float expectedX)
    {
        var (a, _) = Make(Graph(ease));
        host.Frames(30);
        Assert.Equal(expectedX, X(a), 2);
        Assert.Equal(0.5f, a.NormalizedTime, 2);
    }

    /// <summary>
    /// Clip time is frames / 60 * speed: 15 frames at 2 and 60 frames at 0.5 both reach 0.5 s, so x
    /// is 5, while speed 0 stays at the start.
    /// </summary>
    [Theory]
    [InlineData(2f, 15, 5f)]
    [InlineData(0.5f, 60, 5f)]
    [InlineData(0f, 30, 0f)]
    public void SpeedScalesTime(float speed, int frames, float expectedX)
    {
        var (a, _) = Make(Graph());
        a.Speed = speed;
        host.Frames(frames);
        Assert.Equal(expectedX, X(a), 2);
    }

    [Fact]
    public void ADisabledAnimatorDoesNotAdvance()
    {
        var (a, _) = Make(Graph());
        host.Frames(12);
        float x = X(a);
        a.Enabled = false;
        // A trigger set while the animator is disabled stays pending, and the first frame after
        // enabling acts on it.
        a.SetTrigger("tap");
        host.Frames(30);
        Assert.Equal(x, X(a));
        Assert.Equal("Idle", a.CurrentState);
        a.Enabled = true;
        host.Frames(1);
        Assert.Equal("Tap", a.CurrentState);
    }

    [Fact]
    public void LoopsWrapAndReportEachLoopEnd()
    {
        var (a, _) = Make(Graph());
        int loops = 0;
        a.StateCompleted += s => { if (s == "Idle") loops++; };
        // Two and a half passes of a 1 s clip: x is back at the middle, two loop ends were
        // reported, and NormalizedTime keeps counting passes instead of wrapping at 1.
        host.Seconds(2.5f);
        Assert.Equal(5f, X(a), 1);
        Assert.Equal(2, loops);
        Assert.Equal(2.5f, a.NormalizedTime, 1);
    }

    [Fact]
    public void ParameterTestsMoveBetweenStates()
    {
        var (a, _) = Make(Graph());
        a.SetBool("walking", true);
        host.Frames(1);
        Assert.Equal("Walk", a.CurrentState);
        host.Frames(30);
        Assert.Equal(45f, MathUtil.ToEuler(a.Transform.LocalRotation).Z, 1);
        a.SetBool("walking", false);
        host.Frames(1);
        Assert.Equal("Idle", a.CurrentState);
    }

    [Fact]
    public void PlayJumpsToAStateAndAnUnknownOneIsLogged()
    {
        var (a, _) = Make(Graph());
        // Play poses the object at once, as x reads 5 with no frame run in between.
        Assert.True(a.Play("Idle", 0.5f));
        Assert.Equal(5f, X(a), 2);
        Assert.False(a.Play("Dance"));
        Assert.Equal("Idle", a.CurrentState);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Dance\""));
    }

    [Fact]
    public void AMissingChildIsLoggedAndSkipped()
    {
        // The Fade names a child that does not exist. It is dropped with a warning while the Move
        // keeps running, so 30 frames still bring x to 0.5.
        var graph = new StateGraph().State("Only", new MotionClip("Only").Move(0f, Vector3.Zero).Move(1f, Vector3.One).Fade(0f, 0f, "Nobody"));
        var (a, _) = Make(graph);
        host.Frames(30);
        Assert.Equal(0.5f, X(a), 2);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Nobody"));
    }
}
