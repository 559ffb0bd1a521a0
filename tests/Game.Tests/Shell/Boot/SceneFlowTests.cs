/*
 * Checks how the player moves between scenes: the choice of the next game, the next-game and back
 * buttons, the arrival overlay and the play-time counter. ShellGame registers the listed names
 * both as fake scenes and as the catalogue; each test loads one and steps time. The names still to
 * be offered are kept in Profile.Instance.NameScenes. Loading a game scene draws one of them into
 * the button's gameName, and SetIcon draws another, so a test that seeds the pool must do it
 * before that load.
 */
using Engine;
using Engine.Ui.Testing;
using Game.Shell;

namespace Game.Tests.Shell.Boot;

public sealed class SceneFlowTests : IDisposable
{
    static readonly string[] Games = { "Car", "FruitMerge", "KinfeHitGamePlay", "DrawLine", "ThreadsGameplay", "RedLineGamePlay" };
    /// <summary>
    /// The catalogue games that may be offered as the next game; KinfeHitGamePlay and
    /// ThreadsGameplay are left out. Keep the order of Games, since the refill is compared with it.
    /// </summary>
    static readonly string[] Eligible = { "Car", "FruitMerge", "DrawLine", "RedLineGamePlay" };

    readonly ShellGame game = new(Games, ShellGame.Entries(Games));

    public void Dispose() => game.Dispose();

    ButtonNextGame NextButton => TransitionManager.instance!.ButtonNextGame!;

    [Fact]
    public void Next_game_pick_draws_the_other_games_without_repeats_then_refills_in_catalogue_order_without_the_left_out_games()
    {
        game.Load("Car");
        var transition = TransitionManager.instance!;
        var pool = Profile.Instance.NameScenes;
        string[] others = { "FruitMerge", "DrawLine", "RedLineGamePlay" }; // the eligible games but the one being played
        var drawn = new List<string> { NextButton.gameName };
        // The load has drawn one of the three others, so two more draws use them up. The order of
        // drawing is not fixed, which is why both lists are sorted before they are compared.
        for (int i = 0; i < others.Length - 1; i++) { transition.SetIcon(); drawn.Add(NextButton.gameName); }
        Assert.Equal(others.Order(), drawn.Order());
        Assert.Equal(["Car"], pool); // the game being played waits in the pool for a later scene

        // Only the game being played is left: its turn counts as taken and the pool refills in catalogue order.
        transition.SetIcon();
        Assert.Contains(NextButton.gameName, others);
        // If the refill gives DrawLine, the pool must hold Car, FruitMerge and RedLineGamePlay:
        // the current game goes back in, though it is not drawn while it is being played.
        Assert.Equal(Eligible.Where(n => n != NextButton.gameName), pool);
    }

    [Fact]
    public void A_pool_holding_only_one_game_shows_it_with_its_icon_and_is_empty_afterwards()
    {
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        Profile.Instance.NameScenes.Clear();
        Profile.Instance.NameScenes.Add("DrawLine");
        game.Load("Car");
        Assert.Equal("DrawLine", NextButton.gameName);
        Assert.Same(DataSceneSelect.Instance.Find("DrawLine")!.avtScene, NextButton.icon!.Sprite);
        Assert.Empty(Profile.Instance.NameScenes);
    }

    [Fact]
    public void Names_of_games_that_do_not_exist_are_dropped_and_never_become_the_next_game()
    {
        // A catalogue entry whose scene is gone, and a stale name from an older save.
        DataSceneSelect.Instance.dataScenes.Add(new DataScene { NameScene = "Ghost", NameTitle = "Ghost" });
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        Profile.Instance.NameScenes.AddRange(new[] { "Ghost", "Renamed" });
        game.Load("Car");
        Assert.Contains(NextButton.gameName, Eligible);
        Assert.DoesNotContain("Ghost", Profile.Instance.NameScenes);
        Assert.DoesNotContain("Renamed", Profile.Instance.NameScenes);

        // A missing scene forced onto the button must make the click do nothing: no load and no
        // interstitial. The 1.5 s gives a load started by mistake time to show.
        NextButton.gameName = "Ghost";
        NextButton.ButtonNextGameClick();
        game.Host.Seconds(1.5f);
        Assert.Equal("Car", game.Active);
        Assert.Equal(0, game.Ads.InterCalls);
    }

