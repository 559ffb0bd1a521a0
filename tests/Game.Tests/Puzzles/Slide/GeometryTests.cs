/*
 * Checks the column arithmetic of sliding blocks, their drag limits, the preview of the next row
 * and the lightning spawn rule. An x is the centre of a block, so odd widths sit on whole numbers
 * and even widths on halves, over columns 0 to 7. The first test uses SlideBlock alone; the others
 * place blocks on the Board of a BoardFixture and read the board or the spawns its View recorded.
 */
using Slide;

namespace Game.Tests.Puzzles.Slide;

public class GeometryTests
{
    [Theory]
    // odd widths: nearest whole x, halves to even
    [InlineData(1, 2.4f, 2f)]
    [InlineData(1, 2.5f, 2f)]
    [InlineData(3, 3.5f, 4f)]
    [InlineData(1, -0.5f, 0f)]
    [InlineData(3, 5.6f, 6f)]
    // even widths: the half between the whole x around it
    [InlineData(2, 3.2f, 3.5f)]
    [InlineData(2, 3.5f, 3.5f)]
    [InlineData(4, 3.9f, 3.5f)]
    [InlineData(2, 0.5001f, 0.5f)]
    // the whole-x case of an even width goes to its right half, so the block covers exactly two columns
    [InlineData(2, 3f, 3.5f)]
    [InlineData(4, 2f, 2.5f)]
    [InlineData(2, 0f, 0.5f)]
    public void GetPosX_snaps_to_a_board_place(int width, float x, float expected)
    {
        Assert.Equal(expected, SlideBlock.GetPosX(x, width));
        var b = new SlideBlock(1, width, SlideBlock.GetPosX(x, width), 0, 0, false);
        // The snapped centre must give back the full width: width 2 at x 3 snaps to 3.5 and covers
        // columns 3 and 4, so 4 - 3 + 1 = 2.
        Assert.Equal(width, b.LastColumn - b.FirstColumn + 1);
    }

    [Theory]
    // alone in its row
    [InlineData(1, new float[0], 0f, 7f)]
    [InlineData(2, new float[0], 0.5f, 6.5f)]
    [InlineData(3, new float[0], 1f, 6f)]
    [InlineData(4, new float[0], 1.5f, 5.5f)]
    // between a block on column 0 and a block on column 7
    [InlineData(1, new[] { 0f, 7f }, 1f, 6f)]
    [InlineData(2, new[] { 0f, 7f }, 1.5f, 5.5f)]
    [InlineData(3, new[] { 0f, 7f }, 2f, 5f)]
    public void GetNearest_bounds_the_drag_by_the_row_neighbours(int width, float[] neighbours, float left, float right)
    {
        var f = new BoardFixture();
        // The start must be a legal centre that leaves columns 0 and 7 free for the neighbours;
        // width 4 at 3.5 covers columns 2 to 5.
        float x = width % 2 == 1 ? 3f : 3.5f;
        var block = f.Board.PutBlock(0, width, x, 0);
        foreach (var n in neighbours) f.Board.PutBlock(0, 1, n, 1);
        // The limits are centres, not edges: width 3 between blocks on columns 0 and 7 has columns
        // 1 to 6 free, so its centre runs from 2 to 5.
        Assert.Equal((left, right), f.Board.GetNearest(block));
    }

    [Fact]
    public void The_preview_is_never_empty_and_never_covers_the_last_column()
    {
        var f = new BoardFixture(seed: 12345);
        var widths = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            f.Board.GenerateShadowSlidey();
            var shadows = f.Board.Shadows;
            Assert.NotEmpty(shadows);
            int covered = 0;
            // Starting at -1 lets the first shadow begin on column 0, since each first column must
            // be greater than the last end.
            float lastEnd = -1;
            foreach (var s in shadows)
            {
                var b = new SlideBlock(0, s.width, s.x, 0, 0, false);
                // Snapping must not move a shadow, or the spawned block would stand beside its
                // preview.
                Assert.Equal(s.x, b.GetPosX());
                Assert.True(b.FirstColumn > lastEnd, "shadows overlap or are out of order");
                Assert.True(b.LastColumn < 7, "a shadow covers column 7");
                lastEnd = b.LastColumn;
                covered += s.width;
                widths.Add(s.width);
            }
            Assert.True(covered < 8);
        }
        // The 2000 previews together must use each width from 1 to 4 and no other.
        Assert.Equal(new[] { 1, 2, 3, 4 }, widths.OrderBy(w => w));
    }

    [Fact]
    public void Lightning_blocks_spawn_only_once_five_rows_exist()
    {
        var f = new BoardFixture(seed: 3);
        f.Board.lightningSpawmRate = 100f;
        for (int r = 0; r < 3; r++) f.Row(r, (1, 0, 0));
        f.Board.Moving = true;
        f.Board.GenerateShadowSlidey();
        int before = f.View.Spawned.Count;
        f.Board.SpawnSlidey();
        Assert.DoesNotContain(f.View.Spawned.Skip(before), b => b.IsLighningSlidey);
        // The spawn turned three rows into four, still one short of the limit, so even a rate of
        // 100 gave no lightning.
        Assert.Equal(4, f.Board.RowCount);
        // Row index 4 is the fifth row, so the next spawn may bring lightning.
        f.Board.PutBlock(4, 1, 7, 0);
        before = f.View.Spawned.Count;
        f.Board.SpawnSlidey();
        var fresh = f.View.Spawned.Skip(before).ToList();
        Assert.NotEmpty(fresh);
        Assert.All(fresh, b => Assert.True(b.IsLighningSlidey && b.IsDestroyLighning && b.ColorIndex == f.Board.LightningIndex));
    }
}
