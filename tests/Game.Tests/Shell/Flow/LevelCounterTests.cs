/*
 * Checks that RaiseLevel, working only through the settings' GetLevel and SetLevel delegates,
 * stores the right next level for ordinary and extreme counters.
 */
using Brindle.Framework;
using Engine.Tests;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>The chain's level counter read and raised through the one rule every flow game shares.</summary>
public class LevelCounterTests
{
    /// <summary>
    /// A stored number below 1 counts as level 1, so -5 becomes 2; int.MaxValue stays put instead
    /// of wrapping to a negative.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(-5, 2)]
    [InlineData(int.MinValue, 2)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_finish_raises_the_level_played_and_the_last_number_stays_the_last(int stored, int raised)
    {
        using var host = new TestHost();
        var settings = new PopupFlowSettings { Game = "Counted", GetLevel = static p => p.carLevel, SetLevel = static (p, v) => p.carLevel = v };
        var prefs = new MiniGamePrefs { carLevel = stored };
        settings.RaiseLevel(prefs);
        Assert.Equal(raised, prefs.carLevel);
    }
}
