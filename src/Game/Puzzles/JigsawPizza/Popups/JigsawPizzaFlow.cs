using Game.Puzzles.Common;
using Game.Shell.Flow;

namespace JigsawPizza;

/// <summary>
/// Jigsaw Pizza's values for the popup chain: the HUD at the scene start and the pizza 2.6 s later; the photo 2.8 s and
/// the win popup 3 s after the last slice lands; the clock's end closes the HUD and opens the lose popup at once, which
/// plays "Lose"; no revive.
/// </summary>
public static class JigsawPizzaFlow
{
    public static readonly PopupFlowSettings Settings = PuzzleFlowSettings.Hud with
    {
        Game = "Jigsaw Pizza",
        Hud = PopupRole.Of<PopupGameplayJigsawPizza>(),
        Win = PopupRole.Of<PopupWinJigsawPizza>(),
        Lose = PopupRole.Of<PopupLoseJigsawPizza>(),
        StartDelay = 0f,
        HudStartReleaseDelay = JigsawPizzaTuning.StartDelay,
        CaptureDelay = JigsawPizzaTuning.CaptureDelay,
        WinPopupDelay = JigsawPizzaTuning.WinPopupDelay,
        LoseDelay = 0f,
        LoseSound = true,
        GetLevel = static p => p.currentJigsawLevel,
        SetLevel = static (p, v) => p.currentJigsawLevel = v,
        NextLevel = static f =>
        {
            f.Settings.Win.Dismiss();
            f.Settings.Hud.Show();
            f.Game.LoadLevel();
        },
        Replay = static f =>
        {
            f.Settings.Lose.Dismiss();
            f.Settings.Hud.Show();
            f.Game.Restart();
        },
    };
}
