/*
 * Calls the board's tools directly: splitting a block, cutting a row, striking random blocks and
 * reviving. Each test lays out rows on a BoardFixture, sets the turn state the tool starts from,
 * then reads the spawns, destroyed batches and bolts recorded by its View. Setting spawned to true
 * marks the turn as having had its new row, which keeps an extra row out of the result. Where a
 * tool ends a turn, Moving must be off again afterwards.
 */
using System.Numerics;
using Slide;

namespace Game.Tests.Puzzles.Slide;

/// <summary>The board side of the hammer, the scissor, the lightning strike and the revive.</summary>
public class ToolTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hammer_splits_a_block_into_one_cell_blocks_of_its_colour_that_fall(bool lightning)
    {
        var f = new BoardFixture();
        int color = lightning ? BoardFixture.Lightning : BoardFixture.Blue;
        f.Row(0, (1, 0, 0), (1, 2, 0), (1, 4, 0));
        // The numbers are width, first column and colour, so this block covers columns 1 to 3.
        var wide = f.Row(1, (3, 1, color))[0];
        // Spawned keeps growing, so the count taken here separates the pieces from the blocks laid
        // out above.
        int spawned = f.View.Spawned.Count;
        f.Board.Moving = true;
        f.Board.spawned = true;
        f.Board.HammerSlidey(wide);

        var pieces = f.View.Spawned.Skip(spawned).ToList();
        Assert.Equal(new[] { 1f, 2f, 3f }, pieces.Select(p => p.X));
        Assert.All(pieces, p => Assert.True(p.Width == 1 && p.ColorIndex == color && p.IsLighningSlidey == lightning && p.IsDestroyLighning == lightning));
        Assert.Contains(wide, f.View.Removed);
        // The pieces fall only after the pause.
        Assert.Equal(3, f.Board.Row(1).Count);
        f.View.RunPauses();
        // Row 0 has gaps at columns 1 and 3, so the pieces there drop in, while the piece on
        // column 2 rests on the block below it.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, f.Columns(0));
        Assert.Equal(new[] { 2 }, f.Columns(1));
        // Only the pieces were added: with spawned set, the turn brought no new row.
        Assert.Equal(pieces.Count + spawned, f.View.Spawned.Count);
        Assert.False(f.Board.Moving);
        f.AssertSettled();
    }

    [Fact]
    public void The_scissor_cuts_a_filled_row_and_does_nothing_on_an_empty_or_missing_one()
    {
        var f = new BoardFixture();
        f.Row(0, (2, 0, 0), (3, 4, 1));
        f.Row(1, (1, 0, 2), (1, 5, 3));
        // Without blocks the row exists but is empty, while row 7 below does not exist; both must
        // be refused without taking the lock.
        f.Row(2);
        f.Board.spawned = true;
        Assert.False(f.Board.CutRow(2));
        Assert.False(f.Board.CutRow(7));
        Assert.False(f.Board.Moving);
        Assert.Empty(f.View.Destroyed);

        Assert.True(f.Board.CutRow(0));
        // One point per cell: widths 2 and 3 give 5, although the row was not full.
        Assert.Equal(5, f.Board.currentScore);
        // The two blocks of row 1 fall into the emptied row and keep their columns.
        Assert.Equal(new[] { 0, 5 }, f.Columns(0));
        Assert.False(f.Board.Moving);
        f.AssertSettled();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_strike_takes_five_random_blocks_or_all_when_there_are_fewer(int blocks)
    {
        var f = new BoardFixture(seed: blocks);
        // Four blocks go in each row on columns 0, 2, 4 and 6, so every block above row 0 stands
        // on another; with i = 4 the block lands in row 1 on column 0.
        for (int i = 0; i < blocks; i++) f.Board.PutBlock(i / 4, 1, (i % 4) * 2, i % 5);
        f.Board.GenerateShadowSlidey();
        f.Board.spawned = true;
        var from = new Vector2(6f, -3f);
        f.Board.DestroySlideyRandom(5, from);
        // The first batch is the strike itself, so its size can be compared with the limit of
        // five.
        var batch = f.View.Destroyed[0];
        Assert.Equal(Math.Min(5, blocks), batch.Count);
        Assert.Equal(batch.Count, f.View.Bolts.Count(b => b.from == from));
        Assert.Equal(batch.Sum(b => b.Width), f.Board.currentScore);
        Assert.False(f.Board.Moving);
        f.AssertSettled();
    }

    [Fact]
    public void The_revive_empties_rows_2_to_9_without_score_and_keeps_rows_0_and_1()
    {
        var f = new BoardFixture();
        for (int r = 0; r < 10; r++) f.Row(r, (2, 2, 0), (1, 5, 1));
        f.Board.Moving = true;
        f.Board.Revive();
        Assert.Equal(0, f.Board.currentScore);
        // Eight rows, 2 to 9, with two blocks each make 16.
        Assert.Equal(16, f.View.Destroyed[0].Count);
        Assert.Equal(2, f.Board.Row(0).Count);
        Assert.Equal(2, f.Board.Row(1).Count);
        for (int r = 2; r < 10; r++) Assert.Empty(f.Board.Row(r));
        Assert.False(f.Board.Moving);
    }

    [Fact]
    public void A_revive_whose_lightning_chain_empties_the_bottom_settles_and_spawns_a_row()
    {
        var f = new BoardFixture();
        // Row 2's lightning block takes row 1's lightning block, which takes the only block of row 0.
        f.Row(0, (3, 0, 0));
        // The block on column 5 is outside the chain, so it is left hanging over an emptied row 0
        // and has to fall.
        f.Row(1, (2, 1, BoardFixture.Lightning), (1, 5, 2));
        f.Row(2, (2, 1, BoardFixture.Lightning));
        for (int r = 3; r < 10; r++) f.Row(r, (1, 1, 3));
        // The turn will end in a spawn, so the preview that the new row is made from is prepared
        // first.
        f.Board.GenerateShadowSlidey();
        f.Board.Moving = true;
        f.Board.Revive();

        Assert.False(f.Board.Moving, "play goes on");
        Assert.True(f.Board.RowHasBlock(0));
        f.AssertSettled();
        // A later strike still finds blocks and ends its turn.
        f.Board.DestroySlideyRandom(5, Vector2.Zero);
        Assert.False(f.Board.Moving);
        f.AssertSettled();
    }

    [Fact]
    public void The_scissor_settles_the_board_when_its_lightning_chain_reaches_below_the_cut_row()
    {
        var f = new BoardFixture();
        f.Row(0, (3, 0, 0), (1, 6, 1));
        f.Row(1, (2, 1, BoardFixture.Lightning), (1, 6, 2));
        f.Row(2, (2, 1, BoardFixture.Lightning), (1, 4, 3));
        f.Row(3, (1, 4, 4), (1, 1, 5));
        f.Board.GenerateShadowSlidey();
        f.Board.spawned = true;
        // The lightning in row 2 takes the one in row 1, which takes the wide block in row 0. The
        // gap therefore opens below the cut row, and the block on column 4 of row 3 must fall all
        // the way down.
        Assert.True(f.Board.CutRow(2));
        Assert.False(f.Board.Moving);
        f.AssertSettled();
    }

    [Fact]
    public void An_empty_batch_calls_back_at_once()
    {
        var f = new BoardFixture();
        bool called = false;
        // Nothing is queued, so the callback has to run inside this call; a turn waiting for it
        // would otherwise never go on.
        f.Board.DestroySlidey(() => called = true, true);
        Assert.True(called);
        Assert.Empty(f.View.Destroyed);
    }

    [Fact]
    public void A_missing_row_is_a_warning_and_nothing_else()
    {
        var log = Engine.Log.Capture();
        var f = new BoardFixture();
        f.Row(0, (1, 0, 0));
        f.Board.RemoveRow(4);
        Assert.Contains("Row 4 does not exist.", log.Messages(Engine.LogLevel.Warning));
        // No block may stay queued, or the next batch would destroy it.
        Assert.Empty(f.Board.Queued);
    }
}
