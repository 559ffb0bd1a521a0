using System.Numerics;

namespace Bird;

/// <summary>Every tuning value of Bird in one place: the flight, the walls, the obstacle table and the scene's layout.</summary>
public static class BirdTuning
{
    // ---- the flight ----
    /// <summary>Upward speed a tap gives (units per second).</summary>
    public const float JumpForce = 7.2f;
    /// <summary>Horizontal flying speed (units per second).</summary>
    public const float StartJumpForce = 4.4f;
    /// <summary>A snappier fall than the world's gravity, so a tap reads as a flap.</summary>
    public const float GravityScale = 1.6f;
    /// <summary>The bird's scale; its x sign says which way it faces.</summary>
    public const float BirdScale = 0.8f;
    public const float BirdRadius = 0.5f;

    // ---- the walls ----
    /// <summary>A wall's slide out or in, in real seconds.</summary>
    public const float TimePlayWallAnim = 0.3f;
    /// <summary>How far a hidden wall sits outside its resting place.</summary>
    public const float WallHideOffset = 1.5f;
    /// <summary>Spikes on each wall, spread evenly over its height.</summary>
    public const int SpikesPerWall = 8;
    public const float SpikeSpacing = 1.7f;
    /// <summary>How far a spike reaches in from the wall's face.</summary>
    public const float SpikeReach = 0.75f, SpikeHeight = 1.1f;
    public const float WallThickness = 0.5f, WallHeight = 15.2f;

    /// <summary>Obstacles per wall by the score at set-up: the score where each count begins.</summary>
    public static readonly int[] ObstacleSteps = { 0, 4, 9, 16, 22, 27, 36 };

    // ---- the flow ----
    public const float StartDelay = 2.6f;
    public const float LoseDelay = 0.6f;

    // ---- layout (world units, portrait view 10.8 x 19.2) ----
    public const float CameraSize = 9.6f;
    /// <summary>The spiked ceiling and floor, centred this far from the middle.</summary>
    public const float BoundY = 8.55f;
    public const float BoundThickness = 1.0f;
    public static readonly Vector2 ScorePosition = new(0f, 3.2f);
    public const float ScoreSize = 3.6f;
    public const int SkyOrder = -100, ScoreOrder = -50, WallOrder = 0, BirdOrder = 10, BoundOrder = 20;
}
