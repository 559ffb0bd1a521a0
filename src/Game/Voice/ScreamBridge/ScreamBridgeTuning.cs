namespace ScreamBridge;

/// <summary>One level's layout: platform widths from the start to the finish and the gaps between them (world units).</summary>
public sealed record LevelLayout(float[] Widths, float[] Gaps)
{
    public int PlatformCount => Widths.Length;
}

/// <summary>
/// Every tuning value of Scream Bridge in one place: the scene values of the manager and the animal, the geometry of the
/// side view and the ten level layouts. Levels get gently harder: more platforms, wider gaps, narrower landings.
/// </summary>
public static class ScreamBridgeTuning
{
    // ---- manager ----
    /// <summary>
    /// Seconds of published loudness the bridge grows by the mean of: one frame of quiet talk can reach a raised voice's
    /// level on a stressed syllable, a tenth of a second of it cannot.
    /// </summary>
    public const float VoiceMean = 0.1f;
    /// <summary>Mean loudness at or above which the bridge grows in voice mode: a raised voice, not talk or room noise.</summary>
    public const float VolumeToCreateBridge = VoiceLoudness.RaisedVoice;
    /// <summary>Loudness at which voice growth reaches the full rate: a shout.</summary>
    public const float MaxVolume = VoiceLoudness.Shout;
    public const float MaxHeight = 50f;
    public const float GrowSpeed = 2f;
    public const float TimeMoveMap = 1f;
    /// <summary>The widest shortfall the animal still jumps across.</summary>
    public const float DistanceToJump = 0.5f;
    /// <summary>How far past the far edge a bridge may reach and still be walked.</summary>
    public const float Overshoot = 0.3f;
    public const float RotateDelay = 0.05f, RotateDuration = 0.7f;
    public const float PlatformRiseDepth = 10f, PlatformRiseTime = 0.5f;
    public const float FinishMoveFactor = 0.7f;
    public const float ReviveDelay = 3f, CaptureDelay = 1.4f, WinPopupDelay = 1.5f;
    public const int LevelTemplates = 10;

    // ---- animal ----
    public const float AnimalSpeed = 5f, JumpHeight = 1f, JumpDuration = 0.4f, GravityScale = 30f;
    public const float AnimalScale = 0.72f, AnimalRadius = 0.3f;
    /// <summary>Below this the falling animal leaves the simulation (it is far under the water).</summary>
    public const float FallFloor = -30f;

    // ---- geometry ----
    public const float PlatformTop = 0f, PlatformDepth = 9f;
    /// <summary>Map x of the start platform's centre, left of the screen's middle so the next gap is in view.</summary>
    public const float StartX = -2.6f;
    public const float BridgeWidth = 0.28f;
    /// <summary>Length of one key of the fallen bridge.</summary>
    public const float KeyLength = 0.5f;
    public const float KeyTimeDown = 0.08f, KeyTimeUp = 0.14f, KeyMove = 0.08f;
    public const float LandingWidth = 0.3f, LandingHeight = 1.2f;
    public const float SpawnHeight = 1.5f;
    public const float CameraY = 2.6f, CameraSize = 8f;
    public const float WaterY = -3.2f;

    // ---- keys of the theme sounds ----
    public static readonly string[] SoundKeys = { "Piano", "Guitar", "Flute", "Harp", "Violin" };

    /// <summary>Levels 1 to 10 (index level - 1); the first width is the start platform, the last the finish.</summary>
    public static readonly LevelLayout[] Levels =
    {
        new(new[] { 2.2f, 2.0f, 2.2f }, new[] { 2.0f, 2.4f }),
        new(new[] { 2.2f, 1.9f, 2.0f }, new[] { 2.4f, 2.8f }),
        new(new[] { 2.2f, 1.8f, 1.7f, 2.0f }, new[] { 2.2f, 2.8f, 3.0f }),
        new(new[] { 2.2f, 1.7f, 1.6f, 1.9f }, new[] { 2.6f, 3.0f, 3.2f }),
        new(new[] { 2.2f, 1.6f, 1.5f, 1.8f }, new[] { 2.8f, 3.2f, 3.4f }),
        new(new[] { 2.2f, 1.5f, 1.4f, 1.4f, 1.8f }, new[] { 2.6f, 3.0f, 3.4f, 3.6f }),
        new(new[] { 2.2f, 1.4f, 1.3f, 1.3f, 1.7f }, new[] { 3.0f, 3.4f, 3.6f, 3.8f }),
        new(new[] { 2.2f, 1.3f, 1.2f, 1.2f, 1.6f }, new[] { 3.2f, 3.6f, 3.8f, 4.0f }),
        new(new[] { 2.2f, 1.2f, 1.1f, 1.1f, 1.0f, 1.6f }, new[] { 3.0f, 3.4f, 3.8f, 4.0f, 4.2f }),
        new(new[] { 2.2f, 1.1f, 1.0f, 1.0f, 0.9f, 1.5f }, new[] { 3.4f, 3.8f, 4.0f, 4.2f, 4.4f }),
    };

    /// <summary>Map x of every platform's centre in a layout.</summary>
    public static float[] Centers(LevelLayout layout)
    {
        var x = new float[layout.PlatformCount];
        x[0] = StartX;
        for (int i = 1; i < x.Length; i++) x[i] = x[i - 1] + layout.Widths[i - 1] * 0.5f + layout.Gaps[i - 1] + layout.Widths[i] * 0.5f;
        return x;
    }
}
