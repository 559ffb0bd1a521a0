using System.Numerics;

namespace Engine.Ui.Testing;

/// <summary>
/// Drives the pointer in headless tests through <see cref="InputSystem.FeedPointer"/>, one frame per step,
/// the way a player's finger would: press, hold, move, release.
/// </summary>
public static class PointerScript
{
    static InputSystem Input => Runtime.Current.System<InputSystem>();

    /// <summary>Puts the pointer down and runs a frame.</summary>
    public static void Press(this HeadlessHost host, Vector2 screen, int pointerId = 0)
    {
        Input.FeedPointer(pointerId, screen, pressed: true, isMouse: pointerId == 0);
        host.Frames(1);
    }

    /// <summary>Moves a held pointer and runs a frame.</summary>
    public static void MoveTo(this HeadlessHost host, Vector2 screen, int pointerId = 0)
    {
        Input.FeedPointer(pointerId, screen, pressed: true, isMouse: pointerId == 0);
        host.Frames(1);
    }

    /// <summary>Lifts the pointer where it is (or at <paramref name="at"/>) and runs a frame.</summary>
    public static void Release(this HeadlessHost host, int pointerId = 0, Vector2? at = null)
    {
        var inp = Input;
        var pos = at ?? (inp.TryGetPointer(pointerId, out var p) ? p.Position : inp.MousePosition);
        inp.FeedPointer(pointerId, pos, pressed: false, isMouse: pointerId == 0);
        host.Frames(1);
    }

    /// <summary>Press and release at one point (two frames).</summary>
    public static void Tap(this HeadlessHost host, Vector2 screen, int pointerId = 0)
    {
        host.Press(screen, pointerId);
        host.Release(pointerId, screen);
    }

    /// <summary>Press, keep still for <paramref name="seconds"/>, release.</summary>
    public static void Hold(this HeadlessHost host, Vector2 screen, float seconds, int pointerId = 0)
    {
        host.Press(screen, pointerId);
        int frames = Math.Max(0, (int)Math.Ceiling(seconds / host.Step - 1e-6) - 1);
        for (int i = 0; i < frames; i++) host.MoveTo(screen, pointerId);
        host.Release(pointerId, screen);
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> frames, release there.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 10, int pointerId = 0, bool release = true)
    {
        host.Press(from, pointerId);
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++) host.MoveTo(Vector2.Lerp(from, to, i / (float)steps), pointerId);
        if (release) host.Release(pointerId, to);
    }

    /// <summary>Moves the mouse without a button (hover) and runs a frame.</summary>
    public static void Hover(this HeadlessHost host, Vector2 screen)
    {
        Input.FeedMouseMove(screen);
        host.Frames(1);
    }

    /// <summary>Turns the mouse wheel at a point and runs a frame.</summary>
    public static void Scroll(this HeadlessHost host, Vector2 screen, float delta)
    {
        Input.FeedMouseMove(screen);
        Input.FeedScroll(delta);
        host.Frames(1);
    }

    /// <summary>Types text into whatever field is focused, one frame per character.</summary>
    public static void Type(this HeadlessHost host, string text)
    {
        foreach (var c in text)
        {
            if (c == '\b') { Input.FeedKey(Key.Backspace, true); host.Frames(1); Input.FeedKey(Key.Backspace, false); continue; }
            if (c == '\n') { Input.FeedKey(Key.Enter, true); host.Frames(1); Input.FeedKey(Key.Enter, false); continue; }
            Input.FeedText(c);
            host.Frames(1);
        }
    }
}
