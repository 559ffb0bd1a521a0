/*
 * Plays levels from the menu to the result screens and on into the reloaded scene, with
 * RunTheCourse standing in for a player. That method reads the light and the cat's position before
 * each move and steers by stick alone, so a win comes from real movement. The long test wins level
 * 1, loses level 2 and replays it, checking the stored level, label and layout after each reload.
 * The last test checks how level numbers map to layouts.
 */
using System.Numerics;
using Game.Arcade.Common;
using Game.Shell.Results;
using Game.Tests.Arcade.Common;

namespace Game.Tests.Arcade.RedLine;

/// <summary>Whole levels played by a scripted player on the stick, through the result screens to the next scene.</summary>
public class PlayThroughTests
{
    /// <summary>Runs on green towards each waypoint in turn and stands still on red; true once the level is won.</summary>
    static bool RunTheCourse(RedLineGame g, params Vector2[] waypoints)
    {
        int next = 0;
        // At most 2400 passes, which is 40 s at one frame each, so a cat that gets stuck ends in
        // false and not in an endless loop.
        for (int frame = 0; frame < 60 * 40 && g.State == RedLineGameState.Playing; frame++)
        {
            // On red or during a slip the stick is let go and one frame is run by hand, so time
            // still moves on before the next look.
            if (g.Game.isCanNotMove || g.Cat.isBanana) { g.Release(); g.Host.Frames(1); continue; }
            var to = waypoints[Math.Min(next, waypoints.Length - 1)] - g.CatPosition;
            // Within 0.1 the next waypoint becomes the target from the following pass on. The last
            // one is never passed, so the cat keeps heading for it.
            if (to.Length() < 0.1f && next < waypoints.Length - 1) next++;
            // Let go a little before red comes, so no held stick is caught by it.
            if (g.Lights.IsGreen && g.Lights.Elapsed > RedLineTuning.GreenSeconds - 0.1f) { g.Release(); g.Host.Frames(1); continue; }
            // Normalizing a zero vector gives NaN, so a cat exactly on its waypoint gets a zero
            // stick.
            g.Hold(to.Length() > 0f ? Vector2.Normalize(to) : Vector2.Zero);
        }
        g.Release();
        return g.State == RedLineGameState.Win;
    }

    [Fact]
    public void A_won_level_goes_through_the_win_screen_to_the_next_and_a_lost_one_through_the_lose_screen_to_a_replay()
    {
        using var g = new RedLineGame();
        Assert.Equal("LEVEL 1", g.Canvas.textLevel!.Text);
        Assert.True(g.Canvas.textDrawToMove!.ActiveSelf);
        g.StartPlay();
        Assert.False(g.Canvas.textDrawToMove.ActiveSelf);
        // Steps aside to x -0.7 first, then goes straight on to a point 0.5 past the line, so the
        // finish is crossed before the last waypoint is reached.
        Assert.True(RunTheCourse(g, new Vector2(-0.7f, RedLineTuning.StartY + 0.3f), new Vector2(-0.7f, RedLineTuning.FinishY + 0.5f)), "the scripted player reaches the finish");
        Assert.Equal(CatRedLineState.Happy, g.Cat.CurrentState);
        Assert.Equal(RedLineCatRig.Win, g.Cat.currentAnimation);
        Assert.True(g.Canvas.uiWin!.Entity.ActiveSelf);
        Assert.True(g.Canvas.uiMissionTime!.Entity.ActiveSelf, "the countdown stays in view, stopped");

        g.Kit.Press(ResultScreenView.NextLevelName);
        Assert.True(g.Kit.UntilReloaded());
        g.Host.Frames(2);
        Assert.Equal(2, g.Kit.StoredLevel);
        Assert.Equal(RedLineGameState.Menu, g.State);
        Assert.Equal("LEVEL 2", g.Canvas.textLevel!.Text);
        // Layouts are counted from 0, so level 2 uses index 1.
        Assert.Equal(1, g.Game.LayoutIndex);

        // Level 2: caught moving on red.
        g.StartPlay();
        g.Hold(new Vector2(1f, 0.2f));
        Assert.True(g.Host.Until(() => g.Cat.CurrentState == CatRedLineState.Death, 6f));
        g.Release();
        Assert.True(g.Host.Until(() => g.State == RedLineGameState.Lose, 2f));
        var lose = (UiLoseKell)g.Canvas.uiLose!;
        Assert.False(lose.button_1!.ActiveSelf);
        Assert.False(g.Canvas.buttonBackSceneInGame!.ActiveSelf, "the lose screen hides the back button");
        // The first button is due by 1.1 s and the second only later; the further 2 s bring the
        // wait to 3.1 s.
        g.Host.Seconds(1.1f);
        Assert.True(lose.button_1.ActiveSelf);
        Assert.False(lose.button_2!.ActiveSelf);
        g.Host.Seconds(2f);
        Assert.True(lose.button_2.ActiveSelf);
        // The win has already caused one reload, so the new one is recognised by the count going
        // up.
        int loads = g.Kit.Loads;
        g.Kit.Press(LoseScreenView.NoThanksName);
        Assert.True(g.Kit.RunUntil(() => g.Kit.Loads > loads, 2f));
        g.Host.Frames(2);
        Assert.Equal(2, g.Kit.StoredLevel);
        Assert.Equal("LEVEL 2", g.Canvas.textLevel!.Text);
        Assert.Equal(RedLineGameState.Menu, g.State);
    }

    /// <summary>
    /// With three layouts the index is (level - 1) mod 3: level 4 gives 0 and level 6 gives 2.
    /// Level 0 is played as level 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "LEVEL 4")]
    [InlineData(6, 2, "LEVEL 6")]
    [InlineData(0, 0, "LEVEL 1")]
    public void Levels_cycle_through_the_layouts(int level, int layout, string label)
    {
        using var g = new RedLineGame(level);
        Assert.Equal(3, g.Game.levels.Count);
        Assert.Equal(layout, g.Game.LayoutIndex);
        for (int i = 0; i < g.Game.levels.Count; i++) Assert.Equal(i == layout, g.Game.levels[i].ActiveSelf);
        Assert.Equal(label, g.Canvas.textLevel!.Text);
        Assert.Equal(RedLineTuning.Layouts[layout].Rivals.Length, g.Game.bots.Count);
        // A stored level below 1 is corrected, but must leave a line in the log.
        if (level < 1) Assert.Contains(g.Log.Entries, e => e.Message.Contains("below 1"));
    }
}
