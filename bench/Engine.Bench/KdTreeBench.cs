/*
 * Times nearest-marker lookups and position updates on a tree of 1,000 markers. Setup creates the
 * markers inside a loaded scene, adds each to the tree and draws the query points from the same
 * seeded generator, so layouts repeat between runs. FindClosest cycles through those queries,
 * while Rebuild works on markers that nobody moves.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindle.Framework;
using Engine;

namespace Engine.Bench;

/// <summary>Nearest-object queries on 1,000 items (expected 0 B per query once the open array has grown) and a rebuild.</summary>
[MemoryDiagnoser]
public class KdTreeBench
{
    HeadlessHost host = null!;
    readonly KdTree<Marker> tree = new();
    readonly Vector3[] queries = new Vector3[64];
    int next;

    public sealed class Marker : Component { }

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        host = new HeadlessHost();
        var rng = new Random(7);
        host.Runtime.Scenes.LoadNew("Bench", _ =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var e = new Entity("m" + i);
                e.Transform.Position = new Vector3(rng.NextSingle() * 200 - 100, rng.NextSingle() * 20, rng.NextSingle() * 200 - 100);
                tree.Add(e.AddComponent<Marker>());
            }
        });
        for (int i = 0; i < queries.Length; i++) queries[i] = new Vector3(rng.NextSingle() * 200 - 100, 5, rng.NextSingle() * 200 - 100);
        tree.FindClosest(Vector3.Zero);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// The mask works as a wrap only because queries has 64 entries, a power of two; it also keeps
    /// the index within 0 to 63 if next overflows to negative.
    /// </summary>
    [Benchmark]
    public Marker? FindClosest() => tree.FindClosest(queries[next++ & 63]);

    [Benchmark]
    public void Rebuild() => tree.UpdatePositions();
}
