using System.Numerics;
using System.Reflection;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Flow;
using Game.Tests.Shell.Flow.Games;

namespace Game.Tests.Shell.Boot;

/// <summary>
/// Every game of the hub, started as the executable starts it and played for ten seconds the way a player gets into
/// play: past each modal popup of the chain by a tap on its way on (tap control, no offer). A game whose descriptor
/// says it has the next-game button must then have it reachable at its centre and leading to another game; one that
/// says it has not must have a back button leading to the hub.
/// </summary>
public sealed class NextGameButtonTests
{
    /// <summary>A plain game scene added to the catalogue, so the first real game always has another one to lead to.</summary>
    const string OtherGame = "NextGameDestination";

    /// <summary>
    /// A plain scene with the shell's back button and no next-game button: it stands for a game whose descriptor says
    /// so while every game has the button.
    /// </summary>
    const string BackButtonOnly = "BackButtonOnly";

    /// <summary>The button appears after 10 s of real time and takes 1 s to scale in.</summary>
    const float ShownAfter = 11.1f;

    static TheoryData<string> HubGames(bool nextGameButton)
    {
        var data = new TheoryData<string>();
        foreach (var d in GameDescriptors.All)
            if (d.Tile != null && d.HasNextGameButton == nextGameButton) data.Add(d.Scene);
        return data;
    }

    public static TheoryData<string> GamesWithTheNextGameButton() => HubGames(nextGameButton: true);

    public static TheoryData<string> GamesWithTheBackButton()
    {
        var data = HubGames(nextGameButton: false);
        data.Add(BackButtonOnly);
        return data;
    }

    /// <summary>A hub game's scene with the shell's scripted advertising and a catalogue that also offers <see cref="OtherGame"/>.</summary>
    sealed class CatalogueGame : FlowGameFixture
    {
        public readonly ScriptedShellAds Ads;
        public readonly List<string> Catalogue;

        public CatalogueGame(string scene) : this(scene, new ScriptedShellAds()) { }

        CatalogueGame(string scene, ScriptedShellAds ads) : base(scene, new FlowGameStart
        {
            Services = GameServices.All,
            BeforeStart = rt =>
            {
                rt.Scenes.Register(OtherGame, _ => TransitionKit.Build(TransitionManagerType.From, nextGameButton: true));
                rt.Scenes.Register(BackButtonOnly, _ => TransitionKit.Build(TransitionManagerType.To, backButton: true));
                GameCatalogue.Install(rt, GameCatalogue.Games.Append(new CatalogueEntry(OtherGame, "Other game")));
                rt.Resources.RegisterAsset(ShellAds.OverridePath, ads);
            },
        })
        {
            Ads = ads;
            Catalogue = DataSceneSelect.Instance.dataScenes.Select(d => d.NameScene).ToList();
        }

        /// <summary>Ten seconds and a little more of play, past the chain's first popups.</summary>
        public void PlayUntilTheButtonsShow()
        {
            double start = Runtime.Clock.UnscaledElapsed;
            while (Runtime.Clock.UnscaledElapsed - start < ShownAfter)
            {
                Host.Frames(1);
                PlayPastModalPopups(Host);
            }
        }
    }

    [Theory]
    [MemberData(nameof(GamesWithTheNextGameButton))]
    public void After_ten_seconds_of_play_the_next_game_button_is_reachable_and_leads_to_another_game(string scene)
    {
        using var game = new CatalogueGame(scene);
        game.PlayUntilTheButtonsShow();

        var button = TransitionManager.instance?.ButtonNextGame;
        Assert.NotNull(button);
        var at = UiTestKit.ReachableCenter(button!.Entity);
        game.Host.Tap(at);
        Assert.True(game.Host.Until(() => game.Active != scene, 3f), $"{scene}: the click led nowhere");
        Assert.Contains(game.Active, game.Catalogue);
    }

