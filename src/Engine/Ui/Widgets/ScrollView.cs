using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// Moves a content rect inside a viewport by dragging (with optional inertia) or the mouse wheel, clamped so the content
/// covers the viewport. The content should be a child of the viewport. The viewport gets a <see cref="RectClip"/> when it has none.
/// </summary>
public sealed class ScrollView : Component, IDragStartHandler, IDragHandler, IDragEndHandler, IScrollHandler
{
    RectTransform? viewport;
    Vector2 dragStartLocal, contentStartPos, prevContentPos;
    bool dragging;
    Scrollbar? hBar, vBar;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; this object's rect when not set.</summary>
    public RectTransform? Viewport { get => viewport ?? Entity.RectTransform; set { viewport = value; EnsureClip(); } }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragging;
    /// <summary>Raised with the normalised position when the content moved.</summary>
    public UiEvent<Vector2> ValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar { get => hBar; set { hBar?.ValueChanged.RemoveListener(OnHBar); hBar = value; hBar?.ValueChanged.AddListener(OnHBar); } }
    public Scrollbar? VerticalScrollbar { get => vBar; set { vBar?.ValueChanged.RemoveListener(OnVBar); vBar = value; vBar?.ValueChanged.AddListener(OnVBar); } }
    void OnHBar(float v) => HorizontalNormalizedPosition = v;
    void OnVBar(float v) => VerticalNormalizedPosition = v;

    protected internal override void OnCreate() => EnsureClip();

    void EnsureClip()
    {
        var vp = Viewport;
        if (vp != null && vp.Entity.GetComponent<RectClip>() == null) vp.Entity.AddComponent<RectClip>();
    }

    /// <summary>Content and viewport bounds in the viewport's local space.</summary>
    bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        var vp = Viewport;
        if (vp == null || Content == null) return false;
        view = vp.Rect;
        Span<Vector3> c = stackalloc Vector3[4];
        Content.GetWorldCorners(c);
        var inv = vp.WorldToLocal;
        var a = Vector3.Transform(c[0], inv); var b = Vector3.Transform(c[2], inv);
        content = Rect.FromMinMax(Vector2.Min(a.Xy(), b.Xy()), Vector2.Max(a.Xy(), b.Xy()));
        return true;
    }

    /// <summary>0 = content's left edge at the viewport's left, 1 = right edges aligned.</summary>
    public float HorizontalNormalizedPosition
    {
        get { if (!Bounds(out var v, out var c) || c.Width <= v.Width) return 0; return (v.XMin - c.XMin) / (c.Width - v.Width); }
        set { if (!Bounds(out var v, out var c)) return; float target = v.XMin - MathUtil.Clamp01(value) * MathF.Max(0, c.Width - v.Width); MoveContent(new Vector2(target - c.XMin, 0)); Velocity = Velocity with { X = 0 }; }
    }

    /// <summary>0 = content's bottom at the viewport's bottom, 1 = tops aligned.</summary>
    public float VerticalNormalizedPosition
    {
        get { if (!Bounds(out var v, out var c) || c.Height <= v.Height) return 0; return (v.YMin - c.YMin) / (c.Height - v.Height); }
        set { if (!Bounds(out var v, out var c)) return; float target = v.YMin - MathUtil.Clamp01(value) * MathF.Max(0, c.Height - v.Height); MoveContent(new Vector2(0, target - c.YMin)); Velocity = Velocity with { Y = 0 }; }
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    /// <summary>Moves the content by a delta given in viewport units, then clamps.</summary>
    void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) { Clamp(); return; }
        var vp = Viewport!;
        var parent = Content.Parent;
        var w0 = vp.TransformPoint(Vector3.Zero); var w1 = vp.TransformPoint(new Vector3(delta, 0));
        var d = parent != null ? parent.InverseTransformPoint(w1) - parent.InverseTransformPoint(w0) : w1 - w0;
        Content.AnchoredPosition += d.Xy();
        Clamp();
    }

    /// <summary>Keeps the content covering the viewport (smaller content sits at the top left).</summary>
    void Clamp()
    {
        if (!Bounds(out var v, out var c)) return;
        Vector2 fix = Vector2.Zero;
        if (c.Width <= v.Width) fix.X = v.XMin - c.XMin;
        else if (c.XMin > v.XMin) fix.X = v.XMin - c.XMin;
        else if (c.XMax < v.XMax) fix.X = v.XMax - c.XMax;
        if (c.Height <= v.Height) fix.Y = v.YMax - c.YMax;
        else if (c.YMin > v.YMin) fix.Y = v.YMin - c.YMin;
        else if (c.YMax < v.YMax) fix.Y = v.YMax - c.YMax;
        if (fix == Vector2.Zero) return;
        var vp = Viewport!;
        var parent = Content!.Parent;
        var w0 = vp.TransformPoint(Vector3.Zero); var w1 = vp.TransformPoint(new Vector3(fix, 0));
        var d = parent != null ? parent.InverseTransformPoint(w1) - parent.InverseTransformPoint(w0) : w1 - w0;
        Content.AnchoredPosition += d.Xy();
        if (fix.X != 0) Velocity = Velocity with { X = 0 };
        if (fix.Y != 0) Velocity = Velocity with { Y = 0 };
    }

    public void OnDragStart(PointerEventData e)
    {
        var vp = Viewport;
        // From the press point, so the content stays under the finger across the drag threshold.
        if (vp == null || Content == null || !UiSpace.ScreenToLocal(vp, e.PressPosition, out dragStartLocal)) return;
        dragging = true;
        Velocity = Vector2.Zero;
        contentStartPos = Content.AnchoredPosition;
        prevContentPos = contentStartPos;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null || !UiSpace.ScreenToLocal(Viewport!, e.Position, out var local)) return;
        var delta = local - dragStartLocal;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        var before = Content.AnchoredPosition;
        // Back to the drag start, then the whole drag in one move, so clamping does not accumulate error.
        Content.AnchoredPosition = contentStartPos;
        MoveContent(delta);
        if (Content.AnchoredPosition != before) Changed();
    }

    public void OnDragEnd(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        float amount = e.ScrollDelta * ScrollSensitivity;
        // Wheel up shows what is above (content moves down); with only horizontal scrolling the wheel moves sideways.
        var delta = Vertical ? new Vector2(0, -amount) : Horizontal ? new Vector2(amount, 0) : Vector2.Zero;
        var before = Content.AnchoredPosition;
        MoveContent(delta);
        if (Content.AnchoredPosition != before) Changed();
    }

    protected internal override void OnLateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var pos = Content.AnchoredPosition;
        if (dragging)
        {
            var v = (pos - prevContentPos) / dt;
            Velocity = Vector2.Lerp(Velocity, v, MathF.Min(1f, dt * 10f));
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            if (v.LengthSquared() < 1f) v = Vector2.Zero;
            Velocity = v;
            if (!Horizontal) v.X = 0;
            if (!Vertical) v.Y = 0;
            var before = Content.AnchoredPosition;
            Content.AnchoredPosition = before + v * dt;
            Clamp();
            if (Content.AnchoredPosition != before) Changed();
        }
        else if (!Inertia) Velocity = Vector2.Zero;
        prevContentPos = Content.AnchoredPosition;
    }

    void Changed()
    {
        var n = NormalizedPosition;
        hBar?.SetValueWithoutNotify(n.X);
        vBar?.SetValueWithoutNotify(n.Y);
        ValueChanged.Invoke(n);
    }
}
