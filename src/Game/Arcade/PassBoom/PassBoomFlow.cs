using Game.Arcade.Common;
using Game.Shell.Flow;

namespace PassBoom;

/// <summary>Pass Boom's values for the popup chain: no choice popups, no levels, no revive.</summary>
public static class PassBoomFlow
{
    public static readonly PopupFlowSettings Settings = ArcadeFlowPresets.HudFirst with
    {
        Game = "Pass Boom",
        Hud = PopupRole.Of<PopupGameplayPassBoom>(),
        Win = PopupRole.Of<PopupWinPassBoom>(),
        Lose = PopupRole.Of<PopupLosePassBoom>(),
        HudStartReleaseDelay = PassBoomTuning.FirstCountdownDelay,
        CaptureDelay = PassBoomTuning.CaptureDelay,
        WinHudCloseDelay = PassBoomTuning.WinHudCloseDelay,
        WinPopupDelay = PassBoomTuning.WinPopupDelay,
        LoseDelay = PassBoomTuning.LoseDelay,
        // Next and replay both start a new match; the game's restart opens the gameplay popup again itself.
        NextLevel = static f =>
        {
            f.Game.Restart();
            f.Settings.Win.Dismiss();
        },
        Replay = static f =>
        {
            f.Game.Restart();
            f.Settings.Lose.Dismiss();
        },
    };
}
