using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Engine.MonoGame;

/// <summary>
/// Runs the engine in a window: a portrait game area letterboxed to 9:16, input fed each frame, the engine's clock given the
/// real time between frames, the frame drawn in the engine's render event and put on screen in Draw.
/// Focus loss and minimising pause the game: it then gets no frames, as a phone app in the background, and the window
/// shows the last one. Closing, Ctrl+C and SIGTERM all take the engine's quit path.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    readonly GraphicsDeviceManager graphics;
    readonly Runtime runtime;
    readonly DesktopPlatform platform;
    readonly FontChain fonts;
    readonly QuitSignals signals;
    readonly DesktopHostSettings settings;
    readonly DesktopInput input = new();
    readonly Stopwatch clock = new();
    readonly InputSystem inputSystem;
    readonly RenderSystem renderSystem;

    FrameRenderer? renderer;
    Letterbox box;
    int windowWidth, windowHeight;
    double lastTick;
    bool resizing, finished, screenshotWritten, f11Held;
    // Focus follows the window's events (a window never told it has the focus plays); minimising is asked each frame.
    bool focused = true, away;
    Point windowedSize;

    public DesktopHost(Runtime runtime, DesktopPlatform platform, FontChain fonts, QuitSignals signals, DesktopHostSettings settings)
    {
        this.runtime = runtime;
        this.platform = platform;
        this.fonts = fonts;
        this.signals = signals;
        this.settings = settings;
        inputSystem = runtime.System<InputSystem>();
        renderSystem = runtime.System<RenderSystem>();

        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.WindowWidth,
            PreferredBackBufferHeight = settings.WindowHeight,
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24,
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
        };
        // A steady 60 Hz loop; the engine still gets the measured time between frames.
        IsFixedTimeStep = true;
        SetFrameRate(settings.FrameRate);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = settings.Title;
        platform.FrameRateChanged = SetFrameRate;
    }

    /// <summary>Main-thread time and GPU work of the frames so far (for the benchmarks).</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The game area inside the window.</summary>
    public Letterbox GameArea => box;

    /// <summary>
    /// Positive rates are held to 10 to 240, so 500 becomes 240 and 5 becomes a step of 0.1 s. Zero
    /// or less means the rate from the settings.
    /// </summary>
    void SetFrameRate(int fps) => TargetElapsedTime = TimeSpan.FromSeconds(1.0 / (fps > 0 ? Math.Clamp(fps, 10, 240) : settings.FrameRate));

    protected override void Initialize()
    {
        // The screen size must be known before the first scene is built (base.Initialize loads content).
        windowedSize = new Point(settings.WindowWidth, settings.WindowHeight);
        UpdateLayout();
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        renderer = new FrameRenderer(GraphicsDevice, fonts) { Stats = Stats };
        renderSystem.BackendDraws = true;
        runtime.Render += OnRender;
        Log.Info($"Window {windowWidth}x{windowHeight}, game area {box.Width}x{box.Height}; graphics: {GraphicsAdapter.DefaultAdapter.Description}");
        if (settings.StartScene is { } start)
        {
            if (settings.Start != null) settings.Start(start);
            else runtime.Scenes.LoadNow(start);
        }
        clock.Start();
        lastTick = 0;
    }

    protected override void Update(GameTime gameTime)
    {
        if (finished) return;
        if (signals.Requested || platform.QuitRequested || runtime.HasQuit) { Finish(); return; }
        FollowFocus();
        double now = clock.Elapsed.TotalSeconds;
        float dt = (float)(now - lastTick);
        lastTick = now;
        if (away)
        {
            // No frame for the game; the window goes on showing the last one.
            input.Away();
            SuppressDraw();
            return;
        }
        HandleWindowKeys();

        input.Feed(inputSystem, box, windowWidth, windowHeight, IsActive);
        long drawn = Stats.BuildTicks + Stats.SubmitTicks, t0 = Stopwatch.GetTimestamp(), frames = Stats.Draws;
        runtime.Tick(dt);
        Stats.UpdateTicks += Stopwatch.GetTimestamp() - t0 - (Stats.BuildTicks + Stats.SubmitTicks - drawn);
        Stats.Ticks++;
        // The frame is drawn straight into the back buffer: with none drawn (a paused tick) there is nothing new to present,
        // and presenting would show whatever the swap left there.
        if (Stats.Draws == frames) SuppressDraw();

        if (runtime.HasQuit || (settings.QuitAfterSeconds is { } s && runtime.Clock.UnscaledElapsed >= s)) Finish();
    }

    void OnRender()
    {
        if (renderer == null) return;
        renderer.DrawFrame(renderSystem, box, runtime.Clock.FrameCount);
    }

    protected override void EndDraw()
    {
        // The frame is already in the back buffer (drawn in the render event): presenting is all that is left.
        long t0 = Stopwatch.GetTimestamp();
        base.EndDraw();
        renderer?.Presented();
        Stats.PresentTicks += Stopwatch.GetTimestamp() - t0;
        Stats.Presents++;
    }

    void HandleWindowKeys()
    {
        // Only the change from up to down toggles, so holding F11 switches once. Without focus the
        // key counts as up.
        bool f11 = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (f11 && !f11Held) ToggleFullScreen();
        f11Held = f11;
    }

    void ToggleFullScreen()
    {
        resizing = true;
        if (!graphics.IsFullScreen)
        {
            // Saved before the switch, because the size preferences are about to be overwritten
            // and leaving full screen restores this one.
            windowedSize = new Point(windowWidth, windowHeight);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        graphics.ApplyChanges();
        resizing = false;
        UpdateLayout();
        Log.Info(graphics.IsFullScreen ? "Full screen" : "Windowed");
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return; // minimised
        // Skipping an equal size avoids a needless ApplyChanges, and the flag around the call
        // stops a resize event raised by it from entering here again.
        if (bounds.Width != graphics.PreferredBackBufferWidth || bounds.Height != graphics.PreferredBackBufferHeight)
        {
            resizing = true;
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
            resizing = false;
        }
        UpdateLayout();
    }

    /// <summary>Lays the game area out in the back buffer, which is what the window shows.</summary>
    void UpdateLayout()
    {
        var pp = GraphicsDevice?.PresentationParameters;
        int w = pp?.BackBufferWidth ?? graphics.PreferredBackBufferWidth;
        int h = pp?.BackBufferHeight ?? graphics.PreferredBackBufferHeight;
        // An empty size keeps the last good layout.
        if (w <= 0 || h <= 0) return;
        windowWidth = w; windowHeight = h;
        // A 1000x960 window is wider than 9:16, so the area becomes 540x960 with X at 230. The
        // default 540x960 fills the window with no bars.
        box = Letterbox.Fit(w, h);
        runtime.Screen.SetSize(box.Width, box.Height);
        // Touch positions are passed to Letterbox.ToScreen, which expects window pixels, so the
        // panel's range has to match the back buffer.
        TouchPanel.DisplayWidth = w;
        TouchPanel.DisplayHeight = h;
    }

    void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Backspace, Enter and the like can arrive here as control characters. They reach the
        // engine through KeyMap as keys and must not be typed as text.
        if (!char.IsControl(e.Character)) inputSystem.FeedText(e.Character);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        focused = true;
        FollowFocus();
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        focused = false;
        FollowFocus();
    }

    /// <summary>Pauses the game while the window is unfocused or minimised and resumes it when it is neither.</summary>
    void FollowFocus()
    {
        var bounds = Window.ClientBounds;
        bool nowAway = !focused || SdlWindow.IsMinimised(Window.Handle) || bounds.Width <= 0 || bounds.Height <= 0;
        if (nowAway == away) return;
        away = nowAway;
        if (away)
        {
            // A pointer held when focus goes is released, so nothing stays pressed while we cannot see the button.
            inputSystem.ReleaseAll();
            input.Release();
        }
        // The time away is not given to the game (the loop may not have run at all while minimised): the first frame back
        // is an ordinary one.
        else lastTick = clock.Elapsed.TotalSeconds - TargetElapsedTime.TotalSeconds;
        runtime.SetPaused(away);
    }

    /// <summary>The one way out: the engine's quit (which saves), the picture if asked, then the window closes.</summary>
    void Finish()
    {
        if (finished) return;
        // Set before the work starts, so a nested call returns at once. Exit later leads to
        // OnExiting, which skips what has been done here.
        finished = true;
        if (!runtime.HasQuit) runtime.Quit();
        WriteScreenshot();
        LogRun();
        Exit();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // Closing the window arrives here without passing Finish.
        if (!runtime.HasQuit) runtime.Quit();
        WriteScreenshot();
        LogRun();
        base.OnExiting(sender, args);
    }

    bool runLogged;

    void LogRun()
    {
        if (runLogged) return;
        runLogged = true;
        double seconds = clock.Elapsed.TotalSeconds;
        // Presents, not draws: when the loop falls behind it skips presenting while the game still draws.
        long frames = Stats.Presents;
        Log.Info($"Drew {frames} frames in {Fmt.Num(seconds, "0.0")} s ({Fmt.Num(seconds > 0 ? frames / seconds : 0, "0")} per second).");
    }

    void WriteScreenshot()
    {
        if (screenshotWritten || settings.ScreenshotPath is not { } path || renderer is not { FramesDrawn: > 0 }) return;
        screenshotWritten = true;
        try
        {
            renderer.SaveWindowPng(path, runtime.Clock.FrameCount);
            Log.Info($"Screenshot written: {Path.GetFullPath(path)} ({windowWidth}x{windowHeight})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Screenshot not written ({path}): {ex.Message}");
        }
    }

    protected override void UnloadContent()
    {
        // Unsubscribed before the renderer is disposed, so a late render event cannot draw with
        // released resources.
        runtime.Render -= OnRender;
        renderer?.Dispose();
        renderer = null;
        base.UnloadContent();
    }
}
