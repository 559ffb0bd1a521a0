namespace Engine;

/// <summary>
/// Preferences kept in one JSON file (see <see cref="PrefsJson"/> for the text). Loaded when created: a missing file
/// means empty; an unreadable one is renamed aside (<c>prefs.json.corrupt-yyyyMMdd-HHmmss</c>), logged as a warning,
/// and the store starts empty. Each save replaces the whole file atomically (<see cref="AtomicFile"/>); a failed write is
/// logged, the values stay in memory, and the next save tries again.
/// </summary>
public sealed class FilePrefsStore : PrefsStore
{
    public const string DefaultFileName = "prefs.json";

    readonly PrefsJson json = new();

    public string Path { get; }

    /// <summary>Successful writes of the file (tests and diagnostics).</summary>
    public int WriteCount { get; private set; }

    /// <summary>Test seam: wraps the temporary file's stream, e.g. to fail midway through a write.</summary>
    internal Func<Stream, Stream>? WrapWrite { get; set; }

    public FilePrefsStore(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    /// <summary>The store in <c>prefs.json</c> of a data folder.</summary>
    public static FilePrefsStore InFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, DefaultFileName));

    protected override bool Persist()
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, json.Encode(Values), WrapWrite);
            WriteCount++;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Prefs: could not write {Path}: {ex.Message} (values kept in memory; will retry at the next save)");
            return false;
        }
    }

    void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(Path)) return;
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Prefs: could not read {Path}: {ex.Message} (starting empty)");
            return;
        }

        var loaded = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (PrefsJson.TryDecode(bytes, loaded, out var error))
        {
            ReplaceAllSaved(loaded);
            return;
        }
        var aside = AtomicFile.MoveAside(Path, AtomicFile.UtcNow);
        Log.Warning($"Prefs: {Path} is unreadable ({error}); moved it to {aside ?? "nowhere"} and starting empty");
    }
}
