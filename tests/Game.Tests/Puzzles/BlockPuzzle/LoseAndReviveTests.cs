/*
 * Drives the real board into losses and checks the revive, the counters and the tiles left on
 * screen. Tests fill cells directly, put chosen pieces in the slots, then either ask for a space
 * check or drag a piece so that its clear triggers one. A loss is counted at once, while the
 * revive window follows later, so waits separate the two. Several tests compare the board model
 * with the visible tiles, since a clear must update both.
 */
using BlockPuzzle;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>The lose window, the revive and its batch, a drop during a running clear, and a win and a loss in one clear.</summary>
public class LoseAndReviveTests
{
    /// <summary>Every cell full but an isolated diagonal: no line full, nothing bigger than a single fits.</summary>
    static void Crowd(BlockPuzzleSceneGame g) => g.Fill((x, y) => x != y);

    [Fact]
    public void Once_lost_booster_presses_in_the_second_before_the_offer_neither_count_a_second_loss_nor_open_it_twice()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        // Gives the rotate booster uses to spend, so that an unchanged 5 shows the press was
        // refused and not merely impossible.
        g.Prefs.useRotateNumber = 5;
        g.LeaveNoRoom();
        Assert.Equal(1, g.Board.loseCount);
        g.Click("ButtonRotate");
        g.Click("ButtonReload");
        g.Host.Seconds(0.5f);
        // Asks again while the board is already lost; the loss count must stay at 1.
        g.View.CheckSpace();
        Assert.Equal(1, g.Board.loseCount);
        Assert.Equal(5, g.Prefs.useRotateNumber);
        int opened = 0;
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 1f));
        // Watches 90 frames and keeps the highest number of "Lose" sounds heard, so a window
        // opened a second time with its sound would raise it to 2.
        for (int i = 0; i < 90; i++) { g.Host.Frames(1); if (g.Sounds.Count(s => s == "Lose") > opened) opened = g.Sounds.Count(s => s == "Lose"); }
        Assert.Equal(1, opened);
        Assert.False(PopupReviveBlockPuzzle.Instance!.adsIcon!.Enabled, "the first revive is free");
        Assert.Null(PopupGameplayBlockPuzzle.Instance);
    }

    [Fact]
    public void A_revive_clears_the_middle_without_score_deals_new_pieces_and_after_a_restart_the_first_is_free_again()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Board.currentScore = 33;
        Crowd(g);
        g.Slots("Square3", "Square3", "Square3");
        // Copied to an array so the old pieces can still be compared after the revive has filled
        // the slots anew.
        var old = g.View.blocks.ToArray();
        g.View.CheckSpace();
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 2f));
        g.Host.Seconds(0.5f);
        g.Click("ButtonRevive");
        Assert.True(g.Host.Until(() => PopupGameplayBlockPuzzle.Instance != null, 2f));
        g.Host.Seconds(0.6f);
        // The revive frees rows 3 and 4 and columns 3, 4 and 5. Five of the diagonal gaps lie
        // outside these lines, so 39 cells end up free and 25 tiles remain.
        for (int k = 0; k < 8; k++)
        {
            Assert.False(g.Board.IsFilled(k, 3) || g.Board.IsFilled(k, 4));
            Assert.False(g.Board.IsFilled(3, k) || g.Board.IsFilled(4, k) || g.Board.IsFilled(5, k));
        }
        // Filled cells must match visible placed tiles; a difference means a tile was left drawn
        // on a free cell or lost from a full one.
        Assert.Equal(64 - g.Board.GetEmptyFieldsAmount(), g.DrawnPlacedTiles());
        Assert.Equal(33, g.Board.currentScore);
        Assert.All(g.View.blocks, b => Assert.DoesNotContain(b, old));
        Assert.False(g.Board.lost);
        Assert.True(g.Board.canPlay);

        // A second loss asks for an ad; a restart makes the next first revive free again.
        g.LeaveNoRoom();
        Assert.Equal(2, g.Board.loseCount);
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 2f));
        Assert.True(PopupReviveBlockPuzzle.Instance!.adsIcon!.Enabled);
        g.Host.Seconds(0.5f);
        g.Click("ReviveNoThanks");
        Assert.True(g.Host.Until(() => PopupLoseBlockPuzzle.Instance != null, 2f));
        g.Host.Seconds(0.5f);
        g.Click("ButtonReplay");
        Assert.True(g.Host.Until(() => PopupGameplayBlockPuzzle.Instance != null, 2f));
        // The restart zeroes the loss count, and the next loss then offers a revive without the ad
        // icon.
        Assert.Equal(0, g.Board.loseCount);
        g.LeaveNoRoom();
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 2f));
        Assert.False(PopupReviveBlockPuzzle.Instance!.adsIcon!.Enabled);
    }

    [Fact]
    public void A_revive_after_a_four_line_clear_still_frees_all_its_lines()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        // Two rows and two columns wait for one square.
        g.Fill((x, y) => (x < 2 || y < 2) && !(x < 2 && y < 2) || (x >= 2 && y >= 2 && x + y != 9));
        g.Slots("Square", "Square3", "Square3");
        g.Drop(0, 0, 0);
        Assert.Equal(4, BlockControlManager.Instance!.destroyedLines);
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 3f), "nothing fits after the clear");
        g.Host.Seconds(0.3f);
        g.Click("ButtonRevive");
        g.Host.Seconds(0.8f);
        // The revive must free its own five lines in full, even though the clear just before it
        // removed four.
        for (int k = 0; k < 8; k++)
        {
            Assert.False(g.Board.IsFilled(k, 3) || g.Board.IsFilled(k, 4), $"row cell {k}");
            Assert.False(g.Board.IsFilled(3, k) || g.Board.IsFilled(4, k) || g.Board.IsFilled(5, k), $"column cell {k}");
        }
        Assert.Equal(64 - g.Board.GetEmptyFieldsAmount(), g.DrawnPlacedTiles());
    }

    [Fact]
    public void A_drop_while_a_clear_still_runs_leaves_no_tile_drawn_on_a_free_cell()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        // Both rows lack only their cell at x = 7, so each single completes exactly one row.
        g.Fill((x, y) => y == 0 && x < 7 || y == 1 && x < 7);
        g.Slots("Single", "Single", "Square3");
        g.Drop(0, 7, 0);
        Assert.Equal(1, BlockControlManager.Instance!.destroyedLines);
        // The second clear starts while the first one's tiles still spin away.
        g.Drop(1, 7, 1, steps: 12);
        // Gives both clears time to finish; a tile still drawn after that is a leftover.
        g.Host.Seconds(1f);
        Assert.Equal(64, g.Board.GetEmptyFieldsAmount());
        Assert.Equal(0, g.DrawnPlacedTiles());
        Assert.Equal(19 + 20, g.Board.currentScore); // 57 cells free after the first line, 64 after the second
    }

    [Fact]
    public void A_clear_that_wins_and_leaves_no_room_shows_the_win_first_and_the_revive_after_play_goes_on()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Board.scoreToWin = 20;
        // Row 0 and column 7 wait for (7, 0); elsewhere only an isolated diagonal is free.
        g.Fill((x, y) => !(x == 7 && y == 0) && !(y >= 1 && x == y - 1));
        g.Slots("Single", "Square3", "Square3");
        g.Drop(0, 7, 0);
        // The win is counted at the drop, while the loss is not, although the board is already
        // blocked.
        Assert.Equal(2, g.Board.currentWin);
        Assert.Equal(0, g.Board.loseCount);
        Assert.True(g.Host.Until(() => PopupWinBlockPuzzle.Instance != null, 3f));
        Assert.Null(PopupReviveBlockPuzzle.Instance);
        g.Host.Seconds(0.5f);
        g.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupGameplayBlockPuzzle.Instance != null, 1f));
        // Going on from the win is what checks the board again, so the loss is counted only now.
        Assert.Equal(1, g.Board.loseCount);
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 2f), "the blocked board reaches the revive");
    }
}
