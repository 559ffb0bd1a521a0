using System.Runtime;
using Engine.MonoGame;
using Game;
using Game.Shell;
using Sdk;
using Sdk.Consent;

namespace Engine.Bench;

/// <summary>
/// Resident memory of the real game in a window. Boots to the hub, then in each round visits every registered scene
/// (the boot and the hub aside) through scene loads, comes back to the hub, and prints the process's resident size there
/// after a full collection. Art that only a scene uses should not pile up: later rounds stay near the first.
/// With <c>--as-played</c> nothing is collected before reading: the figure is what the player's machine holds then, as
/// the game never forces a collection itself.
/// <code>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Engine.Bench -- --hub-memory [rounds] [seconds per scene] [--as-played]</code>
/// </summary>
static class HubMemoryTour
{
    public const string Option = "--hub-memory";
    const int DefaultRounds = 3;
    const float DefaultSecondsPerScene = 4f;
    /// <summary>Real seconds at the hub before each measurement, so the hub is built, drawn and idle.</summary>
    const float HubSettleSeconds = 3f;

    const string AsPlayedOption = "--as-played";

    public static int Run(string[] args)
    {
        bool asPlayed = args.Contains(AsPlayedOption);
        args = args.Where(a => a != AsPlayedOption).ToArray();
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? Math.Max(1, r) : DefaultRounds;
        float stay = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : DefaultSecondsPerScene;
        Fmt.UseInvariantCulture();
        var data = Path.Combine(Path.GetTempPath(), "hub-memory-tour-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));

        var platform = new DesktopPlatform(data);
        using var runtime = new Runtime(platform);
        StandIns.Install(new StandInOptions { Ads = AdsPolicy.Fill, Consent = ConsentAnswer.Accept, AutoCloseFullScreen = true });
        var first = GameSetup.Register(runtime);
        var visits = runtime.Scenes.RegisteredNames.Where(n => n != first && n != HubScene.Name).Order(StringComparer.Ordinal).ToArray();
        Console.WriteLine($"Scenes per round: {string.Join(", ", visits)}; {rounds} rounds, {stay:0.#} s each" +
            (asPlayed ? ", read as played (no forced collection)" : ", read after full collections"));

        using var fonts = FontChain.LoadDefault(Path.Combine(AppContext.BaseDirectory, "assets"));
        TextMetrics.Current = fonts;
        using var signals = new QuitSignals();
        var tour = new Tour(runtime, platform, visits, rounds, stay, asPlayed);
        using (var host = new DesktopHost(runtime, platform, fonts, signals, new DesktopHostSettings { StartScene = first, Title = "Hub memory" }))
        {
            runtime.Render += tour.Step;
            host.Run();
        }
        if (!runtime.HasQuit) runtime.Quit();
        try { Directory.Delete(data, true); } catch (IOException) { }
        if (tour.Readings.Count < rounds + 1) { Console.Error.WriteLine("The tour did not finish."); return 1; }
        Console.WriteLine($"Hub resident memory, MB: {string.Join("  ", tour.Readings.Select((m, i) => $"round {i}: {m:0.0}"))}");
        Console.WriteLine($"Growth after the first round: {tour.Readings[^1] - tour.Readings[1]:+0.0;-0.0} MB " +
            $"({tour.Trimmed[^1] - tour.Trimmed[1]:+0.0;-0.0} MB with the C heap trimmed)");
        return 0;
    }

    /// <summary>Driven once per frame from the render event: waits, loads the next scene, measures at the hub.</summary>
    sealed class Tour(Runtime runtime, DesktopPlatform platform, string[] visits, int rounds, float stay, bool asPlayed)
    {
        public readonly List<double> Readings = new(), Trimmed = new();
        int round, next = -1;   // next: index into visits; -1 waits at the hub, visits.Length goes back to the hub
        double since = -1;
        string? waitingFor = HubScene.Name;

        double Now => runtime.Clock.UnscaledElapsed;

        public void Step()
        {
            if (runtime.Scenes.LoadPending) return;
            if (waitingFor != null)
            {
                if (runtime.Scenes.ActiveSceneName != waitingFor) return;
                waitingFor = null;
                since = Now;
            }
            bool atHub = next < 0 || next >= visits.Length;
            if (Now - since < (atHub ? HubSettleSeconds : stay)) return;
            if (atHub)
            {
                Measure();
                if (round++ >= rounds) { platform.RequestQuit(); return; }
                next = 0;
            }
            else next++;
            Go(next < visits.Length ? visits[next] : HubScene.Name);
        }

        void Go(string scene)
        {
            waitingFor = scene;
            Scenes.Load(scene);
        }

        void Measure()
        {
            if (asPlayed)
            {
                double now = ResidentBytes() / (1024.0 * 1024.0);
                Readings.Add(now);
                Trimmed.Add(now);
                Console.WriteLine($"Hub after round {Readings.Count - 1}: resident {now:0.0} MB as played, managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB, " +
                    $"GC committed {GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0):0.0} MB");
                return;
            }
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            double mb = ResidentBytes() / (1024.0 * 1024.0);
            double trimmed = NativeHeap.Trim() ? ResidentBytes() / (1024.0 * 1024.0) : mb;
            Readings.Add(mb);
            Trimmed.Add(trimmed);
            Console.WriteLine($"Hub after round {Readings.Count - 1}: resident {mb:0.0} MB ({trimmed:0.0} MB once the C heap gave its free pages back), " +
                $"managed heap {GC.GetTotalMemory(false) / (1024.0 * 1024.0):0.0} MB");
        }
    }

    /// <summary>
    /// glibc keeps freed blocks (the GL driver's texture storage among them) in its heap; trimming shows how much of the
    /// resident size is only that.
    /// </summary>
    static class NativeHeap
    {
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "malloc_trim")]
        static extern int MallocTrim(nuint pad);

        public static bool Trim()
        {
            if (!OperatingSystem.IsLinux()) return false;
            try { MallocTrim(0); return true; }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return false; }
        }
    }

    /// <summary>VmRSS from /proc where there is one, else the working set.</summary>
    static long ResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim()) * 1024;
        }
        catch (IOException) { }
        using var p = System.Diagnostics.Process.GetCurrentProcess();
        return p.WorkingSet64;
    }
}
