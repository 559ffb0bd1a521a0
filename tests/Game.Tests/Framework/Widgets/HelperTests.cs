/*
 * Checks the static helpers for time text, number splitting, weighted draws and texture copies,
 * plus the bot name table. Each test calls a helper directly with fixed input and compares the
 * exact result, so no scene or host is needed. Two helpers carry shared state: the random
 * generator, which a test replaces with a seeded one, and the list of base-100 digits, which is
 * reused between calls.
 */
using Brindle.Framework;
using Engine;

namespace Game.Tests.Framework.Widgets;

public class HelperTests
{
    /// <summary>
    /// The rows straddle the hour: 3599 has no hour field in the first three formats, while 3600
    /// gains one. The last format shows hours for each row. Negative time keeps its sign on each
    /// non-zero field: -61 splits into -1 minute and -1 second, giving "-01:-01".
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59", "59m59s", "59m", "00h59m")]
    [InlineData(3600, "01:00:00", "01h00m00s", "01h00m", "01h00m")]
    [InlineData(3661, "01:01:01", "01h01m01s", "01h01m", "01h01m")]
    [InlineData(0, "00:00", "00m00s", "00m", "00h00m")]
    [InlineData(-61, "-01:-01", "-01m-01s", "-01m", "00h-01m")]
    [InlineData(-3600, "-01:00:00", "-01h00m00s", "-01h00m", "-01h00m")]
    public void Timer_formats(float secs, string timer, string chars, string toMinutes, string hoursAndMinutes)
    {
        Assert.Equal(timer, Helper.FormatTimer(secs));
        Assert.Equal(chars, Helper.FormatTimerChar(secs));
        Assert.Equal(toMinutes, Helper.FormatTimerChar_ToMinutes(secs));
        Assert.Equal(hoursAndMinutes, Helper.FormatTimerChar_HourAndMinutes(secs));
    }

    [Fact]
    public void Day_format_and_time_spans()
    {
        // One day plus two hours; the 59 leftover seconds are dropped, not rounded up.
        Assert.Equal("01d:02h", Helper.FormatTimer_ToDay(86400 + 7200 + 59));
        // 90061 is 1 day, 1 hour, 1 minute and 1 second, so the round trip fails if any unit is
        // lost.
        Assert.Equal(90061, Helper.GetSecondFromTimeSpan(Helper.GetTimeSpanFromSecond(90061)));
        Assert.Equal(3600, Helper.GetTheRestOfTheDay(new DateTime(2024, 1, 1, 23, 0, 0)));
        Assert.Equal(6, Helper.GetStartDayInWeek(2, 0));
        Assert.Equal(3, Helper.GetStartDayInWeek(15, 3));
    }

    [Theory]
    [InlineData("a b", "a-b")]
    [InlineData("Hé_llo-9!", "H--llo-9-")]
    [InlineData("", "")]
    public void Special_characters_become_dashes(string text, string expected) =>
        Assert.Equal(expected, Helper.RemoveSpecialCharacter(text));

    /// <summary>
    /// The last three decimal digits are one field each and everything above them is the type:
    /// 12001 gives type 12, then 0, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(2345, 2, 3, 4, 5)]
    [InlineData(907, 0, 9, 0, 7)]
    [InlineData(12001, 12, 0, 0, 1)]
    public void Gem_codes_split_into_their_fields(int gem, int type, int status, int right, int bottom) =>
        Assert.Equal((type, status, right, bottom), Helper.GemDetail(gem));

    [Fact]
    public void Weighted_draw_follows_the_weights()
    {
        Helper.rng = new Random(38);
        var counts = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };
        // The ranges centre on 1000, 2000 and 3000, the shares of whole weights 1, 2 and 3. So 2.9
        // must count as 2; used as it is, it would give item 2 about 2520 draws and fail.
        for (int i = 0; i < 6000; i++) counts[Helper.RandomSystem([(1, 1), (2.9f, 2), (3, 3)])]++;
        Assert.InRange(counts[1], 850, 1150);
        Assert.InRange(counts[2], 1800, 2200);
        Assert.InRange(counts[3], 2800, 3200);
        // With no weight at all, the draw still returns an item, the first one.
        Assert.Equal(7, Helper.RandomSystem([(7, 0), (8, 0)]));
    }

    [Fact]
    public void Base_100_digits_share_one_list()
    {
        var first = Helper.SplitNumber2(123456);
        Assert.Equal([12, 34, 56], first);
        var second = Helper.SplitNumber2(5);
        // The second call overwrites the list returned by the first, so a caller that needs the
        // digits later must copy them.
        Assert.Same(first, second);
        Assert.Equal([5], first);
    }

    [Fact]
    public void Texture_copy_keeps_the_pixels()
    {
        var tex = new Texture("t", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);
        var copy = Helper.ToTexture2D(tex);
        Assert.Equal(tex.Pixels, copy.Pixels);
        Assert.NotSame(tex.Pixels, copy.Pixels);
    }

    [Fact]
    public void Bot_names_are_860_distinct_in_the_described_mix()
    {
        var names = BotName.botName;
        Assert.Equal(860, names.Length);
        Assert.Equal(860, names.Distinct().Count());
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // Counts names with any character beyond ASCII; 0.2 to 0.3 means 172 to 258 of the 860.
        double other = names.Count(n => n.Any(c => c > 127)) / 860.0;
        Assert.InRange(other, 0.2, 0.3);
        Assert.Contains(names, n => n.Any(c => c is >= '\u0E00' and <= '\u0E7F'));   // Thai
        Assert.Contains(names, n => n.Any(c => c is >= '\u4E00' and <= '\u9FFF'));   // CJK
        Assert.Contains(names, n => n.Any(char.IsDigit));
        Assert.Contains(names, n => n.Contains(". "));
        Assert.True(names.Count(n => !n.Contains(' ') && n.All(char.IsLetter)) > 430);
        Assert.Contains(BotName.GetRandomBotName(), names);
    }
}
