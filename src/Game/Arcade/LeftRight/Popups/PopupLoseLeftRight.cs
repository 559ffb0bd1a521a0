using Game.Shell.Flow;

namespace LeftRight;

/// <summary>Left Right's lose popup: the animal splashing in the water, replay (the same bridge), home.</summary>
public class PopupLoseLeftRight : FlowLosePopup<PopupLoseLeftRight>
{
    public override void Init()
    {
        if (skin != null && LeftRightManager.Instance is { } m && m.currentThemeId < m.playerName.Count)
            skin.SetSkin(m.playerName[m.currentThemeId]);
        base.Init();
        // A clock still running under the popup would lose a second time.
        PopupGameplayLeftRight.Instance?.StopCountDown();
    }
}
