/*
 * Checks the hub scene: its game tiles, challenge mode, suggestion panel, rate panel and tabs.
 * Each test builds its own ShellGame from a list of registered scenes and a list of catalogue
 * entries, and the two may differ on purpose. Loading the hub fills the tiles and the challenge
 * pool, Profile.NameScenes, so saved values and catalogue changes have to be in place before that
 * load. Tests that set preferences load the boot scene first, then the preferences, then the hub
 * or a game.
 */
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;

namespace Game.Tests.Shell.Hub;

public sealed class HubTests
{
    /// <summary>
    /// These two scenes get a tile in the hub but are kept out of the challenge pool, so a
    /// catalogue of just these has tiles and still nothing to draw.
    /// </summary>
    static readonly string[] LeftOutOnly = { "KinfeHitGamePlay", "ThreadsGameplay" };

    static List<ButtonSelectGame> Tiles(ShellGame game) => game.Runtime.FindAll<ButtonSelectGame>();

    /// <summary>
    /// Coming-soon tiles are recognised by what they lack: they sit among the game tiles but carry
    /// no ButtonSelectGame.
    /// </summary>
    static int ComingSoonTiles(ShellGame game) =>
        UiSelectGame.Instance!.pointSpawm.Children.Count(c => c.GetComponent<ButtonSelectGame>() == null);

    [Fact]
    public void One_tile_per_registered_game_in_catalogue_order_then_three_tiles_to_come()
    {
        var entries = new[]
        {
            new CatalogueEntry("Car", "Car", Hot: true),
            new CatalogueEntry("DrawLine", "Draw Line", New: true),
            new CatalogueEntry("FruitMerge", "Fruit Merge"),
        };
        // The flags differ per entry, so a badge that ends up on the wrong tile shows: Car is hot,
        // DrawLine is new, FruitMerge is neither.
        using var game = new ShellGame(new[] { "Car", "DrawLine", "FruitMerge" }, entries);
        // An entry whose scene is gone since the catalogue was made.
        DataSceneSelect.Instance.dataScenes.Insert(1, new DataScene { NameScene = "Ghost", NameTitle = "Ghost" });
        game.Load(HubScene.Name);

        var tiles = UiSelectGame.Instance!.gameList;
        Assert.Equal(new[] { "Car", "DrawLine", "FruitMerge" }, tiles.Select(t => t.nameScene));
        Assert.Equal(new[] { "Car", "Draw Line", "Fruit Merge" }, tiles.Select(t => t.textName!.Text));
        Assert.Equal(new[] { true, false, false }, tiles.Select(t => t.imgHot!.ActiveSelf));
        Assert.Equal(new[] { false, true, false }, tiles.Select(t => t.imgNew!.ActiveSelf));
        Assert.All(tiles, t => Assert.NotNull(t.avtGame!.Sprite));
        Assert.Equal(UiSelectGame.ComingSoonTiles, ComingSoonTiles(game));
        // The coming-soon tiles come after the games.
        var children = UiSelectGame.Instance.pointSpawm.Children;
        // Three game tiles in the first three places, together with the count above, leave the
        // later places to the coming-soon tiles.
        Assert.All(children.Take(3), c => Assert.NotNull(c.GetComponent<ButtonSelectGame>()));
        Assert.Equal(new[] { "Car", "DrawLine", "FruitMerge" }, Profile.Instance.NameScenes);
    }

    public static TheoryData<string, string[]> SparseCatalogues => new()
    {
        { "empty catalogue", Array.Empty<string>() },
        { "only the left-out games", LeftOutOnly },
    };

