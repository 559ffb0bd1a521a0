using System.Numerics;
using Game.Arcade.Common;

namespace StackBuilder;

/// <summary>
/// Every tuning value of Stack Builder. The camera shows 9 by 16 units; a block is a two-unit floor, so two floors
/// make up the camera's climb after every second drop. The crane hangs from the camera.
/// </summary>
public static class StackBuilderTuning
{
    public const string SceneName = "StackBuilder";

    /// <summary>Nothing stored and no result screens: the scene only ever plays.</summary>
    public static readonly OlderGameSettings Settings = new(SceneName, Level: null, ChallengeMovesOn: false);

    // ---- camera ----
    public const float CameraSize = 8f;
    public const float CameraClimb = 4f, CameraClimbSeconds = 0.3f;
    /// <summary>Drops after which the camera climbs (it climbs when the count exceeds 1).</summary>
    public const int DropsPerClimb = 2;

    // ---- the hook (in the camera's space) ----
    public const float XSpeed = 2f, XRange = 5f, PauseDuration = 1f;
    public const float YAmplitude = 1f, YFrequency = 1f, YNoiseAmplitude = 0.2f, YNoiseSpeed = 1f;
    public const float NoiseOffsetMax = 100f;
    public const float HookY = 4.4f;
    /// <summary>Where a block hangs under the hook: its centre this far below.</summary>
    public const float ConnectBelowHook = 1.35f;
    public const float ArmY = 7.1f, RopeLength = 5f;

    // ---- blocks ----
    public static readonly Vector2 BlockSize = new(2.4f, 2f);
    public const float GrowSeconds = 0.2f;
    public const float Cooldown = 1f;
    public const float FallMass = 1f, FallGravityScale = 1f;
    public const float FallLoseDelay = 1.3f;

    // ---- welding ----
    public const float WeldBreakForce = 10f;

    // ---- the ground ----
    public static readonly Vector3 BaseAt = new(0f, -6f, 0f);
    public static readonly Vector2 BaseSize = new(2.8f, 2f);
    public const float GroundTop = -7f;
}
