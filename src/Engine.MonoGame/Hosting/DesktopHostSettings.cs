namespace Engine.MonoGame;

/// <summary>How the desktop host starts: window, first scene, and optional timed exit with a picture of the last frame.</summary>
public sealed class DesktopHostSettings
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    public string Title { get; set; } = "Game";
    public int WindowWidth { get; set; } = DefaultWidth;
    public int WindowHeight { get; set; } = DefaultHeight;
    /// <summary>Scene loaded once the window exists; none leaves the runtime's active scene as it is.</summary>
    public string? StartScene { get; set; }
    /// <summary>How the start scene is opened (the game's own start path); loaded by name when none.</summary>
    public Action<string>? Start { get; set; }
    /// <summary>Quit normally after this much unscaled time.</summary>
    public double? QuitAfterSeconds { get; set; }
    /// <summary>Where to write the last frame (the whole window) as PNG when quitting.</summary>
    public string? ScreenshotPath { get; set; }
    public int FrameRate { get; set; } = 60;
}
