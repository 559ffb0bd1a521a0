using System.Numerics;

namespace Engine;

/// <summary>
/// Input latched once per frame. Hosts feed raw state at any time (<see cref="FeedPointer"/>, <see cref="FeedKey"/>);
/// the frame sees presses and releases that happened since the last frame, even when both happened in between.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    const int MaxPointers = 10;
    public override int Order => -1000;

    // Raw state written by the host.
    readonly Dictionary<int, RawPointer> raw = new();
    readonly HashSet<Key> rawKeys = new();
    readonly List<Key> rawPressedSinceFrame = new(), rawReleasedSinceFrame = new();
    readonly object gate = new();

    // Frame state read by the game.
    readonly List<Pointer> pointers = new(MaxPointers);
    readonly HashSet<Key> held = new(), down = new(), up = new();
    Vector2 mousePosition;
    float scrollDelta, rawScroll;
    // Typed characters: hosts with a text-entry event feed them; otherwise letters, digits and space come from key presses.
    readonly List<char> rawText = new();
    readonly System.Text.StringBuilder keyText = new();
    bool textFed;
    string typedText = "";

    struct RawPointer
    {
        public Vector2 Position;
        public bool Pressed;          // currently held
        public bool PressedSinceFrame; // went down at least once since the last frame
        public bool ReleasedSinceFrame;
        public bool IsMouse;
        public bool Canceled;
    }

    /// <summary>Sets a pointer's position and whether it is held. Id 0 is the mouse's left button.</summary>
    public void FeedPointer(int id, Vector2 screenPosition, bool pressed, bool isMouse = false)
    {
        lock (gate)
        {
            raw.TryGetValue(id, out var p);
            if (pressed && !p.Pressed) p.PressedSinceFrame = true;
            if (!pressed && p.Pressed) p.ReleasedSinceFrame = true;
            p.Pressed = pressed;
            p.Position = screenPosition;
            p.IsMouse = isMouse;
            raw[id] = p;
            if (isMouse || id == 0) mousePosition = screenPosition;
        }
    }

    /// <summary>Moves the mouse without a button change (hover).</summary>
    public void FeedMouseMove(Vector2 screenPosition)
    {
        lock (gate)
        {
            mousePosition = screenPosition;
            if (raw.TryGetValue(0, out var p)) { p.Position = screenPosition; raw[0] = p; }
        }
    }

    public void FeedScroll(float delta) { lock (gate) rawScroll += delta; }

    /// <summary>A character typed by the player (text entry). Once a host feeds these, key presses no longer produce text.</summary>
    public void FeedText(char c)
    {
        lock (gate) { rawText.Add(c); textFed = true; }
    }

    public void FeedKey(Key key, bool pressed)
    {
        lock (gate)
        {
            if (pressed) { if (rawKeys.Add(key)) rawPressedSinceFrame.Add(key); }
            else if (rawKeys.Remove(key)) rawReleasedSinceFrame.Add(key);
        }
    }

    /// <summary>Releases everything held (the window lost focus): held pointers end this frame.</summary>
    public void ReleaseAll()
    {
        lock (gate)
        {
            foreach (var id in raw.Keys.ToArray())
            {
                var p = raw[id];
                if (p.Pressed) { p.Pressed = false; p.ReleasedSinceFrame = true; p.Canceled = true; }
                raw[id] = p;
            }
            foreach (var k in rawKeys) rawReleasedSinceFrame.Add(k);
            rawKeys.Clear();
        }
    }

    protected internal override void BeginFrame()
    {
        lock (gate)
        {
            // Pointers: carry over the previous frame's, then apply what happened since.
            for (int i = pointers.Count - 1; i >= 0; i--)
                if (pointers[i].Up) pointers.RemoveAt(i);
            foreach (var (id, r) in raw)
            {
                int idx = IndexOf(id);
                if (idx >= 0)
                {
                    var p = pointers[idx];
                    var delta = r.Position - p.Position;
                    p.Delta = delta;
                    p.Position = r.Position;
                    if (r.ReleasedSinceFrame) p.Phase = r.Canceled ? PointerPhase.Canceled : PointerPhase.Ended;
                    else p.Phase = delta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved;
                    pointers[idx] = p;
                    // Released and pressed again within one frame: the new press shows next frame.
                    if (r.ReleasedSinceFrame && r.Pressed) { var rr = r; rr.ReleasedSinceFrame = false; rr.PressedSinceFrame = true; raw[id] = rr; continue; }
                }
                else if (r.PressedSinceFrame)
                {
                    pointers.Add(new Pointer
                    {
                        Id = id, Position = r.Position, StartPosition = r.Position, IsMouse = r.IsMouse,
                        Phase = PointerPhase.Began,
                    });
                    if (!r.Pressed)
                    {
                        // Pressed and released between frames: down now, up next frame.
                        var rr = r; rr.PressedSinceFrame = false; rr.ReleasedSinceFrame = true; raw[id] = rr;
                        continue;
                    }
                }
                var keep = r; keep.PressedSinceFrame = false; keep.ReleasedSinceFrame = false; keep.Canceled = false;
                raw[id] = keep;
            }
            pointers.Sort(static (a, b) => a.Id.CompareTo(b.Id));

            down.Clear(); up.Clear();
            foreach (var k in rawPressedSinceFrame) down.Add(k);
            typedText = rawText.Count > 0 ? new string(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rawText))
                : !textFed && rawPressedSinceFrame.Count > 0 ? TextFromKeys() : "";
            rawText.Clear();
            foreach (var k in rawReleasedSinceFrame) up.Add(k);
            rawPressedSinceFrame.Clear(); rawReleasedSinceFrame.Clear();
            held.Clear();
            foreach (var k in rawKeys) held.Add(k);
            foreach (var k in down) held.Add(k);
            scrollDelta = rawScroll; rawScroll = 0;
        }
    }

    string TextFromKeys()
    {
        keyText.Clear();
        bool shift = rawKeys.Contains(Key.LeftShift) || rawKeys.Contains(Key.RightShift);
        foreach (var k in rawPressedSinceFrame)
        {
            if (k >= Key.A && k <= Key.Z) keyText.Append((char)((shift ? 'A' : 'a') + (k - Key.A)));
            else if (k >= Key.D0 && k <= Key.D9) keyText.Append((char)('0' + (k - Key.D0)));
            else if (k == Key.Space) keyText.Append(' ');
        }
        return keyText.Length == 0 ? "" : keyText.ToString();
    }

    int IndexOf(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) return i;
        return -1;
    }

    public IReadOnlyList<Pointer> Pointers => pointers;
    public int PointerCount => pointers.Count;
    public Vector2 MousePosition => mousePosition;
    public float ScrollDelta => scrollDelta;
    /// <summary>Characters typed since the last frame ("" when none).</summary>
    public string TypedText => typedText;

    public bool TryGetPointer(int id, out Pointer p)
    {
        int i = IndexOf(id);
        p = i >= 0 ? pointers[i] : default;
        return i >= 0;
    }

    public bool KeyDown(Key k) => down.Contains(k);
    public bool KeyHeld(Key k) => held.Contains(k);
    public bool KeyUp(Key k) => up.Contains(k);

    /// <summary>Set by the UI system: answers whether a pointer is over an element that catches it.</summary>
    public Func<int, bool>? OverUiTest { get; set; }
}

