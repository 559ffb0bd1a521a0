using System.Numerics;

namespace Engine.Gestures;

/// <summary>
/// One finger on the screen (the left mouse button is finger 0), from the frame it went down to the frame it went up.
/// Screen pixels, origin bottom-left. Finger objects are reused after they end: do not keep one past its up event.
/// </summary>
public sealed class Finger
{
    /// <summary>The pointer id from the input system.</summary>
    public int Id { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
    /// <summary>Position in the previous frame (equal to <see cref="ScreenPosition"/> in the frame it went down).</summary>
    public Vector2 LastScreenPosition { get; internal set; }
    public Vector2 StartScreenPosition { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;
    /// <summary>Movement since it went down.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;
    /// <summary>Real seconds since it went down.</summary>
    public float Age { get; internal set; }
    /// <summary>Whether it was over a UI element that catches the pointer at the moment it went down.</summary>
    public bool StartedOverUi { get; internal set; }
    /// <summary>Whether it is over such an element this frame.</summary>
    public bool IsOverUi { get; internal set; }
    /// <summary>It went down this frame.</summary>
    public bool Down { get; internal set; }
    /// <summary>It went up (or was cancelled) this frame.</summary>
    public bool Up { get; internal set; }
    public bool IsMouse { get; internal set; }

    internal double startTime;
    internal bool seen;

    public override string ToString() => $"Finger {Id} at {ScreenPosition}";
}
