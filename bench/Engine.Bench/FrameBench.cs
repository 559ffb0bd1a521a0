/*
 * Measures the engine's per-object frame cost by giving many entities a sprite, an update hook and
 * a tween. Setup fills the scene and runs a few frames with builds, so buffers have grown before
 * timing starts. The three benchmarks share one host and one draw list, and separate the
 * simulation, the simulation plus build, and the build alone.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Engine.Bench;

/// <summary>
/// One headless frame with 1,000 active objects, each with a sprite, a per-frame hook that moves it and an endless fade tween,
/// with and without building the frame's draw list.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    const int Objects = 1000;
    HeadlessHost host = null!;
    RenderSystem render = null!;
    readonly DrawList list = new();

    sealed class Drift : Component
    {
        public float Phase;
        protected internal override void OnUpdate()
        {
            // The sine keeps each step within 0.01 units either way, so objects sway about their
            // start instead of drifting out of view.
            Phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + MathF.Sin(Phase) * 0.01f, p.Y, p.Z);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "frame-bench"), 1080, 1920);
        var sprites = new[]
        {
            Art.Circle(64, Color.Red),
            Art.RoundedBox(96, 64, 16, Color.White, Color.Black, 3),
            Art.Star(64, 5, Color.Yellow),
        };
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>(c => c.OrthographicSize = 9.6f);
            // A fixed seed gives the same layout in each run, so results can be compared.
            var rng = new Random(7);
            for (int i = 0; i < Objects; i++)
            {
                var e = new Entity("Item " + i);
                e.Transform.Position = new Vector3(rng.NextSingle() * 10 - 5, rng.NextSingle() * 18 - 9, 0);
                var sprite = sprites[i % sprites.Length];
                // 3 sprites and 7 layers share no factor, so each layer holds all three sprites,
                // 21 combinations in all.
                var s = e.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = i % 7; s.Color = Color.FromHsv(i / 1000f, 0.6f, 1f); });
                e.AddComponent<Drift>(d => d.Phase = i * 0.1f);
                // Fades last 1 to 1.9 seconds, so they do not turn round together, and endless
                // looping keeps the tween count constant.
                s.TweenFade(0.4f, 1f + (i % 10) * 0.1f).Loop(-1, LoopMode.Yoyo);
            }
        });
        render = host.Runtime.System<RenderSystem>();
        // Warm the pools and arrays so steady-state frames are measured.
        for (int i = 0; i < 10; i++) { host.Frames(1); render.BuildFrame(list); }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame() => host.Frames(1);

    [Benchmark]
    public void FrameWithBuild()
    {
        host.Frames(1);
        render.BuildFrame(list);
    }

    /// <summary>
    /// No frame runs between calls, so this rebuilds the list from an unchanged scene.
    /// </summary>
    [Benchmark]
    public void BuildOnly() => render.BuildFrame(list);
}
