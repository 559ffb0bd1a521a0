using Engine.Ui;
using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>2048's win popup: the screenshot, "Continue" on the same board (after 2048 "Restart"), save the photo, home.</summary>
public class PopupWinPuzzle2048 : FlowWinPopup<PopupWinPuzzle2048>
{
    public Label? continueText;

    public override void Init()
    {
        base.Init();
        if (continueText != null) continueText.Text = Puzzle2048Manager.Instance?.Game.ContinueLabel ?? Puzzle2048Game.ContinueText;
    }
}
