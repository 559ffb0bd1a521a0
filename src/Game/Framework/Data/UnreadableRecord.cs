using Engine;

/// <summary>Keeps an unreadable stored record under a backup key before the defaults replace it.</summary>
public static class UnreadableRecord
{
    /// <summary>
    /// Stores <paramref name="text"/> as "key.corrupt-&lt;UTC time&gt;" (with "-2", "-3"… if taken), logs it with
    /// <paramref name="why"/> when given, and returns the backup key.
    /// </summary>
    public static string KeepAside(string key, string text, string what, string? why = null)
    {
        var stem = $"{key}.corrupt-{Fmt.Date(Time.UtcNow, "yyyyMMdd-HHmmss")}";
        var backupKey = stem;
        for (int n = 2; Prefs.HasKey(backupKey); n++) backupKey = $"{stem}-{n}";
        Prefs.SetString(backupKey, text);
        Log.Warning($"Unreadable {what} kept as {backupKey}; starting from defaults{(string.IsNullOrEmpty(why) ? "" : $" ({why})")}");
        return backupKey;
    }
}
