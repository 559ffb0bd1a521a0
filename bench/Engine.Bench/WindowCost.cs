/*
 * Measures each scene's cost in a real window, with one program playing two roles. As the parent,
 * Run starts a child process for the bare loop and then for each scene, picks a prefixed JSON line
 * out of the child's output, and prints a table with ratios to the bare loop. As the child, RunOne
 * opens one scene or the bare loop, and a Meter stepped from the frame loop waits out the settling
 * time, takes starting readings and reports when the measured time is over. Finish then turns the
 * differences into Figures, and without those starting readings there is no result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine.MonoGame;
using Game;
using Sdk;
using Sdk.Consent;

namespace Engine.Bench;

/// <summary>
/// What a player's machine pays for each registered scene in a real window: each scene runs in a process of its own
/// (under Xvfb when there is no display), is left on its first screen to settle, then measured; a bare MonoGame loop
/// drawing 200 sprites in a window of the same size runs in the same invocation, and every figure is also given as a
/// ratio to it. A game is measured here by being registered.
/// <code>dotnet build bench/Engine.Bench -c Release &amp;&amp; dotnet bench/Engine.Bench/bin/Release/net10.0/Engine.Bench.dll --window-cost [seconds] [settle seconds] [scene ...]</code>
/// </summary>
static class WindowCost
{
    public const string Option = "--window-cost";
    /// <summary>
    /// First argument of a child process; IsChild recognises it, and RunOne reads the scene,
    /// seconds and settle time from the positions after it.
    /// </summary>
    const string OneOption = "--window-cost-one";
    public const string Bare = "(bare loop)";
    /// <summary>
    /// Lets the parent tell the result from anything else the child writes to standard output, such
    /// as log lines.
    /// </summary>
    const string ResultPrefix = "WINDOW-COST ";
    const int Width = 540, Height = 960;

    /// <summary>
    /// Arguments are positional: "20 5 Car" measures Car for 20 s after 5 s of settling. A number
    /// that does not parse still uses up its place and gives the default, 10 or 4. With no scene
    /// named, the registered ones are run.
    /// </summary>
    public static int Run(string[] args)
    {
        Fmt.UseInvariantCulture();
        double seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 10;
        double settle = args.Length > 1 && double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var w) ? w : 4;
        var scenes = args.Length > 2 ? args[2..] : SceneBench.Scenes().ToArray();
        Console.WriteLine($"{scenes.Length} scenes, {Width}x{Height}, {settle:0.#} s to settle then {seconds:0.#} s measured, each in its own process");

        var rows = new List<Figures>();
        foreach (var name in scenes.Prepend(Bare))
        {
            var f = Child(name, seconds, settle);
            // One failed scene does not stop the rest, but its missing row makes the exit code 1.
            if (f == null) { Console.Error.WriteLine($"{name}: no figures"); continue; }
            rows.Add(f);
            Console.WriteLine($"  {name}: {f.Cores:0.00} cores, {f.PeakRssMb:0} MB");
        }
        var bare = rows.FirstOrDefault(r => r.Scene == Bare);
        if (bare == null) { Console.Error.WriteLine("The bare loop gave no figures."); return 1; }
        Print(rows, bare);
        // The bare loop adds a row of its own, so 3 scenes need 4 rows for success.
        return rows.Count == scenes.Length + 1 ? 0 : 1;
    }

    /// <summary>
    /// Runs one scene in a fresh process, so CPU time, peak memory and heap start from nothing for
    /// each. Returns null when the child printed no result line, after passing on its error output.
    /// </summary>
    static Figures? Child(string scene, double seconds, double settle)
    {
        var self = typeof(WindowCost).Assembly.Location;
        // Numbers are written in the invariant culture because RunOne parses them that way; the
        // seconds go before the settle time.
        var childArgs = new List<string> { "exec", self, OneOption, scene, seconds.ToString(CultureInfo.InvariantCulture), settle.ToString(CultureInfo.InvariantCulture) };
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (HasDisplay) psi.FileName = "dotnet";
        else
        {
            // The wrapper's own options must come first, then "dotnet" as the command it runs, and
            // the child's arguments are appended after both branches. The -a option makes it pick
            // a free display number.
            psi.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        foreach (var a in childArgs) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Error output is drained in the background while standard output is read below; otherwise
        // a child that filled the error pipe would block, and the parent would wait on it forever.
        var err = p.StandardError.ReadToEndAsync();
        Figures? result = null;
        string? line;
        // ReadLine gives null once the child's output closes, which ends the loop; if several
        // result lines came, the last would count.
        while ((line = p.StandardOutput.ReadLine()) != null)
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal)) result = JsonSerializer.Deserialize<Figures>(line[ResultPrefix.Length..]);
        p.WaitForExit();
        if (result == null) Console.Error.WriteLine(err.Result);
        return result;
    }

    /// <summary>
    /// Only Linux can lack a display here; other systems count as having one whatever the variables
    /// say.
    /// </summary>
    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) || !OperatingSystem.IsLinux();

    /// <summary>
    /// The bare loop is among the rows, so its own ratios read 1.00; a scene using 0.60 cores
    /// against its 0.20 shows 3.00.
    /// </summary>
    static void Print(List<Figures> rows, Figures bare)
    {
        Console.WriteLine();
        Console.WriteLine("Per scene (x: ratio to the bare loop). ms per frame on the main thread: update, draw list, GL submission, present.");
        Console.WriteLine($"{"scene",-22} {"cores",6} {"x",5} {"main",5} {"RSS MB",7} {"x",5} {"upd",5} {"list",5} {"GL",5} {"pres",5} {"u+l+GL",6} {"pres/s",6} {"draws",6} {"tex sw",6} {"other",6} {"tris",7} {"culled",6} {"tex",4} {"tex MB",6} {"heap MB",7} {"LOH MB",6}");
        foreach (var f in rows)
        {
            Console.WriteLine($"{f.Scene,-22} {f.Cores,6:0.00} {f.Cores / bare.Cores,5:0.00} {f.MainCores,5:0.00} {f.PeakRssMb,7:0} {f.PeakRssMb / bare.PeakRssMb,5:0.00} " +
                $"{f.UpdateMs,5:0.00} {f.BuildMs,5:0.00} {f.SubmitMs,5:0.00} {f.PresentMs,5:0.00} {f.UpdateMs + f.BuildMs + f.SubmitMs,6:0.00} {f.PresentsPerSecond,6:0.0} " +
                $"{f.DrawCalls,6:0.0} {f.TextureSwitches,6:0.0} {f.OtherStateChanges,6:0.0} {f.Triangles,7:0} {f.MeshesCulled,6:0.0} {f.Textures,4} {f.TextureMb,6:0.0} {f.ManagedHeapMb,7:0.0} {f.LohMb,6:0.0}");
        }
        Console.WriteLine("other: render target, shader changes and clears per frame; tris: triangles sent per frame, culled: meshes left out of view; tex: textures held (with font atlases); heap: managed heap after the run, LOH: its large object part.");
    }

    /// <summary>One process's figures, printed as one JSON line for the parent.</summary>
    public sealed class Figures
    {
        /// <summary>
        /// Property names form the JSON contract between child and parent, and the public setters
        /// let the parent fill them in.
        /// </summary>
        public string Scene { get; set; } = "";
        /// <summary>
        /// CPU seconds per wall second over all threads, so it can exceed 1.
        /// </summary>
        public double Cores { get; set; }
        public double MainCores { get; set; }
        public double PeakRssMb { get; set; }
        public double UpdateMs { get; set; }
        public double BuildMs { get; set; }
        public double SubmitMs { get; set; }
        public double PresentMs { get; set; }
        public double PresentsPerSecond { get; set; }
        public double DrawCalls { get; set; }
        public double TextureSwitches { get; set; }
        public double OtherStateChanges { get; set; }
        public double Triangles { get; set; }
        public double MeshesCulled { get; set; }
        public long Textures { get; set; }
        public double TextureMb { get; set; }
        public double ManagedHeapMb { get; set; }
        public double LohMb { get; set; }
    }

    // ---- the child: one scene in a window ----

    public static bool IsChild(string[] args) => args.Length > 0 && args[0] == OneOption;

    public static int RunOne(string[] args)
    {
        Fmt.UseInvariantCulture();
        string scene = args[1];
        double seconds = double.Parse(args[2], CultureInfo.InvariantCulture), settle = double.Parse(args[3], CultureInfo.InvariantCulture);
        // Meter takes the settle time first, the reverse of the argument order.
        var meter = new Meter(settle, seconds);
        if (scene == Bare)
        {
            using var loop = new BareLoop(Width, Height, meter);
            loop.Run();
            // The texture figure is given by hand: one 64 by 64 texture at 4 bytes a pixel, 16,384
            // bytes.
            meter.Finish(Bare, loop.Stats, (1, 64 * 64 * 4));
        }
        else RunScene(scene, meter);
        // Happens when the window closes early, before the figures could be taken.
        if (meter.Result == null) { Console.Error.WriteLine("The run ended before it was measured."); return 1; }
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(meter.Result));
        return 0;
    }

    static void RunScene(string scene, Meter meter)
    {
        // A new folder for each run keeps saved data from one run out of the next. It is deleted
        // in the finally block, after the using declarations have disposed the host, audio and
        // runtime.
        var data = Path.Combine(Path.GetTempPath(), "window-cost-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        try
        {
            var platform = new DesktopPlatform(data);
            using var runtime = new Runtime(platform);
            StandIns.Install(new StandInOptions { Ads = AdsPolicy.Fill, Consent = ConsentAnswer.Decline });
            GameSetup.Register(runtime);
            using var fonts = FontChain.LoadDefault(Path.Combine(AppContext.BaseDirectory, "assets"));
            TextMetrics.Current = fonts;
            using var signals = new QuitSignals();
            var settings = new DesktopHostSettings { StartScene = scene, Start = name => GameSetup.Start(runtime, name), Title = "Window cost", WindowWidth = Width, WindowHeight = Height };
            using var host = new DesktopHost(runtime, platform, fonts, signals, settings);
            // Sound and the webcam as the game has them: their threads are part of what the player pays.
            using var audio = Engine.MonoGame.Audio.DesktopAudio.Install(runtime);
            Engine.MonoGame.CameraDevice.DesktopCameraDevices.Install(runtime);
            runtime.Render += () =>
            {
                if (meter.Step(host.Stats)) platform.RequestQuit();
                // Figures are taken in the same callback that asks to quit, before teardown can
                // add to them. The null check keeps later frames from taking them again.
                if (meter.Done && meter.Result == null)
                {
                    var (n, bytes) = fonts.Atlases();
                    meter.Finish(scene, host.Stats, (GpuMemory.TextureCount + n, GpuMemory.TextureBytes + bytes));
                }
            };
            host.Run();
            if (!runtime.HasQuit) runtime.Quit();
        }
        finally
        {
            // A folder that cannot be deleted must not replace the run's result with an exception.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Waits out the settling time, then takes the process's and the main thread's CPU and the frame figures over the measured time.</summary>
    internal sealed class Meter(double settle, double seconds)
    {
        /// <summary>
        /// Starts when the meter is made, before the window opens, so start-up time counts towards
        /// settling: with 4 s to settle and 1.5 s to open, the scene gets 2.5 s.
        /// </summary>
        readonly Stopwatch wall = Stopwatch.StartNew();
        /// <summary>
        /// Null while settling; afterwards it holds the counters that Finish subtracts.
        /// </summary>
        FrameStats? start;
        double startWall, startCpu, startMain;
        public bool Done { get; private set; }
        public Figures? Result { get; private set; }

        /// <summary>Called once a frame; true when the measured time is over.</summary>
        public bool Step(FrameStats stats)
        {
            double now = wall.Elapsed.TotalSeconds;
            if (start == null)
            {
                if (now < settle) return false;
                start = stats.Snapshot();
                // On Linux the main thread's id equals the process id, so this reads the main
                // thread's CPU time.
                startWall = now; startCpu = ProcessCpu(); startMain = ThreadCpu(Environment.ProcessId);
                return false;
            }
            if (Done) return true;
            if (now - startWall < seconds) return false;
            Done = true;
            return true;
        }

        /// <summary>
        /// Divides by the time really elapsed, not the time asked for, so a late last frame does
        /// not skew the rates: 5.01 CPU seconds over 10.02 s is 0.50 cores.
        /// </summary>
        public void Finish(string scene, FrameStats stats, (long Count, long Bytes) textures)
        {
            if (start == null) return;
            double elapsed = wall.Elapsed.TotalSeconds - startWall;
            double cpu = ProcessCpu() - startCpu, main = ThreadCpu(Environment.ProcessId) - startMain;
            // Updates, draws and presents can differ in number, so each cost is divided by its own
            // count: 30,000 draw calls over 600 draws is 50. The floor of 1 prevents division by
            // zero.
            long ticks = Math.Max(1, stats.Ticks - start.Ticks), draws = Math.Max(1, stats.Draws - start.Draws), presents = Math.Max(1, stats.Presents - start.Presents);
            // GenerationInfo holds generations 0 to 2 and then the large object heap at index 3,
            // hence the length check before LohMb reads it.
            var gc = GC.GetGCMemoryInfo();
            Result = new Figures
            {
                Scene = scene,
                Cores = cpu / elapsed,
                MainCores = main / elapsed,
                PeakRssMb = PeakResidentMb(),
                UpdateMs = FrameStats.Milliseconds(stats.UpdateTicks - start.UpdateTicks) / ticks,
                BuildMs = FrameStats.Milliseconds(stats.BuildTicks - start.BuildTicks) / draws,
                SubmitMs = FrameStats.Milliseconds(stats.SubmitTicks - start.SubmitTicks) / draws,
                PresentMs = FrameStats.Milliseconds(stats.PresentTicks - start.PresentTicks) / presents,
                PresentsPerSecond = (stats.Presents - start.Presents) / elapsed,
                DrawCalls = (double)(stats.DrawCalls - start.DrawCalls) / draws,
                TextureSwitches = (double)(stats.TextureSwitches - start.TextureSwitches) / draws,
                OtherStateChanges = (double)(stats.TargetSwitches - start.TargetSwitches + stats.ShaderSwitches - start.ShaderSwitches + stats.Clears - start.Clears) / draws,
                Triangles = (double)(stats.Triangles - start.Triangles) / draws,
                MeshesCulled = (double)(stats.MeshesCulled - start.MeshesCulled) / draws,
                Textures = textures.Count,
                TextureMb = textures.Bytes / (1024.0 * 1024.0),
                ManagedHeapMb = GC.GetTotalMemory(false) / (1024.0 * 1024.0),
                // As of the last collection.
                LohMb = gc.GenerationInfo.Length > 3 ? gc.GenerationInfo[3].SizeAfterBytes / (1024.0 * 1024.0) : 0,
            };
        }
    }

    /// <summary>
    /// Turns the kernel's clock ticks into seconds: 250 ticks are 2.5 s.
    /// </summary>
    static readonly double TicksPerSecond = 100; // USER_HZ on Linux

    /// <summary>User plus system CPU seconds of the whole process.</summary>
    static double ProcessCpu()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>User plus system CPU seconds of one thread, from /proc (0 where there is none).</summary>
    static double ThreadCpu(int tid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/self/task/{tid}/stat");
            // The thread name stands in parentheses and may itself contain spaces or brackets, so
            // the split starts after the last one. Field 0 is then the state, and fields 11 and 12
            // are user and system time.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / TicksPerSecond;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return 0; }
    }

    /// <summary>The process's peak resident size (VmHWM), or the peak working set where there is no /proc.</summary>
    static double PeakResidentMb()
    {
        try
        {
            // The value is in kB: "VmHWM: 204800 kB" gives 200 MB. Without /proc the read throws
            // an IOException and the working set below is used.
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) / 1024.0;
        }
        catch (IOException) { }
        using var p = Process.GetCurrentProcess();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
