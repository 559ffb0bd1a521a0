using Engine;
using Xunit.Abstractions;
using static Game.Tests.Voice.Levels.HeldSignals;

namespace Game.Tests.Voice.Levels;

/// <summary>
/// The level tables' measure: a signal plays into the test microphone, the game's mean settles, then for a second each
/// frame says whether the game is on the row's level. Room noise and quiet talk rows need every frame at level 0.
/// </summary>
public static class LevelTable
{
    /// <summary>The span a level must be held over.</summary>
    public const float HeldSeconds = 1f;
    /// <summary>The least share of frames on a voice's level.</summary>
    public const float Held = 0.8f;

    /// <summary>Plays <paramref name="signal"/> at <paramref name="dbfs"/> in a loop from the capture's next sample.</summary>
    public static void Play(Engine.Audio.Testing.TestMicrophone mic, Signal signal, float dbfs, int seed = 1) =>
        mic.Feed(Make(signal, dbfs, seed: seed), repeat: true);

    /// <summary>Waits <paramref name="settle"/> seconds, then the share of the next second's frames for which <paramref name="onLevel"/> holds.</summary>
    public static float Share(HeadlessHost host, float settle, Func<bool> onLevel)
    {
        host.Seconds(settle);
        int frames = (int)MathF.Round(HeldSeconds / host.Step), on = 0;
        for (int i = 0; i < frames; i++)
        {
            host.Frames(1);
            if (onLevel()) on++;
        }
        return (float)on / frames;
    }

    /// <summary>Says the row's outcome and checks it: every frame at level 0 for a level-0 row, at least 80 % otherwise.</summary>
    public static void Check(ITestOutputHelper output, Signal signal, float dbfs, string level, bool silent, float share)
    {
        output.WriteLine($"{signal} {dbfs} dBFS: {level}, held {share:P0}");
        if (silent) Assert.Equal(1f, share);
        else Assert.True(share >= Held, $"{signal} at {dbfs} dBFS holds {level} in {share:P0} of a second's frames");
    }
}
