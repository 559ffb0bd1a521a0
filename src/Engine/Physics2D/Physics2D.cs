using System.Numerics;

namespace Engine.Physics2D;

/// <summary>2D physics settings and queries of the running game. Queries see colliders as of the last physics step.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    static Physics2DSystem S => Runtime.Current.System<Physics2DSystem>();

    /// <summary>World gravity; 9.81 down unless the scene sets it (reset when a scene unloads).</summary>
    public static Vector2 Gravity { get => S.Gravity; set => S.Gravity = value; }

    /// <summary>
    /// Sweeps fast bodies against static and kinematic ones so they cannot tunnel (on by default, process-wide).
    /// The library's sweep allocates a little per swept contact; a crowded scene of slow bodies can turn it off.
    /// </summary>
    public static bool ContinuousCollision
    {
        get => nkast.Aether.Physics2D.Settings.ContinuousPhysics;
        set => nkast.Aether.Physics2D.Settings.ContinuousPhysics = value;
    }

    public static void SetLayerCollision(int a, int b, bool collide) => S.SetLayerCollision(a, b, collide);

    public static void SetLayerCollision(string a, string b, bool collide)
    {
        int la = Layers2D.NameToLayer(a), lb = Layers2D.NameToLayer(b);
        if (la < 0 || lb < 0) { Log.Error($"Unknown layer in collision setting: {a}, {b}"); return; }
        S.SetLayerCollision(la, lb, collide);
    }

    public static bool GetLayerCollision(int a, int b) => S.GetLayerCollision(a, b);

    /// <summary>The nearest collider along the ray.</summary>
    public static bool RayCast(Vector2 origin, Vector2 direction, out RayHit2D hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, string? tag = null, bool hitTriggers = true) =>
        S.Queries.RayCast(origin, direction, maxDistance, layerMask, tag, hitTriggers, out hit);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int RayCastAll(Vector2 origin, Vector2 direction, List<RayHit2D> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, string? tag = null, bool hitTriggers = true) =>
        S.Queries.RayCastAll(origin, direction, maxDistance, layerMask, tag, hitTriggers, results);

    /// <summary>Every collider containing the point.</summary>
    public static int OverlapPointAll(Vector2 point, List<Shape2D> results, int layerMask = AllLayers, string? tag = null, bool hitTriggers = true) =>
        S.Queries.OverlapPoint(point, layerMask, tag, hitTriggers, results);

    [ThreadStatic] static List<Shape2D>? scratch;

    /// <summary>One collider containing the point, or null.</summary>
    public static Shape2D? OverlapPoint(Vector2 point, int layerMask = AllLayers, string? tag = null, bool hitTriggers = true)
    {
        var list = scratch ??= new List<Shape2D>();
        S.Queries.OverlapPoint(point, layerMask, tag, hitTriggers, list);
        var r = list.Count > 0 ? list[0] : null;
        list.Clear();
        return r;
    }

    public static int OverlapCircle(Vector2 center, float radius, List<Shape2D> results, int layerMask = AllLayers, string? tag = null, bool hitTriggers = true) =>
        S.Queries.OverlapCircle(center, radius, layerMask, tag, hitTriggers, results);

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static int OverlapBox(Vector2 center, Vector2 size, float angle, List<Shape2D> results, int layerMask = AllLayers, string? tag = null, bool hitTriggers = true) =>
        S.Queries.OverlapBox(center, size, angle, layerMask, tag, hitTriggers, results);
}
