using Game.Shell.Flow;

namespace JigsawPizza;

/// <summary>Jigsaw Pizza's win popup: the finished pizza's photo, next pizza, save the photo, home.</summary>
public class PopupWinJigsawPizza : FlowWinPopup<PopupWinJigsawPizza>
{
}
