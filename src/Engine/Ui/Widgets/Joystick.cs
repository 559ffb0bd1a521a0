using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// An on-screen stick: press and drag on its area; <see cref="Horizontal"/> and <see cref="Vertical"/> read -1..1 from the
/// handle's offset over the area's radius, and return to 0 on release.
/// </summary>
public sealed class Joystick : Component, IPointerPressHandler, IDragHandler, IPointerReleaseHandler
{
    /// <summary>The moving knob; a child of this element, centred at rest.</summary>
    public RectTransform? Handle { get; set; }
    /// <summary>Fraction of the area's half-size the handle may travel.</summary>
    public float Range { get; set; } = 1f;
    /// <summary>Deflections smaller than this read as 0.</summary>
    public float DeadZone { get; set; }

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public Vector2 Direction => new(Horizontal, Vertical);
    int pointer = -1;

    public void OnPointerPress(PointerEventData e)
    {
        if (pointer >= 0) return;
        pointer = e.PointerId;
        Follow(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId == pointer) Follow(e.Position);
    }

    public void OnPointerRelease(PointerEventData e)
    {
        if (e.PointerId == pointer) ResetStick();
    }

    /// <summary>Centres the handle and zeroes the values.</summary>
    public void ResetStick()
    {
        pointer = -1;
        Horizontal = Vertical = 0f;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    public void Show() => Entity.SetActive(true);

    public void Hide()
    {
        ResetStick();
        Entity.SetActive(false);
    }

    protected internal override void OnDisabled() => ResetStick();

    void Follow(Vector2 screen)
    {
        var rt = Entity.RectTransform;
        if (rt == null || !UiSpace.ScreenToLocal(rt, screen, out var local)) return;
        var r = rt.Rect;
        var centre = r.Center;
        float radius = MathF.Max(1e-3f, MathF.Min(r.Width, r.Height) * 0.5f * Range);
        var offset = local - centre;
        if (offset.Length() > radius) offset = Vector2.Normalize(offset) * radius;
        var v = offset / radius;
        if (v.Length() < DeadZone) v = Vector2.Zero;
        Horizontal = v.X;
        Vertical = v.Y;
        if (Handle != null) Handle.AnchoredPosition = offset;
    }
}
