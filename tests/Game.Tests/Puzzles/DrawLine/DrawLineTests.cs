/*
 * Tests the line drawing puzzle from the held press to the popup that follows the pour. Each test
 * starts its own scene and calls ToLevel first, because the shape, the line and the running clock
 * exist only from then on. DrawTo grows the line to a chosen length and lets go, which starts the
 * pour; the share of the required height poured then decides between win and loss.
 */
using System.Numerics;
using DrawLine;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Puzzles.DrawLine;

/// <summary>Growth, the pour and its verdict, the clock, and the scene played through its popups.</summary>
public class DrawLineTests
{
    // The circle needs a line of 5.
    public static TheoryData<float, string, bool> Verdicts => new()
    {
        { 4.8995f, "97.99%", false },
        { 4.9f, "98.00%", true },
        { 5f, "100.00%", true },
        { 5.05f, "101.00%", true },
        { 5.0505f, "101.01%", false },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_pour_wins_from_98_to_101_percent_and_loses_just_outside(float length, string shown, bool wins)
    {
        using var g = new DrawLineSceneGame();
        g.ToLevel();
        // The percentages rest on this 5: 4.8995 / 5 is 97.99% and 4.9 / 5 is 98.00%, so the cases
        // stand on either side of each limit.
        Assert.Equal(5f, g.Manager.objectStat!.heightRequire);
        g.DrawTo(length);
        // The pour time grows with the length, and a line of 5.0505 needs about 1.01 times
        // timeFillOrigin, so 1.1 times outlasts each case.
        g.Seconds(g.Manager.timeFillOrigin * 1.1f);
        Assert.Equal(shown, g.Hud!.percentText!.Text);
        if (wins)
        {
            // The sound and the new level are there as soon as the pour ends, before the win popup
            // opens.
            Assert.Equal(1, g.Played("Win"));
            Assert.Equal(2, g.Prefs.currentDrawLineLevel);
            Assert.True(g.Until(() => PopupWinDrawLine.Instance != null, 3.2f));
        }
        else
        {
            Assert.Equal(0, g.Played("Win"));
            Assert.True(g.Until(() => PopupLoseDrawLine.Instance != null, 1.3f));
            Assert.Equal(1, g.Played(PopupFlow.LoseSound));
            Assert.Equal(1, g.Prefs.currentDrawLineLevel);
        }
    }

    [Fact]
    public void A_half_line_pours_in_half_the_time_ends_at_50_percent_and_a_second_release_does_nothing()
    {
        using var g = new DrawLineSceneGame();
        g.ToLevel();
        g.DrawTo(2.5f);
        var outline = g.Manager.targetFill!;
        // Stops 0.1 s before the half-length pour is due to end, so the percentage must still be
        // short of its final value.
        g.Seconds(g.Manager.timeFillOrigin * 0.5f - 0.1f);
        Assert.NotEqual("50.00%", g.Hud!.percentText!.Text);
        Assert.True(g.Manager.line!.GetCurrentHeight() > 0f);
        // A second hold and release during the pour neither grows the line nor starts another pour.
        g.Host.Press(g.Middle);
        g.Frames(3);
        g.Host.Release();
        // With the three frames above, this passes the 0.1 s that was left, so the pour has ended
        // on time despite the second press.
        g.Seconds(0.15f);
        Assert.Equal("50.00%", g.Hud.percentText.Text);
        // Half of the full 360 degrees, matching the 50%.
        Assert.Equal(180f, outline.CurrentArc, 2);
        Assert.Equal(0f, g.Manager.line.GetCurrentHeight(), 3);
        // The popup is still closed after this wait and must open within 0.4 s more, which
        // brackets the delay after the pour.
        g.Seconds(0.75f);
        Assert.Null(PopupLoseDrawLine.Instance);
        Assert.True(g.Until(() => PopupLoseDrawLine.Instance != null, 0.4f));
        Assert.Equal(1, g.Played(PopupFlow.LoseSound));
    }

    [Fact]
    public void Holding_stops_at_the_longest_line_and_the_clock_ending_under_a_held_finger_loses_silently_and_grows_nothing_after_replay()
    {
        using var g = new DrawLineSceneGame();
        g.ToLevel();
        g.Host.Press(g.Middle);
        // With 2 s left on the clock the line has long stopped growing, although the mouse is
        // still down.
        g.Seconds(g.Manager.timePlay - 2f);
        Assert.Equal(DrawLineTuning.maxlineHeight, g.Manager.lineHeight);
        Assert.True(g.Until(() => PopupLoseDrawLine.Instance != null, 3f));
        // The finger was never lifted, so no pour began and the outline is still empty.
        Assert.Equal(OutLine.Empty, g.Manager.targetFill!.CurrentArc);
        Assert.Equal(0, g.Played(PopupFlow.LoseSound));
        Assert.Equal(0, g.Played("Win"));

        g.Host.Release();
        g.Press("ButtonReplay");
        Assert.True(g.Until(() => g.Hud is { Counting: true }, 2f));
        // The mouse goes down again away from the touch area's press: nothing was pressed on the HUD.
        g.Frames(30);
        Assert.Equal(0f, g.Manager.lineHeight);
        Assert.False(g.Hud!.isHolding);
    }

    [Fact]
    public void Levels_past_the_list_are_random_and_a_stored_level_below_1_plays_level_1()
    {
        var seen = new HashSet<string>();
        // Each game is disposed at the end of its pass, before the next seed starts one; the
        // static Instance properties serve one game at a time.
        for (int seed = 1; seed <= 10; seed++)
        {
            using var g = new DrawLineSceneGame(seed, p => p.currentDrawLineLevel = 50);
            g.ToLevel();
            seen.Add(g.Manager.objectStat!.prefabs);
        }
        Assert.True(seen.Count > 2);
        using var low = new DrawLineSceneGame(beforeStart: p => p.currentDrawLineLevel = -3);
        low.ToLevel();
        // Template names count from 0, so level 1 is Name(0).
        Assert.Equal(DrawLineTemplates.Name(0), low.Manager.objectStat!.prefabs);
        Assert.True(low.Logged("Draw Line: stored level -3 is below 1; playing level 1"));
    }

    [Fact]
    public void Played_through_a_win_to_the_next_shape_and_a_loss_to_replay_and_home()
    {
        using var g = new DrawLineSceneGame();
        g.ToLevel();
        Assert.Equal("LEVEL 1", g.Hud!.levelText!.Text);
        g.DrawTo(5f);
        Assert.True(g.Until(() => PopupWinDrawLine.Instance != null, 6f));
        Assert.NotNull(PopupWinDrawLine.Instance!.winScreen!.Texture);
        g.Press("ButtonNextLevel");
        Assert.True(g.Until(() => g.Hud is { Counting: true }, 2f));
        Assert.Equal(DrawLineTemplates.Name(1), g.Manager.objectStat!.prefabs);
        Assert.Equal("LEVEL 2", g.Hud!.levelText!.Text);

        // A tap with no hold: a nearly empty line loses.
        g.Host.Press(g.Middle);
        g.Host.Release();
        Assert.True(g.Until(() => PopupLoseDrawLine.Instance != null, 4f));
        g.Press("ButtonReplay");
        Assert.True(g.Until(() => g.Hud is { Counting: true }, 2f));
        // A loss leaves the stored level alone, so the replay brings the same second shape, with
        // line and outline empty again.
        Assert.Equal(DrawLineTemplates.Name(1), g.Manager.objectStat!.prefabs);
        Assert.Equal(0f, g.Manager.lineHeight);
        Assert.Equal(OutLine.Empty, g.Manager.targetFill!.CurrentArc);

        // Nothing is drawn in this round, so the clock running out is what brings the lose popup
        // with its home button.
        g.Until(() => PopupLoseDrawLine.Instance != null, g.Manager.timePlay + 1f);
        g.Press("LoseHome");
        Assert.True(g.Until(() => g.Active == HubScene.Name, 3f));
    }
}
