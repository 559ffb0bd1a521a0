using Game.Shell.Flow;
using Brindle.Framework;
using Engine;
using Engine.Pooling;
using Harrow;

namespace Car;

/// <summary>
/// Runs Car: the theme's car from the pool, the voice level that shapes it, the row checks with their help rule, the
/// finish, and the restart for the next level and the replay. The popups come from <see cref="CarFlow"/>.
/// </summary>
public class CarManager : Component
{
    public const string CarPool = "Cars";
    public const string CarPrefix = "Car_";
    public const string FinishTag = "Finish";

    public static CarManager? Instance;

    public bool canPlay;
    /// <summary>The theme in use, 1-based.</summary>
    public int currentThemeId;
    public Car? car;
    /// <summary>Failures at the current row.</summary>
    public int forceCount;
    public Transform? carSpawn;
    public float wheelSpeed = CarTuning.WheelSpeed;
    public float minVolume = CarTuning.MinVolume;
    public float maxVolume = CarTuning.MaxVolume;
    public float minValueSlibar = CarTuning.MinValueSlibar;
    public float maxValueSlibar = CarTuning.MaxValueSlibar;
    public CarRoadManager? road;
    public float timeToResetDirection = CarTuning.TimeToResetDirection;
    public float timeCountDown = CarTuning.TimeCountDown;
    /// <summary>Confetti over the road at the finish.</summary>
    public Engine.Particles.ParticleEmitter? finishEffect;

    protected override void OnCreate()
    {
        Instance = this;
        canPlay = false;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        VoiceLevel.CheckRange("Car", minVolume, maxVolume);
        LoadTheme(Rng.Range(0, CarTuning.ThemeCount));
    }

    /// <summary>The voice level of the mean loudness: 0, 1 or 2 (capped by the help rule), rounded up.</summary>
    public int GetVolumeOutput() =>
        VoiceLevel.GetVolumeOutput(VoiceLevel.Heard(CarTuning.VoiceMean), minVolume, maxVolume, minValueSlibar, maxValueSlibar, LevelRounding.Ceiling);

    /// <summary>The car of theme <paramref name="themeId"/> (0-based) in place of the one on the road.</summary>
    public void LoadTheme(int themeId)
    {
        var pool = Pools.Get(CarPool);
        if (pool == null) { Log.Error("Car: no pool " + CarPool); return; }
        if (!pool.Has(CarPrefix + (themeId + 1)))
        {
            Log.Error($"Car: no car template {CarPrefix}{themeId + 1}; loading theme 0");
            themeId = 0;
        }
        currentThemeId = themeId + 1;
        if (car != null) pool.Despawn(car.Entity);
        car = null;
        var e = pool.Spawn(CarPrefix + currentThemeId, Transform.Position, carSpawn?.Entity);
        if (e == null) return;
        e.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        car = e.GetComponent<Car>();
        car?.Restart();
    }

    /// <summary>The car met a row: a pass when its shape is the open one, otherwise the road bounces and the wheels stop.</summary>
    public void OnRowContact(ObstaclesGroup group)
    {
        if (car == null) return;
        int idx = group.Index;
        int f = forceCount;
        if (f > 0)
        {
            // The help rule: the voice cannot show a shape past the one needed, and a loud voice may be let through.
            maxValueSlibar = Math.Min(idx, (int)CarTuning.MaxValueSlibar);
            if (f > CarTuning.HelpAfterFailures && VoiceLevel.Heard(CarTuning.VoiceMean) >= CarTuning.AutoPassLoudness && Rng.Range(0, 100) < car.autoPassRate)
            {
                car.currentIndex = idx;
                car.AutoPass();
            }
        }
        if (idx == car.currentIndex)
        {
            Log.Info("Pass");
            car.AutoPass();
            forceCount = 0;
            if (road != null) road.currentProcess++;
            return;
        }
        Log.Info("Failed");
        var segment = group.Entity.GetComponentInParent<CarRoad>(includeInactive: true);
        if (segment != null)
        {
            // One value times the road's pause and the wheels' stop.
            segment.timeToResetDirection = timeToResetDirection;
            segment.Force();
        }
        car.ForceWheel(timeToResetDirection);
        forceCount++;
    }

    /// <summary>The finish: once per level, while playing.</summary>
    public void OnFinish()
    {
        // A second contact (the gate's other side, a car still inside after the stop) changes nothing.
        if (!canPlay) return;
        canPlay = false;
        finishEffect?.Restart();
        var flow = FlowHost.CurrentFlow;
        if (flow != null) flow.Finish();
        else CarFlow.Settings.RaiseLevel(DataManager.Instance.MiniGamePrefs);
    }

    /// <summary>Next level and replay: the theme offer, and every part of the level back to its start.</summary>
    public void Restart()
    {
        canPlay = false;
        FlowHost.CurrentFlow?.Settings.Offer.Show();
        GamePlayEvent.RestartCarLevel?.Invoke();
    }
}
