/*
 * Applies the value produced by SpringComposite to an entity. The position and scale springs blend
 * from minPos to maxPos by t without clamping, so a t beyond 1 overshoots. SpringButtonEffect
 * works at the other end: it changes the composite's target, and the movement follows in the
 * composite's updates.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Vellum;

/// <summary>Turns a spring's normalised value into something visible.</summary>
public abstract class ISpring : Component
{
    public virtual void OnValueChangeApply(float t) { }
}

public abstract class GenericSpring<T> : ISpring
{
    public T minPos = default!;
    public T maxPos = default!;
}

/// <summary>Moves between two positions: anchored (rect), local or world.</summary>
public class SpringPosition : GenericSpring<Vector3>
{
    public bool usingLocalPosition;
    public bool usingRectransform;
    public RectTransform? rectTransform;

    protected override void OnCreate()
    {
        // Only the anchored mode needs a rect. One assigned beforehand is kept, and a missing one
        // fails at creation instead of on the first value.
        if (!usingRectransform) return;
        rectTransform ??= Entity.RectTransform;
        if (rectTransform == null)
            throw new InvalidOperationException("SpringPoision with using Rectransform need apply for Recttransform target");
    }

    public override void OnValueChangeApply(float t)
    {
        // From X 0 to X 10, a t of 1.1 gives 11.
        var v = minPos + (maxPos - minPos) * t;
        // An anchored position has two axes, so Z is dropped in this mode.
        if (usingRectransform && rectTransform != null) rectTransform.AnchoredPosition = new Vector2(v.X, v.Y);
        else if (usingLocalPosition) Transform.LocalPosition = v;
        else Transform.Position = v;
    }
}

public class SpringScale : GenericSpring<Vector3>
{
    public override void OnValueChangeApply(float t) => Transform.LocalScale = minPos + (maxPos - minPos) * t;
}

/// <summary>Computes a look rotation and drops it (kept for scenes that carry it).</summary>
public class SpringTT : GenericSpring<float>
{
    public Vector3 hiDirection = Vector3.UnitZ;
    public override void OnValueChangeApply(float t) => _ = MathUtil.LookRotation(hiDirection, Vector3.UnitY);
}

/// <summary>Squeezes a button while held: target 0 on press, 1 on release.</summary>
public class SpringButtonEffect : Component, IPointerPressHandler, IPointerReleaseHandler
{
    public SpringComposite? springComposite;
    /// <summary>
    /// Stays null if the entity has no composite, and presses then do nothing.
    /// </summary>
    protected override void OnCreate() => springComposite = GetComponent<SpringComposite>();
    public void OnPointerDown() { if (springComposite != null) springComposite.targetPos = 0f; }
    public void OnPointerUp() { if (springComposite != null) springComposite.targetPos = 1f; }
    /// <summary>
    /// Forwards to the public method, so other code can trigger the effect without event data.
    /// </summary>
    void IPointerPressHandler.OnPointerPress(PointerEventData e) => OnPointerDown();
    void IPointerReleaseHandler.OnPointerRelease(PointerEventData e) => OnPointerUp();
}
