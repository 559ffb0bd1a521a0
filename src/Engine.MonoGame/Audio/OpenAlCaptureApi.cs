/*
 * Resolves the alc* capture functions of a native OpenAL library into function pointers and wraps
 * them in managed calls. TryLoad finds the library and builds the instance, so an instance exists
 * only once its exports are bound. A caller may list devices first, then calls Open and Start,
 * polls Available, passes Read no more than that count, and ends with Stop and Close. The device
 * handle belongs to the caller, which must not use it after Close.
 */
using System.Runtime.InteropServices;

namespace Engine.MonoGame.Audio;

/// <summary>
/// The ALC capture entry points of the OpenAL library that MonoGame ships, bound at run time. MonoGame's own
/// microphone class delivered no samples on Linux, while these calls on the same library do.
/// </summary>
internal sealed unsafe class OpenAlCaptureApi
{
    public const int CaptureDeviceSpecifier = 0x310;
    public const int CaptureDefaultDeviceSpecifier = 0x311;
    public const int CaptureSamples = 0x312;
    /// <summary>
    /// One sample is a single 16-bit value, so the buffer size given to Open and the counts in
    /// Available and Read are samples, not bytes: 22050 samples take 44100 bytes.
    /// </summary>
    public const int FormatMono16 = 0x1101;

    /// <summary>
    /// These signatures must match the C declarations exactly; the casts in the constructor are
    /// unchecked, so a wrong type or calling convention corrupts the call instead of failing to
    /// compile.
    /// </summary>
    readonly delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr> getString;
    readonly delegate* unmanaged[Cdecl]<byte*, uint, int, int, IntPtr> captureOpen;
    readonly delegate* unmanaged[Cdecl]<IntPtr, byte> captureClose;
    readonly delegate* unmanaged[Cdecl]<IntPtr, void> captureStart;
    readonly delegate* unmanaged[Cdecl]<IntPtr, void> captureStop;
    readonly delegate* unmanaged[Cdecl]<IntPtr, void*, int, void> captureSamples;
    readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, int*, void> getIntegerv;
    readonly delegate* unmanaged[Cdecl]<IntPtr, int> getError;

    public string LibraryName { get; }

