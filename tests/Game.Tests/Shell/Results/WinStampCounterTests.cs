using Engine;
using Engine.Ui;
using Game.Shell.Results;
using Game.Shell.Story;
using Game.Tests.Arcade.Common;
using Game.Tests.Shell.Flow.Games;

namespace Game.Tests.Shell.Results;

/// <summary>
/// The stamp counter on every game's win screen: at its largest (as a stamp lands) it lies inside the screen and
/// overlaps nothing else shown there, the screen's own parts nor the game's countdown or level plate under it.
/// </summary>
public class WinStampCounterTests
{
    public static TheoryData<string> FlowGamesWithWins()
    {
        var data = new TheoryData<string>();
        foreach (var row in FlowGames.All) data.Add(row.Scene);
        return data;
    }

    public static TheoryData<string> OlderGames() => OlderGameSessions.Names(r => r.Has(ResultOffer.WinNext));

    [Theory]
    [MemberData(nameof(FlowGamesWithWins))]
    public void On_the_win_popup_of_a_game_on_the_popup_chain(string scene)
    {
        var row = FlowGames.Of(scene);
        using var g = row.Start();
        foreach (var way in row.Opening) g.Take(way);
        Assert.True(g.Until(() => g.Settings.Hud.IsOpen && row.Playing(g), 15f), $"{scene}: play on the HUD");
        g.UntilArrived();
        row.Win(g);
        Assert.True(g.Until(() => g.Settings.Win.IsOpen, 15f), $"{scene}: the win popup opens");
        var card = g.Settings.Win.Instance!.Entity.FindDeep("Panel")!;
        Assert.True(g.Until(() => MathF.Abs(card.Transform.LocalScale.X - 1f) < 1e-3f, 2f), $"{scene}: the card has sprung in");
        AssertCounterClear(scene);
    }

    [Theory]
    [MemberData(nameof(OlderGames))]
    public void On_the_win_screen_of_an_older_game(string game)
    {
        using var s = OlderGameSessions.All[game].Open(1, false);
        s.Win();
        Assert.True(s.G.RunUntil(() => OlderGameHost.Shown(ResultScreenView.NextLevelName), 6f), $"{game}: the win screen has popped in");
        AssertCounterClear(game);
    }

    [Fact]
    public void On_the_win_screen_of_the_shell_screens_demo()
    {
        using var host = new ShellTestHost();
        ShellScreensDemo.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow(ShellScreensDemo.Name);
        Assert.True(host.Host.Until(() => OlderGameHost.Shown(ResultScreenView.NextLevelName), 3f), "the demo's win screen has popped in");
        AssertCounterClear(ShellScreensDemo.Name);
    }

    static void AssertCounterClear(string game)
    {
        var reward = Assert.Single(World.FindAll<StampStoryReward>(), r => r.Entity.ActiveInHierarchy);
        var badge = reward.stampIcon!.Parent!.Entity;
        // The counter as large as it gets: its pop around its middle (the pop may be under way now).
        var now = UiSpace.ScreenRect(badge.RectTransform!);
        var counter = Rect.FromCenter(now.Center, now.Size / badge.Transform.LocalScale.X * StoryTuning.RewardPopScale);

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.True(counter.XMin >= screen.XMin && counter.XMax <= screen.XMax && counter.YMin >= screen.YMin && counter.YMax <= screen.YMax,
            $"{game}: the counter {counter} lies inside the screen {screen}");

        foreach (var graphic in World.FindAll<Graphic>())
        {
            if (!Shows(graphic) || Under(graphic.Entity, reward.Entity)) continue;
            var r = UiSpace.ScreenRect(graphic.RectTransform!);
            // What the counter sits on (the dimming, a card) holds it whole; anything it only partly covers is in its way.
            bool holdsIt = r.XMin <= counter.XMin && r.XMax >= counter.XMax && r.YMin <= counter.YMin && r.YMax >= counter.YMax;
            Assert.False(!holdsIt && r.Overlaps(counter), $"{game}: the counter {counter} overlaps {Path(graphic.Entity)} {r}");
        }
    }

    /// <summary>Drawn on a canvas now: active, not faded out, with something to draw.</summary>
    static bool Shows(Graphic g)
    {
        if (!g.IsActiveAndEnabled || g.RectTransform is not { } rt || rt.Size.X <= 0 || rt.Size.Y <= 0) return false;
        if (g.Entity.GetComponentInParent<Canvas>() == null) return false;
        if (g is Label { Text.Length: 0 }) return false;
        float alpha = g.Color.A * g.Tint.A;
        for (var e = g.Entity; e != null; e = e.Parent)
        {
            var group = e.GetComponent<AlphaGroup>();
            if (group is not { IsActiveAndEnabled: true }) continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups) break;
        }
        return alpha > 0.01f;
    }

    static bool Under(Entity e, Entity root)
    {
        for (var x = e; x != null; x = x.Parent) if (x == root) return true;
        return false;
    }

    static string Path(Entity e) => e.Parent == null ? e.Name : Path(e.Parent) + "/" + e.Name;
}
