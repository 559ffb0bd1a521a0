/*
 * Plays real levels from Menu to an outcome through BuildBridgeGame, a scripted player that also
 * records the sounds. The first test freezes the pieces in their slots and expects a win, the
 * second freezes them at an offset and expects a loss, and the third follows the result buttons
 * into the reloaded scene. Where a test calls Build itself, LeaveMenu comes first, because pieces
 * slide and stop during play.
 */
using BuildBridge;
using Engine;
using Game.Shell.Results;

namespace Game.Tests.Arcade.BuildBridgeGame;

/// <summary>Whole levels played by a scripted player, and the tolerance of the bridge.</summary>
public class BuildBridgePlayTests
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void A_bridge_of_pieces_frozen_in_their_slots_carries_the_sheep_to_the_goal(int level)
    {
        using var g = new BuildBridgeGame(level);
        g.Win();
        // Other sounds are filtered out first, so this pins just the order of the two: the sheep
        // is pushed before it jumps.
        Assert.Equal(new[] { "Push", "Jump" }, g.Sounds.Where(s => s is "Push" or "Jump").Take(2));
        Assert.Contains("Win", g.Sounds);
        Assert.True(g.Sheep.reachedGoal);
    }

    [Theory]
    [InlineData(1, -3.2f)]
    [InlineData(4, 0.7f)]
    [InlineData(8, -0.6f)]
    public void Pieces_frozen_well_off_their_slots_drop_the_sheep_and_lose(int level, float offset)
    {
        using var g = new BuildBridgeGame(level);
        g.G.LeaveMenu();
        g.Build(offset);
        Assert.True(g.G.RunUntil(() => g.State == BuildBridgeGamePlayState.Lose, 8f), "the level is lost");
        Assert.False(g.Sheep.reachedGoal);
    }

    [Fact]
    public void A_won_level_goes_through_the_win_screen_to_the_next_and_a_lost_one_through_the_lose_screen_to_a_replay()
    {
        using (var g = new BuildBridgeGame(1))
        {
            g.Win();
            g.G.Press(ResultScreenView.NextLevelName);
            Assert.True(g.G.UntilReloaded());
            Assert.Equal(2, g.G.StoredLevel);
            g.G.Frames(2);
            Assert.Equal(BuildBridgeGamePlayState.Menu, g.State);
            // Levels counts from zero, so index 1 holds the layout of level 2.
            Assert.Equal(BuildBridgeTuning.Levels[1].Length, g.Pieces.Count);
            Assert.Equal("LEVEL 2", g.Ui.textLevel!.Text);
        }
        using (var g = new BuildBridgeGame(3))
        {
            g.Lose();
            g.G.Press(LoseScreenView.NoThanksName);
            Assert.True(g.G.UntilReloaded());
            Assert.Equal(3, g.G.StoredLevel);
            g.G.Frames(2);
            Assert.Equal(BuildBridgeGamePlayState.Menu, g.State);
        }
    }
}
