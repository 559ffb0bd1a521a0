using Engine;

namespace Game.Tests.Soak;

/// <summary>One log line of a soak run, with the scene that was active and the frame it was written in.</summary>
readonly record struct SoakLine(LogEntry Entry, string Scene, long Frame);

/// <summary>Keeps every line a soak run writes, tagged with the active scene and frame (any thread may write).</summary>
sealed class SoakLog(Runtime runtime) : ILogSink
{
    readonly object gate = new();
    readonly List<SoakLine> lines = new();

    public void Write(in LogEntry entry)
    {
        var line = new SoakLine(entry, runtime.Scenes.ActiveSceneName, runtime.Clock.FrameCount);
        lock (gate) lines.Add(line);
    }

    public IReadOnlyList<SoakLine> Lines { get { lock (gate) return lines.ToArray(); } }
}
