/*
 * Drives a Joystick with simulated presses and moves and checks its deflection, recentring and
 * hiding. The constructor builds a 400 x 400 stick in the middle of the screen with a knob as its
 * handle, then runs a frame so the rects are laid out before a test presses.
 */
using System.Numerics;
using Engine.Ui;
using Engine.Ui.Testing;

namespace Engine.Tests.Ui;

public class JoystickTests : IDisposable
{
    readonly TestHost host = new();
    Joystick stick = null!;

    public JoystickTests()
    {
        host.Scene(_ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var area = Entity.CreateUi("Stick", canvas);
            area.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            area.AddComponent<Image>();
            var knob = Entity.CreateUi("Knob", area);
            knob.RectTransform!.SizeDelta = new Vector2(100, 100);
            stick = area.AddComponent<Joystick>(j => j.Handle = knob.RectTransform);
        });
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(100f, 0f, 0.5f, 0f)]
    [InlineData(0f, -200f, 0f, -1f)]
    [InlineData(600f, 0f, 1f, 0f)]     // clamped to the rim
    public void Drag_reads_the_deflection_and_release_recentres(float dx, float dy, float h, float v)
    {
        // The screen centre, where the stick sits. Full deflection is 200 pixels, half the stick's
        // width: 100 reads 0.5, and 600 is held at 1.
        var centre = new Vector2(540, 960);
        host.Host.Press(centre);
        host.Host.MoveTo(centre + new Vector2(dx / 2, dy / 2));
        host.Host.MoveTo(centre + new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 2);
        Assert.Equal(v, stick.Vertical, 2);
        // Releasing at the last position adds no movement of its own.
        host.Host.Release(at: centre + new Vector2(dx, dy));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void Hide_resets_and_show_brings_it_back()
    {
        var centre = new Vector2(540, 960);
        host.Host.Press(centre);
        host.Host.MoveTo(centre + new Vector2(150, 0));
        // The pointer is still down here, so Hide itself must clear the deflection of 150 / 200.
        stick.Hide();
        Assert.Equal(0f, stick.Horizontal);
        Assert.False(stick.Entity.ActiveSelf);
        stick.Show();
        Assert.True(stick.Entity.ActiveInHierarchy);
    }
}
