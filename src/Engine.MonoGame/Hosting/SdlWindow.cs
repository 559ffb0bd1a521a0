namespace Engine.MonoGame;

/// <summary>Whether the window is minimised, which MonoGame does not tell (a minimised window can keep the focus).</summary>
static unsafe class SdlWindow
{
    // SDL_WINDOW_MINIMIZED. Not SDL_WINDOW_HIDDEN: the window is hidden until it is first shown, and that is no pause.
    const uint Minimized = 0x40;

    static readonly delegate* unmanaged[Cdecl]<IntPtr, uint> getWindowFlags =
        (delegate* unmanaged[Cdecl]<IntPtr, uint>)SdlLibrary.Export("SDL_GetWindowFlags");

    /// <summary>True when SDL says the window is minimised; false when it cannot be asked.</summary>
    public static bool IsMinimised(IntPtr window) =>
        getWindowFlags != null && window != IntPtr.Zero && (getWindowFlags(window) & Minimized) != 0;
}
