/*
 * Collects static helpers for coroutine waits, weighted and spatial randomness, time formatting
 * and conversion, text, textures and hierarchy walks. Most stand alone, but some share static
 * state: the wait caches, the replaceable rng and the stack that SplitNumber2 hands out. None of
 * that state is locked.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace Brindle.Framework;

/// <summary>Shared waits, formatting, randomness, time and texture utilities. Every format uses the invariant culture.</summary>
public static class Helper
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>
    /// Keyed by the exact float and never emptied, so each distinct duration adds an entry for
    /// good; computed, ever-changing durations make it grow.
    /// </summary>
    static readonly Dictionary<float, WaitSeconds> dicWait = new();
    static readonly Dictionary<float, WaitRealSeconds> dicWaitRealTime = new();
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(15) };

    /// <summary>The draws of the helpers below; replace it to make them repeatable.</summary>
    public static Random rng = new();
    /// <summary>The digits of the last <see cref="SplitNumber2"/>; the next call reuses it.</summary>
    public static readonly LinkedList<int> stack = new();

    /// <summary>
    /// Callers asking for the same duration receive the same object, which saves an allocation per
    /// wait.
    /// </summary>
    public static WaitSeconds Wait(float seconds)
    {
        if (!dicWait.TryGetValue(seconds, out var w)) dicWait[seconds] = w = new WaitSeconds(seconds);
        return w;
    }

    public static WaitRealSeconds WaitRealTime(float seconds)
    {
        if (!dicWaitRealTime.TryGetValue(seconds, out var w)) dicWaitRealTime[seconds] = w = new WaitRealSeconds(seconds);
        return w;
    }

    /// <summary>
    /// Hands the list to Rng and does not draw from the rng field here.
    /// </summary>
    public static void Shuffle<T>(IList<T> list) => Rng.Shuffle(list);

    /// <summary>A weighted draw over (value, weight) pairs; the first entry when the draw passes every weight.</summary>
    public static int RandomSystem(IReadOnlyList<(float value, float weight)> entries)
    {
        // An empty list gives 0, which a caller cannot tell from a drawn value of 0.
        if (entries.Count == 0) return 0;
        float total = 0;
        foreach (var e in entries) total += e.weight;
        // Picks r in the range 0 to total, then walks the running sum. With weights 1 and 3, r =
        // 0.5 stops at the first entry and r = 2.5 at the second, where the sum reaches 4.
        float r = (float)rng.NextDouble() * total, sum = 0;
        foreach (var e in entries)
        {
            sum += e.weight;
            // The strict comparison keeps a zero-weight entry from being picked in this loop. The
            // cast drops the value's fraction.
            if (sum > r) return (int)e.value;
        }
        // Reached when all weights are zero, as the sum then never exceeds r.
        return (int)entries[0].value;
    }

    static bool Long(float secs) => secs >= 3600 || secs <= -3600;

    /// <summary>
    /// Hours appear only from 3600 seconds on and do not wrap at a day: 3599 gives "59:59", 90000
    /// gives "25:00:00".
    /// </summary>
    public static string FormatTimer(float secs)
    {
        var t = TimeSpan.FromSeconds(secs);
        return Long(secs)
            ? string.Format(Inv, "{0:00}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds)
            : string.Format(Inv, "{0:00}:{1:00}", t.Minutes, t.Seconds);
    }

    public static string FormatTimerChar(float secs)
    {
        var t = TimeSpan.FromSeconds(secs);
        return Long(secs)
            ? string.Format(Inv, "{0:00}h{1:00}m{2:00}s", (int)t.TotalHours, t.Minutes, t.Seconds)
            : string.Format(Inv, "{0:00}m{1:00}s", t.Minutes, t.Seconds);
    }

    /// <summary>
    /// Drops the seconds without rounding, so 59 gives "00m" and 3660 gives "01h01m".
    /// </summary>
    public static string FormatTimerChar_ToMinutes(float secs)
    {
        var t = TimeSpan.FromSeconds(secs);
        return Long(secs)
            ? string.Format(Inv, "{0:00}h{1:00}m", (int)t.TotalHours, t.Minutes)
            : string.Format(Inv, "{0:00}m", t.Minutes);
    }

    public static string FormatTimerChar_HourAndMinutes(float secs)
    {
        var t = TimeSpan.FromSeconds(secs);
        return string.Format(Inv, "{0:00}h{1:00}m", (int)t.TotalHours, t.Minutes);
    }

    /// <summary>
    /// Hours are what remains after whole days: 90000 seconds gives "01d:01h".
    /// </summary>
    public static string FormatTimer_ToDay(float secs)
    {
        var t = TimeSpan.FromSeconds(secs);
        return string.Format(Inv, "{0:00}d:{1:00}h", t.Days, t.Hours);
    }

    public static bool RandomResult_100Percent(int rate) => rate >= rng.Next(0, 100);
    public static bool RandomResult_1000(int rate) => rate >= rng.Next(0, 1000);

    /// <summary>
    /// Angle and distance are drawn separately, so points are even in distance, not in area, and
    /// crowd towards the inner radius.
    /// </summary>
    public static Vector2 GetRandomPos(float inner, float outer)
    {
        float a = (float)(rng.NextDouble() * Math.PI * 2);
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * Lerp(inner, outer);
    }

    public static Vector3 GetRandomPos3D(float inner, float outer)
    {
        Vector3 d;
        // Redraws until the point falls inside the unit ball, which keeps cube corners from
        // favouring some directions, and is long enough to normalise.
        do d = new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1);
        while (d.LengthSquared() is > 1 or < 1e-6f);
        return Vector3.Normalize(d) * Lerp(inner, outer);
    }

    /// <summary>
    /// Unlike a usual lerp, it draws the blend factor itself, giving a random value from a towards
    /// b.
    /// </summary>
    static float Lerp(float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>
    /// Swaps characters one for one, so the length is kept: "a b_c" becomes "a-b-c".
    /// </summary>
    public static string RemoveSpecialCharacter(string text)
    {
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] == '-')) chars[i] = '-';
        return new string(chars);
    }

    /// <summary>Types the text into the label, one character per <paramref name="speed"/> seconds.</summary>
    public static TweenHandle DoText(Label? label, string? text, float speed, bool ignoreTimeScale = false)
    {
        // Nothing to type returns a default handle and leaves the label's current text as it is.
        if (label == null || string.IsNullOrEmpty(text)) return default;
        label.Text = "";
        int shown = 0;
        // The duration grows with the text, so 20 characters at 0.05 take one second; linear
        // easing keeps the typing pace even.
        return Tween.To(() => shown, n => { shown = n; label.Text = text[..Math.Clamp(n, 0, text.Length)]; }, text.Length, text.Length * speed)
            .SetEase(Ease.Linear).SetRealtime(ignoreTimeScale).LinkTo(label);
    }

    public static int GetSecondFromTime(DateTime from, DateTime to) => GetSecondFromTimeSpan(to - from);

    /// <summary>
    /// Adds whole components only, so fractions of a second are dropped.
    /// </summary>
    public static int GetSecondFromTimeSpan(TimeSpan t) => t.Days * 86400 + t.Hours * 3600 + t.Minutes * 60 + t.Seconds;

    /// <summary>
    /// Splits by remainders: 90061 becomes 1 day, 1 hour, 1 minute and 1 second.
    /// </summary>
    public static TimeSpan GetTimeSpanFromSecond(int seconds) => new(seconds / 86400, seconds % 86400 / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>The weekday (0 to 6) of the 1st, given a day of the month and its weekday.</summary>
    public static int GetStartDayInWeek(int dayOfMonth, int weekday) => ((weekday - (dayOfMonth - 1)) % 7 + 7) % 7;

    public static Quaternion GetQuaternionFromDirection(Vector3 from, Vector3 to) => MathUtil.LookRotation(to - from, Vector3.UnitY);

    /// <summary>
    /// Ranges from 86400 at midnight down to 1 in the day's last second.
    /// </summary>
    public static int GetTheRestOfTheDay(DateTime time) => 86400 - (int)time.TimeOfDay.TotalSeconds;

    /// <summary>Downloads an image; on failure logs the error with the address and gives none.</summary>
    public static async Task<Texture?> LoadTextureFromWeb(string url)
    {
        try
        {
            // The code after this await need not resume on the caller's thread.
            var bytes = await http.GetByteArrayAsync(url).ConfigureAwait(false);
            var tex = Png.Decode(bytes, url);
            if (tex == null) Log.Error("not an image" + ", URL:" + url);
            return tex;
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            Log.Error(ex.Message + ", URL:" + url);
            return null;
        }
    }

    /// <summary>A readable copy of the texture's pixels.</summary>
    public static Texture GetTextureReadable(Texture texture) => ToTexture2D(texture);

    /// <summary>A new texture of the same size holding a copy of the pixels.</summary>
    public static Texture ToTexture2D(Texture texture)
    {
        var copy = new Texture(texture.Name + " copy", texture.Width, texture.Height);
        // Cloned so that the two textures cannot share one pixel array.
        if (texture.HasCpuCopy) copy.SetPixels((byte[])texture.Pixels.Clone());
        return copy;
    }

    /// <summary>The base-100 digits, most significant first, in the shared <see cref="stack"/>.</summary>
    public static LinkedList<int> SplitNumber2(int number)
    {
        // Empties the list an earlier caller may still hold; copy the digits to keep them. 12345
        // yields 1, 23, 45, and the do loop makes 0 yield a single 0.
        stack.Clear();
        do
        {
            stack.AddFirst(number % 100);
            number /= 100;
        } while (number > 0);
        return stack;
    }

    /// <summary>
    /// Reads four packed decimal fields: 4321 gives type 4, status 3, right 2, bottom 1.
    /// </summary>
    public static (int type, int status, int right, int bottom) GemDetail(int gem) =>
        (gem / 1000, gem % 1000 / 100, gem % 100 / 10, gem % 10);

    public static void ClearLog() { }

    /// <summary>Every descendant, depth first, each before its own children.</summary>
    public static List<Transform> GetAllTransforms(Transform parent)
    {
        // The parent itself is not in the list.
        var all = new List<Transform>();
        Walk(parent.Entity, all);
        return all;

        static void Walk(Entity e, List<Transform> into)
        {
            foreach (var child in e.Children)
            {
                into.Add(child.Transform);
                Walk(child, into);
            }
        }
    }
}
