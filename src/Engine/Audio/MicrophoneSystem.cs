namespace Engine.Audio;

/// <summary>
/// Microphone capture into clips. <see cref="Start"/> returns a mono clip that the capture fills; a looping clip wraps
/// and the write head (<see cref="GetPosition"/>) wraps with it. The capture is drained once per frame at the start of
/// the frame, so code reading the samples behind the write head sees this frame's input.
/// Device names may be null or empty for the default device.
/// </summary>
public sealed class MicrophoneSystem : EngineSystem
{
    public const int MaxLengthSeconds = 3600;

    sealed class Capture
    {
        public required string Device;
        public required AudioClip Clip;
        public required ICaptureStream Stream;
        public bool Loop;
        public int Position;
    }

    readonly List<Capture> captures = new();
    readonly float[] scratch = new float[4096];
    IMicrophoneDevice device = NoMicrophone.Instance;

    public override int Order => -900;

    public static MicrophoneSystem Current => Runtime.Current.System<MicrophoneSystem>();

    /// <summary>The capture backend; replacing it ends every running capture.</summary>
    public IMicrophoneDevice Device
    {
        get => device;
        set
        {
            EndAll();
            device = value ?? NoMicrophone.Instance;
        }
    }

    public IReadOnlyList<string> Devices => device.DeviceNames;
    public string? DefaultDevice => device.DefaultDeviceName;

    /// <summary>The rates a device accepts; 0 and 0 mean any rate (or no such device).</summary>
    public void GetRateRange(string? deviceName, out int min, out int max)
    {
        var name = Resolve(deviceName);
        if (name == null) { min = 0; max = 0; return; }
        device.GetRateRange(name, out min, out max);
    }

    /// <summary>
    /// Starts capturing into a new clip of <paramref name="lengthSeconds"/> × <paramref name="frequency"/> samples.
    /// A device already capturing is ended first (its old clip keeps its samples but is no longer written).
    /// Returns null, with a log line, when there is no such device or it cannot be opened.
    /// </summary>
    public AudioClip? Start(string? deviceName, bool loop, int lengthSeconds, int frequency)
    {
        var name = Resolve(deviceName);
        if (name == null)
        {
            Log.Warning(string.IsNullOrEmpty(deviceName) ? "Microphone: no capture device" : $"Microphone: no capture device \"{deviceName}\"");
            return null;
        }
        if (lengthSeconds <= 0 || lengthSeconds > MaxLengthSeconds)
        {
            Log.Warning($"Microphone: capture length {lengthSeconds} s out of range 1..{MaxLengthSeconds}");
            return null;
        }
        if (frequency <= 0) frequency = AudioSystem.DefaultSampleRate;
        End(name);
        var stream = device.Open(name, frequency);
        if (stream == null)
        {
            Log.Warning($"Microphone: could not open \"{name}\" at {frequency} Hz");
            return null;
        }
        var clip = AudioClip.Create("Microphone", lengthSeconds * frequency, 1, frequency, looping: loop);
        captures.Add(new Capture { Device = name, Clip = clip, Stream = stream, Loop = loop });
        Log.Info($"Microphone: capturing \"{name}\" at {frequency} Hz into {lengthSeconds} s{(loop ? " (looping)" : "")}");
        return clip;
    }

    /// <summary>The write head in samples of the capture clip (wrapping at its end); 0 when not capturing.</summary>
    public int GetPosition(string? deviceName) => Find(deviceName)?.Position ?? 0;

    public bool IsRecording(string? deviceName) => Find(deviceName) != null;

    /// <summary>The clip the device is capturing into, if it is.</summary>
    public AudioClip? CaptureClip(string? deviceName) => Find(deviceName)?.Clip;

    public void End(string? deviceName)
    {
        var c = Find(deviceName);
        if (c == null) return;
        captures.Remove(c);
        try { c.Stream.Dispose(); }
        catch (Exception ex) { Log.Exception(ex, "microphone end"); }
    }

    public void EndAll()
    {
        for (int i = captures.Count - 1; i >= 0; i--) End(captures[i].Device);
    }

    protected internal override void BeginFrame()
    {
        for (int i = captures.Count - 1; i >= 0; i--)
        {
            var c = captures[i];
            if (!Drain(c)) End(c.Device);
        }
    }

    protected internal override void Shutdown() => EndAll();

    /// <summary>Moves what the device captured into the clip; false when a one-pass clip is full.</summary>
    bool Drain(Capture c)
    {
        int total = c.Clip.Samples;
        if (total == 0 || c.Clip.IsReleased) return false;
        while (true)
        {
            int n;
            try { n = c.Stream.Read(scratch); }
            catch (Exception ex) { Log.Exception(ex, "microphone read"); return false; }
            if (n <= 0) return true;
            if (c.Loop)
            {
                c.Clip.SetData(scratch.AsSpan(0, n), c.Position);
                c.Position = (int)((c.Position + (long)n) % total);
            }
            else
            {
                int room = total - c.Position;
                int m = Math.Min(room, n);
                c.Clip.SetData(scratch.AsSpan(0, m), c.Position);
                c.Position += m;
                if (c.Position >= total) return false;
            }
            if (n < scratch.Length) return true;
        }
    }

    Capture? Find(string? deviceName)
    {
        if (captures.Count == 0) return null;
        var name = string.IsNullOrEmpty(deviceName) ? Resolve(null) : deviceName;
        foreach (var c in captures)
            if (c.Device == name) return c;
        return null;
    }

    string? Resolve(string? deviceName)
    {
        var names = device.DeviceNames;
        if (string.IsNullOrEmpty(deviceName))
            return device.DefaultDeviceName ?? (names.Count > 0 ? names[0] : null);
        foreach (var n in names)
            if (n == deviceName) return n;
        return null;
    }
}
