using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>2048's HUD: the board, score, best and target, the camera switch, the swipe area and the win effect.</summary>
public class PopupGameplayPuzzle2048 : FlowGameplayPopup<PopupGameplayPuzzle2048>
{
    public Label? scoreText;
    public Label? heighestScoreText;
    /// <summary>The target number; its own label, so the best stays on show.</summary>
    public Label? targetText;
    public BoardView? board;

    int shownScore = -1, shownBest = -1, shownTarget = -1;

    public override void Init()
    {
        base.Init();
        InitBoard();
        var m = Puzzle2048Manager.Instance;
        UpdateScoreText(m?.currentScore ?? 0);
        UpdateTargetText();
    }

    /// <summary>The tiles redrawn from the game's board (a new board, or the one played on).</summary>
    public void InitBoard() => board?.Rebuild();

    /// <summary>Shows the score and keeps the best in the stored data.</summary>
    public void UpdateScoreText(int score) =>
        PuzzleScore.Show(score, ref DataManager.Instance.MiniGamePrefs.heighestScorePuzzle_2048, scoreText, heighestScoreText, ref shownScore, ref shownBest);

    /// <summary>Shows the target, 2 to the power of the stage.</summary>
    public void UpdateTargetText()
    {
        int target = Puzzle2048Manager.Instance?.Game.Target ?? 1 << Puzzle2048Tuning.FirstWin;
        if (targetText != null && target != shownTarget) targetText.Text = Fmt.Num(target);
        shownTarget = target;
    }
}
