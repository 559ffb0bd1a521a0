/*
 * Plays level one from start to win, with one bounce before the third threading, then goes on to
 * level two through the result screen.
 */
using Game.Shell.Results;

namespace Game.Tests.Arcade.Threads;

public sealed class ThreadsPlayThroughTests
{
    [Fact]
    public void Five_threadings_with_a_bounce_on_the_way_win_level_one_and_next_plays_level_two()
    {
        using var g = new ThreadsGameHost();
        for (int i = 0; i < 5; i++)
        {
            // A miss must leave the score alone: the count still reads 3 / 5 after the next
            // threading.
            if (i == 2) g.Bounce();
            g.ThreadAndWait();
            Assert.Equal($"{i + 1} / 5", g.Score);
        }
        Assert.True(g.WinShows);
        Assert.Equal(5, g.Played("Finish"));
        g.Kit.Press(ResultScreenView.NextLevelName);
        Assert.True(g.Kit.UntilReloaded());
        g.Kit.Frames(2);
        // The new level is stored, and it asks for 2 x 5 = 10 threadings.
        Assert.Equal(2, g.Kit.Profile.ScoreThreads);
        Assert.Equal("0 / 10", g.Score);
        Assert.False(g.WinShows);
        Assert.True(g.Bobbing);
    }
}
