using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>Block Puzzle's lose popup: the sad block, replay, home.</summary>
public class PopupLoseBlockPuzzle : FlowLosePopup<PopupLoseBlockPuzzle>
{
}