/// <summary>Polling input for game code.</summary>
public static class Input
{
    static InputSystem S => Runtime.Current.System<InputSystem>();

    /// <summary>The first finger (the left mouse button) went down this frame.</summary>
    public static bool PointerDown => S.TryGetPointer(First, out var p) && p.Down;
    public static bool PointerHeld => S.TryGetPointer(First, out var p) && p.Held;
    public static bool PointerUp => S.TryGetPointer(First, out var p) && p.Up;
    /// <summary>Position of the first finger, or of the mouse when no finger is down.</summary>
    public static Vector2 PointerPosition => S.TryGetPointer(First, out var p) ? p.Position : S.MousePosition;
    public static Vector2 MousePosition => S.MousePosition;
    public static IReadOnlyList<Pointer> Pointers => S.Pointers;
    public static int TouchCount => S.PointerCount;
    public static float ScrollDelta => S.ScrollDelta;
    public static string TypedText => S.TypedText;
    public static bool KeyDown(Key k) => S.KeyDown(k);
    public static bool KeyHeld(Key k) => S.KeyHeld(k);
    public static bool KeyUp(Key k) => S.KeyUp(k);

    /// <summary>Whether the pointer (finger id, or the mouse for -1) is over a UI element that catches the pointer.</summary>
    public static bool IsPointerOverUi(int id = -1) => S.OverUiTest?.Invoke(id < 0 ? First : id) ?? false;

    static int First => S.PointerCount > 0 ? S.Pointers[0].Id : 0;
}
