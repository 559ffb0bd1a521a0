using System.Numerics;
using Game.Arcade.Common;

namespace BuildBridge;

/// <summary>
/// One bridge piece of a level: its size, the centre where it lies flush with the cliffs (<see cref="Slot"/>), and its
/// track as offsets from the slot: it appears at <see cref="From"/> and shuttles to <see cref="To"/> and back.
/// </summary>
public readonly record struct PieceLayout(PieceKind Kind, float Length, float Thickness, Vector2 Slot, Vector2 From, Vector2 To)
{
    public Vector2 Start => Slot + From;
    public Vector2 End => Slot + To;

    /// <summary>A plank whose top lies on the deck when its centre is at <paramref name="x"/>.</summary>
    public static PieceLayout Plank(float x, float length, Vector2 from, Vector2 to) =>
        new(PieceKind.Plank, length, BuildBridgeTuning.PlankThickness, new Vector2(x, BuildBridgeTuning.DeckY - BuildBridgeTuning.PlankThickness * 0.5f), from, to);

    /// <summary>A stone pillar rising from the gorge, its top on the deck when its centre is at <paramref name="x"/>.</summary>
    public static PieceLayout Pillar(float x, float width, Vector2 from, Vector2 to) =>
        new(PieceKind.Pillar, width, BuildBridgeTuning.PillarHeight, new Vector2(x, BuildBridgeTuning.DeckY - BuildBridgeTuning.PillarHeight * 0.5f), from, to);
}

public enum PieceKind { Plank, Pillar }

/// <summary>
/// Every tuning value of Build Bridge: the scene's geometry, the sheep's push, the counts and delays, and the ten level
/// templates. The gorge spans x from -<see cref="GapHalf"/> to +<see cref="GapHalf"/>; the deck (the cliffs' top) is y 0.
/// Levels get harder through more pieces, longer tracks and pillars that rise and sink.
/// </summary>
public static class BuildBridgeTuning
{
    public const string SceneName = "BuildBridgeGameplay";
    public const string TemplatePrefix = "LevelBuildBridge/";

    public static readonly OlderGameSettings Settings = new(SceneName, BuildBridgeSave.Level, WinNextAd.Interstitial,
        ChallengeMovesOn: true, TimerType: MiniGameType.BuildBridge);

    // ---- rules ----
    public const float PieceSpeed = 5f;
    /// <summary>A piece turns back once it is this close to a track end.</summary>
    public const float TurnDistance = 0.1f;
    /// <summary>Seconds after the push without reaching the goal before the level is lost.</summary>
    public const float PushSeconds = 5f;
    /// <summary>Real seconds between reaching the goal and the win screen.</summary>
    public const float WinDelay = 1f;
    public const int CountdownSeconds = 30;

    // ---- the sheep ----
    /// <summary>The sheep falls this many times the standard pull (9.81), so a gap left in the bridge is a real gap.</summary>
    public const float SheepGravityScale = 1f;
    /// <summary>The push: an impulse along world right (the sheep weighs <see cref="SheepMass"/>: it leaves at force / mass units a second and settles into rolling at about two thirds of that).</summary>
    public const float SheepForce = 9f;
    public const float SheepMass = 1f;
    /// <summary>Grip of the sheep, the pieces and the cliffs: the round sheep rolls, which carries it over small steps.</summary>
    public const float Friction = 0.8f;
    public const float SheepRadius = 0.55f;
    /// <summary>The touch trigger reaches a little beyond the body, so landing on a piece is heard.</summary>
    public const float SheepTouchRadius = 0.62f;
    /// <summary>Below this the fallen sheep leaves the simulation.</summary>
    public const float FallFloor = -14f;
    public const float SheepSpriteScale = 1.3f;

    // ---- geometry ----
    public const float DeckY = 0f;
    /// <summary>Half the gorge's width: the cliffs' inner edges are at -GapHalf and +GapHalf.</summary>
    public const float GapHalf = 2.8f;
    public const float CliffWidth = 3f;
    public const float CliffDepth = 12f;
    public const float PlankThickness = 0.42f;
    public const float PillarHeight = 9f;
    public static readonly Vector2 SheepSpawn = new(-3.75f, DeckY + SheepRadius + 0.02f);
    public static readonly Vector2 GoalCenter = new(3.75f, DeckY + 0.8f);
    public static readonly Vector2 GoalSize = new(1.1f, 1.6f);
    /// <summary>The invisible walls at the screen's edges that keep the sheep in view.</summary>
    public const float FenceX = 4.75f;
    public const float CameraSize = 8.5f, CameraY = -0.6f;
    public const float RiverY = -8.2f;

