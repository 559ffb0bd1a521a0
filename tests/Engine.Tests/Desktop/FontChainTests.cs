/*
 * Compares FontChain's text metrics with those of the FontStashSharp font it hands out for
 * drawing, and checks what happens when fallback fonts are added. Each test loads its own chain
 * from the assets folder beside the test assembly and disposes it afterwards, so a fallback added
 * in one test does not reach another.
 */
using Engine.MonoGame;

namespace Engine.Tests.Desktop;

/// <summary>The engine lays text out with these metrics and the backend draws it with FontStashSharp: the two must agree.</summary>
public sealed class FontChainTests : IDisposable
{
    readonly FontChain fonts = FontChain.LoadDefault(Path.Combine(AppContext.BaseDirectory, "assets"));

    public void Dispose() => fonts.Dispose();

    [Theory]
    [InlineData("Hello", 32f, false)]
    [InlineData("AVAVA Tý", 48f, false)]      // kerning pairs
    [InlineData("Xin chào, thế giới!", 24f, false)]
    [InlineData("Điểm cao nhất", 40f, true)]
    [InlineData("WWW 0123456789", 17f, true)]
    public void MeasureMatchesTheDrawingFont(string text, float size, bool bold)
    {
        // The width may differ from the drawn one by at most 1, at regular and bold weight and
        // with accented or kerned text.
        var drawn = fonts.Font(size, bold).MeasureString(text).X;
        Assert.Equal(drawn, fonts.Measure(text, 0, text.Length, size, bold), 1f);
    }

    [Fact]
    public void MeasuresASliceWithoutTheRest()
    {
        const string text = "left|middle|right";
        // The arguments after the text are start and length: "left|" takes indices 0 to 4, so
        // "middle" starts at 5 and runs for 6. The equality is exact, so neither the neighbours
        // nor kerning against '|' may count.
        Assert.Equal(fonts.Measure("middle", 0, 6, 30f, false), fonts.Measure(text, 5, 6, 30f, false));
    }

    [Fact]
    public void VietnameseLettersHaveTheirOwnGlyphs()
    {
        // A missing glyph would be drawn as the default character (a space).
        float space = fonts.Measure(" ", 0, 1, 40f, false);
        foreach (var c in "ăâđêôơưệộữỹ")
            Assert.NotEqual(space, fonts.Measure(c.ToString(), 0, 1, 40f, false));
    }

    [Fact]
    public void LineMetricsScaleWithSizeAndMatchTheFont()
    {
        Assert.Equal(fonts.Font(40f, false).LineHeight, fonts.LineHeight(40f));
        Assert.InRange(fonts.Ascent(40f), 30f, 40f);
        Assert.Equal(2 * fonts.Ascent(20f), fonts.Ascent(40f), 2f);
        Assert.Equal(0f, fonts.Measure("abc", 0, 3, 0f, false));
    }

    [Fact]
    public void AFallbackThatCannotBeReadIsLoggedAndIgnored()
    {
        // Log sinks are shared by the whole process, so the finally block clears them even when an
        // assert fails.
        var log = Log.Capture();
        try
        {
            Assert.False(fonts.AddFallback("/no/such/font.ttf"));
            // The failed call leaves the count at the one default font, and the chain still
            // accepts a readable file afterwards.
            Assert.Equal(1, fonts.FontCount);
            Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith("Font fallback not loaded", StringComparison.Ordinal));
            Assert.True(fonts.AddFallback(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf")));
            Assert.Equal(2, fonts.FontCount);
        }
        finally { Log.ClearSinks(); }
    }
}
