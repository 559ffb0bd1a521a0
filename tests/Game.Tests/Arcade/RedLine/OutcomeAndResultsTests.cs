/*
 * Brings a level to an end by finish, red light, cage or time-out, then checks that the first
 * outcome stands and that the result buttons act on it. Finish and LoseByMovingOnRed cause two of
 * these endings; the time-out is forced by lowering the mission time. State is awaited with Until,
 * because a death turns into a loss only about a second later. The button tests read the stored
 * level, the reload flag and the ad calls from the test kit.
 */
using System.Numerics;
using Engine;
using Engine.Ui.Testing;
using Game.Arcade.Common;
using Game.Shell.Results;
using Game.Tests.Arcade.Common;

namespace Game.Tests.Arcade.RedLine;

/// <summary>One outcome per level, the stick after an outcome, the result actions and whole levels played through.</summary>
public class OutcomeAndResultsTests
{
    /// <summary>
    /// Only places the cat on the line; whether that wins depends on the state, which the time-out
    /// test uses by calling it after a loss.
    /// </summary>
    static void Finish(RedLineGame g) => g.PutCat(new Vector2(0f, RedLineTuning.FinishY));

    static void LoseByMovingOnRed(RedLineGame g)
    {
        // Holding the stick before red makes the first red light catch the cat; 6 s is enough, as
        // red comes at 5 s of play.
        g.Hold(new Vector2(1f, 0f));
        Assert.True(g.Host.Until(() => g.Cat.CurrentState == CatRedLineState.Death, 6f));
        g.Release();
    }

    [Fact]
    public void A_cat_reaching_the_finish_after_a_time_out_does_not_win()
    {
        using var g = new RedLineGame();
        g.StartPlay();
        // Leaves one second on the clock, so the time-out arrives within the 2 s wait.
        g.Canvas.uiMissionTime!.time = 1;
        // The stick is still pushed when time runs out, so the unchanged position below shows that
        // the loss itself stops the cat.
        g.Hold(new Vector2(-0.2f, 1f));
        Assert.True(g.Host.Until(() => g.State == RedLineGameState.Lose, 2f));
        Assert.True(g.Canvas.loseInGame);
        Assert.True(g.Canvas.uiLoseInGame!.Entity.ActiveSelf);
        Assert.False(g.Canvas.uiLose!.Entity.ActiveSelf);
        Assert.False(g.Canvas.joystick!.Entity.ActiveSelf);
        var stopped = g.CatPosition;
        g.Host.Seconds(0.5f);
        Assert.Equal(stopped, g.CatPosition);

        Finish(g);
        g.Host.Seconds(1f);
        Assert.Equal(RedLineGameState.Lose, g.State);
        Assert.NotEqual(CatRedLineState.Happy, g.Cat.CurrentState);
        Assert.False(g.Canvas.uiWin!.Entity.ActiveSelf);
        Assert.Equal(0, g.CountSound("Win"));
        Assert.Equal(1, g.CountSound("Lose"));
    }

    [Fact]
    public void The_countdown_running_out_during_the_death_delay_keeps_the_lose_screen_not_the_time_out()
    {
        using var g = new RedLineGame();
        g.StartPlay();
        g.Host.Seconds(4.7f);
        // Runs out about half a second after the cat is caught, inside the second before the lose screen.
        g.Canvas.uiMissionTime!.time = 2;
        LoseByMovingOnRed(g);
        // The cat is dead but the level is still in play, which is the gap in which the countdown
        // runs out.
        Assert.Equal(RedLineGameState.Playing, g.State);
        Assert.True(g.Host.Until(() => g.State == RedLineGameState.Lose, 2f));
        Assert.True(g.Canvas.uiLose!.Entity.ActiveSelf);
        Assert.False(g.Canvas.uiLoseInGame!.Entity.ActiveSelf);
        Assert.Equal(1, g.CountSound("Lose"));
    }

    public static TheoryData<string> PendingRecoveryCases => new() { "death", "cage", "win", "lose" };

