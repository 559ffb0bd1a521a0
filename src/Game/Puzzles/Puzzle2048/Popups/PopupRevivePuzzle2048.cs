using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>
/// 2048's revive offer. The game never opens it (a full board goes straight to the lose popup); it is kept so the
/// popup set is whole, and when opened it only closes.
/// </summary>
public class PopupRevivePuzzle2048 : FlowRevivePopup<PopupRevivePuzzle2048>
{
    protected override bool OnlyCloses => true;
}
