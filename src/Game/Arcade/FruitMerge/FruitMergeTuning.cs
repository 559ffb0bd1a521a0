using System.Numerics;
using Game.Arcade.Common;

namespace FruitMerge;

/// <summary>
/// Every tuning value of Fruit Merge. World units: the camera shows x from -<see cref="HalfWidth"/> to +<see cref="HalfWidth"/>
/// and y from -<see cref="CameraSize"/> to +<see cref="CameraSize"/>. The box's inner walls stand at the visible edges,
/// its floor at <see cref="FloorY"/>; fruits are held at <see cref="SpawnY"/> and the losing line lies above the held
/// fruit plus the largest droppable radius, so a plain drop never loses.
/// </summary>
public static class FruitMergeTuning
{
    public const string SceneName = "FruitMerge";

    /// <summary>No stored level: the lose button only replays the scene.</summary>
    public static readonly OlderGameSettings Settings = new(SceneName, Level: null, ChallengeMovesOn: false);

    // ---- camera and box ----
    public const float CameraSize = 8f;
    /// <summary>The portrait screen's aspect (9:16): half the visible width is <see cref="CameraSize"/> times this.</summary>
    public const float Aspect = 9f / 16f;
    public const float HalfWidth = CameraSize * Aspect;
    public const float FloorY = -5.9f;
    public const float WallThickness = 0.6f;
    public const float WallTop = 6.4f;
    /// <summary>The box turns about this point when shaken.</summary>
    public static readonly Vector2 BoxPivot = new(0f, -0.5f);
    public const float BoxFriction = 0.3f;

    // ---- dropping ----
    public const float SpawnY = 4.5f;
    public const float DropGravityScale = 1.5f;
    public const float CoolDown = 0.2f;
    /// <summary>The drop guide reaches down from the held fruit this far.</summary>
    public const float GuideLength = 10.4f;

    // ---- the losing line ----
    /// <summary>The largest fruit that is ever held (the spawn rule gives fruit_1 to fruit_4).</summary>
    public const FruitType LargestDroppable = FruitType.fruit_4;
    public const float LineMargin = 0.25f;
    public static float LineY => SpawnY + Radii[(int)LargestDroppable] + LineMargin;
    public const float LineThickness = 0.3f;

    // ---- fruits ----
    /// <summary>Radius, score and selection ring of fruit_1 to fruit_11.</summary>
    public static readonly float[] Radii = { 0.36f, 0.48f, 0.6f, 0.72f, 0.86f, 1.0f, 1.15f, 1.3f, 1.47f, 1.65f, 1.85f };
    public static readonly int[] Scores = { 1, 3, 6, 10, 15, 21, 28, 36, 45, 55, 66 };
    public const float FruitFriction = 0.35f;
    public const float FruitBounciness = 0.05f;
    public const float PopInSeconds = 0.2f;
    public const float FaceSeconds = 2f;
    /// <summary>Real seconds a merged fruit's collider stays off before it meets its neighbours afresh.</summary>
    public const float ColliderRestart = 0.01f;
    /// <summary>Spawn rule: fruits before index 3 are fruit_1; before index 8 one of two; then one of four.</summary>
    public const int FirstOnly = 3, FirstTwo = 8;

    // ---- power-ups ----
    public const int RemoveAmount = 5;
    public const float ShakeAngle = 8f;
    public const float ShakeStep = 0.2f;
    public const int ShakeSwings = 8;
    public const float EffectLife = 2f;

    // ---- tutorial hand (UI units, relative to its start) ----
    public const float HandPos = 300f;
    public const float HandTimeMove = 1.1f;
    public const float HandFade = 0.15f;
}
