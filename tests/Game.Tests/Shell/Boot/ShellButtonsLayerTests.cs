/*
 * Checks, in a headless game, which entity takes a tap when the next-game button, a HUD and a
 * modal popup overlap, and that a screen capture leaves the button out. The constructor registers
 * two popups and two scenes, loads the game scene and waits until the button shows, so every test
 * starts with it on screen and no popup open. The tests then open popups, run a frame and ask
 * UiTestKit.TopmostAt or NextGameCard what a point hits.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;

namespace Game.Tests.Shell.Boot;

/// <summary>A HUD: nothing on its root, a full-screen touch area under it, as the games' gameplay popups have.</summary>
public sealed class LayerTestHud : Popup<LayerTestHud> { }

/// <summary>A modal popup: its root is a dimmer that catches every tap.</summary>
public sealed class LayerTestDialog : Popup<LayerTestDialog> { }

/// <summary>Where the next-game button takes the pointer among a game's popups, and that screen pictures leave it out.</summary>
public sealed class ShellButtonsLayerTests : IDisposable
{
    const string Game = "LayerGame";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no popup or scene change carries
    /// over from one test to the next.
    /// </summary>
    readonly ShellGame game = new(catalogue: ShellGame.Entries(Game, "Other"));

    public ShellButtonsLayerTests()
    {
        var rt = game.Runtime;
        // The touch area is a child of the HUD's root, so a tap on it hits the child and the tests
        // must walk up the parents to recognise the HUD.
        rt.Resources.Register("Popups/" + nameof(LayerTestHud), root =>
        {
            root.RectTransform!.Stretch();
            ShellUi.StretchedImage("TouchArea", root, null, Color.Clear, catchesPointer: true);
            root.AddComponent<LayerTestHud>();
        }, ui: true);
        rt.Resources.Register("Popups/" + nameof(LayerTestDialog), root =>
        {
            root.RectTransform!.Stretch();
            root.AddComponent<Image>(i => i.Color = Color.Black.WithAlpha(0.5f));
            root.AddComponent<LayerTestDialog>();
        }, ui: true);
        rt.Scenes.Register("Other", _ => TransitionKit.Build(TransitionManagerType.From));
        // The scene needs its own PopupManager besides the shell's transition objects, as the
        // tests open popups in it.
        rt.Scenes.Register(Game, _ =>
        {
            ShellUi.Canvas("Popups", 200).AddComponent<PopupManager>();
            TransitionKit.Build(TransitionManagerType.To, nextGameButton: true);
        });
        GameCatalogue.Install(rt, ShellGame.Entries(Game, "Other"));
        game.Load(Game);
        // The button appears after 10 s and scales in for 1 s; a shorter wait would measure it
        // missing or still growing.
        game.Host.Seconds(11.1f);
    }

    public void Dispose() => game.Dispose();

    Entity Button => TransitionManager.instance!.ButtonNextGame!.Entity;

    /// <summary>
    /// True for the root itself as well as its descendants; a null entity, when a point hits
    /// nothing, gives false.
    /// </summary>
    static bool IsUnder(Entity? e, Entity root)
    {
        for (var x = e; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    [Fact]
    public void The_button_takes_the_pointer_over_a_hud_and_lies_under_a_modal_popups_dimmer()
    {
        UiTestKit.ReachableCenter(Button);

        LayerTestHud.Show();
        game.Host.Frames(1);
        // Taken with the HUD open and kept, so the dimmer check and the final tap use the same
        // point.
        var at = UiTestKit.ReachableCenter(Button);

        LayerTestDialog.Show();
        game.Host.Frames(1);
        Assert.True(IsUnder(UiTestKit.TopmostAt(at), LayerTestDialog.Instance!.Entity), "the modal popup's dimmer takes the tap");

        LayerTestDialog.Dismiss();
        game.Host.Frames(1);
        UiTestKit.ReachableCenter(Button);
        game.Host.Tap(at);
        Assert.True(game.Host.Until(() => game.Active == "Other", 2f), "the click over the HUD led on");
    }

    [Fact]
    public void Over_a_hud_the_button_takes_taps_on_the_card_it_draws_and_none_on_the_shadow_round_it()
    {
        LayerTestHud.Show();
        game.Host.Frames(1);
        var card = NextGameCard.Drawn(Button);
        var touch = NextGameCard.TouchArea(Button);
        Assert.True(Math.Abs(touch.XMin - card.XMin) <= 1.5f && Math.Abs(touch.XMax - card.XMax) <= 1.5f
            && Math.Abs(touch.YMin - card.YMin) <= 1.5f && Math.Abs(touch.YMax - card.YMax) <= 1.5f,
            $"the button takes taps over {NextGameCard.Show(touch)}; it draws its card over {NextGameCard.Show(card)}");

        // Midway along each edge, a little inside the card and a little outside it (over the HUD's touch area).
        float d = 3f * Button.GetComponentInParent<Canvas>()!.ScaleFactor;
        // With a scale factor of 2, d is 6, so the left edge is probed at XMin + 6 and XMin - 6,
        // halfway up the card.
        var c = card.Center;
        (string edge, Vector2 inside, Vector2 outside)[] edges =
        [
            ("left", new(card.XMin + d, c.Y), new(card.XMin - d, c.Y)),
            ("right", new(card.XMax - d, c.Y), new(card.XMax + d, c.Y)),
            ("bottom", new(c.X, card.YMin + d), new(c.X, card.YMin - d)),
            ("top", new(c.X, card.YMax - d), new(c.X, card.YMax + d)),
        ];
        foreach (var (edge, inside, outside) in edges)
        {
            Assert.True(NextGameCard.Takes(Button, inside), $"a tap just inside the card's {edge} edge reaches it");
            Assert.False(NextGameCard.Takes(Button, outside), $"a tap just outside the card's {edge} edge is left to the game");
            // Missing the button is not enough: the tap must land on the HUD, which a point
            // hitting nothing would fail.
            Assert.True(IsUnder(UiTestKit.TopmostAt(outside), LayerTestHud.Instance!.Entity), $"the HUD takes the tap outside the {edge} edge");
        }
    }

    [Fact]
    public void A_screen_capture_is_taken_without_the_shell_buttons_and_they_show_again_after_it()
    {
        var group = Button.GetComponentInParent<AlphaGroup>()!;
        // Starts as null so that a callback that never runs fails the comparison with 0.
        float? alphaInCapture = null;
        game.Host.Frames(1);
        Assert.Equal(1f, group.Alpha);
        ScreenCapture.Request(t => { alphaInCapture = group.Alpha; t.Dispose(); });
        game.Host.Frames(1);
        Assert.Equal(0f, alphaInCapture);
        game.Host.Frames(1);
        Assert.Equal(1f, group.Alpha);
        UiTestKit.ReachableCenter(Button);
    }
}
