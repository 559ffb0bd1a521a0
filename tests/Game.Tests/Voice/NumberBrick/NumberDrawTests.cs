using Engine;

namespace Game.Tests.Voice.NumberBrickGame;

/// <summary>The level's draw: distinct column numbers from 1..c-2 after a leading 0, and columns too small refused.</summary>
public class NumberDrawTests
{
    [Theory]
    [InlineData(9, 4)]
    [InlineData(6, 4)] // exactly enough numbers: every one of 1..4 is used
    [InlineData(3, 1)]
    public void Draws_distinct_numbers_never_0_nor_the_top_one_after_a_leading_0(int c, int count)
    {
        var list = new List<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            Assert.True(NumberDraw.Draw(c, count, new Random(seed), list));
            Assert.Equal(count + 1, list.Count);
            Assert.Equal(0, list[0]);
            var drawn = list.Skip(1).ToList();
            Assert.All(drawn, n => Assert.InRange(n, 1, c - 2));
            Assert.Equal(count, drawn.Distinct().Count());
        }
    }

    [Theory]
    [InlineData(5, 4)] // room for 3 numbers only: a redraw loop would never end
    [InlineData(4, 4)]
    [InlineData(2, 1)]
    public async Task Columns_that_cannot_hold_the_numbers_are_refused_at_once_with_an_error(int c, int count)
    {
        var log = Log.Capture();
        try
        {
            var list = new List<int> { 7 };
            var draw = Task.Run(() => NumberDraw.Draw(c, count, new Random(1), list));
            Assert.False(await draw.WaitAsync(TimeSpan.FromSeconds(5)));
            Assert.Empty(list);
            Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("cannot hold"));
        }
        finally { Log.RemoveSink(log); }
    }
}