    // ---- screens ----
    public const float WinPictureSize = 5.2f;

    /// <summary>The templates in play order; level n plays entry (n - 1) modulo the count.</summary>
    public static readonly string[] LevelNames =
    {
        "Level_1", "Level_2", "Level_3", "Level_4", "Level_5", "Level_6", "Level_7", "Level_8", "Level_9", "Level_10",
    };

    // A track runs straight through the slot: the piece appears at `from` (offset from the slot) and turns at the
    // opposite side, `back` times as far.
    static PieceLayout Plank(float x, float length, Vector2 from, float back) => PieceLayout.Plank(x, length, from, -from * back);
    static PieceLayout Pillar(float x, float width, float from, float back) => PieceLayout.Pillar(x, width, new Vector2(0f, from), new Vector2(0f, -from * back));

    /// <summary>The pieces of each template, in tap order (index = position in <see cref="LevelNames"/>).</summary>
    public static readonly PieceLayout[][] Levels =
    {
        // 1: one long plank sliding across the gap.
        [Plank(0f, 5.9f, new(3.4f, 0f), 0.3f)],
        // 2: two planks, the first dropping in from above, the second sliding in from the right.
        [Plank(-1.4f, 3.0f, new(0f, 2.6f), 0.3f), Plank(1.4f, 3.0f, new(1.9f, 0f), 0.4f)],
        // 3: a pillar rising under the middle between two planks.
        [Plank(-1.9f, 2.0f, new(-0.6f, 2.4f), 0.35f), Pillar(0f, 1.8f, -2.4f, 0.5f), Plank(1.9f, 2.0f, new(2.0f, 0f), 0.3f)],
        // 4: three planks, each on a longer track.
        [Plank(-1.85f, 2.1f, new(0f, 3.2f), 0.3f), Plank(0f, 2.0f, new(2.6f, 0f), 0.45f), Plank(1.85f, 2.1f, new(0.8f, 3f), 0.3f)],
        // 5: pillar, plank, pillar.
        [Pillar(-2.0f, 1.6f, -2.8f, 0.5f), Plank(0f, 2.6f, new(2.8f, 1.2f), 0.5f), Pillar(2.0f, 1.6f, 1.6f, 1.6f)],
        // 6: four short planks from every side.
        [Plank(-2.1f, 1.5f, new(0f, 3.4f), 0.35f), Plank(-0.7f, 1.5f, new(-2.2f, 0f), 0.6f),
         Plank(0.7f, 1.5f, new(2.2f, 0f), 0.6f), Plank(2.1f, 1.5f, new(-0.6f, 3.4f), 0.35f)],
        // 7: two pillars and two planks on diagonal tracks.
        [Plank(-2.1f, 1.5f, new(-1f, 3f), 0.35f), Pillar(-0.7f, 1.3f, -3f, 0.55f), Pillar(0.7f, 1.3f, 1.6f, 1.9f), Plank(2.1f, 1.5f, new(1.4f, 2.6f), 0.3f)],
        // 8: five narrow pieces.
        [Pillar(-2.24f, 1.12f, -3.2f, 0.55f), Plank(-1.12f, 1.2f, new(-2.4f, 0f), 0.9f), Pillar(0f, 1.12f, 1.8f, 1.8f),
         Plank(1.12f, 1.2f, new(2.4f, 0f), 0.9f), Pillar(2.24f, 1.12f, -3.2f, 0.55f)],
        // 9: five planks, long tracks.
        [Plank(-2.24f, 1.15f, new(0f, 3.8f), 0.4f), Plank(-1.12f, 1.15f, new(2.6f, 1.2f), 0.8f), Plank(0f, 1.15f, new(0f, -1.6f), 2.2f),
         Plank(1.12f, 1.15f, new(-2.6f, 1.2f), 0.8f), Plank(2.24f, 1.15f, new(0.9f, 3.8f), 0.35f)],
        // 10: six pieces, pillars and planks in turn.
        [Pillar(-2.33f, 0.95f, -3.4f, 0.6f), Plank(-1.4f, 0.95f, new(-2.4f, 2.4f), 0.6f), Pillar(-0.47f, 0.95f, 2f, 1.7f),
         Plank(0.47f, 0.95f, new(2.4f, 2.4f), 0.6f), Pillar(1.4f, 0.95f, -3.4f, 0.6f), Plank(2.33f, 0.95f, new(0.8f, 3.6f), 0.35f)],
    };
}
