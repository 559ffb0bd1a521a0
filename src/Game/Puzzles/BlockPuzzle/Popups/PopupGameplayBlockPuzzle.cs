using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>Block Puzzle's HUD: score and best, the rotate and reload boosters over their stored counts, the play area and the win effect.</summary>
public class PopupGameplayBlockPuzzle : FlowGameplayPopup<PopupGameplayBlockPuzzle>
{
    public Label? scoreText;
    public Label? heighestScoreText;
    public Entity? rotateAdsIcon;
    public Entity? rotateBg;
    public Label? rotateCount;
    public Entity? reloadAdsIcon;
    public Entity? reloadbg;
    public Label? reloadCount;

    int shownScore = -1, shownBest = -1, shownRotate = -1, shownReload = -1;

    static MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;
    static BlockBoard? Board => BoardManager.Instance?.Board;

    public override void Init()
    {
        base.Init();
        UpdateRotateButtonStatus();
        UpdateReloadButtonStatus();
        UpdateScoreText(BlockPuzzleManager.Instance?.currentScore ?? 0);
    }

    public void PoinDown() => OnPointerDown();
    public void PoinUp() => OnPointerUp();

    /// <summary>Shows the score and keeps the best in the stored data.</summary>
    public void UpdateScoreText(int score) =>
        PuzzleScore.Show(score, ref Prefs.heighestScoreBlockPuzzle, scoreText, heighestScoreText, ref shownScore, ref shownBest);

    public void UpdateRotateButtonStatus() => BoosterFace.Show(BoosterCounter.Read(Prefs.useRotateNumber), rotateAdsIcon, rotateBg, rotateCount, ref shownRotate);
    public void UpdateReloadButtonStatus() => BoosterFace.Show(BoosterCounter.Read(Prefs.useReloadNumber), reloadAdsIcon, reloadbg, reloadCount, ref shownReload);

    /// <summary>Play is stopped for a win or waits for the revive: boosters change nothing then.</summary>
    static bool Refused() => Board is not { } b || b.lost || !b.canPlay || BoardManager.Instance == null;

    /// <summary>Turns the slot pieces: free while the count lasts (a press during a turn still spends one), then for a rewarded advertisement.</summary>
    public void RotateBlock()
    {
        PopupFlow.PlaySound(BlockControlManager.TapSound);
        if (Refused()) return;
        var prefs = Prefs;
        BoosterCounter.Pay(() => prefs.useRotateNumber, v => prefs.useRotateNumber = v, true,
            () => BoardManager.Instance?.RotateBlock(), Refused, nameof(PopupGameplayBlockPuzzle));
        UpdateRotateButtonStatus();
    }

    /// <summary>Three new slot pieces: free while the count lasts, then for a rewarded advertisement.</summary>
    public void ReloadBlock()
    {
        PopupFlow.PlaySound(BlockControlManager.TapSound);
        if (Refused()) return;
        var prefs = Prefs;
        BoosterCounter.Pay(() => prefs.useReloadNumber, v => prefs.useReloadNumber = v, true,
            () => { BlockControlManager.Instance?.ResetDraggedBlock(); BoardManager.Instance?.ChangeBlock(); }, Refused, nameof(PopupGameplayBlockPuzzle));
        UpdateReloadButtonStatus();
    }
}
