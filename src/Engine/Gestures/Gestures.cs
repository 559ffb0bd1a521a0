using System.Numerics;

namespace Engine.Gestures;

/// <summary>
/// Finger gestures for game code. The events belong to the running game: subscriptions end with its runtime.
/// The gesture system starts on first use; subscribe (or call any member) before the fingers you care about go down.
/// Code inside an Engine.* namespace sees the namespace first: alias the class there (using Gestures = Engine.Gestures.Gestures).
/// </summary>
public static class Gestures
{
    static GestureSystem S => Runtime.Current.System<GestureSystem>();

    public static event Action<Finger>? FingerDown { add => S.FingerDown += value; remove => S.FingerDown -= value; }
    public static event Action<Finger>? FingerUpdate { add => S.FingerUpdate += value; remove => S.FingerUpdate -= value; }
    public static event Action<Finger>? FingerUp { add => S.FingerUp += value; remove => S.FingerUp -= value; }

    /// <summary>Makes sure the gesture system runs from the next frame (events and lists need no other call).</summary>
    public static void Enable() => _ = S;

    public static IReadOnlyList<Finger> Fingers => S.Fingers;

    /// <summary>Fingers, by default without those that started over UI. The list is reused: read it before the next call.</summary>
    public static IReadOnlyList<Finger> GetFingers(bool ignoreStartedOverUi = true, bool ignoreUp = false) =>
        S.GetFingers(ignoreStartedOverUi, ignoreUp);

    public static Vector2 GetScreenDelta(IReadOnlyList<Finger> fingers) => GestureSystem.AverageScreenDelta(fingers);
    public static Vector2 GetScreenCenter(IReadOnlyList<Finger> fingers) => GestureSystem.AverageScreenPosition(fingers);

    /// <summary>Averaged movement since last frame of the fingers that did not start over UI.</summary>
    public static Vector2 ScreenDelta => GestureSystem.AverageScreenDelta(S.GetFingers(ignoreStartedOverUi: true));
}
