using Engine;
using Engine.Ui.Testing;
using PassBoom;

namespace Game.Tests.Arcade.PassBoomGame;

/// <summary>A new match after a win (next) or a loss (replay): same skins, the first animal holds, nothing left of the old match.</summary>
public class PassBoomRestartTests
{
    /// <summary>What an animal looks like: its head and arm colours, its shirt, and which face shows.</summary>
    record Look(Color Head, Color Arm, bool Clothes, bool HeadShown, bool Scared);

    static Look LookOf(BaseAnimal a) => new(a.headImg[a.currentSkinId].Color, a.armImg[a.currentSkinId].Color,
        a.clothesOriginColor!.ActiveSelf, a.headImg[a.currentSkinId].Entity.ActiveSelf, a.scareState[a.currentSkinId].Entity.ActiveSelf);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Next_and_replay_start_a_clean_match_with_the_same_skins(bool win)
    {
        using var g = new PassBoomGame();
        g.ToFirstCountdown();
        var skins = g.Animals.Select(a => a.currentSkinId).ToList();
        // As the first match began: the first holder with the bomb looks scared.
        var looks = g.Animals.Select(LookOf).ToList();
        Assert.True(looks[0].Scared, "the first holder looks scared");
        // The first bot's throw is due 5 s into the match: long after the blast, inside the next match if it survived.
        g.BotsHold(5f);
        g.Host.Seconds(0.5f);
        if (!win) g.GiveBomb(g.Player);
        g.Manager.Boom();
        Assert.True(g.Host.Until(() => (win ? PopupWinPassBoom.Instance : (object?)PopupLosePassBoom.Instance) != null, 4f));
        if (!win) Assert.Equal(1, g.Played("Lose"));
        var holder = win ? g.Animals[0] : g.Player;
        Assert.NotEqual(looks[g.Animals.ToList().IndexOf(holder)], LookOf(holder));
        g.Host.Seconds(0.5f);
        int passes = g.Played(BaseAnimal.PassSound);
        g.Host.Click(win ? "ButtonNextLevel" : "ButtonReplay");

        Assert.NotNull(PopupGameplayPassBoom.Instance);
        Assert.False(g.Manager.lose);
        Assert.Same(g.Animals[0], g.Manager.currentAnimalHaveBoom);
        Assert.True(g.Animals[0].HoldsBombSprite);
        Assert.Equal(skins, g.Animals.Select(a => a.currentSkinId));
        // The blast's soot is gone from head and arms, the shirt is back, and the first holder looks as it did.
        Assert.Equal(looks, g.Animals.Select(LookOf));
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
