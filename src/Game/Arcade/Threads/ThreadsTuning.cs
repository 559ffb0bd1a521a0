using System.Numerics;
using Game.Arcade.Common;

namespace ThreadsGame;

/// <summary>
/// Every tuning value of Threads. The thread end bobs on the line x = 1.8 and runs right to x = 10, where the needle
/// stands: a run at any bob height ends in the needle's body or in its eye. The camera shows 11.25 by 20 units.
/// </summary>
public static class ThreadsTuning
{
    public const string SceneName = "ThreadsGameplay";

    /// <summary>No loss and no skip: the win's next is an interstitial, then the scene a level up.</summary>
    public static readonly OlderGameSettings Settings = new(SceneName, ThreadsSave.Level, ChallengeMovesOn: false);

    /// <summary>Threadings a level needs per level number.</summary>
    public const int ThreadingsPerLevel = 5;

    // ---- camera ----
    public const float CameraSize = 10f;
    public static readonly Vector3 CameraAt = new(6f, 0.5f, -10f);

    // ---- the thread end ----
    public const float StartSpeed = 2f, SpeedAfterRun = 2f;
    /// <summary>Fast enough that a run visibly picks up pace (it reaches the top speed just before the needle).</summary>
    public const float Acceleration = 6f;
    public const float MaxSpeed = 10f;
    public const float TargetX = 10f, CurrentX = 1.8f;
    public const float TurnDistance = 0.1f;
    public static readonly Vector2 Start = new(CurrentX, 0.6f);
    public static readonly Vector2 PointDown = new(CurrentX, -1.6f);
    public static readonly Vector2 PointUp = new(CurrentX, 3.4f);
    public const float TipRadius = 0.08f;

    // ---- the needle (its holder puts local x -1.93 on the run's end) ----
    public static readonly Vector3 NeedleHolder = new(TargetX + 1.93f, 0f, 0f);
    public static readonly Vector3 NeedleAt = new(-1.93f, 0f, 0f);
    public static readonly Vector3 NeedleLeaveTo = new(-1.93f, 10f, 0f);
    public static readonly Vector3 NeedleStart = new(-1.93f, -14f, 0f);
    /// <summary>The eye's opening: its centre's height on the needle and its height.</summary>
    public const float EyeY = 2.2f, EyeHeight = 0.62f;
    /// <summary>The body's sensor spans from the point to the head, the eye left out.</summary>
    public const float BodyBottom = -7f, HeadTop = 3.4f, BodyWidth = 0.5f;

    // ---- the success timeline (real time) ----
    public const float ScoreDelay = 0.8f, LeaveSeconds = 0.7f, ComeSeconds = 0.7f, ThreadScaleSeconds = 0.2f, ResetDelay = 0.3f;
    /// <summary>From the arrival in the eye to bobbing again: score delay, leave, come back, reset delay.</summary>
    public const float SuccessSeconds = ScoreDelay + LeaveSeconds + ComeSeconds + ResetDelay;

    // ---- the win camera ----
    public static readonly Vector3 WinCameraAt = new(8.5f, 1.5f, -10f);
    public const float WinPictureSize = 4.5f;
}
