/*
 * Checks the 2048 rules on Puzzle2048Game directly, with no scene or popups. A BoardFixture takes
 * the numbers row by row from the top, and Move or Swipe changes the board at once. Where the new
 * tile matters, Draws scripts its random values before Settle ends the pause and lets it appear.
 * Wins and losses are counted through the game's events, so a test can tell a single report from a
 * repeated one. After a win, play stays blocked until Continue is called.
 */
using System.Numerics;
using Puzzle2048;

namespace Game.Tests.Puzzles.Puzzle2048;

/// <summary>Game over, the stages from 32 to 2048, the score, and the swipe rule.</summary>
public class RulesTests
{
    /// <summary>
    /// A chequered board: every cell differs from its neighbours, so it is full and has no merge.
    /// It is shared by the class, so tests change a clone of it.
    /// </summary>
    static readonly int[] Locked =
    {
        2, 4, 2, 4,
        4, 2, 4, 2,
        2, 4, 2, 4,
        4, 2, 4, 2,
    };

    [Fact]
    public void A_full_board_is_lost_only_when_no_two_neighbours_match()
    {
        var f = new BoardFixture(Locked);
        Assert.True(f.Board.CheckGameOver());
        // Cells are numbered row * 4 + column, so the pairs cover both directions along the edges:
        // 14 and 15 lie side by side in the bottom row, 3 and 7 one above the other in the last
        // column.
        foreach (var (a, b) in new[] { (14, 15), (3, 7), (0, 1), (12, 8) })
        {
            var numbers = (int[])Locked.Clone();
            numbers[a] = numbers[b];
            f.Set(numbers);
            Assert.False(f.Board.CheckGameOver(), $"cells {a} and {b} can merge");
        }
        var gap = (int[])Locked.Clone();
        gap[5] = 0;
        f.Set(gap);
        Assert.False(f.Board.CheckGameOver(), "a board with room is not lost");
    }

