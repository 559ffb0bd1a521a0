/*
 * Checks that Fmt.MinutesSeconds pads both parts, lets minutes grow past two digits and hands out
 * a kept string for small values.
 */
using Engine;

namespace Engine.Tests.Core;

public class FmtTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(61, "01:01")]
    [InlineData(5999, "99:59")]     // last kept string
    [InlineData(6000, "100:00")]    // made each time from here on
    [InlineData(-5, "00:-05")]
    public void Minutes_and_seconds_are_two_digits_each(int seconds, string text) => Assert.Equal(text, Fmt.MinutesSeconds(seconds));

    [Fact]
    public void A_countdown_reads_the_same_string_every_time()
    {
        var first = Fmt.MinutesSeconds(29);
        // Same compares references, so an equal but newly built string would fail.
        Assert.Same(first, Fmt.MinutesSeconds(29));
    }
}
