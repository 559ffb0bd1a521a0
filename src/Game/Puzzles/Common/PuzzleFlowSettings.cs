using Brindle.Framework;
using Game.Shell.Flow;

namespace Game.Puzzles.Common;

/// <summary>
/// The puzzles' popup chain: straight to the HUD after the start delay, no level counter, one free revive; a win plays
/// on with the same board, a replay closes the lose popup and opens the HUD before the board restarts.
/// </summary>
public static class PuzzleFlowSettings
{
    /// <summary>The settings for one puzzle; <paramref name="playOn"/> runs when the win popup's next is pressed.</summary>
    public static PopupFlowSettings For<THud, TWin, TRevive, TLose>(string game, float startDelay, float winPopupDelay, float reviveDelay, Action playOn)
        where THud : Popup<THud> where TWin : Popup<TWin> where TRevive : Popup<TRevive> where TLose : Popup<TLose> => new()
    {
        Game = game,
        Hud = PopupRole.Of<THud>(),
        Win = PopupRole.Of<TWin>(),
        Revive = PopupRole.Of<TRevive>(),
        Lose = PopupRole.Of<TLose>(),
        StartDelay = startDelay,
        Start = FlowStart.Hud,
        HudStartReleaseDelay = 0f,
        CaptureDelay = 0f,
        WinPopupDelay = winPopupDelay,
        DeathDelay = reviveDelay,
        FreeRevives = 1,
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
