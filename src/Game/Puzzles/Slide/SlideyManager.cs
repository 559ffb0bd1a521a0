using Engine;
using Engine.Particles;
using Engine.Tweening;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace Slide;

/// <summary>
/// Runs a game of Slide: 2.6 s after the start the HUD opens and play starts; a reached target leads to the win popup,
/// a full board to the revive offer; continue, restart and revive; the first-game hand.
/// </summary>
public class SlideyManager : PuzzleManager<SlideyManager>
{
    public HandTut? handTut;
    public ParticleEmitter? winConfetti;

    readonly PuzzleHandLoop hand = new();

    static SlideBoard? Board => BoardManager.Instance?.Board;

    public bool canPlay { get => Board?.canPlay ?? false; set { if (Board is { } b) b.canPlay = value; } }
    public int loseCount => Board?.loseCount ?? 0;
    public int currentScore => Board?.currentScore ?? 0;
    public int currentWin => Board?.currentWin ?? 1;

    protected override IPuzzleBoard? RunBoard => Board;

    protected override void OnStart()
    {
        HookBoard();
        CheckShowHandTut();
        canPlay = false;
    }

    /// <summary>The start delay ended and the HUD is open: play begins at score 0 with the first target.</summary>
    public void StartPlay()
    {
        var b = Board;
        if (b == null) return;
        b.canPlay = true;
        b.currentScore = 0;
        b.currentWin = 1;
        PopupGameplaySlide.Instance?.UpdateScoreText(0);
    }

    public void UpdateScore(int score) => Board?.UpdateScore(score);

    public bool CheckWin() => Board?.CheckWin() ?? false;

    protected override void OnScore(int score) => PopupGameplaySlide.Instance?.UpdateScoreText(score);

    protected override void OnWon()
    {
        PopupGameplaySlide.Instance?.ShowWin(true);
        winConfetti?.Restart();
        FlowHost.CurrentFlow?.FinishMoveEnded();
    }

    protected override void OnLost() => FlowHost.CurrentFlow?.Died();

    /// <summary>After a win: the same board and score, the next multiple of the target.</summary>
    public void Continue() => Board?.Continue();

    /// <summary>Score 0 and a fresh board; the losses of the scene are kept, so every later revive is paid.</summary>
    public void Restart()
    {
        Board?.Restart();
        canPlay = true;
        PopupGameplaySlide.Instance?.UpdateScoreText(0);
    }

    public void Revive() => Board?.Revive();

    // ---- the first-game hand ----

    public void CheckShowHandTut()
    {
        if (Board is { } b && !b.Prefs.slideyTut) PlayHandAnim();
        else StopHandAnim();
    }

    public void PlayHandAnim()
    {
        hand.Play(handTut, new System.Numerics.Vector3(2f, 0f, 0f), t => t.TweenLocalMoveX(1f, SlideTuning.tutMoveDuration), SlideTuning.TutPause);
    }

    public void StopHandAnim()
    {
        hand.Stop(handTut);
    }
}
