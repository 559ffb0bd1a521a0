/*
 * Lists no devices and opens none, giving CameraSystem a stateless, shared default so its backend
 * is never null.
 */
namespace Engine.CameraDevice;

/// <summary>A machine without cameras.</summary>
public sealed class NoCameraBackend : ICameraBackend
{
    public static readonly NoCameraBackend Instance = new();
    public IReadOnlyList<CameraDeviceInfo> ListDevices() => [];
    public ICameraSession? Open(CameraDeviceInfo device, CameraRequest request, CameraFrameBuffer frames)
    {
        Log.Warning($"Camera {device.Name}: no such device");
        // CameraPicture.Start returns false on null without logging again.
        return null;
    }
}
