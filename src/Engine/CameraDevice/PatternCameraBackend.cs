namespace Engine.CameraDevice;

/// <summary>
/// One fake camera that delivers a generated pattern at a fixed size: for tests (frames pushed by hand, from any thread)
/// and for running the game with a visible stand-in picture (<paramref name="autoRun"/>: its own thread at the requested rate).
/// </summary>
public sealed class PatternCameraBackend(int width, int height, string name = "Test Camera", bool frontFacing = true, bool autoRun = false)
    : ICameraBackend
{
    readonly object gate = new();
    readonly List<Session> sessions = new();

    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);
    public CameraDeviceInfo Device { get; } = new(name, frontFacing);
    public bool VerticallyMirrored { get; set; }
    public int RotationAngle { get; set; }
    /// <summary>The request of the last open, for tests.</summary>
    public CameraRequest? LastRequest { get; private set; }
    public int OpenSessions { get { lock (gate) return sessions.Count; } }

    public IReadOnlyList<CameraDeviceInfo> ListDevices() => [Device];

    public ICameraSession? Open(CameraDeviceInfo device, CameraRequest request, CameraFrameBuffer frames)
    {
        if (device.Name != Device.Name) { Log.Warning($"Camera {device.Name}: no such device"); return null; }
        LastRequest = request;
        var s = new Session(this, frames);
        lock (gate) sessions.Add(s);
        if (autoRun) s.RunThread(request.FramesPerSecond > 0 ? request.FramesPerSecond : 30);
        return s;
    }

    /// <summary>Delivers one frame to every open session, from the calling thread.</summary>
    public void PushFrame()
    {
        Session[] open;
        lock (gate) open = sessions.ToArray();
        foreach (var s in open) s.Push();
    }

    /// <summary>Makes the device stop by itself, as an unplugged webcam does.</summary>
    public void Unplug()
    {
        lock (gate) foreach (var s in sessions) s.IsRunning = false;
    }

    /// <summary>The pattern's pixel at (x, y), row 0 at the top, in frame <paramref name="frame"/>: RGBA.</summary>
    public static (byte R, byte G, byte B, byte A) PixelAt(int x, int y, long frame, int width, int height) =>
        ((byte)(x * 255 / Math.Max(1, width - 1)), (byte)(y * 255 / Math.Max(1, height - 1)), (byte)(frame * 16 & 255), 255);

    sealed class Session(PatternCameraBackend owner, CameraFrameBuffer frames) : ICameraSession
    {
        long frame;
        volatile bool running = true;
        Thread? thread;

        public bool IsRunning { get => running; set => running = value; }
        public bool IsVerticallyMirrored => owner.VerticallyMirrored;
        public int RotationAngle => owner.RotationAngle;

        public void Push()
        {
            if (!running) return;
            int w = owner.Width, h = owner.Height;
            var buf = frames.Acquire(w, h);
            long n = frame++;
            int i = 0;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var (r, g, b, a) = PixelAt(x, y, n, w, h);
                    buf[i++] = r; buf[i++] = g; buf[i++] = b; buf[i++] = a;
                }
            frames.Publish();
        }

        public void RunThread(int fps)
        {
            thread = new Thread(() =>
            {
                var wait = TimeSpan.FromSeconds(1.0 / fps);
                while (running) { Push(); Thread.Sleep(wait); }
            }) { IsBackground = true, Name = "Pattern camera" };
            thread.Start();
        }

        public void Dispose()
        {
            running = false;
            lock (owner.gate) owner.sessions.Remove(this);
            if (thread != null && thread != Thread.CurrentThread) thread.Join(500);
        }
    }
}
