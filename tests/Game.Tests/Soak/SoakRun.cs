using System.Diagnostics;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Engine.Ui.Testing;
using Sdk;
using Sdk.Consent;

namespace Game.Tests.Soak;

/// <summary>What one scene's soak found: the faults, where the player went, what it did.</summary>
sealed record SoakResult(string Scene, int Seed, string Screen, int Frames, IReadOnlyList<string> Faults, IReadOnlyList<string> Visited,
    int SceneLoads, string Gestures, int AdShows, IReadOnlyList<string> Journal, IReadOnlyList<SoakStep> Progress, SoakStall Stall, TimeSpan Elapsed)
{
    public string Summary =>
        $"{Scene}: {Frames} frames at {Screen} in {Elapsed.TotalSeconds:0.00} s, seed {Seed}; visited {string.Join(", ", Visited)} " +
        $"({SceneLoads} scene loads); {Gestures}; {AdShows} full-screen ads asked of the mediation; {Progress.Count} signs of progress, " +
        $"the longest stretch without one {Stall.Frames} frames in {Stall.Scene} from frame {Stall.From}";

    /// <summary>The faults with what it takes to play the run again.</summary>
    public string Failure(int baseSeed) =>
        $"Soak of {Scene} failed: {Faults.Count} fault(s). Replay: SOAK_SEED={baseSeed} SOAK_FRAMES={Frames} " +
        $"dotnet test --filter \"DisplayName~{Scene}\" (scene seed {Seed}); visited {string.Join(", ", Visited)}.\n" +
        string.Join("\n", Faults.Take(10));
}

/// <summary>
/// Boots the real game headless in a fresh data folder with the stand-in SDKs and a test microphone, opens one
/// registered scene at one of the screen sizes and lets a seeded random player loose on it. The ad stand-ins turn from fill to no fill to
/// display failure and back as the run goes on; every frame's draw list is built as a window would.
/// </summary>
sealed class SoakRun : IDisposable
{
    /// <summary>Frames between two turns of the ad policy.</summary>
    public const int PolicyPeriod = 600;
    static readonly AdsPolicy[] Policies = [AdsPolicy.Fill, AdsPolicy.NoFill, AdsPolicy.Fail];
    // The game's letterboxed screen: the design size and the default window's.
    static readonly (int Width, int Height)[] ScreenSizes = [(1080, 1920), (540, 960)];

    readonly string folder = Path.Combine(Path.GetTempPath(), "game-soak", Guid.NewGuid().ToString("N"));
    readonly TestHost test;
    readonly SoakLog log;
    readonly StandIns sdk;
    readonly RandomPlayer player;
    readonly DrawList drawList = new();
    readonly string scene;
    readonly int seed;

    public SoakRun(string scene, int seed, Action<Runtime>? register = null)
    {
        this.scene = scene;
        this.seed = seed;
        RemoteConfig.ResetDefaults();
        UMPManager.RunningInEditor = false;
        var rng = new Random(seed);
        var (width, height) = ScreenSizes[rng.Next(ScreenSizes.Length)];
        test = new TestHost(width, height, folder);
        Rng.Seed(seed);
        var rt = test.Runtime;
        log = new SoakLog(rt);
        Log.AddSink(log);
        sdk = StandIns.Install(new StandInOptions
        {
            DataFolder = folder,
            Consent = rng.Next(2) == 0 ? ConsentAnswer.Accept : ConsentAnswer.Decline,
        });
        TestMicrophone.Default().Install(rt).Feed(Voice(seed));
        player = new RandomPlayer(rng.Next());
        GameSetup.Register(rt);
        register?.Invoke(rt);
        var render = rt.System<RenderSystem>();
        rt.Render += () => render.BuildFrame(drawList);
    }

    public Runtime Runtime => test.Runtime;
    public RandomPlayer Player => player;

    /// <summary>Plays <paramref name="frames"/> frames from the scene's start, stopping early only if the game quits.</summary>
    public SoakResult Play(int frames)
    {
        var faults = new List<string>();
        SoakProgress? progress = null;
        var visited = new List<string> { scene };
        int loads = 0;
        var host = test.Host;
        int phase = seed % Policies.Length, played = 0;
        Runtime.Scenes.Loaded += s => { loads++; if (!visited.Contains(s.Name)) visited.Add(s.Name); };
        var watch = Stopwatch.StartNew();
        try
        {
            GameSetup.Start(Runtime, scene);
            progress = new SoakProgress(Runtime);
            for (; played < frames && !Runtime.HasQuit; played++)
            {
                if (played % PolicyPeriod == 0) sdk.Script.Policy = Policies[(phase + played / PolicyPeriod) % Policies.Length];
                player.Step();
                host.Frames(1);
                // What the scene sets up in its first frame is where it starts, not progress.
                if (played == 0) progress.Prime();
                else progress.Watch();
            }
        }
        catch (Exception ex)
        {
            faults.Add($"uncaught at frame {Runtime.Clock.FrameCount} in {Runtime.Scenes.ActiveSceneName}: {ex}");
        }
        watch.Stop();
        foreach (var line in log.Lines)
            if (line.Entry.Level == LogLevel.Error && !SoakAllowlist.Allows(line.Scene, line.Entry.Message))
                faults.Add($"error at frame {line.Frame} in {line.Scene}: {line.Entry.Message}");
        var steps = progress?.Steps ?? [];
        var stall = progress?.LongestStall(Runtime.Clock.FrameCount) ?? default;
        long watched = progress?.Watched(Runtime.Clock.FrameCount) ?? 0;
        if (watched > 0 && stall.Frames >= Math.Min(watched, SoakProgress.StallFrames))
            faults.Add($"no progress in {stall.Scene} for {stall.Frames} frames from frame {stall.From}: no popup opened or closed, " +
                "no scene loaded, no play released");
        var gestures = string.Join(", ", Enum.GetValues<RandomPlayer.Gesture>().Select(g => $"{g} {player.Count(g)}"));
        // What happened when, less the lines that name this run's folder (file names carry the wall-clock time).
        var journal = log.Lines.Where(l => l.Entry.Level >= LogLevel.Info && !l.Entry.Message.Contains(folder))
            .Select(l => $"{l.Frame} {l.Scene} {l.Entry.Level}: {l.Entry.Message}").ToList();
        var screen = $"{Runtime.Screen.Width}x{Runtime.Screen.Height}";
        return new SoakResult(scene, seed, screen, played, faults, visited, loads, gestures, sdk.Mediation.ShowCount, journal, steps, stall, watch.Elapsed);
    }

    /// <summary>
    /// What the microphone hears: tenths of a second of near silence, talk or shouting, picked from the seed, with a
    /// noise carrier so each stretch has the loudness of its kind.
    /// </summary>
    static Func<long, float> Voice(int seed) => i =>
    {
        ulong stretch = Mix((ulong)seed << 32 ^ (ulong)(i / 4410));
        float amplitude = (stretch % 20) switch { < 11 => 0.0003f, < 16 => 0.004f, < 19 => 0.03f, _ => 0.3f };
        ulong n = Mix((ulong)i ^ stretch);
        return amplitude * ((n & 0xFFFF) / 32767.5f - 1f);
    };

    static ulong Mix(ulong x)
    {
        x += 0x9E3779B97F4A7C15;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EB;
        return x ^ (x >> 31);
    }

    public void Dispose()
    {
        test.Dispose();
        RemoteConfig.ResetDefaults();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
