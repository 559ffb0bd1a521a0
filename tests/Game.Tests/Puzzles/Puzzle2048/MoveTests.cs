/*
 * Checks the rules of the 2048 board by driving the game object directly, without a scene. Each
 * test lays out numbers through BoardFixture, scripts the random draws it needs, acts on the game
 * or board, then compares the numbers and the recorded steps. Move only slides and merges; the new
 * tile comes when a later Tick ends the settle pause, so numbers read straight after Move hold no
 * random tile.
 */
using Puzzle2048;

namespace Game.Tests.Puzzles.Puzzle2048;

/// <summary>One line of the board swiped in each direction: slides, one merge per tile per move, and moves that change nothing.</summary>
public class MoveTests
{
    /// <summary>
    /// A merged tile does not merge again in the same move: 4, 4, 8 gives 8, 8 and not 16. The pair
    /// nearest the target side merges first, so 8, 0, 8, 8 gives 16, 8 and not 8, 16.
    /// </summary>
    public static TheoryData<int[], int[]> Lines => new()
    {
        // Written in the order the tiles move towards (first entry at the side they move to).
        { new[] { 2, 2, 2, 2 }, new[] { 4, 4, 0, 0 } },
        { new[] { 4, 4, 8, 0 }, new[] { 8, 8, 0, 0 } },
        { new[] { 2, 0, 2, 4 }, new[] { 4, 4, 0, 0 } },
        { new[] { 0, 0, 0, 2 }, new[] { 2, 0, 0, 0 } },
        { new[] { 2, 2, 4, 4 }, new[] { 4, 8, 0, 0 } },
        { new[] { 8, 0, 8, 8 }, new[] { 16, 8, 0, 0 } },
    };

    /// <summary>The cells of line 1 (second row or column) read from the side the tiles move to.</summary>
    static int[] LineCells(Direction d) => d switch
    {
        Direction.Left => new[] { 4, 5, 6, 7 },
        Direction.Right => new[] { 7, 6, 5, 4 },
        Direction.Up => new[] { 1, 5, 9, 13 },
        _ => new[] { 13, 9, 5, 1 },
    };

    /// <summary>
    /// The twelve cells outside the line stay 0, so nothing else can move or merge. Set ends by
    /// clearing the steps, so Steps then holds just what the move records.
    /// </summary>
    static BoardFixture WithLine(Direction d, int[] line)
    {
        var f = new BoardFixture();
        var numbers = new int[16];
        var cells = LineCells(d);
        for (int i = 0; i < 4; i++) numbers[cells[i]] = line[i];
        f.Set(numbers);
        return f;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_moves_the_same_way_in_every_direction(int[] before, int[] after)
    {
        foreach (var d in Enum.GetValues<Direction>())
        {
            var f = WithLine(d, before);
            Assert.True(f.Game.Move(d), $"{d}: something moves");
            var cells = LineCells(d);
            Assert.Equal(after, cells.Select(c => f.Numbers()[c]).ToArray());
            Assert.True(f.Game.waiting, "an effective move starts the settle pause");
            // Each merge takes one tile off the board: 2, 2, 2, 2 leaves two tiles and records two
            // merges, 4 = 2 + 2.
            Assert.Equal(before.Count(n => n != 0), after.Count(n => n != 0) + f.Board.Steps.Count(s => s.Kind == StepKind.Merge));
        }
    }

    [Theory]
    [InlineData(new[] { 2, 4, 8, 16 })]
    [InlineData(new[] { 2, 0, 0, 0 })]
    [InlineData(new[] { 2, 4, 0, 0 })]
    public void A_move_that_changes_nothing_has_no_settle_and_no_new_tile(int[] line)
    {
        foreach (var d in Enum.GetValues<Direction>())
        {
            var f = WithLine(d, line);
            var before = f.Numbers();
            Assert.False(f.Game.Move(d));
            Assert.False(f.Game.waiting);
            // Running past the settle time must not add a tile, because a move without effect
            // leaves no pause to end.
            f.Settle();
            Assert.Equal(before, f.Numbers());
            Assert.Empty(f.Board.Steps);
        }
    }

    [Fact]
    public void The_view_gets_every_slide_and_merge_in_order_with_cell_indexes()
    {
        var f = new BoardFixture();
        f.Set(0, 0, 0, 0,
              2, 0, 2, 4,
              0, 0, 0, 0,
              0, 0, 0, 0);
        // The 2 on cell 6 merges into cell 4, and the step carries the resulting kind; the 4 then
        // slides from 7 to 5. The 2 already on cell 4 stays put and gets no step.
        f.Game.Move(Direction.Left);
        Assert.Equal(new[]
        {
            new BoardStep(StepKind.Merge, 6, 4, f.Kind(4)),
            new BoardStep(StepKind.Slide, 7, 5, f.Kind(4)),
        }, f.Board.Steps);
    }

    [Fact]
    public void A_new_board_reaches_the_view_as_a_clear_then_its_two_tiles()
    {
        var f = new BoardFixture(2048, 32, 16, 8);
        // Each tile takes two draws, kind before cell: 5 gives kind 0 on cell 6, then 99 gives
        // kind 1 on cell 9.
        f.Draws(5, 6, 99, 9);
        f.Game.InitBoard();
        Assert.Equal(new[]
        {
            new BoardStep(StepKind.Clear, 0, 0, 0),
            new BoardStep(StepKind.Spawn, 6, 6, 0),
            new BoardStep(StepKind.Spawn, 9, 9, 1),
        }, f.Board.Steps);
    }

    [Fact]
    public void The_settle_unlocks_the_merged_tiles_and_adds_exactly_one_tile()
    {
        var f = new BoardFixture(2, 2, 0, 0);
        f.Game.Move(Direction.Left);
        Assert.True(f.Board.grid.Cells[0].locked);
        // Drops the merge step, so that the spawn is the single step left at the end.
        f.Board.ClearSteps();
        // Kind draw 5 (< spawn_2_rate: a 2), search from cell 0: the first empty cell is 1.
        f.Draws(5, 0);
        f.Game.Tick(Puzzle2048Tuning.SettleTime * 0.5f);
        Assert.True(f.Game.waiting);
        Assert.Equal(1, f.Board.TileCount);
        f.Settle();
        Assert.False(f.Game.waiting);
        Assert.False(f.Board.grid.Cells[0].locked);
        Assert.Equal(new[] { 4, 2 }, f.Numbers()[..2]);
        Assert.Equal(2, f.Board.TileCount);
        Assert.Equal(new BoardStep(StepKind.Spawn, 1, 1, 0), Assert.Single(f.Board.Steps));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(89, 0)]
    [InlineData(90, 1)]
    [InlineData(99, 1)]
    public void A_new_tile_is_a_2_under_the_spawn_rate_else_a_4(int draw, int kind)
    {
        var f = new BoardFixture();
        f.Draws(draw, 3);
        var cell = f.Board.CreateTile();
        Assert.Equal(3, cell!.Index);
        Assert.Equal(kind, cell.tile);
    }

    [Fact]
    public void The_empty_cell_search_walks_forward_from_the_drawn_cell_and_wraps_round()
    {
        var f = new BoardFixture();
        var full = Enumerable.Repeat(2, 16).ToArray();
        full[2] = 0;
        f.Set(full);
        // Only cell 2 is empty: from 15 the search goes on through 0 and 1 to 2. That fills the
        // board, so the next call finds no cell and returns null.
        f.Draws(0, 15);
        Assert.Equal(2, f.Board.CreateTile()!.Index);
        f.Draws(0, 0);
        Assert.Null(f.Board.CreateTile());
    }
}
