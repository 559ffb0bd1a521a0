using Engine;

/// <summary>
/// The published loudness mapped onto a game's whole-number levels (the games' <c>GetVolumeOutput</c>):
/// below <c>minVolume</c> it is 0; otherwise the linear place between the volume range and the level range, rounded,
/// then held inside the truncated level bounds.
/// </summary>
public static class VoiceLevel
{
    public static int GetVolumeOutput(float loudness, float minVolume, float maxVolume, float minValueSlibar, float maxValueSlibar, LevelRounding rounding)
    {
        if (loudness < minVolume) return 0;
        float v = minValueSlibar + (loudness - minVolume) / (maxVolume - minVolume) * (maxValueSlibar - minValueSlibar);
        int lo = (int)minValueSlibar, hi = (int)maxValueSlibar;
        // An empty volume range (equal bounds in scene data) gives no usable place; read it as the bottom level.
        if (!float.IsFinite(v)) return lo;
        float whole = rounding == LevelRounding.Ceiling ? MathF.Ceiling(v) : MathF.Round(v, MidpointRounding.ToEven);
        int level = (int)whole;
        return level < lo ? lo : level > hi ? hi : level;
    }

    /// <summary>
    /// Says once, at a game's start, when its scene values give an empty volume range: every loudness then reads the
    /// bottom level, so the voice cannot steer the game.
    /// </summary>
    public static bool CheckRange(string game, float minVolume, float maxVolume)
    {
        if (maxVolume > minVolume) return true;
        Log.Warning($"{game}: empty volume range {minVolume}..{maxVolume}; the voice reads the bottom level");
        return false;
    }

    /// <summary>The scene's published loudness averaged over the last <paramref name="seconds"/> (the floor when the scene has no <see cref="SoundOutput"/>).</summary>
    public static float Heard(float seconds)
    {
        var output = SoundOutput.instance;
        return output.Alive() ? output!.Mean(seconds) : SoundOutput.Floor;
    }
}
