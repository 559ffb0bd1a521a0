using Engine;
using Engine.Tests;
using Game.Shell;
using Sdk;
using Sdk.Consent;

namespace Game.Tests.Shell;

/// <summary>The real game: a game's own art goes when the player leaves it, the shell's stays, and nothing draws released art.</summary>
public sealed class ArtLifetimeInGameTests
{
    const string Game = ScreamBridge.ScreamBridgeScene.Name;
    static readonly string[] ShellKeys = ["shell:", "flow:", "settings:"];
    const string GameKey = "sb-";

    [Fact]
    public void Leaving_a_game_releases_its_art_and_keeps_the_shells_even_when_the_game_drew_it_first()
    {
        using var t = new TestHost();
        GameSetup.Register(t.Runtime);
        StandIns.Install(new StandInOptions { Ads = AdsPolicy.NoFill, Consent = ConsentAnswer.Accept, Latency = 0.1f });
        t.Runtime.Scenes.LoadNow(BootScene.Name);
        t.Runtime.FindFirst<LoadingScene>()!.timeLoading = 1;
        Assert.True(t.Host.Until(() => Scenes.ActiveName == HubScene.Name, 30f), "the hub never opened");
        var hubArt = Drawn();
        var icon = DataSceneSelect.Instance.Find(Game)!.avtScene;

        var inGame = Visit(t, Game);
        var shellInGame = inGame.Where(x => ShellKeys.Any(k => x.Name.StartsWith(k, StringComparison.Ordinal))).ToArray();
        var gameArt = inGame.Where(x => x.Name.StartsWith(GameKey, StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(shellInGame);   // the flow's popups and HUD, built from templates while the game runs
        Assert.NotEmpty(gameArt);

        Visit(t, HubScene.Name);
        Assert.All(gameArt, x => Assert.True(x.IsReleased && !Art.IsCached(x.Name), x.Name + " outlived its scene"));
        Assert.All(shellInGame, x => Assert.False(x.IsReleased, x.Name + " was released with the game"));
        Assert.All(hubArt, x => Assert.False(x.IsReleased, x.Name + " (hub) was released"));
        Assert.False(icon!.Texture.IsReleased);

        // The second visit draws the game's art anew.
        var again = Visit(t, Game);
        Assert.Contains(again, x => x.Name.StartsWith(GameKey, StringComparison.Ordinal));
        Assert.DoesNotContain(again, x => x.IsReleased);
        Assert.DoesNotContain(t.Log.Entries, e => e.Level >= LogLevel.Error && e.Message.Contains("released"));
    }

    /// <summary>Loads a scene, plays its first seconds (its first popup opens) and answers the textures it draws.</summary>
    static Texture[] Visit(TestHost t, string scene)
    {
        Scenes.Load(scene);
        Assert.True(t.Host.Until(() => Scenes.ActiveName == scene, 5f), scene + " never opened");
        t.Host.Seconds(4f);
        return Drawn();
    }

    static Texture[] Drawn()
    {
        var list = Runtime.Current.System<RenderSystem>().BuildFrame();
        var set = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        for (int p = 0; p < list.PassCount; p++)
            foreach (var c in list[p].Commands)
                if (c.Kind == DrawKind.Triangles && c.Texture != null) set.Add(c.Texture);
        return set.ToArray();
    }
}
