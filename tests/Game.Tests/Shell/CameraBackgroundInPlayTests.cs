/*
 * Presses the camera button in a full Scream Bridge scene and judges the result by the main
 * camera's draw list. OpenHud taps through the control and skin popups until the gameplay HUD is
 * up, and Drawn then turns a built frame into textures in drawing order, where a later entry lies
 * in front. One test feeds a pattern camera and looks for its picture between backdrop and play;
 * the other has no camera and expects the list to stay as it was.
 */
using Engine;
using Engine.CameraDevice;
using Engine.Ui.Testing;
using Game.Tests.Voice.ScreamBridgeGame;
using ScreamBridge;

namespace Game.Tests.Shell;

/// <summary>The HUD's camera switch in a real game scene: the picture shows over the backdrop and under the play.</summary>
public class CameraBackgroundInPlayTests
{
    /// <summary>Plays Scream Bridge up to its HUD, by tap.</summary>
    static void OpenHud(ScreamBridgeGame g)
    {
        // Each Until has its own limit and is asserted, so a popup that fails to open stops the
        // test at that step.
        var host = g.Host;
        Assert.True(host.Until(() => PopupChooseControlScreamBridge.Instance != null, 5f));
        host.Seconds(1f);
        host.Click("ButtonTap");
        Assert.True(host.Until(() => PopupChooseSkinScreamBridge.Instance != null, 3f));
        host.Seconds(1f);
        host.Click("OfferNoThanks");
        Assert.True(host.Until(() => PopupGameplayScreamBridge.Instance != null && g.Manager.canHold, 3f));
        host.Seconds(0.5f);
    }

    /// <summary>Textures of the main camera's triangle commands, in drawing order.</summary>
    static List<Texture?> Drawn(HeadlessHost host)
    {
        // Only triangle commands are kept, so other kinds do not shift the indexes compared later.
        // An untextured draw stays in the list as null.
        var list = host.Runtime.System<RenderSystem>().BuildFrame();
        for (int i = 0; i < list.PassCount; i++)
            if (list[i].Name == "Main Camera")
                return list[i].Commands.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.Texture).ToList();
        throw new InvalidOperationException("the main camera drew nothing");
    }

    /// <summary>The sky and hills of the scene, its backdrop.</summary>
    static HashSet<Texture> Backdrop() =>
        World.FindAll<WorldSprite>()
            .Where(s => s.Entity.Name == "Sky" || s.Entity.Name.StartsWith("Hills", StringComparison.Ordinal))
            .Select(s => s.Sprite!.Texture).ToHashSet();

    [Fact]
    public void The_camera_button_shows_the_pattern_behind_the_play_and_in_front_of_the_sky_and_hills()
    {
        using var g = new ScreamBridgeGame(1);
        var backend = new PatternCameraBackend(64, 48);
        // Set before the HUD opens, so the device search started by the button finds this camera.
        g.Test.Runtime.System<CameraSystem>().Backend = backend;
        OpenHud(g);
        var backdrop = Backdrop();
        // Counts distinct textures, not sprites: several hills sharing one texture count once.
        Assert.Equal(2, backdrop.Count);

        g.Host.Click("ButtonCamera");
        g.Host.Seconds(0.3f);
        backend.PushFrame();
        g.Host.Frames(1);
        var bg = CameraBackground.Instance!;
        Assert.True(bg.isCamActive);
        var picture = bg.webCamTexture!.Texture;
        var (r, gr, b, _) = PatternCameraBackend.PixelAt(0, 0, 0, 64, 48);
        Assert.Equal((r, gr, b), (picture.Pixels[0], picture.Pixels[1], picture.Pixels[2]));

        var drawn = Drawn(g.Host);
        int at = drawn.IndexOf(picture);
        // Index -1 means not drawn, and 0 would mean that no backdrop was drawn behind the
        // picture, so both must fail.
        Assert.True(at > 0, "the picture is not drawn");
        Assert.All(drawn.Take(at), t => Assert.Contains(t!, backdrop));
        var after = drawn.Skip(at + 1).ToList();
        Assert.NotEmpty(after);
        // Null is let through for untextured shapes. Comparing with the picture as well catches it
        // being drawn twice.
        Assert.All(after, t => Assert.True(t == null || !backdrop.Contains(t) && t != picture, $"{t?.Name} drawn over the play"));
        // The platforms, bridges, flag and water (orders 0 and up) come after it.
        var play = World.FindAll<WorldSprite>()
            .Where(s => s.IsActiveAndEnabled && s.Sprite != null && s.OrderInLayer >= 0).Select(s => s.Sprite!.Texture)
            .Where(drawn.Contains).ToHashSet();
        Assert.True(play.Count >= 2, "the platforms and the water are drawn");
        Assert.All(play, t => Assert.True(drawn.LastIndexOf(t) > at, $"{t.Name} is not drawn in front of the picture"));

        g.Host.Click("ButtonCamera");
        g.Host.Frames(1);
        Assert.False(bg.isCamActive);
        Assert.DoesNotContain(picture, Drawn(g.Host));
        // Switching off has to close the device session too, not just hide the picture.
        Assert.Equal(0, backend.OpenSessions);
    }

    [Fact]
    public void Without_a_camera_the_button_logs_the_search_and_nothing_covers_the_game()
    {
        using var g = new ScreamBridgeGame(1);
        OpenHud(g);
        var before = Drawn(g.Host);

        g.Host.Click("ButtonCamera");
        g.Host.Seconds(0.7f);
        var log = g.Test.Log.Messages().ToList();
        int first = log.IndexOf("Acess Cam Sucess");
        Assert.True(first >= 0, "the device search did not run");
        // Reading starts at the first search message, so whatever was logged while the scene
        // opened does not count.
        Assert.Equal(new[] { "Acess Cam Sucess", "Cam Count 0", "No camera devices found.", "No camera found!" }, log.Skip(first).Take(4));
        Assert.False(CameraBackground.Instance!.isCamActive);
        // Compares only textures and their order, so sprites may move during the 0.7 s without
        // failing this.
        Assert.Equal(before, Drawn(g.Host));
    }
}
