/*
 * Runs one Build Bridge level from the first tap to the win or lose screen. The controller finds
 * the sheep, loads the level and then hands each update to its states. A tap in Menu enters
 * Playing, where each further tap freezes the sliding piece and starts the next, until the last
 * one pushes the sheep. The states share the sheep and the level through Owner and reach the
 * screens through BuildBridgeUi.Instance, which may be null.
 */
using Engine;
using Game.Arcade.Common;
using Vellum;

namespace BuildBridge;

public enum BuildBridgeGamePlayState
{
    None = 0,
    Menu = 1,
    Playing = 2,
    Win = 3,
    Lose = 4,
}

/// <summary>
/// The game's controller: loads the level's template, places the sheep and runs Menu, Playing, Win and Lose. Every level
/// change reloads the scene.
/// </summary>
public sealed class BuildBridgeGamePlay : OlderGamePlay<BuildBridgeGamePlayState, BuildBridgeGamePlay>
{
    public static BuildBridgeGamePlay? Instance { get; private set; }

    public Sheep? sheep;
    public List<string> LevelNames = new(BuildBridgeTuning.LevelNames);
    LevelBuildBridge? level;

    public LevelBuildBridge? levelBuildBridge => level;
    public override OlderGameSettings Settings => BuildBridgeTuning.Settings;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        InitStates();
        // The sheep must already be a child of this entity, or the field stays null and the sheep
        // is neither placed nor pushed.
        sheep = GetComponentInChildren<Sheep>();
        level = World.FindFirst<LevelBuildBridge>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A newer controller may have taken Instance before this one is destroyed, so only its own
        // reference is cleared.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        // A level already in the scene wins over the template. If both are missing, level stays
        // null and the sheep keeps the position it was built at.
        level ??= LoadLevel(Level);
        ChangeState(BuildBridgeGamePlayState.Menu);
        if (sheep != null && level?.SheepSpawm != null)
        {
            var p = level.SheepSpawm.Position;
            sheep.Transform.Position = p;
            // The body is moved along with the transform, so that physics and picture start from
            // the same point.
            sheep.rb?.Teleport(new System.Numerics.Vector2(p.X, p.Y));
        }
    }

    protected override void OnUpdate() => OnStateUpdate();

    /// <summary>Builds the template of <paramref name="levelNumber"/> (the list repeats once the levels run out).</summary>
    public LevelBuildBridge? LoadLevel(int levelNumber)
    {
        var root = LevelPick.Template(BuildBridgeTuning.TemplatePrefix, LevelNames, levelNumber);
        return root?.GetComponent<LevelBuildBridge>();
    }

    public void NextLevel() => Actions.ChangeLevel(1);
    public void ResetLevel() => Actions.ChangeLevel(0);
    public void LoadAndNextLevel(int eplement) => Actions.ChangeLevel(eplement);

    public bool IsPointerOverUIObject() => Profile.Instance.IsPointerOverUIObject();

    protected override void OnTimeOut()
    {
        // The Lose state picks its screen by Owner.TimedOut, not by this flag.
        if (BuildBridgeUi.Instance != null) BuildBridgeUi.Instance.isLoseInGame = true;
    }
}

public sealed class BuildBridgeGameMenu : VellumStateBehaviour<BuildBridgeGamePlayState, BuildBridgeGamePlay>
{
    public override BuildBridgeGamePlayState KEY => BuildBridgeGamePlayState.Menu;

    public override void OnUpdate()
    {
        // A press on the interface, such as the theme picker, must not start play.
        if (Input.PointerDown && !IsPointerOverUIObject()) Owner.ChangeState(BuildBridgeGamePlayState.Playing);
    }

    public bool IsPointerOverUIObject() => Owner.IsPointerOverUIObject();
}

public sealed class BuildBridgeGamePlaying : VellumStateBehaviour<BuildBridgeGamePlayState, BuildBridgeGamePlay>
{
    public int indexTap = -1;
    public List<CubeBuildBridge> buildBridgesList = new();
    /// <summary>
    /// Despite the name, true means taps are no longer taken: Advance sets it as it pushes the
    /// sheep, so a later tap cannot push again.
    /// </summary>
    public bool canClick;

    public override BuildBridgeGamePlayState KEY => BuildBridgeGamePlayState.Playing;

    public override void OnEnterState()
    {
        var ui = BuildBridgeUi.Instance;
        ui?.buildBridgeUiMissionTime?.Show();
        ui?.textTapToPlay?.SetActive(false);
        indexTap = -1;
        // Without a level the list is empty, and the Advance below pushes the sheep at once.
        buildBridgesList = Owner.levelBuildBridge?.buildBridges ?? new List<CubeBuildBridge>();
        Advance();
    }

    public override void OnUpdate()
    {
        if (Input.PointerDown && !canClick) Advance();
    }

    /// <summary>Stops the sliding piece, then starts the next; after the last, pushes the sheep.</summary>
    public void Advance()
    {
        // With two pieces, entering Playing moves indexTap from -1 to 0 and starts piece 0. The
        // first tap freezes it and starts piece 1; the second freezes that, makes indexTap 2 and
        // pushes the sheep.
        if (indexTap >= 0 && indexTap < buildBridgesList.Count && buildBridgesList[indexTap].Alive()) buildBridgesList[indexTap].isMoiving = false;
        indexTap++;
        if (indexTap < buildBridgesList.Count)
        {
            var piece = buildBridgesList[indexTap];
            // A piece that is no longer alive still uses up its turn: nothing slides until the
            // next tap.
            if (piece.Alive())
            {
                piece.Entity.SetActive(true);
                piece.isMoiving = true;
            }
        }
        if (indexTap >= buildBridgesList.Count)
        {
            canClick = true;
            Owner.sheep?.Move();
        }
    }
}

public sealed class BuildBridgeGameWin : VellumStateBehaviour<BuildBridgeGamePlayState, BuildBridgeGamePlay>
{
    public override BuildBridgeGamePlayState KEY => BuildBridgeGamePlayState.Win;

    public override void OnEnterState()
    {
        var ui = BuildBridgeUi.Instance;
        ui?.buildBridgeUiWin?.Show();
        AudioManager.Instance.PlayOneShot("Win");
        // The countdown could otherwise run out behind the win screen and report a time-out.
        ui?.buildBridgeUiMissionTime?.StopTimer();
    }
}

public sealed class BuildBridgeGameLose : VellumStateBehaviour<BuildBridgeGamePlayState, BuildBridgeGamePlay>
{
    public override BuildBridgeGamePlayState KEY => BuildBridgeGamePlayState.Lose;

    public override void OnEnterState()
    {
        AudioManager.Instance.PlayOneShot("Lose");
        var ui = BuildBridgeUi.Instance;
        if (ui == null) return;
        // A time-out offers only the replay; any other loss offers the skip as well.
        if (Owner.TimedOut) ui.buildBridgeUiLoseInGame?.Show();
        else ui.buildBridgeUiLose?.Show();
        ui.buildBridgeUiMissionTime?.Hide();
    }
}
