using System.Numerics;

namespace NumberBrick;

/// <summary>Number Brick's values in one place: the chain's delays, the voice scale, the road and the level layout.</summary>
public static class NumberBrickTuning
{
    // ---- the chain (real time) ----
    public const float LoadDelay = 2.65f;
    public const float HudDelay = 0.6f;
    public const float TimeUpDelay = 1f;
    public const float CaptureDelay = 1.75f;
    public const float WinPopupDelay = 2f;
    /// <summary>How long a forced number stays on the brick.</summary>
    public const float ForcedHold = 0.7f;

    // ---- the level ----
    public const int ThemeCount = 3;
    /// <summary>Columns per level; the bar has a slot for each and one for silence, so at most four.</summary>
    public const int NumerGroupCount = 4;
    /// <summary>Number objects per column and per brick (0..8): the draw takes from 1..7.</summary>
    public const int NumberCount = 9;
    public const float TimeCountDown = 60f;

    // ---- the voice scale (mean published loudness, then levels) ----
    /// <summary>Seconds of published loudness the brick follows the mean of: one frame's reading swings too much to hold a number.</summary>
    public const float VoiceMean = 0.25f;
    /// <summary>Below this the brick shows 0: room noise and quiet talk (-40 dBFS) pass no wall.</summary>
    public const float MinVolume = VoiceLoudness.Voiced;
    public const float MaxVolume = 20f;
    public const float MinValueSlibar = 0f;
    /// <summary>The scale's top at the start of a level: any voice reaches the first column.</summary>
    public const float FirstTop = 1f;
    /// <summary>The highest top the scale ever takes (the bar's last slot).</summary>
    public const int TopCap = 4;
    /// <summary>Share of the bar per level: level 4 fills it.</summary>
    public const float FillPerLevel = 0.25f;
    public const float SmoothSpeed = 8f;

    // ---- the help rule ----
    public const float AutoPassRate = 80f;
    /// <summary>Failures since the last pass above which a loud voice may force a pass.</summary>
    public const int ForceAfter = 3;
    /// <summary>Mean loudness at or above which the forced pass is tried: a voice the brick hears, never room noise.</summary>
    public const float ForceLoudness = MinVolume;

    // ---- the road ----
    public const float RoadSpeed = 3.2f;
    public const float TimeToResetDirection = 0.8f;
    public const float RoadMass = 1f;
    public const float RoadDrag = 1.5f;
    public const float BounceForce = 5f;

    // ---- the layout (road local space: the brick stands at z 0, the road comes along -z) ----
    public const float RoadWidth = 4.6f;
    public const float FirstColumnZ = 11f;
    public const float ColumnSpacing = 9f;
    public static float FinishZ => FirstColumnZ + NumerGroupCount * ColumnSpacing;
    public static float RoadLength => FinishZ + 24f;
    public const float RoadStartZ = -8f;
    public const float BrickSize = 1.2f;
    public static readonly Vector3 BrickPosition = new(0f, BrickSize * 0.5f + 0.02f, 0f);
    public static readonly Vector3 WallSize = new(RoadWidth + 0.6f, 3.1f, 0.7f);
    public const float HoleWidth = 1.5f, HoleHeight = 1.5f;

    // ---- the camera ----
    public static readonly Vector3 CameraPosition = new(0f, 7.2f, -8.6f);
    public const float CameraPitch = 30f;
    public const float CameraFieldOfView = 52f;
}
