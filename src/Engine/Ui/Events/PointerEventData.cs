using System.Numerics;

namespace Engine.Ui;

/// <summary>One pointer as the UI sees it. The same instance is reused for a pointer id; copy what you keep.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object whose press handler took the press (or the click target when none did).</summary>
    public Entity? Pressed { get; internal set; }
    /// <summary>The element under the pointer when the event was sent.</summary>
    public Entity? Hit { get; internal set; }
    /// <summary>The pointer moved beyond the drag threshold since it went down.</summary>
    public bool Dragging { get; internal set; }
    public bool IsPressed { get; internal set; }
    public float ScrollDelta { get; internal set; }
    /// <summary>A handler sets this to stop the event reaching anything else (only for enter and exit, which go to every object on the path).</summary>
    public bool Used { get; set; }

    internal Entity? clickTarget, dragTarget;
    internal bool dragStarted;
    internal Entity? hover;
}