    /// <summary>
    /// GetExport throws EntryPointNotFoundException when a name is missing; TryLoad turns that into
    /// null.
    /// </summary>
    OpenAlCaptureApi(IntPtr lib, string name)
    {
        LibraryName = name;
        getString = (delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr>)NativeLibrary.GetExport(lib, "alcGetString");
        captureOpen = (delegate* unmanaged[Cdecl]<byte*, uint, int, int, IntPtr>)NativeLibrary.GetExport(lib, "alcCaptureOpenDevice");
        captureClose = (delegate* unmanaged[Cdecl]<IntPtr, byte>)NativeLibrary.GetExport(lib, "alcCaptureCloseDevice");
        captureStart = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(lib, "alcCaptureStart");
        captureStop = (delegate* unmanaged[Cdecl]<IntPtr, void>)NativeLibrary.GetExport(lib, "alcCaptureStop");
        captureSamples = (delegate* unmanaged[Cdecl]<IntPtr, void*, int, void>)NativeLibrary.GetExport(lib, "alcCaptureSamples");
        getIntegerv = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int*, void>)NativeLibrary.GetExport(lib, "alcGetIntegerv");
        getError = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(lib, "alcGetError");
    }

    /// <summary>Loads the library the way MonoGame resolves it, then by common names; null when none has capture.</summary>
    public static OpenAlCaptureApi? TryLoad()
    {
        var candidates = new List<string>();
        var baseDir = AppContext.BaseDirectory;
        string rid = RuntimeInformation.RuntimeIdentifier;
        string arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        if (OperatingSystem.IsLinux())
        {
            candidates.Add(Path.Combine(baseDir, "libopenal.so"));
            candidates.Add(Path.Combine(baseDir, "runtimes", "linux-" + arch, "native", "libopenal.so"));
            candidates.Add(Path.Combine(baseDir, "runtimes", rid, "native", "libopenal.so"));
            // Bare names are left to the system loader's search and come after the copies next to
            // the program.
            candidates.Add("libopenal.so.1");
            candidates.Add("libopenal.so");
        }
        else if (OperatingSystem.IsMacOS())
        {
            candidates.Add(Path.Combine(baseDir, "libopenal.dylib"));
            candidates.Add(Path.Combine(baseDir, "runtimes", "osx", "native", "libopenal.dylib"));
            candidates.Add("libopenal.dylib");
            candidates.Add("/System/Library/Frameworks/OpenAL.framework/OpenAL");
        }
        else
        {
            candidates.Add(Path.Combine(baseDir, "openal.dll"));
            candidates.Add(Path.Combine(baseDir, "runtimes", "win-" + arch, "native", "openal.dll"));
            candidates.Add("soft_oal.dll");
            candidates.Add("OpenAL32.dll");
        }

        // The same resolution MonoGame's own imports use (deps.json runtimes folder) comes first.
        IntPtr lib = IntPtr.Zero;
        string? used = null;
        var monoGame = typeof(Microsoft.Xna.Framework.Audio.SoundEffect).Assembly;
        if (NativeLibrary.TryLoad("openal", monoGame, null, out lib)) used = "openal (MonoGame's)";
        else
            foreach (var c in candidates)
            {
                // Only full paths can be checked on disk first; a bare name has to go straight to
                // the loader.
                if ((Path.IsPathRooted(c) && !File.Exists(c)) || !NativeLibrary.TryLoad(c, out lib)) continue;
                used = c;
                break;
            }
        if (used == null) return null;
        try { return new OpenAlCaptureApi(lib, used); }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Names of the capture devices (a list of NUL-terminated strings ending with an empty one).</summary>
    public List<string> CaptureDevices()
    {
        var list = new List<string>();
        // With no device handle, this query returns the whole list, not one name. OpenAL owns the
        // memory, so each name is copied into a string.
        byte* p = (byte*)getString(IntPtr.Zero, CaptureDeviceSpecifier);
        if (p == null) return list;
        // For "Mic\0USB\0\0", p advances 4 bytes to "USB", then 4 more to the closing NUL, which
        // ends the loop.
        while (*p != 0)
        {
            int len = 0;
            while (p[len] != 0) len++;
            list.Add(System.Text.Encoding.UTF8.GetString(p, len));
            p += len + 1;
        }
        return list;
    }

    public string? DefaultCaptureDevice()
    {
        var p = getString(IntPtr.Zero, CaptureDefaultDeviceSpecifier);
        return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
    }

    public IntPtr Open(string? name, int frequency, int bufferSamples)
    {
        // A null name lets OpenAL pick its default device. A zero handle means the open failed.
        if (name == null) return captureOpen(null, (uint)frequency, FormatMono16, bufferSamples);
        // GetBytes adds no terminator, and the C side reads up to a NUL.
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* b = bytes) return captureOpen(b, (uint)frequency, FormatMono16, bufferSamples);
    }

    public void Start(IntPtr device) => captureStart(device);
    public void Stop(IntPtr device) => captureStop(device);
    public bool Close(IntPtr device) => captureClose(device) != 0;
    /// <summary>
    /// Reading the error also clears it, so keep the value; 0 means none.
    /// </summary>
    public int Error(IntPtr device) => getError(device);

    public int Available(IntPtr device)
    {
        // Stays 0 if the query fails without writing. The 1 below is the room in ints, not bytes.
        int n = 0;
        getIntegerv(device, CaptureSamples, 1, &n);
        return n;
    }

    /// <summary>
    /// The caller keeps the target pinned and large enough; OpenAlMicrophone's stream clamps the
    /// count to both Available and its buffer.
    /// </summary>
    public void Read(IntPtr device, short* into, int samples) => captureSamples(device, into, samples);
}
