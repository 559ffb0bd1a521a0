/*
 * Drives the held fruit with presses, moves and releases on the real scene, and reads the result
 * from `fruitsMerged`, the list a fruit joins once dropped. Each test opens its own
 * FruitMergeGame, whose helpers turn world x into a screen point on the drop row.
 */
using System.Numerics;
using Engine;
using Engine.Ui.Testing;
using FruitMerge;

namespace Game.Tests.Arcade.FruitMerge;

/// <summary>When a press and a release drop the held fruit, and where it may be held.</summary>
public sealed class FruitMergeDropTests
{
    [Fact]
    public void A_second_release_within_the_cool_down_is_ignored()
    {
        using var g = new FruitMergeGame();
        g.Drop(-1f);
        Assert.Single(g.Play.fruitsMerged);
        g.Drop(1f); // a few frames later, still cooling down
        Assert.Single(g.Play.fruitsMerged);
        // Waiting out the whole cool-down is what lets the same drop at x = 1 count now: the list
        // goes from one fruit to two.
        g.Seconds(FruitMergeTuning.CoolDown);
        g.Drop(1f);
        Assert.Equal(2, g.Play.fruitsMerged.Count);
    }

    [Fact]
    public void A_release_over_a_button_keeps_the_fruit_following_the_pointer()
    {
        using var g = new FruitMergeGame();
        var held = g.Play.fruitFall!;
        var button = UiTestKit.ScreenCenter(World.Find(FruitMergeScene.RotateButton)!);
        g.Host.Press(FruitMergeGame.DropPoint(0f));
        g.Host.MoveTo(button);
        // The press began on the drop row, so only the place of the release can keep this fruit
        // from dropping.
        g.Host.Release(at: button);
        Assert.Empty(g.Play.fruitsMerged);
        Assert.True(g.Play.isDragging);
        Assert.Same(held, g.Play.fruitFall);
        Assert.False(held.isActive);
        // Still held: it follows the pointer until a release in the box.
        var point = FruitMergeGame.DropPoint(-2f);
        g.Host.Hover(point);
        Assert.Equal(-2f, held.Transform.Position.X, 2);
        g.Host.Press(point);
        g.Host.Release(at: point);
        Assert.Same(held, Assert.Single(g.Play.fruitsMerged));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_held_fruit_stops_at_the_visible_edge_and_drops_into_the_box(int side)
    {
        using var g = new FruitMergeGame();
        var held = g.Play.fruitFall!;
        var edge = new Vector2(side < 0 ? 0f : Screen.Width, FruitMergeGame.DropPoint(0f).Y);
        g.Host.Press(FruitMergeGame.DropPoint(0f));
        g.Host.MoveTo(edge);
        // The pointer goes to the screen's edge but the fruit stops at HalfWidth: -HalfWidth for
        // side -1, +HalfWidth for side 1.
        Assert.Equal(side * FruitMergeTuning.HalfWidth, held.Transform.Position.X, 3);
        g.Host.Release(at: edge);
        g.Seconds(2f);
        var p = held.Transform.Position;
        Assert.InRange(p.X, -FruitMergeTuning.HalfWidth, FruitMergeTuning.HalfWidth);
        Assert.InRange(p.Y, FruitMergeTuning.FloorY, FruitMergeTuning.FloorY + 1f);
        Assert.Equal(FruitMereState.Playing, g.State);
    }
}
