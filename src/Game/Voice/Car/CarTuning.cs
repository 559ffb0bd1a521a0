using System.Numerics;

namespace Car;

/// <summary>Car's tuning: the voice range, the road and its rows, the car's shapes and the timings of the chain.</summary>
public static class CarTuning
{
    // ---- voice ----
    /// <summary>Seconds of published loudness the shape follows the mean of: one frame's reading swings too much to hold a shape.</summary>
    public const float VoiceMean = 0.25f;
    /// <summary>Below this mean loudness the level is 0: room noise and quiet talk (-40 dBFS) stay out.</summary>
    public const float MinVolume = VoiceLoudness.Voiced;
    /// <summary>The top of the range: with the ceiling, level 1 is a spoken or hummed voice up to a raised voice, level 2 above.</summary>
    public const float MaxVolume = 2f * VoiceLoudness.RaisedVoice - MinVolume;
    public const float MinValueSlibar = 0f;
    /// <summary>The top shape; the help rule lowers it after a failure and a pass sets it back.</summary>
    public const float MaxValueSlibar = 2f;
    /// <summary>After more than this many failures at a row a loud voice may pass it.</summary>
    public const int HelpAfterFailures = 3;
    /// <summary>The mean loudness the auto-pass needs: a voice the car would take for level 1, so room noise never gets through.</summary>
    public const float AutoPassLoudness = MinVolume;
    public const int AutoPassRate = 80;

    // ---- shapes ----
    public static readonly Vector3 NormalScale = Vector3.One;
    public static readonly Vector3 LowScale = new(1.75f, 0.5f, 1f);
    public static readonly Vector3 TallScale = new(0.42f, 2.5f, 1f);
    public const float ScaleDuration = 0.05f;
    /// <summary>A pass holds the shape this long.</summary>
    public const float PassHold = 0.8f;

    // ---- road ----
    /// <summary>Units per second towards the car.</summary>
    public const float RoadSpeed = 3.6f;
    /// <summary>Seconds a bounce and a wheel stop last.</summary>
    public const float TimeToResetDirection = 1f;
    public const float RoadMass = 1f;
    /// <summary>Per second: the bounce of 5 carries the road back about 2.6 units before it moves on.</summary>
    public const float RoadDrag = 1.5f;
    public const float BounceForce = 5f;
    public const int NumerGroupCount = 5;
    public const float FirstRowZ = 13f, RowSpacing = 10f;
    public static float FinishZ => FirstRowZ + RowSpacing * NumerGroupCount;
    public const float RoadWidth = 5f, RoadLength = 110f, RoadStartZ = -12f;
    public const float WheelSpeed = 540f;
    /// <summary>A passed row sinks away once it is this far behind the car, at this speed.</summary>
    public const float SinkBehindZ = -1f, SinkSpeed = 14f;

    // ---- rows: the two gaps (centred on the car's lane, standing on the road) ----
    public const float WallHeight = 3.4f, WallDepth = 0.5f;
    /// <summary>The low, wide gap: the wide car (1.75 x 0.5 of a 1 x 1 car) fits, the normal one does not.</summary>
    public const float LowGapWidth = 2.1f, LowGapHeight = 0.78f;
    /// <summary>The tall, narrow gap: the tall car (0.42 x 2.5) fits.</summary>
    public const float TallGapWidth = 0.66f, TallGapHeight = 2.8f;
    public const float BlockSize = 0.62f;
    /// <summary>The row's trigger, just in front of the wall, across the lane.</summary>
    public static readonly Vector3 RowTriggerSize = new(RoadWidth, WallHeight, 0.3f);

    // ---- car ----
    /// <summary>The car's trigger: its unscaled body (it scales with the shape).</summary>
    public static readonly Vector3 CarTriggerSize = new(0.9f, 0.9f, 1.6f);

    // ---- camera ----
    public static readonly Vector3 CameraPosition = new(0f, 2.7f, -5.2f);
    public const float CameraPitch = 13f, CameraFov = 62f;

    // ---- chain ----
    public const float StartDelay = 2.65f;
    public const float HudDelay = 0.61f;
    public const float CaptureDelay = 1.75f, WinPopupDelay = 2f;
    public const float TimeUpDelay = 1f;
    /// <summary>Seconds on the level clock.</summary>
    public const float TimeCountDown = 60f;
    public const float SmoothSpeed = 8f;
    public const int ThemeCount = 4;
}
