using Engine;
using Game.Arcade.Common;
using Game.Shell.Flow;

namespace LeftRight;

/// <summary>Left Right's values for the popup chain: a skin offer first and before every new bridge, no levels, no revive.</summary>
public static class LeftRightFlow
{
    public static readonly PopupFlowSettings Settings = ArcadeFlowPresets.HudFirst with
    {
        Game = "Left Right",
        Offer = PopupRole.Of<PopupChooseSkinLeftRight>(),
        Hud = PopupRole.Of<PopupGameplayLeftRight>(),
        Win = PopupRole.Of<PopupWinLeftRight>(),
        Lose = PopupRole.Of<PopupLoseLeftRight>(),
        Start = FlowStart.Offer,
        StartDelay = LeftRightTuning.StartDelay,
        HudDelay = LeftRightTuning.HudDelay,
        // The offer's close leads to a new bridge: that is the release of play.
        ReleaseDelay = LeftRightTuning.LoadLevelDelay,
        CaptureDelay = LeftRightTuning.CaptureDelay,
        WinPopupDelay = LeftRightTuning.WinPopupDelay,
        // A wrong board: the gameplay popup closes at once, the lose popup follows the fall; time up calls Lost(0).
        LoseDelay = LeftRightTuning.LoseDelay,
        LoseHudCloseDelay = 0f,
        OfferCount = LeftRightTuning.PlayerName.Length,
        NextLevel = static f =>
        {
            Log.Info("Next Level");
            f.Settings.Offer.Show();
            LeftRightManager.Instance?.ReloadPos();
            f.Settings.Win.Dismiss();
        },
        Replay = static f =>
        {
            f.Settings.Lose.Dismiss();
            f.Game.Restart();
        },
    };
}
