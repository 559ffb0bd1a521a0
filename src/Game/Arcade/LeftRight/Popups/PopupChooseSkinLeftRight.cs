using Engine;
using Game.Shell.Flow;

namespace LeftRight;

/// <summary>The skin offer before each bridge: two other animals for a rewarded advertisement each, or no thanks.</summary>
public class PopupChooseSkinLeftRight : FlowOfferPopup<PopupChooseSkinLeftRight>
{
    public override void Init()
    {
        Log.Info("Init left right");
        base.Init();
        Log.Info($"{chooseId_1} {chooseId_2}");
    }
}
