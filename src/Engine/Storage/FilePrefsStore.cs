namespace Engine;

/// <summary>
/// Preferences kept in one JSON file (see <see cref="PrefsJson"/> for the text). Loaded when created: a missing file
/// means empty; an unreadable one is renamed aside (<c>prefs.json.corrupt-yyyyMMdd-HHmmss</c>), logged as a warning,
/// and the store starts empty. A single value the store cannot hold costs only its key: its text is kept under
/// <c>key.corrupt-yyyyMMdd-HHmmss</c>, with a warning naming the key, and the next save writes the mended table. Each save replaces the whole file atomically (<see cref="AtomicFile"/>); a failed write is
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
        var unreadable = new List<UnreadablePref>();
        if (PrefsJson.TryDecode(bytes, loaded, unreadable, out var error))
        {
            foreach (var bad in unreadable) SetAside(loaded, bad);
            ReplaceAllSaved(loaded, mended: unreadable.Count > 0);
            return;
        }
        var aside = AtomicFile.MoveAside(Path, AtomicFile.UtcNow);
        Log.Warning($"Prefs: {Path} is unreadable ({error}); moved it to {aside ?? "nowhere"} and starting empty");
    }

    /// <summary>Keeps a value the store cannot hold as text under "key.corrupt-&lt;UTC time&gt;" ("-2", "-3"… when taken).</summary>
    void SetAside(Dictionary<string, PrefValue> loaded, UnreadablePref bad)
    {
        var stem = $"{bad.Key}.corrupt-{AtomicFile.UtcNow.ToString("yyyyMMdd-HHmmss", Fmt.Culture)}";
        var aside = stem;
        for (int n = 2; loaded.ContainsKey(aside); n++) aside = $"{stem}-{n}";
        loaded[aside] = PrefValue.Of(bad.Raw);
        Log.Warning($"Prefs: unreadable value for \"{bad.Key}\" in {Path} ({Shorten(bad.Raw)}: not a text, a 32-bit integer or a finite float); kept as \"{aside}\"");
    }

    static string Shorten(string raw) => raw.Length <= 60 ? raw : raw[..57] + "...";
}
