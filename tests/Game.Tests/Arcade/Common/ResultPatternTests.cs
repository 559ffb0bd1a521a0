using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;

namespace Game.Tests.Arcade.Common;

/// <summary>
/// The result actions of every older game as one table: screen x action x challenge mode x ad outcome, each game over
/// the result screens its row says it has.
/// </summary>
public class ResultPatternTests
{
    public enum Screen { Win, Lose, TimeOut }
    /// <summary>
    /// Within this class the name Action means this enum and not the System delegate.
    /// </summary>
    public enum Action { Next, Skip, NoThanks }

    static readonly (ResultOffer offer, Screen screen, Action action)[] Offers =
    [
        (ResultOffer.WinNext, Screen.Win, Action.Next),
        (ResultOffer.LoseSkip, Screen.Lose, Action.Skip),
        (ResultOffer.LoseNoThanks, Screen.Lose, Action.NoThanks),
        (ResultOffer.TimeOutReplay, Screen.TimeOut, Action.NoThanks),
    ];

    public static TheoryData<string, Screen, Action, bool, bool> Cases()
    {
        var data = new TheoryData<string, Screen, Action, bool, bool>();
        foreach (var (game, row) in OlderGameSessions.All)
            foreach (bool challenge in new[] { false, true })
                foreach (bool reward in new[] { true, false })
                    foreach (var (offer, screen, action) in Offers)
                        if (row.Has(offer)) data.Add(game, screen, action, challenge, reward);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_result_action_reloads_the_game_at_the_right_level_or_moves_on(string game, Screen screen, Action action, bool challenge, bool reward)
    {
        const int level = 4;
        using var s = OlderGameSessions.All[game].Open(level, challenge);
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
        Assert.True(g.RunUntil(() => OlderGameHost.Pressable(button), 6f), $"{button} shows");
        var record = g.ProgressRecord;
        g.Press(button);
        g.Frames(2);

        // What the pattern promises: challenge mode moves on only from the win screen; a paid step needs the reward.
        bool movesOn = screen == Screen.Win && challenge && s.Settings.ChallengeMovesOn;
        bool paid = action == Action.Skip || (action == Action.Next && s.Settings.WinNext == WinNextAd.Rewarded);
        int step = action == Action.NoThanks ? 0 : 1;
        bool reloads = !movesOn && (!paid || reward);

        Assert.Equal(reloads, g.Reloaded);
        // A game without a stored level only replays: the profile is neither changed nor saved.
        if (s.Settings.Level == null) Assert.Equal(record, g.ProgressRecord);
        else Assert.Equal(reloads ? level + step : level, g.StoredLevel);
        if (movesOn)
        {
            Assert.Equal(1, g.ShellAds.InterCalls);
            Assert.Equal(OlderGameSessions.NextGame, TransitionManager.instance!.animator.sceneName);
        }
        if (reloads)
        {
            Assert.Equal(s.Settings.SceneName, g.Active);
            // The reload is an ordinary scene load: the services the setup placed live on, and none is placed again.
            Assert.All(g.Services, Assert.NotNull);
            Assert.Equal(g.Services, OlderGameHost.LiveServices());
        }
    }

    [Theory]
    [MemberData(nameof(WithTimeOut))]
    public void The_time_out_screen_offers_only_the_replay(string game)
    {
        using var s = OlderGameSessions.All[game].Open(2, false);
        s.TimeOut();
        s.G.Seconds(3f);
        Assert.True(OlderGameHost.Shown(OlderScreens.TimeOutNoThanksName));
        Assert.False(OlderGameHost.Shown(LoseScreenView.SkipName));
        Assert.False(OlderGameHost.Shown(OlderScreens.CountdownName));
    }

    [Theory]
    [MemberData(nameof(WithLose))]
    public void Other_losses_offer_their_lose_buttons_and_no_time_out_screen(string game)
    {
        var row = OlderGameSessions.All[game];
        using var s = row.Open(2, false);
        s.Lose();
        // Long enough for a staged reveal (Red Line: no-thanks 3 s after the screen) and its pop-in.
        s.G.Seconds(4f);
        Assert.Equal(row.Has(ResultOffer.LoseSkip), OlderGameHost.Shown(LoseScreenView.SkipName));
        Assert.Equal(row.Has(ResultOffer.LoseNoThanks), OlderGameHost.Shown(LoseScreenView.NoThanksName));
        Assert.Null(Engine.World.Find(OlderScreens.TimeOutName));
    }

    public static TheoryData<string> WithTimeOut() => OlderGameSessions.Names(r => r.Has(ResultOffer.TimeOutReplay));
    public static TheoryData<string> WithLose() => OlderGameSessions.Names(r => (r.Offers & (ResultOffer.LoseSkip | ResultOffer.LoseNoThanks)) != 0);
}
