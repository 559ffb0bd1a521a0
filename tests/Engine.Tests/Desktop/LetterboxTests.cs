using System.Numerics;
using Engine.MonoGame;

namespace Engine.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly portrait
    [InlineData(1200, 800, 375, 0, 450, 800)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars top and bottom
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // full HD landscape, 607.5 rounds up
    [InlineData(0, 0, 0, 0, 1, 1)]              // minimised window never gives an empty screen
    public void FitsTheLargestPortraitAreaCentred(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));
    }

    [Theory]
    [InlineData(375, 0, 0.5f, 799.5f)]     // top-left pixel of the area
    [InlineData(824, 799, 449.5f, 0.5f)]   // bottom-right pixel
    [InlineData(100, 400, -274.5f, 399.5f)] // in the left bar: outside the screen, to the left
    public void WindowPixelsBecomeScreenPointsFromTheBottomLeft(int wx, int wy, float sx, float sy)
    {
        var box = Letterbox.Fit(1200, 800);
        Assert.Equal(new Vector2(sx, sy), box.ToScreen(wx, wy));
        Assert.Equal(sx >= 0, box.Contains(wx, wy));
    }
}
