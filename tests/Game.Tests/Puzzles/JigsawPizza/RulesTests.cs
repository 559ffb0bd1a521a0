/*
 * Checks the rules behind the pizza jigsaw mostly without the mouse: a test sets currentObjDrag
 * and the slice's position itself, then calls DropObject as if the slice had been let go. A drop
 * near enough starts a timed move home, and the slice counts in `process` when it lands, so the
 * tests let time pass before they read the result. Other tests cover the choice of template, the
 * countdown and a scene without templates.
 */
using System.Numerics;
using Game.Shell.Flow;
using JigsawPizza;
using static JigsawPizza.JigsawPizzaTuning;

namespace Game.Tests.Puzzles.JigsawPizza;

/// <summary>The drop and snap rule, the level to template rule, the clock and a snap that lands after the clock ran out.</summary>
public class RulesTests
{
    /// <summary>
    /// Offsets from the slice's place against a snap distance of 0.5, the limit included. Each axis
    /// is judged alone: (0.5, -0.5) snaps although the straight distance is about 0.71, and
    /// (-0.5001, 0.5) fails on x only.
    /// </summary>
    public static TheoryData<float, float, bool> Drops => new()
    {
        { 0.5f, -0.5f, true },
        { -0.5f, 0.5f, true },
        { 0f, 0f, true },
        { 0.5001f, 0f, false },
        { 0f, -0.5001f, false },
        { -0.5001f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_at_the_snap_distance_on_both_axes_snaps_and_a_hair_further_stays_tilted_above_the_loose_ones(float dx, float dy, bool snaps)
    {
        using var g = new JigsawPizzaSceneGame();
        g.ToPizza();
        var m = g.Manager;
        m.spaceToSnap = 0.5f;
        m.Restart();
        var slice = g.Slices[1];
        // A place on round numbers, so the offsets are exact.
        slice.correctPos = new Vector3(0.25f, -1.5f, 0f);
        // Slice 0 starts as the one dropped last, so a miss can be seen to send it back among the
        // loose ones when slice 1 takes over that order.
        g.Slices[0].SetOrderRender(DroppedOrder);
        m.currentObjDrag = slice;
        slice.Transform.LocalPosition = new Vector3(0.25f + dx, -1.5f + dy, DragZ);
        m.DropObject();

        Assert.Null(m.currentObjDrag);
        if (snaps)
        {
            // Order and trigger change at the drop itself; position, tilt and count are read only
            // after the move has had time to end.
            Assert.Equal(PlacedOrder, slice.GetOrderRender());
            Assert.False(slice.trigger!.Enabled);
            g.Seconds(m.timeMoveElementToDes + 0.1f);
            Assert.Equal(slice.correctPos, slice.Transform.LocalPosition);
            Assert.Equal(0f, slice.Tilt, 2);
            Assert.Equal(1, m.process);
            Assert.Equal(1, g.Played(JigsawPizzaManager.SnapSound));
            // Another slice may lie under this point, so SliceAt may return that one or null; only
            // the placed slice must not be found.
            Assert.Null(m.SliceAt(g.ScreenOf(slice)) is { } hit && hit == slice ? hit : null);
        }
        else
        {
            g.Seconds(0.5f);
            // The missed slice stays where it was let go, but its z goes from DragZ back to 0.
            Assert.Equal(new Vector3(0.25f + dx, -1.5f + dy, 0f), slice.Transform.LocalPosition);
            Assert.Equal(DroppedOrder, slice.GetOrderRender());
            Assert.Equal(LooseOrder, g.Slices[0].GetOrderRender());
            Assert.Equal(m.randomRotate, MathF.Abs(slice.Tilt), 1);
            Assert.Equal(Vector3.One, slice.Transform.LocalScale);
            Assert.Equal(0, m.process);
            Assert.Equal(0, g.Played(JigsawPizzaManager.SnapSound));
        }
    }

    [Fact]
    public void Levels_1_to_4_play_templates_1_to_4_level_5_any_at_random_and_a_stored_level_below_1_plays_level_1()
    {
        for (int level = 1; level <= 4; level++)
        {
            using var g = new JigsawPizzaSceneGame(beforeStart: p => p.currentJigsawLevel = level);
            g.ToPizza();
            Assert.Equal(level - 1, g.Template);
            Assert.Equal(Slices[level - 1], g.Slices.Count);
        }

        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var g = new JigsawPizzaSceneGame(seed, p => p.currentJigsawLevel = 5);
            g.ToPizza();
            seen.Add(g.Template);
            // The same seed deals the same pizza.
            Engine.Rng.Seed(seed);
            // Seeding again just before each draw makes the two results comparable. They agree
            // only while picking the template is the first random draw LoadJigsaw makes, so a draw
            // added before it would break this check.
            g.Manager.LoadJigsaw();
            int again = g.Template;
            Engine.Rng.Seed(seed);
            Assert.Equal(JigsawPizzaManager.TemplateIndex(5, Slices.Length), again);
        }
        Assert.True(seen.Count > 2, "level 5 picks among the templates");
        // At least one seed must reach a template beyond those of the fixed levels.
        Assert.Contains(seen, t => t >= FixedLevels);

        using (var g = new JigsawPizzaSceneGame(beforeStart: p => p.currentJigsawLevel = 0))
        {
            g.ToPizza();
            Assert.Equal(0, g.Template);
            Assert.True(g.Logged("Jigsaw Pizza: stored level 0 is below 1; playing level 1"));
        }
    }

    [Fact]
    public void The_clock_counts_whole_seconds_down_and_its_end_closes_the_HUD_and_opens_the_lose_popup_with_Lose()
    {
        using var g = new JigsawPizzaSceneGame();
        Assert.NotNull(g.Hud);
        // The HUD is already open but no pizza has been dealt, so the countdown is read only after
        // ToPizza.
        g.Seconds(2.5f);
        Assert.Null(g.Manager.currentJigsaw);
        g.ToPizza();
        var label = g.Hud!.time_!;
        var seen = new List<string>();
        for (int s = 0; s < (int)timeToEnd; s++)
        {
            seen.Add(label.Text);
            // Each pass waits for the next text, for at most 1.1 s; the last pass can also end
            // with the lose popup.
            Assert.True(g.Until(() => label.Text != seen[^1] || PopupLoseJigsawPizza.Instance != null, 1.1f));
        }
        // The expected list runs from timeToEnd down to 1, so "00:00" is not part of it; 75
        // seconds, for example, would read "01:15".
        Assert.Equal(Enumerable.Range(1, (int)timeToEnd).Reverse().Select(t => $"{t / 60:D2}:{t % 60:D2}"), seen);
        Assert.True(g.Until(() => PopupLoseJigsawPizza.Instance != null, 0.2f));
        Assert.Null(PopupGameplayJigsawPizza.Instance);
        Assert.Equal(1, g.Played(PopupFlow.LoseSound));
    }

    [Fact]
    public void A_snap_that_lands_after_the_clock_ran_out_counts_but_wins_nothing_and_touches_nothing()
    {
        using var g = new JigsawPizzaSceneGame(beforeStart: p => p.currentJigsawLevel = 1);
        g.ToPizza();
        var m = g.Manager;
        int level = g.Prefs.currentJigsawLevel;
        for (int i = 0; i < g.Slices.Count - 1; i++)
        {
            m.currentObjDrag = g.Slices[i];
            // Placed exactly at home, these slices are sure to snap, and the half second below
            // lets their moves land.
            g.Slices[i].Transform.LocalPosition = g.Slices[i].correctPos;
            m.DropObject();
        }
        g.Seconds(0.5f);
        Assert.Equal(g.Slices.Count - 1, m.process);

        // The last slice is dropped home with a slow move as the clock is about to end.
        m.timeMoveElementToDes = 3f;
        g.Until(() => g.Hud!.time_!.Text == "00:01", timeToEnd);
        var last = g.Slices[^1];
        m.currentObjDrag = last;
        // An offset of 0.2 is near enough to snap, as the final count shows, yet leaves a way to
        // travel.
        last.Transform.LocalPosition = last.correctPos + new Vector3(0.2f, 0f, 0f);
        m.DropObject();
        Assert.True(g.Until(() => PopupLoseJigsawPizza.Instance != null, 1.5f));
        // Taken once the round is lost, so an equal number later shows that the late landing made
        // no sound.
        int snaps = g.Played(JigsawPizzaManager.SnapSound);

        // Long enough for the slow move to land and for a win popup to follow if one were coming.
        g.Seconds(6f);
        Assert.Equal(g.Slices.Count, m.process);
        Assert.Equal(snaps, g.Played(JigsawPizzaManager.SnapSound));
        Assert.Null(PopupWinJigsawPizza.Instance);
        Assert.Null(PopupGameplayJigsawPizza.Instance);
        Assert.NotNull(PopupLoseJigsawPizza.Instance);
        Assert.Equal(0, g.Played(FlowGameplayPopup<PopupGameplayJigsawPizza>.WinSound));
        Assert.Equal(level, g.Prefs.currentJigsawLevel);
    }

    [Fact]
    public void With_no_templates_the_HUD_says_there_is_nothing_to_play_and_no_clock_runs()
    {
        using var g = new JigsawPizzaSceneGame();
        // Taken away before the pizza is due, so loading finds nothing to choose from.
        g.Manager.pool = null;
        g.Seconds(3f);
        Assert.True(g.Logged("Jigsaw Pizza: no puzzle templates; nothing to play"));
        Assert.True(g.Hud!.message!.Entity.ActiveSelf);
        Assert.False(g.Hud.Counting);
        // A whole round's time goes by without a loss, which shows the clock never started.
        g.Seconds(timeToEnd + 1f);
        Assert.Null(PopupLoseJigsawPizza.Instance);
    }
}
