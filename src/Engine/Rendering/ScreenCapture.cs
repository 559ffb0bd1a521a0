namespace Engine;

/// <summary>One request for a picture of the screen; completed once, with a texture the caller owns.</summary>
public sealed class CaptureRequest
{
    readonly Action<Texture> done;
    public CaptureRequest(Action<Texture> done) { this.done = done; }

    /// <summary>Frame in which it was asked for.</summary>
    public long RequestedFrame { get; init; }
    public bool IsCompleted { get; private set; }
    public Texture? Result { get; private set; }

    internal void Complete(Texture texture)
    {
        if (IsCompleted) return;
        IsCompleted = true;
        Result = texture;
        try { done(texture); }
        catch (Exception ex) { Log.Exception(ex, "screen capture callback"); }
    }
}

/// <summary>Captures of the whole screen, taken after the frame is drawn.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Asks for the screen at the end of this frame (or after the next drawn frame when asked after drawing, such as from an
    /// end-of-frame routine on the desktop). <paramref name="done"/> gets a new texture of the screen's size.
    /// </summary>
    public static CaptureRequest Request(Action<Texture> done) => Runtime.Current.System<RenderSystem>().RequestCapture(done);
}
