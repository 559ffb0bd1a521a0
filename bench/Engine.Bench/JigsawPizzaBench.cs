/*
 * Measures a frame in which a held slice follows a circular pointer path. Setup starts the scene,
 * presses on the first slice, fills the path and runs Frame itself to warm up. The benchmark
 * carries on from the same step counter, so it relies on Setup leaving the slice held.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Ui.Testing;
using JigsawPizza;

namespace Engine.Bench;

/// <summary>One steady frame of the Jigsaw Pizza scene headless with a slice held and dragged round in a circle.</summary>
[MemoryDiagnoser]
public class JigsawPizzaBench
{
    HeadlessHost host = null!;
    readonly Vector2[] path = new Vector2[120];
    int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "jigsaw-bench-" + Guid.NewGuid().ToString("N")));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, JigsawPizzaScene.Name, Game.GameServices.WithoutAds);
        host.Seconds(4f);
        var m = JigsawPizzaManager.Instance!;
        // A clock that never runs out while the benchmark drags.
        m.timeToEnd = 1e7f;
        m.Restart();
        var cam = Camera.Main!;
        var slice = m.currentJigsaw!.elements[0];
        var at = cam.WorldToScreenPoint(slice.Transform.Position);
        host.Press(new Vector2(at.X, at.Y));
        var centre = cam.WorldToScreenPoint(new Vector3(0f, -1f, 0f));
        for (int i = 0; i < path.Length; i++)
        {
            // Points lie 3 degrees apart: i = 30 is a quarter turn, 120 units from the centre
            // along Y.
            float a = MathF.Tau * i / path.Length;
            path[i] = new Vector2(centre.X + MathF.Cos(a) * 120f, centre.Y + MathF.Sin(a) * 120f);
        }
        // Sixty moves cover half the circle; the check then stops a run that would measure moves
        // with nothing held.
        for (int i = 0; i < 60; i++) Frame();
        if (m.currentObjDrag == null) throw new InvalidOperationException("no slice held");
    }

    [Benchmark]
    public void Frame() => host.MoveTo(path[step++ % path.Length]);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
