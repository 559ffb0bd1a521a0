/*
 * Runs the result buttons of the registered older games through one table and works out the
 * expected outcome from the game's settings, so a new game is covered once it has an entry in
 * OlderGameSessions.All. Cases builds the rows, and the session plays to the wanted screen and
 * presses the button there. The reload, the stored level and the scene change are then compared
 * with the pattern. A second test checks which buttons the two losing screens offer.
 */
using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;

namespace Game.Tests.Arcade.Common;

/// <summary>The result actions of every older game as one table: screen x action x challenge mode x ad outcome.</summary>
public class ResultPatternTests
{
    public enum Screen { Win, Lose, TimeOut }
    /// <summary>
    /// Within this class the name Action means this enum and not the System delegate.
    /// </summary>
    public enum Action { Next, Skip, NoThanks }

    public static TheoryData<string, Screen, Action, bool, bool> Cases()
    {
        var data = new TheoryData<string, Screen, Action, bool, bool>();
        foreach (var game in OlderGameSessions.All.Keys)
            foreach (bool challenge in new[] { false, true })
                foreach (bool reward in new[] { true, false })
                {
                    // Four rows for each pair of challenge mode and reward, so 16 for a game. The
                    // win screen is paired with Next alone, and a time-out with NoThanks alone,
                    // since it offers no skip.
                    data.Add(game, Screen.Win, Action.Next, challenge, reward);
                    data.Add(game, Screen.Lose, Action.Skip, challenge, reward);
                    data.Add(game, Screen.Lose, Action.NoThanks, challenge, reward);
                    data.Add(game, Screen.TimeOut, Action.NoThanks, challenge, reward);
                }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_result_action_reloads_the_game_at_the_right_level_or_moves_on(string game, Screen screen, Action action, bool challenge, bool reward)
    {
        const int level = 4;
        using var s = OlderGameSessions.All[game](level, challenge);
        var g = s.G;
        g.Ads.RewardReady = reward;
        switch (screen)
        {
            case Screen.Win: s.Win(); break;
            case Screen.Lose: s.Lose(); break;
            default: s.TimeOut(); break;
        }
        string button = action switch
        {
            Action.Next => ResultScreenView.NextLevelName,
            Action.Skip => LoseScreenView.SkipName,
            _ => screen == Screen.TimeOut ? OlderScreens.TimeOutNoThanksName : LoseScreenView.NoThanksName,
        };
        g.Press(button);
        // The scene change follows the press a little later, so the checks wait two frames.
        g.Frames(2);

        // What the pattern promises: challenge mode moves on only from the win screen; a paid step needs the reward.
        bool movesOn = screen == Screen.Win && challenge && s.Settings.ChallengeMovesOn;
        // Skip has a price in every game, while Next has one only where the game's settings ask
        // for a rewarded ad.
        bool paid = action == Action.Skip || (action == Action.Next && s.Settings.WinNext == WinNextAd.Rewarded);
        int step = action == Action.NoThanks ? 0 : 1;
        // For example, Skip without a reward is paid and refused, so nothing reloads and level 4
        // stays stored. With the reward it reloads at 5, and NoThanks reloads at 4 either way.
        bool reloads = !movesOn && (!paid || reward);

        Assert.Equal(reloads, g.Reloaded);
        Assert.Equal(reloads ? level + step : level, g.StoredLevel);
        if (movesOn)
        {
            // Moving on shows one interstitial from the shell's ads, not the game's own, and
            // starts a transition to the next game while the stored level stays at 4.
            Assert.Equal(1, g.ShellAds.InterCalls);
            Assert.Equal(OlderGameSessions.NextGame, TransitionManager.instance!.animator.sceneName);
        }
        if (reloads) Assert.Equal(s.Settings.SceneName, g.Active);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_time_out_screen_offers_only_the_replay_and_other_losses_offer_the_skip(string game)
    {
        using (var s = OlderGameSessions.All[game](2, false))
        {
            s.TimeOut();
            // Time for a late button to appear, so that the missing skip is not just one that has
            // yet to pop in.
            s.G.Seconds(3f);
            Assert.True(OlderGameHost.Shown(OlderScreens.TimeOutNoThanksName));
            Assert.False(OlderGameHost.Shown(LoseScreenView.SkipName));
            Assert.False(OlderGameHost.Shown(OlderScreens.CountdownName));
        }
        using (var s = OlderGameSessions.All[game](2, false))
        {
            s.Lose();
            // Long enough for a staged reveal (Red Line: no-thanks 3 s after the screen) and its pop-in.
            s.G.Seconds(4f);
            Assert.True(OlderGameHost.Shown(LoseScreenView.SkipName));
            Assert.True(OlderGameHost.Shown(LoseScreenView.NoThanksName));
            Assert.Null(Engine.World.Find(OlderScreens.TimeOutName));
        }
    }

    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var game in OlderGameSessions.All.Keys) data.Add(game);
        return data;
    }
}
