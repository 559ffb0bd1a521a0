/*
 * Checks how the number game turns loudness into a level, the level into an entry of the drawn
 * list, and that entry into a pass or a failure at a column. Entry 0 of the list is the 0 shown in
 * silence, and entry i + 1 is the number on column i. A pass advances currentProcess, lifts the
 * scale's top and clears forceCount; a failure raises forceCount and bounces the road. Tests that
 * need the voice start the microphone and give the sound time to register, while the others set
 * the brick's number and call CheckColumn by hand.
 */
using Engine;
using Harrow;
using NumberBrick;

namespace Game.Tests.Voice.NumberBrickGame;

/// <summary>The level in the real scene with the chain left out: the draw on the road, the brick's number, the column check.</summary>
public class NumberBrickRulesTests
{
    [Fact]
    public void A_level_puts_its_drawn_numbers_on_the_columns_and_the_scale_top_at_1()
    {
        using var g = new NumberBrickGame(popups: false);
        // Five entries are the 0 for silence plus one number for each of the four columns.
        Assert.Equal(5, g.Numbers.Count);
        Assert.Equal(0, g.Numbers[0]);
        for (int i = 0; i < g.Road.numerGroupCount; i++)
        {
            var column = g.Road.numberGroupBricks[i];
            Assert.Equal(g.Numbers[i + 1], column.Index);
            // Both ends are included, so neither slot 0 nor the last slot is ever drawn. With 0
            // left out, a silent brick cannot match a column.
            Assert.InRange(column.Index, 1, g.Road.childCountInNumberGroup - 2);
            Assert.Single(column.numberBrick, n => n.ActiveSelf);
            Assert.True(column.numberBrick[column.Index].ActiveSelf);
        }
        // No number appears on two columns: four columns give four different entries once the
        // leading 0 is skipped.
        Assert.Equal(g.Road.numerGroupCount, g.Numbers.Skip(1).Distinct().Count());
        Assert.Equal(1f, g.Manager.maxValueSlibar);
        Assert.Contains("Theme " + g.Manager.currentThemeId, g.Test.Log.Messages());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]  // no such template: an error, and theme 0
    [InlineData(-1, 0)]
    public void A_theme_loads_in_place_of_the_one_shown(int asked, int loaded)
    {
        using var g = new NumberBrickGame(popups: false);
        // Kept so that the entity shown before the load can be compared with the one shown after
        // it.
        var old = g.Manager.map;
        g.Manager.LoadMap(asked);
        Assert.Equal(loaded, g.Manager.currentThemeId);
        Assert.Equal(NumberBrickManager.ThemePrefix + loaded, g.Manager.map!.Name);
        // The theme loaded may be the one already shown, and the same entity may then serve again.
        // The old one may therefore be active only if it is also the current map.
        Assert.False(old!.ActiveSelf && old != g.Manager.map, "the old theme went back to the pool");
        // The log names the theme asked for, even where theme 0 was loaded in its place.
        Assert.Contains("Theme " + asked, g.Test.Log.Messages());
        Assert.Equal(asked != loaded, g.Test.Log.Messages(LogLevel.Error).Any(m => m.Contains("no theme template")));
        // Loading a theme also draws its numbers, so the list is full again without a separate
        // restart.
        Assert.Equal(5, g.Numbers.Count);
    }

    [Fact]
    public void A_theme_whose_columns_cannot_hold_the_numbers_is_refused_and_the_game_goes_on()
    {
        using var g = new NumberBrickGame(popups: false);
        // ToList keeps the old numbers; a lazy query would read the columns again after Restart
        // and prove nothing.
        var before = g.Road.numberGroupBricks.Select(c => c.Index).ToList();
        // With four columns this makes five slots. The first and last are not drawn, which leaves
        // 1 to 3: three numbers for four columns.
        g.Road.childCountInNumberGroup = g.Road.numerGroupCount + 1;
        g.Road.Restart();
        Assert.Empty(g.Numbers);
        Assert.Contains(g.Test.Log.Messages(LogLevel.Error), m => m.Contains("cannot hold"));
        Assert.Equal(before, g.Road.numberGroupBricks.Select(c => c.Index));
        // With an empty list the brick keeps its number, whatever the voice does.
        int shown = g.Brick.currentIndex;
        g.Release();
        g.Loud(30f);
        g.Host.Seconds(0.3f);
        Assert.Equal(shown, g.Brick.currentIndex);
        // Nothing to match: a column is not passed, even by the number the brick kept.
        var column = g.Road.numberGroupBricks[0];
        // The column is given the very number the brick shows, so a plain comparison would pass;
        // the empty list must make it fail.
        column.index_ = shown;
        g.Manager.canPlay = true;
        g.Brick.CheckColumn(column);
        Assert.Equal(0, g.Road.currentProcess);
        Assert.Contains("Failed", g.Test.Log.Messages());
    }

