using Game.Shell.Flow;

namespace Slide;

/// <summary>Slide's win popup: the screenshot, play on (or the next game in challenge mode), save the photo, home.</summary>
public class PopupWinSlide : FlowWinPopup<PopupWinSlide>
{
}
