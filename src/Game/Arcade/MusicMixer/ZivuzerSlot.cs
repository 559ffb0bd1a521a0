using Engine;
using Engine.Ui;

namespace MusicMixer;

/// <summary>The older drop slot: takes the selected icon and moves it onto itself.</summary>
public sealed class ZivuzerSlot : Component
{
    /// <summary>A drop of <paramref name="dragged"/> onto this slot.</summary>
    public void OnDrop(ButtonDragAndDrop? dragged)
    {
        var icon = dragged ?? ButtonDragAndDrop.selected;
        if (icon == null) return;
        icon.isSelectedSlot = true;
        Log.Info("Ondrag");
        icon.Entity.RectTransform!.AnchoredPosition = Entity.RectTransform!.AnchoredPosition;
    }
}
