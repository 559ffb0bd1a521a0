using System.Text;

namespace Engine;

/// <summary>
/// One typed record per identifier, stored as <c>saves/&lt;id&gt;.json</c> in the data folder (UTF-8 JSON in the style
/// of <see cref="Json"/>), replaced atomically on each save. Identifiers may hold only ASCII letters, digits, '-', '_'
/// and '.', at most 100 of them, and never "..": anything else is refused with a logged error.
/// </summary>
public static class SaveFiles
{
    public const string FolderName = "saves";
    public const int MaxIdLength = 100;

    public static string Folder => Path.Combine(Runtime.Current.Platform.DataFolder, FolderName);

    public static bool IsSafeId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength || id.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_' && c != '.') return false;
        return true;
    }

    /// <summary>The file of <paramref name="id"/>, or null (after logging) when the identifier is unsafe.</summary>
    public static string? PathOf(string id)
    {
        if (IsSafeId(id)) return Path.Combine(Folder, id + ".json");
        Log.Error($"Save files: refused the identifier \"{id}\" (only letters, digits, '-', '_' and '.' are allowed, without \"..\")");
        return null;
    }

    /// <summary>Writes the record; false (after logging) when the identifier is unsafe or the write failed.</summary>
    public static bool Save<T>(string id, T record)
    {
        var path = PathOf(id);
        if (path == null) return false;
        try
        {
            AtomicFile.WriteAllBytes(path, Json.WriteUtf8(record));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Save files: could not write {path}: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// The stored record, read tolerantly (a warning for each value not taken as written); a new <typeparamref name="T"/> when the file is missing, the identifier
    /// unsafe, or the file unreadable (then it is renamed aside as <c>&lt;id&gt;.json.corrupt-&lt;time&gt;</c> and logged).
    /// </summary>
    public static T Load<T>(string id) where T : new()
    {
        var path = PathOf(id);
        if (path == null || !File.Exists(path)) return new T();
        string text;
        try { text = File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save files: could not read {path}: {ex.Message}");
            return new T();
        }
        var mends = new List<JsonMend>();
        if (Json.TryRead<T>(text, out var record, out var error, mends) && record is not null)
        {
            foreach (var mend in mends) Log.Warning($"Save files: {path}: stored {mend}");
            return record;
        }
        var aside = AtomicFile.MoveAside(path, AtomicFile.UtcNow);
        Log.Warning($"Save files: {path} is unreadable ({error}); moved it to {aside ?? "nowhere"}");
        return new T();
    }

    public static bool Exists(string id) => IsSafeId(id) && File.Exists(Path.Combine(Folder, id + ".json"));

    /// <summary>Removes the file; false when there was none, the identifier is unsafe, or it could not be removed.</summary>
    public static bool Delete(string id)
    {
        var path = PathOf(id);
        if (path == null || !File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save files: could not delete {path}: {ex.Message}");
            return false;
        }
    }
}
