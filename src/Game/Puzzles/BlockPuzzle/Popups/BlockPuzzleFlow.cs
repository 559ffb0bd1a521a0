using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>Block Puzzle's values for the popup chain: straight to the HUD after 2.5 s, no level counter, win, revive, lose.</summary>
public static class BlockPuzzleFlow
{
    public static readonly PopupFlowSettings Settings = PuzzleFlowSettings.For<PopupGameplayBlockPuzzle, PopupWinBlockPuzzle, PopupReviveBlockPuzzle, PopupLoseBlockPuzzle>(
        "Block Puzzle", BlockPuzzleTuning.StartDelay, BlockPuzzleTuning.WinPopupDelay, BlockPuzzleTuning.ReviveDelay, static () => BlockPuzzleManager.Instance?.NextLevel());
}
