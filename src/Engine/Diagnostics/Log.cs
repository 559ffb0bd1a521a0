namespace Engine;

/// <summary>
/// The order matters: ConsoleLogSink compares levels with &lt; and &gt;=.
/// </summary>
public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Utc);

public interface ILogSink
{
    void Write(in LogEntry entry);
    /// <summary>The lowest level this sink keeps; the log skips it for lower ones.</summary>
    LogLevel Minimum => LogLevel.Debug;
}

/// <summary>Keeps entries in memory; tests assert on exact messages.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly object gate = new();
    readonly List<LogEntry> entries = new();
    public void Write(in LogEntry entry) { lock (gate) entries.Add(entry); }
    /// <summary>
    /// Returns a copy, so a caller can enumerate it while other threads write.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (gate) return entries.ToArray(); } }
    public IEnumerable<string> Messages(LogLevel? level = null) => Entries.Where(e => level == null || e.Level == level).Select(e => e.Message);
    /// <summary>
    /// Matches a whole message, not a part of one.
    /// </summary>
    public bool Contains(string message, LogLevel? level = null) => Messages(level).Contains(message);
    public void Clear() { lock (gate) entries.Clear(); }
}

public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public LogLevel Minimum => minimum;

    public void Write(in LogEntry e)
    {
        if (e.Level < minimum) return;
        var w = e.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        w.WriteLine($"[{e.Level}] {e.Message}");
    }
}

/// <summary>
/// Appends to a text file, flushing each line so a crash keeps the log. Keeps <see cref="Minimum"/> and above, so
/// per-frame debug lines do not fill the file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;
    readonly object gate = new();
    bool closed;
    public FileLogSink(string path, LogLevel minimum = LogLevel.Info) : this(Open(path), path, minimum) { }

    /// <summary>Writes to <paramref name="stream"/>; <paramref name="name"/> is what a failure message calls it.</summary>
    internal FileLogSink(Stream stream, string name, LogLevel minimum = LogLevel.Info)
    {
        Name = name;
        Minimum = minimum;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Name { get; }
    public LogLevel Minimum { get; }

    static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    public void Write(in LogEntry e)
    {
        if (e.Level < Minimum) return;
        lock (gate)
        {
            if (closed) return;
            writer.WriteLine($"{e.Utc.ToString("yyyy-MM-dd HH:mm:ss.fff", Fmt.Culture)} {e.Level,-7} {e.Message}");
        }
    }

    /// <summary>
    /// Closes the file. The last flush can fail (a full disk): that is told to the other sinks, never thrown, since
    /// this runs as the game quits.
    /// </summary>
    public void Dispose()
    {
        string? failure = null;
        lock (gate)
        {
            if (closed) return;
            closed = true;
            try { writer.Dispose(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                failure = ex.Message;
            }
        }
        Log.RemoveSink(this);
        if (failure != null) Log.Error($"The log file {Name} could not be finished: {failure}");
    }
}

/// <summary>The game's log. Thread-safe; sinks are process-wide.</summary>
public static class Log
{
    static ILogSink[] sinks = [];
    static readonly object gate = new();
    // Above every level while no sink is attached: nothing is taken.
    static LogLevel lowest = (LogLevel)int.MaxValue;

    public static void AddSink(ILogSink sink) { lock (gate) Set([.. sinks, sink]); }
    public static void RemoveSink(ILogSink sink) { lock (gate) Set(sinks.Where(s => s != sink).ToArray()); }
    public static void ClearSinks() { lock (gate) Set([]); }

    /// <summary>Replaces all sinks with a fresh memory sink and returns it.</summary>
    public static MemoryLogSink Capture()
    {
        var m = new MemoryLogSink();
        lock (gate) Set([m]);
        return m;
    }

    /// <summary>
    /// Whether any sink keeps <paramref name="level"/>. A line built every frame checks this first, so that it is not
    /// formatted (and allocated) when nobody would see it.
    /// </summary>
    public static bool Takes(LogLevel level) => level >= lowest;

    static void Set(ILogSink[] next)
    {
        var low = (LogLevel)int.MaxValue;
        foreach (var s in next)
            if (s.Minimum < low) low = s.Minimum;
        sinks = next;
        lowest = low;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception ex, string context) => Write(LogLevel.Error, $"Exception in {context}: {ex}");

    public static void Write(LogLevel level, string message)
    {
        if (level < lowest) return;
        var e = new LogEntry(level, message, DateTime.UtcNow);
        foreach (var s in sinks)
        {
            if (level < s.Minimum) continue;
            try { s.Write(e); } catch { /* a broken sink must not take the game down */ }
        }
    }
}
