using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>
/// The pointer position as SDL's own events left it, relative to the window. MonoGame's mouse state takes the position
/// from a global pointer query while a button is held, and on some X servers that query stays where the press was until
/// the release, so a drag would never move. SDL's event state follows the drag (captured outside the window too).
/// </summary>
static unsafe class SdlPointer
{
    static readonly delegate* unmanaged[Cdecl]<int*, int*, uint> getMouseState = Load();

    static delegate* unmanaged[Cdecl]<int*, int*, uint> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlPointer).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetMouseState", out var fn))
                return (delegate* unmanaged[Cdecl]<int*, int*, uint>)fn;
        }
        return null;
    }

    /// <summary>The window-relative position from SDL's events; false when SDL could not be reached.</summary>
    public static bool TryGet(out int x, out int y)
    {
        if (getMouseState == null) { x = y = 0; return false; }
        int px, py;
        getMouseState(&px, &py);
        x = px; y = py;
        return true;
    }
}
