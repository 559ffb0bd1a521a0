namespace Game.Tests.Soak;

/// <summary>
/// What a soak run plays, from the environment: SOAK_FRAMES frames per scene (default a short CI run) and SOAK_SEED,
/// the base seed (a number to replay a reported run, "random" for a fresh one; default fixed, so CI is repeatable);
/// SOAK_LOG=1 writes each run's log to the test output.
/// </summary>
static class SoakSettings
{
    public const int DefaultFrames = 3000;
    public const int DefaultSeed = 20251;

    public static int Frames =>
        int.TryParse(Environment.GetEnvironmentVariable("SOAK_FRAMES"), out var n) && n > 0 ? n : DefaultFrames;

    public static int BaseSeed { get; } = ReadSeed();

    public static bool WriteLog => Environment.GetEnvironmentVariable("SOAK_LOG") == "1";

    static int ReadSeed()
    {
        var s = Environment.GetEnvironmentVariable("SOAK_SEED");
        if (string.Equals(s, "random", StringComparison.OrdinalIgnoreCase)) return Random.Shared.Next(1, int.MaxValue);
        return int.TryParse(s, out var seed) ? seed : DefaultSeed;
    }

    /// <summary>The seed one scene's run uses: the base seed mixed with the scene's name, stable across processes.</summary>
    public static int SceneSeed(int baseSeed, string scene)
    {
        uint h = 2166136261;
        foreach (var c in scene) h = (h ^ c) * 16777619;
        return (int)((uint)baseSeed * 2654435761u ^ h) & int.MaxValue;
    }
}
