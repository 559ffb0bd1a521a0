using Game.Shell.Flow;

namespace Game.Arcade.Common;

/// <summary>The popup-chain family of the newer arcade games (Pass Boom, Left Right).</summary>
public static class ArcadeFlowPresets
{
    /// <summary>
    /// The gameplay popup at once, no choice popups and no revive; the win popup 3 s after the finish (its picture at
    /// 2.8 s), the lose popup 3 s after a loss with "Lose". A game that opens on an offer changes the start.
    /// </summary>
    public static readonly PopupFlowSettings HudFirst = new()
    {
        Game = "(arcade game)",
        StartDelay = 0f,
        Start = FlowStart.Hud,
        CaptureDelay = 2.8f,
        WinPopupDelay = 3f,
        LoseDelay = 3f,
        LoseSound = true,
    };
}
