/*
 * Checks the tween shortcuts for transforms and for components with an alpha, colour or fill.
 * Tests start a tween on an entity, step the host at 60 frames per second, and compare values
 * partway and after the end. The final waits run slightly longer than the tween, so exact
 * comparisons there test that it lands on its target and not merely close to it. The constructor
 * loads an empty scene before entities are created.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests : IDisposable
{
    readonly TestHost host = new();
    public TransformTweenTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    [Fact]
    public void World_and_single_axis_moves_land_on_target_under_a_moved_parent()
    {
        var parent = new Entity("p");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var child = new Entity("c", parent).Transform;
        // The target is in world space: under a parent at x = 100, world x 110 becomes local x 10.
        child.TweenMove(new Vector3(110, 5, 0), 0.5f);
        host.Seconds(0.6f);
        Assert.Equal(new Vector3(10, 5, 0), child.LocalPosition);
        // Both tweens run at once on one transform, so each must write only its own axis. World x
        // 0 becomes local x -100, while y reaches -5.
        child.TweenLocalMoveY(-5f, 0.5f);
        child.TweenMoveX(0f, 0.5f);
        host.Seconds(0.6f);
        Assert.Equal(new Vector3(-100, -5, 0), child.LocalPosition);
    }

    /// <summary>
    /// From 350 to 10, Literal turns back through 180, while Shortest adds 20 degrees and is at
    /// 360, read as 0, halfway. From 0 to 270, Shortest turns -90 degrees, so the middle is -45,
    /// read as 315.
    /// </summary>
    [Theory]
    // from z, to z, mode, z at the middle (linear)
    [InlineData(350f, 10f, RotateMode.Literal, 180f)]
    [InlineData(350f, 10f, RotateMode.Shortest, 0f)]
    [InlineData(0f, 270f, RotateMode.Shortest, 315f)]
    public void Z_rotation_literal_or_shortest(float from, float to, RotateMode mode, float mid)
    {
        var t = new Entity("r").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, from);
        t.TweenRotateZ(to, 1f, mode).SetEase(Ease.Linear);
        host.Frames(30);
        Assert.Equal(mid, t.LocalEulerAngles.Z, 1);
        host.Frames(31);
        Assert.Equal(MathUtil.Wrap360(to), t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Jump_arcs_up_and_lands_on_the_target()
    {
        var t = new Entity("j").Transform;
        // Two hops of height 2 share one second, so a hop takes 30 frames. After 15 frames the
        // first is at its top, with x a quarter of the way to 4.
        t.TweenJump(new Vector3(4, 0, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        host.Frames(15); // the top of the first hop
        Assert.Equal(1f, t.Position.X, 3);
        Assert.Equal(2f, t.Position.Y, 3);
        host.Frames(15); // between hops: on the ground
        Assert.Equal(0f, t.Position.Y, 3);
        host.Frames(31);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
    }

    [Fact]
    public void Punch_and_shake_move_away_and_return_to_the_start()
    {
        var t = new Entity("p").Transform;
        t.LocalPosition = new Vector3(1, 1, 0);
        t.TweenPunchScale(new Vector3(0.5f), 0.5f, vibrato: 4);
        t.TweenShakePosition(0.5f, new Vector3(3, 3, 0));
        t.TweenPunchRotation(new Vector3(0, 0, 30), 0.5f);
        // The effects last 30 frames. Ten frames in they must have moved the values, and 35 frames
        // in the start values must be back.
        host.Frames(10);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        Assert.NotEqual(new Vector3(1, 1, 0), t.LocalPosition);
        Assert.Equal(0f, t.LocalPosition.Z); // no shake strength on z
        host.Frames(25);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(new Vector3(1, 1, 0), t.LocalPosition);
        Assert.Equal(0f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Fade_colour_and_fill_go_through_their_interfaces()
    {
        var e = new Entity("ui");
        var group = e.AddComponent<FakeGroup>();
        var image = e.AddComponent<FakeImage>();
        group.TweenFade(0f, 0.5f).SetEase(Ease.Linear);
        image.TweenFade(0.5f, 0.5f);
        image.TweenFill(1f, 0.5f);
        host.Frames(15);
        Assert.Equal(0.5f, group.Alpha, 3);
        host.Frames(20);
        Assert.Equal(0f, group.Alpha);
        // Fading an image changes just the alpha of its colour and leaves the white channels at 1.
        Assert.Equal(new Color(1, 1, 1, 0.5f), image.Color);
        Assert.Equal(1f, image.FillAmount);
        image.TweenColor(Color.Red, 0.5f).StartFrom(Color.Blue);
        Assert.Equal(Color.Blue, image.Color); // the start value shows at once
        host.Frames(31);
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void Relative_tweens_add_to_the_start_value()
    {
        var t = new Entity("r").Transform;
        t.LocalPosition = new Vector3(3, 0, 0);
        // The given vector is an offset here: (3, 0, 0) plus (2, 1, 0) ends at (5, 1, 0).
        t.TweenLocalMove(new Vector3(2, 1, 0), 0.5f).Relative();
        host.Frames(31);
        Assert.Equal(new Vector3(5, 1, 0), t.LocalPosition);
    }

    [Fact]
    public void A_keyed_curve_eases_the_tween()
    {
        var t = new Entity("c").Transform;
        // The curve reaches 1 at half time and stays there, so the scale is already 3 after 30 of
        // 60 frames and must hold that value at frame 45.
        var curve = new KeyframeCurve().Add(0f, 0f).Add(0.5f, 1f).Add(1f, 1f).UseLinearTangents();
        t.TweenScale(3f, 1f).SetEase(curve);
        host.Frames(30);
        Assert.Equal(3f, t.LocalScale.X, 3);
        host.Frames(15);
        Assert.Equal(3f, t.LocalScale.X, 3);
    }
}
