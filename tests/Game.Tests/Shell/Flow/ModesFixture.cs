using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Tests.Shell.Flow;

/// <summary>A game that has only what every game on the flow has: play to release and a restart; the rest is left to the defaults.</summary>
public sealed class PlainGame : Component, IFlowGame
{
    public int Releases, Restarts, LevelLoads;
    public void ReleasePlay() => Releases++;
    public void Restart() => Restarts++;
    public void LoadLevel() => LevelLoads++;
}

// The popups of a game on the flow as a new game writes them: the base classes and the game's chain.
public sealed class ModeHud : FlowGameplayPopup<ModeHud> { }
public sealed class ModeWin : FlowWinPopup<ModeWin> { }
public sealed class ModeLose : FlowLosePopup<ModeLose> { }

/// <summary>A game's own first popup (a difficulty choice, say): its button leads to play.</summary>
public sealed class ModeFirst : FlowPopup<ModeFirst>
{
    public void Go()
    {
        if (RequireFlow() is not { } flow || !Claim()) return;
        Dismiss();
        flow.Play();
    }
}

/// <summary>
/// The Scream Bridge test scene with a second, plain game on the flow: its HUD (touch area, level badge), win, lose and
/// first popups, run with settings each test chooses.
/// </summary>
sealed class ModesFixture : IDisposable
{
    public readonly FlowFixture Scene = new();
    public PlainGame Game = null!;
    public PopupFlow Flow = null!;

    public ModesFixture()
    {
        var res = Scene.Host.Runtime.Resources;
        res.Register("Popups/" + nameof(ModeHud), BuildHud, ui: true);
        res.Register("Popups/" + nameof(ModeWin), BuildWin, ui: true);
        res.Register("Popups/" + nameof(ModeLose), BuildLose, ui: true);
        res.Register("Popups/" + nameof(ModeFirst), BuildFirst, ui: true);
        Game = new Entity("PlainGame").AddComponent<PlainGame>();
    }

    /// <summary>A game without choice popups, offer, revive or level counter that starts on its HUD at once.</summary>
    public static PopupFlowSettings Plain => new()
    {
        Game = "Plain",
        Hud = PopupRole.Of<ModeHud>(),
        Win = PopupRole.Of<ModeWin>(),
        Lose = PopupRole.Of<ModeLose>(),
        FirstPopup = PopupRole.Of<ModeFirst>(),
        Start = FlowStart.Hud,
        StartDelay = 0f,
    };

    public PopupFlow Use(PopupFlowSettings settings) => Flow = Scene.Chain.Use(settings, Game, Game);

    public void Seconds(float s) => Scene.Seconds(s);

    static void BuildHud(Entity root)
    {
        FlowViews.Backdrop(root, dim: false);
        var touch = ShellUi.StretchedImage("ModeTouch", root, null, Color.Clear, catchesPointer: true).Entity.AddComponent<PointerEvents>();
        var badge = ShellUi.Box("ModeLevelBadge", root, ShellUi.Top, new Vector2(0, -110), new Vector2(420, 120));
        var level = ShellUi.Label("ModeLevelText", badge, "", 60, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(400, 110));
        var vfx = ShellUi.Fill("ModeWinVfx", root);
        vfx.SetActive(false);
        root.AddComponent<ModeHud>(p =>
        {
            p.touchArea = touch;
            p.levelText = level;
            p.levelBadge = badge;
            p.winVfx = vfx;
            p.animDuration = 0.25f;
        });
    }

    static void BuildWin(Entity root)
    {
        FlowViews.Backdrop(root);
        var next = FlowViews.Button("ModeNext", root, ShellPalette.Green, "NEXT", ShellUi.Center, Vector2.Zero, new Vector2(500, 150));
        var popup = root.AddComponent<ModeWin>();
        next.Clicked.AddListener(popup.NextLevel);
    }

    static void BuildLose(Entity root)
    {
        FlowViews.Backdrop(root);
        var replay = FlowViews.Button("ModeReplay", root, ShellPalette.Orange, "REPLAY", ShellUi.Center, Vector2.Zero, new Vector2(500, 150));
        var popup = root.AddComponent<ModeLose>();
        replay.Clicked.AddListener(popup.Replay);
    }

    static void BuildFirst(Entity root)
    {
        FlowViews.Backdrop(root);
        var go = FlowViews.Button("ModeGo", root, ShellPalette.Blue, "EASY", ShellUi.Center, Vector2.Zero, new Vector2(500, 150));
        var popup = root.AddComponent<ModeFirst>();
        go.Clicked.AddListener(popup.Go);
    }

    public void Dispose()
    {
        Scene.Dispose();
    }
}
