using System.Text;
using System.Text.Json;
using Engine;

namespace Sdk;

/// <summary>One recorded analytics event, attribution record or social app event.</summary>
public sealed record EventRecord(string Source, string Name, IReadOnlyList<KeyValuePair<string, object?>> Parameters)
{
    /// <summary>
    /// Searches in order, so a repeated key gives its first value. Null can mean an absent key or a
    /// parameter whose value is null.
    /// </summary>
    public object? this[string key] { get { foreach (var p in Parameters) if (p.Key == key) return p.Value; return null; } }
    public IEnumerable<string> Keys => Parameters.Select(p => p.Key);
}

/// <summary>
/// Where the stand-ins' reports go instead of a server: one JSON object per line in "events.jsonl" in the data
/// folder, and an in-memory list for tests. Thread-safe.
/// </summary>
public sealed class EventLog
{
    /// <summary>
    /// A byte order mark at the start of a new file could stop JSON readers from parsing its first
    /// line.
    /// </summary>
    static readonly UTF8Encoding NoBom = new(false);
    readonly object gate = new();
    readonly List<EventRecord> records = new();
    readonly string? path;

    public EventLog(string? folder)
    {
        if (folder != null) path = Path.Combine(folder, "events.jsonl");
    }

    public string? FilePath => path;

    public IReadOnlyList<EventRecord> Records { get { lock (gate) return records.ToArray(); } }

    public IEnumerable<EventRecord> From(string source) => Records.Where(r => r.Source == source);

    public void Append(EventRecord record)
    {
        // The lock also covers the file write, which keeps lines whole and in the same order as
        // the list.
        lock (gate)
        {
            records.Add(record);
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, ToJsonLine(record) + "\n", NoBom);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The record stays in the list even when its line could not be written.
                Log.Warning($"events.jsonl not written: {ex.Message}");
            }
        }
    }

    public static string ToJsonLine(EventRecord r)
    {
        using var ms = new MemoryStream();
        // The writer must be disposed before the stream is read, since disposing flushes its
        // buffered JSON. The relaxed encoder leaves characters such as < and & readable.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            // This is the time of writing the line; the record itself carries none.
            w.WriteString("time", DateTime.UtcNow.ToString("O", Fmt.Culture));
            w.WriteString("source", r.Source);
            w.WriteString("name", r.Name);
            w.WriteStartObject("parameters");
            foreach (var (k, v) in r.Parameters)
            {
                // Numbers and flags keep their JSON type. Other types, such as a decimal or an
                // enum, are written as text.
                switch (v)
                {
                    case null: w.WriteNull(k); break;
                    case double d: w.WriteNumber(k, d); break;
                    case float f: w.WriteNumber(k, f); break;
                    case long l: w.WriteNumber(k, l); break;
                    case int i: w.WriteNumber(k, i); break;
                    case bool b: w.WriteBoolean(k, b); break;
                    default: w.WriteString(k, Convert.ToString(v, Fmt.Culture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
