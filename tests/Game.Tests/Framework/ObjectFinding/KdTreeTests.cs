/*
 * Checks a nearest-neighbour collection that also behaves as an ordered list of components. Dots
 * places components at given points in a scene, and the tests add them to a KdTree and compare its
 * answers with a plain scan or with distances worked out by hand. Searches use the positions known
 * at the last build, so a test that moves components calls UpdatePositions before it searches
 * again.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;

namespace Game.Tests.Framework.ObjectFinding;

public class KdTreeTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Dot : Component { }

    /// <summary>
    /// The result has the same order as the points, so index i in a test means the component at the
    /// i-th position.
    /// </summary>
    List<Dot> Dots(params Vector3[] at)
    {
        var dots = new List<Dot>();
        host.Scene(_ =>
        {
            for (int i = 0; i < at.Length; i++)
            {
                var e = new Entity("dot" + i);
                e.Transform.Position = at[i];
                dots.Add(e.AddComponent<Dot>());
            }
        });
        return dots;
    }

    static Vector3[] RandomPoints(int seed, int n, bool flat)
    {
        // A fixed seed makes a failing case repeatable. Coordinates run from -50 up to 50.
        var rng = new Random(seed);
        var pts = new Vector3[n];
        for (int i = 0; i < n; i++)
            pts[i] = new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 100 - 50, rng.NextSingle() * 100 - 50);
        return pts;
    }

    /// <summary>
    /// Squared distance is enough to find the nearest, as squaring keeps the order of distances.
    /// The flat form leaves out Y.
    /// </summary>
    static float Dist(Vector3 a, Vector3 b, bool flat) =>
        flat ? (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) : Vector3.DistanceSquared(a, b);

    /// <summary>
    /// Compares distances and not components, so two equally near dots are both right answers.
    /// Query points reach 60 in each direction, beyond the dots' 50, which also tests searches from
    /// outside the cloud; the shifted seed keeps queries from repeating the dots' coordinates.
    /// </summary>
    static void MatchesBruteForce(KdTree<Dot> tree, IReadOnlyList<Dot> items, int seed, bool flat)
    {
        var rng = new Random(seed + 1000);
        for (int q = 0; q < 200; q++)
        {
            var p = new Vector3(rng.NextSingle() * 120 - 60, rng.NextSingle() * 120 - 60, rng.NextSingle() * 120 - 60);
            var found = tree.FindClosest(p)!;
            float best = items.Min(d => Dist(d.Transform.Position, p, flat));
            Assert.Equal(best, Dist(found.Transform.Position, p, flat), 4);
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Nearest_matches_brute_force_after_adds_removals_and_a_rebuild(int seed, bool flat)
    {
        var dots = Dots(RandomPoints(seed, 300, flat));
        var tree = new KdTree<Dot>(flat);
        tree.AddAll(dots);
        MatchesBruteForce(tree, dots, seed, flat);

        // Every change is made to the tree and to the plain list alike, so the list stays the
        // reference for both the content and the order.
        tree.RemoveAt(17);
        dots.RemoveAt(17);
        MatchesBruteForce(tree, dots, seed, flat);

        tree.RemoveAll(d => d.Transform.Position.X > 20);
        dots.RemoveAll(d => d.Transform.Position.X > 20);
        Assert.Equal(dots, tree.ToList());
        MatchesBruteForce(tree, dots, seed, flat);

        var rng = new Random(seed);
        // Each dot moves by up to 30 on each axis, enough to change neighbours. The update must
        // follow the moves, or the search would run on the old layout.
        foreach (var d in dots) d.Transform.Position += new Vector3(rng.NextSingle() * 30, rng.NextSingle() * 30, rng.NextSingle() * 30);
        tree.UpdatePositions();
        MatchesBruteForce(tree, dots, seed, flat);
        Assert.Equal(dots, tree.ToList());
    }

    [Fact]
    public void Insertion_order_is_kept_whatever_the_positions()
    {
        var d = Dots(new(5, 0, 5), new(-5, 0, -5), new(0, 0, 0));
        var tree = new KdTree<Dot>();
        tree.AddAll(d);
        Assert.Equal(d, tree);
        tree.RemoveAt(1);
        Assert.Equal([d[0], d[2]], tree);
        Assert.Equal(d[2], tree[1]);
    }

    [Fact]
    public void Flat_mode_ignores_height()
    {
        var d = Dots(new(0, 100, 0), new(1, 0, 0));
        var tree = new KdTree<Dot>(just2D: true);
        tree.AddAll(d);
        // Seen from (0, -50, 0) the first dot is straight above, at flat distance 0, against 1 for
        // the second. With height counted the squared distances are 22500 and 2501, so the second
        // one wins.
        Assert.Same(d[0], tree.FindClosest(new Vector3(0, -50, 0)));
        Assert.Same(d[1], new KdTree<Dot>().Also(t => t.AddAll(d)).FindClosest(new Vector3(0, -50, 0)));
    }

    [Fact]
    public void Timed_rebuild_runs_once_within_its_period()
    {
        var d = Dots(new(0, 0, 0), new(10, 0, 0));
        var tree = new KdTree<Dot>();
        tree.AddAll(d);
        // Moves game time off zero, so that the time of the first rebuild can be told from "never
        // updated".
        host.Seconds(0.5f);
        tree.UpdatePositions(10);
        float first = tree.LastUpdate;
        Assert.True(first > 0);
        // Swap the two: only a rebuild would let the search find the moved one.
        d[0].Transform.Position = new Vector3(10, 0, 0);
        d[1].Transform.Position = new Vector3(-10, 0, 0);
        host.Seconds(0.05f);
        // The argument is a rate per second, so 10 means at most one rebuild per 0.1 seconds.
        // After 0.05 seconds the call does nothing; after 0.11 in total it rebuilds.
        tree.UpdatePositions(10);
        Assert.Equal(first, tree.LastUpdate);
        host.Seconds(0.06f);
        tree.UpdatePositions(10);
        Assert.True(tree.LastUpdate > first);
        // With the old positions the dot at 0 would be nearer to -9 than the one at 10; after the
        // rebuild the second dot, now at -10, is only 1 away.
        Assert.Same(d[1], tree.FindClosest(new Vector3(-9, 0, 0)));
    }

    [Fact]
    public void Edges_of_the_collection()
    {
        var tree = new KdTree<Dot>();
        // An empty tree answers with null or an empty sequence and does not throw.
        Assert.Null(tree.FindClosest(Vector3.Zero));
        Assert.Empty(tree.FindClose(Vector3.Zero));

        var d = Dots(new(3, 0, 0), new(4, 0, 0));
        tree.Add(d[0]);
        // FindClose has no distance limit: the only item is returned even from 97 units away.
        Assert.Equal([d[0]], tree.FindClose(new Vector3(100, 0, 0)));
        tree.Add(d[1]);
        // The two ends differ: index -1 gives the first item, while an index past the end throws.
        Assert.Same(d[0], tree[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => tree[2]);
        Assert.Same(d[1], tree.Find(x => x.Transform.Position.X > 3.5f));
        Assert.Equal(1, tree.CountAll(x => x.Transform.Position.X > 3.5f));
        var sub = tree.FindAll(x => x.Transform.Position.X > 3.5f);
        Assert.Equal([d[1]], sub);
        tree.Clear();
        Assert.Equal(0, tree.Count);
        Assert.Empty(tree);
    }
}

static class TreeTestExtensions
{
    /// <summary>
    /// Returns its argument after the action, so a tree can be made, filled and searched in one
    /// expression.
    /// </summary>
    public static T Also<T>(this T t, Action<T> a) { a(t); return t; }
}
