namespace ScreamBridge;

/// <summary>How much a held bridge grows in one frame.</summary>
public static class BridgeGrowth
{
    /// <summary>Tap mode: <paramref name="growSpeed"/> units per second up to the cap.</summary>
    public static float Tap(float height, float dt, float growSpeed, float maxHeight) => MathF.Min(height + growSpeed * dt, maxHeight);

    /// <summary>Voice growth rate at loudness <paramref name="loudness"/>: 1 at the threshold, up to <paramref name="growSpeed"/> at the top.</summary>
    public static float VoiceRate(float loudness, float threshold, float maxVolume, float growSpeed)
    {
        // An empty loudness range would divide by zero: anything at or above the threshold is full speed then.
        float span = maxVolume - threshold;
        float rate = span > 0f ? 1f + (loudness - threshold) / span * (growSpeed - 1f) : growSpeed;
        return Math.Clamp(rate, 1f, MathF.Max(1f, growSpeed));
    }

    /// <summary>Voice mode: grows only at or above the threshold, kept between the bridge's own size and the cap.</summary>
    public static float Voice(float height, float dt, float loudness, float threshold, float maxVolume, float growSpeed,
        float originalHeight, float maxHeight)
    {
        if (loudness < threshold) return height;
        return Math.Clamp(height + VoiceRate(loudness, threshold, maxVolume, growSpeed) * dt, originalHeight, maxHeight);
    }
}
