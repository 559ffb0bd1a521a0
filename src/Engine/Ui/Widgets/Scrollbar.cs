/*
 * Keeps a 0..1 value and shows it by anchoring a handle inside its track. A press or drag is
 * turned by Along into a share of the track, then by SetFromTrack into a value, and Set clamps it,
 * snaps it to steps, moves the handle and notifies. The press also fixes dragOffset, which later
 * drags rely on to keep the handle in place under the pointer.
 */
using System.Numerics;

namespace Engine.Ui;

/// <summary>A 0..1 position with a handle of a given size, dragged along its rect; scroll views drive and follow it.</summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    float value, size = 0.2f;
    int steps;
    /// <summary>
    /// Distance from the handle's start to the pointer, as a share of the track.
    /// </summary>
    float dragOffset;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;
    public RectTransform? HandleRect { get; set; }
    public UiEvent<float> ValueChanged { get; } = new();

    public float Value { get => value; set => Set(value, notify: true); }
    /// <summary>Handle length as a share of the track (0..1).</summary>
    public float Size { get => size; set { size = MathUtil.Clamp01(value); UpdateVisuals(); } }
    /// <summary>Distinct positions (0 or 1 = continuous).</summary>
    public int NumberOfSteps { get => steps; set { steps = Math.Max(0, value); Set(this.value, false); } }

    /// <summary>
    /// ScrollView reports its own movement through this; a notifying set would come back as a
    /// position change and zero the view's velocity.
    /// </summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        v = MathUtil.Clamp01(v);
        // With 5 steps the positions lie 0.25 apart: 0.6 becomes 2.4, rounds to 2 and gives 0.5.
        if (steps > 1) v = MathF.Round(v * (steps - 1)) / (steps - 1);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) ValueChanged.Invoke(v);
    }

    protected internal override void OnCreate() => UpdateVisuals();

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void UpdateVisuals()
    {
        if (HandleRect == null) return;
        // The handle's start travels only over the track left free by its size: value 0.5 with
        // size 0.2 spans 0.4 to 0.6.
        float start = (Reversed ? 1f - value : value) * (1f - size);
        Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
        if (Vertical) { aMin.Y = start; aMax.Y = start + size; } else { aMin.X = start; aMax.X = start + size; }
        HandleRect.SetAnchors(aMin, aMax);
    }

    Rect TrackRect(out RectTransform? track)
    {
        track = HandleRect?.Parent as RectTransform ?? Entity.RectTransform;
        return track?.Rect ?? default;
    }

    float Along(Vector2 screen, out bool ok)
    {
        var r = TrackRect(out var track);
        float len = Vertical ? r.Height : r.Width;
        ok = false;
        if (track == null || len <= 0 || !UiSpace.ScreenToLocal(track, screen, out var l)) return 0;
        ok = true;
        return Vertical ? (l.Y - r.YMin) / len : (l.X - r.XMin) / len;
    }

    public override void OnPointerPress(PointerEventData e)
    {
        base.OnPointerPress(e);
        if (!IsInteractable) return;
        float t = Along(e.Position, out var ok);
        if (!ok) return;
        float start = (Reversed ? 1f - value : value) * (1f - size);
        if (t >= start && t <= start + size) { dragOffset = t - start; return; } // grabbed the handle
        // A press beside the handle centres it on the pointer, as far as the track's ends allow.
        dragOffset = size * 0.5f;
        SetFromTrack(t);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsInteractable) return;
        float t = Along(e.Position, out var ok);
        if (ok) SetFromTrack(t);
    }

    /// <summary>
    /// Inverse of the placement in UpdateVisuals: t 0.5, offset 0.1 and size 0.2 give 0.4 / 0.8 =
    /// 0.5. Results outside 0..1 are clamped by Set.
    /// </summary>
    void SetFromTrack(float t)
    {
        // A handle that fills the track has no room to move, and the division below would be by
        // zero.
        if (size >= 1f) return;
        float start = (t - dragOffset) / (1f - size);
        Value = Reversed ? 1f - start : start;
    }
}
