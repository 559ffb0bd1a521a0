using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Engine.Skeletal;
using Engine.Tweening;

namespace ScreamBridge;

/// <summary>
/// Runs Scream Bridge: loads the level, grows the current bridge while the player holds, judges where it fell, scrolls the
/// map on after a landing, and leads to the revive offer after a fall or to the win popup at the finish.
/// </summary>
public class ScreamBridgeManager : Component
{
    public const string LevelPool = "Scream Bridge Level";
    public const string MapPrefix = "Scream Bridge Map ";

    public static ScreamBridgeManager? Instance;

    public bool useVoice;
    public float volumeToCreateBridge = ScreamBridgeTuning.VolumeToCreateBridge;
    public float maxVolume = ScreamBridgeTuning.MaxVolume;
    public AnimalMovement? player;
    public ScreamBridgeMap? map;
    public float maxHeight = ScreamBridgeTuning.MaxHeight;
    public float growSpeed = ScreamBridgeTuning.GrowSpeed;
    public float rotationDuration = 0.5f;
    public float timeMoveMap = ScreamBridgeTuning.TimeMoveMap;
    public float distanceToJump = ScreamBridgeTuning.DistanceToJump;
    public bool isHolding;
    public bool canHold;
    public Transform? bg;
    public ScrollingBackground? background;
    public int dieNumber;
    public bool canJump;
    public int currentRetrive = -1;
    public int currentTheme = 1;
    public Sprite? currentThemeSprite;
    public List<Sprite> themeIcon = new();
    public List<string> soundKey = new(ScreamBridgeTuning.SoundKeys);
    public bool playSound;

    Vector3 bgStart;
    // Keys sound only while the animal is on the fallen bridge: its last key can fire in the same step as the end
    // trigger or the landing, after them, and would start the melody again.
    bool keysSound;
    // Callbacks made once: each landing, fall and finish would otherwise make a new delegate.
    Action? raiseDied, mapMoved, platformRisen, finishMoved, openWin;

    /// <summary>The level number of the map on screen (1..10).</summary>
    public int LoadedLevel { get; private set; }
    /// <summary>Raised when the revive offer is due (after a fall) and when the win popup is due.</summary>
    public event Action? Died, Won;

    public Platform? CurrentPlatform => map?.GetPlatform(Math.Max(0, currentRetrive));

    protected override void OnCreate()
    {
        Instance = this;
        canHold = false;
        ScreamBridgeHud.Reset();
        if (bg != null) bgStart = bg.LocalPosition;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        LoadMap();
        LoadTheme(0);
    }

    protected override void OnUpdate()
    {
        if (!canHold) return;
        var platform = CurrentPlatform;
        if (platform == null) return;
        if (ScreamBridgeHud.IsHolding)
        {
            isHolding = true;
            platform.SetBriggeController(true);
        }
        else if (isHolding)
        {
            isHolding = false;
            canHold = false;
            platform.SetBriggeController(false);
            platform.RotateBridge();
        }
    }

    // ---- level ----
    /// <summary>Takes the level of the counter (a random one past the last) from the pool and puts the animal on it.</summary>
    public void LoadMap()
    {
        Log.Info("Load Map");
        currentRetrive = -1;
        dieNumber = 0;
        canJump = false;
        isHolding = false;
        playSound = false;
        keysSound = false;
        int level = ScreamBridgeFlow.Settings.ReadLevel(DataManager.Instance.MiniGamePrefs);
        int n = level > ScreamBridgeTuning.LevelTemplates ? Rng.Range(1, ScreamBridgeTuning.LevelTemplates + 1) : level;
        var pool = Pools.Get(LevelPool);
        if (pool == null) return;
        // The animal rides on the map; it must leave the old one before that goes back to the pool.
        player?.Transform.SetParent((Entity?)null, true);
        if (map != null) { map.Transform.KillTweens(); pool.Despawn(map.Entity); }
        var e = pool.Spawn(MapPrefix + n, Entity);
        if (e == null)
        {
            Log.Error($"Scream Bridge: no level template {MapPrefix}{n}; playing level 1");
            n = 1;
            e = pool.Spawn(MapPrefix + 1, Entity);
        }
        map = e?.GetComponent<ScreamBridgeMap>();
        if (map == null) return;
        LoadedLevel = n;
        map.Transform.LocalPosition = Vector3.Zero;
        map.ResetAllBridge();
        if (bg != null) { bg.KillTweens(); bg.LocalPosition = bgStart; }
        background?.ResetPosition();
        if (player != null)
        {
            player.ActivePhysics(false);
            player.canMove = false;
            player.jumping = false;
            player.SetLayer(AnimalMovement.DefaultLayer);
            player.Transform.SetParent(map.PlayerSpawnPos, false);
            player.Transform.LocalPosition = Vector3.Zero;
            player.Transform.LocalRotation = Quaternion.Identity;
            player.PlayAnimation(DemoCharacters.Idle, true);
        }
        map.SetAllBoxColliderActive(true);
        player?.ActivePhysics(true);
        if (currentThemeSprite != null) LoadBridgeTheme(currentThemeSprite, currentTheme);
    }

