/*
 * Drives a ScaleButton with simulated presses and reads the scale of its transform. Build puts a
 * button and its feedback on a canvas and returns both with the screen point to press. Hold mode
 * must follow the press down and up, while click mode must wait for the release and then pulse
 * once. A disabled button must stay at scale 1 in both modes.
 */
using System.Numerics;
using Engine;
using Engine.Tests;
using Engine.Tweening;
using Engine.Ui;
using Engine.Ui.Testing;

namespace Game.Tests.Shell;

public class ScaleButtonTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    (ScaleButton Feedback, Button Button, Vector2 At) Build(bool hold)
    {
        ScaleButton feedback = null!;
        Button button = null!;
        host.Scene(_ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var e = Entity.CreateUi("Button", canvas);
            e.RectTransform!.SizeDelta = new Vector2(300, 120);
            e.AddComponent<Image>();
            button = e.AddComponent<Button>();
            // A linear ease over 0.1 s from 1 to 0.8 makes scales easy to predict: halfway
            // through, at 0.05 s, it is 0.9.
            feedback = e.AddComponent<ScaleButton>(s => { s.isHold = hold; s.targetScale = 0.8f; s.duarationTime = 0.1f; s.ease = Ease.Linear; });
        });
        host.Frames(1);
        return (feedback, button, UiTestKit.ScreenCenter(button.Entity));
    }

    float Scale(ScaleButton b) => b.Transform.LocalScale.X;

    [Fact]
    public void Hold_mode_scales_while_pressed_and_back_on_release()
    {
        var (b, _, at) = Build(hold: true);
        host.Host.Press(at);
        host.Seconds(0.2f);
        Assert.Equal(0.8f, Scale(b), 3);
        host.Host.Release(0, at);
        host.Seconds(0.2f);
        Assert.Equal(1f, Scale(b), 3);
    }

    [Fact]
    public void Click_mode_pulses_out_and_back_once_and_ignores_holding()
    {
        var (b, _, at) = Build(hold: false);
        host.Host.Press(at);
        host.Seconds(0.3f);
        // A long press alone changes nothing in click mode; the pulse begins with the release.
        Assert.Equal(1f, Scale(b), 3);
        host.Host.Release(0, at);
        host.Seconds(0.1f);
        // 0.95 is a quarter of the way to 0.8, so the pulse must be clearly under way here.
        Assert.True(Scale(b) < 0.95f, $"mid-pulse scale {Scale(b)}");
        host.Seconds(0.3f);
        Assert.Equal(1f, Scale(b), 3);
        Assert.False(Tween.IsTweening(b.Transform));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_button_gets_no_feedback(bool hold)
    {
        var (b, button, at) = Build(hold);
        button.Enabled = false;
        host.Host.Press(at);
        // Half the tween's duration: feedback started by mistake would be caught in mid-flight,
        // near 0.9 in hold mode, instead of having already returned to 1.
        host.Seconds(0.05f);
        Assert.Equal(1f, Scale(b), 3);
        host.Host.Release(0, at);
        host.Seconds(0.05f);
        Assert.Equal(1f, Scale(b), 3);
        Assert.False(Tween.IsTweening(b.Transform));
    }
}