    [Theory]
    [MemberData(nameof(GamesWithTheNextGameButton))]
    public void In_play_no_control_of_the_game_lies_under_the_next_game_card(string scene)
    {
        using var game = new CatalogueGame(scene);
        game.PlayUntilTheButtonsShow();

        var button = TransitionManager.instance!.ButtonNextGame!.Entity;
        var card = NextGameCard.TouchArea(button);
        var under = NextGameCard.ControlsBesides(button).Where(c => c.rect.Overlaps(card)).Select(c => $"{c.path} {NextGameCard.Show(c.rect)}").ToList();
        Assert.True(under.Count == 0, $"{scene}: the next-game card at {NextGameCard.Show(card)} lies over {string.Join(", ", under)}");
        // Its corners and its centre take the tap for the card.
        Vector2[] spots = [card.Center, new(card.XMin + 1, card.YMin + 1), new(card.XMax - 1, card.YMin + 1), new(card.XMin + 1, card.YMax - 1), new(card.XMax - 1, card.YMax - 1)];
        foreach (var at in spots) Assert.True(NextGameCard.Takes(button, at), $"{scene}: a tap at {at} on the card reaches it");
    }

    [Theory]
    [MemberData(nameof(GamesWithTheBackButton))]
    public void A_game_without_the_next_game_button_has_a_back_button_that_leads_to_the_hub(string scene)
    {
        using var game = new CatalogueGame(scene);
        game.PlayUntilTheButtonsShow();

        Assert.False(TransitionManager.instance?.ButtonNextGame is { Entity.ActiveInHierarchy: true }, $"{scene}: no next-game button");
        var back = World.FindFirst<ButtonBackSelectScene>();
        Assert.NotNull(back);
        game.Host.Tap(UiTestKit.ReachableCenter(back!.Entity));
        Assert.True(game.Host.Until(() => game.Active == HubScene.Name, 3f), $"{scene}: the back button leads to the hub, not to {game.Active}");
        Assert.Equal(1, game.Ads.InterCalls);
    }

    /// <summary>
    /// What a player does at each modal popup that stands between the scene start and play. A new kind of first popup
    /// fails here by name, so the test learns its way on rather than passing over a button no one can reach.
    /// </summary>
    static void PlayPastModalPopups(HeadlessHost host)
    {
        if (PopupManager.Instance is not { } popups) return;
        popups.GetOpenState(out _, out bool modal);
        if (!modal) return;
        foreach (var e in popups.popupsDict.Values)
        {
            if (!e.ActiveInHierarchy || e.GetComponent<BasePopup>() is not { IsModal: true } popup) continue;
            // A popup still animating in takes taps already; one animating out is left to finish.
            if (IsFlowPopup(popup, typeof(FlowPopup<>)) && !(bool)popup.GetType().GetProperty("IsOpen")!.GetValue(popup)!) continue;
            string? wayOn = IsFlowPopup(popup, typeof(FlowChooseControlPopup<>)) ? "ChooseTap"
                : IsFlowPopup(popup, typeof(FlowOfferPopup<>)) ? "NoThanks"
                : null;
            if (wayOn == null) Assert.Fail($"A modal popup {popup.GetType().Name} is open during the first seconds of play; add its way on here.");
            // Taken as soon as a tap would reach it (the arrival cover may still be clearing).
            var button = ButtonCalling(popup, wayOn!).Entity;
            if (Reaches(button)) host.Click(button);
            return;
        }
    }

    static bool Reaches(Entity e)
    {
        for (var x = UiTestKit.TopmostAt(UiTestKit.ScreenCenter(e)); x != null; x = x.Parent)
            if (x == e) return true;
        return false;
    }

    /// <summary>The popup's button whose click runs the popup's <paramref name="handler"/>.</summary>
    static Button ButtonCalling(BasePopup popup, string handler)
    {
        var listeners = typeof(UiEvent).GetField("listeners", BindingFlags.NonPublic | BindingFlags.Instance)!;
        foreach (var b in popup.GetComponentsInChildren<Button>())
            if (((Action[])listeners.GetValue(b.Clicked)!).Any(a => a.Target == popup && a.Method.Name == handler))
                return b;
        throw new InvalidOperationException($"{popup.GetType().Name} has no button that calls {handler}.");
    }

    static bool IsFlowPopup(BasePopup popup, Type openBase)
    {
        for (var t = popup.GetType(); t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == openBase) return true;
        return false;
    }
}
