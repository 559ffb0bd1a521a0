using Game.Arcade.Common;
using Game.Shell.Results;
using Sdk.Overlay;

namespace Game.Tests.Arcade.Common;

/// <summary>The interstitial before an older game's level change: the new level is not started under it.</summary>
public class ReloadAfterAdTests
{
    public enum Screen { Win, Lose, TimeOut }

    /// <summary>Every result button of every older game that shows an interstitial before the level changes.</summary>
    public static TheoryData<string, Screen> Cases()
    {
        var data = new TheoryData<string, Screen>();
        foreach (var (game, row) in OlderGameSessions.All)
        {
            if (row.Has(ResultOffer.WinNext) && row.Settings.WinNext == WinNextAd.Interstitial) data.Add(game, Screen.Win);
            if (row.Has(ResultOffer.LoseNoThanks)) data.Add(game, Screen.Lose);
            if (row.Has(ResultOffer.TimeOutReplay)) data.Add(game, Screen.TimeOut);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_level_is_stored_at_once_and_reloaded_when_the_interstitial_closes(string game, Screen screen)
    {
        const int level = 4;
        using var s = OlderGameSessions.All[game].Open(level, false);
        var g = s.G;
        g.UseRealInterstitials();
        switch (screen)
        {
            case Screen.Win: s.Win(); break;
            case Screen.Lose: s.Lose(); break;
            default: s.TimeOut(); break;
        }
        string button = screen switch
        {
            Screen.Win => ResultScreenView.NextLevelName,
            Screen.Lose => LoseScreenView.NoThanksName,
            _ => OlderScreens.TimeOutNoThanksName,
        };
        g.Press(button);

        // The player reads the ad for 5 s, pressing on it: a level that starts on a press would start under it.
        var ad = AdScreen.Current;
        Assert.NotNull(ad);
        ad.AutoClose = false;
        for (int i = 0; i < 5; i++)
        {
            g.Tap();
            g.Seconds(1f);
        }
        Assert.False(g.Reloaded);
        if (s.Settings.Level != null) Assert.Equal(screen == Screen.Win ? level + 1 : level, g.StoredLevel);

        Assert.True(ad.Close());
        Assert.True(g.UntilReloaded(), "the level changes once the ad has closed");
        Assert.Equal(s.Settings.SceneName, g.Active);
        g.Seconds(1f);
        Assert.Equal(1, g.Loads);
    }
}
