using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>The SDL library MonoGame runs on, for the few calls MonoGame does not pass on.</summary>
static class SdlLibrary
{
    static readonly IntPtr library = Load();

    static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var lib)) return lib;
        return IntPtr.Zero;
    }

    /// <summary>The function's address, or zero when SDL or the function cannot be found.</summary>
    public static IntPtr Export(string name) =>
        library != IntPtr.Zero && NativeLibrary.TryGetExport(library, name, out var fn) ? fn : IntPtr.Zero;
}
