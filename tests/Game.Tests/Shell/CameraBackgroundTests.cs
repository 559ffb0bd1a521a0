/*
 * Tests the camera background on a canvas against a fake backend that records every session it
 * opens. Build installs that backend before the scene is made, so the component only meets the
 * devices a test names. The first switch-on runs as a routine that waits for the device to settle,
 * which is why tests advance the host before they check it. Covered are the choice of device, an
 * on-off-on cycle with its delayed turn, and a switch-on interrupted by hiding the object.
 */
using System.Numerics;
using Engine;
using Engine.CameraDevice;
using Engine.Tests;
using Engine.Ui;

namespace Game.Tests.Shell;

public class CameraBackgroundTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>A list of cameras that remembers what was opened.</summary>
    sealed class Cameras(bool mirrored, params CameraDeviceInfo[] devices) : ICameraBackend
    {
        /// <summary>
        /// Gets one entry per Open call, so its count tells how often a camera was started and the
        /// request shows the size asked for.
        /// </summary>
        public readonly List<(string Name, CameraRequest Request)> Opened = new();
        public int Listed;
        public IReadOnlyList<CameraDeviceInfo> ListDevices() { Listed++; return devices; }
        public ICameraSession? Open(CameraDeviceInfo device, CameraRequest request, CameraFrameBuffer frames)
        {
            Opened.Add((device.Name, request));
            return new Session(mirrored);
        }
        /// <summary>
        /// Reports itself as running from the start and delivers no frames, so these tests judge
        /// state and layout, not pixels.
        /// </summary>
        sealed class Session(bool mirrored) : ICameraSession
        {
            public bool IsRunning => true;
            public bool IsVerticallyMirrored => mirrored;
            public int RotationAngle => 0;
            public void Dispose() { }
        }
    }

    CameraBackground Build(Cameras cameras, out RawImage picture)
    {
        host.Runtime.System<CameraSystem>().Backend = cameras;
        CameraBackground made = null!;
        // A lambda cannot capture an out parameter, so the image goes through this local and is
        // copied to picture afterwards.
        RawImage raw = null!;
        host.Scene(_ =>
        {
            var root = Entity.CreateUi("CameraBackground");
            root.AddComponent<Canvas>();
            root.RectTransform!.SizeDelta = new Vector2(1080, 1920);
            raw = Entity.CreateUi("Picture", root).AddComponent<RawImage>();
            made = root.AddComponent<CameraBackground>(c => c.rawImage = raw);
        });
        host.Frames(1);
        picture = raw;
        return made;
    }

    /// <summary>
    /// The last value is the device that should be opened; null means that none is and the
    /// background stays off.
    /// </summary>
    public static TheoryData<string, CameraDeviceInfo[], string?> Choices => new()
    {
        { "front camera preferred", [new("A", false), new("B", true)], "B" },
        { "no front camera: the first", [new("A", false), new("C", false)], "A" },
        { "no camera", [], null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Device_choice(string name, CameraDeviceInfo[] devices, string? chosen)
    {
        var cameras = new Cameras(false, devices);
        var bg = Build(cameras, out var picture);
        Assert.False(picture.Enabled);
        bg.TurnOnOffCam();
        host.Seconds(0.2f);
        Assert.True(bg.isCamActive == (chosen != null), name);
        Assert.Contains("Acess Cam Sucess", host.Log.Messages());
        Assert.Contains($"Cam Count {devices.Length}", host.Log.Messages());
        if (chosen == null)
        {
            Assert.Contains("No camera devices found.", host.Log.Messages());
            Assert.Contains("No camera found!", host.Log.Messages());
            Assert.False(bg.isCamActive);
            Assert.False(picture.Enabled);
            return;
        }
        // Single also proves that the device was opened once, not merely that the right one was
        // among those opened.
        var (openedName, request) = Assert.Single(cameras.Opened);
        Assert.Equal(chosen, openedName);
        Assert.Equal((2960, 1440), (request.Width, request.Height));
        Assert.True(bg.isCamActive);
        Assert.True(picture.Enabled);
        Assert.Same(bg.webCamTexture!.Texture, picture.Texture);
    }

    [Fact]
    public void On_off_on_searches_once_and_turns_the_picture_after_half_a_second()
    {
        var cameras = new Cameras(mirrored: true, new CameraDeviceInfo("Front", true));
        var bg = Build(cameras, out var picture);
        var rect = bg.Entity.RectTransform!;
        bg.TurnOnOffCam();
        bg.TurnOnOffCam(); // pressed again while starting: ignored
        host.Seconds(0.3f);
        // The device set-up turns and sizes the rectangle; the picture reports mirroring only once it plays.
        Assert.Equal(new Vector2(1080 * 2.0555556f, 1080), rect.SizeDelta);
        // The width is 1080 x 2.0555556 = 2220, where the factor is the requested 2960 / 1440.
        // After the quarter turn the rectangle therefore stands 1080 wide and 2220 high.
        Assert.Equal(90f, rect.LocalEulerAngles.Z, 3);
        Assert.Equal(Vector3.One, picture.Entity.Transform.LocalScale);

        // Cleared by hand, so that finding 90 again proves a second, later turn and not just the
        // one from the device set-up.
        rect.LocalEulerAngles = Vector3.Zero;
        host.Seconds(0.5f);
        Assert.Equal(90f, rect.LocalEulerAngles.Z, 3);
        // The fake session reports mirroring, which flips the x scale once the picture plays.
        Assert.Equal(new Vector3(-1, 1, 1), picture.Entity.Transform.LocalScale);

        bg.TurnOnOffCam();
        Assert.False(bg.isCamActive);
        Assert.False(picture.Enabled);
        Assert.False(bg.webCamTexture!.IsPlaying);

        bg.TurnOnOffCam();
        // The second switch-on takes effect within the call, since the device is already known and
        // needs no new search.
        Assert.True(bg.isCamActive);
        rect.LocalEulerAngles = Vector3.Zero;
        host.Seconds(0.3f);
        // Still 0 after 0.3 s and 90 after 0.6 s, which brackets the half-second delay.
        Assert.Equal(0f, rect.LocalEulerAngles.Z, 3);
        host.Seconds(0.3f);
        Assert.Equal(90f, rect.LocalEulerAngles.Z, 3);
        Assert.Single(host.Log.Messages(), m => m == "Acess Cam Sucess");
        // One search but two sessions: switching on again opens the known device anew.
        Assert.Equal(2, cameras.Opened.Count);

        Entity.Destroy(bg.Entity);
        host.Frames(1);
        // The background was still on when destroyed, so this checks that its end also stops the
        // camera.
        Assert.Equal(0, host.Runtime.System<CameraSystem>().PlayingCount);
    }

    [Fact]
    public void A_switch_on_cut_short_by_hiding_the_object_does_not_block_the_next_one()
    {
        var cameras = new Cameras(mirrored: false, new CameraDeviceInfo("Front", true));
        var bg = Build(cameras, out var picture);
        bg.TurnOnOffCam();
        // Hidden while the device settles: the switch-on routine ends with the object.
        bg.Entity.SetActive(false);
        host.Frames(1);
        bg.Entity.SetActive(true);
        Assert.False(bg.isCamActive);

        bg.TurnOnOffCam();
        // Active without any host time passing. If the interrupted routine had left its starting
        // mark set, this press would be ignored.
        Assert.True(bg.isCamActive);
        Assert.True(picture.Enabled);
        Assert.Single(cameras.Opened);
    }
}
