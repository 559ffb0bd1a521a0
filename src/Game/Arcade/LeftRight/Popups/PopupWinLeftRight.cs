using Game.Shell.Flow;

namespace LeftRight;

/// <summary>Left Right's win popup: the photo on the finish, next bridge (or the next game in challenge mode), home.</summary>
public class PopupWinLeftRight : FlowWinPopup<PopupWinLeftRight>
{
}
