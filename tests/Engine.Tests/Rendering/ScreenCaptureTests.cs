/*
 * Checks when screen captures and render texture read-backs finish, and what they contain. Without
 * a drawing backend, running a frame completes them. With BackendDraws set they stay in
 * PendingCaptures until CompleteCaptures is called, which the test does itself in the role of the
 * backend.
 */
using Engine;
using static Engine.Tests.Rendering.RenderTestKit;

namespace Engine.Tests.Rendering;

public class ScreenCaptureTests
{
    /// <summary>
    /// Requests one capture from its first update and records whether the result had already
    /// arrived by late update, which would be too early.
    /// </summary>
    sealed class CaptureInUpdate : Component
    {
        public Texture? Result;
        public bool DoneBeforeEndOfFrame;
        bool asked;
        protected internal override void OnUpdate()
        {
            if (asked) return;
            asked = true;
            ScreenCapture.Request(t => Result = t);
        }
        /// <summary>
        /// The flag latches, so a result seen in any late update stays visible after the frame.
        /// </summary>
        protected internal override void OnLateUpdate() => DoneBeforeEndOfFrame |= Result != null;
    }

    [Fact]
    public void Headless_capture_completes_at_the_end_of_the_frame_with_the_screen_size_and_clear_colour()
    {
        using var t = new TestHost(120, 200);
        CaptureInUpdate probe = null!;
        Camera cam = null!;
        t.Scene(_ =>
        {
            cam = Camera2D();
            probe = new Entity("probe").AddComponent<CaptureInUpdate>();
        });
        cam.ClearColor = Color.Blue;
        var render = t.Runtime.System<RenderSystem>();
        t.Frames(1);
        Assert.False(probe.DoneBeforeEndOfFrame);
        Assert.NotNull(probe.Result);
        Assert.Equal((120, 200), (probe.Result.Width, probe.Result.Height));
        Assert.Equal(Color.Blue, probe.Result.GetPixel(60, 100));
        Assert.Empty(render.PendingCaptures);
        // The counter still at 0 shows that the headless capture got its clear colour without
        // building a draw list.
        Assert.Equal(0, render.FramesBuilt);
    }

    [Fact]
    public void With_a_backend_captures_wait_for_it_and_each_request_gets_its_own_texture()
    {
        using var t = new TestHost(10, 20);
        var render = t.Runtime.System<RenderSystem>();
        // From here on, running frames leaves requests queued, so both must still be pending after
        // two frames.
        render.BackendDraws = true;
        Texture? a = null, b = null;
        var ra = ScreenCapture.Request(x => a = x);
        ScreenCapture.Request(x => b = x);
        t.Frames(2);
        Assert.Null(a);
        Assert.Equal(2, render.PendingCaptures.Count);

        var screen = new Texture("back buffer", 10, 20);
        screen.SetPixel(1, 1, Color.Green);
        render.CompleteCaptures(screen);
        // The first request receives the very texture handed in and the second a different object
        // with equal pixels, so one receiver can change its texture without affecting the other.
        Assert.Same(screen, a);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal(Color.Green, b.GetPixel(1, 1));
        Assert.True(ra.IsCompleted);
        Assert.Empty(render.PendingCaptures);
    }

    [Fact]
    public void Headless_read_back_of_a_camera_target_finishes_and_leaves_the_pixels()
    {
        using var t = new TestHost();
        var rt = new RenderTexture("win", 8, 8);
        rt.SetPixel(2, 2, Color.Red);
        t.Scene(_ => Camera2D("Win camera", main: false).Target = rt);
        // The frame must clear this flag even though nothing is drawn, or code waiting for the
        // read-back would never continue.
        rt.ReadBackRequested = true;
        t.Frames(1);
        Assert.False(rt.ReadBackRequested);
        Assert.Equal(Color.Red, rt.GetPixel(2, 2));
    }
}
