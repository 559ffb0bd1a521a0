using Game.Shell.Flow;
using ScreamBridge;

/// <summary>Scream Bridge's revive offer.</summary>
public class PopupReviveScreamBridge : FlowRevivePopup<PopupReviveScreamBridge>
{
}
