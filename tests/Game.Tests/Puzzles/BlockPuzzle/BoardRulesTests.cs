/*
 * Tests the rules of the 8 x 8 block puzzle on the plain board model, without a scene. A drop goes
 * through CanLand, Place, FindLines, FreeCells and UpdateScore in that order, and the score
 * depends on the cells already being freed. CheckSpace is the lose test over the three slots, and
 * Revive clears a fixed set of lines after a loss. Small helpers build an empty board or a full
 * one with chosen gaps.
 */
using Brindle.Framework;
using BlockPuzzle;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>Fit, landing, lines, score and the lose test, on the plain model.</summary>
public class BoardRulesTests
{
    /// <summary>
    /// The strings are rows, so Domino is two cells wide and Bar3 three cells high.
    /// </summary>
    static readonly PieceShape One = PieceShape.Parse("#"), Domino = PieceShape.Parse("##"), Bar3 = PieceShape.Parse("#", "#", "#");

    /// <summary>
    /// Play is switched on because the lose test does nothing without it; the seed makes the draws
    /// repeatable.
    /// </summary>
    static BlockBoard Board(int seed = 1) => new(new MiniGamePrefs(), new Random(seed)) { canPlay = true };

    /// <summary>A board with every cell filled but the given ones.</summary>
    static BlockBoard FullBut(params (int x, int y)[] free)
    {
        var b = Board();
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
                if (!free.Contains((x, y))) b.Fill(x, y);
        return b;
    }

    /// <summary>
    /// Landing takes three steps: the origin may lie up to half a cell outside, it is rounded to
    /// the nearest cell, and then the piece's cells must be on the board and free. Halves round up:
    /// -0.5 gives 0 and 6.5 gives 7, which neither of the usual Math.Round modes does for both. A
    /// refusal gives the origin (-1, -1).
    /// </summary>
    [Theory]
    // origin of the piece as drawn: lands, and the cell it lands on
    [InlineData(-0.5f, 0f, true, 0, 0)]
    [InlineData(-0.51f, 0f, false, -1, -1)]
    [InlineData(0f, -0.5f, true, 0, 0)]
    [InlineData(0f, -0.51f, false, -1, -1)]
    [InlineData(6.49f, 3.2f, true, 6, 3)]
    [InlineData(6.5f, 3f, false, -1, -1)] // inside the edge, but it rounds onto column 7 and its second cell leaves the board
    [InlineData(3.49f, 7.49f, true, 3, 7)]
    [InlineData(3.49f, 7.5f, false, -1, -1)] // passes the edge test and rounds onto row 8: the cell test refuses it
    public void The_landing_test_keeps_half_a_cell_of_edge(float x, float y, bool lands, int ox, int oy)
    {
        var b = Board();
        Assert.Equal(lands, b.CanLand(Domino, x, y, out var origin));
        Assert.Equal(new Cell(ox, oy), origin);
    }

    [Fact]
    public void With_one_free_cell_a_single_fits_a_domino_does_not_and_slots_with_only_a_domino_lose()
    {
        var b = FullBut((3, 3));
        Assert.True(b.CheckBlock(One));
        Assert.False(b.CheckBlock(Domino));
        // 3.2 and 2.7 both round to 3, the only free cell.
        Assert.True(b.CanLand(One, 3.2f, 2.7f, out var c) && c == new Cell(3, 3));

        int lost = 0;
        b.Lost += () => lost++;
        b.SetSlot(0, Domino);
        b.SetSlot(1, null);
        b.SetSlot(2, null);
        // True means that this call found the game lost. The two empty slots do not save the
        // player.
        Assert.True(b.CheckSpace());
        Assert.False(b.movable[0]);
        Assert.Equal((1, 1, true), (b.loseCount, lost, b.lost));
        Assert.False(b.CheckSpace(), "once lost, the lose test waits for a revive or a restart");
        Assert.Equal(1, b.loseCount);

        var c2 = FullBut((3, 3));
        c2.SetSlot(0, Domino);
        c2.SetSlot(1, One);
        c2.SetSlot(2, null);
        Assert.False(c2.CheckSpace(), "a piece that fits keeps the game going");
        // An empty slot counts as movable, so this array alone does not tell whether a piece is
        // there to play.
        Assert.Equal(new[] { false, true, true }, c2.movable);
    }

    /// <summary>
    /// Skipped means neither counted nor remembered: the same full board loses as soon as play is
    /// on again.
    /// </summary>
    [Fact]
    public void The_lose_test_is_skipped_while_play_is_stopped()
    {
        var b = FullBut();
        b.SetSlot(0, One);
        b.canPlay = false;
        Assert.False(b.CheckSpace());
        Assert.Equal(0, b.loseCount);
        b.canPlay = true;
        Assert.True(b.CheckSpace());
    }

    [Theory]
    // lines, free cells after the clear, score: lines x (free div 5 + 8)
    [InlineData(1, 40, 16)]
    [InlineData(2, 30, 28)]
    [InlineData(1, 64, 20)]
    [InlineData(2, 4, 16)]
    public void Lines_score_by_the_room_left(int lines, int free, int score)
    {
        var b = Board();
        // Fills row by row from the bottom: i = 10 is column 2 of row 1. The division in the score
        // drops its remainder, so 64 free cells give 64 / 5 = 12, and 12 + 8 = 20, while 4 free
        // cells add nothing to the 8.
        for (int i = 0; i < 64 - free; i++) b.Fill(i % 8, i / 8);
        Assert.Equal(score, b.UpdateScore(lines));
        Assert.Equal(score, b.currentScore);
    }

