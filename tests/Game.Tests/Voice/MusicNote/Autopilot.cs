using Engine;
using Engine.Ui.Testing;
using MusicNote;

namespace Game.Tests.Voice.MusicNoteGame;

/// <summary>Plays Music Note as a careful player: by tap, climbing to each column's open note and holding there; by voice, singing its level.</summary>
public static class Autopilot
{
    /// <summary>Columns missed in the last run.</summary>
    public static int Misses;

    /// <summary>Taps frame by frame until <paramref name="done"/> or the time runs out.</summary>
    public static bool PlayByTap(MusicNoteGame g, Func<bool> done, float seconds = 80f)
    {
        bool pressed = false, bouncing = false;
        var host = g.Host;
        Misses = 0;
        bool ok = host.Until(() =>
        {
            if (done()) return true;
            if (g.Movement.Bouncing && !bouncing) Misses++;
            bouncing = g.Movement.Bouncing;
            bool want = WantPress(g);
            if (want != pressed)
            {
                if (want) host.Press(g.Middle); else host.Release();
                pressed = want;
            }
            return false;
        }, seconds);
        if (pressed) host.Release();
        return ok;
    }

    static bool WantPress(MusicNoteGame g)
    {
        var ball = g.Ball;
        var column = g.NextColumn();
        if (column == null || !g.Manager.canPlay) return false;
        int k = column.Index, i = ball.currentIndex;
        bool atK = i == k && MathF.Abs(ball.BallY - ball.NoteHeight(k)) <= 0.001f;
        // Resting there after a climb: keep holding. Falling through it from above: a press would climb past it.
        if (atK) return ball.isHolding;
        if (i == k && ball.isHolding && ball.isRising) return true;
        if (i < k)
        {
            // A new press climbs one note: let go for a frame once the last one arrived.
            if (ball.isHolding) return ball.isRising;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The note's loudness from the full scale; where the miss (or the level's start) capped the scale at this note or
    /// below, a shout, as the game's help promises.
    /// </summary>
    static float LoudnessFor(MusicNoteGame g, int level) =>
        g.Manager.maxValueSlibar <= level ? MusicNoteGame.Shout : MusicNoteGame.LoudnessFor(level);

    /// <summary>Sings each column's open note until <paramref name="done"/>.</summary>
    public static bool PlayByVoice(MusicNoteGame g, Func<bool> done, float seconds = 80f)
    {
        float fed = -1f;
        bool bouncing = false;
        Misses = 0;
        return g.Host.Until(() =>
        {
            if (done()) return true;
            if (g.Movement.Bouncing && !bouncing) Misses++;
            bouncing = g.Movement.Bouncing;
            var column = g.NextColumn();
            float loud = column == null ? 0f : LoudnessFor(g, column.Index + 1);
            if (loud != fed)
            {
                g.Loud(loud);
                fed = loud;
            }
            return false;
        }, seconds);
    }
}
