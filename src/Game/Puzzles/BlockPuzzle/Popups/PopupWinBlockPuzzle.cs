using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>Block Puzzle's win popup: the screenshot, play on (or the next game in challenge mode), save the photo, home.</summary>
public class PopupWinBlockPuzzle : FlowWinPopup<PopupWinBlockPuzzle>
{
}
