using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace DrawLine;

/// <summary>
/// Draw Line's values for the popup chain: 2.5 s after the start the level and its HUD; the photo 2.8 s and the win
/// popup 3 s after a good pour; a bad pour plays "Lose" itself 1.1 s later and the lose popup opens with it; the clock's
/// end opens it at once, silent; no revive.
/// </summary>
public static class DrawLineFlow
{
    public static readonly PopupFlowSettings Settings = PuzzleFlowSettings.Hud with
    {
        Game = "Draw Line",
        Hud = PopupRole.Of<PopupGameplayDrawLine>(),
        Win = PopupRole.Of<PopupWinDrawLine>(),
        Lose = PopupRole.Of<PopupLoseDrawLine>(),
        StartDelay = DrawLineTuning.StartDelay,
        HudStartReleaseDelay = 0f,
        CaptureDelay = DrawLineTuning.CaptureDelay,
        WinPopupDelay = DrawLineTuning.WinPopupDelay,
        LoseDelay = 0f,
        LoseSound = false,
        GetLevel = static p => p.currentDrawLineLevel,
        SetLevel = static (p, v) => p.currentDrawLineLevel = v,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            f.Game.LoadLevel();
        },
        Replay = static f =>
        {
            f.Game.Restart();
            f.Settings.Lose.Dismiss();
        },
    };
}