    public void LoadTheme(int themeId)
    {
        if (themeId < 0 || themeId >= themeIcon.Count) { Log.Warning($"Scream Bridge: no theme {themeId}"); return; }
        LoadBridgeTheme(themeIcon[themeId], themeId + 1);
    }

    /// <summary>Theme <paramref name="id"/> (1..5) on every bridge; the sprite comes from the theme list, not the argument.</summary>
    public void LoadBridgeTheme(Sprite? sprite, int id)
    {
        if (id < 1 || id > themeIcon.Count) { Log.Warning($"Scream Bridge: no theme {id}"); return; }
        currentTheme = id;
        currentThemeSprite = themeIcon[id - 1];
        map?.UpdateBridgeTheme(currentThemeSprite);
    }

    public void LoadSkin(int skinId) => player?.LoadSkin(skinId);

    public void SetGameplayState(bool voice) => useVoice = voice;

    public Platform? GetPlatform(int index) => map?.GetPlatform(index);

    public void SetAllActiveBridgeCollider(bool active) => map?.SetAllBoxColliderActive(active);

    /// <summary>The loudness the bridge grows by as a share of the voice range (0 at the growth threshold, 1 at full speed).</summary>
    public float ConvertVoiceDbToSensiti()
    {
        float loud = VoiceLevel.Heard(ScreamBridgeTuning.VoiceMean);
        float span = maxVolume - volumeToCreateBridge;
        return span > 0f ? MathUtil.Clamp01((loud - volumeToCreateBridge) / span) : 0f;
    }

    public string GetCurrentSoundKey() => soundKey[Math.Clamp(currentTheme - 1, 0, soundKey.Count - 1)];

    // ---- the attempt ----
    /// <summary>The fallen bridge's end at <paramref name="endX"/> against the next platform.</summary>
    public ReachOutcome OnReachTest(BridgeController bridge, float endX)
    {
        // A jump asked for by an earlier attempt must not carry over to this one.
        canJump = false;
        var next = map?.GetPlatform(currentRetrive + 1);
        var outcome = next?.StartPos == null || next.EndPos == null
            ? ReachOutcome.Fall
            : ReachTest.Check(endX, next.StartPos.Position.X, next.EndPos.Position.X, distanceToJump);
        switch (outcome)
        {
            case ReachOutcome.Fall:
                next?.SetBoxColliderState(false);
                bridge.SetPivot(true);
                dieNumber++;
                map?.SetAllBoxColliderActive(false);
                ScreamBridgeHud.Died(this, raiseDied ??= RaiseDied);
                break;
            case ReachOutcome.Jump:
                canJump = true;
                bridge.SetPivot(true);
                break;
            default:
                bridge.SetPivot(false);
                break;
        }
        return outcome;
    }

    /// <summary>The bridge lies flat and the animal sets off along it: its keys may sound now.</summary>
    public void OnBridgeDown()
    {
        playSound = false;
        keysSound = true;
    }

    /// <summary>The animal reached the end trigger of the bridge: a jump, or a fall into the water.</summary>
    public void OnBridgeEnd()
    {
        keysSound = false;
        if (player == null) return;
        player.ActivePhysics(false);
        player.SetUpright();
        player.ActivePhysics(true);
        StopMelody();
        if (canJump)
        {
            player.jumping = true;
            if (player.rb != null) player.rb.Velocity = Vector2.Zero;
            var target = map?.GetPlatform(currentRetrive + 1)?.GetRevivePos() ?? player.Transform.Position;
            player.Jump(target.X, target.Y);
            return;
        }
        player.canMove = false;
        if (player.rb != null) player.rb.GravityScale = ScreamBridgeTuning.GravityScale;
        player.SetLayer(AnimalMovement.DeathLayer);
        SimpleCameraShake.instance?.StartShake();
        player.PlayAnimation(DemoCharacters.Banana, false);
    }

    /// <summary>The animal entered a platform's landing trigger.</summary>
    public void OnLanded(Platform platform)
    {
        keysSound = false;
        if (player == null || map == null) return;
        StopMelody();
        player.jumping = false;
        if (currentRetrive != -1) player.Move(false);
        platform.SetBoxColliderState(false);
        player.SetUpright();
        if (!platform.IsFinish)
        {
            currentRetrive++;
            MoveMap();
            return;
        }
        platform.PlayWinEffect();
        ScreamBridgeHud.ShowWin(true);
        MoveFinish();
        ScreamBridgeFlow.Settings.RaiseLevel(DataManager.Instance.MiniGamePrefs);
    }

