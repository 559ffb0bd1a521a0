using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Game.Shell.Flow;

namespace BasketBall;

/// <summary>
/// Runs Basketball: takes the swipe from the gameplay popup, scores baskets (2 clean, 1 off the rim, once per throw),
/// wins at the target and raises it, moves the hoop from 10 points, and loses a throw that falls away without a basket.
/// </summary>
public class BasketballManager : Component, IFlowGame, IFlowHold
{
    public const string HitSound = "BasketballHit", OkSound = "ScoreOk", PerfectSound = "ScorePerfect", FailSound = "ThrowFail";

    public static BasketballManager? Instance;

    public BasketballControl? ball;
    public Goal? goal;
    public AddScore? addScore;
    public WorldText? score, targetScore;
    public int levelToWin = BasketballTuning.LevelToWin;
    public int currentScore, currentWin;
    public bool canPlayGame;
    /// <summary>This throw touched the hoop's rim or board.</summary>
    public bool collision;
    /// <summary>This throw went through the net.</summary>
    public bool trigger;
    /// <summary>The press of the swipe began on the ball.</summary>
    public bool tapBall;
    public Vector2 startTouchPosition, endTouchPosition;

    float stillFor;
    readonly List<Shape2D> underPointer = new(4);

    public PopupFlow? Flow => FlowHost.CurrentFlow;
    public PopupGameplayBasketball? Hud => PopupGameplayBasketball.Instance;
    public int Target => levelToWin * (currentWin + 1);

    protected override void OnCreate()
    {
        Instance = this;
        canPlayGame = false;
        if (levelToWin < 1)
        {
            Log.Warning($"Basketball: a target step of {levelToWin} is never reached fairly; using {BasketballTuning.LevelToWin}");
            levelToWin = BasketballTuning.LevelToWin;
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => WriteTexts();

    public static void PlaySound(string key) => PopupFlow.PlaySound(key);

    public void ReleasePlay() => canPlayGame = true;

    // ---- the swipe ----
    public void HoldBegan(Vector2 screenPosition)
    {
        var world = ToWorld(screenPosition);
        // Anything else under the finger (the rim, the net) must not hide the ball.
        tapBall = Physics2D.OverlapPointAll(world, underPointer, tag: BasketballControl.PlayerTag) > 0;
        underPointer.Clear();
        startTouchPosition = world;
    }

    public void HoldEnded(Vector2 screenPosition, HoldEnd how)
    {
        bool wasOnBall = tapBall;
        tapBall = false;
        if (!wasOnBall || how != HoldEnd.Released) return;
        endTouchPosition = ToWorld(screenPosition);
        Swipe(startTouchPosition, endTouchPosition);
    }

    /// <summary>A swipe from <paramref name="start"/> to <paramref name="end"/> (world points) that began on the ball.</summary>
    public void Swipe(Vector2 start, Vector2 end)
    {
        var delta = end - start;
        if (delta.LengthSquared() < 1e-10f) return;
        var direction = Vector2.Normalize(delta);
        if (direction.Y < 0f) return;
        ball?.ThrowBall(direction.X, MathF.Max(direction.Y, BasketballTuning.MinThrowY));
        var prefs = DataManager.Instance.MiniGamePrefs;
        if (!prefs.basketballTut)
        {
            prefs.basketballTut = true;
            Hud?.HideTut();
        }
    }

    static Vector2 ToWorld(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return screen;
        var w = cam.ScreenToWorldOnPlane(screen, 0f);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Forwards a throw to the ball.</summary>
    public void ThrowBall(Vector2 direction) => ball?.ThrowBall(direction.X, direction.Y);

    // ---- the hoop ----
    public void HitHoop()
    {
        collision = true;
        PlaySound(HitSound);
    }

    /// <summary>The ball went through the net: one basket per throw, however often it passes.</summary>
    public void Basket()
    {
        if (trigger) return;
        UpdateScore();
        trigger = true;
    }

    public void UpdateScore()
    {
        int points = collision ? BasketballTuning.RimPoints : BasketballTuning.CleanPoints;
        currentScore += points;
        addScore?.PlayAnim(points);
        PlaySound(points == BasketballTuning.RimPoints ? OkSound : PerfectSound);
        WriteTexts();
        if (currentScore >= Target)
        {
            canPlayGame = false;
            Hud?.ShowWin(true);
            if (Flow is { } flow) flow.FinishMoveEnded();
            else Log.Warning("Basketball: no popup chain in this scene; the win shows no popup");
        }
        else if (currentScore >= BasketballTuning.MovingHoopScore && goal is { canMove: false }) goal.StartMove();
    }

    // ---- the end of a throw ----
    protected override void OnUpdate()
    {
        if (ball is not { isThrown: true } b) return;
        var body = b.rb;
        // A ball caught on the rim or the board never falls away: after a moment at rest the throw ends.
        if (body != null && body.Velocity.LengthSquared() < BasketballTuning.RestSpeed * BasketballTuning.RestSpeed) stillFor += Time.DeltaTime;
        else stillFor = 0f;
        if (b.Transform.Position.Y < BasketballTuning.FallY || stillFor >= BasketballTuning.RestSeconds) EndThrow();
    }

    void EndThrow()
    {
        stillFor = 0f;
        if (!trigger)
        {
            canPlayGame = false;
            PlaySound(FailSound);
            if (Flow is { } flow) flow.Lost();
            else Log.Warning("Basketball: no popup chain in this scene; the miss shows no popup");
        }
        ball?.ResetBall();
    }

    // ---- next and replay ----
    public void ContinueGame()
    {
        BasketballFlow.Settings.Hud.Show();
        canPlayGame = true;
        currentWin++;
        WriteTexts();
    }

    public void Restart()
    {
        BasketballFlow.Settings.Hud.Show();
        currentScore = 0;
        currentWin = 0;
        WriteTexts();
        ball?.LoadRandomSkin();
        goal?.StopMove();
        canPlayGame = true;
    }

    void WriteTexts()
    {
        if (score != null) score.Text = Fmt.Num(currentScore);
        if (targetScore != null) targetScore.Text = "GOAL " + Fmt.Num(Target);
    }
}
