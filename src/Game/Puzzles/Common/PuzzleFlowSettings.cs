using Brindle.Framework;
using Game.Shell.Flow;

namespace Game.Puzzles.Common;

/// <summary>
/// The puzzles' popup chain: straight to the HUD after the start delay, no level counter, one free revive; a win plays
/// on with the same board, a replay closes the lose popup and opens the HUD before the board restarts.
/// </summary>
public static class PuzzleFlowSettings
{
    /// <summary>
    /// The puzzles' family: the HUD 2.6 s after the start with play released at once, the picture taken as the board
    /// is won and the win popup 2 s later, the revive offer 1 s after the board is full, one free revive.
    /// </summary>
    public static readonly PopupFlowSettings Hud = new()
    {
        Game = "(puzzle)",
        StartDelay = 2.6f,
        Start = FlowStart.Hud,
        HudStartReleaseDelay = 0f,
        CaptureDelay = 0f,
        WinPopupDelay = 2f,
        DeathDelay = 1f,
        FreeRevives = 1,
    };

    /// <summary>The settings for one puzzle; <paramref name="playOn"/> runs when the win popup's next is pressed.</summary>
    public static PopupFlowSettings For<THud, TWin, TRevive, TLose>(string game, float startDelay, float winPopupDelay, float reviveDelay, Action playOn)
        where THud : Popup<THud> where TWin : Popup<TWin> where TRevive : Popup<TRevive> where TLose : Popup<TLose> => Hud with
    {
        Game = game,
        Hud = PopupRole.Of<THud>(),
        Win = PopupRole.Of<TWin>(),
        Revive = PopupRole.Of<TRevive>(),
        Lose = PopupRole.Of<TLose>(),
        StartDelay = startDelay,
        WinPopupDelay = winPopupDelay,
        DeathDelay = reviveDelay,
        NextLevel = f =>
        {
            f.Settings.Win.Dismiss();
            f.Settings.Hud.Show();
            playOn();
        },
        Replay = static f =>
        {
            f.Settings.Lose.Dismiss();
            f.Settings.Hud.Show();
            f.Game.Restart();
        },
    };
}
