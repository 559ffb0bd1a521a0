using System.Numerics;
using BenchmarkDotNet.Attributes;
using DrawLine;
using Engine;
using Engine.Ui.Testing;

namespace Engine.Bench;

/// <summary>
/// One steady frame of the Draw Line scene headless: the line growing under a held mouse, and the line pouring (a pour
/// restarted whenever the last one ended, so every frame shrinks the line, fills the arc and writes the percentage).
/// </summary>
[MemoryDiagnoser]
public class DrawLineBench
{
    HeadlessHost host = null!;
    DrawLineManager manager = null!;
    Vector2 middle;

    [Params(false, true)]
    public bool Pouring;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "drawline-bench-" + Guid.NewGuid().ToString("N")));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, DrawLineScene.Name, Game.GameServices.WithoutAds);
        host.Seconds(4f);
        manager = DrawLineManager.Instance!;
        manager.timePlay = 1e7f;
        // Growth that never reaches the cap, and a pour long enough to measure.
        manager.drawSpeed = 1e-4f;
        manager.timeFillOrigin = 1e6f;
        manager.Restart();
        middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        host.Press(middle);
        if (Pouring)
        {
            manager.lineHeight = 2f;
            manager.line!.UpdateHeight(2f);
            host.Release();
        }
        for (int i = 0; i < 60; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        if (Pouring)
        {
            host.Frames(1);
            return;
        }
        host.MoveTo(middle);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