    [Theory]
    // top, loudness, list entry shown
    [InlineData(1f, 0.5f, 0)]  // below the range: silence shows 0
    [InlineData(1f, 12f, 1)]  // any voice at top 1 gives level 1
    [InlineData(1f, 30f, 1)]
    [InlineData(4f, 12f, 1)]
    [InlineData(4f, 14.5f, 2)]
    [InlineData(4f, 16.5f, 3)]
    [InlineData(4f, 30f, 4)]
    public void The_brick_shows_the_list_entry_of_the_voice_level(float top, float loudness, int entry)
    {
        using var g = new NumberBrickGame(popups: false);
        g.Release();
        // The top limits the level a voice can reach: loudness 30 reads as level 1 at top 1 and as
        // level 4 at top 4.
        g.Manager.maxValueSlibar = top;
        g.Loud(loudness);
        g.Host.Seconds(0.3f);
        // The level is a position in the list, not the number itself: level 2 shows Numbers[2],
        // whatever was drawn there.
        Assert.Equal(g.Numbers[entry], g.Brick.currentIndex);
        Assert.True(g.Brick.numbers[g.Numbers[entry]].ActiveSelf);
        Assert.Single(g.Brick.numbers, n => n.ActiveSelf);
    }

    [Fact]
    public void A_level_past_the_lists_end_shows_its_last_number()
    {
        using var g = new NumberBrickGame(popups: false);
        g.Release();
        // Loudness 30 now reads as level 9, while the list's last index is 4, so the brick must
        // stop at the last entry instead of reading past it.
        g.Manager.maxValueSlibar = 9f;
        g.Loud(30f);
        g.Host.Seconds(0.3f);
        Assert.Equal(9, g.Manager.GetVolumeOutput());
        Assert.Equal(g.Numbers[^1], g.Brick.currentIndex);
        // The lower end is held too: a negative level shows entry 0, which is the number 0.
        g.Brick.ShowLevel(-3);
        Assert.Equal(0, g.Brick.currentIndex);
    }

    /// <summary>
    /// The first row meets all the conditions: more than three failures, a mean loudness of at
    /// least 11, and a draw at rate 100. Each other row breaks just one: 10.99 is too quiet, 3
    /// failures are too few, and rate 0 never wins the draw.
    /// </summary>
    [Theory]
    // force count, loudness at contact, auto-pass rate, passes
    [InlineData(4, 11.0f, 100f, true)]
    [InlineData(4, 10.99f, 100f, false)]
    [InlineData(3, 11.0f, 100f, false)] // more than three failures are needed
    [InlineData(4, 12.0f, 0f, false)]   // the draw decides
    public void A_loud_voice_after_four_failures_forces_a_pass(int forceCount, float loudness, float rate, bool passes)
    {
        using var g = new NumberBrickGame(popups: false);
        // The help reads the mean loudness: the voice has been going on for a while at the contact.
        VoiceFlow.StartMicrophone();
        g.Loud(loudness);
        g.Host.Seconds(0.3f);
        // Play starts only after the voice has sounded for 0.3 s, so the mean is built up before
        // the check. Release would start both at once.
        g.Manager.canPlay = true;
        g.Manager.forceCount = forceCount;
        g.Brick.autoPassRate = rate;
        var column = g.Road.numberGroupBricks[0];
        // Column numbers start at 1, so 0 cannot match and a pass can only come from the help.
        g.Brick.currentIndex = 0;
        g.Brick.CheckColumn(column);
        Assert.Equal(passes ? 1 : 0, g.LoggedCount("Pass"));
        Assert.Equal(passes ? 0 : 1, g.LoggedCount("Failed"));
        Assert.Equal(passes ? 1 : 0, g.Road.currentProcess);
        // A forced pass clears the count like an earned one, while a failure adds one, so 4
        // becomes 5.
        Assert.Equal(passes ? 0 : forceCount + 1, g.Manager.forceCount);
        Assert.Equal(!passes, g.Movement.Bouncing);
        if (!passes) return;
        // The help puts the column's own number on the brick, so the pass looks earned.
        Assert.Equal(column.Index, g.Brick.currentIndex);
        Assert.True(g.Brick.isChange, "the forced number is held");
        // Held at 0.6 s and free at 0.8 s, which brackets the 0.7 s hold.
        g.Host.Seconds(0.6f);
        Assert.True(g.Brick.isChange);
        g.Host.Seconds(0.2f);
        Assert.False(g.Brick.isChange, "and let go after 0.7 s");
    }

