using Engine.MonoGame;
using Microsoft.Xna.Framework.Input;

namespace Engine.Tests.Desktop;

/// <summary>
/// The window's input across a focus loss, fed device states as the host reads them each frame: while the window is
/// away the host only watches the button (<see cref="DesktopInput.Away()"/>) and the game gets no frames.
/// </summary>
public sealed class DesktopInputTests : IDisposable
{
    const int W = 540, H = 960;
    readonly TestHost host = new(W, H);
    readonly DesktopInput desktop = new();
    readonly Letterbox box = Letterbox.Fit(W, H);
    InputSystem Input => host.Runtime.System<InputSystem>();

    public void Dispose() => host.Dispose();

    static MouseState Mouse(bool down, int wheel = 0) =>
        new(W / 2, H / 2, wheel, down ? ButtonState.Pressed : ButtonState.Released,
            ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>One frame in focus with the button as given; true when the game saw a press begin.</summary>
    bool FrameInFocus(bool down, KeyboardState keys = default)
    {
        desktop.FeedMouse(Input, box, W, H, active: true, Mouse(down), W / 2, H / 2);
        desktop.FeedKeys(Input, active: true, keys);
        host.Frames(1);
        return Engine.Input.PointerDown;
    }

    void LoseFocus()
    {
        Input.ReleaseAll();
        desktop.Release();
    }

    [Theory]
    // What the button does while the window is away ("" = no frame away at all), then whether holding it when the focus
    // is back is a press.
    [InlineData("", false)]
    [InlineData("down down", false)]
    [InlineData("up", true)]            // let go elsewhere: the click that brings the focus back is a press
    [InlineData("down up down", true)]  // clicked in another window and let go, then a click on ours
    public void A_button_held_when_the_focus_comes_back_presses_only_if_it_was_let_go_while_away(string away, bool presses)
    {
        Assert.True(FrameInFocus(down: true));
        LoseFocus();
        foreach (var state in away.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            desktop.Away(Mouse(state == "down"));

        bool pressed = false;
        for (int i = 0; i < 3; i++) pressed |= FrameInFocus(down: true);
        Assert.Equal(presses, pressed);

        // Let go and pressed again in focus, it is a press whichever way the focus came back.
        FrameInFocus(down: false);
        FrameInFocus(down: false);
        Assert.True(FrameInFocus(down: true));
    }

    [Fact]
    public void A_key_held_across_the_focus_loss_is_no_new_press_until_it_is_let_go()
    {
        var esc = new KeyboardState(Keys.Escape);
        FrameInFocus(false, esc);
        Assert.True(Engine.Input.KeyDown(Key.Escape));
        LoseFocus();
        desktop.Away(Mouse(false));

        for (int i = 0; i < 3; i++)
        {
            FrameInFocus(false, esc);
            Assert.False(Engine.Input.KeyHeld(Key.Escape));
        }
        FrameInFocus(false);
        FrameInFocus(false, esc);
        Assert.True(Engine.Input.KeyDown(Key.Escape));
    }

    [Fact]
    public void Scrolling_over_the_window_while_away_is_dropped()
    {
        FrameInFocus(false);
        LoseFocus();
        desktop.Away(Mouse(false, wheel: 360));
        desktop.FeedMouse(Input, box, W, H, active: true, Mouse(false, wheel: 480), W / 2, H / 2);
        host.Frames(1);
        Assert.Equal(1f, Engine.Input.ScrollDelta);
    }
}
