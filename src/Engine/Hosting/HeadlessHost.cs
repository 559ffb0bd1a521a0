namespace Engine;

/// <summary>
/// Runs the game with no window: each frame advances the clock by a fixed step, so tests are exact and fast.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public Runtime Runtime { get; }
    public HeadlessPlatform Platform { get; }
    public float Step { get; set; } = DefaultStep;

    public HeadlessHost(string? dataFolder = null, int width = 1080, int height = 1920, HeadlessPlatform? platform = null)
    {
        Fmt.UseInvariantCulture();
        Platform = platform ?? new HeadlessPlatform(dataFolder ?? Path.Combine(Path.GetTempPath(), "game-headless-" + Guid.NewGuid().ToString("N")));
        Runtime = new Runtime(Platform);
        Runtime.Screen.SetSize(width, height);
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Frames(int frames = 1)
    {
        for (int i = 0; i < frames && !Runtime.HasQuit; i++)
        {
            Runtime.Tick(Step);
            if (Platform.QuitRequested) Runtime.Quit();
        }
    }

    /// <summary>
    /// What the desktop window does when it loses and gets back the focus: held input is let go, then the game pauses;
    /// a paused game gets no frames, so no clock moves until the focus is back.
    /// </summary>
    public void SetFocused(bool focused)
    {
        if (!focused) Runtime.System<InputSystem>().ReleaseAll();
        Runtime.SetPaused(!focused);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(float seconds)
    {
        int n = (int)Math.Ceiling(seconds / Step - 1e-6);
        Frames(n);
    }

    /// <summary>Runs until the condition holds; false when it did not within <paramref name="maxSeconds"/> (at once when paused, as no time passes).</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 30f)
    {
        double end = Runtime.Clock.UnscaledElapsed + maxSeconds;
        while (!condition())
        {
            if (Runtime.Clock.UnscaledElapsed >= end || Runtime.HasQuit || Runtime.IsPaused) return false;
            Frames(1);
        }
        return true;
    }

    public void Dispose()
    {
        if (!Runtime.HasQuit) Runtime.Quit();
        Runtime.Dispose();
    }
}
