/*
 * Plays PassBoom matches on a test host, one frame or a fixed wait at a time, and checks what the
 * timer, the throws and the taps lead to. Most tests first run to the first countdown with
 * ToFirstCountdown. Those about throws and results then stop the countdown and hold the bots for
 * 100 s, so that nothing but the test's own taps, throws and call to Boom moves the match on.
 * Outcomes are read from the played sounds, the bomb sprites, the head colours and the static
 * popup instances, which are null while a popup is closed.
 */
using Engine;
using PassBoom;

namespace Game.Tests.Arcade.PassBoomGame;

/// <summary>The bomb timer, who holds the bomb when it goes off, and the taps that must do nothing.</summary>
public class PassBoomRulesTests
{
    /// <summary>
    /// The length added to elapsed for one Host.Frames(1). The explosion may fall two of these,
    /// about 0.033 s, to either side of timeToBoom.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// Starting at 12 the label passes 00:10 and starting at 10 it begins there, so both warn once.
    /// Starting at 9 it never shows 00:10, so no warning is due.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void The_timer_counts_whole_seconds_to_00_01_and_explodes_at_zero_warning_once_at_00_10(int timeToBoom, bool warns)
    {
        using var g = new PassBoomGame();
        // Set before ToFirstCountdown, so that the countdown starts from the test's value.
        g.Manager.timeToBoom = timeToBoom;
        g.ToFirstCountdown();
        var labels = new List<string> { g.TimeLabel! };
        float elapsed = 0f;
        // With a start of 10 the warning can already have played before the loop begins. The loop
        // compares counts before and after a frame and would miss it, so it is counted here.
        int warningsAtTen = g.Played(PopupGameplayPassBoom.CountDownSound) > 0 && g.TimeLabel == "00:10" ? 1 : 0;
        // The extra second is a stop for a timer that never ends the match: the asserts below then
        // fail and the test does not hang.
        while (!g.Manager.endGame && elapsed < timeToBoom + 1f)
        {
            int before = g.Played(PopupGameplayPassBoom.CountDownSound);
            g.Host.Frames(1);
            elapsed += Frame;
            if (g.Played(PopupGameplayPassBoom.CountDownSound) > before && g.TimeLabel == "00:10") warningsAtTen++;
            // A label is noted when it changes, and while the timer is showing, so text left
            // behind after the blast is not taken for a counted second.
            if (g.TimeLabel != labels[^1] && g.Hud!.timeRemaining!.ActiveSelf) labels.Add(g.TimeLabel!);
        }
        // For 12 this gives 00:12 down to 00:01. There is no 00:00, because the blast comes when
        // that second would begin.
        var expected = Enumerable.Range(1, timeToBoom).Reverse().Select(s => $"00:{s:D2}").ToList();
        Assert.Equal(expected, labels);
        Assert.InRange(elapsed, timeToBoom - 2 * Frame, timeToBoom + 2 * Frame);
        Assert.Equal(warns ? 1 : 0, g.Played(PopupGameplayPassBoom.CountDownSound));
        Assert.Equal(warns ? 1 : 0, warningsAtTen);
        Assert.Equal(1, g.Played(PassBoomManager.BoomSound));
        Assert.False(g.Hud!.timeRemaining!.ActiveSelf);
    }

    // A throw takes two tilts of 0.16 s: a bot catcher owns the bomb after the first, the player after the second.
    [Theory]
    [InlineData(false, 0.08f, false)] // bot to player, first half: the bot still holds
    [InlineData(false, 0.25f, false)] // bot to player, second half: still the bot (the player owns it only at the end)
    [InlineData(false, 0.4f, true)]   // the catch has ended: the player holds
    [InlineData(true, 0.08f, true)]   // player to bot, before the bot's half: the player still holds
    [InlineData(true, 0.25f, false)]  // past the bot's half: the bot holds
    public void The_bomb_explodes_on_whoever_owns_it_at_zero(bool fromPlayer, float after, bool playerExplodes)
    {
        using var g = new PassBoomGame();
        g.ToFirstCountdown();
        // Both calls are needed: a running timer could explode first, and a bot's own throw could
        // move the bomb before the moment under test.
        g.Hud!.StopCountDown();
        g.BotsHold(100f);
        var player = g.Player;
        // The index comes from the manager's list but is used on g.Animals, so the two must share
        // one order, and the player must not sit first, or seat - 1 would be out of range.
        int seat = g.Manager.animals.IndexOf(player);
        var thrower = fromPlayer ? player : g.Animals[seat - 1];
        var catcher = thrower.nextTarget!;
        g.GiveBomb(thrower);
        if (fromPlayer) g.Tap(); else thrower.PassBoom();
        g.Host.Seconds(after);
        g.Manager.Boom();

        // When the player is spared, the blast hits a bot: the catcher if the player threw (0.25
        // s, past the bot's half), or the thrower if the bomb was still on its way to the player.
        var exploded = playerExplodes ? (BaseAnimal)player : fromPlayer ? catcher : thrower;
        Assert.Equal(PassBoomTuning.BoomColor, exploded.headImg[exploded.currentSkinId].Color);
        foreach (var a in g.Animals) Assert.False(a.HoldsBombSprite, $"{a.Entity.Name} shows no bomb after the blast");
        // A throw lasts 2 x 0.16 = 0.32 s, so a blast at 0.08 s or 0.25 s cuts into it. Half a
        // second lets the tilts run out, and a catch ending late must not bring the bomb back.
        g.Host.Seconds(0.5f);
        foreach (var a in g.Animals) Assert.False(a.HoldsBombSprite, $"{a.Entity.Name} shows no bomb after finishing its catch");
        // Together with the half second above this makes 3.1 s after the blast, just past the 3 s
        // at which the win popup opens.
        g.Host.Seconds(2.6f);
        Assert.Equal(playerExplodes, PopupLosePassBoom.Instance != null);
        Assert.Equal(!playerExplodes, PopupWinPassBoom.Instance != null);
        Assert.Null(PopupGameplayPassBoom.Instance);
    }

