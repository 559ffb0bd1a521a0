using Engine.Ui.Testing;
using PassBoom;

namespace Game.Tests.Arcade.PassBoomGame;

/// <summary>A new match after a win (next) or a loss (replay): same skins, the first animal holds, nothing left of the old match.</summary>
public class PassBoomRestartTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_and_replay_start_a_clean_match_with_the_same_skins(bool win)
    {
        using var g = new PassBoomGame();
        g.ToFirstCountdown();
        var skins = g.Animals.Select(a => a.currentSkinId).ToList();
        // The first bot's throw is due 5 s into the match: long after the blast, inside the next match if it survived.
        g.BotsHold(5f);
        g.Host.Seconds(0.5f);
        if (!win) g.GiveBomb(g.Player);
        g.Manager.Boom();
        Assert.True(g.Host.Until(() => (win ? PopupWinPassBoom.Instance : (object?)PopupLosePassBoom.Instance) != null, 4f));
        if (!win) Assert.Equal(1, g.Played("Lose"));
        g.Host.Seconds(0.5f);
        int passes = g.Played(BaseAnimal.PassSound);
        g.Host.Click(win ? "ButtonNextLevel" : "ButtonReplay");

        Assert.NotNull(PopupGameplayPassBoom.Instance);
        Assert.False(g.Manager.lose);
        Assert.Same(g.Animals[0], g.Manager.currentAnimalHaveBoom);
        Assert.True(g.Animals[0].HoldsBombSprite);
        Assert.Equal(skins, g.Animals.Select(a => a.currentSkinId));
        foreach (var a in g.Animals)
        {
            Assert.Equal(a.headOrirginColor, a.headImg[a.currentSkinId].Color);
            Assert.True(a.clothesOriginColor!.ActiveSelf);
        }
        g.Host.Seconds(0.9f);
        Assert.False(g.Hud!.coutDown is { IsRunning: true });
        g.Host.Seconds(0.2f);
        Assert.True(g.Hud!.coutDown is { IsRunning: true });
        Assert.Equal($"00:{PassBoomTuning.TimeToBoom:D2}", g.TimeLabel);
        // Up to the first bot's new throw (5 s after the restart) the bomb stays where the new match put it.
        g.Host.Seconds(3.5f);
        Assert.Equal(passes, g.Played(BaseAnimal.PassSound));
        Assert.Same(g.Animals[0], g.Manager.currentAnimalHaveBoom);
    }
}
