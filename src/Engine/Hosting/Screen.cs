namespace Engine;

/// <summary>The game's screen: the drawable area in pixels (letterboxed inside the window on the desktop). Origin bottom-left, y up.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;
    public float Dpi { get; set; } = 160f;
    public Rect SafeArea { get; private set; } = new(0, 0, 1080, 1920);
    /// <summary>Bumped when the size changes so canvases re-fit.</summary>
    public int Version { get; private set; }

    public void SetSize(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width; Height = height;
        SafeArea = new Rect(0, 0, width, height);
        Version++;
    }
}

public static class Screen
{
    static ScreenInfo S => Runtime.Current.Screen;
    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static Rect SafeArea => S.SafeArea;
}
