namespace Engine.Ui;

// A component implements the ones it needs. An event goes to the nearest object, from the one under the pointer upwards,
// that has a live component implementing its interface.

/// <summary>The pointer went down on this element.</summary>
public interface IPointerPressHandler { void OnPointerPress(PointerEventData e); }

/// <summary>The pointer that went down on this element was lifted (wherever it is now).</summary>
public interface IPointerReleaseHandler { void OnPointerRelease(PointerEventData e); }

/// <summary>Down and up on the same element without a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer moved onto this element or one of its children. Every object on the new path hears it.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

/// <summary>The pointer left this element and its children.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>The pressed pointer moved beyond the drag threshold; sent to the object that handles <see cref="IDragHandler"/>.</summary>
public interface IDragStartHandler { void OnDragStart(PointerEventData e); }

/// <summary>The pointer moved while dragging.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The dragging pointer was lifted.</summary>
public interface IDragEndHandler { void OnDragEnd(PointerEventData e); }

/// <summary>The mouse wheel turned over this element; <see cref="PointerEventData.ScrollDelta"/> holds the amount.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
