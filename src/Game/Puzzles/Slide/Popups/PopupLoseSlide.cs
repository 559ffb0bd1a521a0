using Game.Shell.Flow;

namespace Slide;

/// <summary>Slide's lose popup: the sad block, replay, home.</summary>
public class PopupLoseSlide : FlowLosePopup<PopupLoseSlide>
{
}
