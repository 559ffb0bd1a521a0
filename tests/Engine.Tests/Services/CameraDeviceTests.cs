/*
 * Tests the path of a camera frame from a capture backend to a texture, and the desktop pieces
 * that feed it. A picture created by CameraSystem opens a session on the current backend; pushed
 * frames wait until the engine runs a frame, and only then is the texture changed.
 * PatternCameraBackend supplies frames whose pixels can be computed from position and frame
 * number. The remaining tests cover failure to start, the choice of capture format, and the
 * conversion of BMP data into a CameraFrameBuffer.
 */
using Engine;
using Engine.CameraDevice;
using Engine.MonoGame.CameraDevice;
using FlashCap;
using FlashCap.Utilities;

namespace Engine.Tests.Services;

public class CameraDeviceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no host, backend or log is
    /// shared between them.
    /// </summary>
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    CameraSystem Cameras => host.Runtime.System<CameraSystem>();

    /// <summary>
    /// Waiting for the task fixes the order of pushes and engine frames, and rethrows an exception
    /// from the push into the test.
    /// </summary>
    static void PushFromAnotherThread(PatternCameraBackend b) => Task.Run(b.PushFrame).Wait();

    static void AssertPattern(Texture t, long frame)
    {
        // Samples three corners and one inner pixel, enough to show a wrong row length or a
        // flipped image. The inner point needs a texture of at least 6 x 8.
        foreach (var (x, y) in new[] { (0, 0), (t.Width - 1, 0), (5, 7), (t.Width - 1, t.Height - 1) })
        {
            // Four bytes per pixel, rows from the top: in a 64 wide texture (5, 7) starts at (7 *
            // 64 + 5) * 4 = 1812.
            int i = (y * t.Width + x) * 4;
            var (r, g, b, a) = PatternCameraBackend.PixelAt(x, y, frame, t.Width, t.Height);
            Assert.Equal((r, g, b, a), (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]));
        }
    }

    [Fact]
    public void Frames_from_the_capture_thread_reach_the_texture_at_the_next_frame_start()
    {
        var backend = new PatternCameraBackend(64, 48);
        Cameras.Backend = backend;
        var pic = Cameras.CreatePicture(null, 1280, 720, 30);
        Assert.True(pic.Start());
        Assert.True(pic.IsPlaying);
        // The wish is passed to the backend unchanged, although the frames it delivers are 64 x
        // 48.
        Assert.Equal(new CameraRequest(1280, 720, 30), backend.LastRequest);
        Assert.Equal("Test Camera", pic.DeviceName);
        Assert.True(pic.IsFrontFacing);
        // Until a frame has arrived the texture has a provisional 16 x 16 size, so layout code has
        // to look at HasFrame before trusting the dimensions.
        Assert.Equal((16, 16, false), (pic.Width, pic.Height, pic.HasFrame));

        int version = pic.Texture.Version;
        PushFromAnotherThread(backend);
        Assert.Equal(version, pic.Texture.Version);   // nothing touches the texture off the main thread
        host.Frames(1);
        Assert.True(pic.DidUpdateThisFrame);
        Assert.Equal((64, 48), (pic.Width, pic.Height));
        Assert.NotEqual(version, pic.Texture.Version);
        AssertPattern(pic.Texture, frame: 0);

        host.Frames(1);
        // The flag holds for one engine frame and drops when no new picture has come in.
        Assert.False(pic.DidUpdateThisFrame);

        // Two frames between engine frames: only the newest shows, and buffers stay the same size.
        PushFromAnotherThread(backend);
        PushFromAnotherThread(backend);
        host.Frames(1);
        AssertPattern(pic.Texture, frame: 2);
        // Three frames were pushed but two shown: frame 1 was replaced by frame 2 before the
        // engine looked.
        Assert.Equal(2, pic.FramesShown);

        pic.Stop();
        Assert.False(pic.IsPlaying);
        Assert.Equal(0, backend.OpenSessions);
        version = pic.Texture.Version;
        // A frame pushed after Stop must not reach the texture.
        backend.PushFrame();
        host.Frames(1);
        Assert.Equal(version, pic.Texture.Version);
    }

    [Fact]
    public void The_picture_reports_the_devices_orientation_and_stops_when_the_device_goes()
    {
        var backend = new PatternCameraBackend(8, 8, "Side Cam", frontFacing: false) { VerticallyMirrored = true, RotationAngle = 90 };
        Cameras.Backend = backend;
        Assert.Equal(new[] { new CameraDeviceInfo("Side Cam", false) }, Cameras.Devices);
        Assert.Equal("Side Cam", Cameras.DefaultDevice?.Name);   // no front camera: the first one

        var pic = Cameras.CreatePicture("Side Cam");
        Assert.True(pic.Start());
        Assert.False(pic.IsFrontFacing);
        Assert.True(pic.IsVerticallyMirrored);
        Assert.Equal(90, pic.RotationAngle);

        backend.Unplug();
        // The loss is noticed when the engine runs a frame, so the picture's state and the log are
        // checked only afterwards.
        host.Frames(1);
        Assert.False(pic.IsPlaying);
        Assert.Contains("Camera Side Cam: the device stopped", host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Without_devices_start_fails_with_a_log_line()
    {
        Assert.Empty(Cameras.Devices);
        Assert.Null(Cameras.DefaultDevice);
        var pic = Cameras.CreatePicture(null, 2960, 1440);
        // A failed start is reported by the return value and a warning, not by an exception.
        Assert.False(pic.Start());
        Assert.False(pic.IsPlaying);
        Assert.Contains("Camera: no camera devices found", host.Log.Messages(LogLevel.Warning));
        // Running frames with a picture that never started must not throw.
        host.Frames(2);

        Cameras.Backend = new PatternCameraBackend(4, 4);
        Assert.False(Cameras.CreatePicture("Missing Cam").Start());
        Assert.Contains("Camera: no device named Missing Cam", host.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void The_desktop_backend_without_a_webcam_lists_none_and_fails_to_start()
    {
        // This machine has no webcam (and may have no video layer at all).
        DesktopCameraDevices.Install(host.Runtime);
        Assert.IsType<FlashCapCameraBackend>(Cameras.Backend);
        Assert.Empty(Cameras.Devices);
        Assert.False(Cameras.CreatePicture().Start());

        // Whatever the capture layer throws becomes an empty list and a log line.
        var broken = new FlashCapCameraBackend(() => throw new DllNotFoundException("libv4l2"));
        Assert.Empty(broken.ListDevices());
        Assert.Contains(host.Log.Messages(LogLevel.Warning), m => m.StartsWith("Camera: webcams could not be listed (DllNotFoundException"));
        // Opening reports failure as null as well, so callers have to check the result.
        Assert.Null(broken.Open(new CameraDeviceInfo("Ghost", true), new CameraRequest(640, 480, 30), new CameraFrameBuffer()));
    }

    static VideoCharacteristics Vc(PixelFormats f, int w, int h, int fps) => new(f, w, h, Fraction.Create(fps));

    /// <summary>
    /// The list holds a JPEG entry larger than the rest, a YUYV and an RGB24 entry that tie, and a
    /// large but slow YUYV entry, so each rule of the choice has something to decide.
    /// </summary>
    static readonly VideoCharacteristics[] Offered =
    [
        Vc(PixelFormats.JPEG, 1920, 1080, 30),
        Vc(PixelFormats.YUYV, 1280, 720, 10),
        Vc(PixelFormats.YUYV, 640, 480, 30),
        Vc(PixelFormats.RGB24, 640, 480, 30),
        Vc(PixelFormats.YUYV, 320, 240, 30),
    ];

    [Theory]
    // request w, h, fps -> chosen "w x h format fps"
    [InlineData(640, 480, 30, "640x480 YUYV 30")]     // exact; YUYV wins the tie with RGB24
    [InlineData(2960, 1440, 30, "1280x720 YUYV 10")]  // the biggest we can show; JPEG is left out
    [InlineData(300, 200, 30, "320x240 YUYV 30")]
    [InlineData(0, 0, 0, "640x480 YUYV 30")]          // no wish: a modest default
    public void The_desktop_backend_opens_the_nearest_format_it_can_show(int w, int h, int fps, string expected)
    {
        // Choose returns null when no format can be used, which cannot happen with this list. For
        // 2960 x 1440 the nearer size wins although it offers only 10 of the 30 frames per second
        // asked for.
        var c = CaptureFormatChooser.Choose(Offered, new CameraRequest(w, h, fps))!;
        Assert.Equal(expected, $"{c.Width}x{c.Height} {c.PixelFormat} {CaptureFormatChooser.Fps(c):0}");
    }

    [Fact]
    public void Only_compressed_formats_cannot_be_opened()
    {
        Assert.Null(CaptureFormatChooser.Choose([Vc(PixelFormats.JPEG, 640, 480, 30)], new CameraRequest(640, 480, 30)));
    }

    /// <summary>A BMP as FlashCap hands it over: file header, info header, padded rows.</summary>
    static byte[] Bmp(int w, int h, int bits, bool bottomUp, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        // BMP rows are padded to a multiple of four bytes: 3 pixels at 24 bits are 72 bits, and
        // (72 + 31) / 32 * 4 = 12 bytes.
        int stride = (w * bits + 31) / 32 * 4;
        var b = new byte[54 + stride * h];
        b[0] = (byte)'B'; b[1] = (byte)'M';
        BitConverter.TryWriteBytes(b.AsSpan(2), b.Length);
        // Pixel data starts after the 14-byte file header and the 40-byte info header.
        BitConverter.TryWriteBytes(b.AsSpan(10), 54);
        BitConverter.TryWriteBytes(b.AsSpan(14), 40);
        BitConverter.TryWriteBytes(b.AsSpan(18), w);
        // In a BMP a negative height marks rows stored from the top down.
        BitConverter.TryWriteBytes(b.AsSpan(22), bottomUp ? h : -h);
        BitConverter.TryWriteBytes(b.AsSpan(26), (short)1);
        BitConverter.TryWriteBytes(b.AsSpan(28), (short)bits);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The callback counts y from the top, so in a bottom-up bitmap row 0 is written
                // last.
                int row = bottomUp ? h - 1 - y : y;
                int i = 54 + row * stride + x * bits / 8;
                var (r, g, bl) = pixel(x, y);
                // BMP stores blue first. With 32 bits the fourth byte stays 0, so the 255 alpha
                // expected by the test has to come from the converter.
                b[i] = bl; b[i + 1] = g; b[i + 2] = r;
            }
        return b;
    }

    [Theory]
    [InlineData(3, 2, 24, true)]    // rows padded from 9 to 12 bytes, bottom row first
    [InlineData(5, 3, 24, false)]
    [InlineData(2, 2, 32, true)]
    public void Bitmap_frames_become_top_row_first_rgba(int w, int h, int bits, bool bottomUp)
    {
        // Red depends on x, green on y and blue on both, so swapped channels, mirrored rows or a
        // wrong stride give different values.
        static (byte, byte, byte) P(int x, int y) => ((byte)(10 + x), (byte)(100 + y), (byte)(200 + x + y));
        var frames = new CameraFrameBuffer();
        Assert.True(BitmapFrame.TryConvert(Bmp(w, h, bits, bottomUp, P), frames, out _));
        // A converted frame has to be published before TakeInto can hand it over; the 1 x 1
        // texture then takes on the frame's size.
        frames.Publish();
        var tex = new Texture("t", 1, 1);
        Assert.True(frames.TakeInto(tex));
        Assert.Equal((w, h), (tex.Width, tex.Height));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                var (r, g, b) = P(x, y);
                Assert.Equal((r, g, b, (byte)255), (tex.Pixels[i], tex.Pixels[i + 1], tex.Pixels[i + 2], tex.Pixels[i + 3]));
            }
    }

    [Fact]
    public void Bad_bitmaps_are_refused_without_touching_the_buffer()
    {
        var frames = new CameraFrameBuffer();
        // The full bitmap has 54 + 12 * 4 = 102 bytes. Cutting it to 60 keeps both headers whole,
        // so the length check has to refuse it.
        var cut = Bmp(4, 4, 24, true, (_, _) => (1, 2, 3))[..60];
        Assert.False(BitmapFrame.TryConvert(cut, frames, out var why));
        Assert.Equal("bitmap data cut short", why);
        Assert.False(BitmapFrame.TryConvert("JFIF"u8.ToArray(), frames, out _));
        // The count still being 0 shows that neither refused input was published as a frame.
        Assert.Equal(0, frames.FramesPublished);
    }
}
