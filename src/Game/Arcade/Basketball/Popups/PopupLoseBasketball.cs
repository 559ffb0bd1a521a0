using Game.Shell.Flow;

namespace BasketBall;

/// <summary>Basketball's lose popup: the sad ball, replay (from 0), home.</summary>
public class PopupLoseBasketball : FlowLosePopup<PopupLoseBasketball>
{
}
