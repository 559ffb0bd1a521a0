/*
 * Lays children end to end along one axis and aligns them on the other. A subclass picks the axis
 * through Vertical; the shared code works with lengths along and across it and turns them back
 * into width and height at the end. CalculatePreferred adds up what the children ask for. Arrange
 * settles all lengths first, because sharing out spare space needs their total, and then places
 * the children in order.
 */
using System.Numerics;

namespace Engine.Ui;

/// <summary>Children in a row or a column, with spacing, padding, alignment and optional control of their size.</summary>
public abstract class LinearLayout : LayoutGroup
{
    float spacing;
    bool controlWidth, controlHeight, expandWidth, expandHeight;

    public float Spacing { get => spacing; set { spacing = value; MarkDirty(); } }
    /// <summary>The group sets its children's width (to their preferred width, plus spare space when expanding).</summary>
    public bool ControlChildWidth { get => controlWidth; set { controlWidth = value; MarkDirty(); } }
    public bool ControlChildHeight { get => controlHeight; set { controlHeight = value; MarkDirty(); } }
    /// <summary>Spare space goes to the children (along the axis) or they fill the cross axis.</summary>
    public bool ForceExpandWidth { get => expandWidth; set { expandWidth = value; MarkDirty(); } }
    public bool ForceExpandHeight { get => expandHeight; set { expandHeight = value; MarkDirty(); } }

    protected abstract bool Vertical { get; }

    static float Along(Vector2 v, bool vertical) => vertical ? v.Y : v.X;
    static float Across(Vector2 v, bool vertical) => vertical ? v.X : v.Y;

    protected override Vector2 CalculatePreferred()
    {
        bool vert = Vertical;
        float along = 0, across = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var p = ChildPreferred(children[i], out _);
            along += Along(p, vert);
            across = MathF.Max(across, Across(p, vert));
        }
        // Gaps lie only between children: in a row, 50x20 and 80x30 with spacing 10 prefer 140x30
        // before padding.
        if (children.Count > 1) along += spacing * (children.Count - 1);
        var pad = Padding;
        return vert ? new Vector2(across + pad.Horizontal, along + pad.Vertical) : new Vector2(along + pad.Horizontal, across + pad.Vertical);
    }

    protected override void Arrange(Vector2 size)
    {
        bool vert = Vertical;
        int n = children.Count;
        if (n == 0) return;
        var pad = Padding;
        var inner = new Vector2(size.X - pad.Horizontal, size.Y - pad.Vertical);
        bool controlAlong = vert ? controlHeight : controlWidth, controlAcross = vert ? controlWidth : controlHeight;
        bool expandAlong = vert ? expandHeight : expandWidth, expandAcross = vert ? expandWidth : expandHeight;

        // Up to 256 children the work arrays live on the stack; larger groups use the heap so the
        // stack use stays bounded.
        Span<float> lengths = n <= 256 ? stackalloc float[n] : new float[n];
        Span<float> flex = n <= 256 ? stackalloc float[n] : new float[n];
        float total = 0, flexTotal = 0;
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            var pref = ChildPreferred(c, out var fl);
            lengths[i] = controlAlong ? Along(pref, vert) : Along(c.Size, vert);
            // Children stretch along the axis only when the group controls that length; otherwise
            // the weight is 0 and force expand does nothing here. Expanding raises each weight to
            // at least 1.
            flex[i] = controlAlong ? (expandAlong ? MathF.Max(1f, Along(fl, vert)) : Along(fl, vert)) : 0f;
            total += lengths[i]; flexTotal += flex[i];
        }
        total += spacing * (n - 1);
        float spare = Along(inner, vert) - total;
        if (spare > 0 && flexTotal > 0)
        {
            // Shares spare space by weight: 190 spare with weights 1 and 3 adds 47.5 and 142.5.
            // The children then fill the axis, leaving nothing for alignment to shift.
            for (int i = 0; i < n; i++) lengths[i] += spare * flex[i] / flexTotal;
            total += spare; spare = 0;
        }
        // Content too long for the rect starts at the padding and runs past the far end, whatever
        // the alignment.
        float start = spare > 0 ? spare * (vert ? AlignY : AlignX) : 0;
        float pos = start;
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            var pref = ChildPreferred(c, out _);
            // A controlled child fills the inner size or is capped by it. An uncontrolled one
            // keeps its size, and if that exceeds the inner size, the offset below goes negative
            // for middle or end alignment.
            float acrossLen = controlAcross ? (expandAcross ? Across(inner, vert) : MathF.Min(Across(pref, vert), Across(inner, vert))) : Across(c.Size, vert);
            float acrossOff = (Across(inner, vert) - acrossLen) * (vert ? AlignX : AlignY);
            if (vert) Place(c, pad.Left + acrossOff, pad.Top + pos, acrossLen, lengths[i]);
            else Place(c, pad.Left + pos, pad.Top + acrossOff, lengths[i], acrossLen);
            pos += lengths[i] + spacing;
        }
    }
}

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayout : LinearLayout { protected override bool Vertical => false; }

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout { protected override bool Vertical => true; }
