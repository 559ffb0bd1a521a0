using System.Numerics;
using Engine;
using Engine.Ui;

namespace MusicMixer;

/// <summary>The older icon drag: moves by the pointer's delta and stays where a slot takes it.</summary>
public sealed class ButtonDragAndDrop : Component, IDragStartHandler, IDragHandler, IDragEndHandler, IPointerReleaseHandler
{
    public static ButtonDragAndDrop? selected;
    public Button? button;
    public Canvas? canvas;
    public Vector2 startPosition;
    public bool isSelectedSlot;

    protected override void OnCreate()
    {
        button ??= GetComponent<Button>();
        canvas ??= GetComponentInParent<Canvas>();
    }

    public void OnDragStart(PointerEventData e)
    {
        startPosition = Entity.RectTransform!.AnchoredPosition;
        if (button != null) button.Interactable = false;
        selected = this;
    }

    public void OnDrag(PointerEventData e)
    {
        float scale = canvas?.ScaleFactor ?? 1f;
        Entity.RectTransform!.AnchoredPosition += e.Delta / (scale > 0f ? scale : 1f);
    }

    public void OnDragEnd(PointerEventData e)
    {
        if (button != null && !isSelectedSlot) button.Interactable = true;
    }

    // A release over the icon is the older scene's drop onto it.
    public void OnPointerRelease(PointerEventData e)
    {
        if (!e.Dragging) return;
        Log.Info("OnDrop in ButtonDragAndDrop");
        selected = this;
    }
}
