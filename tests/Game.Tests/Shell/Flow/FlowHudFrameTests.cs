/*
 * Checks the shared HUD frame and the HUD clock on entities built in a headless scene. The first
 * test builds a HUD for each look, then tries its pieces by use: a press on the screen, a click on
 * the camera button, a win effect switched off. The second runs a countdown on either the HUD root
 * or the clock's badge and hides the badge meanwhile. Both build inside host.Scene, hand the
 * objects out through captured locals, and run a frame before going on.
 */
using System.Numerics;
using Engine;
using Engine.CameraDevice;
using Engine.Tests;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>
/// Closes the generic popup base over itself, giving Bind a concrete type; the behaviour tested is
/// the base's own.
/// </summary>
public sealed class FrameHud : FlowGameplayPopup<FrameHud> { }

/// <summary>The shared HUD frame with each game's choice of pieces, and the HUD clock's count on its two kinds of host.</summary>
public class FlowHudFrameTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>One camera that opens and keeps running.</summary>
    sealed class OneCamera : ICameraBackend
    {
        public IReadOnlyList<CameraDeviceInfo> ListDevices() => [new("Front", true)];
        /// <summary>
        /// The frame buffer is left unwritten and the session reports running at once, so the test
        /// covers switching the camera on, not its picture.
        /// </summary>
        public ICameraSession? Open(CameraDeviceInfo device, CameraRequest request, CameraFrameBuffer frames) => new Session();
        sealed class Session : ICameraSession
        {
            public bool IsRunning => true;
            public bool IsVerticallyMirrored => false;
            public int RotationAngle => 0;
            public void Dispose() { }
        }
    }

    /// <summary>
    /// The string only labels a failed assertion; the look decides which pieces are expected, and a
    /// null Camera means no camera button.
    /// </summary>
    public static TheoryData<string, FlowHudLook> Looks => new()
    {
        { "a level game: everything, camera top right", FlowHudLook.Level },
        { "a board game: no level badge, camera lower", new(TouchArea: true, LevelBadge: false, Camera: HudCorner.TopRight(150)) },
        { "a button game: no touch area, camera top left", new(TouchArea: false, LevelBadge: false, Camera: HudCorner.TopLeft(130)) },
        { "no camera switch", new(TouchArea: true, LevelBadge: true, Camera: null) },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_piece_asked_for_is_there_and_works_and_none_other_is(string game, FlowHudLook look)
    {
        host.Runtime.System<CameraSystem>().Backend = new OneCamera();
        FrameHud hud = null!;
        CameraBackground background = null!;
        host.Scene(_ =>
        {
            var canvas = ShellUi.Canvas("Canvas");
            var picture = Entity.CreateUi("Picture", canvas).AddComponent<RawImage>();
            background = canvas.AddComponent<CameraBackground>(c => c.rawImage = picture);
            var root = Entity.CreateUi("Hud", canvas);
            hud = FlowHudFrame.Build(root, ShellPalette.Purple, look).Bind<FrameHud>(FlowViews.WinEffect(root, "WIN", ShellPalette.Green));
        });
        host.Frames(1);

        var middle = new Vector2(540, 960);
        host.Host.Press(middle);
        host.Frames(1);
        // Without a touch area the same press must leave isHolding false.
        Assert.True(hud.isHolding == look.TouchArea, game);
        host.Host.Release();
        host.Frames(1);
        Assert.False(hud.isHolding, game);

        Assert.Equal(look.LevelBadge, World.Find("LevelBadge") != null);
        Assert.Equal(look.LevelBadge, hud.levelBadge != null && hud.levelText != null);

        var camera = World.Find("ButtonCamera");
        Assert.Equal(look.Camera != null, camera != null);
        if (look.Camera is { } corner)
        {
            // The comparison binds before the equality: a left corner needs a centre below 540, a
            // right corner one at 540 or more.
            Assert.True(UiTestKit.ScreenCenter(camera!).X < 540 == corner.Left, game);
            host.Host.Click(camera!);
            host.Seconds(0.2f);
            Assert.True(background.isCamActive, game);
        }

        // Switched on by hand first, otherwise the check below would pass even if ShowWin did
        // nothing.
        hud.winVfx!.SetActive(true);
        hud.ShowWin(false);
        Assert.False(hud.winVfx.ActiveSelf, "the win effect is the HUD's");
    }

    [Theory]
    [InlineData(true, "00:03")]
    [InlineData(false, "00:05")]
    public void The_clock_counts_on_behind_a_hidden_badge_only_when_the_hud_holds_the_count(bool onHud, string afterHidden)
    {
        HudTimer timer = default;
        TimeCountdown count = null!;
        host.Scene(_ =>
        {
            var root = Entity.CreateUi("Hud", ShellUi.Canvas("Canvas"));
            timer = HudTimer.Build(root, HudTimerLook.Clock(ShellPalette.Purple));
            // The entity chosen here carries the countdown, so hiding the badge stops the count
            // only when the badge holds it.
            count = timer.CountOn(onHud ? root : timer.Badge);
        });
        host.Frames(1);
        int ends = 0;
        count.StartCountDown(5f, () => ends++);
        Assert.Equal("00:05", timer.Time.Text);

        timer.Badge.SetActive(false);
        // On the HUD root 5 - 2.05 = 2.95 s remain, shown as 00:03; on the badge the count stood
        // still at 00:05.
        host.Seconds(2.05f);
        timer.Badge.SetActive(true);
        // No frame runs after the badge returns, so its text must be right the moment it shows.
        Assert.Equal(afterHidden, timer.Time.Text);

        // Four more seconds use up the 2.95 left on the HUD, ending it once; the badge's count
        // still has about 1 s to go, hence no end yet.
        host.Seconds(4f);
        Assert.Equal(onHud ? 1 : 0, ends);
    }
}
