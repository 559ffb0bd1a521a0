using System.Globalization;

namespace Engine;

/// <summary>One invariant culture for every number and date the game formats.</summary>
public static class Fmt
{
    public static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>Makes the invariant culture the default for all threads (call once at start-up).</summary>
    public static void UseInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = Culture;
        CultureInfo.DefaultThreadCurrentUICulture = Culture;
        CultureInfo.CurrentCulture = Culture;
        CultureInfo.CurrentUICulture = Culture;
    }

    /// <summary>Clock strings are read every second by countdowns; each is made once and kept.</summary>
    const int CachedClockSeconds = 100 * 60;
    static readonly string?[] clockStrings = new string?[CachedClockSeconds];

    /// <summary>Seconds as minutes and seconds, two digits each ("01:05"); the same string object for the same count.</summary>
    public static string MinutesSeconds(int totalSeconds)
    {
        if ((uint)totalSeconds >= CachedClockSeconds) return MakeMinutesSeconds(totalSeconds);
        return clockStrings[totalSeconds] ??= MakeMinutesSeconds(totalSeconds);
    }

    static string MakeMinutesSeconds(int totalSeconds) =>
        string.Create(Culture, $"{totalSeconds / 60:D2}:{totalSeconds % 60:D2}");

    public static string F(string format, params object?[] args) => string.Format(Culture, format, args);
    public static string Num(float v, string format) => v.ToString(format, Culture);
    public static string Num(double v, string format) => v.ToString(format, Culture);
    public static string Num(int v, string format = "D") => v.ToString(format, Culture);
    public static string Date(DateTime d, string format) => d.ToString(format, Culture);
    public static bool TryFloat(string? s, out float v) => float.TryParse(s, NumberStyles.Float, Culture, out v) && float.IsFinite(v);
    public static bool TryInt(string? s, out int v) => int.TryParse(s, NumberStyles.Integer, Culture, out v);
}
