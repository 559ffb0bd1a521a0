using Game.Shell.Flow;

namespace Bird;

/// <summary>Listed among the game's popups; the game has no revive, so nothing opens it.</summary>
public class PopupReviveBird : FlowRevivePopup<PopupReviveBird>
{
}
