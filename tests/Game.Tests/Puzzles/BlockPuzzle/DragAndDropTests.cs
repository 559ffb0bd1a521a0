/*
 * Drags pieces from the tray with simulated pointer input and compares the board model with what
 * the scene draws. A test reaches the HUD, fills cells by a rule, sets the tray, and then either
 * uses Drop for a whole move or drives Host directly to hold, move and release in separate steps.
 * The model changes with the drop, while tiles and pieces go on animating, so checks on positions
 * and visibility come after some simulated seconds. CheckSpace is called by hand where no drop has
 * led to the lose test.
 */
using System.Numerics;
using BlockPuzzle;
using Engine.Ui.Testing;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>The scene's drag and drop: landing, going back, the quick drag, the preview, line clears and the refill.</summary>
public class DragAndDropTests
{
    [Fact]
    public void A_piece_lands_on_the_centre_of_its_cells_and_one_dropped_off_the_board_goes_back_to_its_slot()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Slots("Domino", "Single", "Square");
        var domino = g.View.blocks[0]!;
        g.Drop(0, 2, 3);
        g.Host.Seconds(0.2f);
        Assert.True(g.Board.IsFilled(2, 3) && g.Board.IsFilled(3, 3));
        Assert.Equal(2, 64 - g.Board.GetEmptyFieldsAmount());
        // Cell centres lie on whole coordinates, so a domino on (2, 3) and (3, 3) has its centre
        // at x = (2 + 3) / 2 = 2.5 and y = 3.
        Assert.Equal(new Vector3(2.5f, 3f, BlockPuzzleTuning.PlacedZ), domino.Transform.Position);
        Assert.Same(domino.Tiles.First(t => t.cell == new Cell(0, 0)), g.View.boardBlocks[2, 3]);
        Assert.Contains("ThrowPassBlock", g.Sounds);
        // A placed piece leaves its slot null, and the other two slots stay as they are until the
        // third piece is gone.
        Assert.Null(g.View.blocks[0]);
        Assert.NotNull(g.View.blocks[1]);

