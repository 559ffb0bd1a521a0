using System.Diagnostics;

namespace Brindle.Framework;

/// <summary>A stopwatch for timing a stretch of code by hand.</summary>
public static class CodeSpeed
{
    public static readonly Stopwatch stopwatch = new();

    public static void StartCode() => stopwatch.Restart();
    public static void EndCode() => stopwatch.Stop();
    public static void EndCodeToMilisecond() => stopwatch.Stop();
}