    [Fact]
    public void A_row_and_a_column_by_one_drop_are_two_lines_their_shared_cell_registered_once_and_score_40()
    {
        var b = Board();
        for (int x = 0; x < 7; x++) b.Fill(x, 0);
        for (int y = 1; y < 8; y++) b.Fill(7, y);
        Assert.True(b.CanLand(One, 7f, 0f, out var at));
        Assert.True(b.PreviewLines(One, at));
        Assert.True(b.previewColumns[7] && b.previewRows[0]);
        // One column and one row make 2, less 1 is 1, so no other line is marked.
        Assert.Equal(1, b.previewColumns.Count(v => v) + b.previewRows.Count(v => v) - 1);
        b.Place(One, at);

        var batch = b.FindLines()!;
        Assert.Equal(2, batch.destroyedLines);
        // A line is stored as a cell with -1 on the axis it runs along: (7, -1) is column 7 and
        // (-1, 0) is row 0. Columns come first.
        Assert.Equal(new Cell(7, -1), batch.Line(0));
        Assert.Equal(new Cell(-1, 0), batch.Line(1));
        // Has to come before the score, which counts free cells: 2 x (64 / 5 + 8) = 40.
        b.FreeCells(batch);
        Assert.Equal(64, b.GetEmptyFieldsAmount());
        Assert.Equal(40, b.UpdateScore(batch.destroyedLines));

        // The stagger: step k takes the column's cell (7, 7 - k), then the row's (k, 0); (7, 0) goes once, at step 7.
        var taken = new List<Cell>();
        for (int k = 0; k < 8; k++)
            for (int i = 0; i < batch.RecordedCount; i++)
                if (batch.Take(batch.CellOf(i, k))) taken.Add(batch.CellOf(i, k));
        Assert.Equal(15, taken.Count);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        Assert.Equal(new[] { new Cell(7, 7), new Cell(0, 0) }, taken.Take(2));
        Assert.Equal(new Cell(7, 0), taken[^1]);
    }

    [Fact]
    public void Each_check_and_each_revive_gets_its_own_batch_so_a_four_line_clear_never_crowds_out_the_revive()
    {
        var b = Board();
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
                if (x < 2 || y < 2) b.Fill(x, y);
        // Two full columns and two full rows are four lines.
        var first = b.FindLines()!;
        Assert.Equal(4, first.destroyedLines);
        b.FreeCells(first);

        // The board fills again except the revive's lines would not be complete: the revive clears them anyway.
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
                if ((x + y) % 3 != 0) b.Fill(x, y);
        // Any eight neighbouring values of x + y include a multiple of 3, so no row or column is
        // complete here, and the revive cannot be relying on full lines.
        b.lost = true;
        var revive = b.Revive();
        Assert.False(b.lost);
        Assert.False(revive.AddScore);
        // Rows 3 and 4 and columns 3, 4 and 5 make five lines.
        Assert.Equal(5, revive.RecordedCount);
        // The earlier batch still holds its own four lines, so an animation still reading it is
        // not disturbed by the revive.
        Assert.Equal(4, first.RecordedCount);
        b.FreeCells(revive);
        for (int k = 0; k < 8; k++)
        {
            Assert.False(b.IsFilled(k, 3) || b.IsFilled(k, 4), $"row cell {k}");
            Assert.False(b.IsFilled(3, k) || b.IsFilled(4, k) || b.IsFilled(5, k), $"column cell {k}");
        }
    }

    [Fact]
    public void A_reached_target_wins_once_per_multiple_and_stops_play()
    {
        var b = Board();
        // The target is scoreToWin times currentWin, which starts at 1: first 30, then 60. On the
        // empty board one line is worth 20, so the calls reach 20, 40 and 60, and an exact hit
        // counts as reached.
        b.scoreToWin = 30;
        int wins = 0;
        b.Won += () => wins++;
        b.UpdateScore(1); // 20
        Assert.Equal(0, wins);
        b.UpdateScore(1); // 40
        Assert.Equal((1, 2, false), (wins, b.currentWin, b.canPlay));
        // The win stopped play, so the test switches it on again before going for the next target.
        b.canPlay = true;
        b.UpdateScore(1); // 60: the second target
        Assert.Equal((2, 3), (wins, b.currentWin));
    }

    [Fact]
    public void The_draw_gives_0_to_3_and_never_the_last_templates()
    {
        var b = Board(5);
        // Longer than the range asked for, so a draw of 5 or 6 would be counted and reported, not
        // end in an index error.
        var seen = new int[7];
        for (int i = 0; i < 4000; i++) seen[b.Rand(0, 5)]++;
        // An even share would be 1000 for each of the four values; 800 leaves room for chance.
        Assert.All(seen.Take(4), n => Assert.True(n > 800));
        Assert.Equal(0, seen[5] + seen[6]);
        Assert.Equal(0, seen[4]); // an exact draw of 4 never comes from a double below 1
    }

    [Fact]
    public void The_fit_test_reads_the_model_cells_a_bar_across_the_edge_fits_once_turned()
    {
        var b = Board();
        // Leaves only row 0 free: too low for the upright bar, but wide enough for it once it lies
        // flat.
        for (int x = 0; x < 8; x++)
            for (int y = 1; y < 8; y++) b.Fill(x, y);
        Assert.False(b.CheckBlock(Bar3));
        Assert.True(b.CheckBlock(Bar3.Rotate90()));
    }
}
