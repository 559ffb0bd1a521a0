using System.Numerics;
using Engine;
using Engine.Physics3D;

namespace Slide;

/// <summary>Pointer to board: the block under a screen point (a ray of 15 units onto "Block" colliders) and the world point.</summary>
public static class SlidePick
{
    public const string BlockTag = "Block";

    public static Slidey? BlockAt(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        if (!Physics3D.RaycastFromScreen(cam, screen, SlideTuning.RayLength, BlockTag, out var hit)) return null;
        var s = hit.Shape?.GetComponentInParent<Slidey>();
        return s?.Block != null ? s : null;
    }

    public static Vector3 World(Vector2 screen) => Camera.Main?.ScreenToWorldOnPlane(screen, 0f) ?? Vector3.Zero;
}
