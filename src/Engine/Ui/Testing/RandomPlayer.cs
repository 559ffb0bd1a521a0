using System.Numerics;

namespace Engine.Ui.Testing;

/// <summary>
/// A seeded random player for soak runs: taps, holds, drags, Esc presses and holds cut short by a focus loss, fed
/// through the input system one frame at a time as a finger would, so they take the same pointer routing as play.
/// Call <see cref="Step"/> before each frame. The same seed in the same game plays the same gestures.
/// </summary>
public sealed class RandomPlayer
{
    public enum Gesture { Idle, Tap, Hold, Drag, Escape, FocusLoss }

    // Gesture weights, in the order of Gesture.
    static readonly int[] Weights = [24, 36, 14, 16, 6, 4];
    const int IdleMin = 4, IdleMax = 60;
    const int HoldMin = 8, HoldMax = 150;
    const int DragMin = 4, DragMax = 40;
    const int FocusAwayMin = 2, FocusAwayMax = 30;
    // Share of holds and drags that end outside the window.
    const double ReleaseOutside = 0.1;

    readonly Random rng;
    readonly int[] counts = new int[Weights.Length];
    readonly List<Selectable> controls = new();
    Gesture gesture;
    int frame, length, pressFrames;
    Vector2 from, to;

    public RandomPlayer(int seed) { Seed = seed; rng = new Random(seed); }

    public int Seed { get; }
    /// <summary>Share of gestures aimed at the centre of an interactable control; the rest land anywhere on screen.</summary>
    public double AimAtControls { get; set; } = 0.5;
    /// <summary>The gesture under way.</summary>
    public Gesture Current => gesture;
    /// <summary>Gestures of each kind begun so far.</summary>
    public int Count(Gesture g) => counts[(int)g];

    static Runtime Rt => Runtime.Current;
    static InputSystem Input => Rt.System<InputSystem>();

    /// <summary>Feeds this frame's input (begins the next gesture when the last one is over).</summary>
    public void Step()
    {
        if (frame >= length) Begin();
        var input = Input;
        switch (gesture)
        {
            case Gesture.Tap:
                input.FeedPointer(0, from, pressed: frame == 0, isMouse: true);
                break;
            case Gesture.Hold:
                input.FeedPointer(0, frame == length - 1 ? to : from, pressed: frame < length - 1, isMouse: true);
                break;
            case Gesture.Drag:
                var at = frame == 0 ? from : Vector2.Lerp(from, to, Math.Min(1f, frame / (float)(length - 1)));
                input.FeedPointer(0, at, pressed: frame < length - 1, isMouse: true);
                break;
            case Gesture.Escape:
                input.FeedKey(Key.Escape, pressed: frame == 0);
                break;
            case Gesture.FocusLoss:
                // Held for a while, then the window loses focus with the pointer still down and gets it back later.
                if (frame < pressFrames) input.FeedPointer(0, from, pressed: true, isMouse: true);
                else if (frame == pressFrames) { input.ReleaseAll(); Rt.SetPaused(true); }
                else if (frame == length - 1) Rt.SetPaused(false);
                break;
        }
        frame++;
    }

    void Begin()
    {
        gesture = Pick();
        counts[(int)gesture]++;
        frame = 0;
        from = Target();
        to = from;
        switch (gesture)
        {
            case Gesture.Idle: length = rng.Next(IdleMin, IdleMax + 1); break;
            case Gesture.Tap: length = 2; break;
            case Gesture.Escape: length = 2; break;
            case Gesture.Hold:
                length = rng.Next(HoldMin, HoldMax + 1);
                if (rng.NextDouble() < ReleaseOutside) to = Outside();
                break;
            case Gesture.Drag:
                length = rng.Next(DragMin, DragMax + 1);
                to = rng.NextDouble() < ReleaseOutside ? Outside() : Anywhere();
                break;
            case Gesture.FocusLoss:
                pressFrames = rng.Next(1, HoldMax / 2);
                length = pressFrames + rng.Next(FocusAwayMin, FocusAwayMax + 1);
                break;
        }
    }

    Gesture Pick()
    {
        int total = 0;
        foreach (var w in Weights) total += w;
        int r = rng.Next(total);
        for (int i = 0; i < Weights.Length; i++)
        {
            if (r < Weights[i]) return (Gesture)i;
            r -= Weights[i];
        }
        return Gesture.Idle;
    }

    Vector2 Target()
    {
        if (rng.NextDouble() >= AimAtControls) return Anywhere();
        controls.Clear();
        foreach (var s in Rt.FindAll<Selectable>())
            if (s.IsInteractable && s.Entity.RectTransform != null) controls.Add(s);
        if (controls.Count == 0) return Anywhere();
        var pick = controls[rng.Next(controls.Count)];
        Rt.System<UiSystem>().RefreshLayout();
        return UiSpace.CenterOnScreen(pick.Entity.RectTransform!);
    }

    Vector2 Anywhere() => new(rng.NextSingle() * Rt.Screen.Width, rng.NextSingle() * Rt.Screen.Height);

    Vector2 Outside()
    {
        float w = Rt.Screen.Width, h = Rt.Screen.Height;
        return rng.Next(4) switch
        {
            0 => new(-40f, rng.NextSingle() * h),
            1 => new(w + 40f, rng.NextSingle() * h),
            2 => new(rng.NextSingle() * w, -40f),
            _ => new(rng.NextSingle() * w, h + 40f),
        };
    }
}
