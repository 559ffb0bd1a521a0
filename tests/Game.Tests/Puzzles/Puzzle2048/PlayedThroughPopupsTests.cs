/*
 * Plays the whole scene with simulated drags and clicks, and checks board, drawn tiles, popups,
 * sounds and stored best score together. Each test builds its own scene, runs ToHud until play is
 * open, places numbers, swipes, then lets the host run on so that the settle and the popup delays
 * can pass. The gameplay popup gives access to the board view and is gone while a win or lose
 * popup is open, so the view can be read again only once that popup is back.
 */
using Engine.Ui.Testing;
using Puzzle2048;

namespace Game.Tests.Puzzles.Puzzle2048;

/// <summary>The scene played with mouse swipes through its popups: a won stage and play on, a full board to the lose popup and a replay.</summary>
public class PlayedThroughPopupsTests
{
    [Fact]
    public void The_start_opens_a_two_tile_board_with_target_32_and_the_tiles_follow_the_board()
    {
        using var g = new Puzzle2048SceneGame();
        g.Host.Seconds(2.5f);
        Assert.Null(PopupGameplayPuzzle2048.Instance);
        g.ToHud();
        Assert.Equal(2, g.Game.board.TileCount);
        Assert.Equal("32", PopupGameplayPuzzle2048.Instance!.targetText!.Text);
        Assert.Equal(2, g.View.SpawnedCount);

        g.SetBoard(2, 0, 2, 0);
        g.Swipe(Direction.Left);
        g.Host.Seconds(0.3f);
        Assert.Equal(4, g.Numbers()[0]);
        // One merged tile plus the one the settle adds, for which the 0.3 s leave time.
        Assert.Equal(2, g.Game.board.TileCount);
        Assert.Equal(2, g.View.SpawnedCount);
        Assert.Equal("4", g.View.TileAt(0)!.number!.Text);
        Assert.Equal(BoardView.CellPosition(0), g.View.TileAt(0)!.Entity.RectTransform!.AnchoredPosition);
        Assert.Equal("4", PopupGameplayPuzzle2048.Instance.scoreText!.Text);
        // Checks both ways: a cell with a number has a drawn tile, and an empty cell has none left
        // over from before the move.
        for (int i = 0; i < 16; i++)
            Assert.Equal(g.Numbers()[i] == 0, g.View.TileAt(i) == null);
    }

    [Fact]
    public void A_swipe_no_longer_than_the_minimum_and_a_swipe_during_the_settle_do_nothing()
    {
        using var g = new Puzzle2048SceneGame();
        g.ToHud();
        g.SetBoard(0, 0, 0, 2);
        // At 95 % of the threshold the drag must not count; a real move left would take the 2 from
        // cell 3 to cell 0.
        g.Swipe(new System.Numerics.Vector2(-g.Manager.SwipeThreshold * 0.95f, 0));
        g.Host.Seconds(0.3f);
        Assert.Equal(2, g.Numbers()[3]);
        Assert.Equal(1, g.Game.board.TileCount);

        // The settle waits in game time: stopped, it stays open while a second swipe arrives.
        Engine.Time.TimeScale = 0f;
        g.Swipe(Direction.Left);
        Assert.True(g.Game.waiting);
        var afterFirst = g.Numbers();
        Assert.Equal(2, afterFirst[0]);
        // A move to the right would take the 2 away from cell 0, so unchanged numbers show that
        // the pause blocked the swipe.
        g.Swipe(Direction.Right);
        Assert.Equal(afterFirst, g.Numbers());
        Engine.Time.TimeScale = 1f;
        g.Host.Seconds(0.3f);
        Assert.False(g.Game.waiting);
        Assert.Equal(2, g.Game.board.TileCount);
        // Two tiles cannot fill the row of four, so the one on cell 0 can slide or merge to the
        // right wherever the new tile landed.
        g.Swipe(Direction.Right);
        Assert.True(g.Game.waiting, "after the settle swipes count again");
    }

