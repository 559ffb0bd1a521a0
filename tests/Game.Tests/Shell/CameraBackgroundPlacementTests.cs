using System.Numerics;
using Engine;
using Engine.CameraDevice;
using Engine.Tests;

namespace Game.Tests.Shell;

/// <summary>The placed camera background: a world sprite that fills the view behind the play, shown only while switched on.</summary>
public class CameraBackgroundPlacementTests : IDisposable
{
    const float ViewHalfHeight = 5f;
    readonly TestHost host = new(1080, 1920);
    public void Dispose() => host.Dispose();

    /// <summary>A 2D view with a backdrop sprite, a play sprite and the placed background, its camera given by <paramref name="backend"/>.</summary>
    (CameraBackground Bg, Camera View, Texture Backdrop, Texture Play) Build(ICameraBackend backend)
    {
        host.Runtime.System<CameraSystem>().Backend = backend;
        CameraBackground bg = null!;
        Camera view = null!;
        var backdrop = new Texture("Backdrop", 4, 4);
        var play = new Texture("Play", 4, 4);
        host.Scene(_ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(3f, 1f, -10f);
            view = cam.AddComponent<Camera>(c => c.OrthographicSize = ViewHalfHeight);
            // Registered before the background, and nearer than it: only the sorting order may put it behind.
            new Entity("Backdrop", cam) { Transform = { LocalPosition = new Vector3(0, 0, 40) } }
                .AddComponent<WorldSprite>(s => { s.Sprite = new Sprite("Backdrop", backdrop); s.OrderInLayer = -100; });
            new Entity("Play").AddComponent<WorldSprite>(s => { s.Sprite = new Sprite("Play", play); s.OrderInLayer = 0; });
            bg = CameraBackground.Place(view);
        });
        host.Frames(1);
        return (bg, view, backdrop, play);
    }

    RenderPass MainPass()
    {
        var list = host.Runtime.System<RenderSystem>().BuildFrame();
        for (int i = 0; i < list.PassCount; i++) if (list[i].Name == "Main Camera") return list[i];
        throw new InvalidOperationException("the main camera drew nothing");
    }

    static Texture?[] Drawn(RenderPass pass) =>
        pass.Commands.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.Texture).ToArray();

    /// <summary>The four corners of the quad drawn with <paramref name="texture"/>, with their texture coordinates.</summary>
    static DrawVertex[] QuadOf(RenderPass pass, Texture texture)
    {
        var cmd = Assert.Single(pass.Commands, c => c.Kind == DrawKind.Triangles && c.Texture == texture);
        Assert.Equal(6, cmd.IndexCount);
        return pass.Indices.AsSpan(cmd.IndexStart, 6).ToArray().Distinct().Select(i => pass.Vertices[i]).ToArray();
    }

    [Fact]
    public void Switched_on_the_pattern_fills_the_view_between_backdrop_and_play_and_switched_off_it_is_gone()
    {
        var backend = new PatternCameraBackend(64, 48);
        var (bg, view, backdrop, play) = Build(backend);
        Assert.Same(bg, CameraBackground.Instance);
        Assert.Equal(new[] { backdrop, play }, Drawn(MainPass()));

        bg.TurnOnOffCam();
        host.Seconds(0.2f);   // past the device's settling time
        Assert.True(bg.isCamActive);
        // Playing but no frame yet: no black placeholder over the backdrop.
        Assert.Equal(new[] { backdrop, play }, Drawn(MainPass()));

        backend.PushFrame();
        host.Frames(1);
        var picture = bg.webCamTexture!.Texture;
        Assert.Equal(new Texture?[] { backdrop, picture, play }, Drawn(MainPass()));
        Assert.Equal((64, 48), (picture.Width, picture.Height));
        var (r, g, b, a) = PatternCameraBackend.PixelAt(63, 47, 0, 64, 48);
        Assert.Equal((r, g, b, a), (picture.Pixels[^4], picture.Pixels[^3], picture.Pixels[^2], picture.Pixels[^1]));

        // A 4:3 picture in a 9:16 view: as high as the view, wider than it, centred on it.
        var quad = QuadOf(MainPass(), picture);
        float halfW = ViewHalfHeight * 1080f / 1920f;
        var min = quad.Select(v => v.Position).Aggregate(Vector3.Min);
        var max = quad.Select(v => v.Position).Aggregate(Vector3.Max);
        Assert.Equal(1f - ViewHalfHeight, min.Y, 3);
        Assert.Equal(1f + ViewHalfHeight, max.Y, 3);
        Assert.True(min.X < 3f - halfW && max.X > 3f + halfW, $"the picture ({min.X}..{max.X}) leaves the view's sides bare");
        Assert.Equal(3f, (min.X + max.X) / 2, 3);

        // A newer frame comes into the same texture; the draw list keeps its shape.
        backend.PushFrame();
        host.Frames(1);
        Assert.Same(picture, bg.webCamTexture.Texture);
        Assert.Equal((byte)16, picture.Pixels[2]);   // the pattern's blue counts frames
        Assert.Equal(new Texture?[] { backdrop, picture, play }, Drawn(MainPass()));

        bg.TurnOnOffCam();
        Assert.False(bg.isCamActive);
        Assert.Equal(new[] { backdrop, play }, Drawn(MainPass()));
        Assert.Equal(0, backend.OpenSessions);

        // On again: the kept texture shows at once, and follows the view when the window changes shape.
        bg.TurnOnOffCam();
        backend.PushFrame();
        host.Runtime.Screen.SetSize(1920, 1080);
        host.Frames(1);
        quad = QuadOf(MainPass(), picture);
        min = quad.Select(v => v.Position).Aggregate(Vector3.Min);
        max = quad.Select(v => v.Position).Aggregate(Vector3.Max);
        Assert.Equal(3f - ViewHalfHeight * 16f / 9f, min.X, 3);
        Assert.Equal(3f + ViewHalfHeight * 16f / 9f, max.X, 3);
        Assert.True(max.Y - min.Y > 2 * ViewHalfHeight);
    }

    [Fact]
    public void Without_a_camera_the_switch_logs_the_search_and_shows_nothing()
    {
        var (bg, _, backdrop, play) = Build(NoCameraBackend.Instance);
        bg.TurnOnOffCam();
        host.Seconds(0.7f);
        Assert.False(bg.isCamActive);
        Assert.Equal(new[] { "Acess Cam Sucess", "Cam Count 0", "No camera devices found.", "No camera found!" },
            host.Log.Messages().Where(m => m is "Acess Cam Sucess" or "No camera devices found." or "No camera found!" || m.StartsWith("Cam Count")));
        Assert.Equal(new[] { backdrop, play }, Drawn(MainPass()));

        // Still off, so the next press looks again.
        bg.TurnOnOffCam();
        host.Frames(1);
        Assert.Equal(2, host.Log.Messages().Count(m => m == "No camera found!"));
        Assert.Equal(new[] { backdrop, play }, Drawn(MainPass()));
    }

    // Which corner of the delivered picture lands at the top left of the drawn quad (x = 0 or 1, y = 0 top or 1 bottom).
    public static TheoryData<string, int, bool, bool, (int, int)> Orientations => new()
    {
        { "front webcam: mirrored left to right", 0, true, false, (1, 0) },
        { "rear camera: as delivered", 0, false, false, (0, 0) },
        { "rows delivered bottom first", 0, false, true, (0, 1) },
        { "front, bottom first", 0, true, true, (1, 1) },
        { "rear, to be turned a quarter clockwise", 90, false, false, (0, 1) },
        { "front, to be turned a quarter clockwise", 90, true, false, (0, 0) },
        { "rear, upside down", 180, false, false, (1, 1) },
        { "rear, to be turned three quarters", 270, false, false, (1, 0) },
    };

    [Theory]
    [MemberData(nameof(Orientations))]
    public void The_picture_stands_upright_and_covers_the_view_however_the_device_delivers_it(
        string name, int clockwise, bool front, bool upsideDown, (int X, int Y) topLeft)
    {
        var backend = new PatternCameraBackend(80, 40, frontFacing: front) { RotationAngle = clockwise, VerticallyMirrored = upsideDown };
        var (bg, _, _, _) = Build(backend);
        bg.TurnOnOffCam();
        host.Seconds(0.2f);
        backend.PushFrame();
        host.Frames(1);

        var quad = QuadOf(MainPass(), bg.webCamTexture!.Texture);
        var min = quad.Select(v => v.Position).Aggregate(Vector3.Min);
        var max = quad.Select(v => v.Position).Aggregate(Vector3.Max);
        var corner = Assert.Single(quad, v => MathF.Abs(v.Position.X - min.X) < 1e-3f && MathF.Abs(v.Position.Y - max.Y) < 1e-3f);
        Assert.True((MathF.Round(corner.Uv.X), MathF.Round(corner.Uv.Y)) == (topLeft.X, topLeft.Y), $"{name}: top left shows uv {corner.Uv}");

        // Turned a quarter, the 2:1 picture stands 2 high and 1 wide; either way it covers the view and is cut on one axis only.
        float halfW = ViewHalfHeight * 1080f / 1920f;
        float w = max.X - min.X, h = max.Y - min.Y;
        Assert.Equal(clockwise is 90 or 270 ? 0.5f : 2f, w / h, 3);
        Assert.True(w >= 2 * halfW - 1e-3f && h >= 2 * ViewHalfHeight - 1e-3f, $"{name}: {w} x {h} does not cover the view");
        Assert.True(MathF.Abs(w - 2 * halfW) < 1e-3f || MathF.Abs(h - 2 * ViewHalfHeight) < 1e-3f, $"{name}: {w} x {h} is larger than it needs");
    }
}
