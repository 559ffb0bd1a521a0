using Engine;
using Game.Shell.Flow;

namespace AnimalTooth;

/// <summary>The animal offer before each game: two other animals for a rewarded advertisement each, or no thanks.</summary>
public class PopupChooseSkinAnimalTooth : FlowOfferPopup<PopupChooseSkinAnimalTooth>
{
    public override void Init()
    {
        base.Init();
        LoadThemeInfor();
    }

    public void LoadThemeInfor() => Log.Info($"{chooseId_1} {chooseId_2}");
}