    [Fact]
    public void A_merge_to_the_target_wins_the_win_popup_follows_2_s_later_and_play_goes_on_on_the_same_board()
    {
        using var g = new Puzzle2048SceneGame();
        g.ToHud();
        g.SetBoard(16, 16, 0, 0,
                   2, 0, 0, 0);
        g.Swipe(Direction.Left);
        Assert.False(g.Game.canPlay);
        // The stage counts as a power of two: 6 means 64, the target shown once play goes on.
        Assert.Equal(6, g.Game.currentWin);
        Assert.Contains("Win", g.Sounds);
        Assert.True(PopupGameplayPuzzle2048.Instance!.winVfx!.ActiveSelf);
        Assert.Equal(32, g.Prefs.heighestScorePuzzle_2048);

        // Together with the next wait this brackets the delay: no popup after 1.8 s, but one
        // within a further 0.5 s.
        g.Host.Seconds(1.8f);
        Assert.Null(PopupWinPuzzle2048.Instance);
        Assert.True(g.Host.Until(() => PopupWinPuzzle2048.Instance != null, 0.5f), "the win popup opens 2 s after the win");
        Assert.Null(PopupGameplayPuzzle2048.Instance);
        Assert.Equal("Continue", PopupWinPuzzle2048.Instance!.continueText!.Text);
        // Taken after the settle, so it includes the tile added behind the win; going on must
        // bring back exactly these numbers.
        var board = g.Numbers();

        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupGameplayPuzzle2048.Instance != null, 2f));
        Assert.True(g.Game.canPlay);
        Assert.Equal(board, g.Numbers());
        Assert.Equal("64", PopupGameplayPuzzle2048.Instance!.targetText!.Text);
        Assert.Equal("32", PopupGameplayPuzzle2048.Instance.heighestScoreText!.Text);
        // The gameplay popup was closed in between, so its view has to show the kept board again,
        // tile for tile.
        Assert.Equal(g.Game.board.TileCount, g.View.SpawnedCount);
        Assert.False(PopupGameplayPuzzle2048.Instance.winVfx!.ActiveSelf);
    }

    [Fact]
    public void Restart_after_the_2048_stage_draws_the_new_board_alone()
    {
        using var g = new Puzzle2048SceneGame();
        g.ToHud();
        // Stage 11 has 2048 (2 to the power 11) as its target. It must be set before the swipe, so
        // that the merge of the two 1024s counts as the win.
        g.Game.currentWin = 11;
        g.SetBoard(1024, 1024, 32, 16,
                   8, 4, 2, 0);
        g.Swipe(Direction.Left);
        Assert.True(g.Host.Until(() => PopupWinPuzzle2048.Instance != null, 2.5f), "2048 wins the last stage");
        Assert.Equal("Restart", PopupWinPuzzle2048.Instance!.continueText!.Text);

        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupGameplayPuzzle2048.Instance != null && g.Game.canPlay, 2f));
        g.Host.Seconds(0.5f);
        Assert.Equal("32", PopupGameplayPuzzle2048.Instance!.targetText!.Text);
        Assert.Equal("0", PopupGameplayPuzzle2048.Instance.scoreText!.Text);
        // The finished board held seven tiles, six after the merge and one from the settle, so a
        // count of two shows that none of them stayed.
        Assert.Equal(2, g.Game.board.TileCount);
        Assert.Equal(2, g.View.SpawnedCount);
        var numbers = g.Numbers();
        for (int i = 0; i < 16; i++)
        {
            var tile = g.View.TileAt(i);
            Assert.True(numbers[i] == 0 ? tile == null : tile?.number?.Text == numbers[i].ToString(),
                $"cell {i} holds {numbers[i]} and draws {tile?.number?.Text ?? "nothing"}");
        }
    }

    [Fact]
    public void A_board_left_without_moves_opens_the_lose_popup_1_s_later_and_replay_starts_a_new_board()
    {
        using var g = new Puzzle2048SceneGame();
        g.ToHud();
        g.LeaveNoMoves();
        Assert.True(g.Game.board.CheckGameOver());
        Assert.False(g.Game.canPlay);
        // LeaveNoMoves has already run 0.3 s after its swipe, so at most a little over 0.8 s have
        // passed since the loss and the 1 s delay is still running.
        g.Host.Seconds(0.5f);
        Assert.Null(PopupLosePuzzle2048.Instance);
        Assert.True(g.Host.Until(() => PopupLosePuzzle2048.Instance != null, 0.5f), "the lose popup opens 1 s after the loss");
        Assert.Null(PopupGameplayPuzzle2048.Instance);
        Assert.Single(g.Sounds, "Lose");
        Assert.Null(PopupRevivePuzzle2048.Instance);

        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonReplay");
        Assert.True(g.Host.Until(() => PopupGameplayPuzzle2048.Instance != null && g.Game.canPlay, 2f));
        Assert.Equal(2, g.Game.board.TileCount);
        Assert.Equal(2, g.View.SpawnedCount);
        Assert.Equal(0, g.Game.currentScore);
        Assert.Equal("0", PopupGameplayPuzzle2048.Instance!.scoreText!.Text);
        Assert.Equal("32", PopupGameplayPuzzle2048.Instance.targetText!.Text);
    }

    [Fact]
    public void A_win_that_also_fills_the_board_shows_the_win_and_loses_when_play_goes_on()
    {
        using var g = new Puzzle2048SceneGame();
        g.ToHud();
        // The swipe turns the top row into 32, 64, 2 and a free cell 3. The 4 that lands there
        // sits beside a 2 and over a 16, and no other neighbours are equal, so the winning move
        // also leaves no moves.
        g.SetBoard(16, 16, 64, 2,
                   4, 2, 4, 16,
                   2, 4, 2, 4,
                   4, 2, 4, 2);
        // An upper bound of 100 marks the draw for the kind; the other draw returns its minimum,
        // so the search starts at cell 0 and finds cell 3. The source must stay scripted until the
        // settle has placed the tile, hence the 0.3 s before it is put back.
        g.Game.board.Range = (min, max) => max == 100 ? 99 : min;   // a 4 on the freed cell
        g.Swipe(Direction.Left);
        g.Host.Seconds(0.3f);
        g.Game.board.Range = Engine.Rng.Range;
        Assert.True(g.Game.board.CheckGameOver());
        Assert.True(g.Host.Until(() => PopupWinPuzzle2048.Instance != null, 2.5f), "the win comes first");
        Assert.Null(PopupLosePuzzle2048.Instance);

        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupLosePuzzle2048.Instance != null, 2f), "the full board loses once play goes on");
        // The board was already full during the win, yet the loss is sounded just once over the
        // whole run.
        Assert.Single(g.Sounds, "Lose");
    }
}

