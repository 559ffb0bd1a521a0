using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics3D;

namespace Engine.Bench;

/// <summary>
/// One 3D physics step with 200 dynamic bodies (boxes and spheres) on a walled ground box. Stirred: a kinematic paddle
/// moved through its transform keeps them tumbling, so contacts start and end every step; resting: they have settled
/// (and mostly sleep). A trigger zone and contact listeners keep the callback paths in play.
/// </summary>
[MemoryDiagnoser]
public class Physics3DBench
{
    HeadlessHost host = null!;
    Physics3DSystem system = null!;
    Entity? paddle;
    float angle;

    [Params(true, false)]
    public bool Stirred;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "physics3d-bench"));
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            Box(new Vector3(0, -0.5f, 0), new Vector3(12, 1, 12));
            Box(new Vector3(0, 1, 6), new Vector3(12, 3, 0.5f));
            Box(new Vector3(0, 1, -6), new Vector3(12, 3, 0.5f));
            Box(new Vector3(6, 1, 0), new Vector3(0.5f, 3, 12));
            Box(new Vector3(-6, 1, 0), new Vector3(0.5f, 3, 12));
            var zone = new Entity("Zone");
            zone.Transform.Position = new Vector3(3, 0.5f, 3);
            zone.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(2, 1, 2); b.IsTrigger = true; });
            for (int i = 0; i < 200; i++)
            {
                var e = new Entity("b" + i);
                e.Transform.Position = new Vector3(-4.5f + (i % 10) * 1f, 0.5f + (i / 100) * 1.1f, -4.5f + (i / 10 % 10) * 1f);
                e.AddComponent<Body3D>();
                if (i % 2 == 0) e.AddComponent<SphereShape3D>(c => c.Radius = 0.35f);
                else e.AddComponent<BoxShape3D>(b => b.Size = new Vector3(0.6f, 0.6f, 0.6f));
                e.AddComponent<Listener>();
            }
            if (Stirred)
            {
                paddle = new Entity("Paddle");
                paddle.Transform.Position = new Vector3(0, 0.4f, 0);
                paddle.AddComponent<Body3D>(b => b.Kind = BodyKind3D.Kinematic);
                paddle.AddComponent<BoxShape3D>(b => b.Size = new Vector3(9, 0.6f, 0.4f));
            }
        });
        system = host.Runtime.System<Physics3DSystem>();
        for (int i = 0; i < 240; i++) Step(); // settle, or reach the stirred steady state
    }

    static void Box(Vector3 at, Vector3 size)
    {
        var e = new Entity("Wall");
        e.Transform.Position = at;
        e.AddComponent<BoxShape3D>(b => b.Size = size);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Step200() => Step();

    void Step()
    {
        if (paddle != null)
        {
            angle += 2f;
            paddle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
        }
        system.FixedStep(1f / 50f);
    }

    /// <summary>Counts callbacks so the dispatch path runs as in a game.</summary>
    sealed class Listener : Component, IContactBegin3D, IContactStay3D, IContactEnd3D, ITriggerBegin3D, ITriggerEnd3D
    {
        public int Count;
        public void OnContactBegin3D(in Contact3D c) => Count++;
        public void OnContactStay3D(in Contact3D c) => Count++;
        public void OnContactEnd3D(in Contact3D c) => Count++;
        public void OnTriggerBegin3D(in TriggerContact3D c) => Count++;
        public void OnTriggerEnd3D(in TriggerContact3D c) => Count++;
    }
}
