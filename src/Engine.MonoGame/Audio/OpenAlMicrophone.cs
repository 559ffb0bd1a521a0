using Engine.Audio;

namespace Engine.MonoGame.Audio;

/// <summary>
/// Microphone capture through OpenAL's capture device: 16-bit mono at the requested rate (OpenAL resamples from the
/// hardware). The device keeps a <see cref="BufferSeconds"/> ring; the microphone system drains it once per frame, so
/// samples reach the clip at most one frame (~17 ms at 60 fps) plus the driver's period after they were spoken.
/// </summary>
public sealed class OpenAlMicrophone : IMicrophoneDevice
{
    /// <summary>Capture ring inside OpenAL: rides out a frame stall of this length without losing input.</summary>
    public const float BufferSeconds = 0.5f;
    const double ListRefreshSeconds = 2.0;

    readonly OpenAlCaptureApi api;
    string[] names = [];
    string? defaultName;
    DateTime listedAt = DateTime.MinValue;

    OpenAlMicrophone(OpenAlCaptureApi api) => this.api = api;

    /// <summary>The capture backend, or null (logged) when the OpenAL library or its capture functions are missing.</summary>
    public static OpenAlMicrophone? TryCreate()
    {
        var api = OpenAlCaptureApi.TryLoad();
        if (api == null)
        {
            Log.Warning("Microphone: OpenAL capture is not available, running without a microphone");
            return null;
        }
        Log.Debug($"Microphone: OpenAL capture from {api.LibraryName}");
        return new OpenAlMicrophone(api);
    }

    public IReadOnlyList<string> DeviceNames { get { Refresh(); return names; } }
    public string? DefaultDeviceName { get { Refresh(); return defaultName; } }

    void Refresh()
    {
        // Listing asks the driver; games ask for the list every time they start a capture, not every frame.
        var now = DateTime.UtcNow;
        if ((now - listedAt).TotalSeconds < ListRefreshSeconds) return;
        listedAt = now;
        try
        {
            names = api.CaptureDevices().ToArray();
            var d = api.DefaultCaptureDevice();
            defaultName = d != null && Array.IndexOf(names, d) >= 0 ? d : names.FirstOrDefault();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "microphone list");
            names = [];
            defaultName = null;
        }
    }

    /// <summary>OpenAL resamples to whatever is asked; report the range that makes sense for a voice.</summary>
    public void GetRateRange(string device, out int min, out int max) { min = 8000; max = 48000; }

    public ICaptureStream? Open(string device, int frequency)
    {
        int buffer = Math.Max(1024, (int)(frequency * BufferSeconds));
        var handle = api.Open(device, frequency, buffer);
        if (handle == IntPtr.Zero)
        {
            Log.Warning($"Microphone: OpenAL could not open \"{device}\" at {frequency} Hz");
            return null;
        }
        api.Start(handle);
        int err = api.Error(handle);
        if (err != 0)
        {
            Log.Warning($"Microphone: OpenAL capture start failed on \"{device}\" (error 0x{err:X})");
            api.Close(handle);
            return null;
        }
        return new Stream(api, handle, frequency, buffer);
    }

    sealed unsafe class Stream(OpenAlCaptureApi api, IntPtr handle, int frequency, int bufferSamples) : ICaptureStream
    {
        readonly short[] pcm = new short[bufferSamples];
        IntPtr device = handle;
        public int Frequency => frequency;

        public int Read(Span<float> into)
        {
            if (device == IntPtr.Zero) return 0;
            int n = Math.Min(Math.Min(api.Available(device), into.Length), pcm.Length);
            if (n <= 0) return 0;
            fixed (short* p = pcm) api.Read(device, p, n);
            const float scale = 1f / 32768f;
            for (int i = 0; i < n; i++) into[i] = pcm[i] * scale;
            return n;
        }

        public void Dispose()
        {
            if (device == IntPtr.Zero) return;
            api.Stop(device);
            api.Close(device);
            device = IntPtr.Zero;
        }
    }
}
