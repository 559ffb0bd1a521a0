using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Conversions between screen pixels (origin bottom-left, y up), UI rects, canvases, viewport coordinates and the world.
/// Under a root canvas, world units are screen pixels, so a UI object's world position is its screen position.
/// World conversions take the camera as a delegate so the UI does not depend on the renderer.
/// </summary>
public static class UiSpace
{
    /// <summary>Axis-aligned screen bounds of a rect's corners.</summary>
    public static Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The point of the rect's plane under a screen point, in the rect's local space (origin at its pivot).
    /// False when the plane is edge-on to the screen.
    /// </summary>
    public static bool ScreenToLocal(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        var m = rect.LocalToWorld;
        var origin = new Vector3(m.M41, m.M42, m.M43);
        var normal = Vector3.TransformNormal(Vector3.UnitZ, m);
        var p = new Vector3(screenPoint, 0);
        if (MathF.Abs(normal.Z) < 1e-6f || !Matrix4x4.Invert(m, out var inv)) { local = default; return false; }
        // Walk along the view axis (z) to the plane.
        float t = Vector3.Dot(normal, origin - p) / normal.Z;
        var onPlane = new Vector3(p.X, p.Y, p.Z + t);
        var l = Vector3.Transform(onPlane, inv);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenToLocal(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Screen position of a point given in the rect's local space.</summary>
    public static Vector2 LocalToScreen(RectTransform rect, Vector2 local) => rect.TransformPoint(new Vector3(local, 0)).Xy();

    /// <summary>Screen position of the rect's centre.</summary>
    public static Vector2 CenterOnScreen(RectTransform rect) => rect.WorldCenter.Xy();

    /// <summary>Screen position of a UI object's pivot (what a UI rect's world point is with no camera).</summary>
    public static Vector2 WorldToScreen(RectTransform rect) => rect.Position.Xy();

    /// <summary>Canvas units (from the canvas's lower-left corner) to screen pixels.</summary>
    public static Vector2 CanvasToScreen(Canvas canvas, Vector2 canvasPoint) => canvasPoint * canvas.ScaleFactor;
    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screenPoint) => screenPoint / canvas.ScaleFactor;

    /// <summary>Screen pixels to normalised viewport coordinates (0..1, y up).</summary>
    public static Vector2 ScreenToViewport(Vector2 screenPoint)
    {
        var s = Runtime.Current.Screen;
        return new Vector2(screenPoint.X / s.Width, screenPoint.Y / s.Height);
    }

    public static Vector2 ViewportToScreen(Vector2 viewportPoint)
    {
        var s = Runtime.Current.Screen;
        return new Vector2(viewportPoint.X * s.Width, viewportPoint.Y * s.Height);
    }

    /// <summary>A world point through a camera (<paramref name="worldToScreen"/>), into a rect's local space: to place UI over a world object.</summary>
    public static bool WorldToLocal(Vector3 world, Func<Vector3, Vector2> worldToScreen, RectTransform rect, out Vector2 local) =>
        ScreenToLocal(rect, worldToScreen(world), out local);

    /// <summary>The world point under a UI rect's centre, through a camera's screen-to-world (screen point to world point on its plane).</summary>
    public static Vector3 RectToWorld(RectTransform rect, Func<Vector2, Vector3> screenToWorld) => screenToWorld(CenterOnScreen(rect));

    /// <summary>Moves a UI object so its pivot sits over a world point seen by a camera.</summary>
    public static void PlaceOverWorld(RectTransform rect, Vector3 world, Func<Vector3, Vector2> worldToScreen)
    {
        var s = worldToScreen(world);
        var p = rect.Position;
        rect.Position = new Vector3(s, p.Z);
    }
}
