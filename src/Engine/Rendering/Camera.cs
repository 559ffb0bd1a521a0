using System.Numerics;

namespace Engine;

public enum CameraClear
{
    /// <summary>Clear colour and depth.</summary>
    Color,
    /// <summary>Keep the colour of earlier cameras, clear depth.</summary>
    DepthOnly,
    /// <summary>Draw over whatever is there.</summary>
    Nothing,
}

/// <summary>
/// Looks into the world from its object's transform and draws the world drawables whose layer is in <see cref="CullingMask"/>.
/// <para>
/// Conventions: the world is x right, y up; a camera looks along its transform's forward axis, +z for an unrotated camera
/// (so a 2D camera sits at negative z, for example z = -10, and looks at sprites at z = 0; larger z is farther away).
/// Screen points are pixels of the camera's target (the screen, or <see cref="Target"/>), origin bottom-left, y up,
/// like pointer input. Viewport points are 0..1 over the camera's <see cref="Viewport"/>. The z of a screen or viewport
/// point is the distance in front of the camera along its forward axis.
/// </para>
/// <para>
/// Projection: left-handed, clip z from 0 (near) to 1 (far); a vertex reaches clip space as
/// <c>Vector4.Transform(v, View * Projection)</c> (row vectors, as System.Numerics and MonoGame use).
/// </para>
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    float depth;
    RenderSystem? system;

    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearPlane { get; set; } = 0.3f;
    public float FarPlane { get; set; } = 1000f;
    public CameraClear Clear { get; set; } = CameraClear.Color;
    public Color ClearColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    /// <summary>Cameras draw in increasing depth; equal depths keep the order they were enabled in.</summary>
    public float Depth { get => depth; set => depth = value; }
    /// <summary>Bit i set draws objects on layer i. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>When set, the camera draws into this texture instead of the screen.</summary>
    public RenderTexture? Target { get; set; }
    /// <summary>Normalised part of the target it draws to (0..1, y up).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>, or null.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.System<RenderSystem>().MainCamera : null;

    /// <summary>True when a layer is drawn by this camera.</summary>
    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    // ---- sizes ----
    public int TargetWidth => Target?.Width ?? Runtime.Current.Screen.Width;
    public int TargetHeight => Target?.Height ?? Runtime.Current.Screen.Height;

    /// <summary>The drawn area in target pixels (y up).</summary>
    public Rect PixelRect
    {
        get
        {
            var v = Viewport; float w = TargetWidth, h = TargetHeight;
            return new Rect(v.X * w, v.Y * h, v.Width * w, v.Height * h);
        }
    }

    public float Aspect
    {
        get { var r = PixelRect; return r.Height <= 0 ? 1f : r.Width / r.Height; }
    }

    /// <summary>Half the visible width and height at <paramref name="distance"/> in front of the camera.</summary>
    public Vector2 HalfExtentsAt(float distance)
    {
        float halfH = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Vector2(halfH * Aspect, halfH);
    }

    // ---- matrices ----
    /// <summary>Camera space to world: rotation and position of the transform, scale ignored.</summary>
    public Matrix4x4 CameraToWorld => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to camera space (x right, y up, z forward).</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    public Matrix4x4 Projection
    {
        get
        {
            float n = NearPlane, f = MathF.Max(FarPlane, NearPlane + 1e-4f);
            float aspect = Aspect;
            if (Orthographic)
            {
                float halfH = MathF.Max(OrthographicSize, 1e-6f), halfW = halfH * aspect;
                return new Matrix4x4(
                    1f / halfW, 0, 0, 0,
                    0, 1f / halfH, 0, 0,
                    0, 0, 1f / (f - n), 0,
                    0, 0, -n / (f - n), 1);
            }
            float t = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * 0.5f * MathUtil.Deg2Rad);
            n = MathF.Max(n, 1e-4f);
            return new Matrix4x4(
                1f / (aspect * t), 0, 0, 0,
                0, 1f / t, 0, 0,
                0, 0, f / (f - n), 1,
                0, 0, -n * f / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    // ---- conversions ----
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        float z = Vector3.Transform(world, View).Z;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, z);
    }

    /// <summary>World point to target pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = ViewportToScreenPoint(new Vector2(v.X, v.Y));
        return new Vector3(s.X, s.Y, v.Z);
    }

    /// <summary>Viewport point (z = distance in front of the camera) to world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float d = viewport.Z;
        var half = HalfExtentsAt(d);
        var local = new Vector3((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y, d);
        return Vector3.Transform(local, CameraToWorld);
    }

    /// <summary>Screen point (z = distance in front of the camera) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewportPoint(new Vector2(screen.X, screen.Y));
        return ViewportToWorldPoint(new Vector3(v.X, v.Y, screen.Z));
    }

    public Vector2 ViewportToScreenPoint(Vector2 viewport)
    {
        var r = PixelRect;
        return new Vector2(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height);
    }

    public Vector2 ScreenToViewportPoint(Vector2 screen)
    {
        var r = PixelRect;
        return new Vector2(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height);
    }

    /// <summary>The ray from the near plane through a screen point (for picking in 3D).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(screen);
        var a = ViewportToWorldPoint(new Vector3(v.X, v.Y, NearPlane));
        var b = ViewportToWorldPoint(new Vector3(v.X, v.Y, NearPlane + 1f));
        var dir = b - a;
        return new Ray(a, dir.LengthSquared() < 1e-20f ? Transform.Forward : Vector3.Normalize(dir));
    }

    /// <summary>Where a screen point meets the world plane z = <paramref name="z"/> (the pointer's world point in 2D games).</summary>
    public Vector3 ScreenToWorldOnPlane(Vector2 screen, float z = 0f)
    {
        var ray = ScreenPointToRay(screen);
        return ray.IntersectZPlane(z, out var d) ? ray.GetPoint(d) : new Vector3(ray.Origin.X, ray.Origin.Y, z);
    }

    // ---- registration ----
    protected internal override void OnEnabled()
    {
        system = Runtime.Current.System<RenderSystem>();
        system.AddCamera(this);
    }

    protected internal override void OnDisabled()
    {
        system?.RemoveCamera(this);
        system = null;
    }
}
