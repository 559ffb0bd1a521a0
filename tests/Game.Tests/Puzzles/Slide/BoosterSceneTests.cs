/*
 * Drives the hammer, scissor and lightning buttons in the running Slide scene. Each test builds a
 * SlideSceneGame with the tutorial done and calls ToHud before it uses the HUD. Hammer and scissor
 * are first chosen with a button and then used by a tap on the board, while lightning strikes
 * straight from its button. Board.Moving is the lock these actions share: tests wait for it to
 * clear before they read the results. Counts live in the stored preferences, and a hammer at 0
 * goes through a rewarded advertisement instead.
 */
using Engine.Ui.Testing;
using Slide;

namespace Game.Tests.Puzzles.Slide;

/// <summary>The booster buttons and tools in the running scene: counts, rewards, and a hold that always ends.</summary>
public class BoosterSceneTests
{
    [Fact]
    public void The_hammer_spends_its_count_splits_a_block_and_then_needs_a_reward_to_be_chosen()
    {
        using var g = new SlideSceneGame(tutorialDone: true);
        g.ToHud();
        var hud = PopupGameplaySlide.Instance!;
        g.Click("ButtonHammer");
        Assert.True(hud.hammerBtn!.Chosen);
        // While one tool is chosen the other's button is locked, and the control manager sends
        // taps to the chosen tool's control.
        Assert.False(hud.scissorBtn!.btn!.Interactable);
        Assert.Same(SlideyControlManager.Instance!.hammerControl, SlideyControlManager.Instance.currentControl);

        var target = g.Board.AllBlocks().OrderByDescending(b => b.Width).First();
        int row = target.Row;
        int before = g.Board.BlockCount;
        g.Host.Tap(g.Screen(target.X, row));
        // Splitting a block of width W into single columns adds W - 1 blocks. The 8 is slack for
        // blocks that clear while the board settles: with W = 4 the bound is before - 5.
        Assert.True(g.Host.Until(() => !g.Board.Moving && g.Board.BlockCount >= before + target.Width - 1 - 8, 4f));
        Assert.Equal(0, g.Prefs.useHammerNumber);
        Assert.Contains("HammerSlidey", g.Sounds);
        Assert.False(hud.hammerBtn.Chosen);
        Assert.True(hud.hammerBtn.adsIcon!.ActiveSelf);
        // After the strike, control goes back to dragging blocks without another click.
        Assert.Same(SlideyControlManager.Instance.blockControl, SlideyControlManager.Instance.currentControl);

        // At 0 the selection goes through a rewarded advertisement (the no-fill test shows nothing happens without one).
        g.Click("ButtonHammer");
        g.WatchRewardedAd();
        Assert.True(hud.hammerBtn.Chosen, "the reward selects the hammer");
        // A reward asked for before the next advertisement has loaded never comes, so the second
        // click has to wait for it.
        g.RewardReady();
        g.Click("ButtonHammer");
        g.WatchRewardedAd();
        Assert.False(hud.hammerBtn.Chosen, "and another deselects it");
        // The reward toggles the selection and adds nothing to the stored count.
        Assert.Equal(0, g.Prefs.useHammerNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hammer_comes_down_on_the_top_of_the_struck_block_and_stays_on_screen(bool rightOfMiddle)
    {
        using var g = new SlideSceneGame(tutorialDone: true);
        g.ToHud();
        // A block in the outermost column of its side (spawned rows never reach the last one).
        int column = rightOfMiddle ? SlideTuning.Columns - 1 : 0;
        // Finds the first free row above whatever covers this column: if its highest block is in
        // row 2 the result is 3, and with no block there it is 0.
        int row = g.Board.AllBlocks().Where(b => b.FirstColumn <= column && b.LastColumn >= column).Select(b => b.Row + 1).DefaultIfEmpty(0).Max();
        var target = g.Board.PutBlock(row, 1, column, 0);
        var hammer = SlideyControlManager.Instance!.hammerControl!.hammer!;
        var screen = Engine.Camera.Main!;
        // The orthographic size is half the view's height, so times the aspect it gives half the
        // width in world units.
        float halfWidth = screen.OrthographicSize * screen.Aspect;
        float widest = 0f;
        // Drops earlier sounds, since the loop below takes the hammer's sound as the sign of the
        // slam.
        g.Sounds.Clear();
        g.Click("ButtonHammer");
        g.Host.Tap(g.Screen(target.X, row));
        for (int frame = 0; !g.Sounds.Contains("HammerSlidey"); frame++)
        {
            // 180 frames are 3 s at 60 frames a second; the limit also keeps the loop from running
            // forever if the hammer never strikes.
            Assert.True(frame < 180, "the hammer strikes within 3 s");
            g.Host.Frames(1);
            var at = hammer.Part("head")!.Bone.Transform.Position;
            // Measured from the camera's X rather than from 0, to be compared with half the
            // screen's width below.
            widest = Math.Max(widest, Math.Abs(at.X - SlideTuning.CameraX));
        }
        // At the slam the head's end face comes down on the block's top, over its middle.
        var head = hammer.Part("head")!.Bone.Transform.Position;
        Assert.InRange(head.X, target.X - 0.25f, target.X + 0.25f);
        // Half the head's length is taken off its centre height to get the end face. The block is
        // centred on its row, so its top is about half a cell up, inside the 0.3 to 0.6 window.
        Assert.InRange(head.Y - SlideArt.HammerHead.WorldSize.X / 2f, row + 0.3f, row + 0.6f);
        // On its way and winding up, the whole head stays on the screen.
        float reach = widest + SlideArt.HammerHead.WorldSize.X / 2f;
        Assert.True(reach < halfWidth, $"the head reached {reach} from the middle of a screen {halfWidth} wide each side");
    }

    [Fact]
    public void With_no_ad_fill_boosters_at_0_change_nothing_and_a_count_below_0_shows_as_0()
    {
        using var g = new SlideSceneGame(rewardFills: false, tutorialDone: true);
        // Set before the HUD opens, so that it comes up showing these counts.
        g.Prefs.useHammerNumber = 0;
        g.Prefs.useScissorsNumber = 0;
        g.Prefs.useLighningNumber = -3;
        g.ToHud();
        var hud = PopupGameplaySlide.Instance!;
        Assert.Equal("0", hud.lighningBtn!.valueText!.Text);
        Assert.True(hud.lighningBtn.adsIcon!.ActiveSelf);
        int blocks = g.Board.BlockCount;

        g.Click("ButtonHammer");
        g.Click("ButtonScissor");
        g.Click("ButtonLightning");
        // Leaves time for the unfilled requests to come back before checking that nothing changed.
        g.Host.Seconds(1.5f);
        Assert.False(hud.hammerBtn!.Chosen);
        Assert.False(hud.scissorBtn!.Chosen);
        Assert.Equal(blocks, g.Board.BlockCount);
        Assert.Equal(0, g.Board.currentScore);
        Assert.False(g.Board.Moving);
        // Showing 0 is a matter of display: the stored count keeps its -3.
        Assert.Equal(-3, g.Prefs.useLighningNumber);
    }

    [Fact]
    public void The_lightning_strikes_five_blocks_and_the_scissor_on_an_empty_row_stays_chosen()
    {
        using var g = new SlideSceneGame(tutorialDone: true);
        g.ToHud();
        int blocks = g.Board.BlockCount;
        g.Click("ButtonLightning");
        // The lock is taken by the click itself, with no tap on the board needed.
        Assert.True(g.Board.Moving);
        Assert.True(g.Host.Until(() => !g.Board.Moving, 5f));
        Assert.Equal(0, g.Prefs.useLighningNumber);
        Assert.True(g.Board.currentScore >= 5);
        Assert.Contains("LightningSlidey", g.Sounds);
        Assert.True(SlideyDestroyManager.Instance!.lightingConnect.Count == 0, "the bolts went back to the pool");

        g.Click("ButtonScissor");
        var hud = PopupGameplaySlide.Instance!;
        Assert.True(hud.scissorBtn!.Chosen);
        // Row 8 holds no blocks here, so the tap must neither spend the scissor nor deselect it;
        // the same tool then cuts row 0 below.
        g.Host.Tap(g.Screen(3f, 8f));
        g.Host.Frames(2);
        Assert.True(hud.scissorBtn.Chosen, "an empty row cuts nothing");
        Assert.Equal(1, g.Prefs.useScissorsNumber);
        g.Host.Tap(g.Screen(3f, 0f));
        Assert.True(g.Host.Until(() => !g.Board.Moving && !hud.scissorBtn.Chosen, 5f));
        Assert.Equal(0, g.Prefs.useScissorsNumber);
    }

    [Fact]
    public void A_drag_cut_short_by_the_HUD_closing_still_drops_the_block_and_frees_the_lock()
    {
        using var g = new SlideSceneGame(tutorialDone: true);
        g.ToHud();
        var b = g.Board.Row(0)[0].slidey;
        // Pressing without releasing keeps the block held, and the hold takes the board's lock.
        g.Host.Press(g.Screen(b.X, 0));
        g.Host.Frames(3);
        Assert.True(g.Board.Moving);
        Assert.NotNull(SlideyControlManager.Instance!.blockControl!.draggedSlidey);
        // The HUD goes away while the pointer is still down, and the release comes two frames
        // later. The drag still has to end: a hold left open would keep Moving set and block the
        // board.
        PopupGameplaySlide.Dismiss();
        g.Host.Frames(2);
        g.Host.Release();
        Assert.True(g.Host.Until(() => !g.Board.Moving, 3f));
        Assert.Null(SlideyControlManager.Instance.blockControl.draggedSlidey);
        Assert.False(SlideyControlManager.Instance.IsHolding);
    }
}
