using Game.Arcade.Animals;

namespace LeftRight;

/// <summary>Every tuning value of Left Right in one place: the bridge, the hints, the clock, the jump and the layout.</summary>
public static class LeftRightTuning
{
    // ---- the bridge and its clock ----
    public const int TotalStep = 6;
    /// <summary>Seconds to cross one bridge once the hints are over.</summary>
    public const float TimeCompleteGame = 15f;
    /// <summary>Pause before each hint, and how long a hint glows.</summary>
    public const float TimeDelayShowSuggest = 0.25f, TimeShowSuggest = 0.6f;
    /// <summary>Steps whose boards carry snow (they crack with the snowy break).</summary>
    public static readonly bool[] SnowySteps = { false, false, true, false, true, true };

    // ---- the jump ----
    public const float JumpHeight = 2f, JumpDuration = 0.5f;
    /// <summary>The character's scale on step i, and at index <see cref="TotalStep"/> on the finish: smaller as it goes away.</summary>
    public static readonly float[] ScalesByDistance = { 0.9f, 0.82f, 0.75f, 0.69f, 0.64f, 0.6f, 0.56f };

    // ---- the flow ----
    public const float StartDelay = 2.65f, HudDelay = 0.6f, LoadLevelDelay = 1.1f;
    public const float BreakDelay = 0.5f, SplashDelay = 1f, WaterdropDelay = 0.5f, LoseDelay = 3f;
    public const float CaptureDelay = 2.8f, WinPopupDelay = 3f;
    public const float BreakTimeScale = 2f;

    // ---- skins ----
    public static readonly string[] PlayerName = { "Bear", "Cat", "Dog", "Monkey", "Pig" };
    public static readonly AnimalKind[] Kinds = { AnimalKind.Bear, AnimalKind.Cat, AnimalKind.Dog, AnimalKind.Monkey, AnimalKind.Pig };

    // ---- layout (world units, portrait view 10.8 x 19.2) ----
    public const float CameraSize = 9.6f;
    public const float StartY = -6.7f, FirstStepY = -3.9f, StepRise = 2.05f, BoardSpread = 1.55f;
    public const float FallGravity = 2.5f;
    public const int WaterOrder = -100, FallenOrder = 5, BoardOrder = 10, HintOrder = 9, PlayerOrder = 20, SplashOrder = 30;

    /// <summary>Height of step i's boards (i = <see cref="TotalStep"/> is the finish).</summary>
    public static float StepY(int i, float[] scales)
    {
        float y = FirstStepY;
        for (int j = 0; j < i && j < scales.Length; j++) y += StepRise * scales[j];
        return y;
    }
}