/// <summary>Every tile kind's look: its own colour, and a number that fits inside the tile up to four digits.</summary>
public class TileLookTests
{
    [Fact]
    public void Each_of_the_eleven_kinds_has_its_own_colour_and_a_number_that_fits_the_tile()
    {
        using var g = new Puzzle2048SceneGame();
        g.ToHud();
        var kinds = g.Game.board.tileStates;
        Assert.Equal(11, kinds.Count);
        Assert.Equal(2048, kinds[^1].number);
        Assert.Equal(kinds.Count, kinds.Select(k => k.backgroundColor).Distinct().Count());
        var numbers = new int[16];
        // Kind i goes on cell i, so one index serves for both below; the five cells left over stay
        // 0 and empty.
        for (int i = 0; i < kinds.Count; i++) numbers[i] = kinds[i].number;
        g.SetBoard(numbers);
        for (int i = 0; i < kinds.Count; i++)
        {
            var label = g.View.TileAt(i)!.number!;
            Assert.Equal(kinds[i].Text, label.Text);
            // The lower bound rules out a label without width; the upper one keeps the number
            // within 88 % of the cell.
            Assert.InRange(label.PreferredSize.X, 1f, Puzzle2048Tuning.CellSize * 0.88f);
            Assert.True(label.FontSize >= 70f, $"{kinds[i].number} stays large enough to read");
        }
    }
}
