/*
 * Measures what a frame costs when rigs and particles fill the scene, once as the frame alone and
 * once with the draw list built after it. Setup builds the scene in a headless host, runs it until
 * the emitters are full and throws if they are not. Both benchmarks then keep advancing that same
 * host, so the animations and emitters have to loop for the load to stay level.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Particles;
using Engine.Skeletal;

namespace Engine.Bench;

/// <summary>
/// One headless frame with 50 rigged characters animating (the demo animal, mixed animations and skins) and 10 looping
/// emitters holding about 200 particles each, with and without building the frame's draw list.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    const int Characters = 50, Emitters = 10;
    HeadlessHost host = null!;
    RenderSystem render = null!;
    readonly DrawList list = new();
    readonly List<ParticleEmitter> emitters = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "animation-bench"), 1080, 1920);
        Rng.Seed(7);
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>(c => c.OrthographicSize = 9.6f);
            var anims = DemoCharacters.AnimalAnimations;
            for (int i = 0; i < Characters; i++)
            {
                // Ten rigs to a row, rows 3 units apart: i = 23 stands at x = -4.5 + 3 = -1.5 and
                // y = -8 + 2 * 3 = -2.
                var rig = DemoCharacters.SpawnAnimal(new Vector3(-4.5f + (i % 10), -8f + (i / 10) * 3f, 0), DemoCharacters.AnimalSkins[i % 3]);
                rig.OrderInLayer = i;
                rig.SetAnimation(anims[i % anims.Count], true);
            }
            for (int i = 0; i < Emitters; i++)
            {
                // Rate times lifetime settles at 200 live particles, below the cap of 220, so the
                // cap does not hold the count down.
                var settings = new ParticleSettings
                {
                    Looping = true, Duration = 1f, Rate = 200f, Lifetime = 1f, Speed = (1f, 3f), Spread = 360f,
                    Gravity = new Vector2(0, -2f), Spin = (-90f, 90f), SizeOverLife = null, MaxParticles = 220,
                };
                settings.SizeFromTo(1f, 0.2f);
                var e = new Entity("Emitter " + i);
                e.Transform.Position = new Vector3(-4f + i, 6f, 0);
                emitters.Add(e.AddComponent<ParticleEmitter>(p => p.Settings = settings));
            }
        });
        render = host.Runtime.System<RenderSystem>();
        // Fill the emitters to their steady count and warm the pass buffers.
        for (int i = 0; i < 90; i++) { host.Frames(1); render.BuildFrame(list); }
        // A scene short of particles would give flattering timings, so fewer than 1800 of the
        // roughly 2000 expected stops the run.
        int live = 0;
        foreach (var e in emitters) live += e.ParticleCount;
        if (live < Emitters * 180) throw new InvalidOperationException($"Only {live} particles alive after warming up.");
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
}
