/*
 * Checks the break, evolve, remove and rotate buttons: who pays for a use, what it does to the
 * fruits, and when a button is off. Most tests put fruits straight into the box with Place, let
 * them settle, call CheckStatus and then click. Break and evolve go through the Select state and
 * need a second tap on a fruit, while remove and rotate act on the click itself. The free uses
 * live in the profile, so they are checked there as well as by the icons on the buttons.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using FruitMerge;
using Game.Arcade.Common;

namespace Game.Tests.Arcade.FruitMerge;

/// <summary>The four power-ups: free once then paid, what each does to the box, and when they are off.</summary>
public sealed class FruitMergePowerUpTests
{
    static readonly float Floor = FruitMergeTuning.FloorY;

    public static TheoryData<string> Buttons => new()
    {
        FruitMergeScene.BreakButton, FruitMergeScene.EvolutionButton, FruitMergeScene.RemoveButton, FruitMergeScene.RotateButton,
    };

    /// <summary>
    /// True while the free use is still unspent. The last arm takes every other name as rotate, so
    /// a new button needs its own arm here.
    /// </summary>
    static bool Flag(Profile p, string button) => button switch
    {
        FruitMergeScene.BreakButton => p.FreeButtonBreak,
        FruitMergeScene.EvolutionButton => p.FreeButtonEvolution,
        FruitMergeScene.RemoveButton => p.FreeButtonRemove,
        _ => p.FreeButtonRotate,
    };

    /// <summary>
    /// Reads ActiveInHierarchy, so a mark under a hidden parent counts as hidden too. A mark that
    /// does not exist throws instead of reading as hidden.
    /// </summary>
    static bool Shows(string button, string mark) => World.Find(button)!.Find(mark)!.ActiveInHierarchy;

    /// <summary>Presses the button, and for break and evolve picks the fruit at <paramref name="pick"/>.</summary>
    static void Use(FruitMergeGame g, string button, Vector2 pick)
    {
        g.Host.Click(button);
        // The tap is sent only if the click led to Select. Remove and rotate never wait for a
        // pick, and a stray tap in Playing could act on the held fruit instead.
        if (g.State == FruitMereState.Select) g.Host.Tap(FruitMergeGame.ScreenOf(pick));
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_power_up_is_free_once_and_then_paid_for_good(string button)
    {
        // Break and evolve aim here on the first use, and the second fruit lies four units to the
        // right, out of the way of the tap.
        var pick = new Vector2(-2f, Floor + 0.6f);
        using (var g = new FruitMergeGame())
        {
            // The two fruits differ in type, so they cannot merge with each other before the
            // button is used.
            g.Place(FruitType.fruit_5, pick);
            g.Place(FruitType.fruit_1, new Vector2(2f, Floor + 0.4f));
            g.Seconds(0.5f);
            // Place adds to the list without going through a drop, so the button states are
            // brought up to date by hand before the first click.
            g.Play.CheckStatus();
            Assert.True(Shows(button, "IconFree"));
            Assert.False(Shows(button, "IconAds"));

            Use(g, button, pick);
            Assert.False(Flag(g.Kit.Profile, button));
            // Both ad counters still at zero prove that the first use was free.
            Assert.Equal((0, 0), (g.Kit.Ads.RewardAsks, g.Kit.Ads.Inters));
            Assert.False(Shows(button, "IconFree"));
            Assert.True(Shows(button, "IconAds"));
            g.Seconds(2f);

            // The first use may have taken fruits out of the box, so another goes in to give the
            // second use something to act on.
            g.Place(FruitType.fruit_1, new Vector2(2f, Floor + 1.5f));
            g.Seconds(0.5f);
            // Read only now, because the fruits may have moved, merged or been removed since the
            // first use.
            var p = g.InBox[0].Transform.Position;
            Use(g, button, new Vector2(p.X, p.Y));
            // Remove small is paid with an interstitial, the others with a rewarded ad.
            if (button == FruitMergeScene.RemoveButton) Assert.Equal((0, 1), (g.Kit.Ads.RewardAsks, g.Kit.Ads.Inters));
            else Assert.Equal((1, 0), (g.Kit.Ads.RewardAsks, g.Kit.Ads.Inters));
            g.Host.Frames(2);

            // The spent use outlives the scene.
            g.Play.Actions.ChangeLevel(0);
            Assert.True(g.Kit.UntilReloaded());
            g.Host.Frames(2);
            Assert.False(Flag(g.Kit.Profile, button));
            Assert.False(Shows(button, "IconFree"));
            Assert.True(Shows(button, "IconAds"));
        }
    }

    [Fact]
    public void Without_a_rewarded_ad_a_paid_power_up_changes_nothing()
    {
        // Both flags are cleared while the profile is set up, so these two buttons start out paid
        // and their first click already asks for an ad.
        using var g = new FruitMergeGame(p => { p.FreeButtonBreak = false; p.FreeButtonRotate = false; });
        g.Kit.Ads.RewardReady = false;
        g.Place(FruitType.fruit_3, new Vector2(0f, Floor + 0.6f));
        g.Seconds(0.5f);
        g.Play.CheckStatus();
        g.Host.Click(FruitMergeScene.BreakButton);
        g.Host.Click(FruitMergeScene.RotateButton);
        g.Seconds(0.5f);
        Assert.Equal(FruitMereState.Playing, g.State);
        // Half a second after the click the box has not turned at all, so the refused shake never
        // began.
        Assert.Equal(0f, g.Play.box!.Transform.LocalEulerAngles.Z, 3);
        Assert.False(g.Kit.Profile.FreeButtonBreak);
        Assert.False(Shows(FruitMergeScene.BreakButton, "IconFree"));
        Assert.True(Shows(FruitMergeScene.BreakButton, "IconAds"));
        // An ask is counted even when no ad is ready: one for break and one for rotate.
        Assert.Equal(2, g.Kit.Ads.RewardAsks);
    }

    [Fact]
    public void Remove_small_takes_the_five_small_fruits_dropped_first()
    {
        using var g = new FruitMergeGame();
        // Seven small fruits apart on the floor (1 and 2 in turn, so none touches its own type), and a big one.
        var small = new List<FruitController>();
        for (int i = 0; i < 7; i++)
        {
            var type = i % 2 == 0 ? FruitType.fruit_1 : FruitType.fruit_2;
            // The centres run from x = -3.9 to 3.3 in steps of 1.2, all at one height. The order
            // of placing is also the order in the list, which decides who is removed.
            small.Add(g.Place(type, new Vector2(-3.9f + i * 1.2f, Floor + 0.5f)));
        }
        var big = g.Place(FruitType.fruit_6, new Vector2(0f, Floor + 3f));
        g.Seconds(0.6f);
        g.Play.CheckStatus();
        g.Host.Click(FruitMergeScene.RemoveButton);
        // With seven small fruits and a limit of five, indexes 0 to 4 go. The last two small ones
        // and the big one stay, in their old order.
        Assert.Equal(new[] { small[5], small[6], big }, g.Play.fruitsMerged.ToArray());
        Assert.All(small.Take(5), f => Assert.True(f.IsConsumed));
        // The five removals share one sound, not one each.
        Assert.Equal(1, g.Played("FruitMerge"));
    }

    [Theory]
    [InlineData(FruitMergeScene.RemoveButton)]
    [InlineData(FruitMergeScene.BreakButton)]
    public void The_buttons_are_off_at_the_start_and_once_the_box_is_empty_again(string button)
    {
        using var g = new FruitMergeGame();
        var buttons = g.Ui.buttonFunctions;
        Assert.Equal(4, buttons.Count);
        Assert.All(buttons, b => Assert.False(b.Interactable));
        // A real drop switches the buttons on by itself, with no call to CheckStatus.
        g.Drop(1f);
        Assert.All(buttons, b => Assert.True(b.Interactable));
        g.Seconds(1.5f);
        var p = g.InBox.Single().Transform.Position;
        Use(g, button, new Vector2(p.X, p.Y));
        // Checked right after the use with no time passing, so the fruit must leave the list at
        // once and the buttons must go off with it.
        Assert.Empty(g.Play.fruitsMerged);
        Assert.Equal(FruitMereState.Playing, g.State);
        Assert.All(buttons, b => Assert.False(b.Interactable));
        // Break and evolve cannot be entered with nothing to pick.
        g.Host.Click(FruitMergeScene.EvolutionButton);
        Assert.Equal(FruitMereState.Playing, g.State);
        // The free use is still there, so the click on the disabled button did not spend it.
        Assert.True(g.Kit.Profile.FreeButtonEvolution);
    }

    [Fact]
    public void A_select_press_beside_every_fruit_keeps_waiting_then_a_fruit_is_broken()
    {
        using var g = new FruitMergeGame();
        var fruit = g.Place(FruitType.fruit_5, new Vector2(-2f, Floor + 0.9f));
        g.Seconds(0.6f);
        g.Play.CheckStatus();
        g.Host.Click(FruitMergeScene.BreakButton);
        Assert.Equal(FruitMereState.Select, g.State);
        // While a pick is awaited, the fruit shows its selection mark.
        Assert.True(fruit.spriteSelect!.ActiveSelf);
        // A tap on the box's floor and one in empty space both miss.
        g.Host.Tap(FruitMergeGame.ScreenOf(new Vector2(2.5f, Floor - 0.3f)));
        g.Host.Tap(FruitMergeGame.ScreenOf(new Vector2(2.5f, 0f)));
        Assert.Equal(FruitMereState.Select, g.State);
        // The fruit has settled since it was placed, so the tap aims at where it lies now.
        var p = fruit.Transform.Position;
        g.Host.Tap(FruitMergeGame.ScreenOf(new Vector2(p.X, p.Y)));
        Assert.Equal(FruitMereState.Playing, g.State);
        Assert.True(fruit.IsConsumed);
        Assert.Equal(1, g.Played("FruitDisappere"));
        // Breaking a fruit earns nothing, unlike a merge.
        Assert.Equal(0, g.Play.currentScore);
        Assert.False(g.Play.isBreak);
    }

    [Fact]
    public void Evolve_raises_the_tapped_fruit_without_a_score()
    {
        using var g = new FruitMergeGame();
        var fruit = g.Place(FruitType.fruit_4, new Vector2(0f, Floor + 0.8f));
        g.Seconds(0.6f);
        g.Play.CheckStatus();
        g.Host.Click(FruitMergeScene.EvolutionButton);
        var p = fruit.Transform.Position;
        g.Host.Tap(FruitMergeGame.ScreenOf(new Vector2(p.X, p.Y)));
        // The same fruit object changes type from fruit_4 to fruit_5; it is not replaced by a new
        // one.
        Assert.Equal(FruitType.fruit_5, fruit.fruitType);
        Assert.False(fruit.spriteSelect!.ActiveSelf);
        Assert.Equal(0, g.Play.currentScore);
    }

    [Fact]
    public void The_shake_swings_the_box_and_ends_level_with_the_fruits_inside()
    {
        using var g = new FruitMergeGame();
        // Types 6, 7 and 8 take turns from x = -3 to 3, at heights of 1.2 and 3.4 above the floor,
        // so the box holds two loose layers when it swings.
        for (int i = 0; i < 6; i++) g.Place(FruitType.fruit_6 + (i % 3), new Vector2(-3f + i * 1.2f, Floor + 1.2f + (i % 2) * 2.2f));
        g.Seconds(1f);
        g.Play.CheckStatus();
        g.Host.Click(FruitMergeScene.RotateButton);
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            g.Host.Frames(1);
            float z = g.Play.box!.Transform.LocalEulerAngles.Z;
            // A tilt the other way reads as just under 360, so the angle is folded to its distance
            // from level: 350 counts as 10, and so does 10.
            widest = MathF.Max(widest, MathF.Min(z, 360f - z));
        }
        g.Seconds(1.5f);
        // The angle is sampled once a frame and the peak can fall between two samples, hence more
        // slack below ShakeAngle than above it.
        Assert.InRange(widest, FruitMergeTuning.ShakeAngle - 0.5f, FruitMergeTuning.ShakeAngle + 0.01f);
        float end = g.Play.box!.Transform.LocalEulerAngles.Z;
        // Folded as above, since a box a hair short of level reads close to 360, not 0.
        Assert.True(MathF.Min(end, 360f - end) < 0.01f, $"the box ends level, at {end}");
        Assert.All(g.InBox, f => Assert.InRange(f.Transform.Position.X, -FruitMergeTuning.HalfWidth, FruitMergeTuning.HalfWidth));
    }
}
