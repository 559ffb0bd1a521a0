using System.Numerics;
using Game.Shell.Sound;

namespace Engine.Bench;

/// <summary>Shared steps of the scene benchmarks' setup.</summary>
static class BenchSetup
{
    /// <summary>
    /// Waits for the sound table's synthesis, which registering the game starts on a worker. The memory diagnoser counts
    /// bytes on every thread, so a worker still running would be billed to the measured frames.
    /// </summary>
    public static void FinishBackgroundWork()
    {
        _ = ShellSounds.CreateTable().pices;
        _ = ShellSounds.Music;
    }

    /// <summary>A headless host in a fresh data folder with the game registered, <paramref name="scene"/> loaded and run for <paramref name="seconds"/>.</summary>
    public static HeadlessHost Scene(string scene, string folder, float seconds)
    {
        var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), folder + "-" + Guid.NewGuid().ToString("N")));
        Game.GameSetup.Register(host.Runtime);
        Game.GameSetup.Start(host.Runtime, scene, Game.GameServices.WithoutAds);
        host.Seconds(seconds);
        return host;
    }

    /// <summary>The screen point of a world point on the plane z = 0, seen by the main camera.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(s.X, s.Y);
    }
}
