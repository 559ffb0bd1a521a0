namespace Engine.Ui;

public enum SelectableTransition { None, ColorTint }

/// <summary>
/// Base of the widgets the player operates. Tracks hover and press, tints its target graphic (normal, highlighted, pressed,
/// disabled) and can be switched off. A widget that is not interactable still stops the pointer; it just does nothing.
/// Pointer press and release are virtual and raise events so subclasses and listeners can add their own behaviour.
/// </summary>
public abstract class Selectable : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerEnterHandler, IPointerExitHandler
{
    Graphic? target;
    bool targetResolved;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic the transition tints; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get { if (!targetResolved) { target ??= GetComponent<Graphic>(); targetResolved = true; } return target; }
        set { target?.SetTint(Color.White); target = value; targetResolved = true; }
    }
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>
    /// While switched off (not interactable), the widget and everything under it, icons and labels too, draw grey and
    /// dimmed, so a control that does nothing looks it. A <see cref="SelectableTransition.ColorTint"/> widget shows the
    /// state with <see cref="DisabledColor"/> on its target instead.
    /// </summary>
    public bool DisabledLook { get; set; } = true;

    public UiEvent<PointerEventData> PointerPressed { get; } = new();
    public UiEvent<PointerEventData> PointerReleased { get; } = new();

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>Interactable here and not switched off by an alpha group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && AlphaGroup.AllowsInteraction(Entity);

    public virtual void OnPointerPress(PointerEventData e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        RefreshVisual(true);
        PointerPressed.Invoke(e);
    }

    public virtual void OnPointerRelease(PointerEventData e)
    {
        bool was = IsPressed;
        IsPressed = false;
        RefreshVisual(IsInteractable);
        if (was) PointerReleased.Invoke(e);
    }

    public virtual void OnPointerEnter(PointerEventData e) { IsHovered = true; }
    public virtual void OnPointerExit(PointerEventData e) { IsHovered = false; }

    protected internal override void OnDisabled()
    {
        IsPressed = false; IsHovered = false;
        TargetGraphic?.SetTint(Color.White);
    }

    /// <summary>Whether the walk draws this widget's subtree with the disabled look, given its groups' interactable flag.</summary>
    internal bool LooksOff(bool groupsAllow) =>
        DisabledLook && Transition != SelectableTransition.ColorTint && !(Interactable && groupsAllow);

    /// <summary>Sets the tint for the current state; the UI walk calls it before drawing with its groups' interactable flag.</summary>
    internal void RefreshVisual(bool groupsAllow)
    {
        if (Transition != SelectableTransition.ColorTint || TargetGraphic is not { } g) return;
        var c = !(Interactable && groupsAllow) ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
        g.SetTint(c);
    }
}
