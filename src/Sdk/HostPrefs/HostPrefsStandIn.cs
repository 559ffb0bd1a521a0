using Engine;

namespace Sdk.HostPrefs;

public enum HostBridgeMode
{
    Normal,
    /// <summary>The bridge class is there but gives no object.</summary>
    BridgeMissing,
    /// <summary>The host has no current activity.</summary>
    ActivityMissing,
    /// <summary>Every call into the host throws.</summary>
    Throws,
}

/// <summary>
/// The host application's shared preferences: a string map in "host-prefs.json" in the data folder, written by the
/// consent stand-in and read through the bridge. Thread-safe.
/// </summary>
public sealed class HostPrefsStandIn : IHostPlatform, IHostPrefsBridge
{
    /// <summary>The bridge class the game asks for; any other name is missing.</summary>
    public const string BridgeClass = "com.stoneleaf.utility.PlayerPrefsNativeAndroid";

    readonly object gate = new();
    readonly Dictionary<string, string> values = new();
    readonly string? path;
    readonly object activity = new();

    public HostBridgeMode Mode { get; set; }

    public HostPrefsStandIn(string? folder)
    {
        if (folder == null) return;
        path = Path.Combine(folder, "host-prefs.json");
        try
        {
            if (File.Exists(path) && Json.TryRead<Dictionary<string, string>>(File.ReadAllText(path), out var read))
                foreach (var (k, v) in read) values[k] = v;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"host-prefs.json not read: {ex.Message}");
        }
    }

    public object? CurrentActivity => Mode switch
    {
        HostBridgeMode.Throws => throw new InvalidOperationException("host call failed"),
        HostBridgeMode.ActivityMissing => null,
        _ => activity,
    };

    public IHostPrefsBridge? FindBridge(string className)
    {
        if (Mode == HostBridgeMode.Throws) throw new InvalidOperationException($"class lookup failed: {className}");
        if (Mode == HostBridgeMode.BridgeMissing || className != BridgeClass) return null;
        return this;
    }

    public string GetString(object activity, string key, string defaultValue)
    {
        if (Mode == HostBridgeMode.Throws) throw new InvalidOperationException("GetString failed");
        lock (gate) return values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public int GetInt(object activity, string key, int defaultValue)
    {
        if (Mode == HostBridgeMode.Throws) throw new InvalidOperationException("GetInt failed");
        lock (gate) return values.TryGetValue(key, out var v) && int.TryParse(v, System.Globalization.NumberStyles.Integer, Fmt.Culture, out var i) ? i : defaultValue;
    }

    /// <summary>Host-side write (the consent SDK stores its strings here).</summary>
    public void Set(string key, string? value)
    {
        lock (gate)
        {
            if (value == null) values.Remove(key); else values[key] = value;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.WriteAllBytes(path, Json.WriteUtf8(values));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"host-prefs.json not written: {ex.Message}");
            }
        }
    }

    public string? Peek(string key) { lock (gate) return values.TryGetValue(key, out var v) ? v : null; }
}