    [Fact]
    public void A_bot_win_shows_the_effect_at_once_captures_and_closes_the_popup_at_2_8_s_and_opens_the_win_popup_at_3_s()
    {
        using var g = new PassBoomGame();
        g.ToFirstCountdown();
        g.Hud!.StopCountDown();
        g.BotsHold(100f);
        g.GiveBomb(g.Animals[0]);
        g.Manager.Boom();
        Assert.True(g.Hud!.winVfx!.ActiveSelf);
        Assert.Equal(1, g.Played("Win"));
        // The waits add up to 2.75, 2.85 and 3.0 s after the blast, so they fall on both sides of
        // the 2.8 s close and then reach the 3 s opening.
        g.Host.Seconds(2.75f);
        Assert.NotNull(PopupGameplayPassBoom.Instance);
        Assert.Null(ScreenCaptureManager.Instance!.screenshot);
        g.Host.Seconds(0.1f);
        Assert.Null(PopupGameplayPassBoom.Instance);
        Assert.NotNull(ScreenCaptureManager.Instance!.screenshot);
        Assert.Null(PopupWinPassBoom.Instance);
        g.Host.Seconds(0.15f);
        Assert.NotNull(PopupWinPassBoom.Instance);
    }

    public enum Idle { BotHolds, SecondTapDuringThrow, BeforeFirstCountdown }

    [Theory]
    [InlineData(Idle.BotHolds)]
    [InlineData(Idle.SecondTapDuringThrow)]
    [InlineData(Idle.BeforeFirstCountdown)]
    public void Taps_that_do_nothing(Idle when)
    {
        using var g = new PassBoomGame();
        if (when == Idle.BeforeFirstCountdown)
        {
            // The scene's opening transition still covers the button: the tap reaches the handler the button calls.
            g.Host.Seconds(2.5f);
            g.Hud!.PlayerPassBoom();
            g.Host.Seconds(0.5f);
            Assert.Null(g.Manager.currentAnimalHaveBoom);
            Assert.Equal(0, g.Played(BaseAnimal.PassSound));
            return;
        }
        g.ToFirstCountdown();
        g.BotsHold(100f);
        int passes = g.Played(BaseAnimal.PassSound);
        if (when == Idle.BotHolds)
        {
            g.Tap();
            g.Host.Seconds(0.5f);
            Assert.Same(g.Animals[0], g.Manager.currentAnimalHaveBoom);
            Assert.Equal(passes, g.Played(BaseAnimal.PassSound));
            return;
        }
        g.GiveBomb(g.Player);
        g.Tap();
        // Three frames are 0.05 s, well inside the first 0.16 s tilt, so the second tap lands
        // while the throw is under way.
        g.Host.Frames(3);
        g.Tap();
        g.Host.Seconds(0.6f);
        // One more pass sound than before shows that the second tap started no throw of its own.
        Assert.Equal(passes + 1, g.Played(BaseAnimal.PassSound));
        Assert.Same(g.Player.nextTarget, g.Manager.currentAnimalHaveBoom);
    }

    [Fact]
    public void Six_animals_get_six_different_skins_and_a_seventh_is_refused_when_the_scene_is_built()
    {
        // The block disposes the first game before the next is built, so the static
        // PassBoomManager.Instance read at the end belongs to the ring of seven.
        using (var g = new PassBoomGame(seed: 11))
        {
            var skins = g.Animals.Select(a => a.currentSkinId).ToList();
            // Sorted ids equal to 0 to 5 prove both that no skin repeats and that none is out of
            // range.
            Assert.Equal(Enumerable.Range(0, 6), skins.OrderBy(s => s));
            Assert.True(g.Animals[0].HoldsBombSprite);
            Assert.All(g.Animals.Skip(1), a => Assert.False(a.HoldsBombSprite));
        }
        using var t = new PassBoomGame(animals: 7);
        Assert.Contains(t.Test.Log.Messages(LogLevel.Error), m => m.Contains("ring of 7"));
        Assert.Equal(6, PassBoomManager.Instance!.animals.Count);
    }
}
