/*
 * Presses the rotate and reload buttons of a running scene and checks the stored counts, the ad
 * badges, the tray pieces and the board flags. A test opens the HUD with ToHud, puts known pieces
 * in the tray with Slots, clicks, then lets time pass before it looks at how the pieces settled.
 * The counts live in Prefs and the shapes in the board's slots, which the view's pieces share.
 * Shapes turns the tray into text, so a test can compare it before and after a press.
 */
using BlockPuzzle;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>The rotate and reload boosters over their stored counts: free while they last, then a rewarded advertisement.</summary>
public class BoosterTests
{
    /// <summary>
    /// An empty slot reads as "-", so a piece that leaves its slot changes the text just as a
    /// turned piece does.
    /// </summary>
    static string Shapes(BlockPuzzleSceneGame g) => string.Join(" | ", g.View.blocks.Select(b => b?.structure.ToString() ?? "-"));

    [Fact]
    public void A_rotation_is_free_once_then_paid_by_a_reward_and_the_children_follow_the_cells_again()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Slots("Column3", "Ell", "Jay");
        var hud = PopupGameplayBlockPuzzle.Instance!;
        Assert.True(hud.rotateBg!.ActiveSelf);
        Assert.False(hud.rotateAdsIcon!.ActiveSelf);

        g.Click("ButtonRotate");
        Assert.Contains("Tap", g.Sounds);
        Assert.Equal(0, g.Prefs.useRotateNumber);
        Assert.True(hud.rotateAdsIcon.ActiveSelf, "at 0 the ad badge shows");
        Assert.Equal("3x1 (0, 0) (1, 0) (2, 0)", g.View.blocks[0]!.structure.ToString());
        // View and board must hold the same shape object: a turned copy on one side would let the
        // drawn piece and the fit test disagree.
        Assert.Same(g.Board.slots[0], g.View.blocks[0]!.structure);
        g.Host.Seconds(0.3f);
        Assert.False(g.Board.rotateBlock);
        foreach (var b in g.View.blocks)
        {
            // Child 0 is the origin cell's object, child k entry k of the cells.
            var s = b!.structure;
            for (int k = 0; k < s.Count; k++)
            {
                var child = b.Entity.Children[k];
                if (s.IsTile(k)) Assert.Equal(s[k], child.GetComponent<BlockTile>()!.cell);
                else Assert.Equal(Block.MarkerName, child.Name);
            }
            // The extra marker child exists exactly when the shape's origin cell is not a tile.
            Assert.Equal(!s.HasOriginTile, b.fakeBlockTrans != null);
        }

        var once = Shapes(g);
        g.RewardReady();
        g.Click("ButtonRotate");
        // The stand-in's rewarded video runs 5 s before it pays.
        Assert.True(g.Host.Until(() => Shapes(g) != once, 8f), "the reward turns the pieces");
        Assert.Equal(0, g.Prefs.useRotateNumber);
    }

    [Fact]
    public void Without_a_reward_nothing_changes_and_a_stored_count_below_0_reads_as_0()
    {
        using var g = new BlockPuzzleSceneGame(rewardFills: false);
        // Stored before the HUD opens, while the rotate count below is changed afterwards and so
        // needs UpdateRotateButtonStatus to refresh its button.
        g.Prefs.useReloadNumber = -3;
        g.ToHud();
        g.Prefs.useRotateNumber = 0;
        PopupGameplayBlockPuzzle.Instance!.UpdateRotateButtonStatus();
        var before = Shapes(g);
        var pieces = g.View.blocks.ToArray();
        g.Click("ButtonRotate");
        g.Click("ButtonReload");
        g.Host.Seconds(2f);
        Assert.Equal(before, Shapes(g));
        Assert.Equal(pieces, g.View.blocks);
        Assert.True(PopupGameplayBlockPuzzle.Instance!.reloadAdsIcon!.ActiveSelf);
        Assert.Equal(0, g.Prefs.useRotateNumber);
    }

    [Fact]
    public void A_tray_of_pieces_a_quarter_turn_leaves_alike_still_spends_the_rotation()
    {
        // A single and squares look the same after the turn: the tap is taken (sound, count), nothing seems to move.
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Slots("Single", "Square", "Square3");
        var before = Shapes(g);
        g.Click("ButtonRotate");
        Assert.Contains("Tap", g.Sounds);
        Assert.Equal(0, g.Prefs.useRotateNumber);
        g.Host.Seconds(0.4f);
        Assert.False(g.Board.rotateBlock);
        Assert.Equal(before, Shapes(g));
        Assert.All(g.View.blocks, b => Assert.Null(b!.fakeBlockTrans));
    }

    [Fact]
    public void A_press_during_a_rotation_uses_up_a_free_rotation_and_does_nothing_else()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        // Two presses take the count from 2 to 0, but only the first one turns the pieces.
        g.Prefs.useRotateNumber = 2;
        g.Slots("Column3", "Column3", "Column3");
        g.Click("ButtonRotate");
        g.Click("ButtonRotate");
        Assert.Equal(0, g.Prefs.useRotateNumber);
        g.Host.Seconds(0.4f);
        // A Column3 is 1 wide and 3 high. One turn makes it 3 wide; a second would bring it back
        // to 1.
        Assert.All(g.View.blocks, b => Assert.Equal(3, b!.structure.Width));
    }

    [Fact]
    public void A_reload_is_free_once_deals_three_new_pieces_and_runs_the_lose_test_after_them()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        // Only a single fits anywhere.
        g.Fill((x, y) => (x + y) % 2 == 0 || (x == 0 && y % 2 == 1 && y > 1));
        g.Slots("Square3", "Square3", "Square3");
        var old = g.View.blocks.ToArray();
        g.Click("ButtonReload");
        Assert.Equal(0, g.Prefs.useReloadNumber);
        Assert.All(g.View.blocks, b => Assert.DoesNotContain(b, old));
        g.Host.Seconds(0.2f);
        // The expected value is asked of the board for each piece, so the check holds whichever
        // three are dealt.
        for (int i = 0; i < 3; i++)
            Assert.Equal(g.Board.CheckBlock(g.View.blocks[i]!.structure), g.View.blocks[i]!.movable);
    }
}
