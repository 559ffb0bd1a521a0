using Game.Shell.Flow;
using Harrow;
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Pooling;

namespace ScreamChicken;

/// <summary>
/// Runs Chicken Scream: loads the level's map from the pool, puts the chicken on it, and counts checkpoints and deaths;
/// the popups call its revive, restart, control and skin operations.
/// </summary>
public class ChickenScreamManager : Component
{
    public const string MapPool = "Chicken Scream Map";
    public const string MapPrefix = "Chicken Scream Map ";

    public static ChickenScreamManager? Instance;

    public bool useVoice;
    public ChickenScreamMap? map;
    public int currentRetrive = -1;
    public int dieNumber;
    public PlayerController? player;
    public bool canController;
    public int currentSkin = 1;

    /// <summary>The map number on screen (1..6).</summary>
    public int LoadedMap { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        canController = false;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        LoadMap();
    }

    static MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    /// <summary>The map of the level counter (a random one past the last), fresh from the pool, with the chicken on its spawn.</summary>
    public void LoadMap()
    {
        int level = ChickenScreamFlow.Settings.ReadLevel(Prefs);
        int n = level > ChickenScreamTuning.MapCount ? Rng.Range(1, ChickenScreamTuning.MapCount + 1) : level;
        currentRetrive = -1;
        dieNumber = 0;
        var pool = Pools.Get(MapPool);
        if (pool == null) { Log.Error("Chicken Scream: no pool " + MapPool); return; }
        // The chicken rides on the map; it leaves the old one before that goes back to the pool.
        player?.Transform.SetParent((Entity?)null, true);
        if (map != null) pool.Despawn(map.Entity);
        map = null;
        var e = pool.Spawn(MapPrefix + n, Transform.Position, Quaternion.Identity, Entity);
        if (e == null)
        {
            Log.Error($"Chicken Scream: no map template {MapPrefix}{n}; playing map 1");
            n = 1;
            e = pool.Spawn(MapPrefix + 1, Transform.Position, Quaternion.Identity, Entity);
        }
        map = e?.GetComponent<ChickenScreamMap>();
        if (map == null) return;
        LoadedMap = n;
        map.Transform.LocalPosition = Vector3.Zero;
        map.ResetObstacles();
        foreach (var p in map.platforms) p.SetBoxColliderState(true);
        if (player != null && map.PlayerSpawnPos != null)
        {
            player.ActivePhysics(false);
            player.Transform.SetParent(map.PlayerSpawnPos, false);
            player.Transform.LocalPosition = Vector3.Zero;
            player.Transform.LocalRotation = Quaternion.Identity;
            player.ActivePhysics(true);
            player.Revive();
        }
        if (player?.background is { } bg) { bg.canRun = false; bg.ResetPosition(); }
    }

    public void SetTypeController(bool voice)
    {
        useVoice = voice;
        player?.SetControllerType(voice);
    }

    public void LoadSkin(int skinId)
    {
        currentSkin = skinId;
        player?.LoadSkin(skinId);
    }

    public Platform? GetPlatform(int index) => map?.GetPlatform(index);

    /// <summary>
    /// A checkpoint box was reached: the count becomes that platform's place, so a long hop over a whole platform
    /// still leaves the revive on the one landed on.
    /// </summary>
    public void ReachedCheckpoint(Platform? platform)
    {
        int index = platform != null && map != null ? map.platforms.IndexOf(platform) : -1;
        currentRetrive = index >= 0 ? Math.Max(currentRetrive, index) : currentRetrive + 1;
    }

    /// <summary>Back at the last checkpoint passed (the first platform when none was), boxes on again but that one.</summary>
    public void Revive()
    {
        if (map == null) return;
        // Before the first checkpoint box there is no checkpoint: the first platform, as a restart.
        int at = Math.Max(0, currentRetrive);
        if (currentRetrive < 0) currentRetrive = 0;
        ResetAt(at);
        GamePlayEvent.RestartChickenScreamLevel?.Invoke();
        canController = true;
    }

    /// <summary>The level again from its first platform; the death count stays (only a new map clears it).</summary>
    public void Restart()
    {
        if (map == null) return;
        currentRetrive = 0;
        ResetAt(0);
        canController = true;
        GamePlayEvent.RestartChickenScreamLevel?.Invoke();
    }

    void ResetAt(int index)
    {
        foreach (var p in map!.platforms) p.SetBoxColliderState(true);
        var checkpoint = map.GetPlatform(index);
        checkpoint?.SetBoxColliderState(false);
        if (player == null || checkpoint == null) return;
        var at = checkpoint.GetRevivePos();
        player.ActivePhysics(false);
        player.Transform.Position = new Vector3(at.X, at.Y + ChickenScreamTuning.ReviveLift, 0f);
        player.Transform.LocalRotation = Quaternion.Identity;
        player.ActivePhysics(true);
        player.Revive();
    }

    /// <summary>A death was counted: the chain opens the revive offer.</summary>
    public void OnDied() => FlowHost.CurrentFlow?.Died();

    /// <summary>The flag: the win effect, the level counter up, then the screenshot and the win popup.</summary>
    public void Finish()
    {
        canController = false;
        var flow = FlowHost.CurrentFlow;
        flow?.Hud?.ShowWin(true);
        ChickenScreamFlow.Settings.RaiseLevel(Prefs);
        flow?.FinishMoveEnded();
    }
}
