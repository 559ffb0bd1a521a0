using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>Block Puzzle's revive offer: free the first time since the last restart, then for a rewarded advertisement.</summary>
public class PopupReviveBlockPuzzle : FlowRevivePopup<PopupReviveBlockPuzzle>
{
}
