using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Tweening;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace BlockPuzzle;

/// <summary>
/// Runs a game of Block Puzzle on the popup chain: 2.5 s after the start the HUD opens and play starts; every multiple
/// of the target wins (play on with the same board), a board with no room offers the revive; revive, restart, the
/// first-game hand.
/// </summary>
public class BlockPuzzleManager : PuzzleManager<BlockPuzzleManager>, IFlowGame, IFlowHold
{
    public Entity?[] blocksSpawn = new Entity?[BlockBoard.BLOCKS_AMOUNT];
    public HandTut? handTut;
    public Entity? des;
    public ParticleEmitter? winConfetti;
    public ParticleEmitter? reviveBurst;

    /// <summary>The scene's chain, placed with its popups.</summary>
    public PopupFlow Flow => FlowHost.CurrentFlow ?? throw new InvalidOperationException("No popup chain in this scene");

    readonly PuzzleHandLoop hand = new();

    static BlockBoard? Board => BoardManager.Instance?.Board;

    public bool canPlay { get => Board?.canPlay ?? false; set { if (Board is { } b) b.canPlay = value; } }
    public int loseCount => Board?.loseCount ?? 0;
    public int currentScore => Board?.currentScore ?? 0;
    public int currentWin => Board?.currentWin ?? 1;
    public int scoreToWin => Board?.scoreToWin ?? BlockPuzzleTuning.scoreToWin;

    protected override IPuzzleBoard? RunBoard => Board;

    protected override void OnStart()
    {
        HookBoard();
        StopHandAnim();
        canPlay = false;
    }

    // ---- the chain's game ----

    /// <summary>The start delay ended and the HUD is open: play begins, the hand shows the first move.</summary>
    public void ReleasePlay()
    {
        HookBoard();
        canPlay = true;
        PopupGameplayBlockPuzzle.Instance?.UpdateScoreText(currentScore);
        CheckShowHandTut();
    }

    public int DieNumber => loseCount;

    public void HoldBegan(Vector2 screenPosition) => BlockControlManager.Instance?.Touch(screenPosition);

    public void HoldEnded(Vector2 screenPosition, HoldEnd how) => BlockControlManager.Instance?.Throw(screenPosition);

    public void UpdateScore(int lines) => Board?.UpdateScore(lines);

    protected override void OnScore(int score) => PopupGameplayBlockPuzzle.Instance?.UpdateScoreText(score);

    protected override void OnWon()
    {
        Log.Info($"Block Puzzle: target {currentWin - 1} reached at {currentScore}");
        PopupGameplayBlockPuzzle.Instance?.ShowWin(true);
        winConfetti?.Restart();
        Flow.FinishMoveEnded();
    }

    protected override void OnLost()
    {
        Log.Info($"Block Puzzle: no room left, loss {loseCount}");
        Flow.Died();
    }

    /// <summary>After a win: the same board and score, the next multiple of the target; the lose test skipped meanwhile runs now.</summary>
    public void NextLevel()
    {
        canPlay = true;
        BoardManager.Instance?.CheckSpace();
    }

    /// <summary>Rows 3 and 4 and columns 3 to 5 cleared without score, three new pieces, play on.</summary>
    public void Revive()
    {
        var view = BoardManager.Instance;
        var control = BlockControlManager.Instance;
        if (view == null || control == null) return;
        var batch = view.Board.Revive();
        reviveBurst?.Restart();
        control.StartDestroy(batch);
        view.ChangeBlock();
    }

    /// <summary>A fresh board and score 0; losses count from 0 again, so the next first revive is free.</summary>
    public void Restart()
    {
        var view = BoardManager.Instance;
        if (view == null) return;
        BlockControlManager.Instance?.StopDestroys();
        BlockControlManager.Instance?.ResetDraggedBlock();
        view.Board.Restart();
        view.ResetBoard();
        PopupGameplayBlockPuzzle.Instance?.UpdateScoreText(0);
    }

    // ---- the first-game hand ----

    public void CheckShowHandTut()
    {
        if (Board is { } b && !b.Prefs.blockPuzzleTut) PlayHandAnim();
        else StopHandAnim();
    }

    /// <summary>From the middle slot to the middle of the board, a pause, again (real time).</summary>
    public void PlayHandAnim()
    {
        var to = des?.Transform.Position ?? BlockPuzzleTuning.HandTarget;
        hand.Play(handTut, Vector3.Zero, t => t.TweenMove(to, BlockPuzzleTuning.tutMoveDuration), BlockPuzzleTuning.TutPause);
    }

    public void StopHandAnim()
    {
        hand.Stop(handTut);
    }
}
