/*
 * Runs the autopilot over each map twice, once by tap and once by voice, with a limit of 60
 * seconds of game time. A change to a layout or to the tuning that makes a map impossible for the
 * autopilot shows up here.
 */
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>Every map can be won by each control, played by the autopilot with play released at once.</summary>
public class EveryMapTests
{
    public static TheoryData<int, bool> Maps()
    {
        var d = new TheoryData<int, bool>();
        for (int n = 1; n <= ChickenScreamTuning.MapCount; n++) { d.Add(n, false); d.Add(n, true); }
        return d;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_can_be_won(int map, bool voice)
    {
        using var g = new ChickenScreamGame(level: map, popups: false);
        g.Release(voice);
        // Winning raises the stored level, so the level before play is the mark to compare with.
        int start = g.Prefs.screamChickenLevel;
        bool won = voice
            ? Autopilot.PlayByVoice(g, () => g.Prefs.screamChickenLevel > start || g.Player.IsDead, 60f)
            : Autopilot.PlayByTap(g, () => g.Prefs.screamChickenLevel > start || g.Player.IsDead, 60f);
        // The run also stops when the chicken dies, so a true result alone does not prove a win.
        Assert.True(won && !g.Player.IsDead, $"map {map}: chicken at {g.Position}, dead {g.Player.IsDead}");
    }
}
