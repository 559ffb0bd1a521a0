using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Engine.Bench;

/// <summary>1,000 running tweens advanced per frame, and tweens made and finished through the pool.</summary>
[MemoryDiagnoser]
public class TweenBench
{
    HeadlessHost host = null!;
    TweenSystem system = null!;
    Transform[] targets = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "tween-bench"));
        host.Runtime.Scenes.LoadNew("Bench", _ => { });
        system = host.Runtime.System<TweenSystem>();
        targets = new Transform[1000];
        for (int i = 0; i < targets.Length; i++)
        {
            var t = new Entity("t" + i).Transform;
            targets[i] = t;
            // A mix of the common kinds, all endless so the set stays steady.
            switch (i % 4)
            {
                case 0: t.TweenScale(2f, 1f).Loop(-1, LoopMode.Yoyo); break;
                case 1: t.TweenLocalMove(new Vector3(10, 5, 0), 0.7f).SetEase(Ease.InOutSine).Loop(-1, LoopMode.Yoyo); break;
                case 2: t.TweenRotateZ(360f, 2f).SetEase(Ease.Linear).Loop(-1); break;
                default: t.TweenLocalMoveY(3f, 0.5f).SetEase(Ease.OutBounce).SetRealtime().Loop(-1, LoopMode.Restart); break;
            }
        }
        host.Frames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One tween pass over 1,000 live tweens.</summary>
    [Benchmark]
    public void Advance1000() => system.Update();

    /// <summary>A whole headless frame with the same tweens running.</summary>
    [Benchmark]
    public void Frame1000() => host.Frames(1);

    /// <summary>100 short tweens made, finished and recycled; steady state allocates nothing.</summary>
    [Benchmark]
    public void MakeAndFinish100()
    {
        for (int i = 0; i < 100; i++) targets[i].TweenScale(1f, 0f);
        system.Update();
    }
}
