/*
 * Builds a minimal scene for the shared older-game tests: a camera, a controller with four state
 * children, and a win and a lose screen. Loading the registered scene name runs Build, and the new
 * controller publishes itself as Instance and enters Menu on start. A pointer press leads to
 * Playing, which has no way out of its own; NoLevelSession ends it through EndLevel, and entering
 * Win or Lose shows the matching screen.
 */
using System.Numerics;
using Engine;
using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;
using Vellum;

namespace Game.Tests.Arcade.Common;

public enum NoLevelState { None, Menu, Playing, Win, Lose }

/// <summary>
/// A bare older game on the kit, as the games that keep no level will be: no stored level, no countdown, a win and a
/// lose screen only. A press leaves Menu; the test decides the outcome.
/// </summary>
public static class NoLevelGame
{
    public const string SceneName = "NoLevelGame";
    /// <summary>
    /// With Level null, OlderGameHost has no slot: the level it is given is not written, and
    /// reading StoredLevel throws.
    /// </summary>
    public static readonly OlderGameSettings Settings = new(SceneName, Level: null, ChallengeMovesOn: false);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();

        var controller = new Entity("NoLevelGamePlay");
        new Entity("Menu", controller).AddComponent<NoLevelMenu>();
        new Entity("Playing", controller).AddComponent<NoLevelPlaying>();
        new Entity("Win", controller).AddComponent<NoLevelWin>();
        new Entity("Lose", controller).AddComponent<NoLevelLose>();
        var play = controller.AddComponent<NoLevelGamePlay>();

        var winCamera = ResultScreenView.WinCamera("Win Camera", new Vector3(0f, 0f, -10f), 4f, 256, 256, Color.White);
        var ui = ShellUi.Canvas("Canvas", 10);
        play.win = OlderScreens.Win<BaseWin>(ui, winCamera, ResultLook.Shell);
        play.lose = OlderScreens.Lose<BaseLose>(ui, BuildBridge.SheepArt.Crying, ResultLook.Shell).Screen;
        OlderScreens.Bind(play.Actions, play.win, play.lose);
    }
}

public sealed class NoLevelGamePlay : OlderGamePlay<NoLevelState, NoLevelGamePlay>
{
    public static NoLevelGamePlay? Instance { get; private set; }
    /// <summary>
    /// Both screens stay null until Build has made them, after the controller is added; the states
    /// therefore show them through a null check.
    /// </summary>
    public BaseWin? win;
    public BaseLose? lose;

    public override OlderGameSettings Settings => NoLevelGame.Settings;

    protected override void OnCreate()
    {
        base.OnCreate();
        InitStates();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Cleared only by the controller that still holds it, so one destroyed after its successor
        // has registered does not wipe the newer reference.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => ChangeState(NoLevelState.Menu);
    protected override void OnUpdate() => OnStateUpdate();
}

public sealed class NoLevelMenu : VellumStateBehaviour<NoLevelState, NoLevelGamePlay>
{
    public override NoLevelState KEY => NoLevelState.Menu;

    public override void OnUpdate()
    {
        if (Input.PointerDown) Owner.ChangeState(NoLevelState.Playing);
    }
}

/// <summary>
/// Overrides no update, so the level waits here, without a countdown, until a test decides the
/// outcome.
/// </summary>
public sealed class NoLevelPlaying : VellumStateBehaviour<NoLevelState, NoLevelGamePlay>
{
    public override NoLevelState KEY => NoLevelState.Playing;
}

public sealed class NoLevelWin : VellumStateBehaviour<NoLevelState, NoLevelGamePlay>
{
    public override NoLevelState KEY => NoLevelState.Win;
    public override void OnEnterState() => Owner.win?.Show();
}

public sealed class NoLevelLose : VellumStateBehaviour<NoLevelState, NoLevelGamePlay>
{
    public override NoLevelState KEY => NoLevelState.Lose;
    public override void OnEnterState() => Owner.lose?.Show();
}
