using BlockPuzzle;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>Piece cells and the quarter turn, on the plain model.</summary>
public class ShapeTests
{
    static string Cells(PieceShape s) => string.Join(" ", s.Structure.ToArray().Select(c => $"{c.x},{c.y}"));

    [Theory]
    // rows top first, turned clockwise: size, offsets, origin tile
    [InlineData(new[] { "#", "#", "#" }, 3, 1, "0,0 1,0 2,0", true)]          // a vertical bar lies down, its origin real
    [InlineData(new[] { "#.", "#.", "##" }, 3, 2, "0,0 0,1 1,1 2,1", true)]   // the L {(0,0),(0,1),(0,2),(1,0)}
    [InlineData(new[] { "###" }, 1, 3, "0,0 0,1 0,2", true)]
    [InlineData(new[] { "##", ".#" }, 2, 2, "0,0 1,0 1,1", true)]           // a marker is removed: a tile turns onto the origin
    [InlineData(new[] { "##", "#." }, 2, 2, "0,0 1,0 0,1 1,1", false)]      // a marker is placed: the origin turns empty
    [InlineData(new[] { ".#.", "###" }, 2, 3, "0,0 0,1 1,1 0,2", true)]     // T: the origin stays real
    [InlineData(new[] { "###", ".#." }, 2, 3, "0,0 1,0 0,1 1,1 1,2", false)] // upside-down T: the marker moves to the new origin
    [InlineData(new[] { "##", "##" }, 2, 2, "0,0 1,0 0,1 1,1", true)]
    [InlineData(new[] { "###", "###", "###" }, 3, 3, "0,0 1,0 2,0 0,1 1,1 2,1 0,2 1,2 2,2", true)]
    public void A_quarter_turn_swaps_the_size_and_remaps_the_cells_sorted_by_row_then_column(string[] rows, int w, int h, string cells, bool originTile)
    {
        var turned = PieceShape.Parse(rows).Rotate90();
        Assert.Equal((w, h), (turned.Width, turned.Height));
        Assert.Equal(cells, Cells(turned));
        Assert.Equal(originTile, turned.HasOriginTile);
        Assert.Equal(PieceShape.Parse(rows).TileCount, turned.TileCount);
    }

    [Fact]
    public void Four_quarter_turns_give_the_piece_back_and_squares_never_get_a_marker()
    {
        foreach (var slot in BlockPuzzleTuning.Templates)
            foreach (var t in slot)
            {
                var s = t.Shape;
                for (int i = 0; i < 4; i++)
                {
                    s = s.Rotate90();
                    Assert.Equal(new Cell(0, 0), s[0]);
                }
                Assert.Equal(Cells(t.Shape), Cells(s));
                Assert.Equal(t.Shape.HasOriginTile, s.HasOriginTile);
            }
        foreach (var square in new[] { PieceShape.Parse("##", "##"), PieceShape.Parse("###", "###", "###") })
        {
            var s = square;
            for (int i = 0; i < 4; i++)
            {
                s = s.Rotate90();
                Assert.True(s.HasOriginTile);
            }
        }
    }

    [Fact]
    public void Every_slot_holds_seven_templates_of_at_most_3_by_3_with_unique_names_per_shape()
    {
        Assert.Equal(3, BlockPuzzleTuning.Templates.Length);
        var byName = new Dictionary<string, string>();
        foreach (var slot in BlockPuzzleTuning.Templates)
        {
            Assert.Equal(7, slot.Length);
            foreach (var t in slot)
            {
                Assert.InRange(t.Shape.Count, 1, PieceShape.MaxCells);
                var key = Cells(t.Shape) + "/" + t.Color;
                Assert.Equal(key, byName.TryAdd(t.Name, key) ? key : byName[t.Name]);
            }
        }
    }
}
