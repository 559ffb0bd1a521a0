/*
 * Sets up a headless engine for the shell tests and takes it down again. The constructor starts
 * log capture, seeds the random numbers, creates the host and registers resources, all before a
 * test can load a scene. Tests then load one with Scene, move time with Frames or Seconds, and
 * read Log or Peak.
 */
using Brindle.Framework;
using Engine;
using Engine.Audio;
using Game.Shell.Settings;
using Game.Shell.Sound;

namespace Game.Tests.Shell;

/// <summary>A test host with the shell's resources registered: the sound table, the settings popup, the close mask.</summary>
public sealed class ShellTestHost : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public MemoryLogSink Log { get; }

    public ShellTestHost(HeadlessPlatform? platform = null)
    {
        // Capture comes before the host exists, so messages from its start are kept. The name is
        // qualified because the property Log hides the engine's class here.
        Log = Engine.Log.Capture();
        // A fixed seed makes random choices repeat from run to run.
        Rng.Seed(1234);
        Host = new HeadlessHost(platform: platform ?? new HeadlessPlatform(DataFolder()));
        var res = Runtime.Resources;
        FrameworkResources.Register(res);
        SoundResources.Register(res);
        SettingsView.Register(res);
    }

    /// <summary>
    /// A new GUID for each call keeps the data of one host from reaching another.
    /// </summary>
    public static string DataFolder() => Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));

    public Scene Scene(Action<Scene> build, string name = "Test") => Runtime.Scenes.LoadNew(name, build);
    public void Frames(int n = 1) => Host.Frames(n);
    public void Seconds(float s) => Host.Seconds(s);

    /// <summary>The loudest sample the source put out over its newest 1024 samples.</summary>
    public static float Peak(AudioSource source)
    {
        var buf = new float[1024];
        source.GetOutputData(buf, 0);
        float peak = 0;
        foreach (var v in buf) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    public void Dispose()
    {
        // The host goes first, so messages logged during its shutdown still reach the sink.
        Host.Dispose();
        Engine.Log.ClearSinks();
    }
}
