namespace Engine.Ui;

/// <summary>A pressable element that raises <see cref="Clicked"/> on a click while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent Clicked { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        Clicked.Invoke();
    }

    /// <summary>Clicks from code (ignored when not interactable).</summary>
    public void Click() { if (IsInteractable) Clicked.Invoke(); }
}
