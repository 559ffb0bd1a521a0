using System.Numerics;

namespace Engine.Physics3D;

/// <summary>3D physics settings and queries of the running game. Queries see colliders as of the last physics step,
/// unless <see cref="SyncTransforms"/> ran since (as <see cref="PickFromScreen"/> does).</summary>
public static class Physics3D
{
    public const int AllLayers = ~0;
    static Physics3DSystem S => Runtime.Current.System<Physics3DSystem>();

    /// <summary>World gravity; 9.81 down unless the scene sets it (reset when a scene unloads).</summary>
    public static Vector3 Gravity { get => S.Gravity; set => S.Gravity = value; }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; with a tag, colliders with
    /// another tag are looked through.</summary>
    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit3D hit, string? tag = null, int layerMask = AllLayers, bool hitTriggers = true) =>
        S.Queries.Raycast(ray, maxDistance, layerMask, tag, hitTriggers, out hit);

    /// <summary>A ray from <paramref name="camera"/> through a screen point (pixels, origin bottom-left), measured from the near plane.</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, float maxDistance, string? tag, out RaycastHit3D hit, int layerMask = AllLayers)
    {
        hit = default;
        if (camera == null) { Log.Error("RaycastFromScreen needs a camera"); return false; }
        return S.Queries.Raycast(camera.ScreenPointToRay(screenPoint), maxDistance, layerMask, tag, true, out hit);
    }

    /// <summary>
    /// Brings every collider to where its object is now, so the next queries see moves made since the last step (a
    /// piece dragged this frame). Costs a pass over the colliders; moved ones are updated in the query tree.
    /// </summary>
    public static void SyncTransforms() => S.SyncTransforms();

    /// <summary>
    /// <see cref="RaycastFromScreen"/> onto colliders where their objects are now, not where the last step left them:
    /// the pick for pointer-driven objects that move every frame.
    /// </summary>
    public static bool PickFromScreen(Camera camera, Vector2 screenPoint, float maxDistance, string? tag, out RaycastHit3D hit, int layerMask = AllLayers)
    {
        hit = default;
        if (camera == null) { Log.Error("PickFromScreen needs a camera"); return false; }
        var s = S;
        s.SyncTransforms();
        return s.Queries.Raycast(camera.ScreenPointToRay(screenPoint), maxDistance, layerMask, tag, true, out hit);
    }

    /// <summary>Colliders overlapping a sphere into <paramref name="results"/> (cleared first); the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Shape3D> results, int layerMask = AllLayers, string? tag = null, bool hitTriggers = true) =>
        S.Queries.OverlapSphere(center, radius, layerMask, tag, hitTriggers, results);

    /// <summary>Stops (or restores) contacts between two colliders; pairs already touching separate at once.</summary>
    public static void IgnoreCollision(Shape3D a, Shape3D b, bool ignore = true) => S.IgnoreCollision(a, b, ignore);

    public static bool IsCollisionIgnored(Shape3D a, Shape3D b) => S.IsCollisionIgnored(a, b);

    /// <summary>Whether objects on two layers (<see cref="Entity.Layer"/>, 0..31) collide; all do by default.</summary>
    public static void SetLayerCollision(int a, int b, bool collide) => S.SetLayerCollision(a, b, collide);

    public static bool GetLayerCollision(int a, int b) => S.GetLayerCollision(a, b);
}
