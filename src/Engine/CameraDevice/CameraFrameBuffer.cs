namespace Engine.CameraDevice;

/// <summary>
/// Hands frames from a capture thread to the main thread without copying and without allocating in steady capture. It owns
/// three buffers that take turns: the capture thread fills one, publishing swaps it with the pending one, and the main
/// thread hands the pending one to the texture at the start of a frame, taking back the one the texture showed before.
/// The texture's own pixel array is never read here, so a texture whose CPU copy was let go after upload costs nothing.
/// </summary>
public sealed class CameraFrameBuffer
{
    readonly object gate = new();
    byte[] writing = [];
    int writingWidth, writingHeight;
    byte[] pending = [];
    int pendingWidth, pendingHeight;
    byte[] shown = [];
    bool hasPending;
    long published;

    /// <summary>Frames published so far.</summary>
    public long FramesPublished { get { lock (gate) return published; } }

    /// <summary>Capture thread: an RGBA buffer (row 0 at the top) for a frame of that size, to fill and then <see cref="Publish"/>.</summary>
    public byte[] Acquire(int width, int height)
    {
        int size = width * height * 4;
        if (writing.Length != size) writing = new byte[size];
        writingWidth = width; writingHeight = height;
        return writing;
    }

    /// <summary>Capture thread: makes the acquired buffer the newest frame (an older unshown one is dropped).</summary>
    public void Publish()
    {
        lock (gate)
        {
            (writing, pending) = (pending, writing);
            (writingWidth, pendingWidth) = (pendingWidth, writingWidth);
            (writingHeight, pendingHeight) = (pendingHeight, writingHeight);
            hasPending = true;
            published++;
        }
    }

    /// <summary>Main thread: puts the newest frame into <paramref name="texture"/>; false when none came since the last call.</summary>
    internal bool TakeInto(Texture texture)
    {
        lock (gate)
        {
            if (!hasPending) return false;
            hasPending = false;
            if (pending.Length != pendingWidth * pendingHeight * 4 || pendingWidth <= 0) return false;
            if (texture.Width != pendingWidth || texture.Height != pendingHeight) texture.Resize(pendingWidth, pendingHeight);
            texture.SetPixels(pending);
            // The buffer the texture showed until now is no longer drawn from: it becomes the next spare.
            (shown, pending) = (pending, shown);
            return true;
        }
    }

    internal void Clear()
    {
        lock (gate) hasPending = false;
    }
}
