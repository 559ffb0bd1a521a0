using System.Numerics;
using Game.Arcade.Common;

namespace FunnyFace;

/// <summary>What a face part is; it picks the part's drawing and its size.</summary>
public enum FacePartKind { EyeLeft, EyeRight, Nose, Mouth }

/// <summary>One part of a face: what it is and where its target zone lies on the face (local units).</summary>
public readonly record struct FacePartLayout(FacePartKind Kind, Vector2 Target);

/// <summary>One face: its stored name and its parts in drop order.</summary>
public sealed record FaceLayout(string Name, FacePartLayout[] Parts);

/// <summary>Every tuning value of Funny Face in one place.</summary>
public static class FunnyFaceTuning
{
    public const string SceneName = "FunnyFace";
    public static readonly OlderGameSettings Settings = new(SceneName, FunnyFaceSave.Level, ChallengeMovesOn: false);

    // The camera shows y -10..10; parts start above the top edge and fall out below the bottom one.
    public const float CameraSize = 10f, CameraY = 0f;
    public static readonly Vector3 FaceCentre = new(0f, 0.8f, 0f);

    // A part's moves.
    public const float StartY = 18f, EndY = -15f;
    public const float FallSeconds = 5f;
    public const float SideSpeed = 5f, SideMaxX = 3f, SideMinX = -3f, SideArrive = 0.01f;
    public const float PulseScale = 1.2f, PulseSeconds = 1f;

    // Hearts and delays.
    public const int Hearts = 2;
    public const float TapLockSeconds = 0.5f, OfferDelaySeconds = 3f, HeartFadeSeconds = 0.5f, WinFadeSeconds = 0.6f;
    public const float OfferSlideSeconds = 0.5f, OfferBackFadeSeconds = 0.3f;
    public const float StarScale = 2f, BlinkSeconds = 2f;

    // Part sizes (units): the drawn size and the trigger box; a target zone is as wide as the part and this tall.
    public static Vector2 PartSize(FacePartKind kind) => kind switch
    {
        FacePartKind.Nose => new Vector2(1.1f, 0.9f),
        FacePartKind.Mouth => new Vector2(2.2f, 1.1f),
        _ => new Vector2(1.4f, 1.4f),
    };
    public const float PartBoxShrink = 0.75f, ZoneHeight = 0.45f;

    public static readonly string[] FaceNames = ["Cat", "Dog", "Girl_1", "Girl_2", "Boy_1", "Boy_2"];

    static FacePartLayout[] Standard(float eyeY, float eyeX, float noseY, float mouthY) =>
    [
        new(FacePartKind.EyeLeft, new Vector2(-eyeX, eyeY)),
        new(FacePartKind.EyeRight, new Vector2(eyeX, eyeY)),
        new(FacePartKind.Nose, new Vector2(0f, noseY)),
        new(FacePartKind.Mouth, new Vector2(0f, mouthY)),
    ];

    /// <summary>The faces placed in the scene, in order: level n shows face (n - 1) mod count.</summary>
    public static readonly FaceLayout[] Faces =
    [
        new("Cat", Standard(1.0f, 1.45f, -0.35f, -1.6f)),
        new("Dog", Standard(1.1f, 1.5f, -0.3f, -1.7f)),
        new("Girl_1", Standard(0.7f, 1.4f, -0.55f, -1.8f)),
        new("Girl_2", Standard(0.7f, 1.4f, -0.55f, -1.8f)),
        new("Boy_1", Standard(0.8f, 1.45f, -0.5f, -1.8f)),
        new("Boy_2", Standard(0.8f, 1.45f, -0.5f, -1.8f)),
    ];

    // The offer's shown and hidden positions (canvas units).
    public const float OfferTitleShownY = 520f, OfferTitleHiddenY = 1200f;
    public const float OfferRightShownX = 220f, OfferRightHiddenX = 900f, OfferLeftShownX = -220f, OfferLeftHiddenX = -900f;
}

/// <summary>Where Funny Face keeps the player's level.</summary>
public static class FunnyFaceSave
{
    public static readonly LevelSlot Level = new("LevelFunnyFace", p => p.LevelFunnyFace, (p, v) => p.LevelFunnyFace = v);
}
