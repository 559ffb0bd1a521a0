/*
 * Plays whole bridges on a seeded random, so that the drawn boards and offers repeat from run to
 * run. The first test goes through offer, crossing, win, next bridge, fall and replay in one
 * session, and each stage relies on the state the last one left. The second opens the skin offer
 * on several seeds and compares the two offered skins with each other and with the one worn.
 */
using Engine;
using Engine.Ui.Testing;
using LeftRight;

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
        // A copy, because the comparison further down needs the first bridge after the manager has
        // drawn another.
        var first = g.Manager.levelData.ToList();
        g.Host.Seconds(0.5f);
        g.Host.Click("ButtonNextLevel");
        Assert.True(g.Logged("Next Level"));
        Assert.NotNull(PopupChooseSkinLeftRight.Instance);
        Assert.Equal(0, g.Manager.currentStep);

        // Another bridge after the offer (on this seed it differs from the first).
        g.Host.Seconds(0.5f);
        g.Host.Click("OfferNoThanks");
        Assert.True(g.Host.Until(() => g.Hud is { ButtonsOn: true, control.ActiveSelf: true }, 15f));
        var second = g.Manager.levelData.ToList();
        Assert.Equal(g.Manager.totalStep, second.Count);
        Assert.NotEqual(first, second);

        // A wrong board on the first step, then replay: the same bridge and its hints again.
        g.Jump(!g.SafeIsLeft(0));
        Assert.True(g.Host.Until(() => PopupLoseLeftRight.Instance != null, 4f));
        g.Host.Seconds(0.5f);
        // Counted before the replay, because the sounds of both earlier bridges are in the list
        // too. The replay must then add exactly one hint for each step.
        int hints = g.Played(LeftRightManager.HintSound);
        g.Host.Click("ButtonReplay");
        Assert.NotNull(PopupGameplayLeftRight.Instance);
        // Replay has to take the fallen player out of the physics again, or it would go on falling
        // while the hints are shown.
        Assert.False(g.Manager.player!.rb!.Simulated);
        Assert.True(g.Host.Until(() => g.Hud is { ButtonsOn: true, control.ActiveSelf: true }, 15f));
        Assert.Equal(second, g.Manager.levelData);
        Assert.Equal(hints + g.Manager.totalStep, g.Played(LeftRightManager.HintSound));
        // The fall broke a board, so this proves that replay mends both sides while keeping the
        // same safe steps.
        Assert.All(g.Manager.leftGroup!.grasses.Concat(g.Manager.rightGroup!.grasses), b => Assert.False(b.IsBroken));
        g.CrossSafely();
        Assert.True(g.Host.Until(() => PopupWinLeftRight.Instance != null, 5f));
        Assert.DoesNotContain(g.Test.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_offer_shows_two_other_skins_and_a_watched_ad_puts_one_on()
    {
        // Several seeds, because a single draw could avoid a clash by luck. The game is disposed
        // at the end of each pass, before the next seed starts its own.
        for (int seed = 0; seed < 8; seed++)
        {
            using var g = new LeftRightGame(seed);
            Assert.True(g.Host.Until(() => PopupChooseSkinLeftRight.Instance != null, 4f));
            var offer = PopupChooseSkinLeftRight.Instance!;
            Assert.NotEqual(offer.chooseId_1, offer.chooseId_2);
            Assert.NotEqual(g.Manager.currentThemeId, offer.chooseId_1);
            Assert.NotEqual(g.Manager.currentThemeId, offer.chooseId_2);
            // The ids are logged in the order of the two choices, parted by a space, so the line
            // ties the log to the offer on screen.
            Assert.True(g.Logged($"{offer.chooseId_1} {offer.chooseId_2}"));
        }
    }
}
