using Jitter2.Collision;

namespace Engine.Physics3D;

/// <summary>
/// Decides which collider pairs the library may put in contact: never triggers (their overlaps are found by our own
/// scan), only layers that meet, and never pairs set to ignore each other. Called for every candidate pair every step.
/// </summary>
internal sealed class CollisionFilter3D : IBroadPhaseFilter
{
    public const int LayerCount = 32;
    readonly int[] collidesWith = new int[LayerCount];
    readonly HashSet<long> ignored = new();

    public CollisionFilter3D() => Array.Fill(collidesWith, -1);

    public int IgnoredCount => ignored.Count;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not INativeShape3D a || proxyB is not INativeShape3D b) return true;
        var sa = a.Owner; var sb = b.Owner;
        if (sa.IsTrigger || sb.IsTrigger) return false;
        return Meet(sa, sb);
    }

    /// <summary>Layers meet and the pair is not ignored (triggers aside).</summary>
    public bool Meet(Shape3D a, Shape3D b)
    {
        if (!LayersMeet(a.Entity.Layer, b.Entity.Layer)) return false;
        return ignored.Count == 0 || !ignored.Contains(Key(a, b));
    }

    public bool LayersMeet(int a, int b) => (collidesWith[a & 31] & (1 << (b & 31))) != 0;

    public void SetLayers(int a, int b, bool collide)
    {
        if (collide) { collidesWith[a] |= 1 << b; collidesWith[b] |= 1 << a; }
        else { collidesWith[a] &= ~(1 << b); collidesWith[b] &= ~(1 << a); }
    }

    public void ResetLayers() => Array.Fill(collidesWith, -1);

    public bool SetIgnored(Shape3D a, Shape3D b, bool ignore)
    {
        long k = Key(a, b);
        if (ignore) { if (!ignored.Add(k)) return false; a.ignoreCount++; b.ignoreCount++; return true; }
        if (!ignored.Remove(k)) return false;
        a.ignoreCount--; b.ignoreCount--;
        return true;
    }

    public bool IsIgnored(Shape3D a, Shape3D b) => ignored.Contains(Key(a, b));

    /// <summary>Drops every ignore involving a collider that is going away.</summary>
    public void Forget(Shape3D s, List<long> scratch)
    {
        if (s.ignoreCount <= 0) return;
        scratch.Clear();
        foreach (var k in ignored)
            if ((int)(k >> 32) == s.id || (int)(k & 0xffffffff) == s.id) scratch.Add(k);
        foreach (var k in scratch) ignored.Remove(k);
        scratch.Clear();
        s.ignoreCount = 0;
    }

    public void ClearIgnored() => ignored.Clear();

    public static long Key(Shape3D a, Shape3D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;
}
