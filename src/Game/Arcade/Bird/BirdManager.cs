using Engine;
using Game.Shell.Flow;

namespace Bird;

/// <summary>
/// Runs Bird: each restart puts the bird in the middle and the right wall up with one spike; each wall touched scores
/// and brings the other wall in with more spikes as the score grows; an obstacle ends the run.
/// </summary>
public class BirdManager : Component, IFlowGame, IFlowHold
{
    public static BirdManager? Instance;

    public Wall? leftWall, rightWall;
    public BirdController? birdControl;
    public float timePlayWallAnim = BirdTuning.TimePlayWallAnim;
    public int currentScore;
    public WorldText? scoreText;
    public bool jumpLeft;

    public PopupFlow? Flow => FlowHost.CurrentFlow;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Obstacles on a wall set up at this score.</summary>
    public static int GetObstacleNumberFromScore(int score)
    {
        var steps = BirdTuning.ObstacleSteps;
        int n = 1;
        for (int i = 1; i < steps.Length; i++) if (score >= steps[i]) n = i + 1;
        return n;
    }

    public int GetObstacleNumberFromScore() => GetObstacleNumberFromScore(currentScore);

    // The chain opens the gameplay popup 2.6 s after the start and releases play: that is the first restart.
    public void ReleasePlay() => Restart();

    public void Restart()
    {
        birdControl?.Restart();
        currentScore = 0;
        jumpLeft = false;
        WriteScore();
        ChangeWall();
        BirdFlow.Settings.Hud.Show();
    }

    public void AddScore()
    {
        currentScore++;
        WriteScore();
    }

    void WriteScore()
    {
        if (scoreText != null) scoreText.Text = Fmt.Num(currentScore);
    }

    public void ChangeWall()
    {
        var (hide, show) = jumpLeft ? (rightWall, leftWall) : (leftWall, rightWall);
        hide?.HideWall();
        show?.SetObstacleActive(GetObstacleNumberFromScore());
    }

    /// <summary>The run is over: the lose popup opens over the gameplay popup after its delay.</summary>
    public void HitObstacle()
    {
        if (Flow is { } flow) flow.Lost();
        else Log.Warning("Bird: no popup chain in this scene; the lost run shows no popup");
    }

    public void BirdJump() => birdControl?.Jump();

    public void HoldBegan(System.Numerics.Vector2 screenPosition) => BirdJump();

    public void HoldEnded(System.Numerics.Vector2 screenPosition, HoldEnd how) { }
}
