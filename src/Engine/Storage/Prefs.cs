namespace Engine;

/// <summary>Preferences for game code: the store of the running game's <see cref="PrefsSystem"/>. See <see cref="IPrefsStore"/> for the type rules.</summary>
public static class Prefs
{
    static IPrefsStore S => Runtime.Current.System<PrefsSystem>().Store;

    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    /// <summary>The stored value with its kind; false when the key is absent.</summary>
    public static bool TryGetValue(string key, out PrefValue value) => S.TryGetValue(key, out value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Writes now rather than at the end of the frame.</summary>
    public static void Save() => S.Save();
}
