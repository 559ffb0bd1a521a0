using System.Numerics;

namespace Engine;

public enum PointerPhase : byte { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the left mouse button, finger 0) as seen this frame. Positions in screen pixels, origin bottom-left.</summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public Vector2 Delta;
    public Vector2 StartPosition;
    public PointerPhase Phase;
    public bool IsMouse;
    public bool Down => Phase == PointerPhase.Began;
    public bool Up => Phase is PointerPhase.Ended or PointerPhase.Canceled;
    public bool Held => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;
}