    [Fact]
    public void Next_game_button_appears_after_ten_seconds_and_its_click_asks_an_interstitial_then_covers_and_loads_its_game()
    {
        game.Load("Car");
        var button = NextButton;
        // The two samples bracket the appearance: still hidden at 9.9 s, full size at 11.1 s,
        // after the 10 s wait and the 1 s scale-in.
        game.Host.Seconds(9.9f);
        Assert.Equal(0f, button.Transform.LocalScale.X);
        game.Host.Seconds(1.2f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        var target = button.gameName;
        game.Host.Click(button.Entity);
        // The scripted interstitial calls back at once, so the cover is already playing here.
        Assert.Equal(1, game.Ads.InterCalls);
        Assert.True(TransitionManager.instance!.animator.IsPlaying);
        Assert.True(game.Host.Until(() => game.Active == target, 2f));
    }

    [Fact]
    public void Arrival_overlay_pops_the_icon_then_reveals_the_scene_and_clears_the_cover()
    {
        game.Load("Car");
        var t = TransitionManager.instance!;
        Assert.True(t.uitransition!.ActiveSelf);
        game.Host.Seconds(1.5f);
        // At 1.5 s the pop is over and the pulse is running, which keeps the scale between 1 and
        // 1.05.
        Assert.InRange(t.Icon!.Transform.LocalScale.X, 1f, 1.05f);
        game.Host.Seconds(1.1f); // 0.3 s pop, 2 s pulse, 0.2 s shrink
        // The icon's steps end at 2.5 s, so at 2.6 s the overlay is gone while the animator's
        // cover is still clearing; by 3.4 s that is gone too.
        Assert.False(t.uitransition.ActiveSelf);
        Assert.True(t.animator.Entity.ActiveSelf);
        game.Host.Seconds(0.8f);
        Assert.False(t.animator.Entity.ActiveSelf);
    }

    [Fact]
    public void Back_to_the_hub_in_challenge_mode_clears_it_asks_an_interstitial_and_loads_the_hub()
    {
        game.Load("Car");
        var profile = Profile.Instance;
        // Both flags are raised and the counter is left running, so that the back button has
        // something to clear.
        profile.ModeChallange = true;
        profile.CurrentMode = true;
        SceneChecker.Instance.StartCoolDownTimer();
        game.Host.Seconds(3.5f); // past the arrival
        Assert.True(SceneChecker.Instance.time >= 3f);

        game.Host.Click("ButtonBack");
        Assert.Equal(1, game.Ads.InterCalls);
        Assert.False(profile.ModeChallange);
        Assert.False(profile.CurrentMode);
        Assert.Equal(0f, SceneChecker.Instance.time);
        Assert.False(SceneChecker.Instance.IsRunning);
        Assert.True(game.Host.Until(() => game.Active == HubScene.Name, 0.2f));
    }

    [Fact]
    public void Play_time_counter_started_twice_runs_once_and_warns()
    {
        game.Load("Car");
        var checker = SceneChecker.Instance;
        checker.StartCoolDownTimer();
        checker.StartCoolDownTimer();
        Assert.Contains(game.Test.Log.Entries, e => e.Message == "Timer is already running!");
        game.Host.Seconds(2.5f);
        // The count goes up in whole steps, the first at once: 1 at 0 s, 2 at 1 s, 3 at 2 s. A
        // second counter running beside it would have given 6.
        Assert.Equal(3f, checker.time);
        game.Load("FruitMerge");
        game.Host.Seconds(1f);
        Assert.Equal(4f, checker.time); // it lives on across scene loads
    }
}
