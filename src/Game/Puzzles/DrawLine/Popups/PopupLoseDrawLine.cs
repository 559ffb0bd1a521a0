using Game.Shell.Flow;

namespace DrawLine;

/// <summary>Draw Line's lose popup: the sad cup, the same shape again, home.</summary>
public class PopupLoseDrawLine : FlowLosePopup<PopupLoseDrawLine>
{
}
