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
        // Kept because SdkOptions.Install parses the raw arguments a second time, once the runtime
        // exists.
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
        // A relative --data-dir is resolved against the current directory once, here, so the later
        // steps share one absolute path. A malformed path ends with 2 before any host is built.
        try { dataDir = Path.GetFullPath(o.DataDir ?? DesktopFolders.DefaultDataFolder(AppFolder)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Cannot use the data folder '{o.DataDir}': {ex.Message}");
            return 2;
        }

        // The game is registered and the asked scene checked before anything is written or logged.
        if (o.Headless)
        {
            // Launch runs the game inside its own call, so the host is disposed only after Launch
            // has closed the signals and the log file.
            using var host = new HeadlessHost(dataDir, o.WindowWidth ?? 1080, o.WindowHeight ?? 1920);
            var first = FirstScene(host.Runtime, o.Scene);
            // On null FirstScene has already printed its message, so only the exit code is left to
            // give.
            return first == null ? 2 : Launch(o, dataDir, signals => RunHeadless(o, host, first, signals));
        }
        var platform = new DesktopPlatform(dataDir);
        using var runtime = new Runtime(platform);
        var scene = FirstScene(runtime, o.Scene);
        return scene == null ? 2 : Launch(o, dataDir, signals => RunWindowed(o, platform, runtime, scene, signals));
    }

    /// <summary>Makes the data folder, opens the log and runs the game; answers the exit code.</summary>
    static int Launch(DesktopOptions o, string dataDir, Func<QuitSignals, int> run)
    {
        // A folder that cannot be made or written does not stop the game: it plays with its values in memory, as it
        // does when a single write fails.
        var unwritable = DesktopFolders.PrepareDataFolder(dataDir);
        Log.AddSink(new ConsoleLogSink());
        using var fileLog = unwritable == null ? OpenLogFile(dataDir) : null;
        Log.Info($"Starting {Title}: data folder {dataDir}{(o.Headless ? ", headless" : "")}");
        if (unwritable != null)
            Log.Warning($"Nothing will be saved: the data folder {dataDir} cannot be written ({unwritable.TrimEnd('.')}). Playing with the values in memory.");
        using var signals = new QuitSignals();
        try
        {
            return run(signals);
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
            // Info and above: per-frame debug lines would fill the file.
            var sink = new FileLogSink(Path.Combine(dataDir, "game.log"), LogLevel.Info);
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
        // Must come before the IsRegistered check, which can only find scenes that have been
        // registered.
        var first = GameEntry.Register(runtime);
        if (asked == null) return first;
        if (runtime.Scenes.IsRegistered(asked)) return asked;
        var known = string.Join(", ", runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
        Console.Error.WriteLine($"Unknown scene '{asked}'. Registered scenes: {known}.");
        Console.Error.WriteLine("Run with --help for the options.");
        return null;
    }

    static int RunHeadless(DesktopOptions o, HeadlessHost host, string scene, QuitSignals signals)
    {
        var runtime = host.Runtime;
        SdkOptions.Install(launchArgs);
        GameSetup.Start(runtime, scene);
        while (!runtime.HasQuit && !signals.Requested)
        {
            // Without --seconds only a quit or a signal ends the loop. The tolerance absorbs
            // rounding in the summed steps: with S = 1, sixty steps of 1/60 s may add up to
            // slightly under 1, and a plain comparison would then run a 61st frame.
            if (o.Seconds is { } s && runtime.Clock.UnscaledElapsed >= s - 1e-9) break;
            host.Frames(1);
        }
        Log.Info($"Headless run ended after {runtime.Clock.FrameCount} frames ({Fmt.Num(runtime.Clock.UnscaledElapsed, "0.00")} s).");
        runtime.Quit(); // the quit path saves while the log file is still open
        return 0;
    }

    static int RunWindowed(DesktopOptions o, DesktopPlatform platform, Runtime runtime, string scene, QuitSignals signals)
    {
        SdkOptions.Install(launchArgs);

        // Declared before the host so that it is disposed after it; the host is handed the same
        // fonts that TextMetrics measures with.
        using var fonts = FontChain.LoadDefault();
        TextMetrics.Current = fonts;

        var settings = new DesktopHostSettings
        {
            Title = Title,
            StartScene = scene,
            Start = name => GameSetup.Start(runtime, name),
            QuitAfterSeconds = o.Seconds,
            ScreenshotPath = o.Screenshot,
            WindowWidth = o.WindowWidth ?? DesktopHostSettings.DefaultWidth,
            WindowHeight = o.WindowHeight ?? DesktopHostSettings.DefaultHeight,
        };
        DesktopHost host;
        // While the host is being built, any exception except running out of memory counts as
        // having no window and gives 3.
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
            // An exception here may come from the game itself, so only those IsNoDisplay
            // recognises give 3. The rest travel up to Launch, which logs them and answers 1.
            try { host.Run(); }
            catch (Exception ex) when (IsNoDisplay(ex))
            {
                Log.Error($"No window could be opened (is there a display?): {ex.Message}");
                return 3;
            }
        }
        // Covers a Run that returned with the runtime still going; Launch holds the log open until
        // this method returns.
        if (!runtime.HasQuit) runtime.Quit();
        return 0;
    }

    /// <summary>
    /// Goes by the exception type or else by words in the message: "Display" matches in any case,
    /// "SDL" only in capitals.
    /// </summary>
    static bool IsNoDisplay(Exception ex) =>
        ex is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || ex.Message.Contains("display", StringComparison.OrdinalIgnoreCase)
        || ex.Message.Contains("SDL", StringComparison.Ordinal);
}
