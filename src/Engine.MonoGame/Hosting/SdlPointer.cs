namespace Engine.MonoGame;

/// <summary>
/// The pointer position as SDL's own events left it, relative to the window. MonoGame's mouse state takes the position
/// from a global pointer query while a button is held, and on some X servers that query stays where the press was until
/// the release, so a drag would never move. SDL's event state follows the drag (captured outside the window too).
/// </summary>
static unsafe class SdlPointer
{
    static readonly delegate* unmanaged[Cdecl]<int*, int*, uint> getMouseState =
        (delegate* unmanaged[Cdecl]<int*, int*, uint>)SdlLibrary.Export("SDL_GetMouseState");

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
