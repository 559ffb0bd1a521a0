namespace Engine.CameraDevice;

/// <summary>
/// The game's cameras: the device list from the installed <see cref="Backend"/> (none by default) and the pictures playing,
/// whose newest frames are swapped into their textures at the start of each frame.
/// </summary>
public sealed class CameraSystem : EngineSystem
{
    readonly List<CameraPicture> playing = new();
    ICameraBackend backend = NoCameraBackend.Instance;
    IReadOnlyList<CameraDeviceInfo>? devices;

    /// <summary>Where devices come from. Replacing it stops every playing picture.</summary>
    public ICameraBackend Backend
    {
        get => backend;
        set
        {
            for (int i = playing.Count - 1; i >= 0; i--) playing[i].Stop();
            backend = value ?? NoCameraBackend.Instance;
            devices = null;
        }
    }

    /// <summary>The devices, listed once and kept (call <see cref="RefreshDevices"/> after plugging one in).</summary>
    public IReadOnlyList<CameraDeviceInfo> Devices => devices ??= ListSafely();

    public void RefreshDevices() => devices = null;

    IReadOnlyList<CameraDeviceInfo> ListSafely()
    {
        try { return backend.ListDevices(); }
        catch (Exception ex) { Log.Warning($"Camera: listing devices failed ({ex.Message})"); return []; }
    }

    public CameraDeviceInfo? FindDevice(string name)
    {
        foreach (var d in Devices) if (d.Name == name) return d;
        return null;
    }

    /// <summary>The first front-facing device, or the first device; null when there is none.</summary>
    public CameraDeviceInfo? DefaultDevice => PickDefault(Devices);

    internal static CameraDeviceInfo? PickDefault(IReadOnlyList<CameraDeviceInfo> list)
    {
        foreach (var d in list) if (d.IsFrontFacing) return d;
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>A picture for a device (null: the default one) with a requested size and rate (0: the device's choice). Call Start.</summary>
    public CameraPicture CreatePicture(string? deviceName = null, int width = 0, int height = 0, int framesPerSecond = 0) =>
        new(this, deviceName, new CameraRequest(Math.Max(0, width), Math.Max(0, height), Math.Max(0, framesPerSecond)));

    public int PlayingCount => playing.Count;

    internal void Add(CameraPicture p) { if (!playing.Contains(p)) playing.Add(p); }
    internal void Remove(CameraPicture p) => playing.Remove(p);

    protected internal override void BeginFrame()
    {
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i >= playing.Count) continue;
            playing[i].Refresh();
        }
    }

    protected internal override void Shutdown()
    {
        for (int i = playing.Count - 1; i >= 0; i--) playing[i].Stop();
    }
}

/// <summary>Cameras for game code.</summary>
public static class Cameras
{
    static CameraSystem S => Runtime.Current.System<CameraSystem>();
    public static IReadOnlyList<CameraDeviceInfo> Devices => S.Devices;
    /// <inheritdoc cref="CameraSystem.CreatePicture"/>
    public static CameraPicture Create(string? deviceName = null, int width = 0, int height = 0, int framesPerSecond = 0) =>
        S.CreatePicture(deviceName, width, height, framesPerSecond);
}
