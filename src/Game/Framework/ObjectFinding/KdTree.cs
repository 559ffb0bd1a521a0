using System.Collections;
using System.Numerics;
using Engine;

namespace Brindle.Framework;

/// <summary>One entry of a <see cref="KdTree{T}"/>: a place in the split tree and a link in the insertion list.</summary>
public sealed class KdNode<T> where T : Component
{
    public T component = null!;
    public int level;
    public KdNode<T>? left, right;
    /// <summary>The following node in insertion order.</summary>
    public KdNode<T>? next;
    /// <summary>The <see cref="next"/> saved while the tree is rebuilt.</summary>
    public KdNode<T>? oldRef;
}

/// <summary>
/// A spatial index of components by the world position of their objects, for nearest-object queries, that also keeps
/// insertion order. Positions are read live: after objects move, <see cref="UpdatePositions()"/> rebuilds the splits.
/// </summary>
public sealed class KdTree<T> : IEnumerable<T> where T : Component
{
    KdNode<T>? root, last;
    int count;
    readonly bool just2D;
    KdNode<T>?[] open = [];

    /// <summary>Seconds since the scene loaded at the last timed rebuild.</summary>
    public float LastUpdate = -1f;
    /// <summary>Running average of the nodes visited per search.</summary>
    public float AverageSearchLength;
    /// <summary>Running average of the depth of the node found.</summary>
    public float AverageSearchDeep;

    public KdTree(bool just2D = false) { this.just2D = just2D; }

    public bool Just2D => just2D;
    public int Count => count;
    public bool IsReadOnly => false;

    /// <summary>The key-th item in insertion order; a negative key gives the first.</summary>
    public T this[int key]
    {
        get
        {
            if (key >= count) throw new ArgumentOutOfRangeException(nameof(key), key, $"Index {key} is past the {count} items.");
            var n = root == null ? null : First();
            for (int i = 0; i < key && n != null; i++) n = n.next;
            return n!.component;
        }
    }

    public void Add(T item) => Add(new KdNode<T> { component = item });

    public void AddAll(IEnumerable<T> items)
    {
        foreach (var item in items) Add(item);
    }

    public T? Find(Predicate<T> match)
    {
        for (var n = First(); n != null; n = n.next) if (match(n.component)) return n.component;
        return null;
    }

    public KdTree<T> FindAll(Predicate<T> match)
    {
        var tree = new KdTree<T>(just2D);
        for (var n = First(); n != null; n = n.next) if (match(n.component)) tree.Add(n.component);
        return tree;
    }

    public int CountAll(Predicate<T> match)
    {
        int c = 0;
        for (var n = First(); n != null; n = n.next) if (match(n.component)) c++;
        return c;
    }

    public void RemoveAt(int index)
    {
        int i = 0;
        Rebuild(_ => i++ != index);
    }

    public void RemoveAll(Predicate<T> match) => Rebuild(n => !match(n.component));

    public void Clear()
    {
        root = last = null;
        count = 0;
    }

    /// <summary>Rebuilds at most <paramref name="rate"/> times per second of scene time.</summary>
    public void UpdatePositions(float rate)
    {
        float now = Time.SinceSceneLoad;
        if (LastUpdate >= 0 && now - LastUpdate < 1f / rate) return;
        LastUpdate = now;
        UpdatePositions();
    }

    /// <summary>Rebuilds the splits from the current positions, keeping insertion order.</summary>
    public void UpdatePositions()
    {
        var first = First();
        for (var n = first; n != null; n = n.next) n.oldRef = n.next;
        Clear();
        for (var n = first; n != null;)
        {
            var following = n.oldRef;
            n.left = n.right = n.next = null;
            Add(n);
            n = following;
        }
    }

    public List<T> ToList()
    {
        var list = new List<T>(count);
        for (var n = First(); n != null; n = n.next) list.Add(n.component);
        return list;
    }

    /// <summary>The item nearest to <paramref name="position"/>, or none when the tree is empty.</summary>
    public T? FindClosest(Vector3 position) => Search(position, null);

    /// <summary>The items the nearest search visits, in visiting order.</summary>
    public List<T> FindClose(Vector3 position)
    {
        var visited = new List<T>();
        Search(position, visited);
        return visited;
    }

    T? Search(Vector3 p, List<T>? visited)
    {
        if (root == null) return null;
        if (open.Length < count) open = new KdNode<T>?[count];
        else Array.Clear(open);
        open[0] = root;
        int i = 0, j = 1;
        KdNode<T>? best = null;
        float bestDistance = float.MaxValue;
        while (i < open.Length && open[i] != null)
        {
            var n = open[i]!;
            visited?.Add(n.component);
            var np = n.component.Transform.Position;
            float d = Distance(p, np);
            int axis = Axis(n.level);
            float s = Coordinate(np, axis), v = Coordinate(p, axis);
            var (near, far) = s > v ? (n.left, n.right) : (n.right, n.left);
            if (near != null) open[j++] = near;
            float m = MathF.Min(d, bestDistance);
            if (m > (s - v) * (s - v) && far != null) open[j++] = far;
            if (d < bestDistance) best = n;
            bestDistance = m;
            i++;
        }
        AverageSearchLength = (AverageSearchLength * 99 + i) / 100;
        AverageSearchDeep = (AverageSearchDeep * 99 + best!.level) / 100;
        return best.component;
    }

    void Add(KdNode<T> node)
    {
        count++;
        node.level = 0;
        node.left = node.right = null;
        var pos = node.component.Transform.Position;
        KdNode<T>? parent = null;
        for (var n = root; n != null;)
        {
            parent = n;
            int axis = Axis(n.level);
            n = Coordinate(pos, axis) < Split(n, axis) ? n.left : n.right;
        }
        if (last != null) last.next = node;
        last = node;
        if (parent == null) { root = node; return; }
        node.level = parent.level + 1;
        int pAxis = Axis(parent.level);
        if (Split(parent, pAxis) > Coordinate(pos, pAxis)) parent.left = node;
        else parent.right = node;
    }

    // The insertion list starts at the root: the first node added always becomes it.
    KdNode<T>? First() => root;

    void Rebuild(Func<KdNode<T>, bool> keep)
    {
        var kept = new List<KdNode<T>>(count);
        for (var n = First(); n != null; n = n.next) if (keep(n)) kept.Add(n);
        Clear();
        foreach (var n in kept) { n.next = null; n.oldRef = null; }
        foreach (var n in kept) Add(n);
    }

    int Axis(int level) => just2D ? (level % 2 == 0 ? 0 : 2) : level % 3;

    float Split(KdNode<T> n, int axis) => Coordinate(n.component.Transform.Position, axis);

    static float Coordinate(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    float Distance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = just2D ? 0 : a.Y - b.Y, dz = a.Z - b.Z;
        return dx * dx + dy * dy + dz * dz;
    }

    public Enumerator GetEnumerator() => new(root);
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the insertion list without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        KdNode<T>? first, current;
        bool started;
        internal Enumerator(KdNode<T>? first) { this.first = first; current = null; started = false; }
        public T Current => current!.component;
        object IEnumerator.Current => Current;
        public bool MoveNext()
        {
            current = started ? current?.next : first;
            started = true;
            return current != null;
        }
        public void Reset() { current = null; started = false; }
        public void Dispose() { }
    }
}
