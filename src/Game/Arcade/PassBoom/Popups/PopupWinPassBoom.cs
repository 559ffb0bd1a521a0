using Game.Shell.Flow;

namespace PassBoom;

/// <summary>Pass Boom's win popup: the photo of the blast, next (another match, or the next game in challenge mode), home.</summary>
public class PopupWinPassBoom : FlowWinPopup<PopupWinPassBoom>
{
}
