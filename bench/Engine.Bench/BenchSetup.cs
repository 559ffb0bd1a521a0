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
}
