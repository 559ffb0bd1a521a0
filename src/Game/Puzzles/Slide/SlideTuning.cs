using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Slide;

/// <summary>Every tuning value of Slide, in one place.</summary>
public static class SlideTuning
{
    // Board geometry: one world unit per cell, column c centred on x = c, row r on y = r.
    public const int Columns = 8;
    public const int Rows = 10;
    public const float PreviewY = -0.775f;
    public const float HighlightY = 4.5f;
    public const float HighlightHeight = 10f;
    public const float RowHighlightX = 3.5f;
    public const float RowHighlightWidth = 8f;

    /// <summary>Seconds of a row rise and of a fall.</summary>
    public const float timeMoveRow = 0.22f;
    public const Ease addEase = Ease.OutQuad;
    public const Ease fallEase = Ease.InQuad;
    /// <summary>Percent chance that a spawned block is a lightning block (once five rows exist).</summary>
    public const float lightningSpawmRate = 8f;
    public const int scoreToWin = 80;
    /// <summary>Seconds the tutorial hand takes to slide one column.</summary>
    public const float tutMoveDuration = 0.9f;
    public const float TutPause = 2f;
    public const float timeBoosterHammerMove = 0.35f;
    public const float timeHammerAnim = 0.22f;
    public const float HammerHide = 0.383f;
    public const float HammerSettle = 0.4f;
    /// <summary>
    /// Where the hammer's foot stands from the struck block's centre: at the slam (100 degrees) the head lies 1.23 units
    /// left of and 0.22 below the foot, so this puts the head's end face on the block's top, a little pressed in.
    /// </summary>
    public static readonly Vector2 hammerOffset = new(1.23f, 1.35f);
    public const float timeToEndRevive = 10f;
    public const int StrikeCount = 5;

    public const float StartDelay = 2.6f;
    public const float ReviveDelay = 1f;
    public const float WinPopupDelay = 2f;

    // Destroy animation, all on real time.
    public const float ScoreFade = 0.5f;
    public const float ScoreRise = 1f;
    public const float ScoreStartY = -0.25f;
    public const float ScoreEndY = 0.5f;
    public const float Shrink = 0.1f;

    // The bolt sprite is 1/0.15 units long and scaled by distance x 0.15.
    public const float BoltScale = 0.15f;
    public const float BoltThickness = 0.45f;

    // Camera: the board and its preview framed with room for the score above and the boosters below.
    public const float CameraX = 3.5f;
    public const float CameraY = 4.75f;
    public const float CameraSize = 8.3f;
    public const float RayLength = 15f;

    /// <summary>The ordinary colours, then the lightning colour (always last).</summary>
    public static readonly Color[] Colors =
    {
        Color.Hex("#FF5C7A"), // red
        Color.Hex("#FFA63D"), // orange
        Color.Hex("#FFD23F"), // yellow
        Color.Hex("#4CD97B"), // green
        Color.Hex("#3DB8FF"), // blue
        Color.Hex("#A77BFF"), // purple
        Color.Hex("#3A2E8C"), // lightning: deep indigo with a glowing bolt
    };

    public static int LightningIndex => Colors.Length - 1;
}
