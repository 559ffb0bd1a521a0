using Engine;
using Game.Arcade.Common;

/// <summary>
/// Red Line's controller: menu, play, win and lose, the level layout for the stored level, and the scenery that changes
/// with the lights.
/// </summary>
public sealed class RedLineGamePlay : OlderGamePlay<RedLineGameState, RedLineGamePlay>
{
    public const string SceneName = "RedLineGamePlay";

    public static RedLineGamePlay? Instance { get; private set; }

    public static readonly OlderGameSettings GameSettings = new(SceneName, RedLineSave.Level, WinNextAd.Rewarded,
        ChallengeMovesOn: true, TimerType: MiniGameType.RedLine);
    public override OlderGameSettings Settings => GameSettings;

    public List<Entity> objectCanMoves = new();
    public List<Entity> objectCantMoves = new();
    public List<Entity> levels = new();
    public bool isCanNotMove;
    public readonly List<CatBot> bots = new();
    public CatRedLine? CatRedLine;

    /// <summary>Index of the layout shown, -1 before one is.</summary>
    public int LayoutIndex { get; private set; } = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        InitStates();
        Instance = this;
        CatRedLine = GetComponentInChildren<CatRedLine>();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (Instance == this) Instance = null;
    }

    protected override void OnTimeOut()
    {
        if (RedLineCanvas.instance is { } canvas) canvas.loseInGame = true;
    }

    /// <summary>The level is in play and not yet decided: only then do the finish and the traps count.</summary>
    public bool InPlay => CurrentState == RedLineGameState.Playing && Outcome.IsOpen;

    /// <summary>The level change with a step: 0 replays, 1 advances.</summary>
    public void LoadNextLevel(int index) => Actions.ChangeLevel(index);

    protected override void OnStart()
    {
        ChangeState(RedLineGameState.Menu);
        LoadLevel();
    }

    protected override void OnUpdate() => OnStateUpdate();

    /// <summary>Shows the layout of the stored level and takes the rivals it holds.</summary>
    public void LoadLevel()
    {
        if (LevelPick.Layout(levels, Level) is not { } shown) return;
        LayoutIndex = levels.IndexOf(shown);
        // Rivals of the hidden layouts stay out of play.
        bots.Clear();
        Entity.CollectInChildren(bots);
        foreach (var bot in bots) bot.Move = CurrentState == RedLineGameState.Playing;
    }

    public void CatCanMove()
    {
        AudioManager.Instance.PlayOneShot(RedLineSounds.GreenLight);
        SetObjectsActive(objectCanMoves, objectCantMoves);
        isCanNotMove = false;
    }

    public void CatCantMove()
    {
        AudioManager.Instance.PlayOneShot(RedLineSounds.RedLight);
        SetObjectsActive(objectCantMoves, objectCanMoves);
        isCanNotMove = true;
    }

    public static void SetObjectsActive(List<Entity> objectsToActivate, List<Entity> objectsToDeactivate)
    {
        foreach (var e in objectsToActivate) if (!e.ActiveSelf) e.SetActive(true);
        foreach (var e in objectsToDeactivate) if (e.ActiveSelf) e.SetActive(false);
    }

    /// <summary>Stops the lights, the countdown (left in view) and the rivals.</summary>
    public void StopAllObject()
    {
        var canvas = RedLineCanvas.instance;
        if (canvas?.uiFill != null) canvas.uiFill.stopAll = true;
        canvas?.uiMissionTime?.StopCoolDown();
        foreach (var bot in bots) bot.Move = false;
    }

    public void SetBotsMoving(bool move)
    {
        foreach (var bot in bots) bot.Move = move;
    }
}
