using Engine;
using Slide;

namespace Game.Tests.Puzzles.Slide;

/// <summary>Whole turns on small boards: fall, clear, lightning chains, spawn, lose and win.</summary>
public class TurnTests
{
    [Fact]
    public void The_tutorial_move_fills_row_0_clears_it_for_8_and_spawns_exactly_one_row()
    {
        var log = Log.Capture();
        var f = new BoardFixture();
        f.Prefs.slideyTut = false;
        f.Board.Begin();
        Assert.Equal(new[] { 0, 2, 3, 4, 5, 6, 7 }, f.Columns(0));
        Assert.Equal(new[] { 0, 2, 3, 4, 5, 6, 7 }, f.Columns(1));
        Assert.False(f.Board.Moving);

        var moved = f.Board.Row(0).Single(d => d.slidey.X == 2f).slidey;
        f.View.Sounds.Clear();
        int rises = f.View.Rises;
        f.Board.Moving = true;
        Assert.True(f.Board.Drop(moved, 1.2f));

        Assert.True(f.Prefs.slideyTut);
        Assert.Equal(8, f.Board.currentScore);
        Assert.Equal(new[] { "ThrowPassBlock", "ScoreBlockPuzzle" }, f.View.Sounds);
        Assert.Equal(rises + 1, f.View.Rises);
        Assert.Contains("Spawn Next Row", log.Messages(LogLevel.Info));
        Assert.Contains("Resey Moving", log.Messages(LogLevel.Info));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("Y "));
        Assert.False(f.Board.Moving);
        f.AssertSettled();
    }

    [Fact]
    public void A_lightning_block_takes_its_neighbours_above_and_below_and_chains_without_taking_a_block_twice()
    {
        var f = new BoardFixture();
        // Row 1 is full and holds a lightning block on columns 2-3.
        f.Row(0, (2, 0, 0), (2, 2, 1), (3, 4, 2));
        f.Row(1, (2, 0, 3), (2, 2, BoardFixture.Lightning), (4, 4, 1));
        // Above it: a lightning block over column 3 (which reaches a block of row 3) and a plain block over column 2.
        f.Row(2, (1, 2, 4), (1, 3, BoardFixture.Lightning), (1, 6, 0));
        f.Row(3, (2, 3, 5));

        f.Board.Moving = true;
        f.Board.spawned = true;
        f.Board.CheckClearRow();

        var batch = f.View.Destroyed[0];
        Assert.Equal(batch.Count, batch.Distinct().Count());
        // Row 1 (3 blocks), below: the 2-wide on columns 2-3; above: both row-2 blocks over columns 2-3; chained: row 3's block.
        Assert.Equal(7, batch.Count);
        Assert.Equal(4, f.View.Bolts.Count);
        Assert.Equal(8 + 2 + 1 + 1 + 2, f.Board.currentScore);
        Assert.Equal(new[] { "LightningSlidey", "ScoreManyBlock" }, f.View.Sounds);
        f.AssertSettled();
    }

    [Fact]
    public void Two_full_rows_clear_in_one_batch_worth_16()
    {
        var f = new BoardFixture();
        f.Row(0, (4, 0, 0), (4, 4, 1));
        f.Row(1, (3, 0, 2), (1, 3, 3), (4, 4, 4));
        f.Row(2, (1, 5, 1));
        f.Board.Moving = true;
        f.Board.spawned = true;
        f.Board.CheckClearRow();
        Assert.Single(f.View.Destroyed[0].Select(b => b).Where(b => b.Row == 0 || b.Row == 1).GroupBy(_ => 1));
        Assert.Equal(5, f.View.Destroyed[0].Count);
        Assert.Equal(16, f.Board.currentScore);
        Assert.Contains("ScoreManyBlock", f.View.Sounds);
        Assert.DoesNotContain("LightningSlidey", f.View.Sounds);
        f.AssertSettled();
    }

    [Fact]
    public void A_block_in_the_top_row_loses_even_when_the_target_was_reached_in_the_same_turn()
    {
        var f = new BoardFixture(scoreToWin: 8);
        f.Row(0, (4, 0, 0), (4, 4, 1));
        for (int r = 1; r <= 9; r++) f.Row(r, (1, 0, 2));
        f.Board.GenerateShadowSlidey();
        f.Board.Moving = true;
        f.Board.spawned = false;
        f.Board.CheckClearRow();
        // The clear scored 8 and the column fell by one; then the spawn pushed it back into row 9.
        Assert.Equal(8, f.Board.currentScore);
        Assert.Equal(1, f.Losses);
        Assert.Equal(0, f.Wins);
        Assert.Equal(1, f.Board.loseCount);
        Assert.True(f.Board.Moving, "the lock stays on for the revive offer");
    }

    [Fact]
    public void A_drop_in_place_spawns_nothing_and_frees_the_lock()
    {
        var f = new BoardFixture();
        var b = f.Row(0, (2, 0, 0), (3, 4, 1))[1];
        f.Board.GenerateShadowSlidey();
        int spawned = f.View.Spawned.Count;
        f.Board.Moving = true;
        Assert.False(f.Board.Drop(b, 5.3f));
        Assert.False(f.Board.Moving);
        Assert.Equal(spawned, f.View.Spawned.Count);
        Assert.Equal(5f, b.X);
        Assert.Equal(new[] { "ThrowPassBlock" }, f.View.Sounds);
    }

    [Fact]
    public void A_turn_that_empties_the_board_and_reaches_the_target_wins()
    {
        var f = new BoardFixture(scoreToWin: 8);
        f.Row(0, (4, 0, 0), (3, 5, 1));
        var single = f.Row(1, (1, 2, 2))[0];
        f.Board.GenerateShadowSlidey();
        f.Board.Moving = true;
        // The single block falls into the gap: row 0 clears, the board is empty, one row spawns onto it.
        Assert.True(f.Board.Drop(single, 4.2f));
        Assert.Equal(8, f.Board.currentScore);
        Assert.Equal(1, f.Wins);
        Assert.Equal(2, f.Board.currentWin);
        Assert.True(f.Board.Moving, "a win keeps the lock until play goes on");
        f.Board.Continue();
        Assert.False(f.Board.Moving);
    }
}
