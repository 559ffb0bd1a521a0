using System.Numerics;

namespace Engine.Ui;

/// <summary>Space kept free inside a layout group's rect.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Arranges the active children of its object. It re-arranges only when something it reads changed: its own size,
/// the children (count, activity, sizes, layout elements) or its settings.
/// </summary>
public abstract class LayoutGroup : Component
{
    Padding padding;
    UiAlign childAlignment = UiAlign.TopLeft;
    int lastKey;
    bool settingsDirty = true;
    internal int depth;
    protected readonly List<RectTransform> children = new();

    public Padding Padding { get => padding; set { padding = value; MarkDirty(); } }
    public UiAlign ChildAlignment { get => childAlignment; set { childAlignment = value; MarkDirty(); } }

    /// <summary>Call after changing a setting of a subclass.</summary>
    protected void MarkDirty() => settingsDirty = true;

    protected internal override void OnEnabled() { settingsDirty = true; Runtime.Current.System<UiSystem>().Register(this); }
    protected internal override void OnDisabled() => Runtime.Current.System<UiSystem>().Unregister(this);

    /// <summary>The size the children need, padding included.</summary>
    public Vector2 PreferredSize { get { Collect(); return CalculatePreferred(); } }

    /// <summary>Arranges now regardless of the change check.</summary>
    public void LayoutNow()
    {
        if (Entity.RectTransform is not { } rt) return;
        Collect();
        Arrange(rt.Size);
        lastKey = Key(rt);
        settingsDirty = false;
    }

    internal bool ArrangeIfChanged()
    {
        if (Entity.RectTransform is not { } rt) return false;
        Collect();
        int key = Key(rt);
        if (!settingsDirty && key == lastKey) return false;
        settingsDirty = false;
        Arrange(rt.Size);
        lastKey = Key(rt);
        return true;
    }

    void Collect()
    {
        children.Clear();
        var kids = Entity.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!k.activeSelf || k.destroyed || k.RectTransform is not { } rt) continue;
            var le = k.GetComponent<LayoutElement>();
            if (le != null && le.IsActiveAndEnabled && le.IgnoreLayout) continue;
            children.Add(rt);
        }
    }

    int Key(RectTransform own)
    {
        var h = new HashCode();
        h.Add(own.Size);
        h.Add(children.Count);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            h.Add(c); h.Add(c.Size); h.Add(c.AnchoredPosition); h.Add(c.Pivot);
            if (c.Entity.GetComponent<LayoutElement>() is { } le) { h.Add(le.PreferredWidth); h.Add(le.PreferredHeight); h.Add(le.FlexibleWidth); h.Add(le.FlexibleHeight); h.Add(le.MinWidth); h.Add(le.MinHeight); }
        }
        return h.ToHashCode();
    }

    protected abstract void Arrange(Vector2 size);
    protected abstract Vector2 CalculatePreferred();

    /// <summary>Preferred size of a child: its layout element, a nested group's need, or its current size.</summary>
    protected static Vector2 ChildPreferred(RectTransform c, out Vector2 flexible)
    {
        var size = c.Size;
        flexible = Vector2.Zero;
        if (c.Entity.GetComponent<LayoutGroup>() is { } g && g.IsActiveAndEnabled && c.Entity.GetComponent<ContentSizeFitter>() is null)
        {
            // A nested group without its own fitter asks for what its children need.
            var p = g.PreferredSize; size = p;
        }
        if (c.Entity.GetComponent<LayoutElement>() is { } le && le.IsActiveAndEnabled)
        {
            if (le.PreferredWidth >= 0) size.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0) size.Y = le.PreferredHeight;
            if (le.MinWidth >= 0) size.X = MathF.Max(size.X, le.MinWidth);
            if (le.MinHeight >= 0) size.Y = MathF.Max(size.Y, le.MinHeight);
            flexible = new Vector2(MathF.Max(0, le.FlexibleWidth), MathF.Max(0, le.FlexibleHeight));
        }
        return size;
    }

    /// <summary>Puts a child's rect at a left/top offset (top measured down from the parent's top edge) with a size.</summary>
    protected static void Place(RectTransform c, float left, float top, float width, float height)
    {
        var pivot = c.Pivot;
        c.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        c.SizeDelta = new Vector2(width, height);
        c.AnchoredPosition = new Vector2(left + pivot.X * width, -top - (1 - pivot.Y) * height);
    }

    /// <summary>Offset of content of a given extent inside free space, from the alignment (0 start, 0.5 middle, 1 end).</summary>
    protected float AlignX => (int)childAlignment % 3 * 0.5f;
    protected float AlignY => (int)childAlignment / 3 * 0.5f;
}
