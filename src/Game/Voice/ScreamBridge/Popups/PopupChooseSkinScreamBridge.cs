using Game.Shell.Flow;
using Game.Voice.Skins;

namespace ScreamBridge;

/// <summary>Scream Bridge's offer of two other musical themes for a rewarded advertisement.</summary>
public class PopupChooseSkinScreamBridge : FlowOfferPopup<PopupChooseSkinScreamBridge>
{
    public void ChooseSkin_1() => Take(1);
    public void ChooseSkin_2() => Take(2);
}