    [Theory]
    [MemberData(nameof(SparseCatalogues))]
    public void A_catalogue_with_nothing_to_pick_neither_faults_nor_recurses(string name, string[] games)
    {
        // The name serves to label the case in the test results; the discard marks it as unused on
        // purpose.
        _ = name;
        // Car is registered as a scene but has no catalogue entry. That gives the test a game
        // scene to load later that the hub knows nothing about.
        using var game = new ShellGame(new[] { "Car" }.Concat(games), ShellGame.Entries(games));
        game.Load(HubScene.Name);
        Assert.Equal(games.Length, Tiles(game).Count);
        Assert.Equal(UiSelectGame.ComingSoonTiles, ComingSoonTiles(game));
        Assert.Empty(Profile.Instance.NameScenes);

        // With an empty pool the challenge must give up cleanly: after 1.5 s the hub is still
        // active, the mode is off and the cover is not showing.
        UiSelectGame.Instance!.PlayChallangeMode();
        game.Host.Seconds(1.5f);
        Assert.Equal(HubScene.Name, game.Active);
        Assert.False(Profile.Instance.ModeChallange);
        Assert.False(TransitionManager.instance!.animator.Entity.ActiveSelf);

        // A game scene outside the catalogue: the next-game pick has nothing and its button hides.
        game.Load("Car");
        var next = TransitionManager.instance!.ButtonNextGame!;
        Assert.False(next.Entity.ActiveSelf);
        Assert.Equal("", next.gameName);
        // Calls the handler directly, since the hidden button cannot be pressed. Without a game
        // name it must not show an interstitial either.
        next.ButtonNextGameClick();
        Assert.Equal(0, game.Ads.InterCalls);

        // Suggestions in that scene: never the game being played, never one that does not exist.
        var suggestions = BuildSuggestions(game);
        Assert.All(suggestions.listTemporary, t => Assert.Contains(t.nameScene, games));
        // The panel shows fewer tiles when the catalogue runs short: an empty catalogue gives 0,
        // not a repeated or blank entry.
        Assert.Equal(Math.Min(games.Length, GenerateGameBtn.TileCount), suggestions.listTemporary.Count);
        Assert.DoesNotContain(game.Test.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Builds a suggestion panel in the active scene. The caller loads that scene first, because
    /// its game is the one left out, and the one frame run here lets the panel fill listTemporary
    /// before it is returned.
    /// </summary>
    static GenerateGameBtn BuildSuggestions(ShellGame game)
    {
        var canvas = ShellUi.Canvas("Suggestions");
        var spot = ShellUi.Fill("Spot", canvas);
        var g = canvas.AddComponent<GenerateGameBtn>(s => { s.game = game.Runtime.Resources.Template(HubTemplates.TilePath)!; s.pointSpawm = spot; });
        game.Host.Frames(1);
        return g;
    }

    [Fact]
    public void Suggestions_leave_out_the_current_game_and_take_two_from_the_pool()
    {
        var names = Enumerable.Range(1, 10).Select(i => "Game" + i).ToArray();
        using var game = new ShellGame(names, ShellGame.Entries(names));
        game.Load("Game3");
        var g = BuildSuggestions(game);
        Assert.Equal(2, g.listTemporary.Count);
        Assert.All(g.listTemporary, t => Assert.NotEqual("Game3", t.nameScene));
        // Ten games less the current one and the two drawn leave 7, so a drawn game is removed
        // from the list and cannot appear twice.
        Assert.Equal(10 - 1 - 2, DataSceneSelect.Instance.dataScenesUi.Count);
        Assert.All(g.listTemporary, t => Assert.True(t.buttonUi));
    }

    [Fact]
    public void Challenge_draws_from_the_pool_only_and_covers_towards_the_drawn_game()
    {
        var games = new[] { "Car", "KinfeHitGamePlay", "DrawLine", "ThreadsGameplay" };
        using var game = new ShellGame(games, ShellGame.Entries(games));
        game.Load(HubScene.Name);
        Assert.Equal(new[] { "Car", "DrawLine" }, Profile.Instance.NameScenes);

        UiSelectGame.Instance!.PlayChallangeMode();
        Assert.True(Profile.Instance.ModeChallange);
        // The draw is random, so the test reads the chosen scene from the cover's animator and
        // checks it against the pool.
        var target = TransitionManager.instance!.animator.sceneName;
        Assert.Contains(target, new[] { "Car", "DrawLine" });
        // The drawn game leaves the pool at once, before its scene has loaded, so a later draw
        // cannot return it.
        Assert.DoesNotContain(target, Profile.Instance.NameScenes);
        Assert.True(game.Host.Until(() => game.Active == target, 2f));
    }

    [Fact]
    public void A_tile_covers_the_hub_and_opens_its_game_with_the_play_time_counter_running()
    {
        using var game = new ShellGame(new[] { "ScreamBridge" }, ShellGame.Entries("ScreamBridge"));
        game.Load(HubScene.Name);
        game.Host.Click(Tiles(game)[0].Entity);
        // The counter already runs right after the click, while the cover is still on its way and
        // the game not yet loaded.
        Assert.True(SceneChecker.Instance.IsRunning);
        Assert.True(game.Host.Until(() => game.Active == "ScreamBridge", 2f));
    }

    [Theory]
    [InlineData("ScreamBridge", true)]
    [InlineData("DrawLine", false)]
    public void A_tile_of_a_muting_game_mutes_the_music_before_the_cover_ends(string scene, bool muted)
    {
        using var game = new ShellGame(new[] { scene }, ShellGame.Entries(scene));
        game.Load(HubScene.Name);
        // Changing the setting after the hub has loaded does not touch the source, as the check
        // below shows. A mute seen later therefore comes from the tile.
        Profile.Instance.MusicOn = false;
        var music = MusicManager.Instance;
        Assert.False(music.musicSource.Mute);
        game.Host.Click(Tiles(game)[0].Entity);
        // The hub is still active here, which proves that the mute does not wait for the scene
        // change.
        Assert.Equal(HubScene.Name, game.Active);
        Assert.Equal(muted, music.musicSource.Mute);
        Assert.True(game.Host.Until(() => game.Active == scene, 2f));
        Assert.Equal(muted, music.musicSource.Mute);
    }

    [Fact]
    public void Two_first_games_fill_the_first_suggestion_screen_and_the_hand_shows_only_the_first_time()
    {
        var names = Enumerable.Range(1, 6).Select(i => "Game" + i).ToArray();
        using var game = new ShellGame(names, ShellGame.Entries(names));
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        var prefs = DataManager.Instance.MiniGamePrefs;
        prefs.firstGamesPlayList.Clear();
        prefs.firstGamesPlayList.AddRange(new[] { "Game2", "Game5" });
        // False means that no first suggestion screen has been shown yet; building the first panel
        // sets it to true.
        prefs.firstPlayGame = false;
        game.Load("Game1");

        var first = BuildSuggestions(game);
        // Sorted before comparing, because the order of the two tiles is not part of the rule.
        Assert.Equal(new[] { "Game2", "Game5" }, first.listTemporary.Select(t => t.nameScene).Order());
        Assert.Empty(prefs.firstGamesPlayList);
        Assert.True(prefs.firstPlayGame);
        var hand = first.listTemporary[0].handTut!;
        // Waits out the panel's own animation and the delay after it, with 0.2 s to spare, before
        // the hand is expected.
        game.Host.Seconds(first.timePlayAnim + first.timeDelayPlayAnim + 0.2f);
        Assert.True(hand.ActiveSelf);

        game.Load("Game3");
        // The list of first games is used up by now, so this panel draws from the ordinary pool,
        // and no tile may show its hand again.
        var second = BuildSuggestions(game);
        Assert.Equal(GenerateGameBtn.TileCount, second.listTemporary.Count);
        Assert.All(second.listTemporary, t => Assert.NotEqual("Game3", t.nameScene));
        game.Host.Seconds(second.timePlayAnim + second.timeDelayPlayAnim + 0.2f);
        Assert.All(second.listTemporary, t => Assert.False(t.handTut!.ActiveSelf));
    }

    /// <summary>
    /// The counter stays put until the tutorial is done, then rises by one per hub start and stops
    /// at 3. The panel belongs to the step from 1 to 2, so it shows on a single start.
    /// </summary>
    public static TheoryData<int, bool, int, bool> RateCases => new()
    {
        // indexRate, story tutorial done -> indexRate after the hub starts, rate panel shown
        { 0, false, 0, false },
        { 0, true, 1, false },
        { 1, true, 2, true },
        { 2, true, 3, false },
        { 3, true, 3, false },
    };

    [Theory]
    [MemberData(nameof(RateCases))]
    public void Rate_counter_advances_once_the_story_tutorial_is_done_and_the_panel_shows_at_two(int before, bool tutorialDone, int after, bool shown)
    {
        using var game = new ShellGame();
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        Profile.Instance.IndexRate = before;
        DataManager.Instance.MiniGamePrefs.completeStoryTut = tutorialDone;
        game.Load(HubScene.Name);
        Assert.Equal(after, Profile.Instance.IndexRate);
        var rate = UiSelectGame.Instance!.rateUi!;
        // The panel opens with a delay, between 0.4 s and 0.6 s after the hub has loaded; before
        // that it is hidden in every case.
        game.Host.Seconds(0.4f);
        Assert.False(rate.ActiveSelf);
        game.Host.Seconds(0.2f);
        Assert.Equal(shown, rate.ActiveSelf);
    }

    [Fact]
    public void Story_tab_slides_the_content_a_screen_to_the_left_and_home_brings_it_back()
    {
        using var game = new ShellGame();
        game.Load(HubScene.Name);
        var nav = TabNavigation.Instance!;
        game.Host.Click("TabStory");
        game.Host.Seconds(0.1f);
        // A tenth of a second in, the content must be strictly between its two resting places, 0
        // and -1080. A jump straight to the end would fail here.
        Assert.InRange(nav.contentPanel.AnchoredPosition.X, -1079f, -1f);
        game.Host.Seconds(0.3f);
        Assert.Equal(-1080f, nav.contentPanel.AnchoredPosition.X, 1);
        Assert.Equal(1, nav.currentPanelIndex);
        Assert.True(nav.btns[1].activeBtnIcon!.ActiveSelf);
        Assert.False(nav.btns[0].activeBtnIcon!.ActiveSelf);

        game.Host.Click("TabHome");
        game.Host.Seconds(0.4f);
        Assert.Equal(0f, nav.contentPanel.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_challenge_left_on_from_an_earlier_launch_is_cleared_when_the_hub_starts()
    {
        using var game = new ShellGame();
        game.Runtime.Scenes.LoadNow(BootScene.Name);
        // Set after boot and before the hub, so the hub starts with the flag already on, as it
        // would after a launch that ended in the middle of a challenge.
        Profile.Instance.ModeChallange = true;
        game.Load(HubScene.Name);
        Assert.False(Profile.Instance.ModeChallange);
        Assert.True(Profile.Instance.IsPlaying);
    }
}
