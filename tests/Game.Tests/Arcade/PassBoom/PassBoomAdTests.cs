using Engine;
using Game.Shell;
using PassBoom;

namespace Game.Tests.Arcade.PassBoomGame;

/// <summary>The interstitial after a match: the next match is not played under it.</summary>
public class PassBoomAdTests
{
    [Theory]
    [InlineData(true, "ButtonNextLevel")]
    [InlineData(false, "ButtonReplay")]
    public void The_next_match_waits_for_the_interstitial_to_close(bool win, string button)
    {
        using var g = new PassBoomGame(ads: true);
        g.ToFirstCountdown();
        g.Host.Seconds(0.5f);
        if (!win) g.GiveBomb(g.Player);
        g.Manager.Boom();
        Assert.True(g.Host.Until(() => (win ? PopupWinPassBoom.Instance : (object?)PopupLosePassBoom.Instance) != null, 4f));
        g.Host.Seconds(0.5f);
        int passes = g.Played(BaseAnimal.PassSound);
        g.Click(button);

        // A player who reads the ad for 5 s: no countdown, no throw, no blast in the meantime.
        var ad = g.AdOnScreen();
        g.Host.Seconds(5f);
        Assert.False(g.Hud?.coutDown is { IsRunning: true });
        Assert.Equal(passes, g.Played(BaseAnimal.PassSound));
        Assert.Equal(1, g.Played(PassBoomManager.BoomSound));

        // Closed: the match starts as it does without an ad, the full time on the clock a second later.
        Assert.True(ad.Close());
        Assert.True(g.Host.Until(() => g.Hud?.coutDown is { IsRunning: true }, 2f), "the countdown starts after the close");
        Assert.Null(PopupWinPassBoom.Instance);
        Assert.Null(PopupLosePassBoom.Instance);
        Assert.Equal($"00:{PassBoomTuning.TimeToBoom:D2}", g.TimeLabel);
        Assert.Same(g.Animals[0], g.Manager.currentAnimalHaveBoom);
        Assert.False(g.Manager.endGame);
    }

    [Fact]
    public void A_match_reached_under_an_interstitial_begins_when_it_closes()
    {
        using var g = new PassBoomGame(ads: true);
        Assert.True(g.Until(() => g.Sdk.Mediation.IsInterstitialReady(MaxKeys.interstitialID)), "an interstitial is ready");
        // As the next-game button leads on: the next scene is loaded in the interstitial's callback.
        ShellAds.Current.ShowInter(() => Scenes.Load(PassBoomScene.Name));
        var ad = g.AdOnScreen();
        g.Host.Seconds(5f);
        Assert.False(g.Hud?.coutDown is { IsRunning: true });

        // Closed: the scene's chain starts as on any arrival, the first countdown after its delay.
        Assert.True(ad.Close());
        g.Host.Seconds(PassBoomTuning.FirstCountdownDelay - 0.3f);
        Assert.False(g.Hud?.coutDown is { IsRunning: true });
        Assert.True(g.Host.Until(() => g.Hud?.coutDown is { IsRunning: true }, 1f), "the countdown starts after its delay");
        Assert.Equal($"00:{PassBoomTuning.TimeToBoom:D2}", g.TimeLabel);
    }
}
