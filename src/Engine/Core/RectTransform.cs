using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (normalised in the parent rect), pivot (normalised in its own),
/// anchored position (pivot offset from the anchor reference point) and size delta. Units are canvas units.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition, sizeDelta = new(100f, 100f);

    internal RectTransform(Entity e) : base(e) { }

    // Setters skip unchanged values: layout code writes the same numbers every pass and a relayout cascades to the subtree.
    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; Relayout(); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; Relayout(); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; Relayout(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition == value) return; anchoredPosition = value; Relayout(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; sizeDelta = value; Relayout(); } }

    /// <summary>Sets both anchors at once (one relayout).</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (anchorMin == min && anchorMax == max) return;
        anchorMin = min; anchorMax = max;
        Relayout();
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set { var d = value - OffsetMin; if (d == Vector2.Zero) return; sizeDelta -= d; anchoredPosition += d * (Vector2.One - pivot); Relayout(); }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set { var d = value - OffsetMax; if (d == Vector2.Zero) return; sizeDelta += d; anchoredPosition += d * pivot; Relayout(); }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var s = Size;
        if (axis == 0) s.X = size; else s.Y = size;
        Size = s;
    }

    /// <summary>Centre of the rect in world space.</summary>
    public Vector3 WorldCenter { get { var r = Rect; return TransformPoint(new Vector3(r.Center, 0)); } }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get { var ps = ParentSize; return (anchorMax - anchorMin) * ps + sizeDelta; }
        set { var ps = ParentSize; SizeDelta = value - (anchorMax - anchorMin) * ps; }
    }

    /// <summary>Own rectangle in local space (origin at the pivot).</summary>
    public Rect Rect { get { var s = Size; return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y); } }

    public override Vector3 LocalPosition
    {
        get => base.LocalPosition;
        set { anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(); SetLocalPositionRaw(value); }
    }

    /// <summary>Sets anchors and size so the rect fills its parent, with optional insets.</summary>
    public void Stretch(float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left - pivot.X * (left + right), bottom - pivot.Y * (bottom + top));
        Relayout();
    }

    /// <summary>Anchors at one normalised point of the parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        Relayout();
    }

    /// <summary>World-space corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect; var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>Size of the parent rect; a root (or a child of a plain transform) lays out against nothing.</summary>
    Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;
    Vector2 ParentPivot => Parent is RectTransform p ? p.pivot : new Vector2(0.5f, 0.5f);

    Vector2 AnchorReference()
    {
        var ps = ParentSize;
        var refPoint = anchorMin + (anchorMax - anchorMin) * pivot;
        return -ParentPivot * ps + refPoint * ps;
    }

    /// <summary>Recomputes the local position from the anchors and tells children their parent rect changed.</summary>
    public void Relayout()
    {
        var a = AnchorReference() + anchoredPosition;
        var lp = base.LocalPosition;
        SetLocalPositionRaw(new Vector3(a.X, a.Y, lp.Z));
        // Children are laid out against this rect's size and pivot only: a move alone leaves their local layout as it is.
        var size = Size;
        if (size != laidOutSize || pivot != laidOutPivot)
        {
            laidOutSize = size; laidOutPivot = pivot;
            NotifyChildren();
        }
        RectChanged?.Invoke();
    }

    Vector2 laidOutSize = new(float.NaN), laidOutPivot = new(float.NaN);

    void NotifyChildren()
    {
        foreach (var ch in Entity.children)
            if (ch.Transform is RectTransform rt) rt.Relayout();
    }

    protected override void OnParentChanged() => Relayout();

    /// <summary>Raised after this rect's position or size may have changed (layout groups and fitters listen).</summary>
    public event Action? RectChanged;
}
