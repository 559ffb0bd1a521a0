using Engine;
using Game.Arcade.Animals;

namespace PassBoom;

/// <summary>Every tuning value of Pass Boom in one place: the match, the ring, the tilt of a pass and the scene's layout.</summary>
public static class PassBoomTuning
{
    // ---- the match ----
    /// <summary>Seconds on the bomb timer; a whole number, so the count ends on 00:01 and the warning plays at 00:10.</summary>
    public const int TimeToBoom = 15;
    /// <summary>A bot keeps the bomb between these (inclusive), drawn anew at each catch.</summary>
    public const float TimePassBomMin = 0.55f, TimePassBomMax = 1.6f;
    /// <summary>The soot tint of the animal that explodes.</summary>
    public static readonly Color BoomColor = Color.Hex("#4A4048");
    /// <summary>Each half of the tilt of a throw or a catch.</summary>
    public const float RotateDuration = 0.16f;
    public const float TiltDegrees = 45f;

    // ---- the flow ----
    /// <summary>From the scene start to the first countdown (the gameplay popup opens at once).</summary>
    public const float FirstCountdownDelay = 3.6f;
    /// <summary>From a restart to its countdown.</summary>
    public const float RestartCountdownDelay = 1f;
    public const float LoseDelay = 3f;
    public const float CaptureDelay = 2.8f, WinHudCloseDelay = 2.8f, WinPopupDelay = 3f;

    // ---- the ring ----
    /// <summary>Skin ids 0..5 are dealt without repetition, so the ring holds at most six animals.</summary>
    public const int MaxAnimals = 6;
    /// <summary>Seat of the player's animal, counted from the top seat clockwise (3 is the bottom).</summary>
    public const int PlayerSeat = 3;
    /// <summary>The look of skin id i.</summary>
    public static readonly AnimalKind[] Skins = { AnimalKind.Bear, AnimalKind.Cat, AnimalKind.Pig, AnimalKind.Rabbit, AnimalKind.Panda, AnimalKind.Frog };
    /// <summary>Shirt colours by seat.</summary>
    public static readonly Color[] Shirts =
    {
        Color.Hex("#FF6B6B"), Color.Hex("#4DABF7"), Color.Hex("#FFD43B"), Color.Hex("#69DB7C"), Color.Hex("#B197FC"), Color.Hex("#FF922B"),
    };

    // ---- layout (world units, portrait view 10.8 x 19.2) ----
    public const float CameraSize = 9.6f;
    public const float RingCenterY = 0.4f, RingRadiusX = 3.3f, RingRadiusY = 4.1f;
    public const float AnimalScale = 1f;
    public const int BackdropOrder = -100, StageOrder = 0, AnimalOrder = 10, EffectOrder = 60;
}