    [Theory]
    [MemberData(nameof(PendingRecoveryCases))]
    public void A_pending_banana_recovery_never_brings_the_stick_back_after_the_run_ended(string how)
    {
        using var g = new RedLineGame(level: 2);
        g.StartPlay();
        // Only the death case needs red to arrive during the slip, so it starts half a second
        // before the light changes.
        if (how == "death") g.Host.Seconds(4.5f);
        g.Hold(new Vector2(0f, 1f));
        g.PutCat(new Vector2(g.Trap(TrapType.Banana).Transform.Position.X, g.Trap(TrapType.Banana).Transform.Position.Y));
        Assert.True(g.Cat.isBanana);
        switch (how)
        {
            case "death": Assert.True(g.Host.Until(() => g.Cat.CurrentState == CatRedLineState.Death, 1f)); break;
            // The slip flag is cleared by hand so that the cage meets a cat that is not slipping,
            // while the recovery from the peel is still pending.
            case "cage": g.Cat.isBanana = false; g.PutCat(new Vector2(g.Trap(TrapType.Chong).Transform.Position.X, g.Trap(TrapType.Chong).Transform.Position.Y)); break;
            case "win": Finish(g); break;
            case "lose": g.Canvas.uiMissionTime!.time = 1; g.Host.Until(() => g.State == RedLineGameState.Lose, 2f); break;
        }
        // Long enough for the delayed loss after a death, so the run has ended in each case before
        // the checks.
        g.Host.Seconds(2f);
        Assert.False(g.Canvas.joystick!.Entity.ActiveSelf, "the stick stays hidden");
        Assert.NotEqual(RedLineGameState.Playing, g.State);
    }

    /// <summary>
    /// Skipping from the lose screen with a reward gives a reload at level 4; without one nothing
    /// reloads and 3 stays. Declining reloads level 3 whether or not a reward is ready.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, int> ResultCases => new()
    {
        // screen, button, challenge mode, reward ready -> reloaded, stored level (from 3)
        { "win", ResultScreenView.NextLevelName, false, true, true, 4 },
        { "win", ResultScreenView.NextLevelName, false, false, false, 3 },
        { "win", ResultScreenView.NextLevelName, true, true, false, 3 },
        { "lose", LoseScreenView.SkipName, false, true, true, 4 },
        { "lose", LoseScreenView.SkipName, false, false, false, 3 },
        { "lose", LoseScreenView.SkipName, true, true, true, 4 },
        { "lose", LoseScreenView.NoThanksName, false, false, true, 3 },
        { "lose", LoseScreenView.NoThanksName, true, true, true, 3 },
        { "timeout", RedLineHud.TimeOutNoThanksName, false, true, true, 3 },
    };

    [Theory]
    [MemberData(nameof(ResultCases))]
    public void Result_buttons_change_the_level_as_the_screen_ad_and_mode_say(string screen, string button, bool challenge, bool reward, bool reloads, int stored)
    {
        using var g = new RedLineGame(level: 3, rewardFills: reward, challenge: challenge);
        g.StartPlay();
        switch (screen)
        {
            case "win": Finish(g); break;
            case "lose": LoseByMovingOnRed(g); break;
            // Sets up the time-out only; the loss itself arrives during the wait below.
            case "timeout": g.Canvas.uiMissionTime!.time = 1; break;
        }
        // Three seconds cover the one-second delay between a death and the lose screen.
        Assert.True(g.Host.Until(() => g.State == (screen == "win" ? RedLineGameState.Win : RedLineGameState.Lose), 3f));
        var next = Game.Shell.TransitionManager.instance!.ButtonNextGame!;
        // Names a next game, so that challenge mode has somewhere to go from the win screen.
        next.gameName = "ScreamBridge";
        g.Kit.Press(button);
        // Gives the press a few frames to take effect, also in the rows where no reload may
        // follow.
        g.Host.Frames(3);
        Assert.Equal(reloads, g.Kit.Reloaded);
        Assert.Equal(stored, g.Kit.StoredLevel);
        // Challenge mode moves on to the next game from the win screen only.
        Assert.Equal(challenge && screen == "win" ? 1 : 0, g.Kit.ShellAds.InterCalls);
    }
}
