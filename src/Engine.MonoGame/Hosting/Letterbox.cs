using System.Numerics;

namespace Engine.MonoGame;

/// <summary>
/// Where the portrait game area sits inside the window: the largest rectangle of the game's aspect, centred, with black bars
/// on the remaining sides. Window coordinates are pixels from the top-left; screen coordinates are the game's (bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9, AspectHeight = 16;

    /// <summary>The game area for a window's client size (at least 1x1).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth); windowHeight = Math.Max(1, windowHeight);
        int w, h;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            h = windowHeight;
            w = Math.Max(1, (int)Math.Round((double)windowHeight * AspectWidth / AspectHeight));
        }
        else
        {
            w = windowWidth;
            h = Math.Max(1, (int)Math.Round((double)windowWidth * AspectHeight / AspectWidth));
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel (top-left origin) as a point in the game's screen: pixel centres, bottom-left origin, y up.</summary>
    public Vector2 ToScreen(float windowX, float windowY) => new(windowX - X + 0.5f, Height - (windowY - Y) - 0.5f);

    public bool Contains(float windowX, float windowY) => windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
