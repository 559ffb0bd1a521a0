using Engine.CameraDevice;

namespace Engine.MonoGame.CameraDevice;

/// <summary>Wires the desktop's webcams into a runtime's camera system.</summary>
public static class DesktopCameraDevices
{
    /// <summary>
    /// Uses the machine's webcams (FlashCap). With <paramref name="patternSize"/> set, uses a generated test picture of that
    /// size instead (for machines without a webcam, or to see the camera path work).
    /// </summary>
    public static CameraSystem Install(Runtime runtime, (int Width, int Height)? patternSize = null)
    {
        var system = runtime.System<CameraSystem>();
        system.Backend = patternSize is { } size
            ? new PatternCameraBackend(size.Width, size.Height, autoRun: true)
            : new FlashCapCameraBackend();
        return system;
    }
}
