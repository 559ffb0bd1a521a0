namespace Engine;

/// <summary>
/// Key-value preferences: strings, integers and floats. Main thread only.
/// Type rules: each key holds one kind, the one last set. Reading it as another kind returns the default
/// (GetInt or GetString on a float key, GetFloat or GetInt on a string key), with one warning naming the key until it
/// is set again, except that GetFloat of an integer key returns the integer as a float. Null keys are refused with a logged error; a null string is stored as "".
/// Non-finite floats (NaN, infinities) are refused with a logged error and leave the key as it was.
/// </summary>
public interface IPrefsStore
{
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes the values now if anything changed since the last successful write.</summary>
    void Save();

    /// <summary>Goes up by one at every change (a set to a new value, a delete); the end-of-frame writer watches it.</summary>
    int ChangeCount { get; }

    /// <summary>True while some change has not reached the store's backing (a failed write stays unsaved).</summary>
    bool HasUnsavedChanges { get; }

    int Count { get; }

    /// <summary>The stored value with its kind; false when the key is absent.</summary>
    bool TryGetValue(string key, out PrefValue value);
}
