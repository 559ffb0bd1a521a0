using Engine;

namespace Engine.Tests;

/// <summary>A headless host with a captured log and a seeded random source, for one test.</summary>
public sealed class TestHost : IDisposable
{
    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public MemoryLogSink Log { get; }

    public TestHost(int width = 1080, int height = 1920, string? dataFolder = null)
    {
        Log = Engine.Log.Capture();
        Rng.Seed(1234);
        Host = new HeadlessHost(dataFolder ?? Path.Combine(Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N")), width, height);
    }

    /// <summary>Replaces the active scene with one built by <paramref name="build"/>.</summary>
    public Scene Scene(Action<Scene> build, string name = "Test") => Runtime.Scenes.LoadNew(name, build);

    public void Frames(int n = 1) => Host.Frames(n);
    public void Seconds(float s) => Host.Seconds(s);

    public void Dispose()
    {
        Host.Dispose();
        Engine.Log.ClearSinks();
    }
}
