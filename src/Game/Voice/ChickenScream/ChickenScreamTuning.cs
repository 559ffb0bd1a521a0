using System.Numerics;

namespace ScreamChicken;

/// <summary>One grass platform of a map: left edge, width and top (map units); every one holds a checkpoint box.</summary>
public readonly record struct GroundPart(float X, float Width, float Top = 0f);
/// <summary>A row of spikes standing on a platform: left edge and width.</summary>
public readonly record struct SpikePart(float X, float Width, float Top = 0f);
/// <summary>A plank bridge over a gap that rocks and falls once stepped on: left edge, width, top.</summary>
public readonly record struct BridgePart(float X, float Width, float Top = 0f);
/// <summary>A piranha that leaps from the water at x, its leap speed and its wait.</summary>
public readonly record struct PiranhaPart(float X, float JumpForce, float Wait);
/// <summary>A mushroom that carries the chicken from x to x + Travel once it steps on, and back.</summary>
public readonly record struct MushroomPart(float X, float Travel, float Top = 0f);
/// <summary>A spinning blade centred at (x, y).</summary>
public readonly record struct BladePart(float X, float Y, float Speed);

/// <summary>One level: its platforms left to right (the last holds the flag) and its obstacles.</summary>
public sealed record MapLayout(GroundPart[] Grounds, SpikePart[]? Spikes = null, BridgePart[]? Bridges = null,
    PiranhaPart[]? Piranhas = null, MushroomPart[]? Mushrooms = null, BladePart[]? Blades = null);

/// <summary>
/// Every tuning value of Chicken Scream in one place: the controllers' values set on the scene, the chicken's body,
/// obstacle timings, the side view and the six maps. The loudness thresholds come from the shared voice levels.
/// </summary>
public static class ChickenScreamTuning
{
    // ---- voice control (published loudness, default sensitivity) ----
    /// <summary>
    /// Seconds of published loudness the walk and the jump follow the mean of: one frame of a hum swings from under the
    /// walk to over the jump, and a tenth of a second still answers a shout at once.
    /// </summary>
    public const float VoiceMean = 0.1f;
    /// <summary>Walking needs a raised voice: quiet talk and room noise never reach it, so the chicken stands in a quiet room.</summary>
    public const float StartWalk = VoiceLoudness.RaisedVoice;
    /// <summary>A jump needs twice a shout's level, well clear of the walking hum.</summary>
    public const float MinStartJump = VoiceLoudness.Shout * 2f;
    /// <summary>The highest jump from five times a shout's level (a loud shout's average).</summary>
    public const float MaxStartJump = VoiceLoudness.Shout * 5f;
    public const float MinJumpHeight = 1.2f, MaxJumpHeight = 3.2f;
    public const float MinJumping = 0.6f, MaxJumping = 1.6f;
    public static readonly Vector2 VoiceJumpDirection = new(0.8f, 1f);
    public static readonly Vector2 JumpingDirection = new(0.7f, 1f);
    public const float WalkForce = 4.4f;
    public const float MaxSpeed = 4f;

    // ---- tap control ----
    public const float TapMaxJumpHeight = 5f, TapMaxHoldTime = 2f;
    public static readonly Vector2 TapJumpDirection = new(0.6f, 1f);

    // ---- the chicken's body ----
    public const float ChickenRadius = 0.38f, ChickenScale = 0.5f, ChickenMass = 1f;
    /// <summary>From the feet to the top of the comb, stretched as in a jump.</summary>
    public const float ChickenHeight = 1.25f;
    /// <summary>Slows the walk to a steady pace (the walking force is never capped otherwise).</summary>
    public const float ChickenDrag = 0.9f;
    public const float ChickenFriction = 0.05f, GroundFriction = 0.6f;
    /// <summary>A grippy cap (friction mixes as the root of the product), so the mushroom carries the chicken along.</summary>
    public const float MushroomFriction = 3f;

    // ---- the level ----
    public const float LoadDelay = 2.65f;
    public const float ReviveLift = 0.1f;
    public const float SplashLife = 2f;
    public const float CaptureDelay = 1.4f, WinPopupDelay = 1.5f;
    public const float BackgroundFactor = 2.5f * 0.45f;
    public const int MapCount = 6;

    // ---- obstacles ----
    public const float PiranhaJumpForce = 10f, PiranhaTimeToJump = 2f;
    public const float BridgeRotationDuration = 0.22f, BridgeTimeToFall = 0.9f;
    public const float MushroomSpeed = 1.6f, MushroomWait = 2f;

    // ---- the side view ----
    public const float WaterTop = -1.6f, PlatformDepth = 6f;
    public const float CameraSize = 6.5f, CameraAhead = 2.2f, CameraY = 2.6f;
    /// <summary>Sky kept above the chicken's comb, clear of the HUD's level badge: past it the camera rises with a high jump.</summary>
    public const float CameraHeadroom = 1.4f;
    /// <summary>The hills are drawn larger than their sprite so they fill the tall portrait sky.</summary>
    public const float HillsScale = 1.7f;
    /// <summary>The revive point (and the flag by it) this far in from a platform's left edge.</summary>
    public const float CheckpointInset = 0.7f;
    /// <summary>
    /// A checkpoint counts on landing anywhere on its platform: the box spans the platform but this far in from each
    /// edge (so the chicken's middle is over the ground), from a little below the top to above a hop's landing.
    /// </summary>
    public const float CheckpointEdge = ChickenRadius, CheckpointHeight = 2.4f;

    /// <summary>Maps 1..6 (index n - 1): gently harder, from two gaps to bridges, piranhas, mushrooms and blades.</summary>
    public static readonly MapLayout[] Maps =
    {
        // 1: three gaps to learn the jump.
        new([new(-3f, 6f), new(4.6f, 4f), new(10.4f, 4.5f), new(16.8f, 6f)]),
        // 2: a row of spikes and a plank bridge.
        new([new(-3f, 6f), new(4.8f, 6f), new(13.6f, 4f), new(19.6f, 6f)],
            Spikes: [new(7.4f, 1f)],
            Bridges: [new(10.8f, 2.8f)]),
        // 3: the first piranhas.
        new([new(-3f, 5.5f), new(4.4f, 4f), new(10.4f, 3.5f), new(16f, 6f)],
            Piranhas: [new(3.5f, 8f, 2f), new(9.4f, 8.5f, 1.6f)]),
        // 4: a mushroom across wide water, then a blade.
        new([new(-3f, 5.5f), new(9.3f, 6f), new(17.3f, 6f)],
            Mushrooms: [new(3.3f, 4.4f)],
            Blades: [new(12.3f, 2.6f, 160f)]),
        // 5: bridges and piranhas.
        new([new(-3f, 5f), new(5.2f, 3.5f), new(12.2f, 5f), new(19.2f, 6f)],
            Bridges: [new(2.5f, 2.6f), new(9.2f, 2.8f)],
            Piranhas: [new(18.2f, 8.5f, 1.8f)],
            Spikes: [new(14.6f, 0.8f)]),
        // 6: everything once more.
        new([new(-3f, 5f), new(10.2f, 4f), new(16.4f, 3.5f), new(22.2f, 6f)],
            Mushrooms: [new(2.6f, 5.4f)],
            Bridges: [new(14.6f, 1.8f)],
            Piranhas: [new(20.9f, 8.5f, 1.7f)],
            Blades: [new(18.2f, 2.7f, 170f)]),
    };
}
