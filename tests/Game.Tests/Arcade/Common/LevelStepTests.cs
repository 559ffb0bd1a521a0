using Game.Arcade.Common;
using Game.Shell.Results;

namespace Game.Tests.Arcade.Common;

/// <summary>The level change's arithmetic: a step never wraps round, and a level never falls below 1.</summary>
public class LevelStepTests
{
    [Theory]
    [InlineData(4, 1, 5)]
    [InlineData(4, 0, 4)]
    [InlineData(1, 0, 1)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 0, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(3, -1, 2)]
    [InlineData(1, -1, 1)]
    [InlineData(1, int.MinValue, 1)]
    [InlineData(int.MaxValue, int.MinValue, 1)]
    [InlineData(int.MinValue, int.MinValue, 1)]
    public void A_step_is_held_between_level_one_and_the_largest_level(int level, int step, int expected) =>
        Assert.Equal(expected, LevelSlot.Step(level, step));

    /// <summary>Through the real buttons: the largest level stays put on a win, and a stored level below 1 replays as 1.</summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void The_result_buttons_never_wrap_a_stored_level(string game)
    {
        var row = OlderGameSessions.All[game];
        using (var s = row.Open(int.MaxValue, false))
        {
            s.Win();
            s.G.Press(ResultScreenView.NextLevelName);
            Assert.True(s.G.UntilReloaded());
            Assert.Equal(int.MaxValue, s.G.StoredLevel);
        }
        using (var s = row.Open(int.MinValue, false))
        {
            s.Lose();
            s.G.Press(LoseScreenView.NoThanksName);
            Assert.True(s.G.UntilReloaded());
            Assert.Equal(1, s.G.StoredLevel);
        }
    }

    public static TheoryData<string> Games() => OlderGameSessions.Names(r =>
        r.Settings.Level != null && r.Has(ResultOffer.WinNext | ResultOffer.LoseNoThanks));
}
