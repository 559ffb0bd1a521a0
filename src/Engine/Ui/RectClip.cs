namespace Engine.Ui;

/// <summary>
/// Clips the children of its object to its rect (axis-aligned on screen): nothing outside draws, and nothing outside takes the pointer.
/// Scroll view viewports carry one.
/// </summary>
public sealed class RectClip : Component
{
    /// <summary>The clip rect in screen pixels.</summary>
    public Rect ScreenRect => Entity.RectTransform is { } rt ? UiSpace.ScreenRect(rt) : new Rect(0, 0, 0, 0);
}
