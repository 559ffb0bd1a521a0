/*
 * Checks the damped spring at three levels: the step maths in SpringUtils, the SpringComposite
 * component that advances pos and vel and hands values to its targets, and two users of it,
 * SpringPosition and SpringButtonEffect. Make builds a composite with a recording target, and the
 * tests then run simulated seconds and look at where the spring ends. The starting position is 0
 * and the usual target 1.
 */
using System.Numerics;
using Engine;
using Engine.Tests;
using Engine.Ui;
using Engine.Ui.Testing;
using Vellum;

namespace Game.Tests.Framework;

public class SpringTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Probe : ISpring
    {
        /// <summary>
        /// Holds the applied values in order, so a test can look at the peaks on the way and not
        /// just at the end.
        /// </summary>
        public readonly List<float> Seen = new();
        public override void OnValueChangeApply(float t) => Seen.Add(t);
    }

    (SpringComposite c, Probe p) Make(float frequency, float damping)
    {
        SpringComposite c = null!; Probe p = null!;
        host.Scene(_ =>
        {
            // Target and composite share one entity, but the link between them is made by hand
            // below, once the scene is up.
            var e = new Entity("spring");
            p = e.AddComponent<Probe>();
            c = e.AddComponent<SpringComposite>(x => { x.frequency = frequency; x.damping = damping; });
        });
        c.springs = [p];
        return (c, p);
    }

    /// <summary>
    /// The motion formula depends on the damping ratio, with a narrow band around 1 treated as
    /// critical: 1.00005 falls inside it and 1.0002 outside. Each value drives a different branch
    /// or its border, and all must reach the same end.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]      // critical
    [InlineData(1.00005f)]  // still critical
    [InlineData(1.0002f)]   // over-damped
    [InlineData(0.3f)]      // under-damped
    public void Every_branch_settles_on_the_target(float damping)
    {
        var (c, _) = Make(10f, damping);
        c.SetTarget(1f);
        host.Seconds(5f);
        Assert.Equal(1f, c.pos, 3);
        Assert.Equal(0f, c.vel, 3);
    }

    [Fact]
    public void Zero_frequency_never_moves()
    {
        var (c, _) = Make(0f, 0.5f);
        c.SetTarget(1f);
        host.Seconds(1f);
        Assert.Equal(0f, c.pos);
    }

    [Fact]
    public void A_kick_overshoots_unclamped_and_settles_back()
    {
        var (c, p) = Make(5f, 0.3f);
        // A kick far beyond the 0 to 1 range, with the target left at its default, so the spring
        // has to come back to 0.
        c.hitPos = 10f;
        c.Pulse();
        host.Seconds(6f);
        Assert.True(p.Seen.Max() > 1f, "the targets see values past maxPos");
        Assert.True(p.Seen.Min() < 0f, "under-damped motion swings past the target");
        Assert.Equal(0f, c.pos, 2);
    }

    /// <summary>
    /// The step solves the motion exactly and does not add up small slopes. Ten steps of 0.05 s and
    /// a hundred of 0.005 s both cover 0.5 s and must agree to four decimals.
    /// </summary>
    [Fact]
    public void Step_is_independent_of_the_frame_rate()
    {
        var p = new tDampedSpringMotionParams();
        float Run(int steps)
        {
            float pos = 0, vel = 0;
            // The coefficients belong to one step length, so they are worked out again for each
            // run; reusing them with another step length would give a wrong motion.
            SpringUtils.CalcDampedSpringMotionParams(p, 0.5f / steps, 8f, 0.4f);
            for (int i = 0; i < steps; i++) SpringUtils.UpdateDampedSpringMotion(ref pos, ref vel, 1f, p);
            return pos;
        }
        Assert.Equal(Run(10), Run(100), 4);
    }

    [Fact]
    public void Position_spring_on_a_plain_object_with_rect_option_fails_when_created()
    {
        host.Scene(_ => { });
        new Entity("plain").AddComponent<SpringPosition>(s => s.usingRectransform = true);
        // The failure in the creation hook ends up in the log and is not thrown at the caller, so
        // the test looks for the message, spelled exactly as the component writes it.
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("SpringPoision with using Rectransform need apply for Recttransform target"));
        var ui = Entity.CreateUi("ui");
        var sp = ui.AddComponent<SpringPosition>(s => { s.usingRectransform = true; s.minPos = Vector3.Zero; s.maxPos = new Vector3(100, 50, 0); });
        sp.OnValueChangeApply(0.5f);
        // Halfway between the two ends: 0.5 of (100, 50) is (50, 25), written to the anchored
        // position.
        Assert.Equal(new Vector2(50, 25), ui.RectTransform!.AnchoredPosition);
    }
    [Fact]
    public void A_held_button_springs_toward_zero_and_back_to_one_on_release()
    {
        SpringComposite spring = null!;
        host.Scene(_ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var button = Entity.CreateUi("Button", canvas);
            button.RectTransform!.SizeDelta = new Vector2(300, 300);
            button.AddComponent<Image>(i => i.CatchesPointer = true);
            spring = button.AddComponent<SpringComposite>(s => s.targetPos = 1f);
            button.AddComponent<SpringButtonEffect>();
        });
        var centre = new Vector2(540, 960);
        host.Host.Press(centre);
        // Press and release change only the target, at once; the position would follow over later
        // frames, so no frame is run here.
        Assert.Equal(0f, spring.targetPos);
        host.Host.Release(at: centre);
        Assert.Equal(1f, spring.targetPos);
    }
}
