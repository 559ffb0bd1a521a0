/*
 * Presses the buttons of the picker at levels 1, 2 and 3 and compares the sprites by reference,
 * which shows whether the sheep wears the very look on the button. Buttons are found by their
 * scene names, and the scripted ads count the requests and decide whether a reward is granted.
 */
using BuildBridge;
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;

namespace Game.Tests.Arcade.BuildBridgeGame;

/// <summary>The sheep-look picker: hidden at level 1, free at level 2, a rewarded ad from level 3.</summary>
public class ThemePickerTests
{
    /// <summary>
    /// The sprite drawn on the button is the same object that the sheep's normal model receives, so
    /// it serves as the expected value.
    /// </summary>
    static Sprite? Look(Entity button) => button.GetComponent<ButtonSelectTheme>()!.imgTheme!.Sprite;

    [Fact]
    public void At_level_1_there_is_no_picker()
    {
        using var g = new BuildBridgeGame(1);
        Assert.False(g.Ui.buildBridgeUiPickTheme!.Entity.ActiveSelf);
    }

    [Fact]
    public void At_level_2_two_different_looks_are_free_and_a_press_dresses_the_sheep_at_once()
    {
        using var g = new BuildBridgeGame(2);
        var one = UiTestKit.Find(BuildBridgeScene.ThemeButton1);
        var two = UiTestKit.Find(BuildBridgeScene.ThemeButton2);
        Assert.NotNull(Look(one));
        Assert.NotNull(Look(two));
        Assert.NotSame(Look(one), Look(two));
        Assert.False(one.GetComponent<ButtonSelectTheme>()!.iconVideo!.ActiveSelf);

        g.G.Press(BuildBridgeScene.ThemeButton2);
        Assert.Same(Look(two), g.Sheep.modelNormal!.Sprite);
        // A look is a pair: the hurt sprite must change with the normal one, or the sheep would
        // switch to another look when pushed.
        Assert.Same(two.GetComponent<ButtonSelectTheme>()!.hurt, g.Sheep.modelHurt!.Sprite);
        Assert.False(g.Ui.buildBridgeUiPickTheme!.Entity.ActiveSelf);
        Assert.Equal(0, g.G.Ads.RewardAsks);
        Assert.Equal(BuildBridgeGamePlayState.Menu, g.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_level_3_a_look_costs_a_rewarded_ad(bool reward)
    {
        using var g = new BuildBridgeGame(3);
        g.G.Ads.RewardReady = reward;
        var one = UiTestKit.Find(BuildBridgeScene.ThemeButton1);
        Assert.True(one.GetComponent<ButtonSelectTheme>()!.iconVideo!.ActiveSelf);
        // Read before the press, because without a reward the sheep must still wear this same
        // sprite.
        var before = g.Sheep.modelNormal!.Sprite;

        g.G.Press(BuildBridgeScene.ThemeButton1);
        Assert.Equal(1, g.G.Ads.RewardAsks);
        Assert.Same(reward ? Look(one) : before, g.Sheep.modelNormal!.Sprite);
        // A refused reward leaves the picker open, so the player can try again or close it; a
        // granted one closes it.
        Assert.Equal(!reward, g.Ui.buildBridgeUiPickTheme!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_close_button_hides_the_picker_and_the_sheep_keeps_its_look()
    {
        using var g = new BuildBridgeGame(2);
        var before = g.Sheep.modelNormal!.Sprite;
        g.G.Press(BuildBridgeScene.ThemeClose);
        Assert.False(g.Ui.buildBridgeUiPickTheme!.Entity.ActiveSelf);
        Assert.Same(before, g.Sheep.modelNormal!.Sprite);
    }
}
