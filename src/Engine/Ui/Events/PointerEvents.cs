/*
 * Turns pointer callbacks into subscribable lists by implementing every handler interface and
 * forwarding each call to the matching event. Because the type implements them all, an interface
 * check alone can't show interest, so Wants answers from the current listener counts. A new
 * handler interface needs a list, a forwarder and a branch in Wants.
 */
namespace Engine.Ui;

/// <summary>
/// Exposes every pointer event as a listener list, so a touch area or a draggable icon needs no code of its own.
/// It only takes the events that have listeners: the others keep bubbling to the parent.
/// </summary>
public sealed class PointerEvents : Component,
    IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IDragStartHandler, IDragHandler, IDragEndHandler, IScrollHandler
{
    /// <summary>
    /// The lists are created with the component and have no setter, so callers can subscribe
    /// without a null check. Listeners receive the reused event instance and must copy values they
    /// keep.
    /// </summary>
    public UiEvent<PointerEventData> Pressed { get; } = new();
    public UiEvent<PointerEventData> Released { get; } = new();
    public UiEvent<PointerEventData> Clicked { get; } = new();
    public UiEvent<PointerEventData> Entered { get; } = new();
    public UiEvent<PointerEventData> Exited { get; } = new();
    public UiEvent<PointerEventData> DragStarted { get; } = new();
    public UiEvent<PointerEventData> Dragged { get; } = new();
    public UiEvent<PointerEventData> DragEnded { get; } = new();
    public UiEvent<PointerEventData> Scrolled { get; } = new();

    /// <summary>
    /// Compares exact interface types and reads the counts on each call, so adding or removing a
    /// listener changes the next answer; an unlisted type gives false.
    /// </summary>
    internal bool Wants(Type handler)
    {
        if (handler == typeof(IPointerPressHandler)) return Pressed.Count > 0 || Released.Count > 0; // the release goes to whoever took the press
        if (handler == typeof(IPointerReleaseHandler)) return Released.Count > 0;
        if (handler == typeof(IPointerClickHandler)) return Clicked.Count > 0;
        if (handler == typeof(IPointerEnterHandler)) return Entered.Count > 0;
        if (handler == typeof(IPointerExitHandler)) return Exited.Count > 0;
        // Drag starts go to the object that handles IDragHandler, so a start or end listener must
        // claim it too. With only one DragEnded listener, this is true while IDragStartHandler
        // gives false.
        if (handler == typeof(IDragHandler)) return Dragged.Count > 0 || DragStarted.Count > 0 || DragEnded.Count > 0;
        if (handler == typeof(IDragStartHandler)) return DragStarted.Count > 0;
        if (handler == typeof(IDragEndHandler)) return DragEnded.Count > 0;
        if (handler == typeof(IScrollHandler)) return Scrolled.Count > 0;
        return false;
    }

    /// <summary>
    /// With no listeners, Invoke loops zero times, so a press claimed only for Released does
    /// nothing here.
    /// </summary>
    void IPointerPressHandler.OnPointerPress(PointerEventData e) => Pressed.Invoke(e);
    void IPointerReleaseHandler.OnPointerRelease(PointerEventData e) => Released.Invoke(e);
    void IPointerClickHandler.OnPointerClick(PointerEventData e) => Clicked.Invoke(e);
    void IPointerEnterHandler.OnPointerEnter(PointerEventData e) => Entered.Invoke(e);
    void IPointerExitHandler.OnPointerExit(PointerEventData e) => Exited.Invoke(e);
    void IDragStartHandler.OnDragStart(PointerEventData e) => DragStarted.Invoke(e);
    void IDragHandler.OnDrag(PointerEventData e) => Dragged.Invoke(e);
    void IDragEndHandler.OnDragEnd(PointerEventData e) => DragEnded.Invoke(e);
    void IScrollHandler.OnScroll(PointerEventData e) => Scrolled.Invoke(e);
}
