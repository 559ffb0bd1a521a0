using System.Numerics;
using Engine;

namespace BlockPuzzle;

/// <summary>One piece template: its pool name, its cells and its colour (an index of <see cref="BlockPuzzleTuning.PieceColors"/>).</summary>
public sealed record BlockTemplate(string Name, PieceShape Shape, int Color);

/// <summary>Every tuning value of Block Puzzle, in one place.</summary>
public static class BlockPuzzleTuning
{
    // Timings (seconds).
    public const float timeRotateBlock = 0.2f;
    public const float RotateSettle = 0.01f;
    public const float StartDelay = 2.5f;
    public const float WinPopupDelay = 2.5f;
    public const float ReviveDelay = 1f;
    public const float timeToEndRevive = 8f;
    public const float tutMoveDuration = 1.2f;
    public const float TutPause = 2f;
    public const float LoseTestDelay = 0.08f;
    public const float GrowTime = 0.2f, DropTime = 0.08f, ShrinkTime = 0.2f, ReturnTime = 0.25f, RefillTime = 0.2f;
    public const float DestroyTime = 0.25f, DestroyStep = 0.025f;

    /// <summary>Score of each target: the game is won at every multiple of it.</summary>
    public const int scoreToWin = 200;

    // Geometry: one world unit per cell, cell (x, y) at world (x, y).
    public const float SlotY = -2.25f;
    public static readonly float[] SlotX = { 0.6f, 3.5f, 6.4f };
    public const float SlotScale = 0.5f;
    public const float DragZ = -2f, PlacedZ = -1f;
    /// <summary>A piece's pick collider reaches this far past its cells (easy to take from the tray).</summary>
    public const float PickPadding = 1.6f;
    public const float HeldAlpha = 0.66f, DimAlpha = 0.5f;

    public const float CameraX = 3.5f, CameraY = 2.45f, CameraSize = 8.6f;

    public static readonly int[] ReviveRows = { 3, 4 };
    public static readonly int[] ReviveColumns = { 3, 4, 5 };

    // Colours.
    public static readonly Color boardColor = Color.Hex("#2B2F6B");
    public static readonly Color highlightColor = Color.Hex("#8FE3FF");
    public static readonly Color SkyTop = Color.Hex("#2E2A78"), SkyBottom = Color.Hex("#7B4CC9");

    public static readonly Color[] PieceColors =
    {
        Color.Hex("#FF5C7A"), // 0 red
        Color.Hex("#FFA63D"), // 1 orange
        Color.Hex("#FFD23F"), // 2 yellow
        Color.Hex("#4CD97B"), // 3 green
        Color.Hex("#3DB8FF"), // 4 blue
        Color.Hex("#A77BFF"), // 5 purple
        Color.Hex("#FF7BD5"), // 6 pink
    };

    /// <summary>The hand's way in the first game: from the middle slot to the middle of the board.</summary>
    public static readonly Vector3 HandTarget = new(3.5f, 3.5f, 0f);

    static BlockTemplate T(string name, int color, params string[] rows) => new(name, PieceShape.Parse(rows), color);

    /// <summary>
    /// The three slots' templates. A slot draws index 0 to 3 (4 only on an exact draw, 5 and 6 never), so each slot's
    /// first four are its everyday shapes: small and simple on the left, bars and corners in the middle, squares and
    /// hooks (whose bottom-left cell is empty) on the right.
    /// </summary>
    public static readonly BlockTemplate[][] Templates =
    {
        new[]
        {
            T("Single", 2, "#"),
            T("Domino", 4, "##"),
            T("Square", 3, "##", "##"),
            T("Corner", 1, "#.", "##"),
            T("BigCorner", 5, "#..", "#..", "###"),
            T("Line3", 0, "###"),
            T("Tee", 6, ".#.", "###"),
        },
        new[]
        {
            T("Line3", 0, "###"),
            T("Column3", 4, "#", "#", "#"),
            T("Ell", 1, "#.", "#.", "##"),
            T("TeeDown", 6, "###", ".#."),
            T("Zed", 3, "##.", ".##"),
            T("Single", 2, "#"),
            T("Domino", 4, "##"),
        },
        new[]
        {
            T("Column2", 5, "#", "#"),
            T("Square3", 3, "###", "###", "###"),
            T("Hook", 6, "##", ".#"),
            T("Jay", 2, "##", ".#", ".#"),
            T("Ess", 0, ".##", "##."),
            T("Square", 3, "##", "##"),
            T("Line3", 0, "###"),
        },
    };
}