        var single = g.View.blocks[1]!;
        var home = single.basePosition;
        // x = -2.5 lies left of column 0, so the piece has no cells to land on and must regain its
        // slot position, its slot scale and its place in the array.
        g.Host.Drag(g.Screen(home), g.Screen(new Vector3(-2.5f, 3f, 0f)), 10);
        g.Host.Seconds(0.4f);
        Assert.Equal(home, single.Transform.Position);
        Assert.Equal(BlockPuzzleTuning.SlotScale, single.Transform.LocalScale.X, 3);
        Assert.Equal(2, 64 - g.Board.GetEmptyFieldsAmount());
        Assert.Same(single, g.View.blocks[1]);
    }

    [Fact]
    public void A_quick_drag_carries_the_piece_along_with_the_finger()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Slots("Single", "Square", "Single");
        // About 0.6 units a frame: the pick sees the piece where it was drawn last frame, not where the last physics step left it.
        g.Drop(1, 5, 5, steps: 13);
        g.Host.Seconds(0.2f);
        // (5, 5) and (6, 6) are opposite corners of the 2 by 2 square, so both being filled shows
        // that it landed with its origin on (5, 5).
        Assert.True(g.Board.IsFilled(5, 5) && g.Board.IsFilled(6, 6));
    }

    [Fact]
    public void While_held_over_the_board_its_cells_are_lit_and_the_lines_it_would_complete_previewed()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Fill((x, y) => y == 0 && x < 7);
        g.Slots("Single", null, null);
        var piece = g.View.blocks[0]!;
        // The pointer stays down, because the lit cell and the line preview exist only while the
        // piece is held.
        g.Host.Drag(g.Screen(piece.Transform.Position), g.Screen(new Vector3(7f, 0f, 0f)), 20, release: false);
        g.Host.Frames(2);
        Assert.Equal(g.View.highlightColor, g.View.boardTiles[7, 0]!.Color);
        Assert.Equal(g.View.boardColor, g.View.boardTiles[6, 0]!.Color);
        // The seven tiles of the row about to be completed borrow the held piece's sprite; their
        // own stays in defaultSprite for the way back.
        Assert.All(Enumerable.Range(0, 7), x => Assert.Same(piece.defaultSprite, g.View.boardBlocks[x, 0]!.blockImg!.Sprite));

        // The same hold moves on to y = -3, below the board, in twelve small steps. The preview
        // has to be undone by leaving the cell, not by a release.
        for (int i = 1; i <= 12; i++) g.Host.MoveTo(g.Screen(Vector3.Lerp(new Vector3(7f, 0f, 0f), new Vector3(7f, -3f, 0f), i / 12f)));
        g.Host.Frames(2);
        Assert.Equal(g.View.boardColor, g.View.boardTiles[7, 0]!.Color);
        Assert.All(Enumerable.Range(0, 7), x => Assert.Same(g.View.boardBlocks[x, 0]!.defaultSprite, g.View.boardBlocks[x, 0]!.blockImg!.Sprite));
        g.Host.Release();
    }

    [Fact]
    public void A_single_completing_a_row_and_a_column_scores_40_with_the_many_lines_sound_and_clears_every_tile_once()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        g.Fill((x, y) => (y == 0 && x < 7) || (x == 7 && y > 0));
        g.Slots("Single", "Square3", "Square3");
        // ToList runs the query now. The clear sets these board entries to null, so a query
        // evaluated after the drop would find nothing to check.
        var tiles = Enumerable.Range(0, 8).SelectMany(x => Enumerable.Range(0, 8).Select(y => g.View.boardBlocks[x, y])).Where(t => t != null).ToList();
        var single = g.View.blocks[0]!.Tiles[0];
        g.Drop(0, 7, 0);
        // Two lines completed by one piece give 40 here, with all 64 cells free afterwards.
        Assert.Equal(40, g.Board.currentScore);
        Assert.Contains("ScoreManyBlock", g.Sounds);
        Assert.DoesNotContain("ScoreBlockPuzzle", g.Sounds);
        Assert.Equal(64, g.Board.GetEmptyFieldsAmount());
        g.Host.Seconds(0.6f);
        // Seven tiles in row 0 and seven in column 7. The dropped single is the shared corner, so
        // the two lines hold 15 tiles and not 16.
        Assert.Equal(14, tiles.Count);
        Assert.All(tiles.Append(single), t => Assert.False(t!.Visible));
        Assert.Equal(0, g.DrawnPlacedTiles());
        Assert.All(Enumerable.Range(0, 64), i => Assert.Null(g.View.boardBlocks[i % 8, i / 8]));
        Assert.Equal("40", PopupGameplayBlockPuzzle.Instance!.scoreText!.Text);
    }

    [Fact]
    public void After_the_third_piece_three_new_ones_come_at_once_and_the_lose_test_judges_them()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        // A free band two cells wide along the diagonal: no line is ever full, small pieces fit, big ones do not.
        g.Fill((x, y) => ((x - y) % 8 + 8) % 8 > 2);
        g.Slots("Single", "Single", "Single");
        g.Drop(0, 0, 0);
        g.Drop(1, 3, 3);
        Assert.NotNull(g.View.blocks[2]);
        g.Drop(2, 6, 6);
        Assert.All(g.View.blocks, b => Assert.NotNull(b));
        g.Host.Seconds(0.4f);
        for (int i = 0; i < 3; i++)
        {
            var b = g.View.blocks[i]!;
            Assert.Equal(b.basePosition, b.Transform.Position);
            bool fits = g.Board.CheckBlock(b.structure);
            Assert.Equal(fits, b.movable);
            Assert.Equal(fits ? 1f : BlockPuzzleTuning.DimAlpha, b.GetColor().A, 3);
        }
    }

    [Fact]
    public void With_one_free_cell_a_single_can_be_taken_a_dimmed_domino_cannot_and_a_domino_alone_loses()
    {
        using var g = new BlockPuzzleSceneGame();
        g.ToHud();
        // The free cells are the whole diagonal x = y. They touch only at corners, so a single has
        // eight places and a domino none.
        g.Fill((x, y) => !(x == 3 && y == 3) && !(x == 0 && y == 0) && !(x == 1 && y == 1) && !(x == 2 && y == 2) &&
                         !(x == 4 && y == 4) && !(x == 5 && y == 5) && !(x == 6 && y == 6) && !(x == 7 && y == 7));
        g.Slots("Domino", "Single", null);
        g.View.CheckSpace();
        var domino = g.View.blocks[0]!;
        Assert.False(domino.movable);
        Assert.Equal(BlockPuzzleTuning.DimAlpha, domino.GetColor().A, 3);
        g.Host.Press(g.Screen(domino.Transform.Position));
        // A piece that fits nowhere is not picked up at all, so the press leaves no dragged block
        // behind.
        Assert.Null(BlockControlManager.Instance!.draggedBlock);
        g.Host.Release();
        Assert.True(g.View.blocks[1]!.movable);

        // The domino did not lose the game while the single beside it still fitted. The loss
        // counts once no piece left in the tray has a place.
        g.Slots("Domino", null, null);
        g.View.CheckSpace();
        Assert.Equal(1, g.Board.loseCount);
        g.Host.Seconds(0.9f);
        Assert.Null(PopupReviveBlockPuzzle.Instance);
        Assert.True(g.Host.Until(() => PopupReviveBlockPuzzle.Instance != null, 0.3f), "the revive offer opens 1 s after the lose test");
    }
}
