using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.CameraDevice;

namespace Engine.Bench;

/// <summary>
/// The camera background switched on over a 2D view: a frame in which a new camera picture arrived (handed to the
/// texture, the sprite kept fitted) against one in which none did. Steady state: both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CameraPictureBench
{
    HeadlessHost host = null!;
    readonly Webcam webcam = new();

    [Params(1280)]
    public int Width;

    /// <summary>A device whose frames the benchmark publishes itself, unfilled: the capture thread's work is not measured.</summary>
    sealed class Webcam : ICameraBackend, ICameraSession
    {
        public CameraFrameBuffer? Frames;
        public IReadOnlyList<CameraDeviceInfo> ListDevices() => [new("Bench Cam", true)];
        public ICameraSession? Open(CameraDeviceInfo device, CameraRequest request, CameraFrameBuffer frames) { Frames = frames; return this; }
        public bool IsRunning => true;
        public bool IsVerticallyMirrored => false;
        public int RotationAngle => 0;
        public void Dispose() { }
    }

    int Height => Width * 9 / 16;

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        host = new HeadlessHost(null, 1080, 1920);
        host.Runtime.System<CameraSystem>().Backend = webcam;
        CameraBackground bg = null!;
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            bg = CameraBackground.Place(cam.AddComponent<Camera>());
        });
        host.Frames(1);
        bg.TurnOnOffCam();
        host.Seconds(0.7f);
        for (int i = 0; i < 4; i++) NewFrame();   // the three buffers made and sized
    }

    [Benchmark(Baseline = true)]
    public void NoNewFrame() => host.Frames(1);

    [Benchmark]
    public void NewFrame()
    {
        var frames = webcam.Frames!;
        frames.Acquire(Width, Height);
        frames.Publish();
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
