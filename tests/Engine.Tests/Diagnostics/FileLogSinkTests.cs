/*
 * Checks what a FileLogSink does when its stream fails at closing, when it closes cleanly, and
 * which levels it lets through. The tests swap the disk for an in-memory stream whose free space
 * can be switched off. Each test registers a sink with the static Log, writes lines, disposes the
 * sink and then reads what the stream really kept. Log is shared state: a capturing sink is
 * installed for each test and all sinks are cleared afterwards, so nothing leaks into the next
 * one.
 */
using System.Text;

namespace Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    readonly MemoryLogSink log = Log.Capture();

    public void Dispose() => Log.ClearSinks();

    /// <summary>
    /// A file on a disk that fills up: like a file stream, it keeps what it could not write and tries again at each
    /// flush, the last one when it is closed.
    /// </summary>
    sealed class FillingDisk : Stream
    {
        /// <summary>
        /// Bytes count as stored only once a flush moves them from pending to written; Text shows
        /// written alone.
        /// </summary>
        readonly MemoryStream written = new(), pending = new();
        public bool Full;
        public bool Closed;
        public string Text => Encoding.UTF8.GetString(written.ToArray());

        public override void Write(byte[] buffer, int offset, int count) => pending.Write(buffer, offset, count);

        public override void Flush()
        {
            // With nothing pending even a full disk flushes without error, so only unwritten bytes
            // can make it fail.
            if (pending.Length == 0) return;
            // Thrown before pending is emptied, so the same bytes are tried again at the next
            // flush.
            if (Full) throw new IOException("No space left on device");
            pending.WriteTo(written);
            pending.SetLength(0);
        }

        protected override void Dispose(bool disposing)
        {
            // Closed is set before the flush, so a second Dispose returns here even when the first
            // one threw.
            if (Closed) return;
            Closed = true;
            Flush();
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => !Closed;
        public override long Length => written.Length;
        public override long Position { get => written.Length; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    [Fact]
    public void A_full_disk_at_the_last_flush_is_told_to_the_other_sinks_and_does_not_throw()
    {
        var disk = new FillingDisk();
        var sink = new FileLogSink(disk, "/data/game.log");
        Log.AddSink(sink);
        Log.Info("kept");
        // Full is never switched back, so finding "kept" in the file proves that it was flushed
        // before this point.
        disk.Full = true;
        Log.Info("lost on the full disk");

        sink.Dispose();
        sink.Dispose();

        Assert.True(disk.Closed);
        Assert.Contains("kept", disk.Text);
        Assert.Contains(log.Messages(LogLevel.Error),
            m => m == "The log file /data/game.log could not be finished: No space left on device");
        // Still on the other sinks, and a closed file takes no more lines.
        Assert.True(log.Contains("lost on the full disk"));
        Log.Info("after");
        Assert.True(log.Contains("after"));
        Assert.DoesNotContain("after", disk.Text);
    }

    [Fact]
    public void Closing_a_healthy_file_keeps_every_line_and_reports_nothing()
    {
        var disk = new FillingDisk();
        var sink = new FileLogSink(disk, "game.log");
        Log.AddSink(sink);
        Log.Warning("one");
        Log.Error("two");
        sink.Dispose();

        Assert.True(disk.Closed);
        // The level is padded to seven characters, hence three spaces after Error. The anchors
        // rule out any extra line.
        Assert.Matches(@"^\S+ \S+ Warning one\r?\n\S+ \S+ Error   two\r?\n$", disk.Text);
        Assert.Equal(["one", "two"], log.Messages());
    }

    [Fact]
    public void Debug_lines_reach_the_file_only_when_asked_for_and_the_log_says_who_takes_what()
    {
        var info = new FillingDisk();
        var debug = new FillingDisk();
        // Drops the capturing sink too, so that Takes answers only for the sinks added below.
        Log.ClearSinks();
        Assert.False(Log.Takes(LogLevel.Error));

        var infoSink = new FileLogSink(info, "info.log");
        Log.AddSink(infoSink);
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        Assert.False(Log.Takes(LogLevel.Debug));
        Assert.True(Log.Takes(LogLevel.Info));
        Log.Debug("per frame");
        Log.Info("once");

        var debugSink = new FileLogSink(debug, "debug.log", LogLevel.Debug);
        Log.AddSink(debugSink);
        Assert.True(Log.Takes(LogLevel.Debug));
        Log.Debug("traced");
        // Takes must follow the registered sinks: with this one gone, Debug is refused again.
        Log.RemoveSink(debugSink);
        Assert.False(Log.Takes(LogLevel.Debug));
        infoSink.Dispose();
        debugSink.Dispose();

        Assert.Contains("once", info.Text);
        Assert.DoesNotContain("per frame", info.Text);
        Assert.DoesNotContain("traced", info.Text);
        Assert.Contains("traced", debug.Text);
    }
}
