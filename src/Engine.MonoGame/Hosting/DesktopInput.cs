using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Engine.MonoGame;

/// <summary>
/// Reads mouse, touch screen and keyboard once per frame and feeds the engine's input. The left mouse button is finger 0;
/// touches are fingers 1 and up, each keeping its number while it is down.
/// </summary>
sealed class DesktopInput
{
    const int MaxTouches = 10;

    bool mouseHeld;
    int lastX = int.MinValue, lastY = int.MinValue, lastWheel;
    bool wheelKnown;
    readonly bool[] keyHeld = new bool[KeyMap.All.Length];
    // After a focus loss the button and each key count again only once seen up: one still held when the focus comes
    // back was pressed before, so it is not a new press.
    bool mouseMustRise;
    readonly bool[] keyMustRise = new bool[KeyMap.All.Length];
    // MonoGame touch id -> our finger number (1..MaxTouches); 0 marks a free slot.
    readonly int[] touchIds = new int[MaxTouches + 1];

    /// <summary>Feeds this frame's device state. <paramref name="active"/> is whether the window has focus.</summary>
    public void Feed(InputSystem input, Letterbox box, int windowWidth, int windowHeight, bool active)
    {
        var m = Mouse.GetState();
        int x = m.X, y = m.Y;
        // While held, follow SDL's event position: the state above can stay at the press point during a drag.
        if (mouseHeld && SdlPointer.TryGet(out int sx, out int sy)) { x = sx; y = sy; }
        FeedMouse(input, box, windowWidth, windowHeight, active, m, x, y);
        FeedTouches(input, box);
        FeedKeys(input, active, Keyboard.GetState());
    }

    /// <summary>
    /// Called instead of <see cref="Feed"/> while the game is paused: nothing reaches the game, but the button is watched
    /// (SDL reports it outside the window too), so the click that brings the focus back is a press.
    /// </summary>
    public void Away()
    {
        Away(Mouse.GetState());
        // Touches begun while away are not taken up on return.
        if (TouchPanel.GetCapabilities().IsConnected) TouchPanel.GetState();
    }

    internal void Away(MouseState m)
    {
        if (m.LeftButton == ButtonState.Released) mouseMustRise = false;
        // Scrolling over the paused window is dropped, not delivered at once on return.
        lastWheel = m.ScrollWheelValue; wheelKnown = true;
    }

    /// <summary>Feeds the mouse; <paramref name="x"/>, <paramref name="y"/> is where the pointer is taken to be.</summary>
    internal void FeedMouse(InputSystem input, Letterbox box, int windowWidth, int windowHeight, bool active, MouseState m, int x, int y)
    {
        var pos = box.ToScreen(x, y);
        bool pressed = m.LeftButton == ButtonState.Pressed;
        if (!pressed) mouseMustRise = false;
        else if (mouseMustRise) pressed = false;
        if (pressed != mouseHeld)
        {
            // SDL reports the buttons globally, so a release outside the window is seen; a press only counts on our window
            // (bars included: the game ignores points outside its screen).
            if (!pressed || (active && m.X >= 0 && m.Y >= 0 && m.X < windowWidth && m.Y < windowHeight))
            {
                mouseHeld = pressed;
                input.FeedPointer(0, pos, pressed, isMouse: true);
            }
        }
        else if (x != lastX || y != lastY)
        {
            if (mouseHeld) input.FeedPointer(0, pos, true, isMouse: true);
            else input.FeedMouseMove(pos);
        }
        lastX = x; lastY = y;

        if (wheelKnown && m.ScrollWheelValue != lastWheel) input.FeedScroll((m.ScrollWheelValue - lastWheel) / 120f);
        lastWheel = m.ScrollWheelValue; wheelKnown = true;
    }

    void FeedTouches(InputSystem input, Letterbox box)
    {
        if (!TouchPanel.GetCapabilities().IsConnected) return;
        var touches = TouchPanel.GetState();
        foreach (var t in touches)
        {
            var pos = box.ToScreen(t.Position.X, t.Position.Y);
            int finger = FingerFor(t.Id, t.State == TouchLocationState.Pressed);
            if (finger <= 0) continue;
            bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            input.FeedPointer(finger, pos, down);
            if (!down) touchIds[finger] = 0;
        }
    }

    int FingerFor(int touchId, bool allocate)
    {
        int key = touchId + 1; // so 0 can mean free
        for (int i = 1; i <= MaxTouches; i++) if (touchIds[i] == key) return i;
        if (!allocate) return -1;
        for (int i = 1; i <= MaxTouches; i++) if (touchIds[i] == 0) { touchIds[i] = key; return i; }
        return -1;
    }

    internal void FeedKeys(InputSystem input, bool active, KeyboardState kb)
    {
        var map = KeyMap.All;
        for (int i = 0; i < map.Length; i++)
        {
            bool down = active && kb.IsKeyDown(map[i].Device);
            // Keys are not seen while the window is away, so only a key seen up in focus counts again.
            if (active && !down) keyMustRise[i] = false;
            else if (keyMustRise[i]) down = false;
            if (down == keyHeld[i]) continue;
            keyHeld[i] = down;
            input.FeedKey(map[i].Engine, down);
        }
    }

    /// <summary>
    /// Forgets held buttons, keys and touches (the focus went and the engine was told to release everything); until each
    /// is seen up again, it being down is not a press.
    /// </summary>
    public void Release()
    {
        mouseHeld = false;
        mouseMustRise = true;
        Array.Clear(keyHeld);
        Array.Fill(keyMustRise, true);
        Array.Clear(touchIds);
    }
}
