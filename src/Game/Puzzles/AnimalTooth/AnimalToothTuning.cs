using System.Numerics;
using Engine;

namespace AnimalTooth;

/// <summary>Animal Tooth's tuning: the chain's delays, the row of teeth, the stage. World units are 100 art pixels.</summary>
public static class AnimalToothTuning
{
    // The chain (real seconds).
    public const float StartDelay = 2.65f;
    public const float ReleaseDelay = 0.6f;
    public const float HudDelay = 0.6f;
    public const float CaptureDelay = 2.8f;
    public const float WinPopupDelay = 3f;
    /// <summary>A bite to the same game again.</summary>
    public const float RestartDelay = 1.1f;

    /// <summary>The tap ray's length; with the camera facing the row it only needs to clear the teeth.</summary>
    public const float RayLength = 20f;
    /// <summary>The bad tooth of the first game.</summary>
    public const int TutToothIndex = 9;
    /// <summary>Teeth in the row: the first game needs at least ten.</summary>
    public const int RowLength = 10;
    /// <summary>The row's teeth, side to side.</summary>
    public const float ToothSpacing = 0.64f;
    public static readonly Vector2 ToothSize = new(0.6f, 0.86f);
    /// <summary>How far the outer teeth rise towards the corners of the mouth (a smile-shaped row).</summary>
    public const float RowCurve = 0.3f;

    public const float CameraSize = 9.6f;
    public static readonly Vector3 AnimalAt = new(0f, 0.8f, 0f);
    /// <summary>The lower gum the teeth stand on, from the animal's centre.</summary>
    public const float RowY = -2.72f;
    public static readonly Vector3 CrackAt = new(0f, 4.6f, 0f);
    public static readonly Vector3 HandOffset = new(0.25f, -0.35f, 0f);

    public const int BackdropOrder = -40, AnimalOrder = 0, ToothOrder = 5, HandOrder = 20, CrackOrder = 30;

    /// <summary>The five animals, by id.</summary>
    public static readonly string[] AnimalNames = ["Hippo", "Croc", "Shark", "Lion", "Dog"];
    public static int AnimalCount => AnimalNames.Length;

    public static readonly Color SkyTop = Color.Hex("#8FE3F5"), SkyBottom = Color.Hex("#FFF4C9");
    public static readonly Color Deep = Color.Hex("#7A2E4A"), Accent = Color.Hex("#FF7A59");
}
