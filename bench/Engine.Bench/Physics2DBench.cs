using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics2D;

namespace Engine.Bench;

/// <summary>
/// One 2D physics step with 200 dynamic bodies (circles and boxes) in a walled box. Stirred: a kinematic paddle keeps
/// them tumbling, so contacts start and end every step; resting: they have settled (and mostly sleep).
/// </summary>
[MemoryDiagnoser]
public class Physics2DBench
{
    HeadlessHost host = null!;
    Physics2DSystem system = null!;

    [Params(true, false)]
    public bool Stirred;

    /// <summary>The library's continuous sweep; it allocates per swept contact.</summary>
    [Params(true, false)]
    public bool Continuous;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Physics2D.Physics2D.ContinuousCollision = Continuous;
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "physics2d-bench"));
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            Wall(new Vector2(0, -6), new Vector2(13, 1));
            Wall(new Vector2(0, 6), new Vector2(13, 1));
            Wall(new Vector2(-6, 0), new Vector2(1, 13));
            Wall(new Vector2(6, 0), new Vector2(1, 13));
            for (int i = 0; i < 200; i++)
            {
                var e = new Entity("b" + i);
                e.Transform.Position = new Vector3(-5 + (i % 20) * 0.5f, -1 + (i / 20) * 0.6f, 0);
                e.AddComponent<Body2D>();
                if (i % 2 == 0) e.AddComponent<CircleShape2D>(c => c.Radius = 0.2f);
                else e.AddComponent<BoxShape2D>(b => b.Size = new Vector2(0.35f, 0.35f));
                e.AddComponent<Listener>();
            }
            if (Stirred)
            {
                var paddle = new Entity("Paddle");
                paddle.Transform.Position = new Vector3(0, -3.5f, 0);
                paddle.AddComponent<Body2D>(b => { b.Kind = BodyKind2D.Kinematic; b.AngularVelocity = 90; });
                paddle.AddComponent<BoxShape2D>(b => b.Size = new Vector2(7, 0.3f));
            }
        });
        system = host.Runtime.System<Physics2DSystem>();
        host.Seconds(4); // let them settle (or reach the stirred steady state)
    }

    static void Wall(Vector2 at, Vector2 size)
    {
        var e = new Entity("Wall");
        e.Transform.Position = new Vector3(at, 0);
        e.AddComponent<BoxShape2D>(b => b.Size = size);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Engine.Physics2D.Physics2D.ContinuousCollision = true;
    }

    [Benchmark]
    public void Step200() => system.FixedStep(1f / 50f);

    /// <summary>Counts contact callbacks so the dispatch path runs as in a game.</summary>
    sealed class Listener : Component, IContactBegin2D, IContactStay2D, IContactEnd2D
    {
        public int Count;
        public void OnContactBegin2D(in Contact2D c) => Count++;
        public void OnContactStay2D(in Contact2D c) => Count++;
        public void OnContactEnd2D(in Contact2D c) => Count++;
    }
}
