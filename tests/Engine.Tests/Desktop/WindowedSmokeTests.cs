using Xunit.Abstractions;

namespace Engine.Tests.Desktop;

/// <summary>
/// The desktop backend really draws: the game runs in a window for two seconds, writes its last frame as PNG, and the
/// picture has the window's size and more than one colour. Without a display it is skipped, unless REQUIRE_DISPLAY=1.
/// </summary>
public sealed class WindowedSmokeTests(ITestOutputHelper output) : IDisposable
{
    const int NoWindowExitCode = 3;
    readonly string data = Path.Combine(Path.GetTempPath(), "game-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { if (Directory.Exists(data)) Directory.Delete(data, true); } catch (IOException) { }
    }

    static bool DisplayRequired => Environment.GetEnvironmentVariable("REQUIRE_DISPLAY") == "1";

    static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>Reports the test as skipped (a failure when REQUIRE_DISPLAY=1), so a run without a display claims nothing.</summary>
    static bool Skip(string why)
    {
        Assert.False(DisplayRequired, "A display is required (REQUIRE_DISPLAY=1): " + why);
        throw new SkipException(why);
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1200, 800)]
    public void DemoSceneDrawsIntoARealWindow(int width, int height)
    {
        if (!HasDisplay && Skip("no DISPLAY or WAYLAND_DISPLAY")) return;
        var shot = Path.Combine(data, "shot.png");
        var r = GameExecutable.Start(TimeSpan.FromSeconds(90), null,
            ["--scene", "Demo", "--seconds", "2", "--screenshot", shot, "--window", $"{width}x{height}", "--data-dir", data, .. AdOptions]);
        output.WriteLine(r.Output + r.Errors);
        if (r.ExitCode == NoWindowExitCode && Skip("the window could not be created")) return;
        Assert.Equal(0, r.ExitCode);
        Assert.True(File.Exists(shot), "no screenshot written");

        var (w, h, pixels) = ReadPng(shot);
        Assert.Equal((width, height), (w, h));
        Assert.True(CountColours(pixels) > 16, "the picture is (nearly) one flat colour");

        // The game area is 9:16 in the middle; on a wide window the bars on both sides are black.
        var box = Engine.MonoGame.Letterbox.Fit(width, height);

        // Each kind of drawing shows where the scene puts it: the lit mesh (teal) lower left, the rigged animal (orange) lower right.
        Assert.True(AnyPixel(pixels, w, box, 0.10f, 0.62f, 0.45f, 0.80f, (r, g, b) => g > 150 && b > 100 && r < 110), "the mesh is not drawn");
        Assert.True(AnyPixel(pixels, w, box, 0.60f, 0.56f, 0.95f, 0.80f, (r, g, b) => r > 200 && g is > 100 and < 190 && b < 120), "the character is not drawn");
        Assert.True(AnyPixel(pixels, w, box, 0.15f, 0.20f, 0.85f, 0.55f, (r, g, b) => r > 200 && g > 180 && b < 140), "the sprite is not drawn");
        if (box.X > 0)
        {
            Assert.Equal(0u, Pixel(pixels, w, box.X / 2, h / 2) & 0xFFFFFFu);
            Assert.Equal(0u, Pixel(pixels, w, w - 1 - box.X / 2, h / 2) & 0xFFFFFFu);
            Assert.NotEqual(0u, Pixel(pixels, w, w / 2, box.Y + 5) & 0xFFFFFFu); // the camera's clear colour
        }
    }

    /// <summary>
    /// The real game in a window: from the loading scene (with no advertisement to wait for) to the hub. The hub's
    /// picture is not blank and not the loading scene's.
    /// </summary>
    [SkippableFact]
    public void GameBootsFromTheLoadingSceneToTheHubInARealWindow()
    {
        if (!HasDisplay && Skip("no DISPLAY or WAYLAND_DISPLAY")) return;
        var loading = Path.Combine(data, "loading.png");
        var hub = Path.Combine(data, "hub.png");
        var first = GameExecutable.Start(TimeSpan.FromSeconds(90), null,
            ["--seconds", "1.5", "--screenshot", loading, "--window", "540x960", "--data-dir", Path.Combine(data, "a"), .. AdOptions]);
        output.WriteLine(first.Output + first.Errors);
        if (first.ExitCode == NoWindowExitCode && Skip("the window could not be created")) return;
        var second = GameExecutable.Start(TimeSpan.FromSeconds(90), null,
            ["--seconds", "8", "--screenshot", hub, "--window", "540x960", "--data-dir", Path.Combine(data, "b"), .. AdOptions]);
        output.WriteLine(second.Output + second.Errors);
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(0, second.ExitCode);
        Assert.Contains("Hub opened with", second.Output);
        Assert.DoesNotContain("Hub opened with", first.Output);

        var (_, _, boot) = ReadPng(loading);
        var (w, h, shown) = ReadPng(hub);
        Assert.Equal((540, 960), (w, h));
        Assert.True(CountColours(shown) > 16, "the hub's picture is (nearly) one flat colour");
        int differing = 0;
        for (int i = 0; i < shown.Length; i++) if (shown[i] != boot[i]) differing++;
        Assert.True(differing > shown.Length / 10, $"only {differing} pixels differ from the loading scene");
    }

    /// <summary>No advertisement and an answered consent form, when this build of the executable has those options.</summary>
    static string[] AdOptions
    {
        get
        {
            var help = GameExecutable.Start(TimeSpan.FromSeconds(60), null, "--help").Output;
            return help.Contains("--ads") && help.Contains("--consent") ? ["--ads", "nofill", "--consent", "accept"] : [];
        }
    }

    static uint Pixel(uint[] pixels, int w, int x, int y) => pixels[y * w + x];

    /// <summary>Whether a pixel in a region of the game area (fractions, from the top left) matches.</summary>
    static bool AnyPixel(uint[] pixels, int w, Engine.MonoGame.Letterbox box, float x0, float y0, float x1, float y1, Func<int, int, int, bool> match)
    {
        for (int y = box.Y + (int)(y0 * box.Height); y < box.Y + (int)(y1 * box.Height); y++)
            for (int x = box.X + (int)(x0 * box.Width); x < box.X + (int)(x1 * box.Width); x++)
            {
                uint p = Pixel(pixels, w, x, y);
                if (match((int)(p & 0xFF), (int)(p >> 8 & 0xFF), (int)(p >> 16 & 0xFF))) return true;
            }
        return false;
    }

    static int CountColours(uint[] pixels)
    {
        var seen = new HashSet<uint>();
        foreach (var p in pixels) { seen.Add(p); if (seen.Count > 64) break; }
        return seen.Count;
    }

    /// <summary>Decodes the PNG with the decoder MonoGame ships, which needs no graphics device.</summary>
    static (int Width, int Height, uint[] Pixels) ReadPng(string path)
    {
        using var stream = File.OpenRead(path);
        var image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var pixels = new uint[image.Width * image.Height];
        Buffer.BlockCopy(image.Data, 0, pixels, 0, Math.Min(image.Data.Length, pixels.Length * 4));
        return (image.Width, image.Height, pixels);
    }
}

/// <summary>The executable run headless boots to the hub and leaves the first-run records in its preference file.</summary>
public sealed class HeadlessBootTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "game-boot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { if (Directory.Exists(data)) Directory.Delete(data, true); } catch (IOException) { }
    }

    [Fact]
    public void HeadlessRunReachesTheHubAndStoresTheProfileAndTheGameData()
    {
        var r = GameExecutable.Start(TimeSpan.FromSeconds(90), null, "--headless", "--seconds", "8", "--ads", "nofill", "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        Assert.Contains("Hub opened with", r.Output);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.True(prefs.RootElement.TryGetProperty("UserData", out _), "no UserData in prefs.json");
        Assert.True(prefs.RootElement.TryGetProperty("dataKey", out _), "no dataKey in prefs.json");
    }
}
