using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow.Games;

/// <summary>
/// Every flow game's chain played through as a player would, one table row a game: the first popups to play, a win to
/// its popup and on, a loss to its popups and a replay, home from a popup, and challenge mode leading to another game.
/// </summary>
public class FlowChainTests
{
    /// <summary>The HUD's win effect plays it.</summary>
    const string WinSound = FlowGameplayPopup<ModeHud>.WinSound;

    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var row in FlowGames.All) data.Add(row.Scene);
        return data;
    }

    public static TheoryData<string, string> GamesAndHomes()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in FlowGames.All)
        {
            data.Add(row.Scene, "WinHome");
            data.Add(row.Scene, "LoseHome");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_first_popups_lead_to_play_on_the_HUD_with_the_level_shown_where_the_game_counts_levels(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = AtPlay(row);
        AssertLevelShown(g, row, 1);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_win_opens_the_win_popup_with_its_photo_and_next_leads_back_into_play_at_the_next_level(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = AtPlay(row);
        int level = g.Flow.Level;

        var win = ToWinPopup(g, row);
        Assert.False(g.Settings.Hud.IsOpen, "the HUD has closed under the win popup");
        AssertShowsTheFinish(win);
        Assert.Equal(row.Levels ? level + 1 : level, g.Flow.Level);
        Assert.Equal(1, g.Played(WinSound));

        g.Press("ButtonNextLevel");
        ToPlay(g, row, row.AfterNext);
        Assert.Equal(scene, g.Active);
        Assert.False(g.Settings.Win.IsOpen);
        AssertLevelShown(g, row, level + 1);
        Assert.False(Field<Entity>(g.Settings.Hud.Instance!, "winVfx") is { ActiveInHierarchy: true }, "the win effect is gone from the next level's HUD");
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_loss_opens_the_revive_offer_or_the_lose_popup_and_replay_leads_back_into_play_at_the_same_level(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = AtPlay(row);
        int level = g.Flow.Level;

        ToLosePopup(g, row);
        Assert.False(g.Settings.Hud.IsOpen, "the HUD has closed under the lose popup");
        Assert.False(g.Settings.Win.IsOpen);
        Assert.Equal(level, g.Flow.Level);
        // "Lose" plays once with the revive offer or a lose popup that has its sound; a game whose popup is silent may play
        // it from its own rules (a bad pour), never twice.
        if (row.Revive || g.Settings.LoseSound) Assert.Equal(1, g.Played(PopupFlow.LoseSound));
        else Assert.InRange(g.Played(PopupFlow.LoseSound), 0, 1);

        g.Press("ButtonReplay");
        ToPlay(g, row, row.AfterReplay);
        Assert.Equal(scene, g.Active);
        Assert.False(g.Settings.Lose.IsOpen);
        AssertLevelShown(g, row, level);
    }

    public static TheoryData<string> GamesWithRevive()
    {
        var data = new TheoryData<string>();
        foreach (var row in FlowGames.All.Where(r => r.Revive)) data.Add(row.Scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(GamesWithRevive))]
    public void The_first_revive_of_a_level_is_free_and_leads_back_into_play_at_the_same_level(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = AtPlay(row);
        int level = g.Flow.Level;

        row.Lose(g);
        var offer = UntilOpen(g, g.Settings.Revive, "the revive offer");
        Assert.False(Field<Image>(offer, "adsIcon") is { Enabled: true }, "the first revive asks no advertisement");
        g.Press("ButtonRevive");
        ToPlay(g, row, []);
        Assert.False(g.Settings.Revive.IsOpen);
        Assert.False(g.Settings.Lose.IsOpen);
        AssertLevelShown(g, row, level);
    }

    public static TheoryData<string> GamesWithLevels()
    {
        var data = new TheoryData<string>();
        foreach (var row in FlowGames.All.Where(r => r.Levels)) data.Add(row.Scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(GamesWithLevels))]
    public void A_stored_level_below_1_plays_and_shows_as_level_1_with_a_warning_and_a_win_leads_to_level_2(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = AtPlay(row);
        g.Settings.SetLevel!(g.Prefs, -5);

        // The replay reads the stored level again.
        ToLosePopup(g, row);
        g.Press("ButtonReplay");
        ToPlay(g, row, row.AfterReplay);
        AssertLevelShown(g, row, 1);
        Assert.Equal(1, g.Flow.Level);
        Assert.True(g.Logged($"{g.Settings.Game}: stored level -5 is below 1; playing level 1"), $"{scene}: the stored level is named in the log");

        ToWinPopup(g, row);
        Assert.Equal(2, g.Flow.Level);
        g.Press("ButtonNextLevel");
        ToPlay(g, row, row.AfterNext);
        AssertLevelShown(g, row, 2);
    }

    [Theory]
    [MemberData(nameof(GamesAndHomes))]
    public void Home_on_the_win_or_the_lose_popup_leads_to_the_hub(string scene, string home)
    {
        var row = FlowGames.Of(scene);
        using var g = AtPlay(row);
        if (home == "WinHome") ToWinPopup(g, row);
        else ToLosePopup(g, row);
        g.Press(home);
        Assert.True(g.Until(() => g.Active == HubScene.Name, 5f), $"{scene}: {home} leads to the hub, not to {g.Active}");
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void In_challenge_mode_next_on_the_win_popup_leads_to_the_game_on_the_next_game_button(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = AtPlay(row);
        Profile.Instance.ModeChallange = true;
        ToWinPopup(g, row);
        string next = TransitionManager.instance!.ButtonNextGame!.gameName;
        Assert.NotEqual(scene, next);
        Assert.Contains(next, GameCatalogue.Games.Select(e => e.Scene));

        g.Press("ButtonNextLevel");
        Assert.True(g.Until(() => g.Active != scene, 10f), $"{scene}: the next game loads");
        Assert.Equal(next, g.Active);
    }

    /// <summary>The row's game, started and played past its first popups.</summary>
    static FlowGameFixture AtPlay(FlowGameRow row)
    {
        var g = row.Start();
        try
        {
            ToPlay(g, row, row.Opening);
            return g;
        }
        catch
        {
            g.Dispose();
            throw;
        }
    }

    /// <summary>Presses each popup's way on, then waits for the HUD with play released and the arrival cover gone.</summary>
    static void ToPlay(FlowGameFixture g, FlowGameRow row, WayOn[] ways)
    {
        foreach (var way in ways) g.Take(way);
        Assert.True(g.Until(() => g.Settings.Hud.IsOpen && row.Playing(g), 15f), $"{row.Scene}: play on the HUD after {string.Join(", ", ways)}");
        g.UntilArrived();
    }

    /// <summary>From play to the win popup.</summary>
    static BasePopup ToWinPopup(FlowGameFixture g, FlowGameRow row)
    {
        row.Win(g);
        return UntilOpen(g, g.Settings.Win, "the win popup");
    }

    /// <summary>From play to a loss and the lose popup: through the revive offer, declined, where the game has one.</summary>
    static void ToLosePopup(FlowGameFixture g, FlowGameRow row)
    {
        row.Lose(g);
        var s = g.Settings;
        if (row.Revive)
        {
            UntilOpen(g, s.Revive, "the revive offer");
            Assert.False(s.Hud.IsOpen, "the HUD has closed under the revive offer");
            Assert.False(s.Lose.IsOpen);
            g.Press("ReviveNoThanks");
        }
        UntilOpen(g, s.Lose, "the lose popup");
        Assert.False(s.Revive.IsOpen, "no revive offer stands with the lose popup");
    }

    static BasePopup UntilOpen(FlowGameFixture g, PopupRole role, string what)
    {
        Assert.True(g.Until(() => role.IsOpen, 15f), $"{g.Scene}: {what} opens");
        return role.Instance!;
    }

    /// <summary>The win popup's screenshot frame shows the picture taken at the finish.</summary>
    static void AssertShowsTheFinish(BasePopup win)
    {
        var shot = Field<RawImage>(win, "winScreen");
        Assert.NotNull(shot);
        Assert.True(shot!.Entity.ActiveInHierarchy, "the screenshot frame is shown");
        var picture = ScreenCaptureManager.Instance?.screenshot;
        Assert.NotNull(picture);
        Assert.Same(picture, shot.Texture);
        Assert.True(picture!.Width > 0 && picture.Height > 0, "the picture has pixels");
        Assert.True(shot.Entity.RectTransform!.Size.Y > 0f, "the frame has a height");
    }

    /// <summary>The HUD's level badge reads the counter in a game that counts levels and is hidden in one that does not.</summary>
    static void AssertLevelShown(FlowGameFixture g, FlowGameRow row, int level)
    {
        var hud = g.Settings.Hud.Instance!;
        var label = Field<Label>(hud, "levelText");
        if (row.Levels)
        {
            Assert.NotNull(label);
            Assert.True(label!.Entity.ActiveInHierarchy, "the level badge shows");
            Assert.Equal("LEVEL " + level, label.Text);
        }
        else Assert.False(label is { Entity.ActiveInHierarchy: true }, "a game without levels shows no level badge");
    }

    /// <summary>A public field of a flow popup's generic base, read by name.</summary>
    static T? Field<T>(object popup, string name) where T : class => popup.GetType().GetField(name)?.GetValue(popup) as T;
}
