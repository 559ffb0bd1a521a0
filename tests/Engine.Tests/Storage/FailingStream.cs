/*
 * Write-only wrapper that lets a test break a save at a chosen byte. Both Write overloads go
 * through the span version and so draw on one budget; reading, seeking and length are not
 * supported.
 */
namespace Engine.Tests.Storage;

/// <summary>Passes the first <c>allowed</c> bytes through, then fails as a full disk would.</summary>
sealed class FailingStream(Stream inner, int allowed) : Stream
{
    /// <summary>
    /// Shared by all writes, not renewed for each call.
    /// </summary>
    int left = allowed;

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // The part that fits is written before the throw: with 3 bytes left, a 5-byte buffer
        // passes on 3 and then fails. Using the budget up exactly doesn't throw; the next
        // non-empty write does.
        int n = Math.Min(left, buffer.Length);
        inner.Write(buffer[..n]);
        left -= n;
        if (n < buffer.Length) throw new IOException("No space left on device (test)");
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
    public override void Flush() => inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
