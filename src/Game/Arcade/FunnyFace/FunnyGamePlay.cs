/*
 * Runs one level from the first tap to its result. FunnyGamePlay.OnStart picks mode and face and
 * enters Menu; a tap outside the interface moves on to Playing, where further taps call Step to
 * stop or start a part. Running out of parts ends the level as a win, while FunnyUi.FailTap ends
 * it as a loss when the last heart goes. States reach the controller through Owner, and the parts
 * and screens reach it through the static Instance.
 */
using System.Numerics;
using Engine;
using Game.Arcade.Common;
using Harrow;
using Vellum;

namespace FunnyFace;

public enum FunnyState { None = 0, Menu = 1, Playing = 2, Win = 3, Lose = 4 }

/// <summary>
/// OnStart casts a random 0 to 2 to this type and FunnyUi shows the member's name, so a new mode
/// needs a wider range there and a case in Step. After the opening tap, a four-part face takes 4
/// taps in Easy, 8 in Normal and 12 in Hard.
/// </summary>
public enum FunnyModePlay { Easy = 0, Normal = 1, Hard = 2 }

/// <summary>
/// The game's controller: picks the level's face and mode, then runs Menu, Playing, Win and Lose. Every level change
/// reloads the scene.
/// </summary>
public sealed class FunnyGamePlay : OlderGamePlay<FunnyState, FunnyGamePlay>
{
    public static FunnyGamePlay? Instance { get; private set; }

    public FunnyModePlay funnyModePlay = FunnyModePlay.Easy;
    public FunnyFacePlayer? player;
    public Template? effectStar;
    public Entity? effectSet;
    public List<FunnyFacePlayer> facePlayers = new();
    public string currentSkin = "";

    public override OlderGameSettings Settings => FunnyFaceTuning.Settings;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
        InitStates();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // On a scene change the next controller may already have registered itself, and clearing
        // without the check would wipe it out.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        // One star serves the whole level. Without a template or pool effectSet stays null and
        // PlayStar does nothing.
        if (effectStar != null && UniPoolManager.Instance != null)
        {
            effectSet = UniPoolManager.Instance.GetFromPool(effectStar);
            effectSet.Transform.LocalScale = new Vector3(FunnyFaceTuning.StarScale);
            effectSet.SetActive(false);
        }
        int level = Level;
        // Level 1 stays Easy. FunnyUi.OnStart copies the mode into its label once, so the choice
        // has to be made before that runs.
        if (level > 1) funnyModePlay = (FunnyModePlay)Rng.Range(0, 3);
        if (facePlayers.Count == 0) Log.Error("FunnyGamePlay has no faces");
        else
        {
            // With six faces, level 8 gives (8 - 1) mod 6 = 1, the Dog. The empty list is handled
            // above because a count of 0 would divide by zero.
            var face = facePlayers[FaceIndex(level, facePlayers.Count)];
            ShowFace(face);
            // Takes the face on show out of the offer's names, so the cards can only propose a
            // different one.
            FunnyUi.instance?.FunnyUiChoseTheme?.nameSkin.Remove(face.nameFunnyFace);
        }
        ChangeState(FunnyState.Menu);
    }

    /// <summary>The face a level shows: (level - 1) mod count, without overflow at the largest level.</summary>
    public static int FaceIndex(int level, int count) => (int)(((long)Math.Max(level, 1) - 1) % count);

    protected override void OnUpdate() => OnStateUpdate();

    /// <summary>Shows the face called <paramref name="name"/> and hides the others.</summary>
    public void ChangeSkin(string name)
    {
        // An unknown name leaves the current face in place. A swap only counts before play,
        // because Playing takes its part list from player on entering.
        foreach (var f in facePlayers)
            if (f.nameFunnyFace == name) { ShowFace(f); return; }
        Log.Warning("No face named: " + name);
    }

    void ShowFace(FunnyFacePlayer face)
    {
        foreach (var f in facePlayers) f.Entity.SetActive(f == face);
        player = face;
        currentSkin = face.nameFunnyFace;
    }

    /// <summary>The star burst at a stopped part.</summary>
    public void PlayStar(Vector3 at)
    {
        if (effectSet == null || !effectSet.Alive()) return;
        effectSet.Transform.Position = new Vector3(at.X, at.Y, effectSet.Transform.Position.Z);
        // Switched off and on again so that the star's OnEnabled runs even if it is still turning
        // from the previous tap.
        effectSet.SetActive(false);
        effectSet.SetActive(true);
    }

    public void NextLevel() => Actions.ChangeLevel(1);
    public void ResetLevel() => Actions.ChangeLevel(0);
    public void LoadAndLevel(int eplement) => Actions.ChangeLevel(eplement);
}

public sealed class FunnyGameMenu : VellumStateBehaviour<FunnyState, FunnyGamePlay>
{
    public override FunnyState KEY => FunnyState.Menu;

    public override void OnEnterState() => FunnyUi.instance?.textTapToPlay?.SetActive(true);

    public override void OnUpdate()
    {
        // Presses on the interface are left out, so choosing an offered face does not also start
        // play.
        if (Input.PointerDown && !Profile.Instance.IsPointerOverUIObject()) Owner.ChangeState(FunnyState.Playing);
    }
}

public sealed class FunnyGamePlaying : VellumStateBehaviour<FunnyState, FunnyGamePlay>
{
    /// <summary>
    /// Used by Easy alone: the part now falling, or -1 before the first drop.
    /// </summary>
    public int indexTap = -1;
    public List<FunnyFaceObjectMove> funnyObjs = new();
    /// <summary>While set, taps are ignored.</summary>
    public bool canClick = true;
    /// <summary>
    /// Normal and Hard each keep a pair: which part is in play, and which stage of its moves the
    /// next tap handles.
    /// </summary>
    public int currentObjectIndex, currentMoveMode, currentObjectIndexHard, currentMoveModeHard;

