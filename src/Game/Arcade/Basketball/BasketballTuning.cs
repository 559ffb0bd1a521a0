using System.Numerics;

namespace BasketBall;

/// <summary>Every tuning value of Basketball in one place: the throw, the target, the hoop, the tutorial and the layout.</summary>
public static class BasketballTuning
{
    // ---- the throw ----
    public const float ThrowForce = 10f;
    /// <summary>Degrees per second.</summary>
    public const float SpinSpeed = 360f;
    /// <summary>Under the world's gravity this gives a straight swipe a flight of about 1.5 s to the top, 7 units up.</summary>
    public const float GravityScale = 0.7f;
    /// <summary>The ball shrinks to this on its way up, as if going away towards the hoop.</summary>
    public static readonly Vector2 TargetScale = new(0.56f, 0.56f);
    public const float BallRadius = 0.9f;
    /// <summary>Vertical part of a throw at least this (a flat swipe still lobs).</summary>
    public const float MinThrowY = 0.6f;
    /// <summary>A thrown ball slower than this for <see cref="RestSeconds"/> has come to rest on the hoop.</summary>
    public const float RestSpeed = 0.05f, RestSeconds = 0.6f;
    /// <summary>Below this the throw is over.</summary>
    public const float FallY = -30f;

    // ---- the score ----
    /// <summary>Each win asks for this many points more.</summary>
    public const int LevelToWin = 6;
    /// <summary>From this score on the hoop moves.</summary>
    public const int MovingHoopScore = 10;
    public const int CleanPoints = 2, RimPoints = 1;

    // ---- the hoop ----
    public static readonly Vector3 HoopStart = new(0f, -6.4f, 0f);
    public static readonly Vector3 TargetLeft = new(-2.3f, -6.4f, 0f), TargetRight = new(2.3f, -6.4f, 0f);
    public const float MoveSpeed = 1.6f;
    /// <summary>The rim's ends sit this far either side of the hoop's middle.</summary>
    public const float RimHalfWidth = 0.78f, RimEndRadius = 0.09f;

    // ---- the ball's places ----
    public static readonly Vector3 TutorialSpot = new(-1.035f, -12.42f, 0f);
    public static readonly Vector3 StartSpawn = new(-2.4f, -12.42f, 0f), EndSpawn = new(2.4f, -12.42f, 0f);

    // ---- the "+n" label ----
    public const float YMovePos = 1.1f, TimeDuration = 0.45f;
    public static readonly Vector3 AddScorePosition = new(0f, -4.6f, 0f);

    // ---- the tutorial hand (HUD pixels) ----
    public const float TutPosY = 300f, TutMoveDuration = 0.9f, TutWait = 1.2f;

    // ---- the flow ----
    public const float StartDelay = 2.66f, WinPopupDelay = 1.8f;

    // ---- layers ----
    /// <summary>The falling ball and the hoop: they meet only each other.</summary>
    public const int HoopLayer = 4;
    /// <summary>The waiting and rising ball: it meets nothing.</summary>
    public const int BallLayer = 8;

    // ---- layout (world units, portrait view 9 x 16) ----
    public static readonly Vector2 CameraAt = new(0f, -8f);
    public const float CameraSize = 8f;
    public const int CourtOrder = -100, BoardOrder = 1, RimBackOrder = 2, FallingBallOrder = 4, NetOrder = 5, RimFrontOrder = 6, BallOrder = 7, LabelOrder = 20;
}
