/*
 * Keeps two text maps: the active values that readers see, and a fetched set that waits to be
 * activated. FetchAsync reads the server file into the waiting set, ActivateAsync swaps it in and
 * saves it, and the constructor loads that saved copy at the next launch. A fetch alone therefore
 * changes no value a reader gets. Fetch and activation do their work after a delay through
 * SdkTask, so the maps are shared under one lock.
 */
using System.Text.Json;
using Engine;

namespace Sdk.Analytics;

/// <summary>
/// Remote configuration played by files in the data folder: "remote-config.json" is the server (a flat object;
/// absent means no values) and "remote-config-active.json" the values activated at an earlier launch.
/// </summary>
public sealed class RemoteConfigStandIn : IRemoteConfigSdk
{
    public const string ServerFile = "remote-config.json";
    public const string ActiveFile = "remote-config-active.json";

    readonly object gate = new();
    readonly string? folder;
    readonly float latency;
    Dictionary<string, string> active = new();
    /// <summary>
    /// Null while nothing waits: before the first successful fetch and again after an activation.
    /// </summary>
    Dictionary<string, string>? fetched;

    /// <summary>Test hook: fetches fail (as offline).</summary>
    public bool FailFetch { get; set; }
    public FetchInfo Info { get; private set; } = new(FetchStatus.Pending, DateTime.MinValue);
    public int Fetches { get; private set; }

    public RemoteConfigStandIn(string? folder, float latency = 0.3f)
    {
        this.folder = folder;
        this.latency = latency;
        // A missing or unreadable file leaves the map empty, and the launch goes on without
        // values.
        if (folder != null && ReadFlat(Path.Combine(folder, ActiveFile), out var a, out _)) active = a;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches++;
        return SdkTask.After(latency, () =>
        {
            string? error = null;
            Dictionary<string, string>? values = null;
            if (FailFetch) error = "the server cannot be reached";
            else if (folder == null) values = new();
            else
            {
                var path = Path.Combine(folder, ServerFile);
                if (!File.Exists(path)) values = new();
                else if (!ReadFlat(path, out values, out var why)) error = why;
            }
            lock (gate)
            {
                Info = new FetchInfo(error == null ? FetchStatus.Success : FetchStatus.Failure, DateTime.UtcNow);
                // A failed fetch leaves an earlier fetched set in place, so that one can still be
                // activated.
                if (error == null) fetched = values;
            }
            // Thrown only after Info is stored, so Info already says Failure when the exception
            // leaves.
            return error == null ? true : throw new IOException("fetch failed: " + error);
        });
    }

    public Task<bool> ActivateAsync() => SdkTask.After(latency, () =>
    {
        lock (gate)
        {
            if (fetched == null) return false;
            // Equal counts and every fetched pair found in active mean equal content. With active
            // {a:1, b:2} and fetched {a:1, c:2} the counts match but c is missing, so the result
            // is true.
            bool changed = fetched.Count != active.Count || fetched.Any(kv => !active.TryGetValue(kv.Key, out var v) || v != kv.Value);
            active = fetched;
            fetched = null;
            Persist();
            return changed;
        }
    });

    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        // Builds a new dictionary per call, so a caller's copy is not touched by a later
        // activation.
        get { lock (gate) return active.ToDictionary(kv => kv.Key, kv => new ConfigValue(kv.Value, ValueSource.Remote)); }
    }

    public ConfigValue GetValue(string key)
    {
        lock (gate) return active.TryGetValue(key, out var v) ? new ConfigValue(v, ValueSource.Remote) : new ConfigValue(null, ValueSource.Static);
    }

    void Persist()
    {
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.WriteAllBytes(Path.Combine(folder, ActiveFile), Json.WriteUtf8(active));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only logged: the new values stay active in memory for this run even when they could
            // not be saved.
            Log.Warning($"{ActiveFile} not written: {ex.Message}");
        }
    }

    /// <summary>Reads a flat JSON object; every value becomes its text (strings as they are, others as written).</summary>
    static bool ReadFlat(string path, out Dictionary<string, string> values, out string error)
    {
        values = new();
        error = "";
        try
        {
            // Returns without a warning, because a first launch has no saved file yet.
            if (!File.Exists(path)) { error = "no file"; return false; }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "not a JSON object";
                Log.Warning($"{Path.GetFileName(path)} not read: {error} ({doc.RootElement.ValueKind.ToString().ToLowerInvariant()})");
                return false;
            }
            // A name that occurs twice keeps its last value. The number 1.50 becomes "1.50", and a
            // nested object becomes its JSON text.
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            error = ex.Message;
            Log.Warning($"{Path.GetFileName(path)} not read: {ex.Message}");
            return false;
        }
    }
}
