using Engine;
using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace Puzzle2048;

/// <summary>
/// 2048's values for the popup chain: straight to the HUD after 2.6 s, then a new game; no level counter and no revive
/// (its popup exists but nothing opens it); the win popup 2 s after a won stage; a full board goes to the lose popup 1 s
/// later with "Lose" and the HUD closed.
/// </summary>
public static class Puzzle2048Flow
{
    public static readonly PopupFlowSettings Settings = PuzzleFlowSettings.Hud with
    {
        Game = "2048",
        Hud = PopupRole.Of<PopupGameplayPuzzle2048>(),
        Win = PopupRole.Of<PopupWinPuzzle2048>(),
        Lose = PopupRole.Of<PopupLosePuzzle2048>(),
        StartDelay = Puzzle2048Tuning.StartDelay,
        CaptureDelay = Puzzle2048Tuning.CaptureDelay,
        WinPopupDelay = Puzzle2048Tuning.WinPopupDelay,
        LoseDelay = Puzzle2048Tuning.LoseDelay,
        LoseSound = true,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            Puzzle2048Manager.Instance?.Continue();
        },
        Replay = static f =>
        {
            f.Settings.Lose.Dismiss();
            f.Game.Restart();
        },
    };
}

/// <summary>The scene's manager as the chain's game; the HUD's press and release are the swipe.</summary>
sealed class Puzzle2048GameLink(Puzzle2048Manager manager) : IFlowGame, IFlowHold
{
    public void ReleasePlay() => manager.Restart();
    public void Restart() => manager.Restart();
    public void HoldBegan(System.Numerics.Vector2 screenPosition) => manager.SwipeBegan(screenPosition);
    public void HoldEnded(System.Numerics.Vector2 screenPosition, HoldEnd how) => manager.SwipeEnded(screenPosition, how);
}
