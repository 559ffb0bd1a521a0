using System.Numerics;

namespace Slide;

/// <summary>A tool the pointer is routed to: a press, every frame of the hold, the release (screen pixels).</summary>
public interface IControl
{
    void Touch(Vector2 screen);
    void Drag(Vector2 screen);
    void Drop(Vector2 screen);
}
