using Engine.MonoGame;

namespace Engine.Tests.Desktop;

/// <summary>The grey copy a switched-off widget's picture is drawn from: luminance in every colour channel, alpha untouched.</summary>
public class GreyPixelsTests
{
    [Theory]
    [InlineData(255, 0, 0, 255, 76)]     // red is dark
    [InlineData(0, 255, 0, 255, 150)]    // green is bright
    [InlineData(0, 0, 255, 255, 29)]
    [InlineData(255, 255, 255, 255, 255)]
    [InlineData(100, 50, 25, 128, 62)]   // premultiplied half-transparent orange: its grey stays premultiplied
    [InlineData(0, 0, 0, 0, 0)]
    public void Every_pixel_becomes_its_luminance_and_keeps_its_alpha(byte r, byte g, byte b, byte a, byte grey)
    {
        byte[] p = [r, g, b, a, 10, 200, 30, 255];
        byte[] second = p[4..];
        Pixels.Greyscale(p);
        Assert.Equal(new[] { grey, grey, grey, a }, p[..4]);
        // Each pixel on its own: the next one is its own grey.
        Pixels.Greyscale(second);
        Assert.Equal(second, p[4..]);
        Assert.Equal(255, p[7]);
    }
}
