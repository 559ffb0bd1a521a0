using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using StackBuilder;

namespace Engine.Bench;

/// <summary>
/// One steady frame of Stack Builder headless: the hook swinging with a block on it over a tower of ten welded floors
/// (the welds, the triggers, the camera and the crane). Bytes are of the frame alone: the sound table's background
/// synthesis is finished first.
/// </summary>
[MemoryDiagnoser]
public class StackBuilderBench
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "stackbuilder-bench"));
        Game.GameSetup.Register(host.Runtime);
        BenchSetup.FinishBackgroundWork();
        Game.GameSetup.Start(host.Runtime, StackBuilderTuning.SceneName);
        host.Seconds(2f);
        var input = host.Runtime.System<InputSystem>();
        var play = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f);
        var hook = host.Runtime.FindAll<CraneRope>().First();
        for (int built = 0, guard = 0; built < 10 && guard < 60 * 120; guard++)
        {
            var hanging = SBGamePlay.Instance?.FloorControl;
            if (hanging is { Hanging: true } && MathF.Abs(hook.currentX) < 0.3f)
            {
                input.FeedPointer(0, play, true, true);
                host.Frames(1);
                input.FeedPointer(0, play, false, true);
                built++;
            }
            host.Frames(1);
        }
        host.Seconds(3f);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
