using Game.Shell.Flow;

namespace DrawLine;

/// <summary>Draw Line's win popup: the filled shape's photo, next shape, save the photo, home.</summary>
public class PopupWinDrawLine : FlowWinPopup<PopupWinDrawLine>
{
}
