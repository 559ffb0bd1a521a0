using Engine;
using Game.Shell.Flow;

namespace BasketBall;

/// <summary>Basketball's win popup: the photo of the winning basket, next (a higher target, or the next game), home.</summary>
public class PopupWinBasketball : FlowWinPopup<PopupWinBasketball>
{
    public override void Init()
    {
        Log.Info("Win");
        Log.Info("Show Win");
        base.Init();
    }
}
