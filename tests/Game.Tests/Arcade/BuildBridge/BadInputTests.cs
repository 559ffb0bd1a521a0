/*
 * Starts the bridge scene with a faulty level number, template name or sprite list, or sends it a
 * countdown for another game, and checks the log and the state of play. BuildBridgeGame takes the
 * stored level and an optional beforeFirstFrame callback, which spoils the data on the live
 * controller or UI holder before the first frame can use it. Its helpers then play on, in some
 * tests to a win.
 */
using BuildBridge;
using Engine;
using Engine.Ui.Testing;
using Game.Arcade.Common;

namespace Game.Tests.Arcade.BuildBridgeGame;

/// <summary>Bad stored levels, missing templates and theme lists: a log line, and play goes on.</summary>
public class BadInputTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_stored_level_below_1_plays_level_1_and_counts_on_from_it(int stored)
    {
        using var g = new BuildBridgeGame(stored);
        Assert.Contains(g.G.Test.Log.Messages(), l => l.Contains("below 1"));
        Assert.Equal(BuildBridgeTuning.Levels[0].Length, g.Pieces.Count);
        Assert.Equal("LEVEL 1", g.Ui.textLevel!.Text);
        g.Win();
        g.G.Press(Game.Shell.Results.ResultScreenView.NextLevelName);
        Assert.True(g.G.UntilReloaded());
        // Adding one to the stored number would give 1 or -6, so 2 shows that the count restarted
        // from level 1.
        Assert.Equal(2, g.G.StoredLevel);
    }

    [Fact]
    public void A_template_name_with_no_resource_logs_and_plays_the_first()
    {
        // Stored level 2 reads index 1, the entry overwritten here in a copy of the list.
        using var g = new BuildBridgeGame(2, beforeFirstFrame: () =>
            BuildBridgeGamePlay.Instance!.LevelNames = new List<string>(BuildBridgeTuning.LevelNames) { [1] = "Missing" });
        Assert.Contains(g.G.Test.Log.Messages(), l => l.Contains("Missing") && l.Contains("no such level template"));
        Assert.Equal(BuildBridgeTuning.Levels[0].Length, g.Pieces.Count);
        g.G.LeaveMenu();
        Assert.True(g.Pieces[0].isMoiving);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(1, 4)]
    public void Empty_or_unequal_theme_lists_log_and_the_picker_still_works(int normals, int hurts)
    {
        using var g = new BuildBridgeGame(2, beforeFirstFrame: () =>
        {
            var ui = BuildBridgeUi.Instance!;
            // The scene must supply at least 3 normal and 4 hurt sprites, or RemoveRange gets a
            // negative count and throws.
            ui.chooseThemeNormal.RemoveRange(normals, ui.chooseThemeNormal.Count - normals);
            ui.chooseThemeHurt.RemoveRange(hurts, ui.chooseThemeHurt.Count - hurts);
        });
        // A look needs a sprite from both lists, and the picker draws two looks. Sizes 3 and 1
        // make one pair, so one draw fails and logs once; 0 and 0 log twice.
        int pairs = Math.Min(normals, hurts);
        Assert.Equal(2 - Math.Min(pairs, 2), g.G.Test.Log.Messages().Count(l => l.Contains("Sprite lists are empty or null!")));
        var before = g.Sheep.modelNormal!.Sprite;
        g.G.Press(BuildBridgeScene.ThemeButton2);
        // The second draw found no pair: its button carries no look, and pressing it leaves the sheep as it was.
        if (pairs < 2) Assert.Same(before, g.Sheep.modelNormal!.Sprite);
        Assert.NotNull(g.Sheep.modelNormal!.Sprite);
        g.Win();
    }

    [Fact]
    public void A_countdown_for_a_game_not_in_the_scene_only_logs()
    {
        using var g = new BuildBridgeGame(1);
        OlderGames.TimeOut(MiniGameType.RedLine);
        OlderGames.TimeOut((MiniGameType)7);
        Assert.Equal(2, g.G.Test.Log.Messages().Count(l => l.Contains("no such game in the scene")));
        Assert.Equal(BuildBridgeGamePlayState.Menu, g.State);
    }
}
