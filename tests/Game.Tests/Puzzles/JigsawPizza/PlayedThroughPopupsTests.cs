/*
 * Plays the pizza jigsaw with real mouse input, once to a win and on to the next level, once to a
 * loss, a replay and the hub. ToPizza has to come first, since the slices exist only after the
 * opening delay. The helpers DragHome and SolveByMouse do the dragging, and the tests read the
 * manager's state, the stored level and the popup instances after each stage.
 */
using Brindle.Framework;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Flow;
using JigsawPizza;
using static JigsawPizza.JigsawPizzaTuning;

namespace Game.Tests.Puzzles.JigsawPizza;

/// <summary>The scene played with the mouse through its popups: a pizza put together to the win popup and the next one; a cold pizza to the lose popup, replay and home.</summary>
public class PlayedThroughPopupsTests
{
    [Fact]
    public void Every_slice_dragged_home_wins_with_the_photo_and_the_next_level_brings_the_next_pizza()
    {
        using var g = new JigsawPizzaSceneGame();
        g.ToPizza();
        Assert.Equal("LEVEL 1", g.Hud!.levelText!.Text);
        Assert.All(g.Slices, s => Assert.Equal(LooseOrder, s.GetOrderRender()));
        // A slice may lean either way, so only the size of the tilt is compared.
        Assert.All(g.Slices, s => Assert.Equal(randomRotate, MathF.Abs(s.Tilt), 1));

        // A press on nothing picks nothing up.
        g.Host.Press(g.Screen(new System.Numerics.Vector3(4.8f, 8f, 0f)));
        g.Frames(1);
        Assert.Null(g.Manager.currentObjDrag);
        g.Host.Release();

        // A pick-up straightens and lifts the slice.
        var first = g.Slices[0];
        g.Host.Press(g.ScreenOf(first));
        g.Seconds(0.3f);
        var held = g.Manager.currentObjDrag!;
        Assert.Equal(DraggedOrder, held.GetOrderRender());
        Assert.Equal(PickScale, held.Transform.LocalScale.X, 3);
        Assert.Equal(0f, held.Tilt, 1);
        g.Host.Release();
        g.Seconds(0.3f);

        // Goes on with whichever slices are still loose and at rest, so it doesn't matter how the
        // slice released above ended up.
        g.SolveByMouse();
        Assert.Equal(g.Slices.Count, g.Manager.process);
        Assert.Equal(g.Slices.Count, g.Played(JigsawPizzaManager.SnapSound));
        Assert.Equal(1, g.Played("Win"));
        Assert.Equal(2, g.Prefs.currentJigsawLevel);
        Assert.False(g.Hud.Counting);
        Assert.True(g.Hud.winVfx!.ActiveSelf);

        // Counted from the return of SolveByMouse, the popup has to open between 2.7 and 3.2 s.
        g.Seconds(2.7f);
        Assert.Null(PopupWinJigsawPizza.Instance);
        Assert.True(g.Until(() => PopupWinJigsawPizza.Instance != null, 0.5f));
        Assert.NotNull(ScreenCaptureManager.Instance!.screenshot);
        // The popup shows the captured texture itself, not a copy.
        Assert.Same(ScreenCaptureManager.Instance.screenshot, PopupWinJigsawPizza.Instance!.winScreen!.Texture);
        Assert.Null(PopupGameplayJigsawPizza.Instance);

        g.Press("ButtonNextLevel");
        Assert.True(g.Until(() => g.Hud is { Counting: true }, 2f));
        Assert.Equal(1, g.Template);
        // The bare Slices is the tuning table of slice counts per template, while g.Slices holds
        // the slices on the plate; index 1 belongs to level 2.
        Assert.Equal(Slices[1], g.Slices.Count);
        Assert.Equal("LEVEL 2", g.Hud!.levelText!.Text);
        Assert.Equal(0, g.Manager.process);
    }

    [Fact]
    public void A_cold_pizza_goes_to_the_lose_popup_replay_scatters_the_same_pizza_again_and_home_leads_to_the_hub()
    {
        using var g = new JigsawPizzaSceneGame();
        g.ToPizza();
        // DragHome returns the slice that was really picked up, which may be another than the one
        // asked for where slices overlap.
        var placed = g.DragHome(g.Slices[0])!;
        g.Seconds(0.5f);
        Assert.Equal(PlacedOrder, placed.GetOrderRender());
        // Held when the clock ends: the slice is dropped where it is.
        var other = g.Slices.First(s => s != placed);
        g.Host.Press(g.ScreenOf(other));
        g.Until(() => PopupLoseJigsawPizza.Instance != null, timeToEnd + 1f);
        g.Host.Release();
        Assert.Null(g.Manager.currentObjDrag);
        Assert.Equal(1, g.Prefs.currentJigsawLevel);

        g.Press("ButtonReplay");
        Assert.True(g.Until(() => g.Hud is { Counting: true }, 2f));
        Assert.Equal(0, g.Template);
        Assert.Equal(0, g.Manager.process);
        // This covers the slice that was already placed too: it is back at its scattered position
        // and can be picked up again.
        Assert.All(g.Slices, s =>
        {
            Assert.Equal(s.errorPos, s.Transform.LocalPosition);
            Assert.Equal(LooseOrder, s.GetOrderRender());
            Assert.True(s.trigger!.Enabled);
        });

        g.Until(() => PopupLoseJigsawPizza.Instance != null, timeToEnd + 1f);
        g.Press("LoseHome");
        Assert.True(g.Until(() => g.Active == HubScene.Name, 3f));
    }
}
