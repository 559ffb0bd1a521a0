/*
 * Wraps a memory store and counts the Set calls made for each key, so a test can tell how often
 * something was saved and not just what was saved. Install puts it into the running preferences
 * system; reads, deletes and saves go straight to the inner store and leave the counts alone.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>A memory store that counts writes per key.</summary>
public sealed class CountingPrefs : IPrefsStore
{
    readonly MemoryPrefsStore inner = new();
    public readonly Dictionary<string, int> Writes = new();

    public static CountingPrefs Install()
    {
        var c = new CountingPrefs();
        // Needs a current runtime, and should run before the code under test loads, or values read
        // earlier came from the previous store.
        Runtime.Current.System<PrefsSystem>().Store = c;
        return c;
    }

    /// <summary>
    /// A key that was never set answers 0, which also lets Bump start its count at 1.
    /// </summary>
    public int WritesOf(string key) => Writes.GetValueOrDefault(key);
    void Bump(string key) => Writes[key] = WritesOf(key) + 1;

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    /// <summary>
    /// Counts the call even when the value equals the stored one.
    /// </summary>
    public void SetString(string key, string value) { Bump(key); inner.SetString(key, value); }
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Bump(key); inner.SetInt(key, value); }
    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Bump(key); inner.SetFloat(key, value); }
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public void Save() => inner.Save();
    public int ChangeCount => inner.ChangeCount;
    public bool HasUnsavedChanges => inner.HasUnsavedChanges;
    public int Count => inner.Count;
    public bool TryGetValue(string key, out PrefValue value) => inner.TryGetValue(key, out value);
}