    /// <summary>A key was stepped on the bridge: its own note, and the theme's melody when it is not playing yet.</summary>
    public void OnKeyPressed(BridgeAnim key)
    {
        if (!keysSound) return;
        ScreamBridgeSounds.PlayKeyNote(currentTheme, key.noteIndex);
        if (playSound) return;
        playSound = true;
        Log.Info("PlayMusic");
        ScreamBridgeSounds.PlayEffect(GetCurrentSoundKey());
    }

    void StopMelody()
    {
        if (!playSound) return;
        playSound = false;
        ScreamBridgeSounds.StopEffects();
    }

    float StepDistance(int k)
    {
        if (map == null) return 0f;
        var a = map.GetPlatform(k - 1);
        var b = map.GetPlatform(k);
        if (a == null || b == null)
        {
            a = map.GetPlatform(k);
            b = map.GetPlatform(k + 1);
        }
        return a == null || b == null ? 0f : b.Transform.LocalPosition.X - a.Transform.LocalPosition.X;
    }

    /// <summary>After a landing on platform k (k from 1): the map moves on by one platform and the next one rises into view.</summary>
    public void MoveMap()
    {
        int k = currentRetrive;
        if (map == null || k <= 0) return;
        float d = StepDistance(k);
        if (background != null) background.canRun = true;
        var mt = map.Transform;
        mt.TweenLocalMoveX(mt.LocalPosition.X - d, timeMoveMap).SetEase(Ease.InOutSine).OnComplete(mapMoved ??= StopBackground);
        if (bg != null) bg.TweenLocalMoveX(bg.LocalPosition.X - d, timeMoveMap).SetEase(Ease.InOutSine);
        var next = map.GetPlatform(k + 1);
        if (next == null) { canHold = true; return; }
        next.PlayApearAnim(timeMoveMap - ScreamBridgeTuning.PlatformRiseTime).OnComplete(platformRisen ??= OnPlatformRisen);
    }

    void RaiseDied() => Died?.Invoke();

    void StopBackground()
    {
        if (background.Alive()) background!.canRun = false;
    }

    void OnPlatformRisen()
    {
        if (currentRetrive != 0) canHold = true;
    }

    /// <summary>At the finish: the map eases on a little, then the screen is captured and the win popup opens.</summary>
    public void MoveFinish()
    {
        if (map == null) return;
        float d = StepDistance(currentRetrive);
        if (background != null) background.canRun = true;
        var mt = map.Transform;
        mt.TweenLocalMoveX(mt.LocalPosition.X - ScreamBridgeTuning.FinishMoveFactor * d, timeMoveMap).OnComplete(finishMoved ??= OnFinishMoved);
    }

    void OnFinishMoved()
    {
        if (!this.Alive()) return;
        if (background.Alive()) background!.canRun = false;
        ScreamBridgeHud.FinishMoveEnded(this, openWin ??= OpenWin);
    }

    void OpenWin()
    {
        background?.ResetPosition();
        Won?.Invoke();
    }

    void ResetPlayer(Vector3 position)
    {
        if (player == null) return;
        player.ActivePhysics(false);
        player.Transform.KillTweens();
        player.Transform.Position = position;
        player.Transform.Rotation = Quaternion.Identity;
        player.SetLayer(AnimalMovement.DefaultLayer);
        player.ActivePhysics(true);
        player.jumping = false;
        // Standing still brings the control hint back, as after a landing.
        player.Move(false);
        player.PlayAnimation(DemoCharacters.GetUp, false);
    }

    /// <summary>Back on the platform of the failed attempt with a fresh bridge.</summary>
    public void Revive()
    {
        if (map == null) return;
        var current = CurrentPlatform;
        map.SetAllBoxColliderActive(true);
        current?.SetBoxColliderState(false);
        map.SetAllBridgeController(false);
        ResetPlayer(map.GetRevivePos(Math.Max(0, currentRetrive)));
        current?.bridgeController?.ResetBridge();
        isHolding = false;
        canJump = false;
        keysSound = false;
        canHold = true;
    }

    /// <summary>The level again from its first platform (deaths are still counted).</summary>
    public void Restart()
    {
        if (map == null) return;
        currentRetrive = 0;
        map.Transform.KillTweens();
        map.Transform.LocalPosition = Vector3.Zero;
        if (bg != null) { bg.KillTweens(); bg.LocalPosition = bgStart; }
        background?.ResetPosition();
        map.SetAllBoxColliderActive(true);
        map.SetAllBridgeController(false);
        map.GetPlatform(0)?.SetBoxColliderState(false);
        map.ResetAllBridge();
        ResetPlayer(map.GetRevivePos(0));
        isHolding = false;
        canJump = false;
        keysSound = false;
        canHold = true;
    }
}
