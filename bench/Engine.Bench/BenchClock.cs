namespace Engine.Bench;

/// <summary>
/// A game countdown that never runs out within a measurement, kept under an hour as a real match is: its "mm:ss" labels
/// are the ones made once, so the count costs what it costs in play.
/// </summary>
static class BenchClock
{
    public const float Start = 3000f;
    const float Low = 600f;

    /// <summary>Winds a running count back up before it gets near its end.</summary>
    public static void TopUp(ref float seconds)
    {
        if (seconds > 0f && seconds < Low) seconds += Start - Low;
    }
}
