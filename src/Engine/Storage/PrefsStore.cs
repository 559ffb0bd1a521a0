namespace Engine;

/// <summary>The shared in-memory table and type rules of both stores; subclasses only decide how to persist.</summary>
public abstract class PrefsStore : IPrefsStore
{
    protected readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    readonly HashSet<string> warnedKinds = new(StringComparer.Ordinal);
    int savedAt;

    public int ChangeCount { get; private set; }
    public bool HasUnsavedChanges => savedAt != ChangeCount;
    public int Count => Values.Count;

    public bool TryGetValue(string key, out PrefValue value)
    {
        if (key is null) { value = default; return false; }
        return Values.TryGetValue(key, out value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == PrefKind.String) return v.String;
        return OtherKind(key, v, "a text", PrefValue.Of(defaultValue ?? "")).String;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == PrefKind.Int) return v.Int;
        return OtherKind(key, v, "an integer", PrefValue.Of(defaultValue)).Int;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            PrefKind.Float => v.Float,
            PrefKind.Int => v.Int,
            _ => OtherKind(key, v, "a float", PrefValue.Of(defaultValue)).Float,
        };
    }

    /// <summary>A key read as another kind than it holds: the default, with one warning until the key is set again.</summary>
    PrefValue OtherKind(string key, PrefValue held, string wanted, PrefValue fallback)
    {
        if (warnedKinds.Add(key))
            Log.Warning($"Prefs: \"{key}\" holds {Describe(held)}, not {wanted}; reading the default {fallback}");
        return fallback;
    }

    static string Describe(PrefValue v) => v.Kind switch
    {
        PrefKind.String => $"the text {v}",
        PrefKind.Int => $"the integer {v}",
        _ => $"the float {v}",
    };

    public void SetString(string key, string value) => Put(key, PrefValue.Of(value ?? ""));
    public void SetInt(string key, int value) => Put(key, PrefValue.Of(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Prefs: refused {value.ToString(Fmt.Culture)} for \"{key}\" (only finite floats can be stored)");
            return;
        }
        Put(key, PrefValue.Of(value));
    }

    public bool HasKey(string key) => key is not null && Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key is not null && Values.Remove(key)) ChangeCount++;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        ChangeCount++;
    }

    public void Save()
    {
        if (!HasUnsavedChanges) return;
        // Taken before Persist, so a change made while writing stays unsaved. With a count of 5
        // that becomes 6 during the write, savedAt is 5 and the next Save writes again.
        int at = ChangeCount;
        if (Persist()) savedAt = at;
    }

    /// <summary>Writes <see cref="Values"/> to the backing; false (after logging why) when it failed.</summary>
    protected abstract bool Persist();

    /// <summary>
    /// Replaces the table with values loaded from the backing; they count as saved unless <paramref name="mended"/>
    /// says the load changed them, so that the next save writes the mended table.
    /// </summary>
    protected void ReplaceAllSaved(Dictionary<string, PrefValue> loaded, bool mended = false)
    {
        Values.Clear();
        foreach (var (k, v) in loaded) Values[k] = v;
        savedAt = ChangeCount;
        if (mended) ChangeCount++;
    }

    void Put(string key, PrefValue value)
    {
        if (key is null)
        {
            Log.Error("Prefs: refused a null key");
            return;
        }
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        warnedKinds.Remove(key);
        ChangeCount++;
    }
}
