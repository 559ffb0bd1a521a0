using Game.Shell.Flow;

namespace JigsawPizza;

/// <summary>Jigsaw Pizza's lose popup: the sad slice, the same pizza again, home.</summary>
public class PopupLoseJigsawPizza : FlowLosePopup<PopupLoseJigsawPizza>
{
}