    public override FunnyState KEY => FunnyState.Playing;

    /// <summary>
    /// StopVertical can lose the level before it returns, through FailTap and EndLevel, so the
    /// modes check this after each such call.
    /// </summary>
    bool Live => Owner.CurrentState == FunnyState.Playing;

    public override void OnEnterState()
    {
        var ui = FunnyUi.instance;
        // The face offer belongs to the menu: it leaves as play begins, so a press on it cannot also stop a part.
        ui?.FunnyUiChoseTheme?.AnimationOut();
        indexTap = -1;
        currentObjectIndex = currentMoveMode = currentObjectIndexHard = currentMoveModeHard = 0;
        funnyObjs = Owner.player?.funnyFaceObjectMoves ?? new List<FunnyFaceObjectMove>();
        canClick = true;
        // The tap that left the menu also drops the first part; the lock set above keeps further
        // taps out for the next half second.
        Step();
        ui?.textTapToPlay?.SetActive(false);
        // The lock opens only if play is still on, so a level that has already ended stays closed
        // to taps.
        Delay.CallRealtime(FunnyFaceTuning.TapLockSeconds, () => { if (Live) canClick = false; }, this);
    }

    public override void OnUpdate()
    {
        if (Input.PointerDown && !canClick) Step();
    }

    public override void OnExitState() => canClick = true;

    /// <summary>One tap's worth of the mode.</summary>
    public void Step()
    {
        switch (Owner.funnyModePlay)
        {
            case FunnyModePlay.Normal: MoveModeNormal(); break;
            case FunnyModePlay.Hard: MoveModeHard(); break;
            default: MoveModeEasy(); break;
        }
    }

    void MoveModeEasy()
    {
        if (indexTap >= 0 && indexTap < funnyObjs.Count)
        {
            funnyObjs[indexTap].StopVertical();
            // A stop that lost the level ends it; nothing follows, least of all a win.
            if (!Live) return;
        }
        // Moves to the next part in the same tap that stopped the last one. With four parts the
        // fourth stop makes this 4, and the level is won.
        indexTap++;
        if (indexTap < funnyObjs.Count) funnyObjs[indexTap].MoveVertical();
        else Finish();
    }

    void MoveModeNormal()
    {
        if (currentObjectIndex >= funnyObjs.Count) { Finish(); return; }
        var part = funnyObjs[currentObjectIndex];
        switch (currentMoveMode)
        {
            case 0: part.MoveVertical(); currentMoveMode = 1; break;
            case 1:
                part.StopVertical();
                if (!Live) return;
                // Set only after StopVertical, which works out the two end points of the slide
                // from the height where the part stopped. The heart is judged at that stop alone;
                // the slide cannot cost one.
                part.isMoveHorizontal = true;
                currentMoveMode = 2;
                break;
            default:
                // Cleared before the call because the callback runs inside it and re-enters this
                // method, which must find stage 0 to drop the next part. Cleared later, the
                // remaining parts would be run through at once.
                currentMoveMode = 0;
                part.StopHorizontal(() => { currentObjectIndex++; MoveModeNormal(); });
                break;
        }
    }

    void MoveModeHard()
    {
        if (currentObjectIndexHard >= funnyObjs.Count) { Finish(); return; }
        var part = funnyObjs[currentObjectIndexHard];
        switch (currentMoveModeHard)
        {
            case 0: part.MoveVertical(); currentMoveModeHard = 1; break;
            case 1:
                part.StopVertical();
                if (!Live) return;
                part.isMoveHorizontal = true;
                currentMoveModeHard = 2;
                break;
            case 2:
                // No callback here: the same part goes on to pulse, and the index moves only after
                // the pulse is stopped.
                part.StopHorizontal(null);
                part.ScaleHard();
                currentMoveModeHard = 3;
                break;
            default:
                // Reset first for the same reason as in Normal: the callback starts the next part
                // from within the call.
                currentMoveModeHard = 0;
                part.StopScaleHard(() => { currentObjectIndexHard++; MoveModeHard(); });
                break;
        }
    }

    void Finish()
    {
        canClick = true;
        Owner.EndLevel(LevelOutcome.Win);
    }
}

public sealed class FunnyGameWin : VellumStateBehaviour<FunnyState, FunnyGamePlay>
{
    public override FunnyState KEY => FunnyState.Win;

    public override void OnEnterState()
    {
        var ui = FunnyUi.instance;
        ui?.ObjWin();
        AudioManager.Instance.PlayOneShot("Win");
        var face = Owner.player;
        // The callback may come after the scene has gone, so face and screen are checked for being
        // alive. The brows are stopped before the win screen opens.
        EffectManager.Instance.PlayEffect(() =>
        {
            if (face.Alive()) foreach (var a in face!.funnyAnimateds) if (a.Alive()) a.StopAnimated();
            if (ui.Alive()) ui!.FunnyUiWin?.Show();
        });
    }
}

public sealed class FunnyGameLose : VellumStateBehaviour<FunnyState, FunnyGamePlay>
{
    public override FunnyState KEY => FunnyState.Lose;

    public override void OnEnterState()
    {
        // Disabling a part also freezes it, so no fall is left running that could report another
        // fault.
        if (Owner.player != null)
            foreach (var part in Owner.player.funnyFaceObjectMoves) part.Entity.SetActive(false);
        FunnyUi.instance?.FunnyUiLose?.Show();
    }
}
