using Game.Arcade.Common;
using Game.Shell.Flow;

namespace BasketBall;

/// <summary>Basketball's values for the popup chain: straight to the gameplay popup, no level counter, no revive.</summary>
public static class BasketballFlow
{
    public static readonly PopupFlowSettings Settings = ArcadeFlowPresets.HudFirst with
    {
        Game = "Basketball",
        Hud = PopupRole.Of<PopupGameplayBasketball>(),
        Win = PopupRole.Of<PopupWinBasketball>(),
        Lose = PopupRole.Of<PopupLoseBasketball>(),
        StartDelay = BasketballTuning.StartDelay,
        HudStartReleaseDelay = 0f,
        // The winning basket is the picture; the win popup follows when the ball has dropped.
        CaptureDelay = 0f,
        WinPopupDelay = BasketballTuning.WinPopupDelay,
        WinHudCloseDelay = null,
        LoseDelay = 0f,
        LoseSound = false,
        // Next carries on with the score made; only a replay starts over.
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            BasketballManager.Instance?.ContinueGame();
        },
        Replay = static f =>
        {
            f.Game.Restart();
            f.Settings.Lose.Dismiss();
        },
    };
}
