namespace Engine.CameraDevice;

/// <summary>A camera the machine offers: its name and whether it faces the player.</summary>
public readonly record struct CameraDeviceInfo(string Name, bool IsFrontFacing);

/// <summary>What a game asks of a camera; the device picks the nearest it can do.</summary>
public readonly record struct CameraRequest(int Width, int Height, int FramesPerSecond);
