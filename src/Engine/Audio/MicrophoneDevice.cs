namespace Engine.Audio;

/// <summary>A capture backend: the desktop's OpenAL capture, the test microphone, or none.</summary>
public interface IMicrophoneDevice
{
    /// <summary>Capture device names in the platform's order; empty without a microphone. Not for per-frame use.</summary>
    IReadOnlyList<string> DeviceNames { get; }
    string? DefaultDeviceName { get; }
    /// <summary>Rates the device accepts; 0 and 0 mean any rate.</summary>
    void GetRateRange(string device, out int min, out int max);
    /// <summary>Opens and starts capture of mono samples at <paramref name="frequency"/>; null (after logging why) on failure.</summary>
    ICaptureStream? Open(string device, int frequency);
}

/// <summary>A running capture. The microphone system drains it once per frame on the main thread.</summary>
public interface ICaptureStream : IDisposable
{
    int Frequency { get; }
    /// <summary>Copies up to <c>into.Length</c> captured mono samples in -1..1 and returns how many.</summary>
    int Read(Span<float> into);
}

/// <summary>No capture hardware: an empty list and nothing to open.</summary>
public sealed class NoMicrophone : IMicrophoneDevice
{
    public static readonly NoMicrophone Instance = new();
    public IReadOnlyList<string> DeviceNames => [];
    public string? DefaultDeviceName => null;
    public void GetRateRange(string device, out int min, out int max) { min = 0; max = 0; }
    public ICaptureStream? Open(string device, int frequency) => null;
}
