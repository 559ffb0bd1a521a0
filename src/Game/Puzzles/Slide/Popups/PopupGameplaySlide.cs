using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace Slide;

/// <summary>Slide's HUD: score and best, the three boosters, the camera switch, the play area and the win effect.</summary>
public class PopupGameplaySlide : FlowGameplayPopup<PopupGameplaySlide>
{
    public Label? scoreText;
    public Label? heighestScoreText;
    public ScissorBtn? scissorBtn;
    public LighningBtn? lighningBtn;
    public HammerBtn? hammerBtn;

    int shownScore = -1, shownBest = -1;

    public override void Init()
    {
        base.Init();
        scissorBtn?.SetBtnState(false);
        lighningBtn?.UpdateButtonStatus();
        hammerBtn?.SetBtnState(false);
        UpdateScoreText(SlideyManager.Instance?.currentScore ?? 0);
    }

    public void PoinDown() => OnPointerDown();
    public void PoinUp() => OnPointerUp();

    /// <summary>Shows the score and keeps the best in the stored data.</summary>
    public void UpdateScoreText(int score) =>
        PuzzleScore.Show(score, ref DataManager.Instance.MiniGamePrefs.heighestScoreSlidey, scoreText, heighestScoreText, ref shownScore, ref shownBest);
}
