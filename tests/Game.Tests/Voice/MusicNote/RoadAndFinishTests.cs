/*
 * Checks the road, the end of a level and the handling of bad values, with the opening popup chain
 * left out. The tests drive the game directly: the restart event redraws the slots, CheckColumn
 * with the ball on no note forces a miss, and Touched stands for a contact with the finish. Tests
 * that need play running call Start first, while the draw and theme tests work without it. The win
 * and lose popups still open in this mode, so the endings can be checked through their Instances.
 */
using Engine;
using Harrow;
using MusicNote;

namespace Game.Tests.Voice.MusicNoteGame;

/// <summary>The open-slot draw, the road's bounce inside the game, and the finish.</summary>
public class RoadAndFinishTests
{
    [Fact]
    public void Every_draw_opens_one_of_the_seven_lowest_slots_and_the_first_columns_note_is_helped()
    {
        using var g = new MusicNoteGame(popups: false);
        var road = g.Road;
        Assert.Equal(MusicNoteTuning.NoteCount, road.childCountInNumberGroup);
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            // Seeding before each restart makes the draws repeatable, so the count of seven
            // different slots below gives the same result on each run.
            Rng.Seed(seed);
            GamePlayEvent.RestartMusicNoteLevel?.Invoke();
            foreach (var c in road.musicGroupBricks)
            {
                // InRange includes both ends, so NoteCount - 2 shuts out only the top slot,
                // NoteCount - 1.
                Assert.InRange(c.Index, 0, MusicNoteTuning.NoteCount - 2);
                seen.Add(c.Index);
                for (int i = 0; i < c.musicBrick.Count; i++)
                {
                    // The open slot is the one whose brick is hidden and whose note text is shown;
                    // the other slots are the reverse.
                    Assert.Equal(i != c.Index, c.musicBrick[i].ActiveSelf);
                    Assert.Equal(i == c.Index, c.musicNoteText[i].ActiveSelf);
                }
                // The hidden brick still has its position, which gives the height that hollTrans
                // must take.
                Assert.Equal(c.musicBrick[c.Index].Transform.LocalPosition.Y, c.hollTrans!.LocalPosition.Y, 4);
            }
            // helpNote counts from 1 like the voice levels, while Index counts from 0: a first
            // column open at slot 3 gives helpNote 4.
            Assert.Equal(road.musicGroupBricks[0].Index + 1, g.Manager.helpNote);
        }
        Assert.Equal(7, seen.Count); // "Do 2" is never asked

        // More columns to draw than slots: the authored slots stay.
        var before = road.musicGroupBricks.Select(c => c.Index).ToArray();
        // The indices were copied with ToArray; a lazy query would read the columns again after
        // Draw and compare them with themselves.
        road.numerGroupCount = road.childCountInNumberGroup + 1;
        road.Draw();
        Assert.Equal(before, road.musicGroupBricks.Select(c => c.Index).ToArray());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_miss_throws_the_road_back_and_it_moves_on_after_its_reset_time_in_real_time(float timeScale)
    {
        using var g = new MusicNoteGame(popups: false);
        g.Start(voice: false);
        g.Host.Seconds(0.5f);
        var road = g.Movement;
        float z0 = road.Transform.LocalPosition.Z;
        Assert.True(z0 < road.originPosZ, "the road comes towards the ball");
        // Changed only now, because the road first had to move in normal time. At scale 0 the
        // game's scaled clock stands still, so only a reset that counts real time can free the
        // road.
        Time.TimeScale = timeScale;
        var column = g.Road.musicGroupBricks[0];
        column.SetIndex(3);
        // Index -1 is no note at all, so the check against slot 3 is a miss.
        g.Ball.currentIndex = -1;
        g.Ball.CheckColumn(g.Manager, column);
        Assert.False(road.canMove);
        // Half the reset time finds the road still blocked, and the other half plus 0.1 s finds it
        // free, which brackets the moment of release.
        g.Host.Seconds(MusicNoteTuning.TimeToResetDirection * 0.5f);
        if (timeScale > 0f) Assert.True(road.Transform.LocalPosition.Z > z0 + 0.3f, "thrown back along +z");
        Assert.False(road.canMove);
        g.Host.Seconds(MusicNoteTuning.TimeToResetDirection * 0.5f + 0.1f);
        Assert.True(road.canMove);
        Time.TimeScale = 1f;
        float z1 = road.Transform.LocalPosition.Z;
        g.Host.Seconds(0.5f);
        Assert.True(road.Transform.LocalPosition.Z < z1 - 0.5f, "moving on towards the ball");
    }

