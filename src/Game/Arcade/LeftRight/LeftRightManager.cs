using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Game.Shell.Flow;

namespace LeftRight;

/// <summary>
/// Runs Left Right: draws a bridge, hints its safe boards one by one, then lets the player jump left and right against
/// the clock; a wrong board breaks and drops the character into the water, the last step leads to the finish.
/// </summary>
public class LeftRightManager : Component, IFlowGame
{
    public const string HintSound = "BridgeTut";

    public static LeftRightManager? Instance;

    public GroupGlass? leftGroup;
    public GroupGlass? rightGroup;
    /// <summary>Per step: 1 when the left board is safe, 0 when the right one is.</summary>
    public List<int> levelData = new();
    public float timeDelayShowSuggest = LeftRightTuning.TimeDelayShowSuggest;
    public float timeShowSuggest = LeftRightTuning.TimeShowSuggest;
    public ParticleEmitter? watarVfxLeft;
    public ParticleEmitter? waterVfxRight;
    public Transform? finishTrans;
    public int currentThemeId;
    public List<string> playerName = new(LeftRightTuning.PlayerName);
    public float timeCompleteGame = LeftRightTuning.TimeCompleteGame;
    public int totalStep = LeftRightTuning.TotalStep;
    public PlayerLeftRightMovement? player;
    public int currentStep;
    public bool lose;

    /// <summary>The bridge is over for this try: lost on a board or by time, or on the way to the finish.</summary>
    public bool ended;
    Routine? showLevel;
    DelayedCall? breakCall, splashCall;
    Glass? breaking;
    bool splashLeft;
    Action? breakBoard, splash, timeUp;
    WaitSeconds? waitDelay, waitShow;

    /// <summary>The scene's chain, placed with its popups.</summary>
    public PopupFlow Flow => FlowHost.CurrentFlow ?? throw new InvalidOperationException("No popup chain in this scene");
    public PopupGameplayLeftRight? Hud => PopupGameplayLeftRight.Instance;
    /// <summary>The scene's values hold together (a bridge can be played).</summary>
    public bool Valid { get; private set; } = true;

    protected override void OnCreate()
    {
        Instance = this;
        LoadTheme(0);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        Valid = Validate();
    }

    /// <summary>The scene's steps, boards and scales must agree, or the bridge cannot be crossed.</summary>
    bool Validate()
    {
        int scales = player?.scalesByDistance.Count ?? 0;
        if (scales != totalStep + 1)
        {
            Log.Error($"Left Right: scalesByDistance holds {scales} values, not totalStep + 1 = {totalStep + 1}; no bridge is drawn");
            return false;
        }
        if (leftGroup == null || rightGroup == null || leftGroup.grasses.Count < totalStep || rightGroup.grasses.Count < totalStep)
        {
            Log.Error($"Left Right: fewer boards than the {totalStep} steps; no bridge is drawn");
            return false;
        }
        return true;
    }

    // ---- skins ----
    public void LoadTheme(int id)
    {
        if (id < 0 || id >= playerName.Count) { Log.Warning($"Left Right: no skin {id}"); return; }
        currentThemeId = id;
        player?.LoadSkin(playerName[id]);
    }

    int IFlowGame.CurrentOffer => currentThemeId;
    void IFlowGame.TakeOffer(int id) => LoadTheme(id);

    // ---- a bridge ----
    /// <summary>The flow's release after the offer closed: a new bridge.</summary>
    public void ReleasePlay() => LoadLevel();

    public void LoadLevel()
    {
        if (!Valid) return;
        levelData.Clear();
        for (int i = 0; i < totalStep; i++)
        {
            int a = Rng.Range(0, 2);
            leftGroup!.SetRandomGlass(i, a == 0);
            rightGroup!.SetRandomGlass(i, a == 1);
            levelData.Add(a);
        }
        StartHints();
    }

    /// <summary>A given bridge (tests, a shared seed): 1 = left safe per step.</summary>
    public void LoadLevel(IReadOnlyList<int> data)
    {
        if (!Valid) return;
        levelData.Clear();
        for (int i = 0; i < totalStep; i++)
        {
            int a = i < data.Count ? data[i] : 1;
            leftGroup!.SetRandomGlass(i, a == 0);
            rightGroup!.SetRandomGlass(i, a == 1);
            levelData.Add(a);
        }
        StartHints();
    }

