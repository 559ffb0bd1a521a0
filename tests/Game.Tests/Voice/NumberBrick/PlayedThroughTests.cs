/*
 * Plays rounds of the number-brick scene from the theme offer to their end, by advancing the
 * host's simulated time and clicking buttons by name. Each test builds its own NumberBrickGame and
 * goes through ToTheStartButton, which leaves the HUD open with play still blocked until
 * ButtonTapToStart is clicked. After that the voice decides: Loud carries the round through the
 * columns, silence lets the clock run out. Results are read from the popups' static Instance, the
 * manager, the stored level and counts of logged messages.
 */
using Brindle.Framework;
using Engine;
using Engine.Ui.Testing;
using Game.Shell;
using NumberBrick;

namespace Game.Tests.Voice.NumberBrickGame;

/// <summary>Levels played as a player would: the theme offer, the HUD's start button, the win or the time-up and its replay.</summary>
public class PlayedThroughTests
{
    /// <summary>Declines the offer that the start delay opens and waits for the HUD and its start button.</summary>
    static PopupGameplayNumberBrick ToTheStartButton(NumberBrickGame g, int microphoneStarts)
    {
        var host = g.Host;
        Assert.True(host.Until(() => PopupChooseSkinNumberBrick.Instance != null, 5f), "the theme offer opens after the start delay");
        // The count is cumulative for the whole game: 1 at the first offer, 2 after going on to
        // the next level or replaying, so a trip to the offer must start exactly one recording.
        Assert.Equal(microphoneStarts, g.LoggedCount("Start Record"));
        host.Seconds(0.8f);
        host.Click("OfferNoThanks");
        Assert.True(host.Until(() => PopupGameplayNumberBrick.Instance != null, 1f), "the HUD opens");
        var hud = PopupGameplayNumberBrick.Instance!;
        Assert.True(hud.WaitingForStart, "with its start button");
        // An open HUD does not start the round; canPlay turns true with the click on the start
        // button, which is left to the caller.
        Assert.False(g.Manager.canPlay);
        host.Seconds(0.5f);
        return hud;
    }

    [Fact]
    public void From_the_theme_offer_to_the_win_popup_by_voice_and_on_to_the_next_level()
    {
        using var g = new NumberBrickGame();
        var host = g.Host;
        g.Loud(30f);
        var hud = ToTheStartButton(g, microphoneStarts: 1);
        Assert.Equal("LEVEL 1", hud.levelText!.Text);
        Assert.Equal("1", hud.dbText!.Text);
        Assert.Equal(PopupGameplayNumberBrick.HowToPlay, hud.voiceHint!.Text);
        // The theme's strip reads 0 and then the columns' numbers, bottom to top.
        Assert.Same(hud.themeGroup[g.Manager.currentThemeId], hud.currentGroupTheme);
        Assert.Single(hud.themeGroup, t => t.Entity.ActiveSelf);
        var slots = hud.currentGroupTheme!.groupList;
        // A slot holds its digits as children indexed by value: if Numbers[2] is 3, child 3 of
        // slot 2 has to be active.
        for (int i = 0; i < g.Numbers.Count; i++) Assert.True(slots[i].GetChild(g.Numbers[i]).Entity.ActiveSelf);

        host.Click("ButtonTapToStart");
        Assert.True(g.Manager.canPlay);
        Assert.False(hud.WaitingForStart);
        // The loudest voice always reaches the next column: the scale's top grows with each pass.
        Assert.True(host.Until(() => !g.Manager.canPlay, 60f), "the finish is reached");
        Assert.Equal(4, g.LoggedCount("Pass"));
        Assert.Equal(0, g.LoggedCount("Failed"));
        // The stored level is already raised at the finish, before the win popup exists.
        Assert.Equal(2, g.Prefs.numberLevel);
        // The two checks bracket the delay: still closed at 1.9 s, open by 2.2 s at the latest.
        host.Seconds(1.9f);
        Assert.Null(PopupWinNumberBrick.Instance);
        Assert.True(host.Until(() => PopupWinNumberBrick.Instance != null, 0.3f), "the win popup opens 2 s after the finish");
        Assert.NotNull(ScreenCaptureManager.Instance?.screenshot);
        Assert.Null(PopupGameplayNumberBrick.Instance);

        host.Seconds(0.6f);
        host.Click("ButtonNextLevel");
        Assert.Null(PopupWinNumberBrick.Instance);
        // The next level is played in the same scene, so the click must put the movement back at
        // its starting z and the road's progress back to 0.
        Assert.Equal(g.Movement.originPosZ, g.Movement.Transform.LocalPosition.Z);
        Assert.Equal(0, g.Road.currentProcess);
        var next = ToTheStartButton(g, microphoneStarts: 2);
        Assert.Equal("LEVEL 2", next.levelText!.Text);
    }

