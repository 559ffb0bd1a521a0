using MusicGame = Game.Tests.Voice.MusicNoteGame.MusicNoteGame;
using MusicNote;
using Xunit.Abstractions;
using static Game.Tests.Voice.Levels.HeldSignals;

namespace Game.Tests.Voice.Levels;

/// <summary>
/// Music Note against what a microphone hears: room noise and quiet talk leave the ball at rest, a held tone or hum
/// holds it on each of the eight notes, and a shout sits on the top note, which no column opens.
/// </summary>
public class MusicNoteLevelTests(ITestOutputHelper output)
{
    /// <summary>A held tone at the middle of each note's band, notes 1 to 8 (index 0 to 7).</summary>
    static readonly float[] ToneFor = [-31.9f, -29.1f, -26.2f, -24f, -22.3f, -20.9f, -19.7f, -15f];
    /// <summary>The same for a hum.</summary>
    static readonly float[] HumFor = [-31.4f, -28.6f, -25.7f, -23.6f, -21.8f, -20.4f, -19.2f, -14.5f];

    public static TheoryData<Signal, float, int> Table => new()
    {
        // signal, dBFS, note held (0: the ball at rest)
        { Signal.Pink, -50f, 0 },
        { Signal.Pink, -40f, 0 },
        { Signal.Talk, -50f, 0 },
        { Signal.Talk, -40f, 0 },
        { Signal.Tone, -40f, 0 },
        { Signal.Tone, ToneFor[0], 1 },
        { Signal.Tone, ToneFor[1], 2 },
        { Signal.Tone, ToneFor[2], 3 },
        { Signal.Tone, ToneFor[3], 4 },
        { Signal.Tone, ToneFor[4], 5 },
        { Signal.Tone, ToneFor[5], 6 },
        { Signal.Tone, ToneFor[6], 7 },
        { Signal.Tone, ToneFor[7], 8 },
        { Signal.Hum, HumFor[0], 1 },
        { Signal.Hum, HumFor[1], 2 },
        { Signal.Hum, HumFor[2], 3 },
        { Signal.Hum, HumFor[3], 4 },
        { Signal.Hum, HumFor[4], 5 },
        { Signal.Hum, HumFor[5], 6 },
        { Signal.Hum, HumFor[6], 7 },
        { Signal.Hum, HumFor[7], 8 },
        // A shout, held: always the top note.
        { Signal.Ah, -15f, 8 },
        { Signal.Ah, -10f, 8 },
        { Signal.Tone, -10f, 8 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_signal_holds_the_ball_on_its_note(Signal signal, float dbfs, int note)
    {
        using var g = new MusicGame(popups: false);
        g.Start(voice: true);
        // The help for the first column is a rule of its own; the notes here are the voice's alone.
        g.Manager.helpNote = 0;
        LevelTable.Play(g.Mic, signal, dbfs);
        var ball = g.Ball;
        // The 0.6 s mean, then the climb to the top note at the ball's speed.
        float share = LevelTable.Share(g.Host, 1.5f, () => note == 0
            ? ball.currentIndex == -1 && MathF.Abs(ball.BallY - ball.ballOriginY) < 1e-3f
            : ball.currentIndex == note - 1 && MathF.Abs(ball.BallY - ball.NoteHeight(note - 1)) < MusicNoteTuning.VoiceTolerance);
        LevelTable.Check(output, signal, dbfs, note == 0 ? "at rest" : $"note {note}", note == 0, share);
    }

    [Theory]
    // the help's note, the note sung (a held tone), the note the ball goes to
    [InlineData(0, 4, 4)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 4, 4)]
    [InlineData(5, 6, 5)]   // one note too high lands on it
    [InlineData(5, 7, 7)]   // two are not helped
    [InlineData(7, 8, 8)]   // nor is the top note, where a shout sits
    public void The_help_brings_a_voice_one_note_too_high_down_but_never_a_shout(int help, int sung, int read)
    {
        using var g = new MusicGame(popups: false);
        g.Start(voice: true);
        g.Manager.helpNote = help;
        LevelTable.Play(g.Mic, Signal.Tone, ToneFor[sung - 1]);
        g.Host.Seconds(1.5f);
        Assert.Equal(read, g.Manager.GetVolumeOutput());
        Assert.Equal(read - 1, g.Ball.currentIndex);
    }

    public static TheoryData<Signal, float> HeardAllLevel => new()
    {
        { Signal.Pink, -40f },
        { Signal.Talk, -40f },
        { Signal.Ah, -15f },
        { Signal.Ah, -10f },
        { Signal.Hum, -12f },
    };

    [Theory]
    [MemberData(nameof(HeardAllLevel))]
    public void Room_noise_quiet_talk_or_a_constant_shout_for_the_whole_clock_passes_no_column(Signal signal, float dbfs)
    {
        using var g = new MusicGame(popups: false);
        g.Start(voice: true);
        LevelTable.Play(g.Mic, signal, dbfs);
        int level = g.Prefs.musicNoteLevel;
        Assert.True(g.Host.Until(() => !g.Manager.canPlay, MusicNoteTuning.TimeCountdown + 1f), "the clock runs out");
        Assert.Equal(0, g.LoggedCount(BallController.PassLog));
        Assert.False(g.Ball.body!.UseGravity, "the ball never dropped at the finish");
        Assert.Equal(level, g.Prefs.musicNoteLevel);
    }

    [Theory]
    [InlineData(Signal.Tone)]
    [InlineData(Signal.Hum)]
    public void Singing_each_open_note_at_its_level_passes_every_column_on_its_first_approach(Signal signal)
    {
        using var g = new MusicGame(popups: false);
        g.Start(voice: true);
        var levels = signal == Signal.Tone ? ToneFor : HumFor;
        int sung = -1, misses = 0;
        bool bouncing = false;
        bool won = g.Host.Until(() =>
        {
            if (!g.Manager.canPlay) return true;
            if (g.Movement.Bouncing && !bouncing) misses++;
            bouncing = g.Movement.Bouncing;
            int want = g.NextColumn()?.Index ?? -1;
            if (want != sung)
            {
                if (want < 0) g.Silence(); else LevelTable.Play(g.Mic, signal, levels[want]);
                sung = want;
            }
            return false;
        }, MusicNoteTuning.TimeCountdown);
        Assert.True(won, $"the finish is reached ({g.LoggedCount(BallController.PassLog)} columns passed, {misses} misses)");
        Assert.Equal(0, misses);
        Assert.Equal(g.Road.musicGroupBricks.Count, g.LoggedCount(BallController.PassLog));
    }
}
