/*
 * Maps a pointer position along a track to a value between two limits, and maps the value back to
 * the anchors of a fill and a handle. Press and drag both go through SetFromPointer,
 * NormalizedValue and Value into Set, which clamps, optionally rounds, updates the visuals and
 * raises ValueChanged on a real change. Changing the limits or the rounding runs the same path
 * silently.
 */
using System.Numerics;

namespace Engine.Ui;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along its rect.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    float min, max = 1f, value;
    bool wholeNumbers;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Placed at the value (its anchors are set).</summary>
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> ValueChanged { get; } = new();

    /// <summary>
    /// Raising the minimum above the current value moves the value up without raising ValueChanged.
    /// </summary>
    public float Min { get => min; set { min = value; Set(this.value, false); } }
    public float Max { get => max; set { max = value; Set(this.value, false); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    public float Value { get => value; set => Set(value, notify: true); }
    /// <summary>
    /// With limits 10 and 20, a value of 15 reads as 0.5, and setting 0.25 stores 12.5, or 13 with
    /// whole numbers.
    /// </summary>
    public float NormalizedValue
    {
        get => MathUtil.InverseLerp(min, max, value);
        set => Value = MathUtil.LerpUnclamped(min, max, MathUtil.Clamp01(value));
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    float Clamp(float v)
    {
        // Sorted first because Math.Clamp throws when its lower bound exceeds the upper, which
        // happens if Min is set above Max, even briefly.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v, MidpointRounding.AwayFromZero) : v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != value;
        // Stored and drawn before the event, so listeners that read Value get the new one.
        value = v;
        UpdateVisuals();
        if (changed && notify) ValueChanged.Invoke(v);
    }

    protected internal override void OnCreate() => UpdateVisuals();

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            // Reversed sliders fill from the far end: at n = 0.3 the fill spans 0.7 to 1 instead
            // of 0 to 0.3.
            if (Reversed) SetAxis(ref aMin, axis, 1f - n); else SetAxis(ref aMax, axis, n);
            FillRect.SetAnchors(aMin, aMax);
        }
        if (HandleRect != null)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            float at = Reversed ? 1f - n : n;
            // Both anchors meet at the value along the slider's axis; across it they stay at 0 and
            // 1.
            SetAxis(ref aMin, axis, at); SetAxis(ref aMax, axis, at);
            HandleRect.SetAnchors(aMin, aMax);
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    public override void OnPointerPress(PointerEventData e)
    {
        // Runs first, so PointerPressed is raised before the press changes the value.
        base.OnPointerPress(e);
        if (IsInteractable) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) SetFromPointer(e.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        // The track is the handle's parent (the area it slides in), else the fill's, else the slider's own rect.
        var track = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? Entity.RectTransform;
        if (track == null || !UiSpace.ScreenToLocal(track, screen, out var local)) return;
        var r = track.Rect;
        float t = Vertical ? MathUtil.InverseLerp(r.YMin, r.YMax, local.Y) : MathUtil.InverseLerp(r.XMin, r.XMax, local.X);
        // The setter clamps to 0..1, so dragging beyond the track holds the value at that end.
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
