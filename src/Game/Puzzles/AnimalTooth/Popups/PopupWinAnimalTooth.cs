using Game.Shell.Flow;

namespace AnimalTooth;

/// <summary>The win popup: the photo of the won mouth, next game (or the next one in challenge mode), save, home.</summary>
public class PopupWinAnimalTooth : FlowWinPopup<PopupWinAnimalTooth>
{
}
