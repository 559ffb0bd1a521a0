using Game.Shell.Flow;

namespace Bird;

/// <summary>Bird's lose popup, over the gameplay popup: the dizzy bird, replay, home.</summary>
public class PopupLoseBird : FlowLosePopup<PopupLoseBird>
{
}
