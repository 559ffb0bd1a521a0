/*
 * Plays bridges from the skin offer through the crossing to the win or lose popup, and on through
 * that popup's button. Every test builds its own LeftRightGame, and the seed decides what is
 * drawn, so seed 9 repeats the same bridges. Popups and controls arrive only after some time, so
 * the steps first wait with Host.Until or UntilPlayable and then act. Values to be compared later,
 * such as the bridge, the hint count or the offered id, are read before the click that changes
 * them.
 */
using Engine;
using Engine.Ui.Testing;
using LeftRight;
using Sdk.Overlay;

namespace Game.Tests.Arcade.LeftRightGame;

/// <summary>Bridges played as a player would, through the offer, the win popup and the lose popup.</summary>
public class LeftRightPlayedTests
{
    [Fact]
    public void Win_then_next_draws_a_new_bridge_after_the_offer_and_a_fall_then_replay_keeps_it()
    {
        using var g = new LeftRightGame(seed: 9);
        g.ToBridge();
        Assert.True(g.Logged("Init left right"));
        g.UntilPlayable();
        g.CrossSafely();
        Assert.True(g.Host.Until(() => PopupWinLeftRight.Instance != null, 5f));
        // ToList takes a snapshot: the manager's own list may hold other steps by the time the
        // second bridge is compared with it.
        var first = g.Manager.levelData.ToList();
        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Logged("Next Level"));
        Assert.NotNull(PopupChooseSkinLeftRight.Instance);
        // Checked without running further frames: the click itself must open the offer and put the
        // step count back.
        Assert.Equal(0, g.Manager.currentStep);

        // Another bridge after the offer (on this seed it differs from the first).
        g.Host.Seconds(0.5f);
        g.Host.Click("OfferNoThanks");
        // The buttons and the control must both be on before a jump is made; the 15 s are a limit,
        // not a fixed wait.
        Assert.True(g.Host.Until(() => g.Hud is { ButtonsOn: true, control.ActiveSelf: true }, 15f));
        var second = g.Manager.levelData.ToList();
        Assert.Equal(g.Manager.totalStep, second.Count);
        Assert.NotEqual(first, second);

        // A wrong board on the first step, then replay: the same bridge and its hints again.
        g.Jump(!g.SafeIsLeft(0));
        Assert.True(g.Host.Until(() => PopupLoseLeftRight.Instance != null, 4f));
        g.Host.Seconds(0.5f);
        // Played counts since the start of the game, so the replay's own hints are found as a
        // difference: one hint sound for each step on top of this number.
        int hints = g.Played(LeftRightManager.HintSound);
        g.Host.Click("ButtonReplay");
        Assert.NotNull(PopupGameplayLeftRight.Instance);
        // Looked at before the wait below runs any frames, so the fallen body must be taken out of
        // the simulation by the replay click itself.
        Assert.False(g.Manager.player!.rb!.Simulated);
        Assert.True(g.Host.Until(() => g.Hud is { ButtonsOn: true, control.ActiveSelf: true }, 15f));
        // Compares step by step, so the replay must keep the same order of safe sides, not merely
        // the same length.
        Assert.Equal(second, g.Manager.levelData);
        Assert.Equal(hints + g.Manager.totalStep, g.Played(LeftRightManager.HintSound));
        // Covers both sides of the bridge, including the board that the wrong jump broke.
        Assert.All(g.Manager.leftGroup!.grasses.Concat(g.Manager.rightGroup!.grasses), b => Assert.False(b.IsBroken));
        g.CrossSafely();
        Assert.True(g.Host.Until(() => PopupWinLeftRight.Instance != null, 5f));
        Assert.DoesNotContain(g.Test.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_offer_shows_two_skins_other_than_the_one_on()
    {
        // The two skins are drawn at random, so one seed could pass by luck. Each game is disposed
        // at the end of its round, before the next one starts.
        for (int seed = 0; seed < 8; seed++)
        {
            using var g = new LeftRightGame(seed);
            Assert.True(g.Host.Until(() => PopupChooseSkinLeftRight.Instance != null, 4f));
            var offer = PopupChooseSkinLeftRight.Instance!;
            Assert.NotEqual(offer.chooseId_1, offer.chooseId_2);
            Assert.NotEqual(g.Manager.currentThemeId, offer.chooseId_1);
            Assert.NotEqual(g.Manager.currentThemeId, offer.chooseId_2);
            // The ids are logged in the order of the buttons, so ids 1 and 3 give "1 3".
            Assert.True(g.Logged($"{offer.chooseId_1} {offer.chooseId_2}"));
        }
    }

    /// <summary>The characters' skins, by offer id.</summary>
    static readonly string[] Skins = ["Bear", "Cat", "Dog", "Monkey", "Pig"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_offer_taken_through_a_watched_ad_puts_its_skin_on_the_character_and_it_stays_on(int which)
    {
        using var g = new LeftRightGame(seed: 9, ads: true);
        var skin = g.Manager.player!.skin!;
        Assert.Equal("Bear", skin.CurrentSkin);
        Assert.True(g.Host.Until(() => PopupChooseSkinLeftRight.Instance != null, 4f), "the offer opens");
        // Waited for apart from the popup, because the press below expects an ad on the screen at
        // once.
        Assert.True(g.Host.Until(() => g.Sdk.Mediation.IsRewardedAdReady(MaxKeys.rewardedID), 10f), "a rewarded advertisement is ready");
        var offer = PopupChooseSkinLeftRight.Instance!;
        // Read before the press, since the popup is gone once the ad has been watched. The id is
        // also the index into Skins: 2 stands for "Dog".
        int id = which == 1 ? offer.chooseId_1 : offer.chooseId_2;
        g.Press("Offer" + which);

        // Nothing is put on until the advertisement has been watched.
        Assert.NotNull(AdScreen.Current);
        Assert.Equal("Bear", skin.CurrentSkin);
        Assert.Same(offer, PopupChooseSkinLeftRight.Instance);
        Assert.True(g.Host.Until(() => AdScreen.Current == null, 10f), "the advertisement closes");
        // Leaves one frame after the ad screen has gone for the reward to reach the character.
        g.Frames(1);
        Assert.Equal(Skins[id], skin.CurrentSkin);
        Assert.Equal(id, g.Manager.currentThemeId);
        Assert.Null(PopupChooseSkinLeftRight.Instance);

        // On through the bridge, a fall and its replay, and the next offer declined: the skin stays on.
        g.UntilPlayable();
        g.Jump(!g.SafeIsLeft(0));
        Assert.True(g.Host.Until(() => PopupLoseLeftRight.Instance != null, 4f), "the lose popup opens");
        g.Press("ButtonReplay");
        g.UntilPlayable();
        Assert.Equal(Skins[id], skin.CurrentSkin);
        g.CrossSafely();
        Assert.True(g.Host.Until(() => PopupWinLeftRight.Instance != null, 5f), "the win popup opens");
        g.Press("ButtonNextLevel");
        Assert.True(g.Host.Until(() => PopupChooseSkinLeftRight.Instance != null, 4f), "the offer opens again");
        var next = PopupChooseSkinLeftRight.Instance!;
        // The new offer has to leave out the skin won through the ad, so the exclusion follows
        // currentThemeId and not the skin worn at the start.
        Assert.NotEqual(id, next.chooseId_1);
        Assert.NotEqual(id, next.chooseId_2);
        g.Press("OfferNoThanks");
        g.UntilPlayable();
        Assert.Equal(Skins[id], skin.CurrentSkin);
    }
}
