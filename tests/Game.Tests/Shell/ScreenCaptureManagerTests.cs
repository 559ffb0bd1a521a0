/*
 * Checks when ScreenCaptureManager delivers a screenshot and when it frees the old one.
 * CaptureMidFrame asks for a capture from inside its update and at once notes what the manager
 * holds, so the test can compare the view within the frame with the one after it.
 */
using Engine;
using Engine.Tests;

namespace Game.Tests.Shell;

public class ScreenCaptureManagerTests : IDisposable
{
    /// <summary>
    /// Width and height differ, so a capture with the two swapped would fail the size check.
    /// </summary>
    readonly TestHost host = new(width: 64, height: 32);
    public void Dispose() => host.Dispose();

    sealed class CaptureMidFrame : Component
    {
        public ScreenCaptureManager? manager;
        public bool request;
        public Texture? seenSameFrame;
        protected override void OnUpdate()
        {
            if (!request) return;
            // Cleared before the call, so each request from the test makes one capture however
            // many frames follow.
            request = false;
            manager!.CaptureAndDisplayScreenshot();
            seenSameFrame = manager.screenshot;
        }
    }

    [Fact]
    public void Capture_arrives_after_the_frame_and_replaces_and_frees_the_previous_one()
    {
        ScreenCaptureManager manager = null!;
        CaptureMidFrame caller = null!;
        host.Scene(_ =>
        {
            manager = new Entity("Capture").AddComponent<ScreenCaptureManager>();
            caller = new Entity("Game").AddComponent<CaptureMidFrame>(c => c.manager = manager);
        });
        Assert.Same(manager, ScreenCaptureManager.Instance);
        Assert.Null(manager.screenshot);

        caller.request = true;
        host.Frames(1);
        // The caller saw null in the frame of its request, though the picture is there once that
        // frame is over.
        Assert.Null(caller.seenSameFrame);
        var first = manager.screenshot;
        Assert.NotNull(first);
        Assert.Equal((64, 32), (first.Width, first.Height));

        caller.request = true;
        host.Frames(1);
        // During the second request the caller still sees the first picture; the swap and the
        // disposal come later in that frame.
        Assert.Same(first, caller.seenSameFrame);
        Assert.NotSame(first, manager.screenshot);
        Assert.True(first.IsDisposed);

        var second = manager.screenshot!;
        // The manager owns its current texture, so destroying its entity must release that too.
        // The frame after it lets the destruction run.
        Entity.Destroy(manager.Entity);
        host.Frames(1);
        Assert.True(second.IsDisposed);
    }
}
