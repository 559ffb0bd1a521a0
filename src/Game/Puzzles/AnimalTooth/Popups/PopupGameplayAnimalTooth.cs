using Game.Shell.Flow;

namespace AnimalTooth;

/// <summary>Animal Tooth's HUD: the camera switch and the win effect; the teeth are pressed in the scene itself.</summary>
public class PopupGameplayAnimalTooth : FlowGameplayPopup<PopupGameplayAnimalTooth>
{
}
