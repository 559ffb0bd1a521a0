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

    bool Skip(string why)
    {
        Assert.False(DisplayRequired, "A display is required (REQUIRE_DISPLAY=1): " + why);
        output.WriteLine("Skipped: " + why);
        return true;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 800)]
    public void DemoSceneDrawsIntoARealWindow(int width, int height)
    {
        if (!HasDisplay && Skip("no DISPLAY or WAYLAND_DISPLAY")) return;
        var shot = Path.Combine(data, "shot.png");
        var r = GameExecutable.Start(TimeSpan.FromSeconds(90), null,
            "--scene", "Demo", "--seconds", "2", "--screenshot", shot, "--window", $"{width}x{height}", "--data-dir", data);
        output.WriteLine(r.Output + r.Errors);
        if (r.ExitCode == NoWindowExitCode && Skip("the window could not be created")) return;
        Assert.Equal(0, r.ExitCode);
        Assert.True(File.Exists(shot), "no screenshot written");

        var (w, h, pixels) = ReadPng(shot);
        Assert.Equal((width, height), (w, h));
        Assert.True(CountColours(pixels) > 16, "the picture is (nearly) one flat colour");

        // The game area is 9:16 in the middle; on a wide window the bars on both sides are black.
        var box = Engine.MonoGame.Letterbox.Fit(width, height);
        if (box.X > 0)
        {
            Assert.Equal(0u, Pixel(pixels, w, box.X / 2, h / 2) & 0xFFFFFFu);
            Assert.Equal(0u, Pixel(pixels, w, w - 1 - box.X / 2, h / 2) & 0xFFFFFFu);
            Assert.NotEqual(0u, Pixel(pixels, w, w / 2, box.Y + 5) & 0xFFFFFFu); // the camera's clear colour
        }
    }

    static uint Pixel(uint[] pixels, int w, int x, int y) => pixels[y * w + x];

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
