using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace Game.Puzzles.Common;

/// <summary>
/// The puzzles' pointer pick: a ray of 15 units from the main camera through a screen point onto colliders tagged
/// "Block", seeing them where their objects are now (a dragged piece moved this frame is hit where it is drawn).
/// </summary>
public static class PuzzlePick
{
    public const string BlockTag = "Block";
    public const float RayLength = 15f;

    /// <summary>The "Block" collider under a screen point, if any.</summary>
    public static Shape3D? BlockShapeAt(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        return Physics3D.PickFromScreen(cam, screen, RayLength, BlockTag, out var hit) ? hit.Shape : null;
    }

    /// <summary>The world point under a screen point on the plane z = 0.</summary>
    public static Vector3 World(Vector2 screen) => Camera.Main?.ScreenToWorldOnPlane(screen, 0f) ?? Vector3.Zero;
}
