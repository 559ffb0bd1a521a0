namespace Engine;

/// <summary>Source of wall-clock time; tests inject a manual one.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that only moves when told to, optionally in step with the frame clock.</summary>
public sealed class ManualWallClock(DateTime utcStart) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Frame clock advanced by the host. Scaled time stops at time scale 0; unscaled time never does.</summary>
public sealed class FrameClock
{
    public const float DefaultFixedStep = 1f / 50f;
    /// <summary>Longest scaled frame, so a stall does not launch physics into a spiral.</summary>
    public const float MaxDelta = 1f / 3f;

    float timeScale = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Elapsed { get; private set; }
    public double UnscaledElapsed { get; private set; }
    public double FixedElapsed { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public int MaxFixedStepsPerFrame { get; set; } = 17;
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public float TimeScale { get => timeScale; set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value; }
    public IWallClock Wall { get; set; } = new SystemWallClock();
    internal double fixedAccumulator;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledElapsed += unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaxDelta) * timeScale;
        Elapsed += DeltaTime;
        fixedAccumulator += DeltaTime;
        FrameCount++;
    }

    public DateTime UtcNow => Wall.UtcNow;
    public DateTime Now => Wall.UtcNow.ToLocalTime();
}

/// <summary>Frame time of the running game.</summary>
public static class Time
{
    static FrameClock C => Runtime.Current.Clock;
    /// <summary>Scaled seconds since the last frame (the physics step inside a physics hook).</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float Elapsed => (float)C.Elapsed;
    public static float UnscaledElapsed => (float)C.UnscaledElapsed;
    public static double ElapsedPrecise => C.Elapsed;
    public static double UnscaledElapsedPrecise => C.UnscaledElapsed;
    public static long FrameCount => C.FrameCount;
    public static DateTime Now => C.Now;
    public static DateTime UtcNow => C.UtcNow;
    public static float SinceSceneLoad => (float)(C.Elapsed - Runtime.Current.Scenes.ActiveScene.LoadedAtScaled);
}
