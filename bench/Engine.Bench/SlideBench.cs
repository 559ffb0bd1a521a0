using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Slide;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Slide scene headless: idle on the tutorial board (the hand looping, lightning glows) and
/// during a drag (the block and the highlight following the pointer).
/// </summary>
[MemoryDiagnoser]
public class SlideBench
{
    HeadlessHost host = null!;
    InputSystem input = null!;
    int frame;

    [Params(false, true)]
    public bool Dragging;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "slide-bench-" + Guid.NewGuid().ToString("N")));
        Game.GameSetup.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow(SlideScene.Name);
        host.Seconds(4f);
        input = host.Runtime.System<InputSystem>();
        var b = BoardManager.Instance!.Board;
        b.PutBlock(2, 1, 6, b.LightningIndex);
        if (!Dragging) return;
        var cam = Camera.Main!;
        var p = cam.WorldToScreenPoint(new Vector3(6f, 0f, 0f));
        input.FeedPointer(0, new Vector2(p.X, p.Y), true, true);
        host.Frames(3);
    }

    [Benchmark]
    public void Frame()
    {
        if (Dragging)
        {
            // Sweep the held block back and forth within its row.
            var cam = Camera.Main!;
            float x = 5.5f + MathF.Sin(frame++ * 0.2f) * 0.8f;
            var p = cam.WorldToScreenPoint(new Vector3(x, 0f, 0f));
            input.FeedPointer(0, new Vector2(p.X, p.Y), true, true);
        }
        host.Frames(1);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
