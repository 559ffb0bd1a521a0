using Game.Shell.Flow;

namespace ScreamBridge;

/// <summary>Scream Bridge's HUD: level, hints, the hold area the bridge grows by, camera switch, win effect.</summary>
public class PopupGameplayScreamBridge : FlowGameplayPopup<PopupGameplayScreamBridge>
{
    public override void Init()
    {
        base.Init();
        ScreamBridgeHud.Opened(this);
    }
}
