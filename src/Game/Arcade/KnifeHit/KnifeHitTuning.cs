using System.Numerics;
using Engine.Tweening;
using Game.Arcade.Common;

namespace KnifeHit;

/// <summary>One log of the stage cycle: its look (index into the log art), its knives to stick, its turning and its layouts.</summary>
public sealed record LogTemplate(string Name, int Look, int TotalKnife, RotationVariation[] Rotations, LevelVariation[] Levels);

/// <summary>
/// Every tuning value of Knife Hit: the scene's geometry, the throw and the fling-offs, the delays, and the five logs of
/// the stage cycle. The camera shows 9 by 16 units; the log spans half the width.
/// </summary>
public static class KnifeHitTuning
{
    public const string SceneName = "KinfeHitGamePlay";

    /// <summary>No win screen and no skip: a loss replays the scene at the stage stored by the loss.</summary>
    public static readonly OlderGameSettings Settings = new(SceneName, KnifeHitSave.Stage, ChallengeMovesOn: false);

    public const int FrameRate = 60;

    // ---- screen and layout ----
    public const float CameraSize = 8f;
    public static readonly Vector3 CircleSpawn = new(0f, 2.6f, 0f);
    public static readonly Vector3 KnifeSpawn = new(0f, -5.2f, 0f);
    public const float CircleWidthByScreen = 0.5f;
    public const float KnifeHeightByScreen = 0.1f;

    // ---- the log ----
    public const float CircleRadius = 2.18f;
    public const float SpawnScale = 0.2f, ScaleInSeconds = 0.3f;
    /// <summary>Each hit knocks the log up to this local height; it stays there (one yoyo loop ends at the far end).</summary>
    public const float HitBobY = 0.1f, HitBobSeconds = 0.05f;
    /// <summary>A rotation step shorter than this would restart in the same frame; authored steps are longer.</summary>
    public const float MinRotationSeconds = 0.05f;

    // ---- placing on the rim ----
    public const float AppleGap = 0.28f, AppleTurn = -90f;
    public const float PlacedKnifeGap = 0.12f, PlacedKnifeTurn = 90f, PlacedKnifeScale = 0.65f;

    // ---- the knife ----
    /// <summary>The throw's impulse on a knife of <see cref="KnifeMass"/>: 40 units a second, the log's rim in about 0.14 s.</summary>
    public const float KnifeSpeed = 40f;
    public const float KnifeMass = 1f;
    public const float KnifeSpawnDrop = 2f, KnifeSlideSeconds = 0.1f;
    public const float FadeSeconds = 2f;
    public const float GameOverDelay = 0.5f;
    /// <summary>The losing knife's spin-off: spin (random 20..50 x 25 degrees a second) and a push down.</summary>
    public const float LoseSpinMin = 20f, LoseSpinMax = 50f, LoseSpinFactor = 25f;
    public const float LoseImpulseX = 5f, LoseImpulseY = -30f;

    // ---- the stage clear ----
    public const float ClearFirstWait = 0.02f, ClearWait = 1.5f, NextStageDelay = 0.3f;
    public const float FlingGravityScale = 2.5f;
    public const float FlingSpin = 20f, FlingSpinFactor = 35f;
    public const float KnifeFlingX = 10f, AppleFlingX = 6f, FlingYMin = 3f, FlingYMax = 10f;

    // ---- the apple ----
    public const float AppleRadius = 0.3f, AppleMass = 1f;
    public const float AppleDestroyDelay = 3f;

    // ---- sounds ----
    public const float SfxVolume = 1f;

    // ---- the stage cycle ----
    static readonly KeyframeCurve Linear = KeyframeCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>Slow start and end.</summary>
    static readonly KeyframeCurve Smooth = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
    /// <summary>A jolt, then coasting to a stop.</summary>
    static readonly KeyframeCurve Jolt = new(new CurveKey(0f, 0f, 0f, 2.6f), new CurveKey(1f, 1f));
    /// <summary>Winding up, then a sudden stop.</summary>
    static readonly KeyframeCurve WindUp = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f, 2.6f, 0f));

    static RotationVariation Turn(float z, float time, KeyframeCurve curve) => new() { z = z, time = time, curve = curve };

    static LevelVariation Layout(float[] apples, float[] knives, float applePosibility = 0.5f) =>
        new() { applePosibility = applePosibility, AppleAngles = new(apples), KnifeAngles = new(knives) };

    /// <summary>The logs in stage order; stage n plays entry (n - 1) modulo the count.</summary>
    public static LogTemplate[] Logs() =>
    [
        // 1: a steady, gentle turn and a bare log.
        new("Oak", 0, 5, [Turn(120f, 1.2f, Linear)],
            [Layout([30f], []), Layout([210f], [])]),
        // 2: the other way, easing in and out, a knife or two already in.
        new("Birch", 1, 6, [Turn(-150f, 1.4f, Smooth), Turn(-150f, 1.1f, Smooth)],
            [Layout([120f], [300f]), Layout([60f, 240f], [150f])]),
        // 3: jolts forward, then back a little.
        new("Walnut", 2, 6, [Turn(170f, 0.9f, Jolt), Turn(-70f, 0.8f, Smooth), Turn(170f, 0.7f, Jolt)],
            [Layout([0f], [90f, 210f, 330f]), Layout([150f], [30f, 270f], 0.6f)]),
        // 4: winding up and stopping dead, both ways.
        new("Pine", 3, 7, [Turn(160f, 1.0f, WindUp), Turn(-120f, 0.7f, Smooth), Turn(-170f, 0.9f, WindUp), Turn(110f, 0.6f, Jolt)],
            [Layout([100f, 280f], [10f, 190f]), Layout([45f], [135f, 225f, 315f])]),
        // 5: fast spins with a sudden reversal.
        new("Cherry", 4, 8, [Turn(175f, 0.45f, Linear), Turn(175f, 0.45f, Linear), Turn(-60f, 0.9f, Smooth), Turn(-175f, 0.5f, Jolt)],
            [Layout([90f], [0f, 60f, 180f, 240f]), Layout([20f, 200f], [110f, 290f])]),
    ];
}