    [Fact]
    public void Without_a_microphone_the_HUD_says_so_and_the_level_runs_out_at_0()
    {
        using var g = new NumberBrickGame(microphone: false);
        var host = g.Host;
        // Shortened so that the round fits the wait below: 5 s of clock and about 1 s until the
        // lose popup stay under the 8 s limit.
        g.Manager.timeCountDown = 5f;
        var hud = ToTheStartButton(g, microphoneStarts: 1);
        Assert.Equal(PopupGameplayNumberBrick.NoMicrophone, hud.voiceHint!.Text);
        host.Click("ButtonTapToStart");
        Assert.True(host.Until(() => PopupLoseNumberBrick.Instance != null, 8f), "time runs out");
        Assert.Equal(0, g.LoggedCount("Pass"));
        Assert.True(g.LoggedCount("Failed") >= 1);
        Assert.Equal(0, g.Brick.currentIndex);
    }

    [Fact]
    public void In_challenge_mode_the_win_leads_on_to_another_game_instead_of_the_offer()
    {
        using var g = new NumberBrickGame();
        var host = g.Host;
        g.Loud(30f);
        ToTheStartButton(g, microphoneStarts: 1);
        host.Click("ButtonTapToStart");
        Assert.True(host.Until(() => PopupWinNumberBrick.Instance != null, 60f), "the level is won");
        // Set only once the round is won, so the mode matters just for the click on the next-level
        // button.
        Profile.Instance.ModeChallange = true;
        // The game on the next-game button, and not the hub nor this game again.
        string next = TransitionManager.instance!.ButtonNextGame!.gameName;
        Assert.NotEqual(NumberBrickScene.Name, next);
        Assert.Contains(next, GameCatalogue.Games.Select(e => e.Scene));
        host.Seconds(0.6f);
        host.Click("ButtonNextLevel");
        Assert.True(host.Until(() => g.Active != NumberBrickScene.Name, 10f), "the next game loads");
        Assert.Equal(next, g.Active);
        // No second recording start: the offer was not opened again on the way out.
        Assert.Equal(1, g.LoggedCount("Start Record"));
    }

    [Fact]
    public void A_time_up_in_silence_through_the_lose_popup_and_its_replay()
    {
        using var g = new NumberBrickGame();
        var host = g.Host;
        g.Manager.timeCountDown = 6f;
        ToTheStartButton(g, microphoneStarts: 1);
        host.Click("ButtonTapToStart");
        Assert.True(host.Until(() => !g.Manager.canPlay, 8f), "the clock runs out");
        Assert.True(g.LoggedCount("Failed") >= 1, "silence fails the first column");
        // Kept to show below that a replay resets the position but not this count.
        int failures = g.Manager.forceCount;
        host.Seconds(0.9f);
        Assert.Null(PopupLoseNumberBrick.Instance);
        Assert.True(host.Until(() => PopupLoseNumberBrick.Instance != null, 0.2f), "the lose popup opens 1 s after the time is up");
        Assert.Null(PopupGameplayNumberBrick.Instance);
        Assert.Equal(1, g.Prefs.numberLevel);

        host.Seconds(0.6f);
        host.Click("ButtonReplay");
        Assert.True(host.Until(() => PopupLoseNumberBrick.Instance == null, 1f));
        Assert.Equal(failures, g.Manager.forceCount);
        Assert.Equal(g.Movement.originPosZ, g.Movement.Transform.LocalPosition.Z);
        var hud = ToTheStartButton(g, microphoneStarts: 2);
        host.Click("ButtonTapToStart");
        Assert.True(g.Manager.canPlay, "the level plays again");
    }
}
