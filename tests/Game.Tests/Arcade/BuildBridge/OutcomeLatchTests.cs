/*
 * Sets the ways a level can end against each other: the sheep reaching the goal, the push's own
 * count and the mission countdown. Each test lets one of them decide, makes a rival event happen
 * afterwards, and then waits past the win delay to see that the state and the single visible
 * screen have not changed. The fields time and timeCooldown are set by hand so that the events
 * fall in the wanted order.
 */
using BuildBridge;
using Game.Shell.Results;

namespace Game.Tests.Arcade.BuildBridgeGame;

/// <summary>One outcome per level: the first decision holds, and only one result screen shows.</summary>
public class OutcomeLatchTests
{
    static int ScreensShown(BuildBridgeGame g) =>
        new[] { g.Ui.buildBridgeUiWin!.Entity, g.Ui.buildBridgeUiLose!.Entity, g.Ui.buildBridgeUiLoseInGame!.Entity }.Count(e => e.ActiveSelf);

    [Fact]
    public void The_countdown_ending_during_the_win_delay_does_not_lose_the_level()
    {
        using var g = new BuildBridgeGame(1);
        g.G.LeaveMenu();
        g.Build();
        Assert.True(g.G.RunUntil(() => g.Sheep.reachedGoal, 6f));
        var bar = g.Ui.buildBridgeUiMissionTime!;
        // One second is left as the win delay begins, so the countdown reaches zero while the
        // state is still Playing, the moment at which a loss could slip in.
        bar.time = 1;
        Assert.True(g.G.RunUntil(() => bar.time == 0, 1f), "the countdown runs out within the delay");
        Assert.Equal(BuildBridgeGamePlayState.Playing, g.State);
        Assert.True(g.G.RunUntil(() => g.State == BuildBridgeGamePlayState.Win, 1.2f));
        g.G.Seconds(2f);
        Assert.Equal(BuildBridgeGamePlayState.Win, g.State);
        Assert.False(g.Ui.isLoseInGame);
        Assert.Equal(1, ScreensShown(g));
        Assert.DoesNotContain("Lose", g.Sounds);
    }

    [Fact]
    public void A_sheep_reaching_the_goal_after_its_time_ran_out_does_not_win()
    {
        using var g = new BuildBridgeGame(1);
        g.G.LeaveMenu();
        g.Build();
        // The push's count runs out long before the sheep arrives.
        g.Sheep.timeCooldown = 0.05f;
        Assert.True(g.G.RunUntil(() => g.State == BuildBridgeGamePlayState.Lose, 1f));
        Assert.True(g.G.RunUntil(() => g.Sheep.reachedGoal, 6f), "the sheep still rolls on to the goal");
        // The win follows the goal after a delay, so checking at once would prove nothing; two
        // seconds give a wrong win time to appear.
        g.G.Seconds(2f);
        Assert.Equal(BuildBridgeGamePlayState.Lose, g.State);
        Assert.Equal(1, ScreensShown(g));
        Assert.True(g.Ui.buildBridgeUiLose!.Entity.ActiveSelf);
        Assert.DoesNotContain("Win", g.Sounds);
    }

    [Fact]
    public void A_sheep_still_rolling_when_the_countdown_runs_out_does_not_win_on_arrival()
    {
        using var g = new BuildBridgeGame(1);
        g.G.LeaveMenu();
        g.Build();
        Assert.True(g.Sheep.isMoved);
        var bar = g.Ui.buildBridgeUiMissionTime!;
        // Ends the countdown by hand while the sheep is rolling, which fixes the order without
        // waiting out the real time.
        bar.time = 0;
        bar.OnTimerEnd();
        Assert.Equal(BuildBridgeGamePlayState.Lose, g.State);
        Assert.True(g.G.RunUntil(() => g.Sheep.reachedGoal, 6f));
        g.G.Seconds(2f);
        Assert.Equal(BuildBridgeGamePlayState.Lose, g.State);
        Assert.True(g.Ui.isLoseInGame);
        Assert.True(g.Ui.buildBridgeUiLoseInGame!.Entity.ActiveSelf);
        Assert.Equal(1, ScreensShown(g));
    }
}
