/*
 * Measures reuse of pooled entities. Setup builds a headless scene with a preloaded pool, and each
 * benchmark call takes a full batch out under one parent and hands it all back, so every call
 * starts from the same pool state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Pooling;

namespace Engine.Bench;

/// <summary>A frame's worth of pool traffic: 100 copies spawned then despawned, in steady state (all copies already built).</summary>
[MemoryDiagnoser]
public class PoolBench
{
    HeadlessHost host = null!;
    NamedPool pool = null!;
    Entity parent = null!;
    /// <summary>
    /// Carries the copies from the spawn loop to the despawn loop; its length sets the batch size
    /// and matches the preload of 100.
    /// </summary>
    readonly Entity[] outNow = new Entity[100];

    sealed class Piece : Component, IPoolable
    {
        public int Uses;
        public void OnSpawned() => Uses++;
        public void OnDespawned() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        host = new HeadlessHost();
        var template = new Template("Brick", root =>
        {
            root.AddComponent<Piece>();
            // The child has a Piece too, so a batch of 100 copies involves 200 poolable
            // components.
            new Entity("Shadow", root).AddComponent<Piece>();
        });
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            pool = new Entity("Pool").AddComponent<NamedPool>(p => { p.PoolName = "Blocks"; p.Add(template, preload: 100); });
            parent = new Entity("Board");
        });
        SpawnAndDespawn100();   // first use runs creation hooks; measure reuse only
    }

    [Benchmark]
    public void SpawnAndDespawn100()
    {
        for (int i = 0; i < outNow.Length; i++)
            outNow[i] = pool.Spawn("Brick", new Vector3(i, 0, 0), parent)!;
        for (int i = 0; i < outNow.Length; i++)
            pool.Despawn(outNow[i]);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
