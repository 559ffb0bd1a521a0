using System.Reflection;
using Brindle.Framework;
using Engine;
using Engine.Audio.Testing;
using Engine.Tests;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Boot;

/// <summary>
/// Every game of the catalogue, started as the executable starts it and played for ten seconds the way a player gets
/// into play: past each modal popup of the chain by a tap on its way on (tap control, no offer). Then the next-game button must
/// be reachable at its centre and lead to another game.
/// </summary>
public sealed class NextGameButtonTests
{
    /// <summary>A plain game scene added to the catalogue, so the first real game always has another one to lead to.</summary>
    const string OtherGame = "NextGameDestination";

    /// <summary>The button appears after 10 s of real time and takes 1 s to scale in.</summary>
    const float ShownAfter = 11.1f;

    public static TheoryData<string> CatalogueScenes()
    {
        using var test = new TestHost();
        GameSetup.Register(test.Runtime);
        var data = new TheoryData<string>();
        foreach (var e in GameCatalogue.Games)
            if (test.Runtime.Scenes.IsRegistered(e.Scene)) data.Add(e.Scene);
        return data;
    }

    sealed class CatalogueGame : IDisposable
    {
        public readonly TestHost Test = new();
        public readonly ScriptedShellAds Ads = new();
        public readonly List<string> Catalogue;

        public CatalogueGame()
        {
            var rt = Test.Runtime;
            TestMicrophone.Default().Install(rt);
            GameSetup.Register(rt);
            rt.Scenes.Register(OtherGame, _ => TransitionKit.Build(TransitionManagerType.From, nextGameButton: true));
            GameCatalogue.Install(rt, GameCatalogue.Games.Append(new CatalogueEntry(OtherGame, "Other game")));
            rt.Resources.RegisterAsset(ShellAds.OverridePath, Ads);
            Catalogue = DataSceneSelect.Instance.dataScenes.Select(d => d.NameScene).ToList();
        }

        public HeadlessHost Host => Test.Host;
        public string Active => Test.Runtime.Scenes.ActiveSceneName;
        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [MemberData(nameof(CatalogueScenes))]
    public void After_ten_seconds_of_play_the_next_game_button_is_reachable_and_leads_to_another_game(string scene)
    {
        using var game = new CatalogueGame();
        GameSetup.Start(game.Test.Runtime, scene);
        double start = game.Test.Runtime.Clock.UnscaledElapsed;
        while (game.Test.Runtime.Clock.UnscaledElapsed - start < ShownAfter)
        {
            game.Host.Frames(1);
            PlayPastModalPopups(game.Host);
        }

        var button = TransitionManager.instance?.ButtonNextGame;
        Assert.NotNull(button);
        var at = UiTestKit.ReachableCenter(button!.Entity);
        game.Host.Tap(at);
        Assert.True(game.Host.Until(() => game.Active != scene, 3f), $"{scene}: the click led nowhere");
        Assert.Contains(game.Active, game.Catalogue);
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
