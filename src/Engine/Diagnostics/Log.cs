namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Utc);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>Keeps entries in memory; tests assert on exact messages.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly object gate = new();
    readonly List<LogEntry> entries = new();
    public void Write(in LogEntry entry) { lock (gate) entries.Add(entry); }
    public IReadOnlyList<LogEntry> Entries { get { lock (gate) return entries.ToArray(); } }
    public IEnumerable<string> Messages(LogLevel? level = null) => Entries.Where(e => level == null || e.Level == level).Select(e => e.Message);
    public bool Contains(string message, LogLevel? level = null) => Messages(level).Contains(message);
    public void Clear() { lock (gate) entries.Clear(); }
}

public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(in LogEntry e)
    {
        if (e.Level < minimum) return;
        var w = e.Level >= LogLevel.Warning ? Console.Error : Console.Out;
        w.WriteLine($"[{e.Level}] {e.Message}");
    }
}

/// <summary>Appends to a text file, flushing each line so a crash keeps the log.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly StreamWriter writer;
    readonly object gate = new();
    bool closed;
    public FileLogSink(string path) : this(Open(path), path) { }

    /// <summary>Writes to <paramref name="stream"/>; <paramref name="name"/> is what a failure message calls it.</summary>
    internal FileLogSink(Stream stream, string name)
    {
        Name = name;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Name { get; }

    static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    public void Write(in LogEntry e)
    {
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

    public static void AddSink(ILogSink sink) { lock (gate) sinks = [.. sinks, sink]; }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks = sinks.Where(s => s != sink).ToArray(); }
    public static void ClearSinks() { lock (gate) sinks = []; }

    /// <summary>Replaces all sinks with a fresh memory sink and returns it.</summary>
    public static MemoryLogSink Capture()
    {
        var m = new MemoryLogSink();
        lock (gate) sinks = [m];
        return m;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception ex, string context) => Write(LogLevel.Error, $"Exception in {context}: {ex}");

    public static void Write(LogLevel level, string message)
    {
        var e = new LogEntry(level, message, DateTime.UtcNow);
        foreach (var s in sinks)
        {
            try { s.Write(e); } catch { /* a broken sink must not take the game down */ }
        }
    }
}
