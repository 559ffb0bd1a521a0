using Game.Shell.Flow;
using ScreamBridge;

/// <summary>Scream Bridge's win popup.</summary>
public class PopupWinScreamBridge : FlowWinPopup<PopupWinScreamBridge>
{
}
