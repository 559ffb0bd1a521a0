using Engine;
using MusicNote;

namespace Game.Tests.Voice.MusicNoteGame;

/// <summary>The ball's tap and voice control and its check against a column's open note.</summary>
public class BallRulesTests
{
    /// <summary>Runs tap control by hand (play is off, so nothing else moves the ball) for that long, held or not.</summary>
    static void Drive(MusicNoteGame g, bool held, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            g.Host.Frames(1);
            g.Ball.TapControl(g.Manager, held);
        }
    }

    [Fact]
    public void Each_press_climbs_one_note_and_a_release_lets_the_ball_fall_note_by_note()
    {
        using var g = new MusicNoteGame(popups: false);
        var ball = g.Ball;
        // press (true) or release (false), seconds, then the note index and the note sounds played in that step
        (bool held, float seconds, int index, string[] sounds)[] steps =
        {
            (true, 0.4f, 0, new[] { "Do" }),
            (true, 0.5f, 0, new string[0]),        // holding keeps the ball on its note
            (false, 0.05f, 0, new string[0]),
            (true, 0.4f, 1, new[] { "Re" }),
            (false, 0.05f, 1, new string[0]),
            (true, 0.4f, 2, new[] { "Mi" }),
            (false, 0.6f, 1, new string[0]),       // fell past the note below: the index follows
            (true, 0.4f, 2, new[] { "Mi" }),        // a press climbs to the note above the last one reached
            (false, 3f, -1, new string[0]),        // back at rest
        };
        foreach (var (held, seconds, index, sounds) in steps)
        {
            g.Sounds.Clear();
            Drive(g, held, seconds);
            Assert.Equal(index, ball.currentIndex);
            Assert.Equal(sounds, g.Sounds.ToArray());
        }
        Assert.Equal(ball.ballOriginY, ball.BallY, 4);

        // Eight presses reach the high "Do"; a ninth only keeps it at the top.
        for (int i = 0; i < 8; i++) { Drive(g, true, 0.45f); Drive(g, false, 0.02f); }
        Assert.Equal(7, ball.currentIndex);
        g.Sounds.Clear();
        Drive(g, true, 0.4f);
        Assert.Equal(7, ball.currentIndex);
        Assert.Empty(g.Sounds);
        Assert.Equal(ball.NoteHeight(7), ball.BallY, 2);
    }

    [Fact]
    public void In_tap_play_the_current_note_sounds_every_second_and_nothing_at_rest()
    {
        using var g = new MusicNoteGame(popups: false);
        g.Start(voice: false);
        g.Host.Seconds(2.1f);
        Assert.Empty(g.Sounds);   // at rest the loop plays nothing
        g.Ball.currentIndex = 2;
        g.Ball.lastIndex = 2;
        g.Ball.ballControl!.Transform.LocalPosition = g.Ball.ballControl.Transform.LocalPosition with { Y = g.Ball.NoteHeight(2) + 2f };
        g.Sounds.Clear();
        g.Host.Seconds(2.05f);
        // Once a second: the loop's next tick and the one after, not a sound per frame.
        int mi = g.Sounds.Count(s => s == "Mi");
        Assert.True(mi is 2 or 3, string.Join(",", g.Sounds));
        Assert.All(g.Sounds, s => Assert.Equal("Mi", s));
    }

    public static TheoryData<bool, int, float, bool, string> Checks => new()
    {
        // voice, current index, ball height above note 2, passes, why
        { false, 2, 0f, true, "tap resting on the open note" },
        { false, 2, -0.1f, false, "tap still moving through the slot" },
        { false, 1, 0f, false, "tap on another note" },
        { true, 2, 0.04f, true, "voice inside the band" },
        { true, 2, 0.05f, false, "voice at the band's edge" },
        { true, -1, 0f, false, "voice silent (index -1)" },
        { false, -1, 0f, false, "tap at rest (index -1)" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_column_passes_only_with_the_ball_on_its_open_note(bool voice, int index, float offset, bool passes, string why)
    {
        using var g = new MusicNoteGame(popups: false);
        g.Start(voice);
        var ball = g.Ball;
        var column = g.Road.musicGroupBricks[0];
        column.SetIndex(2);
        ball.currentIndex = index;
        var t = ball.ballControl!.Transform;
        t.LocalPosition = t.LocalPosition with { Y = ball.NoteHeight(2) + offset };
        ball.autoPassRate = 0;
        Assert.True(passes == ball.CheckColumn(g.Manager, column), why);
        Assert.Equal(!passes, g.Movement.Bouncing);
        if (voice) Assert.Equal(passes ? 0 : 1, ball.forceCount);
        if (passes && voice)
        {
            Assert.False(ball.voiceFall);
            g.Host.Seconds(0.45f);
            Assert.True(ball.voiceFall);
            Assert.Equal(8f, g.Manager.maxValueSlibar);
        }
        if (!passes)
        {
            g.Host.Seconds(0.35f);
            Assert.True(t.LocalPosition.Z < -0.4f, "the ball recoils");
            g.Host.Seconds(0.7f);
            Assert.Equal(0f, t.LocalPosition.Z, 3);
        }
    }

    [Theory]
    [InlineData(1, 0.125f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 0.375f)]
    [InlineData(4, 0.5f)]
    [InlineData(5, 0.625f)]
    [InlineData(6, 0.75f)]
    [InlineData(7, 0.875f)]
    [InlineData(8, 1f)]
    public void Voice_level_n_holds_the_ball_on_note_n_minus_1_and_silence_lets_it_down(int level, float fill)
    {
        using var g = new MusicNoteGame(popups: false);
        g.Start(voice: true);
        g.Manager.maxValueSlibar = 8f;
        g.Loud(MusicNoteGame.LoudnessFor(level));
        g.Host.Seconds(1.5f);
        Assert.Equal(level, g.Manager.GetVolumeOutput());
        Assert.Equal(level - 1, g.Ball.currentIndex);
        Assert.Equal(g.Ball.NoteHeight(level - 1), g.Ball.BallY, 3);
        Assert.Equal(fill, PopupGameplayMusicNote.Instance!.Fill, 3);
        g.Loud(0f);
        g.Host.Seconds(2f);
        Assert.Equal(-1, g.Ball.currentIndex);
        Assert.Equal(g.Ball.ballOriginY, g.Ball.BallY, 3);
    }

    [Fact]
    public void A_voice_miss_most_often_helps_a_voice_one_note_too_high_onto_the_open_note()
    {
        using var g = new MusicNoteGame(popups: false);
        g.Start(voice: true);
        var column = g.Road.musicGroupBricks[1];
        column.SetIndex(4);
        g.Ball.currentIndex = -1;
        int capped = 0;
        for (int i = 0; i < 200; i++)
        {
            g.Manager.helpNote = 0;
            g.Ball.CheckColumn(g.Manager, column);
            if (g.Manager.helpNote == 5) capped++;
        }
        Assert.InRange(capped, 140, 185);
        // Helped there, a voice one note too high lands on the open note; a shout stays on the top note.
        g.Manager.helpNote = 5;
        g.Loud(MusicNoteGame.LoudnessFor(6));
        g.Host.Seconds(1f);
        Assert.Equal(5, g.Manager.GetVolumeOutput());
        g.Loud(g.Manager.maxVolume * 3f);
        g.Host.Seconds(1f);
        Assert.Equal(8, g.Manager.GetVolumeOutput());
    }
}
