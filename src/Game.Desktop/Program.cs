using Engine;
using Engine.MonoGame;

namespace Game.Desktop;

static class Program
{
    /// <summary>Folder name of the game's data under the user's data folder.</summary>
    const string AppFolder = "voicegamehub";
    const string Title = "Voice Game Hub";

    /// <summary>Exit codes: 0 normal quit, 1 failure, 2 bad command line, 3 no window could be opened.</summary>
    static string[] launchArgs = [];

    static int Main(string[] args)
    {
        launchArgs = args;
        Fmt.UseInvariantCulture();
        var o = new DesktopOptions();
        var table = DesktopOptions.Table(o);
        if (!table.TryParse(args, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("Run with --help for the options.");
            return 2;
        }
        if (o.Help) { Console.WriteLine(table.Usage("Game.Desktop")); return 0; }
        if (o.Headless && o.Screenshot != null)
        {
            Console.Error.WriteLine("--screenshot needs a window; it cannot be used with --headless.");
            return 2;
        }

        string dataDir;
        try
        {
            dataDir = Path.GetFullPath(o.DataDir ?? DesktopFolders.DefaultDataFolder(AppFolder));
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder '{o.DataDir}': {ex.Message}");
            return 2;
        }

        Log.AddSink(new ConsoleLogSink());
        using var fileLog = OpenLogFile(dataDir);
        Log.Info($"Starting {Title}: data folder {dataDir}{(o.Headless ? ", headless" : "")}");
        using var signals = new QuitSignals();
        try
        {
            return o.Headless ? RunHeadless(o, dataDir, signals) : RunWindowed(o, dataDir, signals);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "the game");
            return 1;
        }
        finally
        {
            Log.Info("Stopped.");
        }
    }

    static FileLogSink? OpenLogFile(string dataDir)
    {
        try
        {
            var sink = new FileLogSink(Path.Combine(dataDir, "game.log"));
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {dataDir}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Registers the scenes and picks the first; null (after a message) when the asked scene does not exist.</summary>
    static string? FirstScene(Runtime runtime, string? asked)
    {
        var first = GameEntry.Register(runtime);
        if (asked == null) return first;
        if (runtime.Scenes.IsRegistered(asked)) return asked;
        var known = string.Join(", ", runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
        Console.Error.WriteLine($"Unknown scene '{asked}'. Registered scenes: {known}");
        return null;
    }

    static int RunHeadless(DesktopOptions o, string dataDir, QuitSignals signals)
    {
        using var host = new HeadlessHost(dataDir, o.WindowWidth ?? 1080, o.WindowHeight ?? 1920);
        var runtime = host.Runtime;
        SdkOptions.Install(launchArgs);
        var scene = FirstScene(runtime, o.Scene);
        if (scene == null) return 2;
        runtime.Scenes.LoadNow(scene);
        while (!runtime.HasQuit && !signals.Requested)
        {
            if (o.Seconds is { } s && runtime.Clock.UnscaledElapsed >= s - 1e-9) break;
            host.Frames(1);
        }
        Log.Info($"Headless run ended after {runtime.Clock.FrameCount} frames ({Fmt.Num(runtime.Clock.UnscaledElapsed, "0.00")} s).");
        return 0; // disposing the host takes the quit path
    }

    static int RunWindowed(DesktopOptions o, string dataDir, QuitSignals signals)
    {
        var platform = new DesktopPlatform(dataDir);
        using var runtime = new Runtime(platform);
        SdkOptions.Install(launchArgs);
        var scene = FirstScene(runtime, o.Scene);
        if (scene == null) return 2;

        using var fonts = FontChain.LoadDefault();
        TextMetrics.Current = fonts;

        var settings = new DesktopHostSettings
        {
            Title = Title,
            StartScene = scene,
            QuitAfterSeconds = o.Seconds,
            ScreenshotPath = o.Screenshot,
            WindowWidth = o.WindowWidth ?? DesktopHostSettings.DefaultWidth,
            WindowHeight = o.WindowHeight ?? DesktopHostSettings.DefaultHeight,
        };
        DesktopHost host;
        try { host = new DesktopHost(runtime, platform, fonts, signals, settings); }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"No window could be opened (is there a display?): {ex.Message}");
            return 3;
        }
        using (host)
        {
            // Sound, microphone and webcam attach once the window (and with it the audio library) exists;
            // with no devices each says so in the log and the game runs on without them.
            using var audio = Engine.MonoGame.Audio.DesktopAudio.Install(runtime);
            Engine.MonoGame.CameraDevice.DesktopCameraDevices.Install(runtime);
            try { host.Run(); }
            catch (Exception ex) when (IsNoDisplay(ex))
            {
                Log.Error($"No window could be opened (is there a display?): {ex.Message}");
                return 3;
            }
        }
        if (!runtime.HasQuit) runtime.Quit();
        return 0;
    }

    static bool IsNoDisplay(Exception ex) =>
        ex is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || ex.Message.Contains("display", StringComparison.OrdinalIgnoreCase)
        || ex.Message.Contains("SDL", StringComparison.Ordinal);
}