    [Fact]
    public void A_countdown_ending_during_a_bounce_still_loses()
    {
        using var g = new MusicNoteGame(popups: false);
        // Only play uses up the countdown: Start waits 3.3 s before it begins, longer than these 2
        // s. After 1.5 s of play about 0.5 s is left, so time runs out inside the bounce.
        g.Manager.timeCountdown = 2f;
        g.Start(voice: false);
        g.Host.Seconds(1.5f);
        var column = g.Road.musicGroupBricks[0];
        g.Ball.currentIndex = -1;
        g.Ball.CheckColumn(g.Manager, column);
        Assert.True(g.Movement.Bouncing);
        Assert.True(g.Host.Until(() => !g.Manager.canPlay, 1f), "time is up during the bounce");
        Assert.True(g.Movement.Bouncing);
        Assert.Null(PopupLoseMusicNote.Instance);
        // Still closed after 1.1 s and open within 0.2 s more, which pins the delay near 1.2 s.
        g.Host.Seconds(1.1f);
        Assert.Null(PopupLoseMusicNote.Instance);
        Assert.True(g.Host.Until(() => PopupLoseMusicNote.Instance != null, 0.2f), "the lose popup opens 1.2 s later");
        Assert.Null(PopupGameplayMusicNote.Instance);
    }

    [Fact]
    public void A_second_finish_contact_changes_nothing()
    {
        using var g = new MusicNoteGame(popups: false);
        g.Start(voice: false);
        // The finish gate shares a parent with the columns, so it is found from any column's
        // parent and picked out by its tag.
        var finish = g.Manager.map!.Entity.GetComponentInChildren<MusicGroupBrick>()!.Entity.Parent!.Transform;
        Entity gate = null!;
        for (int i = 0; i < finish.ChildCount; i++)
            if (finish.GetChild(i).Entity.Tag == BallController.FinishTag) gate = finish.GetChild(i).Entity;
        int level = g.Prefs.musicNoteLevel;
        g.Ball.Touched(gate);
        Assert.False(g.Manager.canPlay);
        Assert.Equal(level + 1, g.Prefs.musicNoteLevel);
        Assert.True(g.Ball.body!.UseGravity, "the ball drops");
        // The dropping ball, or anything else, meets the finish again.
        g.Host.Seconds(0.5f);
        g.Ball.Touched(gate);
        // Gives the win popup time to open and a second win time to show itself as another level
        // step or another "Win" sound.
        g.Host.Seconds(3f);
        Assert.Equal(level + 1, g.Prefs.musicNoteLevel);
        Assert.Equal(1, g.Sounds.Count(s => s == "Win"));
        Assert.NotNull(PopupWinMusicNote.Instance);
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
    }
}

/// <summary>What the game does with bad scene values: a log line, and play goes on.</summary>
public class BadInputTests
{
    [Fact]
    public void A_theme_missing_from_the_pool_logs_an_error_and_theme_0_loads()
    {
        using var g = new MusicNoteGame(popups: false);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            g.Manager.LoadTheme(9);
            Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains(MusicNoteManager.ThemePrefix + "9"));
            // The id, the sky and the ball's look must all fall back together; keeping 9 as the
            // current id would leave them out of step.
            Assert.Equal(0, g.Manager.currentThemeId);
            Assert.Same(MusicNoteArt.Sky(0), g.Manager.sky!.Sprite);
            Assert.True(g.Ball.ballMesh[0].ActiveSelf);
        }
        finally { Log.RemoveSink(log); }
    }

    [Fact]
    public void An_empty_volume_range_reads_the_bottom_level()
    {
        using var g = new MusicNoteGame(popups: false);
        g.Start(voice: true);
        // Equal ends give a range of no width, where loudness has no place on a scale. The
        // expected reading is level 1, which holds the ball on note 0, even for a voice far above
        // the range.
        g.Manager.minVolume = g.Manager.maxVolume = 10f;
        g.Loud(40f);
        g.Host.Seconds(0.5f);
        Assert.Equal(1, g.Manager.GetVolumeOutput());
        Assert.Equal(0, g.Ball.currentIndex);
    }
}
