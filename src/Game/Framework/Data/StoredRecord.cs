using Engine;

/// <summary>
/// Reads a record kept as JSON text under a preference key. Each stored value not taken as written (the wrong kind,
/// out of its range) gets one warning naming its field; a value that is no record at all (not JSON, the wrong shape,
/// a number where the text belongs) is kept aside by <see cref="UnreadableRecord"/>.
/// </summary>
public static class StoredRecord
{
    /// <summary>The record under <paramref name="key"/>; null when there is none or it could not be read (then kept aside).</summary>
    public static T? Read<T>(string key, string what) where T : class
    {
        if (!Prefs.TryGetValue(key, out var stored)) return null;
        if (stored.Kind != PrefKind.String)
        {
            UnreadableRecord.KeepAside(key, stored.ToString(), what, "a number where its text belongs");
            return null;
        }
        var mends = new List<JsonMend>();
        if (Json.TryRead<T>(stored.String, out var record, out var error, mends) && record != null)
        {
            foreach (var mend in mends) Log.Warning($"{what}: stored {mend}");
            return record;
        }
        UnreadableRecord.KeepAside(key, stored.String, what, error);
        return null;
    }
}
