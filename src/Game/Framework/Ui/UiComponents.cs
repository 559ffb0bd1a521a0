/*
 * Small, independent UI components and extension methods that share no state. The components look
 * up a missing Canvas, Image or Label on their own object and do nothing when there is none. The
 * extensions cover transforms, lists and vectors.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Harrow;

/// <summary>Tall screens (ratio 2 or more) fit width; others fit height.</summary>
public class FixCanvasScaler : Component
{
    public Canvas? canvasScaler;

    protected override void OnCreate()
    {
        canvasScaler ??= GetComponent<Canvas>();
        if (canvasScaler == null) return;
        // Applied once at creation: 1080 x 1920 gives 1 (height), 1080 x 2400 gives 0 (width).
        canvasScaler.Match = Screen.Height / Screen.Width < 2 ? 1f : 0f;
    }
}

/// <summary>
/// Sets the image's rect to x by y again at each enable, overwriting a size set in between.
/// </summary>
public class ButtonSize : Component
{
    public float x, y;
    public Image? image;

    protected override void OnEnabled()
    {
        image ??= GetComponent<Image>();
        if (image?.RectTransform is { } rt) rt.SizeDelta = new Vector2(x, y);
    }
}

/// <summary>Scrolls its image's texture offset every frame.</summary>
public class ScollerBackGround : Component
{
    public Image? bgGround;
    public float x, y;
    public MaterialParams? bgMaterial;

    protected override void OnStart()
    {
        bgGround ??= GetComponent<Image>();
        if (bgGround == null) return;
        // Scrolling changes the material, so the image gets its own copy and others using the same
        // one stay still.
        bgMaterial = bgGround.Material?.Clone() ?? new MaterialParams();
        bgGround.Material = bgMaterial;
    }

    protected override void OnUpdate()
    {
        if (bgMaterial == null) return;
        var o = bgMaterial.GetVector(MaterialParams.UvOffset);
        // Speed is in texture repeats per second: x = 0.5 over a 0.02 s frame adds 0.01. The
        // remainder keeps its sign, so -1.25 wraps to -0.25.
        var next = new Vector2(o.X, o.Y) + new Vector2(x, y) * Time.DeltaTime;
        // Keep the offset small so float precision holds over long sessions (the texture repeats every 1.0).
        bgMaterial.SetVector(MaterialParams.UvOffset, new Vector2(next.X % 1f, next.Y % 1f));
    }
}

/// <summary>Opens the link under the pointer when its label is clicked.</summary>
public class LinkOpener : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        var label = GetComponent<Label>();
        var link = label?.FindLinkAt(e.Position);
        if (!string.IsNullOrEmpty(link)) Application.OpenUrl(link);
    }
}

public static class ExtensionMethod
{
    public static void DestroyChildren(this Transform t)
    {
        // Runs from the last child down, so the indexes still to visit stay valid even if a child
        // leaves the list at once.
        for (int i = t.ChildCount - 1; i >= 0; i--) Entity.Destroy(t.GetChild(i).Entity);
    }

    public static void ResetTransformation(this Transform t)
    {
        // Position is in world space while rotation and scale are relative to the parent, so a
        // child lands on the world origin, not on its parent.
        t.Position = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static T GetRandomItem<T>(this IReadOnlyList<T> list) => Rng.Pick(list);
    public static void Shuffle<T>(this IList<T> list) => Rng.Shuffle(list);
}

public static class Vector3Extension
{
    /// <summary>
    /// The bound applies to the squared distance: an epsilon of 0.01 accepts points up to 0.1
    /// apart.
    /// </summary>
    public static bool Compare(this Vector3 a, Vector3 b, float epsilon) => Vector3.DistanceSquared(a, b) <= epsilon;
    /// <summary>
    /// Z counts too, so this tests a sphere, edge included.
    /// </summary>
    public static bool InsideCircle(this Vector3 point, Vector3 centre, float radius) => Vector3.DistanceSquared(point, centre) <= radius * radius;

    /// <summary>
    /// Ties go to the even digit by default, so 0.125 at two decimals gives 0.12; decimals outside
    /// 0 to 6 throw.
    /// </summary>
    public static Vector3 Round(this Vector3 v, int decimals, MidpointRounding mode = MidpointRounding.ToEven) =>
        new(MathF.Round(v.X, decimals, mode), MathF.Round(v.Y, decimals, mode), MathF.Round(v.Z, decimals, mode));

    public static Vector2 Round(this Vector2 v, int decimals, MidpointRounding mode = MidpointRounding.ToEven) =>
        new(MathF.Round(v.X, decimals, mode), MathF.Round(v.Y, decimals, mode));
}