    [Fact]
    public void The_scale_top_follows_each_pass_up_to_four_and_a_failure_bounces_the_road()
    {
        using var g = new NumberBrickGame(popups: false);
        g.Manager.canPlay = true;
        // A failure comes first so that there is a bounce to see and a count of 1 for the passes
        // to clear.
        g.Brick.currentIndex = 0;
        g.Brick.CheckColumn(g.Road.numberGroupBricks[0]);
        Assert.Equal(1, g.LoggedCount("Failed"));
        Assert.Equal(1, g.Manager.forceCount);
        Assert.True(g.Movement.Bouncing);
        Assert.False(g.Movement.canMove);
        for (int i = 0; i < 4; i++)
        {
            var column = g.Road.numberGroupBricks[i];
            // No frame runs between setting the number and the check, so the voice cannot replace
            // it.
            g.Brick.currentIndex = column.Index;
            g.Brick.CheckColumn(column);
            Assert.Equal(i + 1, g.Road.currentProcess);
            // The top is one above the passes made, up to 4: passes one to four give 2, 3, 4 and
            // 4.
            Assert.Equal(Math.Min(i + 2, 4), g.Manager.maxValueSlibar);
        }
        Assert.Equal(0, g.Manager.forceCount);
    }

    [Fact]
    public void A_restart_draws_again_and_rewinds_the_road_but_keeps_the_force_count()
    {
        using var g = new NumberBrickGame(popups: false);
        g.Release();
        g.Host.Seconds(1f);
        float origin = g.Movement.originPosZ;
        Assert.True(g.Movement.Transform.LocalPosition.Z < origin - 1f, "the road came towards the brick");
        // These three values are moved off their starting state so that the restart's effect on
        // each can be seen. The failures must survive it, since the help after more than three of
        // them counts across tries.
        g.Manager.forceCount = 3;
        g.Road.currentProcess = 2;
        g.Manager.maxValueSlibar = 3;
        // The event is what restarts the level; the draw, the progress, the scale and the road's
        // position all follow from it.
        GamePlayEvent.RestartNumberLevel?.Invoke();
        Assert.Equal(3, g.Manager.forceCount);
        Assert.Equal(0, g.Road.currentProcess);
        Assert.Equal(1f, g.Manager.maxValueSlibar);
        Assert.Equal(origin, g.Movement.Transform.LocalPosition.Z);
        Assert.Equal(5, g.Numbers.Count);
    }

    [Fact]
    public void The_finish_acts_once_while_play_runs()
    {
        using var g = new NumberBrickGame(popups: false);
        int level = g.Prefs.numberLevel;
        g.Manager.canPlay = true;
        g.Manager.Finish();
        // The first call turned canPlay off, so this one must do nothing; otherwise the saved
        // level would rise by two.
        g.Manager.Finish();
        Assert.False(g.Manager.canPlay);
        Assert.Equal(level + 1, g.Prefs.numberLevel);
    }

    [Fact]
    public void Without_a_microphone_the_level_stays_at_0_and_every_column_fails()
    {
        using var g = new NumberBrickGame(popups: false);
        // Play is turned on without Release, so no capture is started and the level has no sound
        // to follow.
        g.Manager.canPlay = true;
        // Long enough for the road to bring a column to the brick by itself. A failed column is
        // thrown back and can come again, so the failures are checked as at least one, not as an
        // exact count.
        g.Host.Seconds(8f);
        Assert.Equal(0, g.Manager.GetVolumeOutput());
        Assert.Equal(0, g.Brick.currentIndex);
        Assert.True(g.LoggedCount("Failed") >= 1);
        Assert.Equal(0, g.LoggedCount("Pass"));
        Assert.Equal(0, g.Road.currentProcess);
    }
}
