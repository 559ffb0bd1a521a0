using Game.Shell.Flow;

namespace Slide;

/// <summary>Slide's revive offer: free the first time in the scene, then for a rewarded advertisement.</summary>
public class PopupReviveSlide : FlowRevivePopup<PopupReviveSlide>
{
}
