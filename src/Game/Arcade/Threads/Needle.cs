using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Arcade.Common;

namespace ThreadsGame;

/// <summary>
/// The needle: counts the threadings of the level, plays the pull-through, and after each success but the last flies
/// out and a fresh one comes in; the last shows the win screen.
/// </summary>
public sealed class Needle : Component
{
    public static Needle? Instance { get; private set; }

    /// <summary>The pull-through's object, shown while it plays.</summary>
    public Entity? animator;
    public Transform? pointStart;
    public Vector2 current;
    /// <summary>The thread end a success hides; shown again once the fresh needle is in.</summary>
    public Threads? threads1;
    public Label? textScore;
    public int currentScore;
    public int maxScore = 1;

    ResultActions? actions;
    public ResultActions Actions => actions ??= new ResultActions(ThreadsTuning.Settings, this);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        var p = Transform.LocalPosition;
        current = new Vector2(p.X, p.Y);
        currentScore = 0;
        maxScore = ThreadsSave.Level.Read() * ThreadsTuning.ThreadingsPerLevel;
        ShowScore();
    }

    /// <summary>A success: the pull-through and "Finish" now, the score a moment later, then a new needle or the win.</summary>
    public void ThreadFatherMove()
    {
        animator?.SetActive(true);
        AudioManager.Instance.PlayOneShot("Finish");
        Delay.CallRealtime(ThreadsTuning.ScoreDelay, Scored, this);
    }

    void Scored()
    {
        currentScore++;
        ShowScore();
        if (currentScore < maxScore) NeedleAnimation();
        else ThreadsUi.instance?.threadsWin?.Show();
    }

    public void NeedleAnimation() =>
        Transform.TweenLocalMove(ThreadsTuning.NeedleLeaveTo, ThreadsTuning.LeaveSeconds).SetEase(Ease.InOutSine).SetRealtime().LinkTo(this)
            .OnComplete(() =>
            {
                animator?.SetActive(false);
                if (pointStart != null) Transform.Position = pointStart.Position;
                MoveStart();
            });

    public void MoveStart() =>
        Transform.TweenLocalMoveY(current.Y, ThreadsTuning.ComeSeconds).SetEase(Ease.OutQuad).SetRealtime().LinkTo(this)
            .OnComplete(ThreadBack);

    void ThreadBack()
    {
        if (threads1 != null)
        {
            threads1.Entity.SetActive(true);
            threads1.Transform.TweenScale(1f, ThreadsTuning.ThreadScaleSeconds).SetEase(Ease.InOutSine).SetRealtime().LinkTo(threads1);
        }
        Delay.CallRealtime(ThreadsTuning.ResetDelay, () => FatherMove.Instance?.ResetAll(), this);
    }

    /// <summary>The level won: one level up, stored, and the scene again.</summary>
    public void NextLevel() => Actions.ChangeLevel(1);

    void ShowScore()
    {
        if (textScore != null) textScore.Text = currentScore.ToString(Fmt.Culture) + " / " + maxScore.ToString(Fmt.Culture);
    }
}
