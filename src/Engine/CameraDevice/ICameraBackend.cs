namespace Engine.CameraDevice;

/// <summary>
/// A source of cameras (the desktop's webcams, a test pattern, none). Implementations never throw: a failure is a log line
/// and an empty list or a null session.
/// </summary>
public interface ICameraBackend
{
    /// <summary>The devices, always in the same order for the same hardware.</summary>
    IReadOnlyList<CameraDeviceInfo> ListDevices();

    /// <summary>
    /// Starts capturing from <paramref name="device"/>; frames go to <paramref name="frames"/> from any thread.
    /// Returns null (after logging why) when the device cannot be opened.
    /// </summary>
    ICameraSession? Open(CameraDeviceInfo device, CameraRequest request, CameraFrameBuffer frames);
}

/// <summary>A running capture. Disposing stops it.</summary>
public interface ICameraSession : IDisposable
{
    /// <summary>False once the device stopped by itself (unplugged, failed to open late).</summary>
    bool IsRunning { get; }
    /// <summary>Whether frames arrive upside down (rows bottom first).</summary>
    bool IsVerticallyMirrored { get; }
    /// <summary>Clockwise angle in degrees the picture must be turned to stand upright (0, 90, 180, 270).</summary>
    int RotationAngle { get; }
}
