using Bird;
using Engine;
using Engine.Ui.Testing;

namespace Game.Tests.Arcade.BirdGame;

/// <summary>A run played as a player would, through the popups, with the advertising stand-ins scripted.</summary>
public class BirdPlayedTests
{
    [Fact]
    public void A_player_flies_through_walls_hits_a_spike_loses_and_replays()
    {
        using var g = new BirdGame(seed: 7, ads: true);
        g.ToPlay();
        g.Tap();
        Assert.True(g.FlyThrough(4), $"four walls scored (score {g.Manager.currentScore})");
        Assert.Equal(4, g.Manager.currentScore);
        Assert.Equal("4", g.Manager.scoreText!.Text);

        // Hands off: the floor's spikes end the run.
        Assert.True(g.Until(() => g.Lost, 5f));
        g.Press("ButtonReplay");
        Assert.True(g.Until(() => !g.Lost && g.Manager.currentScore == 0, 5f));
        Assert.NotNull(PopupGameplayBird.Instance);
        Assert.False(g.Bird.dead);
        // The consent stand-in writes its answer at error level.
        Assert.DoesNotContain(g.Test.Log.Entries, e => e.Level >= LogLevel.Error && !e.Message.StartsWith("isCMPConsent"));
    }

    [Fact]
    public void Home_on_the_lose_popup_leads_to_the_hub()
    {
        using var g = new BirdGame(ads: true);
        g.ToPlay();
        g.Tap();
        Assert.True(g.Until(() => g.Lost, 5f));
        g.Press("LoseHome");
        Assert.True(g.Until(() => g.Active == Game.Shell.HubScene.Name, 5f));
    }
}
