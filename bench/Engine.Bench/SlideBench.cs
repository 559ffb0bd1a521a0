using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Slide;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Slide scene headless: idle on the tutorial board (the hand looping, lightning glows) and
/// during a drag (the block and the highlight following the pointer).
/// </summary>
public class SlideBench : PuzzleSceneBench
{
    [GlobalSetup]
    public void Setup()
    {
        Load(SlideScene.Name, "slide-bench", 4f);
        var b = BoardManager.Instance!.Board;
        b.PutBlock(2, 1, 6, b.LightningIndex);
        if (!Dragging) return;
        input.FeedPointer(0, BenchSetup.Screen(new Vector3(6f, 0f, 0f)), true, true);
        host.Frames(3);
    }

    [Benchmark]
    public void Frame()
    {
        if (Dragging)
        {
            // Sweep the held block back and forth within its row.
            float x = 5.5f + MathF.Sin(frame++ * 0.2f) * 0.8f;
            input.FeedPointer(0, BenchSetup.Screen(new Vector3(x, 0f, 0f)), true, true);
        }
        host.Frames(1);
    }
}
