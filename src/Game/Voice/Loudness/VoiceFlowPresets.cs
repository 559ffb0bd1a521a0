using Game.Shell.Flow;

/// <summary>
/// The popup-chain families of the voice games. A game's settings start from one of these with <c>with { ... }</c>
/// and name only its popups, level counter and what differs.
/// </summary>
public static class VoiceFlowPresets
{
    /// <summary>
    /// Tap or voice with a hint HUD (Scream Bridge, Chicken Scream): the control choice 2.65 s after the start, the
    /// offer 0.6 s later, play released 0.7 s and the HUD 0.71 s after the offer; the win popup 1.5 s after the finish
    /// (its picture at 1.4 s), the revive offer 3 s after a death.
    /// </summary>
    public static readonly PopupFlowSettings HintHud = new()
    {
        Game = "(voice game with a hint HUD)",
        StartDelay = 2.65f,
        Start = FlowStart.ControlChoice,
        OfferDelay = 0.6f,
        ReleaseDelay = 0.7f,
        HudDelay = 0.71f,
        CaptureDelay = 1.4f,
        WinPopupDelay = 1.5f,
        DeathDelay = 3f,
        FreeRevives = 1,
        StartMicrophone = VoiceFlow.StartMicrophone,
        VoiceAvailable = VoiceFlow.VoiceInputAvailable,
    };

    /// <summary>
    /// The road games against a level clock (Music Note, Car, Number Brick): the theme offer 2.65 s after the start,
    /// the clock HUD 0.6 s after it closes with its start button (which releases play), the lose popup 1 s after time
    /// runs out with "Lose", the win popup 2 s after the finish (its picture at 1.75 s).
    /// </summary>
    public static readonly PopupFlowSettings RoadClock = new()
    {
        Game = "(voice road game)",
        StartDelay = 2.65f,
        Start = FlowStart.Offer,
        OfferDelay = 0.6f,
        ReleaseDelay = null,
        StartButton = true,
        HudDelay = 0.6f,
        TimeUpDelay = 1f,
        LoseSound = true,
        CaptureDelay = 1.75f,
        WinPopupDelay = 2f,
        StartMicrophone = VoiceFlow.StartMicrophone,
        VoiceAvailable = VoiceFlow.VoiceInputAvailable,
    };
}
