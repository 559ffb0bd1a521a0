/*
 * Collects what the command line asks for. Table builds a parser whose callbacks write into the
 * given object and answer an error text, or null when the value is accepted, so the fields mean
 * something only after that table's TryParse has succeeded.
 */
using Engine.MonoGame;

namespace Game.Desktop;

/// <summary>The executable's options. Adding one is one line in <see cref="Table"/>.</summary>
sealed class DesktopOptions
{
    public string? DataDir;
    public string? Scene;
    public double? Seconds;
    public bool Headless;
    public string? Screenshot;
    /// <summary>
    /// Set together by --window and null without it; a headless run then uses 1080 by 1920, a
    /// windowed one the host's defaults.
    /// </summary>
    public int? WindowWidth, WindowHeight;
    public bool Help;

    /// <summary>
    /// AddTo puts the SDK options in the same table, but their callbacks only check the value;
    /// SdkOptions.Install reads it later.
    /// </summary>
    public static CommandLine Table(DesktopOptions o) => SdkOptions.AddTo(new CommandLine()
        .Value("--data-dir", "DIR", "Folder for preferences, saves and the log (default: $XDG_DATA_HOME/voicegamehub or ~/.local/share/voicegamehub).",
            v => { o.DataDir = v; return CommandLine.ParseNonEmpty(v, "a folder"); })
        .Value("--scene", "NAME", "Start in this registered scene.", v => { o.Scene = v; return CommandLine.ParseNonEmpty(v, "a scene name"); })
        .Value("--seconds", "S", "Quit normally after S seconds of unscaled time.",
            v => { var e = CommandLine.ParseSeconds(v, out var s); o.Seconds = s; return e; })
        .Flag("--headless", "Run without a window, as fast as possible at a fixed 1/60 s step.", () => o.Headless = true)
        .Value("--screenshot", "FILE", "Write the last frame (the whole window) as PNG before quitting.",
            v => { o.Screenshot = v; return CommandLine.ParseNonEmpty(v, "a file name"); })
        .Value("--window", "WxH", "Window size in pixels (default 540x960); headless, the screen size.",
            v => { var e = CommandLine.ParseSize(v, out var w, out var h); o.WindowWidth = w; o.WindowHeight = h; return e; })
        .Flag("--help", "Show this help.", () => o.Help = true));
}
