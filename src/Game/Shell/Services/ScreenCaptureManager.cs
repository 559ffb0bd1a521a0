using Engine;

/// <summary>
/// Takes the picture of the finished frame that the win popups show and save. Each capture replaces
/// <see cref="screenshot"/> and frees the one before it.
/// </summary>
public class ScreenCaptureManager : Component
{
    public static ScreenCaptureManager? Instance;

    /// <summary>The last capture; null until the first one arrives.</summary>
    public Texture? screenshot;

    protected override void OnCreate() => Instance = this;

    /// <summary>Captures the screen once this frame is fully drawn.</summary>
    public void CaptureAndDisplayScreenshot()
    {
        // The request completes after drawing, which is the end-of-frame wait the popups rely on.
        ScreenCapture.Request(Store);
    }

    void Store(Texture texture)
    {
        if (IsDestroyed)
        {
            texture.Dispose();
            return;
        }
        var previous = screenshot;
        screenshot = texture;
        if (previous != null && previous != texture) previous.Dispose();
    }

    protected override void OnDestroyed()
    {
        screenshot?.Dispose();
        screenshot = null;
        if (Instance == this) Instance = null;
    }
}
