using System.Numerics;
using Bird;
using Engine;

namespace Game.Tests.Arcade.BirdGame;

/// <summary>Bird's rules: the obstacle table, the restart, wall touches, the end of a run on an obstacle.</summary>
public class BirdRulesTests
{
    [Theory]
    [InlineData(0, 1)] [InlineData(3, 1)] [InlineData(4, 2)] [InlineData(8, 2)] [InlineData(9, 3)] [InlineData(15, 3)]
    [InlineData(16, 4)] [InlineData(21, 4)] [InlineData(22, 5)] [InlineData(26, 5)] [InlineData(27, 6)] [InlineData(35, 6)]
    [InlineData(36, 7)] [InlineData(100, 7)]
    public void Walls_carry_more_obstacles_as_the_score_grows(int score, int obstacles) =>
        Assert.Equal(obstacles, BirdManager.GetObstacleNumberFromScore(score));

    [Fact]
    public void A_restart_hangs_the_bird_in_the_middle_with_the_right_wall_up_with_one_spike()
    {
        using var g = new BirdGame();
        g.Seconds(2.4f);
        Assert.Null(PopupGameplayBird.Instance);
        g.ToPlay();
        g.Seconds(0.5f);
        AssertFirstState(g);
        Assert.True(g.Logged("RightWall A"));

        // Hanging still until the first tap, which sets off to the right.
        Assert.Equal(Vector3.Zero, g.Bird.Transform.Position);
        g.Tap();
        Assert.True(g.Bird.rb!.Simulated);
        Assert.Equal(g.Bird.startJumpForce, g.Velocity.X, 2);
        Assert.True(g.Velocity.Y > g.Bird.jumpForce * 0.8f);
    }

    internal static void AssertFirstState(BirdGame g)
    {
        Assert.Equal(0, g.Manager.currentScore);
        Assert.False(g.Manager.jumpLeft);
        Assert.Equal("0", g.Manager.scoreText!.Text);
        Assert.False(g.Bird.rb!.Simulated);
        Assert.Equal(new Vector3(BirdTuning.BirdScale, BirdTuning.BirdScale, 1f), g.Bird.Transform.LocalScale);
        Assert.Equal(1, g.Right.ActiveObstacles);
        Assert.True(g.Right.col!.Enabled);
        Assert.False(g.Left.col!.Enabled);
        Assert.Equal(g.Left.originPos.X - BirdTuning.WallHideOffset, g.Left.Transform.Position.X, 3);
        Assert.Equal(g.Right.originPos.X, g.Right.Transform.Position.X, 3);
    }

    [Theory]
    // Flying right into the right wall at score 3: now left, the left wall up with 2.
    [InlineData(false, 3, true, 2)]
    // Flying left into the left wall at score 3: turned right, the right wall up with 2.
    [InlineData(true, 3, false, 2)]
    // Flying left into the left wall at score 8: now right, the right wall up with 3.
    [InlineData(true, 8, false, 3)]
    public void A_wall_scores_turns_the_bird_and_brings_the_other_wall_in(bool flyingLeft, int score, bool nowLeft, int obstacles)
    {
        using var g = new BirdGame();
        g.ToPlay();
        g.Tap();
        g.Manager.currentScore = score;
        g.Manager.jumpLeft = flyingLeft;
        g.Manager.ChangeWall();
        g.Seconds(0.4f);
        var touched = g.Ahead;
        BirdGame.Clear(touched);
        g.NearWallAhead();
        Assert.True(g.Until(() => g.Manager.currentScore == score + 1, 2f), "the wall scores");

        float side = nowLeft ? -1f : 1f;
        Assert.Equal(nowLeft, g.Manager.jumpLeft);
        Assert.Equal(new Vector3(side * BirdTuning.BirdScale, BirdTuning.BirdScale, 1f), g.Bird.Transform.LocalScale);
        Assert.Equal(side * g.Bird.startJumpForce, g.Velocity.X, 2);
        var next = nowLeft ? g.Left : g.Right;
        Assert.Equal(obstacles, next.ActiveObstacles);
        Assert.False(touched.col!.Enabled);

        // Back into the wall just touched, in the same pass: nothing more.
        g.Bird.rb!.Teleport(new Vector2(touched.originPos.X, 0f), 0f);
        g.Seconds(0.2f);
        Assert.Equal(score + 1, g.Manager.currentScore);
    }

    [Fact]
    public void A_wall_with_fewer_spikes_than_asked_shows_them_all()
    {
        using var g = new BirdGame();
        g.ToPlay();
        g.Right.obstacle.RemoveRange(3, g.Right.obstacle.Count - 3);
        g.Right.SetObstacleActive(7);
        Assert.Equal(3, g.Right.ActiveObstacles);
    }

    [Fact]
    public void The_first_obstacle_ends_the_run_the_lose_popup_opens_once_and_replay_starts_afresh()
    {
        using var g = new BirdGame();
        g.ToPlay();
        g.Tap();
        // No more taps: the bird drops onto the spiked floor.
        Assert.True(g.Until(() => g.Bird.dead, 4f));
        g.Seconds(0.5f);
        Assert.False(g.Lost);
        Assert.True(g.Until(() => g.Lost, 0.2f), "the lose popup opens 0.6 s after the spike");
        Assert.NotNull(PopupGameplayBird.Instance);

        // Taps and further contacts are ignored.
        g.Tap();
        Assert.True(g.Velocity.Y < g.Bird.jumpForce * 0.5f, $"no flap after the spike: {g.Velocity}");
        PopupLoseBird.Dismiss();
        g.Bird.rb!.Teleport(new Vector2(0f, -BirdTuning.BoundY), 0f);
        g.Seconds(1f);
        Assert.False(g.Lost);

        PopupLoseBird.Show();
        g.Press("ButtonReplay");
        Assert.True(g.Until(() => !g.Lost, 1f));
        g.Seconds(0.5f);
        AssertFirstState(g);
        Assert.False(g.Bird.dead);
    }
}
