using System.Numerics;
using Engine;
using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>
/// Runs a game of 2048 in its scene: 2.6 s after the start the HUD opens on a new board; swipes on the HUD move the
/// tiles; a reached target leads to the win popup, a board without moves to the lose popup.
/// </summary>
public class Puzzle2048Manager : Component
{
    public static Puzzle2048Manager? Instance;

    /// <summary>Shortest swipe that counts, in design pixels (1080 wide); scaled to the window.</summary>
    public float maxSwip = Puzzle2048Tuning.maxSwip;
    public int spawn_2_rate = Puzzle2048Tuning.spawn_2_rate;

    public Puzzle2048Game Game { get; } = new();

    public int currentScore => Game.currentScore;
    public int currentWin => Game.currentWin;
    public bool canPlay { get => Game.canPlay; set => Game.canPlay = value; }

    bool isSwiping;
    Vector2 swipeStart;

    protected override void OnCreate()
    {
        Instance = this;
        Game.board.spawn_2_rate = spawn_2_rate;
        Game.StageWon += OnStageWon;
        Game.GameOver += Lose;
        Game.ScoreChanged += OnScore;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        Game.board.spawn_2_rate = spawn_2_rate;
        canPlay = false;
    }

    protected override void OnUpdate() => Game.Tick(Time.DeltaTime);

    /// <summary>The minimum swipe in this window's pixels.</summary>
    public float SwipeThreshold => maxSwip * (Screen.Width > 0 ? Screen.Width / Puzzle2048Tuning.DesignWidth : 1f);

    /// <summary>A press on the play area: the swipe starts, unless the board settles or play is off.</summary>
    public void SwipeBegan(Vector2 screenPosition)
    {
        if (!canPlay || Game.waiting) return;
        isSwiping = true;
        swipeStart = screenPosition;
    }

    /// <summary>The press ended: a release evaluates the swipe; a cancel, a lost focus or a closing HUD drops it.</summary>
    public void SwipeEnded(Vector2 screenPosition, HoldEnd how)
    {
        bool started = isSwiping;
        isSwiping = false;
        if (!started || how != HoldEnd.Released) return;
        Game.Swipe(swipeStart, screenPosition, SwipeThreshold);
    }

    /// <summary>Score 0, target 32, a new board; the HUD shows it.</summary>
    public void Restart()
    {
        Game.Restart();
        PopupGameplayPuzzle2048.Show();
        PopupGameplayPuzzle2048.Instance?.UpdateTargetText();
    }

    /// <summary>After a won stage: the same board and the next target, or after 2048 a new game; the HUD shows it.</summary>
    public void Continue()
    {
        PopupGameplayPuzzle2048.Show();
        Game.Continue();
        PopupGameplayPuzzle2048.Instance?.UpdateTargetText();
    }

    public void UpdateScore(int score) => Game.UpdateScore(score);

    void OnScore(int score) => PopupGameplayPuzzle2048.Instance?.UpdateScoreText(score);

    void OnStageWon()
    {
        PopupGameplayPuzzle2048.Instance?.ShowWin(true);
        FlowHost.CurrentFlow?.FinishMoveEnded();
    }

    /// <summary>1 s later "Lose" plays, the HUD closes and the lose popup opens.</summary>
    public void Lose()
    {
        canPlay = false;
        FlowHost.CurrentFlow?.Lost();
    }
}