    void StartHints()
    {
        showLevel?.Stop();
        showLevel = StartRoutine(ShowLevel());
    }

    IEnumerator ShowLevel()
    {
        lose = false;
        ended = false;
        Hud?.ActiveControl(false);
        waitDelay ??= new WaitSeconds(timeDelayShowSuggest);
        waitShow ??= new WaitSeconds(timeShowSuggest);
        for (int i = 0; i < levelData.Count; i++)
        {
            yield return waitDelay;
            var side = levelData[i] == 1 ? leftGroup : rightGroup;
            side?.ShowSuggest(i, true);
            yield return waitShow;
            side?.ShowSuggest(i, false);
            PopupFlow.PlaySound(HintSound);
        }
        showLevel = null;
        var hud = Hud;
        if (hud == null) { Log.Warning("Left Right: no gameplay popup open; the bridge cannot be played"); yield break; }
        hud.ActiveControl(true);
        hud.SetInteracButton(true);
        hud.StartCountDown(timeCompleteGame, timeUp ??= TimeUp);
    }

    /// <summary>The hints are over and the player may jump.</summary>
    public bool CanJump => Valid && !ended && showLevel == null && player is { Jumping: false } && currentStep < totalStep && levelData.Count == totalStep;

    public void JumpLeft() => Jump(true);
    public void JumpRight() => Jump(false);

    void Jump(bool left)
    {
        if (!CanJump) return;
        int k = currentStep;
        var group = left ? leftGroup! : rightGroup!;
        var glass = group.Get(k)!;
        if (glass.isBreak)
        {
            Log.Info(left ? "Lose Left" : "Lose Right");
            lose = true;
            ended = true;
            // One loss: the clock stops with the wrong jump, so time cannot run out as well.
            Hud?.StopCountDown();
            breaking = glass;
            splashLeft = left;
            breakCall = Flow.After(LeftRightTuning.BreakDelay, breakBoard ??= BreakBoard);
            splashCall = Flow.After(LeftRightTuning.SplashDelay, splash ??= Splash);
            Flow.Lost();
        }
        var at = glass.Transform.Position;
        player!.JumpToDes(at.X, at.Y, left, player.scalesByDistance[k]);
        currentStep = k + 1;
    }

    void BreakBoard() => breaking?.Break();

    void Splash()
    {
        var fx = splashLeft ? watarVfxLeft : waterVfxRight;
        if (fx == null || breaking == null) return;
        var at = breaking.Transform.Position;
        fx.Transform.Position = new Vector3(at.X, at.Y - 0.9f, 0f);
        fx.Stop();
        fx.Clear();
        fx.Play();
    }

    /// <summary>The character landed on a board.</summary>
    public void OnLanded()
    {
        if (lose) { player?.Fall(); return; }
        if (ended) return;
        if (currentStep >= totalStep)
        {
            Hud?.SetInteracButton(false);
            JumpToFinish();
            return;
        }
        Hud?.SetInteracButton(true);
        player?.PlayAnimation(LeftRightArt.Idle, true);
    }

    void JumpToFinish()
    {
        ended = true;
        Hud?.StopCountDown();
        var at = finishTrans?.Position ?? Vector3.Zero;
        player?.JumpToEndPoint(!(player.LastJumpLeft), at, player.scalesByDistance[totalStep]);
    }

    /// <summary>The character is on the finish.</summary>
    public void OnFinished()
    {
        player?.PlayAnimation(LeftRightArt.Win, true);
        Hud?.ShowWin(true);
        Flow.FinishMoveEnded();
    }

    void TimeUp()
    {
        if (ended) return;
        ended = true;
        Hud?.SetInteracButton(false);
        Flow.Lost(0f);
    }

    /// <summary>The same bridge again (replay): the gameplay popup, the start, and the hints once more.</summary>
    public void Restart()
    {
        LeftRightFlow.Settings.Hud.Show();
        ReloadPos();
        if (Valid && levelData.Count == totalStep) StartHints();
    }

    /// <summary>Character and boards back to the start.</summary>
    public void ReloadPos()
    {
        breakCall?.Cancel();
        splashCall?.Cancel();
        showLevel?.Stop();
        showLevel = null;
        breaking = null;
        currentStep = 0;
        player?.Restart();
        leftGroup?.Restart();
        rightGroup?.Restart();
        lose = false;
        ended = false;
    }

    public bool CheckWin() => currentStep == totalStep;
}