    [Fact]
    public void The_move_whose_new_tile_fills_the_board_for_good_loses_once_after_the_settle()
    {
        var f = new BoardFixture(8, 16, 8, 0,
                                 4, 2, 4, 2,
                                 2, 4, 2, 4,
                                 4, 2, 4, 2);
        int lost = 0;
        f.Game.GameOver += () => lost++;
        Assert.True(f.Game.Move(Direction.Right));
        // Cell 0 is still free until the new tile comes, so the loss cannot be known at the move
        // itself.
        Assert.Equal(0, lost);
        f.Draws(5, 0);   // a 2 on the freed cell 0, next to an 8 and over a 4
        f.Settle();
        Assert.Equal(new[] { 2, 8, 16, 8 }, f.Numbers()[..4]);
        Assert.Equal(1, lost);
        Assert.False(f.Game.canPlay);
        // Further time on a lost board must not raise the event again.
        f.Game.Tick(1f);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void Two_16s_make_32_win_the_first_stage_and_score_32()
    {
        var f = new BoardFixture(16, 16, 0, 0);
        int won = 0;
        f.Game.StageWon += () => won++;
        Assert.Equal(32, f.Game.Target);
        f.Game.Move(Direction.Left);
        Assert.Equal(1, won);
        Assert.False(f.Game.canPlay);
        Assert.Equal(32, f.Game.currentScore);
        Assert.Equal(6, f.Game.currentWin);
        // The target already moves to 64 at the win, not at Continue.
        Assert.Equal(64, f.Game.Target);
        Assert.Equal("Continue", f.Game.ContinueLabel);
        Assert.False(f.Game.Swipe(new Vector2(0, 0), new Vector2(500, 0), 10), "no swipes until play goes on");

        f.Settle();
        // Read after the settle, so the added tile is part of the board that Continue has to keep,
        // along with the score.
        var board = f.Numbers();
        f.Game.Continue();
        Assert.True(f.Game.canPlay);
        Assert.Equal(board, f.Numbers());
        Assert.Equal(32, f.Game.currentScore);
    }

    [Fact]
    public void Merges_score_the_new_tiles_number()
    {
        var f = new BoardFixture(2, 2, 4, 4,
                                 8, 8, 0, 0);
        var scores = new List<int>();
        // The event carries the running total, not the points of one merge: 4, then 4 + 16 = 20,
        // then 20 + 8 = 28.
        f.Game.ScoreChanged += scores.Add;
        f.Game.Move(Direction.Left);
        // Columns are the outer loop: both merges into column 0 come before the one of row 0 further right.
        Assert.Equal(new[] { 4, 20, 28 }, scores);
        // Read before the settle, so no new tile is in it. The 4 made from 2 + 2 does not merge
        // again with the 4s beside it, which become an 8 of their own.
        Assert.Equal(new[] { 4, 8, 0, 0, 16, 0, 0, 0 }, f.Numbers()[..8]);
        Assert.Equal(28, f.Game.currentScore);
    }

    [Fact]
    public void One_move_wins_one_stage_even_when_it_also_makes_the_next_target()
    {
        var f = new BoardFixture(16, 16, 32, 32);
        int won = 0;
        f.Game.StageWon += () => won++;
        f.Game.Move(Direction.Left);
        // The fresh 32 wins the stage and raises the target to 64. The 64 made in the same move
        // does not count as a second win, and the target stays at 64.
        Assert.Equal(new[] { 32, 64, 0, 0 }, f.Numbers()[..4]);
        Assert.Equal(1, won);
        Assert.Equal(64, f.Game.Target);
    }

    [Fact]
    public void After_2048_the_button_reads_Restart_and_play_goes_on_with_a_new_board_at_32()
    {
        var f = new BoardFixture(1024, 1024, 0, 0,
                                 2, 4, 8, 16);
        // Jumps to the last stage, whose target is 2048 = 2^11. The score of 5000 makes the reset
        // to 0 after Continue visible.
        f.Game.currentWin = 11;
        f.Game.currentScore = 5000;
        int won = 0;
        f.Game.StageWon += () => won++;
        f.Game.Move(Direction.Left);
        Assert.Equal(1, won);
        Assert.Equal("Restart", f.Game.ContinueLabel);
        f.Settle();
        f.Game.Continue();
        Assert.True(f.Game.canPlay);
        Assert.Equal(32, f.Game.Target);
        Assert.Equal(0, f.Game.currentScore);
        Assert.Equal(2, f.Board.TileCount);
        Assert.All(f.Numbers().Where(n => n != 0), n => Assert.True(n is 2 or 4));
    }

    [Fact]
    public void A_win_and_a_full_board_in_one_move_show_the_win_first_and_lose_when_play_goes_on()
    {
        // Row 0 merges 16 + 16 into the target; the new tile fills the last cell and nothing can merge.
        var f = new BoardFixture(16, 16, 64, 2,
                                 4, 2, 4, 16,
                                 2, 4, 2, 4,
                                 4, 2, 4, 2);
        int won = 0, lost = 0;
        f.Game.StageWon += () => won++;
        f.Game.GameOver += () => lost++;
        f.Game.Move(Direction.Left);
        f.Draws(95, 0);   // a 4 on the freed cell 3
        f.Settle();
        Assert.Equal(new[] { 32, 64, 2, 4 }, f.Numbers()[..4]);
        Assert.True(f.Board.CheckGameOver());
        // The board is already locked here, yet the loss is held back while the win is pending;
        // Continue raises it and leaves play blocked.
        Assert.Equal((1, 0), (won, lost));

        f.Game.Continue();
        Assert.Equal(1, lost);
        Assert.False(f.Game.canPlay);
    }

    /// <summary>
    /// The length is measured along the straight line and must exceed 90, so exactly 90 gives null.
    /// For (63, 63) it is 63 * 1.414 = 89.1. The larger axis then picks the direction, with y
    /// pointing up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, 0f, null)]
    [InlineData(0f, 0f, 63f, 63f, null)]       // 89.1 long: too short
    [InlineData(0f, 0f, 91f, 0f, Direction.Right)]
    [InlineData(0f, 0f, -91f, 10f, Direction.Left)]
    [InlineData(0f, 0f, 10f, 200f, Direction.Up)]
    [InlineData(0f, 0f, 100f, -100f, Direction.Down)]  // a tie is vertical
    public void A_swipe_counts_only_when_longer_than_the_minimum_by_its_main_axis(float x0, float y0, float x1, float y1, Direction? expected)
    {
        Assert.Equal(expected, Puzzle2048Game.Classify(new Vector2(x0, y0), new Vector2(x1, y1), 90f));
    }

    [Fact]
    public void Swipes_during_the_settle_pause_do_nothing()
    {
        var f = new BoardFixture(2, 0, 0, 0);
        Assert.True(f.Game.Swipe(Vector2.Zero, new Vector2(200, 0), 90f));
        var moved = f.Numbers();
        Assert.False(f.Game.Swipe(Vector2.Zero, new Vector2(-200, 0), 90f));
        Assert.Equal(moved, f.Numbers());
        f.Settle();
        // The 2 now sits on cell 3. Wherever the new tile landed, row 0 has a gap or a merge to
        // the left of it, so this swipe must count.
        Assert.True(f.Game.Swipe(Vector2.Zero, new Vector2(-200, 0), 90f));
    }
}
