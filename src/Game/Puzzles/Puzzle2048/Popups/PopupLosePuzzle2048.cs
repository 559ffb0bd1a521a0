using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>2048's lose popup: the sad tile, replay on a new board, home.</summary>
public class PopupLosePuzzle2048 : FlowLosePopup<PopupLosePuzzle2048>
{
}
