using Game.Shell.Flow;
using System.Numerics;
using Engine;
using Engine.Pooling;
using Harrow;
using static NumberBrick.NumberBrickTuning;

namespace NumberBrick;

/// <summary>
/// Runs Number Brick: spawns the theme's road from the pool, draws its numbers, maps the voice to the brick's level
/// and ends the level at the finish. The popups call its theme, restart and strip operations.
/// </summary>
public class NumberBrickManager : Component
{
    public const string ThemePool = "Brick Theme";
    public const string ThemePrefix = "Brick Theme ";

    public static NumberBrickManager? Instance;

    public bool canPlay;
    /// <summary>Failed column checks since the last pass; a restart keeps it.</summary>
    public int forceCount;
    public float timeCountDown = TimeCountDown;
    public float minVolume = MinVolume;
    public float maxVolume = MaxVolume;
    public float minValueSlibar = MinValueSlibar;
    /// <summary>The scale's top: the highest level the voice can reach now.</summary>
    public float maxValueSlibar = FirstTop;
    public int currentThemeId;
    public Entity? map;
    public RoadManager? road;
    /// <summary>Confetti over the road at the finish.</summary>
    public Engine.Particles.ParticleEmitter? winEffect;

    protected override void OnCreate()
    {
        Instance = this;
        canPlay = false;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnabled() => GamePlayEvent.RestartNumberLevel += Restart;
    protected override void OnDisabled() => GamePlayEvent.RestartNumberLevel -= Restart;

    protected override void OnStart()
    {
        VoiceLevel.CheckRange("Number Brick", minVolume, maxVolume);
        LoadMap(Rng.Range(0, ThemeCount));
        forceCount = 0;
    }

    /// <summary>Spawns theme <paramref name="themeId"/> in place of the one shown, with a fresh draw and its road at the start.</summary>
    public void LoadMap(int themeId)
    {
        Log.Info("Theme " + themeId);
        var pool = Pools.Get(ThemePool);
        if (pool == null) { Log.Error("Number Brick: no pool " + ThemePool); return; }
        if (themeId < 0 || themeId >= ThemeCount || !pool.Has(ThemePrefix + themeId))
        {
            Log.Error($"Number Brick: no theme template {ThemePrefix}{themeId}; loading theme 0");
            themeId = 0;
        }
        currentThemeId = themeId;
        if (map != null) pool.Despawn(map);
        map = pool.Spawn(ThemePrefix + themeId, Transform.Position, Quaternion.Identity, Entity);
        road = map?.GetComponentInChildren<RoadManager>();
        if (map == null || road == null) { Log.Error("Number Brick: theme " + themeId + " has no road"); return; }
        // A theme taken again from the pool comes back where its road stopped.
        map.GetComponentInChildren<NumberRoadMovement>()?.Restart();
        road.Restart();
        map.Transform.LocalPosition = Vector3.Zero;
        if (Camera.Main is { } cam) cam.ClearColor = BrickTheme.Of(themeId).SkyBottom;
    }

    /// <summary>A new draw on the road (the restart event).</summary>
    public void Restart() => road?.Restart();

    /// <summary>The level's numbers along the HUD's bar.</summary>
    public void LoadSlideDataUi() => road?.LoadDataUI();

    /// <summary>The voice level of the mean loudness: 0 below <see cref="minVolume"/>, else the next whole level of the scale.</summary>
    public int GetVolumeOutput() =>
        VoiceLevel.GetVolumeOutput(VoiceLevel.Heard(VoiceMean), minVolume, maxVolume, minValueSlibar, maxValueSlibar, LevelRounding.Ceiling);

    /// <summary>The brick reached the finish. Acts once per level: a second contact finds play already stopped.</summary>
    public void Finish()
    {
        if (!canPlay) return;
        canPlay = false;
        winEffect?.Restart();
        FlowHost.CurrentFlow?.Finish();
    }
}
