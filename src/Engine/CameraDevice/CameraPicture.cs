namespace Engine.CameraDevice;

/// <summary>
/// The live picture of one camera as a <see cref="Texture"/>. New frames are swapped in at the start of a frame, on the
/// main thread. Until the first frame arrives the texture is a 16x16 black placeholder, as phones report.
/// </summary>
public sealed class CameraPicture : IDisposable
{
    const int PlaceholderSize = 16;
    readonly CameraSystem system;
    readonly CameraFrameBuffer frames = new();
    ICameraSession? session;

    internal CameraPicture(CameraSystem system, string? deviceName, CameraRequest request)
    {
        this.system = system;
        DeviceName = deviceName;
        Requested = request;
        var black = new byte[PlaceholderSize * PlaceholderSize * 4];
        for (int i = 3; i < black.Length; i += 4) black[i] = 255;
        Texture = new CameraTexture("Camera", PlaceholderSize, PlaceholderSize, black);
    }

    /// <summary>The device asked for; null means the first front-facing one, or the first one.</summary>
    public string? DeviceName { get; private set; }
    public CameraRequest Requested { get; }
    public CameraTexture Texture { get; }
    /// <summary>Size of the picture actually delivered (the placeholder's before the first frame).</summary>
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public bool HasFrame { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>A new frame was swapped in at the start of this frame.</summary>
    public bool DidUpdateThisFrame { get; private set; }
    public long FramesShown { get; private set; }
    /// <summary>Whether the device playing faces the player (its picture is then shown mirrored, as a looking glass).</summary>
    public bool IsFrontFacing { get; private set; }
    public bool IsVerticallyMirrored => session?.IsVerticallyMirrored ?? false;
    public int RotationAngle => session?.RotationAngle ?? 0;

    /// <summary>Starts the device. False (and a log line) when there is no such device or it cannot be opened.</summary>
    public bool Start()
    {
        if (IsPlaying) return true;
        var devices = system.Devices;
        if (devices.Count == 0) { Log.Warning("Camera: no camera devices found"); return false; }
        CameraDeviceInfo? device = DeviceName == null ? CameraSystem.PickDefault(devices) : system.FindDevice(DeviceName);
        if (device == null) { Log.Warning($"Camera: no device named {DeviceName}"); return false; }
        frames.Clear();   // nothing left over from an earlier run
        try { session = system.Backend.Open(device.Value, Requested, frames); }
        catch (Exception ex) { Log.Warning($"Camera {device.Value.Name}: could not start ({ex.Message})"); session = null; }
        if (session == null) return false;
        DeviceName = device.Value.Name;
        IsFrontFacing = device.Value.IsFrontFacing;
        IsPlaying = true;
        system.Add(this);
        return true;
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        DidUpdateThisFrame = false;
        system.Remove(this);
        var s = session;
        session = null;
        try { s?.Dispose(); }
        catch (Exception ex) { Log.Warning($"Camera {DeviceName}: error while stopping ({ex.Message})"); }
        frames.Clear();
    }

    /// <summary>Frame start: swap in the newest frame; notice a device that stopped by itself.</summary>
    internal void Refresh()
    {
        DidUpdateThisFrame = frames.TakeInto(Texture);
        if (DidUpdateThisFrame) { HasFrame = true; FramesShown++; }
        if (session is { IsRunning: false })
        {
            Log.Warning($"Camera {DeviceName}: the device stopped");
            Stop();
        }
    }

    public void Dispose()
    {
        Stop();
        Texture.Dispose();
    }
}
