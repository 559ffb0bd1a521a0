/*
 * Builds one fixed table that pairs MonoGame keys with engine keys. DesktopInput walks it each
 * frame and keeps its held flags by the same index, so a key missing here is not fed to the
 * engine.
 */
using Microsoft.Xna.Framework.Input;

namespace Engine.MonoGame;

/// <summary>The keyboard keys the engine knows, with MonoGame's name for each.</summary>
static class KeyMap
{
    public static readonly (Keys Device, Key Engine)[] All = Build();

    static (Keys, Key)[] Build()
    {
        var list = new List<(Keys, Key)>();
        // Relies on both enums numbering these runs without gaps: for i = 2, Keys.C must pair with
        // Key.C. Keys outside such runs are paired by name below.
        for (int i = 0; i < 26; i++) list.Add((Keys.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((Keys.D0 + i, Key.D0 + i));
        for (int i = 0; i < 12; i++) list.Add((Keys.F1 + i, Key.F1 + i));
        list.AddRange([
            (Keys.Space, Key.Space), (Keys.Enter, Key.Enter), (Keys.Escape, Key.Escape), (Keys.Back, Key.Backspace),
            (Keys.Tab, Key.Tab), (Keys.Delete, Key.Delete),
            (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
            (Keys.LeftShift, Key.LeftShift), (Keys.RightShift, Key.RightShift),
            (Keys.LeftControl, Key.LeftControl), (Keys.RightControl, Key.RightControl),
            (Keys.LeftAlt, Key.LeftAlt), (Keys.RightAlt, Key.RightAlt),
            (Keys.Home, Key.Home), (Keys.End, Key.End), (Keys.PageUp, Key.PageUp), (Keys.PageDown, Key.PageDown),
        ]);
        return list.ToArray();
    }
}
