using System.Numerics;

namespace MusicNote;

/// <summary>
/// Every tuning value of Music Note in one place: the manager's and the ball's scene values, the road, the geometry of
/// the staff and the columns, and the tutorial's timings.
/// </summary>
public static class MusicNoteTuning
{
    public const int ThemeCount = 6;
    public const int NoteCount = 8;
    public static readonly string[] NoteSounds = { "Do", "Re", "Mi", "Fa", "Son", "La", "Si", "Do 2" };
    /// <summary>The names printed on the bricks and by the level bar, one per note.</summary>
    public static readonly string[] NoteNames = { "Do", "Re", "Mi", "Fa", "Sol", "La", "Si", "Do" };

    // ---- manager ----
    public const float StartDelay = 2.65f;
    /// <summary>Seconds on the level clock: about twice a clean run, so a few bounces still leave time.</summary>
    public const float TimeCountdown = 60f;
    /// <summary>
    /// Seconds of published loudness the notes follow the mean of. One frame's reading of a steady tone swings more than
    /// a note's band; the mean of 0.6 s holds a held tone on its note, and a held voice through a sound card within a
    /// quarter of its average.
    /// </summary>
    public const float VoiceMean = 0.6f;
    /// <summary>
    /// Room noise and quiet talk (-40 dBFS) stay below it (their 0.6 s mean peaks under 8); a hum from about -33 dBFS
    /// lifts the ball to the first note.
    /// </summary>
    public const float MinVolume = 10f;
    /// <summary>
    /// The top of the scale: the eight notes spread over 14 dB of a held tone (-33.1 to -19.1 dBFS), 1.1 dB for the
    /// narrowest, and the top note starts at 50: a held -15 dBFS shout averages 71 and its mean dips no lower than
    /// three quarters of that, so a shout always sits on the top note, which no column opens.
    /// </summary>
    public const float MaxVolume = 53f;
    public const float MinValueSlibar = 1f;
    public const float MaxValueSlibar = NoteCount;
    public const float HoldSpeed = 2f, FallSpeed = 1f;
    public const float VoiceHoldSpeed = 5f, VoiceFallSpeed = 3f;
    public const float CaptureDelay = 2.8f, WinPopupDelay = 3f;
    public const float HudDelay = 0.6f, TimeUpDelay = 1.2f;

    // ---- ball ----
    /// <summary>Per cent of column checks after which a voice one note too high lands on that column's note.</summary>
    public const int AutoPassRate = 80;
    public const float TapTolerance = 0.001f;
    public const float VoiceTolerance = 0.05f;
    public const float VoicePassHold = 0.4f;
    public const float NoteLoopSeconds = 1f;
    public const float RecoilZ = -0.65f, RecoilOut = 0.4f, RecoilBack = 0.5f;
    public const float BallRadius = 0.3f;
    /// <summary>Degrees per second the look turns while the ball plays, as if it rolled towards the columns.</summary>
    public const float BallSpin = -220f;

    // ---- road ----
    public const float RoadSpeed = 1.7f;
    public const float TimeToResetDirection = 1f;
    public const float RoadMass = 1f, RoadDrag = 2f, BounceForce = 5f;
    public const int NumerGroupCount = 6;
    public const float FirstColumnZ = 9f, ColumnGap = 7f, FinishGap = 7f;
    public const float RoadWidth = 4.4f, RoadTail = 6f;

    // ---- staff and columns ----
    public const float BallOriginY = 0.32f;
    public const float NoteBase = 0.8f, NoteStep = 0.5f;
    public const float BrickWidth = 1.3f, BrickHeight = 0.44f, BrickDepth = 0.5f;
    /// <summary>How far in front of its bricks a column's trigger reaches, so the check runs before brick meets ball.</summary>
    public const float TriggerLead = 0.3f;
    public const float SheetX = 2.3f;
    /// <summary>A column this far behind the ball has been passed: it sinks into the road, out of the camera's way.</summary>
    public const float SinkZ = -0.9f, SinkSpeed = 14f;

    /// <summary>The local height of note <paramref name="i"/> (0 = "Do").</summary>
    public static float NoteY(int i) => NoteBase + i * NoteStep;
    public static float TopNoteY => NoteY(NoteCount - 1);

    // ---- camera ----
    public static readonly Vector3 CameraPosition = new(0.35f, 7.2f, -7.2f);
    public static readonly Vector3 CameraTarget = new(0.1f, 0.9f, 9f);
    public const float CameraFov = 50f;

    // ---- tutorial ----
    public const float TutBallBringUpStep = 46f, TutTimeHoldBall = 1.2f, TutDelayToStart = 0.5f, TutAnimSpeed = 1.4f;
    public const int TutSteps = 3;
}
