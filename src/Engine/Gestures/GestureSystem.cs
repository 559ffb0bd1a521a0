using System.Numerics;

namespace Engine.Gestures;

/// <summary>
/// Keeps a <see cref="Finger"/> per held pointer and raises down, update and up events, in EarlyUpdate.
/// Its order puts it after the input latch; whether it runs before or after the UI's pointer routing in the same phase does
/// not matter, because "over UI" is asked of <see cref="Input.IsPointerOverUi"/> directly.
/// </summary>
public sealed class GestureSystem : EngineSystem
{
    public override int Order => 100;

    readonly List<Finger> fingers = new(10);
    readonly Stack<Finger> spare = new();
    readonly List<Finger> filtered = new(10);

    /// <summary>A finger went down (raised before its first update).</summary>
    public event Action<Finger>? FingerDown;
    /// <summary>Every frame a finger is held, the frame it went down included.</summary>
    public event Action<Finger>? FingerUpdate;
    /// <summary>A finger went up; it is still in <see cref="Fingers"/> this frame with <see cref="Finger.Up"/> set.</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>Fingers on the screen this frame, in the order they went down, those that went up this frame included.</summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    protected internal override void EarlyUpdate()
    {
        // Fingers that ended last frame go back to the spare stack.
        for (int i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].Up) { spare.Push(fingers[i]); fingers.RemoveAt(i); }

        var input = Runtime.System<InputSystem>();
        var overUi = input.OverUiTest;
        double now = Runtime.Clock.UnscaledElapsed;
        for (int i = 0; i < fingers.Count; i++) fingers[i].seen = false;

        var pointers = input.Pointers;
        for (int p = 0; p < pointers.Count; p++)
        {
            var ptr = pointers[p];
            var f = FindFinger(ptr.Id);
            if (f == null)
            {
                // A pointer we never saw go down (its press came before this system existed) joins as a new finger.
                f = spare.Count > 0 ? spare.Pop() : new Finger();
                f.Id = ptr.Id;
                f.IsMouse = ptr.IsMouse;
                f.StartScreenPosition = ptr.Down ? ptr.StartPosition : ptr.Position;
                f.ScreenPosition = f.LastScreenPosition = ptr.Position;
                f.startTime = now;
                f.Age = 0;
                f.Down = true;
                f.Up = false;
                f.IsOverUi = overUi?.Invoke(ptr.Id) ?? false;
                f.StartedOverUi = f.IsOverUi;
                f.seen = true;
                fingers.Add(f);
                Raise(FingerDown, f);
                if (ptr.Up) { f.Up = true; Raise(FingerUp, f); }
                else Raise(FingerUpdate, f);
                continue;
            }
            f.seen = true;
            f.Down = false;
            f.LastScreenPosition = f.ScreenPosition;
            f.ScreenPosition = ptr.Position;
            f.Age = (float)(now - f.startTime);
            f.IsOverUi = overUi?.Invoke(ptr.Id) ?? false;
            if (ptr.Up) { f.Up = true; Raise(FingerUp, f); }
            else Raise(FingerUpdate, f);
        }

        // A pointer that vanished without an up (input reset) ends here.
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.seen || f.Up) continue;
            f.Down = false;
            f.LastScreenPosition = f.ScreenPosition;
            f.Up = true;
            Raise(FingerUp, f);
        }
    }

    Finger? FindFinger(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == id && !fingers[i].Up) return fingers[i];
        return null;
    }

    static void Raise(Action<Finger>? handler, Finger f)
    {
        if (handler == null) return;
        try { handler(f); }
        catch (Exception ex) { Log.Exception(ex, "finger event"); }
    }

    /// <summary>
    /// The fingers on the screen, optionally without those that started over UI and without those that went up this frame.
    /// The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<Finger> GetFingers(bool ignoreStartedOverUi = true, bool ignoreUp = false)
    {
        filtered.Clear();
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (ignoreStartedOverUi && f.StartedOverUi) continue;
            if (ignoreUp && f.Up) continue;
            filtered.Add(f);
        }
        return filtered;
    }

    /// <summary>Average of the fingers' movement since last frame; zero for none.</summary>
    public static Vector2 AverageScreenDelta(IReadOnlyList<Finger> list)
    {
        if (list.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < list.Count; i++) sum += list[i].ScreenDelta;
        return sum / list.Count;
    }

    /// <summary>Average of the fingers' positions; zero for none.</summary>
    public static Vector2 AverageScreenPosition(IReadOnlyList<Finger> list)
    {
        if (list.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < list.Count; i++) sum += list[i].ScreenPosition;
        return sum / list.Count;
    }
}
