using Game.Shell.Flow;

namespace Bird;

/// <summary>Listed among the game's popups; the game has no win, so nothing opens it.</summary>
public class PopupWinBird : FlowWinPopup<PopupWinBird>
{
}
